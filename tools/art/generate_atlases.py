#!/usr/bin/python3
"""Procedurally draw the game's sprites and pack them into atlases.

Run from the repo root:  /usr/bin/python3 tools/art/generate_atlases.py
Writes content/atlas/{world,ui,demo}.{png,json}. Optional: --preview DIR
also writes contact sheets and a mock scene there (not shipped).

Everything is drawn at 4x and downscaled with LANCZOS for anti-aliasing.
Output is deterministic (no randomness without a fixed seed).
"""
import json
import math
import os
import random
import sys

from PIL import Image, ImageChops, ImageDraw, ImageFilter, ImageFont

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT_DIR = os.path.join(ROOT, "content", "atlas")
SS = 4
PAD = 2
PPU = 64

FONT_DIR = "/usr/share/fonts/opentype/noto"


# ------------------------------------------------------------- palette

def C(h, a=255):
    h = h.lstrip("#")
    return (int(h[0:2], 16), int(h[2:4], 16), int(h[4:6], 16), a)


def mix(c1, c2, t):
    return tuple(int(round(a + (b - a) * t)) for a, b in zip(c1, c2))


def shade(c, f):
    """f<1 darkens, f>1 lightens towards white."""
    if f <= 1:
        return (int(c[0] * f), int(c[1] * f), int(c[2] * f), c[3])
    t = f - 1
    return mix(c, (255, 255, 255, c[3]), t)


INK = C("1e2a3a")
WHITE = C("ffffff")
SKY_TOP, SKY_BOT = C("8fd3ff"), C("d9f3ff")
SEA_TOP, SEA_BOT = C("39c5d6"), C("0b1f4a")
WOOD, WOOD_D, WOOD_L = C("b06a35"), C("8a4d22"), C("d4904f")
SKIN = C("ffd2a6")
GOLD, GOLD_D, GOLD_L = C("ffc93c"), C("d68a16"), C("fff0a0")
IRON, IRON_D, IRON_L = C("9aa7b4"), C("5f6b78"), C("e3ebf2")


# ------------------------------------------------------------- drawing

def new(w, h):
    return Image.new("RGBA", (int(w * SS), int(h * SS)), (0, 0, 0, 0))


