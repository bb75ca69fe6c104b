"""The player's boat. Its deck and waterline heights are shared with the preview scene."""

from .canvas import Pen, new
from .palette import C, WOOD, WOOD_D, WOOD_L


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
