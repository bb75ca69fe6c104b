"""Whole-picture effects: outlines, the downscale to final size, gradients, glows, sparkles."""

import math

from PIL import Image, ImageChops

from . import canvas
from .palette import INK, WHITE, mix


def dilate(alpha, r):
    """Round dilation of an alpha mask by r (4x px): union of shifted copies."""
    if r <= 0:
        return alpha.copy()
    # Pad first: ImageChops.offset wraps around, which would leak edges.
    pad = int(math.ceil(r)) + 1
    src = Image.new("L", (alpha.size[0] + 2 * pad, alpha.size[1] + 2 * pad), 0)
    src.paste(alpha, (pad, pad))
    alpha = src
    out = alpha.copy()
    rings = [r, r * 0.7, r * 0.4]
    for rr in rings:
        n = max(12, int(2 * math.pi * rr / 2.5))
        for i in range(n):
            a = 2 * math.pi * i / n
            dx, dy = int(round(rr * math.cos(a))), int(round(rr * math.sin(a)))
            out = ImageChops.lighter(out, ImageChops.offset(alpha, dx, dy))
    return out.crop((pad, pad, pad + alpha.size[0] - 2 * pad, pad + alpha.size[1] - 2 * pad))


def outlined(im, px=2.5, color=INK):
    """Silhouette outline behind the whole sprite (px in final pixels)."""
    a = im.getchannel("A").point(lambda v: 255 if v > 40 else 0)
    grown = dilate(a, px * canvas.SS)
    base = Image.new("RGBA", im.size, color[:3] + (0,))
    base.putalpha(grown.point(lambda v, k=color[3]: v * k // 255))
    base.alpha_composite(im)
    return base


def down(im):
    """4x -> 1x with LANCZOS on premultiplied alpha (no dark fringes)."""
    w, h = im.size[0] // canvas.SS, im.size[1] // canvas.SS
    return im.convert("RGBa").resize((w, h), Image.LANCZOS).convert("RGBA")


def vgrad(w, h, stops, alpha=None):
    """Vertical gradient image at 1x; stops = [(t, colour), ...]."""
    im = Image.new("RGBA", (w, h))
    px = im.load()
    for y in range(h):
        t = y / max(1, h - 1)
        for i in range(len(stops) - 1):
            if stops[i][0] <= t <= stops[i + 1][0]:
                u = (t - stops[i][0]) / max(1e-9, stops[i + 1][0] - stops[i][0])
                c = mix(stops[i][1], stops[i + 1][1], u)
                break
        for x in range(w):
            px[x, y] = c
    return im


def radial(size, inner, outer, power=1.0):
    """Radial alpha falloff image (square, 4x)."""
    n = int(size * canvas.SS)
    m = Image.new("L", (n, n))
    px = m.load()
    c = (n - 1) / 2
    for y in range(n):
        for x in range(n):
            d = math.hypot(x - c, y - c) / c
            v = max(0.0, 1 - d) ** power
            px[x, y] = int(255 * v)
    im = Image.new("RGBA", (n, n), inner[:3] + (0,))
    im.putalpha(m.point(lambda v, a=inner[3]: v * a // 255))
    return im


def glow(im, cx, cy, r, color, power=1.6):
    """Soft additive-looking glow blob centred at (cx,cy) in final px."""
    g = radial(2 * r, color, color, power)
    im.alpha_composite(g, (int((cx - r) * canvas.SS), int((cy - r) * canvas.SS)))


def sparkle(p, x, y, r, col=WHITE, ol=1.2):
    pts = []
    for i in range(8):
        a = math.radians(-90 + i * 45)
        rr = r if i % 2 == 0 else r * 0.32
        pts.append((x + rr * math.cos(a), y + rr * math.sin(a)))
    p.poly(pts, col, ol=ol)
