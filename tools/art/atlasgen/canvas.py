"""The supersampled drawing surface: `new` makes a blank picture at SS times its final size and
`Pen` draws shapes into it in final-pixel coordinates."""

import contextlib
import math

from PIL import Image, ImageChops, ImageDraw

from . import fonts
from .palette import INK


# Pictures are drawn this many times their final size and brought down with LANCZOS for smooth edges.
SS = 4


@contextlib.contextmanager
def supersampled(k):
    """Draws k times larger inside the block (the scaling scene's close-up fish reuse the swimming
    drawings this way); code that sizes by SS reads canvas.SS so it sees the change."""
    global SS
    saved = SS
    SS = int(saved * k)
    try:
        yield
    finally:
        SS = saved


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

    def text(self, x, y, s, font_px, fill, stroke=0.0, stroke_fill=INK, anchor="mm"):
        f = fonts.lettering(font_px * self.k * SS)
        d = ImageDraw.Draw(self.im)
        d.text(self.P(x, y), s, font=f, fill=fill, anchor=anchor,
               stroke_width=int(round(self.L(stroke))), stroke_fill=stroke_fill)
