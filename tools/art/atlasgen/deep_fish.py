"""The kinds only a longer cast reaches, from the twilight water down to the trench, facing right."""

import math

from .canvas import Pen, new
from .effects import glow
from .fish_parts import FISH_PAD, eye, fish_body, gill
from .palette import C, INK, WHITE


def spr_swordfish_side():
    w, h = 120, 48
    im = new(w + 2 * FISH_PAD, h + 2 * FISH_PAD)
    p = Pen(im, FISH_PAD, FISH_PAD)
    cy = 26
    steel, steel_d = C("4f7fc4"), C("243f78")
    # Crescent tail and the tall sail of a dorsal fin, behind the body.
    p.poly([(22, cy), (8, cy - 17), (3, cy - 18), (11, cy), (3, cy + 18), (8, cy + 17)], steel_d, ol=1.8)
    sail = p.poly([(36, cy - 8), (44, cy - 23), (58, cy - 25), (66, cy - 20), (72, cy - 9)], C("3463a8"), ol=1.6)
    for i in range(5):
        x = 46 + i * 5
        p.line([(x, cy - 22 + abs(i - 2) * 0.8), (x + 2, cy - 8)], steel_d, 1.0, clip=sail)
    # The sword: a long flat bill from the upper jaw.
    p.poly([(86, cy - 6), (118, cy - 2.5), (119.5, cy - 1.5), (88, cy + 1)], C("9fb0c4"), ol=1.5)
    p.line([(92, cy - 3), (116, cy - 2)], C("d6dee8"), 1.0)
    m = fish_body(p, 19, 96, cy, 12, C("7fa6d6"), C("e4ecf5"), back=steel_d, nose=0.56)
    p.line([(28, cy + 1), (84, cy + 1.5)], C("b6cde8"), 1.6, clip=m)
    gill(p, 82, cy, 10, m)
    p.poly([(74, cy + 4), (60, cy + 13), (76, cy + 8)], C("3463a8"), ol=1.3)
    p.poly([(34, cy + 8), (30, cy + 14), (40, cy + 9)], steel_d, ol=1.1)
    eye(p, 88, cy - 3, 3.6)
    return im


def spr_lanternfish_side():
    w, h = 80, 48
    im = new(w + 2 * FISH_PAD, h + 2 * FISH_PAD)
    p = Pen(im, FISH_PAD, FISH_PAD)
    cy = 24
    navy, navy_d = C("34487a"), C("1f2a50")
    light = C("8ff6ff")
    p.poly([(16, cy), (3, cy - 13), (7, cy), (3, cy + 13)], navy_d, ol=1.7)
    p.poly([(32, cy - 11), (38, cy - 19), (46, cy - 12)], navy_d, ol=1.5)
    p.poly([(22, cy - 9), (24, cy - 13), (27, cy - 9)], navy_d, ol=1.1)      # adipose fin
    m = fish_body(p, 14, 75, cy, 15, navy, C("b9c8e2"), back=navy_d, nose=0.6)
    p.line([(22, cy + 2), (62, cy + 2)], C("7f93c4"), 1.4, clip=m)
    gill(p, 60, cy, 12, m)
    p.poly([(50, cy + 6), (40, cy + 12), (52, cy + 10)], C("5a6fa8"), ol=1.2)
    # Rows of light organs along the belly and under the eye: the kind's own glow in the dark.
    lights = [(24 + i * 5.4, cy + 9 - i * 0.2) for i in range(8)] + [(30 + i * 6, cy + 4.5) for i in range(5)]
    for x, y in lights:
        glow(im, x + FISH_PAD, y + FISH_PAD, 3.6, C("8ff6ff", 150), 1.4)
    for x, y in lights:
        p.circle(x, y, 1.2, light, ol=0.6, olc=C("2a7f9a"))
    glow(im, 68 + FISH_PAD, cy + 1 + FISH_PAD, 5, C("8ff6ff", 170), 1.4)
    p.circle(68, cy + 1, 1.8, light, ol=0.7, olc=C("2a7f9a"))
    eye(p, 64, cy - 5, 5.6, pupil_dx=0.3)
    p.line(p.arc_pts(74, cy + 4, 2.2, 1.6, 100, 200, 6), INK, 1.1)
    return im