class Pen:
    """Draws into a 4x image using local pixel coordinates.

    Every filled primitive takes `ol` (outline width in local px) and returns
    the mask of its fill so later shading can be clipped to it.
    """

    def __init__(self, im, ox=0.0, oy=0.0, k=1.0):
        self.im, self.ox, self.oy, self.k = im, ox, oy, k

    def sub(self, ox, oy, k=1.0):
        return Pen(self.im, self.ox + ox * self.k, self.oy + oy * self.k, self.k * k)

    def P(self, x, y):
        return ((self.ox + x * self.k) * SS, (self.oy + y * self.k) * SS)

    def L(self, v):
        return v * self.k * SS

    def _mask(self):
        return Image.new("L", self.im.size, 0)

    def _paint(self, mask, fill, clip=None):
        if clip is not None:
            mask = ImageChops.multiply(mask, clip)
        if len(fill) == 4 and fill[3] < 255:
            mask = mask.point(lambda v, a=fill[3]: v * a // 255)
        layer = Image.new("RGBA", self.im.size, fill[:3] + (0,))
        layer.putalpha(mask)
        self.im.alpha_composite(layer)

    # -- shapes
    def _ell_mask(self, cx, cy, rx, ry):
        m = self._mask()
        x0, y0 = self.P(cx - rx, cy - ry)
        x1, y1 = self.P(cx + rx, cy + ry)
        ImageDraw.Draw(m).ellipse((x0, y0, x1, y1), fill=255)
        return m

    def ellipse(self, cx, cy, rx, ry, fill, ol=0.0, clip=None, olc=INK):
        if ol:
            self._paint(self._ell_mask(cx, cy, rx + ol, ry + ol), olc, clip)
        m = self._ell_mask(cx, cy, rx, ry)
        self._paint(m, fill, clip)
        return m

    def circle(self, cx, cy, r, fill, ol=0.0, clip=None, olc=INK):
        return self.ellipse(cx, cy, r, r, fill, ol, clip, olc)

    def _poly_mask(self, pts, grow=0.0):
        m = self._mask()
        d = ImageDraw.Draw(m)
        sp = [self.P(x, y) for x, y in pts]
        d.polygon(sp, fill=255)
        if grow:
            w = max(1, int(round(self.L(grow) * 2)))
            d.line(sp + [sp[0]], fill=255, width=w, joint="curve")
            r = self.L(grow)
            for x, y in sp:
                d.ellipse((x - r, y - r, x + r, y + r), fill=255)
        return m

    def poly(self, pts, fill, ol=0.0, clip=None, olc=INK):
        if ol:
            self._paint(self._poly_mask(pts, ol), olc, clip)
        m = self._poly_mask(pts)
        self._paint(m, fill, clip)
        return m

    def _rr_mask(self, x0, y0, x1, y1, r, grow=0.0):
        m = self._mask()
        a = self.P(x0 - grow, y0 - grow)
        b = self.P(x1 + grow, y1 + grow)
        ImageDraw.Draw(m).rounded_rectangle((a[0], a[1], b[0], b[1]), radius=self.L(r + grow), fill=255)
        return m

    def rrect(self, x0, y0, x1, y1, r, fill, ol=0.0, clip=None, olc=INK):
        if ol:
            self._paint(self._rr_mask(x0, y0, x1, y1, r, ol), olc, clip)
        m = self._rr_mask(x0, y0, x1, y1, r)
        self._paint(m, fill, clip)
        return m

    def _line_mask(self, pts, width):
        m = self._mask()
        d = ImageDraw.Draw(m)
        sp = [self.P(x, y) for x, y in pts]
        w = self.L(width)
        if len(sp) > 1:
            d.line(sp, fill=255, width=max(1, int(round(w))), joint="curve")
        r = w / 2
        for x, y in (sp[0], sp[-1]):
            d.ellipse((x - r, y - r, x + r, y + r), fill=255)
        return m

    def line(self, pts, fill, width, ol=0.0, clip=None, olc=INK):
        """Round-capped polyline (a capsule when two points)."""
        if ol:
            self._paint(self._line_mask(pts, width + 2 * ol), olc, clip)
        m = self._line_mask(pts, width)
        self._paint(m, fill, clip)
        return m

    def arc_pts(self, cx, cy, rx, ry, a0, a1, n=24):
        return [(cx + rx * math.cos(math.radians(a0 + (a1 - a0) * i / n)),
                 cy + ry * math.sin(math.radians(a0 + (a1 - a0) * i / n))) for i in range(n + 1)]

    def text(self, x, y, s, font_px, fill, stroke=0.0, stroke_fill=INK, anchor="mm", bold=True):
        f = font(font_px * self.k * SS, bold)
        d = ImageDraw.Draw(self.im)
        d.text(self.P(x, y), s, font=f, fill=fill, anchor=anchor,
               stroke_width=int(round(self.L(stroke))), stroke_fill=stroke_fill)


_fonts = {}


def font(px, bold=True):
    key = (int(px), bold)
    if key not in _fonts:
        names = ["NotoSansCJK-Black.ttc", "NotoSansCJK-Bold.ttc"] if bold else []
        names.append("NotoSansCJK-Regular.ttc")
        for n in names:
            p = os.path.join(FONT_DIR, n)
            if os.path.exists(p):
                _fonts[key] = ImageFont.truetype(p, int(px), index=2)
                break
    return _fonts[key]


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
    grown = dilate(a, px * SS)
    base = Image.new("RGBA", im.size, color[:3] + (0,))
    base.putalpha(grown.point(lambda v, k=color[3]: v * k // 255))
    base.alpha_composite(im)
    return base


def down(im):
    """4x -> 1x with LANCZOS on premultiplied alpha (no dark fringes)."""
    w, h = im.size[0] // SS, im.size[1] // SS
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
    n = int(size * SS)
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
    im.alpha_composite(g, (int((cx - r) * SS), int((cy - r) * SS)))


# ------------------------------------------------------------- world: backdrop

def spr_sky():
    return vgrad(64, 256, [(0, SKY_TOP), (1, SKY_BOT)])


def spr_sea_gradient():
    return vgrad(16, 512, [(0, SEA_TOP), (0.25, C("2196b8")), (0.6, C("134a86")), (1, SEA_BOT)])


def spr_sun():
    im = new(128, 128)
    glow(im, 64, 64, 64, C("fff6b0", 150), 1.8)
    p = Pen(im)
    for i in range(12):
        a = math.radians(i * 30 + 15)
        r0, r1, wd = 36, 50 if i % 2 else 46, 9
        p.line([(64 + r0 * math.cos(a), 64 + r0 * math.sin(a)),
                (64 + r1 * math.cos(a), 64 + r1 * math.sin(a))], C("ffe066"), wd, ol=1.5, olc=C("f0a23a"))
    body = p.circle(64, 64, 32, C("ffd84a"), ol=2.5, olc=C("f0a23a"))
    p.circle(72, 74, 30, C("ffc23a"), clip=ImageChops.subtract(body, p._ell_mask(60, 58, 30, 30)))
    p.ellipse(52, 50, 12, 8, C("fff6c8", 220), clip=body)
    return im


def cloud(w, h, puffs):
    im = new(w, h)
    p = Pen(im)
    olc = C("8fb9d8")
    for cx, cy, r in puffs:
        p.circle(cx, cy, r + 2.5, olc)
    masks = [p.circle(cx, cy, r, C("ffffff")) for cx, cy, r in puffs]
    body = masks[0]
    for m in masks[1:]:
        body = ImageChops.lighter(body, m)
    # Bluish belly shade, bright top.
    p.rrect(0, h * 0.62, w, h, 0, C("dbeefc"), clip=body)
    p.rrect(0, h * 0.80, w, h, 0, C("c6e2f7"), clip=body)
    return im


def spr_cloud_1():
    return cloud(256, 128, [(60, 82, 34), (108, 60, 44), (160, 66, 38), (200, 86, 30), (130, 92, 30), (86, 94, 24)])


def spr_cloud_2():
    return cloud(192, 96, [(48, 62, 26), (88, 44, 32), (132, 54, 28), (160, 68, 20), (100, 70, 22)])


def wave_y(x, w, base, amp, periods=2, phase=0.0):
    return base + amp * math.sin(2 * math.pi * periods * x / w + phase) \
        + amp * 0.35 * math.sin(2 * math.pi * periods * 2 * x / w + phase * 2 + 1.3)


def spr_water_surface():
    w, h = 256, 64
    im = new(w, h)
    p = Pen(im)
    top = [(x, wave_y(x, w, 8, 4.5)) for x in range(-4, w + 5, 2)]
    body = top + [(w + 4, h + 4), (-4, h + 4)]
    grad = vgrad(w * SS, h * SS, [(0, C("7fe3ee")), (0.35, C("4fd0df")), (1, SEA_TOP)])
    m = p.poly(body, C("000000"))
    im.paste(grad, (0, 0), m)
    # Crest: dark rim then a foam band just below it.
    p.line(top, C("1b7f9a"), 2.2)
    p.line([(x, y + 2.6) for x, y in top], C("e9fdff"), 2.4)
    # Sparkle dashes repeat with the 128 px wave so the tile stays seamless.
    for base_x in (0, 128):
        for dx, dy, ln in ((22, 24, 14), (70, 34, 10), (100, 20, 8), (46, 46, 9)):
            x = base_x + dx
            p.line([(x, dy), (x + ln, dy)], C("b8f3f8", 200), 2.2)
    return im


def spr_seafloor_sand():
    w, h = 256, 64
    im = new(w, h)
    p = Pen(im)
    top = [(x, wave_y(x, w, 12, 4, periods=2, phase=0.7)) for x in range(-4, w + 5, 2)]
    body = top + [(w + 4, h + 4), (-4, h + 4)]
    m = p.poly(body, C("e6c27a"))
    p.poly([(x, y + 14) for x, y in top] + [(w + 4, h + 4), (-4, h + 4)], C("d3a962"), clip=m)
    p.poly([(x, y + 32) for x, y in top] + [(w + 4, h + 4), (-4, h + 4)], C("be9355"), clip=m)
    p.line(top, INK, 2.4)
    p.line([(x, y + 2.5) for x, y in top], C("f6dea4"), 2.0)
    rnd = random.Random(7)
    for _ in range(22):
        x = rnd.uniform(6, 122)
        y = rnd.uniform(22, 58)
        r = rnd.uniform(1.2, 2.6)
        col = rnd.choice([C("b08850"), C("f4dca6"), C("c9a06a")])
        for off in (0, 128):  # twice so the tile wraps
            p.circle(x + off, y, r, col)
    for off in (0, 128):
        # A tiny shell and starfish for charm.
        sx = 84 + off
        p.ellipse(sx, 40, 5, 3.5, C("f7b6a8"), ol=1.2)
        for i in range(3):
            p.line([(sx - 3 + 3 * i, 37.5), (sx - 2 + 2 * i, 42.5)], C("d98a7c"), 0.8)
    return im


def rock(w, h, outline_pts, seed, moss=True):
    im = new(w, h)
    p = Pen(im)
    base = C("7d8ea8")
    m = p.poly(outline_pts, base, ol=2.5)
    # Facets: lit top-left plane and shaded lower right plane.
    cx = sum(x for x, _ in outline_pts) / len(outline_pts)
    p.poly([(x - 10, y - 12) for x, y in outline_pts], C("9fb0c6"), clip=m)
    p.poly([(x + 14, y + 16) for x, y in outline_pts], C("5e6d86"), clip=m)
    rnd = random.Random(seed)
    for _ in range(3):
        x = rnd.uniform(w * 0.3, w * 0.7)
        y = rnd.uniform(h * 0.45, h * 0.75)
        p.line([(x, y), (x + rnd.uniform(-12, 12), y + rnd.uniform(8, 14))], C("4a5870"), 2.0, clip=m)
    # Highlight dabs.
    p.ellipse(cx - w * 0.15, h * 0.38, w * 0.09, h * 0.05, C("c7d4e4"), clip=m)
    if moss:
        top_y = min(y for _, y in outline_pts)
        for i in range(4):
            x = cx - w * 0.2 + i * w * 0.13 + rnd.uniform(-4, 4)
            p.ellipse(x, top_y + 12 + rnd.uniform(0, 8), rnd.uniform(8, 14), rnd.uniform(5, 8), C("6fbf5a"), clip=m)
            p.ellipse(x - 2, top_y + 9 + rnd.uniform(0, 8), 5, 3, C("9ad97a"), clip=m)
    return im


def spr_rock_1():
    w, h = 192, 128
    pts = [(8, 124), (14, 84), (40, 44), (80, 22), (120, 26), (160, 52), (182, 92), (186, 124)]
    return rock(w, h, pts, 1)


def spr_rock_2():
    w, h = 256, 160
    pts = [(6, 156), (18, 112), (46, 70), (92, 40), (124, 20), (166, 30), (208, 64), (236, 108), (250, 156)]
    return rock(w, h, pts, 2)


def spr_rock_3():
    w, h = 144, 112
    pts = [(8, 108), (16, 70), (44, 34), (82, 26), (118, 48), (136, 82), (138, 108)]
    return rock(w, h, pts, 3, moss=False)


def kelp_blade(p, pts, width, col):
    p.line(pts, col, width, ol=2.0)
    p.line([(x - width * 0.18, y) for x, y in pts[:-1]], shade(col, 1.25), width * 0.25)


def spr_seaweed_1():
    w, h = 64, 192
    im = new(w, h)
    p = Pen(im)
    for k, (x0, sway, col, ht) in enumerate(((24, 10, C("3fae5c"), 180), (40, -8, C("58c46a"), 140))):
        pts = [(x0 + sway * math.sin(t * 3.2 + k), h - 4 - t * ht / 1.0) for t in [i / 12 for i in range(13)]]
        kelp_blade(p, pts, 9 - k, col)
        for i in range(2, 12, 3):
            x, y = pts[i]
            side = 1 if i % 2 else -1
            p.ellipse(x + side * 8, y, 7, 3.5, shade(col, 1.1), ol=1.5)
    return im


def spr_seaweed_2():
    w, h = 96, 128
    im = new(w, h)
    p = Pen(im)
    cols = [C("2f9c6a"), C("48b86e"), C("6ccf6e"), C("3fae5c"), C("58c46a")]
    for k in range(5):
        x0 = 22 + k * 13
        lean = (k - 2) * 9
        ht = 90 + 22 * math.sin(k * 1.7 + 0.5)
        pts = [(x0 + lean * t + 5 * math.sin(t * 5 + k), h - 4 - t * ht) for t in [i / 10 for i in range(11)]]
        kelp_blade(p, pts, 8, cols[k])
    return im


def spr_bubble():
    im = new(32, 32)
    p = Pen(im)
    p.circle(16, 16, 13, C("dff8ff", 70), ol=2.0, olc=C("eaffff", 230))
    p.ellipse(11, 10, 4, 3, C("ffffff", 235))
    p.circle(20, 21, 1.6, C("ffffff", 150))
    return im


def spr_light_ray():
    w, h = 128, 512
    im = Image.new("RGBA", (w, h), (255, 255, 255, 0))
    px = im.load()
    for y in range(h):
        t = y / (h - 1)
        half = 22 + 40 * t           # beam widens with depth
        fade_v = (min(1, t / 0.08)) * (1 - t) ** 1.4
        for x in range(w):
            d = abs(x - w / 2) / half
            a = max(0.0, 1 - d * d) * fade_v
            px[x, y] = (235, 252, 255, int(110 * a))
    return im  # 1x already; flagged below


# ------------------------------------------------------------- world: boat & people

BOAT_W, BOAT_H, BOAT_WATERLINE, BOAT_DECK = 320, 112, 84, 42


def spr_boat():
    w, h = BOAT_W, BOAT_H
    im = new(w, h)
    p = Pen(im)
    deck, wl = BOAT_DECK, BOAT_WATERLINE
    # Little mast with a pennant at the stern.
    p.line([(40, deck), (40, 6)], WOOD_D, 5, ol=2.0)
    p.poly([(42, 8), (70, 14), (42, 22)], C("ff5a4e"), ol=2.0)
    p.poly([(42, 8), (56, 11), (42, 14)], C("ff8b7e"))
    # Lantern at the bow.
    p.line([(286, deck), (286, 18)], WOOD_D, 4, ol=2.0)
    p.line([(286, 18), (296, 18)], WOOD_D, 3, ol=1.5)
    p.rrect(290, 20, 302, 34, 3, C("ffe27a"), ol=2.0)
    p.rrect(292, 18, 300, 21, 1, C("5a3a22"))
    hull = [(6, deck - 8), (24, deck), (w - 20, deck), (w - 4, deck - 12),
            (w - 22, wl + 8), (w - 60, h - 6), (62, h - 6), (22, wl + 4)]
    m = p.poly(hull, WOOD, ol=2.8)
    # Planks.
    for i, y in enumerate((deck + 14, deck + 28, deck + 42, deck + 56)):
        p.line([(0, y), (w, y + (i - 1.5) * 1.5)], WOOD_D, 2.0, clip=m)
        p.line([(0, y + 3), (w, y + 3 + (i - 1.5) * 1.5)], WOOD_L, 1.5, clip=m)
    # Painted band below the rim and a darker wet hull under the waterline.
    p.poly([(0, deck + 4), (w, deck + 2), (w, deck + 12), (0, deck + 13)], C("ffffff"), clip=m)
    p.poly([(0, deck + 7), (w, deck + 5), (w, deck + 10), (0, deck + 11)], C("3aa0e0"), clip=m)
    p.poly([(0, wl), (w, wl - 2), (w, h), (0, h)], C("7a4424", 170), clip=m)
    # Rim (gunwale) the player stands behind.
    p.line([(8, deck - 7), (26, deck), (w - 22, deck), (w - 6, deck - 11)], WOOD_L, 6, ol=2.4)
    p.line([(30, deck - 1.5), (w - 26, deck - 1.5)], C("f0b478"), 1.6)
    # Portholes and nail heads.
    for x in (110, 160, 210):
        p.circle(x, deck + 24, 7, C("2b5c8a"), ol=2.2, olc=C("d9dde3"))
        p.ellipse(x - 2, deck + 22, 2.5, 2, C("bfe8ff"))
    for x in range(50, w - 40, 36):
        p.circle(x, deck + 17, 1.3, C("5a3216"))
    return im


def _limb_end(x, y, length, ang):
    a = math.radians(ang)
    return x + length * math.sin(a), y + length * math.cos(a)


PL_COAT, PL_VEST, PL_PANTS, PL_BOOT, PL_HAT = C("ff7a3d"), C("ffc93c"), C("3a5690"), C("4a3326"), C("ffd23f")


def draw_player(p, body_dy=0.0, lean=0.0, legs=(0, 0), arms=(8, -8), front_arm=None, breathe=0.0,
                held=None, squash=0.0, arm_behind=False):
    """Fisherman facing right; feet on y=101 of a 64x104 box.

    legs/arms: angles from straight down (deg, + = forward).
    front_arm: optional (upper, fore) angles for the throwing arm.
    """
    ground = 101.0
    cx = 30 + lean
    hip_y = ground - 30 + body_dy
    sh_y = ground - 52 + body_dy
    ol = 1.4
    # Back arm (behind body).
    ba = arms[1]
    bx, by = _limb_end(cx - 3, sh_y + 3, 17, ba)
    p.line([(cx - 3, sh_y + 3), (bx, by)], shade(PL_COAT, 0.82), 7.5, ol=ol)
    p.circle(bx, by, 4.2, shade(SKIN, 0.9), ol=ol)
    # Legs.
    for i, ang in enumerate((legs[1], legs[0])):
        hx = cx - 4 + 7 * i
        col = shade(PL_PANTS, 0.85) if i == 0 else PL_PANTS
        kx, ky = _limb_end(hx, hip_y, 24 - body_dy * 0.9, ang)
        p.line([(hx, hip_y), (kx, ky - 3)], col, 9, ol=ol)
        bootc = shade(PL_BOOT, 0.85) if i == 0 else PL_BOOT
        p.rrect(kx - 5, ky - 6, kx + 7, ky + 1, 3, bootc, ol=ol)
        p.line([(kx - 3, ky - 5), (kx + 4, ky - 5)], shade(bootc, 1.3), 1.2)
    # Torso: coat with a yellow life vest over it.
    tw = 15 + breathe
    torso = p.rrect(cx - tw, sh_y - 3, cx + tw - 1, hip_y + 4, 9, PL_COAT, ol=ol)
    p.rrect(cx - tw, hip_y - 4, cx + tw, hip_y + 5, 0, shade(PL_COAT, 0.85), clip=torso)
    p.rrect(cx - 6, sh_y - 3, cx + 11, hip_y - 2, 5, PL_VEST, ol=1.0, clip=torso)
    p.line([(cx + 2, sh_y + 6), (cx + 2, hip_y - 6)], shade(PL_VEST, 0.8), 1.4, clip=torso)
    p.rrect(cx - tw, sh_y - 3, cx - tw + 4, hip_y + 4, 0, shade(PL_COAT, 0.88), clip=torso)
    if arm_behind:
        hand = _front_arm(p, cx, sh_y, arms, front_arm, held, ol)
    # Head.
    hx, hy = cx + 3, sh_y - 15 + squash
    p.ellipse(hx - 9, hy - 1, 6, 7, C("8a5a34"), ol=ol)               # hair at the back
    head = p.circle(hx, hy, 13.5, SKIN, ol=ol)
    p.ellipse(hx - 6, hy + 7, 10, 6, shade(SKIN, 0.93), clip=head)
    p.ellipse(hx + 6.5, hy + 1.5, 2.1, 2.9, INK)                      # eye
    p.circle(hx + 7.2, hy + 0.4, 0.85, WHITE)
    p.line([(hx + 4, hy - 3.2), (hx + 8.5, hy - 3.6)], C("8a5a34"), 1.3)  # brow
    p.ellipse(hx + 13.2, hy + 4.5, 2.8, 2.5, shade(SKIN, 0.96), ol=1.1)  # nose
    p.ellipse(hx + 3.5, hy + 6.5, 2.8, 1.8, C("ff9a8a", 190))          # cheek
    p.line(p.arc_pts(hx + 8.5, hy + 7.5, 3.2, 2.4, 30, 140, 8), INK, 1.1)  # smile
    # Sou'wester hat: a low crown and a brim that is long at the back.
    p.poly([(hx - 21, hy + 7), (hx - 16, hy - 5), (hx + 12, hy - 9), (hx + 18, hy - 6),
            (hx + 8, hy - 4.5), (hx - 12, hy + 1)], shade(PL_HAT, 0.86), ol=ol)
    crown = p.poly(p.arc_pts(hx, hy - 6, 13.5, 10.5, 180, 360, 20), PL_HAT, ol=ol)
    p.line([(hx - 13, hy - 7.5), (hx + 13, hy - 7.5)], shade(PL_HAT, 0.8), 1.6, clip=crown)
    p.ellipse(hx - 4, hy - 12, 5, 2.6, shade(PL_HAT, 1.35), clip=crown)
    if not arm_behind:
        hand = _front_arm(p, cx, sh_y, arms, front_arm, held, ol)
    return hand


def _front_arm(p, cx, sh_y, arms, front_arm, held, ol):
    sx, sy = cx + 4, sh_y + 3
    if front_arm is None:
        fx, fy = _limb_end(sx, sy, 17, arms[0])
        p.line([(sx, sy), (fx, fy)], PL_COAT, 8, ol=ol)
    else:
        ex, ey = _limb_end(sx, sy, 10, front_arm[0])
        fx, fy = _limb_end(ex, ey, 9, front_arm[1])
        p.line([(sx, sy), (ex, ey), (fx, fy)], PL_COAT, 8, ol=ol)
    p.circle(fx, fy, 4.6, SKIN, ol=ol)
    if held == "food":
        p.ellipse(fx + 2, fy - 4, 4.5, 3, C("c7e6ff"), ol=1.2)
        p.poly([(fx - 2, fy - 4), (fx - 6, fy - 7), (fx - 6, fy - 1)], C("a6d2f2"), ol=1.0)
    return fx, fy


PLAYER_K = 1.12  # drawn a bit larger than the 64x104 layout grid to fill the frame


def player_frame(**kw):
    im = new(64, 104)
    # Map the soles (30, 98) to (32, 102) so the pivot sits right at the feet.
    p = Pen(im, 32 - 30 * PLAYER_K, 102 - 98 * PLAYER_K, PLAYER_K)
    draw_player(p, **kw)
    return im


def player_frames():
    out = {}
    idle = [0.0, 0.5, 1.0, 0.5]
    for i, b in enumerate(idle):
        out[f"player_idle_{i}"] = lambda b=b: player_frame(body_dy=b, breathe=-b * 0.4, arms=(6 - b, -6 + b))
    walk = [((24, -22), (-26, 24), 0.0), ((4, -4), (-6, 6), -1.5), ((-22, 24), (26, -24), 0.0), ((-4, 4), (6, -6), -1.5)]
    for i, (legs, arms, dy) in enumerate(walk):
        out[f"player_walk_{i}"] = lambda legs=legs, arms=arms, dy=dy: player_frame(body_dy=dy, legs=legs, arms=arms)
    # Throw: wind back low, swing over the shoulder, release forward, follow through.
    feed = [
        dict(lean=-2, front_arm=(-60, -100), held="food", arms=(0, 14), legs=(8, -6)),
        dict(lean=-1.5, body_dy=0.5, front_arm=(-125, -172), held="food", arms=(0, 8), legs=(8, -6),
             arm_behind=False),
        dict(lean=2, front_arm=(120, 140), arms=(0, -18), legs=(14, -8)),
        dict(lean=1.5, body_dy=0.8, front_arm=(60, 45), arms=(0, -10), legs=(10, -6)),
    ]
    for i, kw in enumerate(feed):
        out[f"player_feed_{i}"] = lambda kw=kw: player_frame(**dict(kw))
    return out


def draw_rod(p, x0, y0, x1, y1, tier=0, reel=True, line=True):
    """Rod from grip (x0,y0) to tip (x1,y1)."""
    dx, dy = x1 - x0, y1 - y0
    ln = math.hypot(dx, dy)
    ux, uy = dx / ln, dy / ln
    nx, ny = -uy, ux

    def at(t, off=0.0):
        return x0 + dx * t + nx * off, y0 + dy * t + ny * off

    styles = [
        (C("d9b36a"), C("a07a38"), C("c7a25a")),   # bamboo
        (C("3a4150"), C("1f242e"), C("e04848")),   # carbon
        (GOLD, GOLD_D, C("4fd6ff")),               # golden
        (C("b5533a"), C("7a3322"), C("e8c37a")),   # world rod
    ]
    col, dark, accent = styles[tier]
    # Tapered shaft as a polygon.
    w0, w1 = 3.2, 1.2
    shaft = [at(0.22, w0), at(1.0, w1), at(1.0, -w1), at(0.22, -w0)]
    p.poly(shaft, col, ol=1.6)
    p.line([at(0.25, -w0 * 0.4), at(0.97, -w1 * 0.3)], shade(col, 1.35), 1.0)
    if tier == 0:
        for t in (0.38, 0.54, 0.7, 0.85):
            p.line([at(t, 3.0 - t * 1.8), at(t, -3.0 + t * 1.8)], dark, 1.6)
    else:
        for t in (0.45, 0.7, 0.9):
            p.line([at(t, 2.8 - t * 1.6), at(t, -2.8 + t * 1.6)], accent, 2.0)
    # Cork/leather grip.
    gripc = C("c98e5a") if tier != 2 else C("8a3a9a")
    p.line([at(0.0), at(0.24)], gripc, 7.5, ol=1.6)
    p.line([at(0.02, -1.5), at(0.22, -1.5)], shade(gripc, 1.25), 1.6)
    if reel:
        rx, ry = at(0.16, 6.5)
        p.line([at(0.16, 2), (rx, ry)], dark, 2.5, ol=1.2)
        p.circle(rx, ry, 5.5, IRON if tier != 2 else GOLD_L, ol=1.6)
        p.circle(rx, ry, 2.0, dark)
    if tier == 2:
        gx, gy = at(0.26, 0)
        p.poly([(gx, gy - 4), (gx + 3.5, gy), (gx, gy + 4), (gx - 3.5, gy)], C("4fd6ff"), ol=1.2)
    # Guides.
    for t in (0.5, 0.75, 0.96):
        gx, gy = at(t, -3.5)
        p.circle(gx, gy, 1.6, (0, 0, 0, 0), ol=1.0, olc=IRON_D)
    if line:
        tx, ty = at(1.0)
        p.line([(tx, ty), (tx + 2, ty + 8)], C("ffffff", 220), 0.8)


def spr_rod():
    im = new(160, 160)
    p = Pen(im)
    draw_rod(p, 14, 146, 150, 10, tier=3, line=False)
    return im


def hook_path(cx, top, h):
    """Eye centre, shank and bend points for a J hook of height h."""
    s = h / 40.0
    eye = (cx + 3 * s, top + 4.5 * s)
    r = 7.5 * s
    bend_c = (cx - 4 * s, top + h - 10 * s)
    shank = [(cx + 3 * s, top + 9 * s), (cx + 3.5 * s, bend_c[1])]
    arc = [(bend_c[0] + r * math.cos(math.radians(a)), bend_c[1] + r * math.sin(math.radians(a)))
           for a in range(0, 181, 10)]
    tip_base = (bend_c[0] - r, bend_c[1] - 4 * s)
    return eye, s, shank + arc + [tip_base], bend_c, r


def draw_hook(p, cx, top, h, tier=0, glow_im=None):
    eye, s, path, bend_c, r = hook_path(cx, top, h)
    cols = [(IRON, IRON_D, IRON_L), (GOLD, GOLD_D, GOLD_L), (C("dff6ff"), C("7fb6d0"), WHITE)][tier]
    col, dark, light = cols
    wd = 3.6 * s
    # Spike and inward barb, drawn first so the bend's outline overlaps them.
    tb = path[-1]
    p.poly([(tb[0] - wd * 0.5, tb[1] + 1.5 * s), (tb[0] + wd * 0.5, tb[1] + 1.5 * s),
            (tb[0] + 0.6 * s, tb[1] - 9 * s)], col, ol=1.3)
    p.poly([(tb[0] + wd * 0.2, tb[1] - 6.5 * s), (tb[0] + 4.8 * s, tb[1] - 0.5 * s),
            (tb[0] + wd * 0.45, tb[1] - 1.5 * s)], col, ol=1.1)
    p.line(path, col, wd, ol=1.4)
    # Inner shade on the bend, highlight on the shank.
    p.line([(x + 0.8 * s, y) for x, y in path[2:12]], dark, wd * 0.35)
    p.line([(path[0][0] - wd * 0.2, path[0][1] + 1), (path[1][0] - wd * 0.2, path[1][1] - 2 * s)], light, wd * 0.3)
    if tier == 2:
        # Gem set where the eye would be, with a halo.
        gx, gy = eye
        if glow_im is not None:
            glow(glow_im, p.ox + gx * p.k, p.oy + gy * p.k, 14 * s * p.k, C("7ff6ff", 170), 1.6)
        gem = [(gx, gy - 6 * s), (gx + 5 * s, gy - 1 * s), (gx, gy + 6 * s), (gx - 5 * s, gy - 1 * s)]
        p.poly(gem, C("ff5fd2"), ol=1.4)
        p.poly([(gx, gy - 6 * s), (gx + 5 * s, gy - 1 * s), (gx, gy)], C("ffa3ea"))
        p.poly([(gx - 5 * s, gy - 1 * s), (gx, gy + 6 * s), (gx, gy)], C("c43aa8"))
        p.circle(gx - 1.5 * s, gy - 2.5 * s, 1.1 * s, WHITE)
    else:
        ring = p.arc_pts(eye[0], eye[1], 3.6 * s, 3.6 * s, 0, 360, 24)
        p.line(ring, col, 2.2 * s, ol=1.4)
        p.line(p.arc_pts(eye[0], eye[1], 3.6 * s, 3.6 * s, 200, 290, 6), light, 0.9 * s)


def spr_hook(tier):
    def f():
        im = new(44, 56)
        p = Pen(im)
        # A short bit of line tied to the eye so it reads as hanging.
        p.line([(25, 0), (25, 10)], C("f4f8fb"), 1.2)
        draw_hook(p, 22, 8, 42, tier)
        if tier == 2:
            g = new(44, 56)
            glow(g, 25, 12.5, 19, C("7ff6ff", 150), 1.6)
            g.alpha_composite(im)
            im = g
            Pen(im).circle(10, 18, 1.2, WHITE)
            Pen(im).circle(35, 34, 1.0, WHITE)
        return im
    return f


# ------------------------------------------------------------- fish

FISH_PAD = 4  # room for the tail and outline at the sprite edges


def eye(p, x, y, r, pupil_dx=0.4):
    p.circle(x, y, r, WHITE, ol=1.2)
    p.circle(x + r * pupil_dx, y, r * 0.58, INK)
    p.circle(x + r * pupil_dx + r * 0.18, y - r * 0.25, r * 0.22, WHITE)


def fish_body(p, x0, x1, cy, hh, col, belly, back=None, nose=0.55):
    """Plump body from tail joint x0 to nose x1; returns body mask."""
    pts = []
    n = 40
    for i in range(n + 1):
        t = i / n
        x = x0 + (x1 - x0) * t
        # Fuller towards the head, narrow at the tail joint.
        hgt = hh * (0.28 + 0.72 * math.sin(math.pi * min(1, t / (2 * nose)) * 0.5) ** 0.8) if t < nose else \
            hh * math.sqrt(max(0.0, 1 - ((t - nose) / (1 - nose)) ** 2.2))
        pts.append((x, cy - hgt))
    for i in range(n, -1, -1):
        t = i / n
        x = x0 + (x1 - x0) * t
        hgt = hh * (0.28 + 0.72 * math.sin(math.pi * min(1, t / (2 * nose)) * 0.5) ** 0.8) if t < nose else \
            hh * math.sqrt(max(0.0, 1 - ((t - nose) / (1 - nose)) ** 2.2))
        pts.append((x, cy + hgt * 0.95))
    m = p.poly(pts, col, ol=1.8)
    p.ellipse((x0 + x1) / 2 + 2, cy + hh * 0.9, (x1 - x0) * 0.55, hh * 0.62, belly, clip=m)
    if back:
        p.ellipse((x0 + x1) / 2, cy - hh * 1.05, (x1 - x0) * 0.6, hh * 0.5, back, clip=m)
    p.ellipse(x0 + (x1 - x0) * 0.62, cy - hh * 0.5, (x1 - x0) * 0.16, hh * 0.14, C("ffffff", 150), clip=m)
    return m


def gill(p, x, cy, hh, clip):
    p.line(p.arc_pts(x - hh * 0.5, cy, hh * 0.5, hh * 0.62, -55, 55, 10), shade(INK, 1.0), 1.4, clip=clip)


def spr_sardine_side():
    w, h = 64, 32
    im = new(w + 2 * FISH_PAD, h + 2 * FISH_PAD)
    p = Pen(im, FISH_PAD, FISH_PAD)
    cy = 16
    p.poly([(13, cy), (2, cy - 9), (6, cy), (2, cy + 9)], C("6fa8dc"), ol=1.6)
    p.poly([(30, cy - 6), (36, cy - 12.5), (42, cy - 6)], C("6fa8dc"), ol=1.4)
    m = fish_body(p, 11, 58.5, cy, 8.5, C("9ccbef"), C("eef7ff"), back=C("3f7fc0"), nose=0.6)
    p.line([(16, cy - 0.5), (50, cy - 0.5)], C("d8ecfb"), 1.6, clip=m)
    for i in range(4):
        p.circle(28 + i * 5, cy - 3.8, 1.1, C("2a5a92"), clip=m)
    gill(p, 47, cy, 8, m)
    eye(p, 51.5, cy - 2, 3.2)
    p.poly([(38, cy + 3), (31, cy + 7), (40, cy + 6)], C("6fa8dc"), ol=1.2)
    return im


def spr_clownfish_side():
    w, h = 72, 48
    im = new(w + 2 * FISH_PAD, h + 2 * FISH_PAD)
    p = Pen(im, FISH_PAD, FISH_PAD)
    cy = 24
    org, org_d = C("ff8a1f"), C("e86a10")

    def fin(pts):
        m = p.poly(pts, org, ol=1.8)
        # Black-tipped fins are the clownfish signature.
        p.poly([(x + (0 if i in (0, len(pts) - 1) else 0), y) for i, (x, y) in enumerate(pts)], org, clip=m)
        return m

    tail = p.poly([(16, cy), (3, cy - 12), (1, cy), (3, cy + 12)], org, ol=1.8)
    p.poly([(5, cy - 12), (1, cy - 6), (1, cy + 6), (5, cy + 12), (0, cy + 14), (-2, cy - 14)], INK, clip=tail)
    dors = p.poly([(24, cy - 10), (30, cy - 19), (44, cy - 18), (50, cy - 11)], org, ol=1.8)
    p.line([(28, cy - 18.5), (45, cy - 18)], INK, 2.2, clip=dors)
    m = fish_body(p, 14, 68, cy, 14, org, C("ffb56a"), back=org_d, nose=0.52)
    for bx, wd in ((26, 5), (45, 6), (60, 4)):
        band = p.poly([(bx - wd, cy - 20), (bx + wd, cy - 20), (bx + wd * 0.6, cy + 20), (bx - wd * 1.2, cy + 20)],
                      INK, clip=m)
        p.poly([(bx - wd + 1.4, cy - 20), (bx + wd - 1.4, cy - 20), (bx + wd * 0.6 - 1.4, cy + 20),
                (bx - wd * 1.2 + 1.4, cy + 20)], WHITE, clip=m)
    p.poly([(44, cy + 6), (36, cy + 9), (38, cy + 13)], C("ffa64a"), ol=1.3)
    eye(p, 60, cy - 4, 4.0)
    p.line(p.arc_pts(66, cy + 4, 2.4, 1.8, 100, 200, 6), INK, 1.2)
    return im


def spr_pufferfish_side():
    w, h = 72, 72
    im = new(w + 2 * FISH_PAD, h + 2 * FISH_PAD)
    p = Pen(im, FISH_PAD, FISH_PAD)
    cx, cy, r = 38, 37, 24
    yel = C("ffd23f")
    # Spikes around the rim.
    for i in range(16):
        a = math.radians(i * 22.5 + 8)
        bx, by = cx + r * math.cos(a), cy + r * math.sin(a)
        tx, ty = cx + (r + 8) * math.cos(a), cy + (r + 8) * math.sin(a)
        nx_, ny_ = -math.sin(a) * 3.2, math.cos(a) * 3.2
        p.poly([(bx + nx_, by + ny_), (tx, ty), (bx - nx_, by - ny_)], C("f2e6b0"), ol=1.4)
    p.poly([(cx - r + 2, cy), (6, cy - 10), (4, cy + 10)], C("ffb52e"), ol=1.6)
    m = p.circle(cx, cy, r, yel, ol=2.0)
    p.ellipse(cx + 2, cy + 16, 22, 12, C("fff2c2"), clip=m)
    p.ellipse(cx - 4, cy - 18, 22, 10, C("f2b62a"), clip=m)
    for sx, sy in ((26, 28), (34, 22), (44, 26), (22, 38), (30, 34)):
        p.circle(sx, sy, 2.0, C("b5822a"), clip=m)
    p.ellipse(cx - 6, cy - 10, 6, 3.2, C("ffffff", 170), clip=m)
    p.ellipse(cx + 2, cy + 6, 7, 4, C("ffb52e"), ol=1.4)      # side fin
    eye(p, cx + 12, cy - 5, 6.0)
    p.circle(cx + r - 1, cy + 6, 3.0, C("ff8a7a"), ol=1.3)    # little 'o' mouth
    p.circle(cx + r - 1, cy + 6, 1.2, C("a0304a"))
    return im


def spr_tuna_side():
    w, h = 104, 56
    im = new(w + 2 * FISH_PAD, h + 2 * FISH_PAD)
    p = Pen(im, FISH_PAD, FISH_PAD)
    cy = 28
    blue, blue_d = C("2f5fb3"), C("1c3a80")
    # Crescent tail.
    p.poly([(20, cy), (6, cy - 20), (2, cy - 21), (9, cy), (2, cy + 21), (6, cy + 20)], blue_d, ol=1.8)
    p.poly([(46, cy - 13), (56, cy - 25), (62, cy - 12)], blue_d, ol=1.6)
    p.poly([(50, cy + 12), (58, cy + 21), (62, cy + 11)], C("9fb3cc"), ol=1.6)
    # Yellow finlets toward the tail; drawn first so the body overlaps their roots.
    for i in range(4):
        x = 23 + i * 5.5
        hh = 7.5 + i * 1.6
        p.poly([(x, cy - hh + 2), (x + 2, cy - hh - 4), (x + 4.2, cy - hh + 2)], C("ffd23f"), ol=1.0)
        p.poly([(x, cy + hh - 2), (x + 2, cy + hh + 4), (x + 4.2, cy + hh - 2)], C("ffd23f"), ol=1.0)
    m = fish_body(p, 17, 98, cy, 16, blue, C("dfe8f3"), back=blue_d, nose=0.55)
    p.line([(26, cy + 1), (86, cy + 2)], C("8fb0e0"), 1.8, clip=m)
    gill(p, 82, cy, 14, m)
    p.poly([(70, cy + 2), (58, cy + 9), (72, cy + 6)], C("3f72c8"), ol=1.2)
    eye(p, 87, cy - 4, 4.2)
    p.line([(92, cy + 5), (97, cy + 4)], INK, 1.2)
    return im


def spr_anglerfish_side():
    w, h = 88, 72
    im = new(w + 2 * FISH_PAD, h + 2 * FISH_PAD)
    p = Pen(im, FISH_PAD, FISH_PAD)
    cy = 42
    dark, dark2 = C("5a4a78"), C("3b2f55")
    lure = (76, 10)
    glow(im, lure[0] + FISH_PAD, lure[1] + FISH_PAD, 13, C("e6ff8a", 170), 1.5)
    p.line([(54, cy - 18), (58, cy - 30), (68, cy - 34), (lure[0] - 2, lure[1] + 3)], C("3b2f55"), 2.2, ol=1.2)
    p.poly([(16, cy), (3, cy - 13), (1, cy), (3, cy + 13)], dark2, ol=1.8)
    p.poly([(30, cy - 14), (38, cy - 22), (44, cy - 15)], dark2, ol=1.6)
    m = fish_body(p, 13, 84, cy, 22, dark, C("8a7aa8"), back=dark2, nose=0.42)
    for sx, sy in ((36, cy - 8), (46, cy - 12), (30, cy + 2)):
        p.circle(sx, sy, 1.6, C("7d6ca0"), clip=m)
    # Big underbite mouth with teeth.
    mouth = p.poly([(84, cy + 2), (58, cy + 4), (62, cy + 12), (84, cy + 14)], C("2a1830"), ol=1.6)
    for i in range(5):
        x = 62 + i * 4.5
        p.poly([(x, cy + 3.4), (x + 2.2, cy + 8), (x + 4.2, cy + 3.4)], WHITE, clip=mouth)
        p.poly([(x + 1.5, cy + 13.5), (x + 3.5, cy + 9), (x + 5.5, cy + 13.5)], WHITE, clip=mouth)
    p.poly([(44, cy + 10), (34, cy + 18), (48, cy + 16)], dark2, ol=1.2)
    eye(p, 66, cy - 8, 3.8)
    p.circle(lure[0], lure[1], 5.2, C("f4ff9a"), ol=1.6, olc=C("5a7a20"))
    p.circle(lure[0] - 1.5, lure[1] - 1.5, 1.8, WHITE)
    return im


FISH = {
    "sardine": spr_sardine_side,
    "clownfish": spr_clownfish_side,
    "pufferfish": spr_pufferfish_side,
    "tuna": spr_tuna_side,
    "anglerfish": spr_anglerfish_side,
}


def up_version(side_fn):
    # Head to the top: rotate the right-facing picture a quarter turn CCW.
    return lambda: cached(side_fn).transpose(Image.ROTATE_90)


# ------------------------------------------------------------- indicators & props

def draw_knife(p, x0, y0, x1, y1, tier=0):
    """Knife/scaler from handle end (x0,y0) to blade tip (x1,y1)."""
    dx, dy = x1 - x0, y1 - y0
    ln = math.hypot(dx, dy)
    ux, uy = dx / ln, dy / ln
    nx, ny = -uy, ux

    def at(t, off=0.0):
        return x0 + dx * t + nx * off, y0 + dy * t + ny * off

    s = ln / 60.0
    handle = [WOOD, C("2f3848"), GOLD_D][tier]
    p.line([at(0.02), at(0.36)], handle, 9 * s, ol=1.6)
    p.line([at(0.05, -2 * s), at(0.33, -2 * s)], shade(handle, 1.3), 1.6 * s)
    for t in (0.12, 0.26):
        p.circle(*at(t), 1.4 * s, C("e6e6e6") if tier != 2 else GOLD_L)
    p.line([at(0.37, -6 * s), at(0.37, 6 * s)], IRON_D if tier != 2 else GOLD_D, 3 * s, ol=1.2)
    blade_c, blade_l = (IRON_L, WHITE) if tier != 2 else (GOLD, GOLD_L)
    if tier == 0:
        blade = [at(0.38, -5 * s), at(0.9, -5 * s), at(1.0, -1 * s), at(0.92, 4 * s), at(0.38, 6 * s)]
        m = p.poly(blade, blade_c, ol=1.6)
        p.poly([at(0.38, 3 * s), at(0.92, 2 * s), at(0.92, 4 * s), at(0.38, 6 * s)], IRON, clip=m)
    else:
        # Scaler head: a rounded comb with teeth on one edge.
        m = p.poly([at(0.38, -5 * s), at(0.95, -7 * s), at(1.0, -2 * s), at(1.0, 5 * s), at(0.38, 5 * s)],
                   blade_c, ol=1.6)
        for i in range(7):
            t = 0.44 + i * 0.08
            p.poly([at(t, 5 * s), at(t + 0.04, 8.5 * s), at(t + 0.08, 5 * s)], blade_c, ol=1.0)
        for i in range(3):
            p.circle(*at(0.55 + 0.14 * i, -0.5 * s), 1.6 * s, shade(blade_c, 0.7))
    p.line([at(0.42, -3 * s), at(0.86, -3.6 * s)], blade_l, 1.4 * s)


def speech_bubble(p, w, h):
    body = p.rrect(4, 4, w - 4, h - 16, 16, WHITE, ol=2.5)
    p.poly([(w / 2 - 8, h - 17.5), (w / 2, h - 4), (w / 2 + 8, h - 17.5)], WHITE, ol=2.5)
    p.rrect(4, 4, w - 4, h - 16, 16, WHITE)
    p.poly([(w / 2 - 8, h - 18), (w / 2, h - 6.5), (w / 2 + 8, h - 18)], WHITE)
    p.rrect(4, h - 26, w - 4, h - 16, 0, C("e3f1fb"), clip=body)
    p.ellipse(18, 12, 8, 4, C("ffffff"))
    return body


def spr_indicator(kind):
    def f():
        w, h = 72, 80
        im = new(w, h)
        p = Pen(im)
        speech_bubble(p, w, h)
        if kind == "fishing":
            p.line([(39, 8), (39, 16)], C("6a7d90"), 1.4)
            draw_hook(p, 36, 14, 38, tier=1)
        elif kind == "scaling":
            draw_knife(p, 16, 54, 58, 14, tier=0)
        else:
            plate = p.ellipse(36, 46, 24, 8, C("f2f7fb"), ol=2.0)
            p.ellipse(36, 45, 17, 5, C("d6e6f2"), clip=plate)
            fish = cached(spr_clownfish_side)
            small = fish.resize((int(46 * SS), int(31 * SS)), Image.LANCZOS)
            im.alpha_composite(small, (int(13 * SS), int(14 * SS)))
        return im
    return f


def spr_trail_dot():
    n = 32
    im = Image.new("RGBA", (n, n), (255, 255, 255, 0))
    px = im.load()
    c = (n - 1) / 2
    for y in range(n):
        for x in range(n):
            d = math.hypot(x - c, y - c) / (n / 2)
            a = max(0.0, 1 - d) ** 1.3
            px[x, y] = (255, 255, 255, int(255 * min(1, a * 1.4)))
    return im


def spr_solid(w, h):
    return lambda: Image.new("RGBA", (w, h), (255, 255, 255, 255))


def spr_dock_post():
    w, h = 32, 160
    im = new(w, h)
    p = Pen(im)
    m = p.rrect(5, 10, 27, 158, 4, WOOD, ol=2.4)
    p.rrect(5, 10, 11, 158, 0, WOOD_L, clip=m)
    p.rrect(21, 10, 27, 158, 0, WOOD_D, clip=m)
    for y in (40, 78, 118, 140):
        p.line([(10, y), (20, y + 3)], WOOD_D, 1.4, clip=m)
    p.ellipse(16, 10, 11, 4.5, C("d9a46a"), ol=2.0)
    p.ellipse(16, 10, 6, 2.2, C("b57b45"))
    # Rope lashing.
    for i in range(3):
        p.line([(4, 28 + i * 5), (28, 31 + i * 5)], C("e8d3a0"), 3.2, ol=1.2)
    p.rrect(5, 126, 27, 158, 0, C("2e7d6a", 150), clip=m)   # wet, weedy foot
    return im


def spr_customer_stand():
    w, h = 256, 224
    im = new(w, h)
    p = Pen(im)
    # Pier deck on stilts.
    for x in (22, 80, 176, 234):
        p.rrect(x - 6, 168, x + 6, 222, 3, WOOD_D, ol=2.2)
    deck = p.rrect(4, 160, 252, 176, 3, WOOD, ol=2.5)
    for x in range(20, 252, 28):
        p.line([(x, 160), (x, 176)], WOOD_D, 1.4, clip=deck)
    p.rrect(4, 160, 252, 163, 0, WOOD_L, clip=deck)
    # Hut walls.
    walls = p.rrect(28, 70, 228, 162, 4, C("f4e3c1"), ol=2.5)
    for y in range(82, 162, 14):
        p.line([(28, y), (228, y)], C("d9c39a"), 1.6, clip=walls)
    # Counter window.
    p.rrect(56, 92, 200, 130, 6, C("5a3a2a"), ol=2.2)
    p.rrect(62, 98, 194, 130, 4, C("7a543e"))
    p.rrect(48, 128, 208, 140, 3, WOOD_L, ol=2.2)
    p.rrect(48, 136, 208, 140, 0, WOOD, clip=p._rr_mask(48, 128, 208, 140, 3))
    # Crate of fish on the counter.
    p.rrect(150, 112, 186, 128, 2, WOOD, ol=1.8)
    for i, col in enumerate((C("9ccbef"), C("ff8a1f"), C("9ccbef"))):
        p.ellipse(158 + i * 10, 112, 6, 3.2, col, ol=1.2)
    # Striped awning with a scalloped edge.
    aw = p.poly([(14, 72), (36, 40), (220, 40), (242, 72)], WHITE, ol=2.5)
    for i in range(7):
        x0 = 14 + i * 32.6
        p.poly([(x0 + 4, 72), (x0 + 20, 40), (x0 + 36, 40), (x0 + 20, 72)], C("ff5a4e"), clip=aw)
    for i in range(8):
        cx = 14 + 16 + i * 28.5 - 2
        col = C("ff5a4e") if i % 2 == 0 else WHITE
        p.ellipse(cx, 72, 14.5, 8, col, ol=2.2)
        p.rrect(cx - 15, 62, cx + 15, 72, 0, col)
    # Roof sign with a fish.
    p.rrect(88, 8, 168, 40, 8, C("39c5d6"), ol=2.5)
    p.line([(100, 40), (100, 44)], WOOD_D, 3)
    p.line([(156, 40), (156, 44)], WOOD_D, 3)
    fish = cached(spr_sardine_side)
    small = fish.resize((int(48 * SS), int(24 * SS)), Image.LANCZOS)
    im.alpha_composite(small, (int(104 * SS), int(12 * SS)))
    return im


# ------------------------------------------------------------- UI

def button(face, lip, w=96, h=48, pressed=False, r=14, ol=2.5):
    im = new(w, h)
    p = Pen(im)
    drop = 0 if pressed else 5
    top = 3 + (4 if pressed else 0)
    p.rrect(3, top + drop, w - 3, h - 3, r, lip, ol=ol)
    m = p.rrect(3, top, w - 3, h - 3 - drop, r, face, ol=ol)
    # Glossy upper band and soft lower shade.
    p.rrect(3, top, w - 3, top + (h - drop - 6) * 0.5, r, shade(face, 1.18), clip=m)
    p.rrect(9, top + 4, w - 9, top + 8, 2, C("ffffff", 120), clip=m)
    if not pressed:
        p.rrect(3, top, w - 3, h - 3 - drop, r, (0, 0, 0, 0), clip=m)
    return im


# Faces dark enough that the cream captions read at 4.5:1 or better, gloss included.
BTN = {
    "button": (C("2566b8"), C("17457f")),
    "button_hover": (C("2f74c8"), C("1d5294")),
    "button_pressed": (C("1f5aa6"), C("17457f")),
    "button_disabled": (C("b9c2cc"), C("8793a0")),
    "button_green": (C("24702e"), C("174d1f")),
    "button_red": (C("b03026"), C("7a1c16")),
}
# The round on-screen controls keep their bright face: they carry icons, not text.
ROUND_BTN = (C("3aa8ff"), C("1f6dc4"))


def spr_button(name):
    face, lip = BTN[name]
    return lambda: button(face, lip, pressed=(name == "button_pressed"))


def spr_button_round():
    im = new(96, 96)
    p = Pen(im)
    face, lip = ROUND_BTN
    p.circle(48, 51, 42, lip, ol=2.5)
    m = p.circle(48, 46, 42, face, ol=2.5)
    p.ellipse(48, 30, 34, 24, shade(face, 1.18), clip=m)
    p.ellipse(36, 22, 12, 6, C("ffffff", 140), clip=m)
    return im


def spr_panel():
    im = new(96, 96)
    p = Pen(im)
    p.rrect(3, 3, 93, 93, 18, C("fff4dc"), ol=3)
    m = p._rr_mask(3, 3, 93, 93, 18)
    p.rrect(9, 9, 87, 87, 13, (0, 0, 0, 0), ol=1.6, olc=C("e8c98e"), clip=m)
    p.rrect(9, 9, 87, 87, 13, C("fff4dc"), clip=m)
    return im


def spr_panel_dark():
    im = new(96, 96)
    p = Pen(im)
    p.rrect(3, 3, 93, 93, 18, C("14284f", 205), ol=2.5, olc=C("8fd3ff", 200))
    return im


def spr_toast_back():
    im = new(96, 48)
    p = Pen(im)
    p.rrect(2, 2, 94, 46, 16, C("101c33", 200), ol=1.5, olc=C("ffffff", 90))
    return im


def spr_tips_back():
    im = new(96, 64)
    p = Pen(im)
    p.rrect(2, 2, 94, 62, 16, C("fff9ea", 235), ol=2.5)
    p.rrect(2, 2, 94, 12, 0, C("ffd23f"), clip=p._rr_mask(2, 2, 94, 62, 16))
    return im


def spr_slider(fill_col, back=False):
    def f():
        im = new(128, 24)
        p = Pen(im)
        if back:
            p.rrect(2, 2, 126, 22, 10, C("14284f", 170), ol=2.0)
            p.rrect(6, 5, 122, 9, 3, C("000000", 60))
        else:
            m = p.rrect(2, 2, 126, 22, 10, fill_col, ol=2.0)
            p.rrect(2, 2, 126, 11, 0, shade(fill_col, 1.2), clip=m)
            p.rrect(8, 5, 120, 8, 2, C("ffffff", 140), clip=m)
        return im
    return f


def icon_arrow(direction):
    def f():
        im = new(64, 64)
        p = Pen(im)
        pts = [(10, 32), (34, 10), (34, 22), (54, 22), (54, 42), (34, 42), (34, 54)]
        if direction == "right":
            pts = [(64 - x, y) for x, y in pts]
        p.poly(pts, WHITE, ol=3.0)
        p.poly([(x, y + 8) for x, y in pts], C("d8e8f5"), clip=p._poly_mask(pts))
        return im
    return f


def spr_icon_interact():
    im = new(64, 64)
    p = Pen(im)
    # Open palm: four rounded fingers, a thumb and a palm.
    for i, (x, top) in enumerate(((22, 12), (31, 8), (40, 10), (48, 17))):
        p.line([(x, top + 4), (x, 36)], SKIN, 8, ol=2.4)
    p.line([(13, 30), (20, 42)], SKIN, 8.5, ol=2.4)
    palm = p.rrect(17, 30, 52, 57, 12, SKIN, ol=2.4)
    for i, x in enumerate((22, 31, 40, 48)):
        top = (12, 8, 10, 17)[i]
        p.line([(x, top + 4), (x, 36)], SKIN, 8)
    p.line([(13, 30), (20, 42)], SKIN, 8.5)
    p.rrect(17, 30, 52, 57, 12, SKIN)
    p.ellipse(36, 50, 14, 6, shade(SKIN, 0.9), clip=palm)
    for x in (26.5, 35.5, 44):
        p.line([(x, 24), (x, 33)], shade(SKIN, 0.75), 1.2)
    # Motion ticks to read as "act".
    for a in (-50, -20, 10):
        r = math.radians(a - 90)
        p.line([(56 + 3 * math.cos(r), 12 + 3 * math.sin(r)), (56 + 8 * math.cos(r), 12 + 8 * math.sin(r))],
               C("ffd23f"), 3, ol=1.4)
    return im


def spr_icon_shop():
    im = new(64, 64)
    p = Pen(im)
    p.line(p.arc_pts(32, 22, 11, 12, 180, 360, 16), C("8a4d22"), 4, ol=2.2)
    bag = p.poly([(12, 22), (52, 22), (56, 58), (8, 58)], C("ff8a3d"), ol=2.8)
    p.poly([(12, 22), (52, 22), (53, 30), (11, 30)], C("ffb070"), clip=bag)
    p.poly([(8, 50), (56, 50), (56, 58), (8, 58)], C("e06a24"), clip=bag)
    p.circle(21, 30, 2.2, C("8a4d22"))
    p.circle(43, 30, 2.2, C("8a4d22"))
    p.poly([(32, 36), (36, 42), (32, 48), (28, 42)], GOLD, ol=1.6)
    return im


def spr_icon_exit():
    im = new(64, 64)
    p = Pen(im)
    p.rrect(10, 6, 44, 60, 4, C("6b4a34"), ol=2.6)
    door = p.poly([(14, 10), (34, 14), (34, 60), (14, 56)], WOOD, ol=2.2)
    p.poly([(14, 10), (20, 11), (20, 57), (14, 56)], WOOD_L, clip=door)
    p.circle(29, 37, 2.2, GOLD, ol=1.2)
    arrow = [(40, 28), (50, 28), (50, 21), (61, 33), (50, 45), (50, 38), (40, 38)]
    p.poly(arrow, C("5fd35a"), ol=2.4)
    return im


def spr_icon_coin():
    im = new(48, 48)
    p = Pen(im)
    p.circle(24, 26, 19, GOLD_D, ol=2.5)
    m = p.circle(24, 23, 19, GOLD, ol=2.5)
    p.circle(24, 23, 13.5, (0, 0, 0, 0), ol=1.6, olc=GOLD_D, clip=m)
    p.circle(24, 23, 13.5, C("ffd95e"), clip=m)
    # Embossed star.
    star = []
    for i in range(10):
        a = math.radians(-90 + i * 36)
        r = 8 if i % 2 == 0 else 3.6
        star.append((24 + r * math.cos(a), 23.5 + r * math.sin(a)))
    p.poly([(x + 0.8, y + 0.8) for x, y in star], GOLD_D)
    p.poly(star, C("fff3b0"))
    p.ellipse(15, 14, 4, 2.5, C("ffffff", 200), clip=m)
    return im


def fish_silhouette(p, cx, cy, L, H, col, ol=2.4, olc=INK):
    body = []
    for i in range(33):
        a = 2 * math.pi * i / 32
        x = cx + L * 0.5 * math.cos(a)
        y = cy + H * 0.5 * math.sin(a) * (0.8 + 0.2 * math.cos(a))
        body.append((x, y))
    tail = [(cx - L * 0.36, cy), (cx - L * 0.68, cy - H * 0.5), (cx - L * 0.6, cy), (cx - L * 0.68, cy + H * 0.5)]
    p.poly(tail, col, ol=ol, olc=olc)
    return p.poly(body, col, ol=ol, olc=olc)


def spr_icon_fish():
    im = new(48, 48)
    p = Pen(im)
    m = fish_silhouette(p, 27, 24, 30, 20, C("3aa8ff"))
    p.ellipse(27, 30, 14, 5, C("7cc6ff"), clip=m)
    p.circle(35, 21, 2.6, WHITE)
    p.circle(35.8, 21, 1.3, INK)
    return im


def sparkle(p, x, y, r, col=WHITE, ol=1.2):
    pts = []
    for i in range(8):
        a = math.radians(-90 + i * 45)
        rr = r if i % 2 == 0 else r * 0.32
        pts.append((x + rr * math.cos(a), y + rr * math.sin(a)))
    p.poly(pts, col, ol=ol)


def spr_icon_fish_scaled():
    im = new(48, 48)
    p = Pen(im)
    m = fish_silhouette(p, 26, 27, 30, 20, C("ffb8a8"))
    p.ellipse(26, 33, 14, 5, C("ffe1d8"), clip=m)
    p.ellipse(24, 21, 9, 3, C("ffffff", 180), clip=m)
    p.circle(34, 24, 2.6, WHITE)
    p.circle(34.8, 24, 1.3, INK)
    sparkle(p, 38, 9, 7, C("fff3a0"))
    sparkle(p, 11, 13, 4.5, WHITE)
    return im


def spr_gear_hook(tier):
    def f():
        im = new(96, 96)
        p = Pen(im)
        if tier == 2:
            glow(im, 54, 26, 28, C("7ff6ff", 150), 1.4)
        draw_hook(p.sub(10, 8, 1.9), 20, 3, 42, tier)
        if tier >= 1:
            sparkle(p, 76, 20, 7 if tier == 2 else 5, C("fff6b0"))
        if tier == 2:
            sparkle(p, 18, 70, 5, WHITE)
        return im
    return f


def spr_gear_rod(tier):
    def f():
        im = new(96, 96)
        p = Pen(im)
        if tier == 2:
            glow(im, 60, 36, 34, C("fff0a0", 120), 1.4)
        draw_rod(p, 12, 86, 86, 10, tier=tier)
        p.line([(86, 10), (89, 24), (86, 36)], C("ffffff", 230), 1.0)
        if tier == 2:
            sparkle(p, 74, 48, 6, C("fff6b0"))
        return im
    return f


def spr_gear_knife(tier):
    def f():
        im = new(96, 96)
        p = Pen(im)
        if tier == 2:
            glow(im, 58, 40, 34, C("fff0a0", 120), 1.4)
        draw_knife(p, 14, 84, 84, 14, tier=tier)
        if tier >= 1:
            sparkle(p, 78, 56, 5 if tier == 1 else 7, C("fff6b0"))
        return im
    return f


def spr_title_logo():
    w, h = 640, 200
    im = new(w, h)
    p = Pen(im)
    # Plate: a sea-blue rounded board with a wavy white trim.
    p.rrect(18, 30, 622, 186, 40, C("1f6dc4"), ol=4)
    plate = p.rrect(18, 22, 622, 178, 40, C("39c5d6"), ol=4)
    p.rrect(18, 22, 622, 80, 0, C("6fdbe6"), clip=plate)
    waves = [(x, 150 + 6 * math.sin(x / 22)) for x in range(10, 632, 4)]
    p.poly(waves + [(632, 190), (10, 190)], C("2aa3c8"), clip=plate)
    p.line(waves, C("dff8ff"), 4, clip=plate)
    p.rrect(30, 34, 610, 166, 30, (0, 0, 0, 0), ol=2.0, olc=C("ffffff", 170), clip=plate)
    # Lettering: bold fill with thick dark stroke and a drop shadow.
    s = "Hook & Scale"
    fpx, tx = 76, 346
    p.text(tx + 2, 104, s, fpx, C("1f3a6a"), stroke=9, stroke_fill=C("1f3a6a"))
    txt = new(w, h)
    tp = Pen(txt)
    tp.text(tx, 98, s, fpx, WHITE, stroke=8, stroke_fill=INK)
    mask_fill = new(w, h)
    Pen(mask_fill).text(tx, 98, s, fpx, WHITE)
    grad = vgrad(w * SS, h * SS, [(0, C("fff6a8")), (0.45, C("ffd23f")), (0.62, C("ffa32e")), (1, C("ff7a2e"))])
    txt.paste(grad, (0, 0), mask_fill.getchannel("A"))
    im.alpha_composite(txt)
    # Shine on the letter tops.
    shine = Image.new("RGBA", im.size, (255, 255, 255, 0))
    band = Image.new("L", im.size, 0)
    ImageDraw.Draw(band).rectangle((0, int(62 * SS), w * SS, int(82 * SS)), fill=110)
    shine.putalpha(ImageChops.multiply(band, mask_fill.getchannel("A")))
    im.alpha_composite(shine)
    # Fish leaping on the left, hook dangling on the right.
    fish = cached(spr_clownfish_side).rotate(24, resample=Image.BICUBIC, expand=True)
    fw = int(116 * SS)
    fish = fish.resize((fw, int(fish.size[1] * fw / fish.size[0])), Image.LANCZOS)
    im.alpha_composite(outlined(fish, 1.0), (int(2 * SS), int(4 * SS)))
    p.line([(600, 0), (600, 46)], WHITE, 2.0, ol=1.0)
    draw_hook(p.sub(582, 40, 1.35), 15, 0, 42, tier=1)
    for x, y, r in ((540, 40, 6), (120, 160, 5), (610, 150, 4)):
        sparkle(p, x, y, r, WHITE)
    for x, y, r in ((80, 140, 5), (96, 124, 3.5), (560, 130, 4)):
        p.circle(x, y, r, C("dff8ff", 120), ol=1.4, olc=WHITE)
    return im


# ------------------------------------------------------------- demo

def spr_ball(col):
    def f():
        im = new(64, 64)
        p = Pen(im)
        m = p.circle(32, 32, 27, col, ol=2.5)
        p.circle(38, 40, 26, shade(col, 0.78), clip=ImageChops.subtract(m, p._ell_mask(27, 26, 26, 26)))
        p.ellipse(24, 20, 10, 7, C("ffffff", 210), clip=m)
        p.circle(42, 46, 3, C("ffffff", 90), clip=m)
        return im
    return f


def spr_crate():
    im = new(64, 64)
    p = Pen(im)
    m = p.rrect(4, 4, 60, 60, 4, WOOD, ol=2.5)
    for y in (20, 34, 48):
        p.line([(4, y), (60, y)], WOOD_D, 1.6, clip=m)
    p.rrect(4, 4, 60, 12, 0, WOOD_L, clip=m)
    p.rrect(4, 52, 60, 60, 0, WOOD_L, clip=m)
    p.line([(12, 16), (52, 48)], WOOD_L, 7, ol=1.6, clip=m)
    p.rrect(4, 4, 60, 12, 2, WOOD_L, ol=1.6, clip=m)
    p.rrect(4, 52, 60, 60, 2, WOOD_L, ol=1.6, clip=m)
    for x, y in ((9, 8), (55, 8), (9, 56), (55, 56)):
        p.circle(x, y, 1.6, C("5a3216"))
    return im


def spr_star(i):
    def f():
        im = new(64, 64)
        p = Pen(im)
        sx = max(0.14, abs(math.cos(math.pi * i / 6)))
        pts = []
        for k in range(10):
            a = math.radians(-90 + k * 36)
            r = 26 if k % 2 == 0 else 11
            pts.append((32 + r * math.cos(a) * sx, 34 + r * math.sin(a)))
        col = mix(C("ffb52e"), GOLD, sx)
        m = p.poly(pts, col, ol=2.4)
        p.poly([(32 + (x - 32) * 0.55, 34 + (y - 34) * 0.55 - 3) for x, y in pts], shade(col, 1.3), clip=m)
        if i in (0, 3):
            sparkle(p, 52, 12, 6 if i == 0 else 4, WHITE)
        return im
    return f


def spr_ground():
    w, h = 256, 32
    im = new(w, h)
    p = Pen(im)
    soil = p.rrect(-4, 14, w + 4, h + 4, 0, C("9b6a3f"))
    p.rrect(-4, 26, w + 4, h + 4, 0, C("855a34"), clip=soil)
    for off in (0, 128):
        for x, y, r in ((20, 22, 2.2), (60, 27, 1.6), (96, 21, 2.0), (112, 28, 1.4)):
            p.circle(x + off, y, r, C("6e4626"))
    # Grass: bumpy top, scalloped drips below; 8 bumps so the tile wraps.
    top = [(x, 7 - 2.5 * abs(math.sin(math.pi * 8 * x / w))) for x in range(-4, w + 5, 1)]
    bottom = [(x, 17 + 2.5 * abs(math.sin(math.pi * 16 * x / w + 0.8))) for x in range(w + 4, -5, -1)]
    p.poly(top + bottom, C("5fc54a"), ol=1.6, olc=C("2f7a2f"))
    p.poly([(x, y + 7) for x, y in top] + bottom, C("4aae3e"))
    p.line([(x, y + 2.2) for x, y in top], C("9be87f"), 1.6)
    return im


# ------------------------------------------------------------- registry

# name -> (drawer, pivotX, pivotY, is_1x, outline_px)
def world_sprites():
    S = {}

    def add(name, fn, px=0.5, py=0.5, one_x=False, outline=0.0):
        S[name] = (fn, px, py, one_x, outline)

    add("sky", spr_sky, one_x=True)
    add("sun", spr_sun)
    add("cloud_1", spr_cloud_1)
    add("cloud_2", spr_cloud_2)
    add("water_surface", spr_water_surface, 0.5, 1.0)
    add("sea_gradient", spr_sea_gradient, 0.5, 1.0, one_x=True)
    add("seafloor_sand", spr_seafloor_sand, 0.5, 1.0)
    add("rock_1", spr_rock_1, 0.5, 0.0)
    add("rock_2", spr_rock_2, 0.5, 0.0)
    add("rock_3", spr_rock_3, 0.5, 0.0)
    add("seaweed_1", spr_seaweed_1, 0.5, 0.0)
    add("seaweed_2", spr_seaweed_2, 0.5, 0.0)
    add("bubble", spr_bubble)
    add("light_ray", spr_light_ray, 0.5, 1.0, one_x=True)
    add("boat", spr_boat, 0.5, (BOAT_H - BOAT_WATERLINE) / BOAT_H, outline=0.5)
    for name, fn in player_frames().items():
        add(name, fn, 0.5, 2 / 104, outline=0.6)
    add("rod", spr_rod, 14 / 160, 14 / 160, outline=0.5)
    for t in range(3):
        add(f"hook_{t + 1}", spr_hook(t), 0.5, 0.5)
    for kind, fn in FISH.items():
        add(f"fish_{kind}", up_version(fn), 0.5, 0.5, outline=0.8)
    for kind, fn in FISH.items():
        add(f"fish_{kind}_side", fn, 0.5, 0.5, outline=0.8)
    for kind in ("fishing", "scaling", "feeding"):
        add(f"indicator_{kind}", spr_indicator(kind), 0.5, 0.0)
    add("trail_dot", spr_trail_dot, one_x=True)
    add("line_pixel", spr_solid(4, 4), one_x=True)
    add("white", spr_solid(8, 8), one_x=True)
    add("dock_post", spr_dock_post, 0.5, 0.0)
    add("customer_stand", spr_customer_stand, 0.5, 0.0, outline=0.5)
    return S


def ui_sprites():
    S = {}

    def add(name, fn, px=0.5, py=0.5, one_x=False, outline=0.0):
        S[name] = (fn, px, py, one_x, outline)

    add("panel", spr_panel)
    add("panel_dark", spr_panel_dark)
    for name in BTN:
        add(name, spr_button(name))
    add("button_round", spr_button_round)
    add("icon_left", icon_arrow("left"))
    add("icon_right", icon_arrow("right"))
    add("icon_interact", spr_icon_interact)
    add("icon_shop", spr_icon_shop)
    add("icon_exit", spr_icon_exit)
    add("icon_coin", spr_icon_coin)
    add("icon_fish", spr_icon_fish)
    add("icon_fish_scaled", spr_icon_fish_scaled)
    add("slider_back", spr_slider(None, back=True))
    add("slider_fill", spr_slider(C("5fd35a")))
    add("title_logo", spr_title_logo)
    for t in range(3):
        add(f"gear_hook_{t + 1}", spr_gear_hook(t))
    for t in range(3):
        add(f"gear_rod_{t + 1}", spr_gear_rod(t))
    for t in range(3):
        add(f"gear_knife_{t + 1}", spr_gear_knife(t))
    add("toast_back", spr_toast_back)
    add("tips_back", spr_tips_back)
    return S


def demo_sprites():
    S = {}

    def add(name, fn, px=0.5, py=0.5, one_x=False, outline=0.0):
        S[name] = (fn, px, py, one_x, outline)

    add("ball_red", spr_ball(C("ff5a4e")))
    add("ball_blue", spr_ball(C("3aa8ff")))
    add("ball_green", spr_ball(C("5fd35a")))
    add("crate", spr_crate)
    for i in range(6):
        add(f"star_{i}", spr_star(i))
    add("ground", spr_ground, 0.5, 1.0)
    return S


_cache = {}


def cached(fn):
    if fn not in _cache:
        _cache[fn] = fn()
    return _cache[fn]


def render(entry):
    fn, _, _, one_x, ol = entry
    im = cached(fn)
    if one_x:
        return im
    if ol:
        im = outlined(im, ol)
    return down(im)


# ------------------------------------------------------------- packing

def pack(images):
    """Shelf packer: tallest first, smallest power-of-two sheet that fits."""
    order = sorted(images, key=lambda n: (-images[n].size[1], -images[n].size[0], n))
    total = sum((im.size[0] + PAD) * (im.size[1] + PAD) for im in images.values())
    sizes = []
    for w in (64, 128, 256, 512, 1024, 2048):
        for h in (64, 128, 256, 512, 1024, 2048):
            if w * h >= total:
                sizes.append((w * h, max(w, h), w, h))
    for _, _, W, H in sorted(sizes):
        pos, x, y, shelf = {}, PAD, PAD, 0
        ok = True
        for n in order:
            w, h = images[n].size
            if x + w + PAD > W:
                x, y, shelf = PAD, y + shelf + PAD, 0
            if x + w + PAD > W or y + h + PAD > H:
                ok = False
                break
            pos[n] = (x, y)
            x += w + PAD
            shelf = max(shelf, h)
        if ok:
            return W, H, pos
    raise SystemExit("atlas does not fit in 2048x2048")


def extrude(sheet, im, x, y):
    """Copy edge pixels 1 px outward so filtering never samples the gap."""
    w, h = im.size
    sheet.paste(im.crop((0, 0, w, 1)), (x, y - 1))
    sheet.paste(im.crop((0, h - 1, w, h)), (x, y + h))
    sheet.paste(im.crop((0, 0, 1, h)), (x - 1, y))
    sheet.paste(im.crop((w - 1, 0, w, h)), (x + w, y))
    for cx, cy, dx, dy in ((0, 0, -1, -1), (w - 1, 0, 1, -1), (0, h - 1, -1, 1), (w - 1, h - 1, 1, 1)):
        sheet.putpixel((x + cx + dx, y + cy + dy), im.getpixel((cx, cy)))


def build(name, sprites):
    images = {n: render(e) for n, e in sprites.items()}
    W, H, pos = pack(images)
    sheet = Image.new("RGBA", (W, H), (0, 0, 0, 0))
    regions = {}
    for n in sprites:
        im = images[n]
        x, y = pos[n]
        extrude(sheet, im, x, y)
        sheet.paste(im, (x, y))
        _, px, py, _, _ = sprites[n]
        regions[n] = {"x": x, "y": y, "w": im.size[0], "h": im.size[1],
                      "pivotX": round(px, 4), "pivotY": round(py, 4)}
    os.makedirs(OUT_DIR, exist_ok=True)
    sheet.save(os.path.join(OUT_DIR, name + ".png"), optimize=True)
    with open(os.path.join(OUT_DIR, name + ".json"), "w", encoding="utf-8") as fh:
        json.dump({"pixelsPerUnit": PPU, "regions": regions}, fh, indent=1)
        fh.write("\n")
    print(f"{name}: {W}x{H}, {len(regions)} regions")
    return sheet, images


# ------------------------------------------------------------- preview

def checker(w, h, a=C("cfd8e0"), b=C("e9eef2"), s=8):
    im = Image.new("RGBA", (w, h), a)
    d = ImageDraw.Draw(im)
    for y in range(0, h, s):
        for x in range(0, w, s):
            if (x // s + y // s) % 2:
                d.rectangle((x, y, x + s - 1, y + s - 1), fill=b)
    return im


def contact(images, path, scale=1, cols=8, bg=None):
    cell = max(max(im.size) for im in images.values()) * scale
    cell = min(cell, 340)
    n = len(images)
    rows = (n + cols - 1) // cols
    sheet = Image.new("RGBA", (cols * (cell + 8), rows * (cell + 22)), C("ffffff"))
    d = ImageDraw.Draw(sheet)
    f = ImageFont.truetype(os.path.join(FONT_DIR, "NotoSansCJK-Regular.ttc"), 11, index=2)
    for i, (nm, im) in enumerate(images.items()):
        r, c = divmod(i, cols)
        x0, y0 = c * (cell + 8) + 4, r * (cell + 22) + 4
        k = min(scale, cell / max(im.size))
        sim = im.resize((max(1, int(im.size[0] * k)), max(1, int(im.size[1] * k))), Image.NEAREST if k >= 1 else Image.LANCZOS)
        back = bg.copy().resize(sim.size) if bg is not None else checker(*sim.size)
        back.alpha_composite(sim)
        sheet.paste(back, (x0, y0))
        d.text((x0, y0 + cell + 2), nm, fill=(0, 0, 0), font=f)
    sheet.save(path)


def scene(world, path):
    """Rough mock of the fishing view to judge the sprites together."""
    W, H = 1088, 640
    im = Image.new("RGBA", (W, H))
    wl = 220
    im.paste(world["sky"].resize((W, wl)), (0, 0))
    im.alpha_composite(world["sun"], (860, 20))
    im.alpha_composite(world["cloud_1"], (80, 40))
    im.alpha_composite(world["cloud_2"], (560, 80))
    # As in game: the gradient starts under the surface strip's opaque body.
    im.paste(world["sea_gradient"].resize((W, 1400)).crop((0, 0, W, H - wl - 40)), (0, wl + 40))
    for x in range(0, W, 256):
        im.alpha_composite(world["water_surface"], (x, wl))
    im.alpha_composite(world["light_ray"], (300, wl))
    for x in range(0, W, 256):
        im.alpha_composite(world["seafloor_sand"], (x, H - 64))
    im.alpha_composite(world["rock_2"], (40, H - 190))
    im.alpha_composite(world["rock_1"], (700, H - 160))
    im.alpha_composite(world["rock_3"], (900, H - 140))
    im.alpha_composite(world["seaweed_1"], (300, H - 230))
    im.alpha_composite(world["seaweed_2"], (560, H - 160))
    for i, k in enumerate(FISH):
        im.alpha_composite(world[f"fish_{k}_side"], (120 + i * 170, 330 + (i % 2) * 60))
    im.alpha_composite(world["fish_tuna"], (980, 300))
    for i in range(5):
        im.alpha_composite(world["bubble"], (520 + i * 7, 280 + i * 26))
    # Boat: pivot (waterline) at wl.
    bx, by = 380, wl - BOAT_WATERLINE
    im.alpha_composite(world["dock_post"], (20, wl - 110))
    im.alpha_composite(world["customer_stand"], (-40 + 0, wl - 200))
    im.alpha_composite(world["rod"], (bx + 200, by + BOAT_DECK - 150))
    im.alpha_composite(world["player_idle_0"], (bx + 170, by + BOAT_DECK - 104 + 6))
    im.alpha_composite(world["boat"], (bx, by))
    im.alpha_composite(world["hook_2"], (bx + 340, 470))
    im.alpha_composite(world["indicator_fishing"], (bx + 240, 30))
    im.alpha_composite(world["indicator_scaling"], (bx + 60, 30))
    im.alpha_composite(world["indicator_feeding"], (bx + 440, 30))
    im.save(path)


def main(argv):
    preview = None
    if "--preview" in argv:
        preview = argv[argv.index("--preview") + 1]
        os.makedirs(preview, exist_ok=True)
    results = {}
    # Subject modules import this one, so they are imported here rather than at the top.
    sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
    import animation_art
    import customer_art
    import scaling_art
    atlases = [("world", world_sprites), ("ui", ui_sprites), ("demo", demo_sprites),
               ("animtest", animation_art.animation_test_sprites), ("customers", customer_art.sprites),
               ("scaling", scaling_art.scaling_sprites)]
    only = argv[argv.index("--only") + 1].split(",") if "--only" in argv else None
    for name, fn in atlases:
        if only and name not in only:
            continue
        sheet, images = build(name, fn())
        results[name] = images
        if preview:
            big = {k: v for k, v in images.items() if k not in ("sky", "sea_gradient", "light_ray")}
            contact(big, os.path.join(preview, f"{name}_contact.png"), scale=2 if name != "world" else 1,
                    cols=8 if name != "ui" else 6)
    if preview and "world" in results:
        scene(results["world"], os.path.join(preview, "scene.png"))
        w = results["world"]
        chars = {k: w[k] for k in w if k.startswith(("player_", "hook_", "fish_"))}
        contact(chars, os.path.join(preview, "chars_x3.png"), scale=3, cols=8)


if __name__ == "__main__":
    main(sys.argv[1:])