def spr_coelacanth_side():
    w, h = 104, 64
    im = new(w + 2 * FISH_PAD, h + 2 * FISH_PAD)
    p = Pen(im, FISH_PAD, FISH_PAD)
    cy = 33
    blue, blue_d = C("3a5fa6"), C("243c73")

    def lobe(x0, y0, x1, y1, spread):
        # A fleshy stalk with a fan of fin at its end: the old fish's limb-like fins.
        p.line([(x0, y0), (x1, y1)], blue_d, 4.2, ol=1.3)
        a = math.degrees(math.atan2(y1 - y0, x1 - x0))
        # A rounded paddle of fin rays spread round the stalk's end.
        fan = p.poly([(x1, y1)] + p.arc_pts(x1, y1, spread * 1.5, spread * 1.5, a - 75, a + 75, 12), C("4d74bd"), ol=1.3)
        for k in (-40, 0, 40):
            r = math.radians(a + k)
            p.line([(x1, y1), (x1 + spread * 1.3 * math.cos(r), y1 + spread * 1.3 * math.sin(r))], blue_d, 0.8, clip=fan)

    # Three-lobed tail: the small middle lobe sticks out past the two big ones.
    p.poly([(22, cy), (8, cy - 17), (5, cy - 15), (12, cy), (5, cy + 15), (8, cy + 17)], blue_d, ol=1.8)
    p.line([(16, cy), (4, cy)], blue_d, 3.4, ol=1.2)
    p.ellipse(2.5, cy, 3.2, 4.2, C("4d74bd"), ol=1.2)
    lobe(34, cy - 14, 30, cy - 22, 5)        # second dorsal
    p.poly([(50, cy - 18), (56, cy - 29), (64, cy - 18)], blue_d, ol=1.6)
    lobe(36, cy + 14, 31, cy + 22, 5)        # anal
    m = fish_body(p, 18, 98, cy, 20, blue, C("8ea6d4"), back=blue_d, nose=0.5)
    # White blotches, each fish's own pattern.
    for sx, sy, rx, ry in ((34, cy - 6, 2.6, 2), (44, cy + 2, 3.2, 2.4), (52, cy - 9, 2.2, 1.8), (60, cy + 6, 2.8, 2),
                           (68, cy - 4, 2.4, 2.2), (40, cy + 10, 2.2, 1.6), (76, cy + 4, 2, 1.6), (28, cy + 2, 2, 1.7)):
        p.ellipse(sx, sy, rx, ry, C("e8eef8", 230), clip=m)
    gill(p, 82, cy, 16, m)
    lobe(70, cy + 10, 66, cy + 20, 5)        # pectoral
    lobe(56, cy + 16, 52, cy + 25, 4.4)      # pelvic
    # A pale eye that shines back in a lamp's light.
    eye(p, 88, cy - 6, 4.4)
    p.circle(88 + 4.4 * 0.4, cy - 6, 4.4 * 0.58, C("2e5a52"))
    p.circle(88 + 4.4 * 0.58, cy - 7.1, 1.0, WHITE)
    p.line([(93, cy + 6), (98, cy + 5)], INK, 1.2)
    return im


def spr_dragonfish_side():
    w, h = 120, 48
    im = new(w + 2 * FISH_PAD, h + 2 * FISH_PAD)
    p = Pen(im, FISH_PAD, FISH_PAD)
    cy = 22
    black, sheen = C("2b2035"), C("4d3a6a")
    lure = (96, 43)
    # The chin barbel ends in a glowing bulb that draws prey to the jaws.
    glow(im, lure[0] + FISH_PAD, lure[1] + FISH_PAD, 10, C("ff7ab8", 170), 1.5)
    p.line([(100, cy + 7), (97, cy + 14), (93, cy + 18), (lure[0], lure[1] - 3)], black, 1.6, ol=1.0)
    p.poly([(15, cy), (3, cy - 9), (6, cy), (3, cy + 9)], black, ol=1.6)
    # Dorsal and anal fins sit far back, by the tail, as the dragonfish's do.
    p.poly([(20, cy - 7), (24, cy - 15), (34, cy - 8)], sheen, ol=1.4)
    p.poly([(20, cy + 7), (24, cy + 15), (34, cy + 8)], sheen, ol=1.4)
    m = fish_body(p, 13, 112, cy, 10.5, black, C("5b4a78"), back=C("1b1424"), nose=0.72)
    p.line([(24, cy - 1), (94, cy - 1.5)], sheen, 1.5, clip=m)
    for i in range(10):
        x = 28 + i * 7
        p.circle(x, cy + 5.2, 1.0, C("d08cff"), clip=m)
        p.circle(x + 3.5, cy - 4.2, 0.8, C("a47ae0"), clip=m)
    # Fanged jaw: open, with needle teeth.
    mouth = p.poly([(112, cy + 1), (94, cy + 1.5), (97, cy + 7.5), (110, cy + 7)], C("3a1020"), ol=1.4)
    for i in range(4):
        x = 97 + i * 3.6
        p.poly([(x, cy + 1.2), (x + 1.2, cy + 5.5), (x + 2.4, cy + 1.2)], WHITE, clip=mouth)
        p.poly([(x + 1.6, cy + 7.4), (x + 2.6, cy + 4), (x + 3.6, cy + 7.4)], WHITE, clip=mouth)
    # A red light organ behind the eye.
    glow(im, 98 + FISH_PAD, cy - 1 + FISH_PAD, 5, C("ff5a5a", 160), 1.5)
    p.ellipse(98, cy - 1.2, 2.4, 1.4, C("ff6a5a"), ol=0.8, olc=C("5a1010"))
    eye(p, 104, cy - 3.5, 3.0)
    p.circle(lure[0], lure[1], 3.6, C("ffb3d9"), ol=1.4, olc=C("7a2050"))
    p.circle(lure[0] - 1, lure[1] - 1, 1.2, WHITE)
    return im
