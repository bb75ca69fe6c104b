"""Two regulars of the dock: an old fisherwoman with her basket and a big white pelican that
swallows its chunk into its pouch. Drawn like the others: facing right, feet on the pivot."""

from PIL import Image

from . import canvas
from .canvas import Pen
from .customer_parts import GROUND, arm, eye, human_legs, limb, mouth
from .later_customers import turned
from .palette import C, INK, SKIN, mix, shade

# ------------------------------------------------------------- the fisherwoman

DRESS, DRESS_D = C("8f7fd0"), C("6f5fb0")
SHAWL, SHAWL_D = C("b83a4b"), C("8a2436")
HAIR = C("c6cad2")

# Where the dress's flowers sit, as (x, y) from the shoulders' middle; the same every frame.
FLOWERS = [(-9, 10), (3, 14), (11, 24), (-13, 24), (-3, 27), (7, 36), (-9, 38), (14, 42), (-16, 43), (1, 45)]


def flower(p, x, y, petal, clip):
    for dx, dy in ((-1.3, 0), (1.3, 0), (0, -1.3), (0, 1.3)):
        p.circle(x + dx, y + dy, 1.2, petal, clip=clip)
    p.circle(x, y, 0.8, C("ffd84a"), clip=clip)


def basket(p, kx, ky, ang):
    """A wicker basket hanging by its handle from (kx, ky), swung by ang degrees, a fish tail and
    a checked cloth over the rim; returns the handle's points to draw over the arm."""
    t = lambda pts: turned(pts, (kx, ky), -ang)   # noqa: E731
    wicker, weave = C("d29a55"), C("9c6a30")
    p.poly(t([(kx - 3, ky + 8), (kx - 1, ky + 3), (kx + 2, ky + 2), (kx + 3, ky + 7)]), C("9fb6c8"), ol=1.0)  # tail
    p.poly(t([(kx - 8, ky + 9), (kx - 4, ky + 5), (kx + 1, ky + 7), (kx + 6, ky + 5), (kx + 9, ky + 9)]), C("e8e2d6"), ol=1.0)
    p.line(t([(kx - 5, ky + 7), (kx + 6, ky + 7)]), C("d6404a"), 1.2)
    body = p.poly(t([(kx - 10, ky + 9), (kx + 10, ky + 9), (kx + 8, ky + 20), (kx - 8, ky + 20)]), wicker, ol=1.3)
    for k in range(1, 4):
        p.line(t([(kx - 11, ky + 9 + k * 2.8), (kx + 11, ky + 9 + k * 2.8)]), weave, 0.8, clip=body)
    for k in range(-3, 4):
        p.line(t([(kx + k * 3, ky + 9), (kx + k * 2.5, ky + 20)]), weave, 0.6, clip=body)
    p.line(t([(kx - 10.5, ky + 9.2), (kx + 10.5, ky + 9.2)]), weave, 1.6)   # the rim
    return t(p.arc_pts(kx, ky + 9, 8, 9, 180, 360, 10))


def bun_and_hair(p, hx, hy, head):
    p.circle(hx - 8, hy - 12, 6.5, HAIR, ol=1.3)                                                  # the bun
    p.line(p.arc_pts(hx - 8, hy - 12, 3.5, 3.5, 200, 470, 12), shade(HAIR, 0.75), 0.9)
    p.line([(hx - 13, hy - 17), (hx - 3, hy - 15)], C("6b4a2e"), 1.1)                             # hairpin
    p.poly([(hx - 13, hy + 1), (hx - 12, hy - 8), (hx - 4, hy - 13), (hx + 6, hy - 12), (hx + 12, hy - 6),
            (hx + 5, hy - 7.5), (hx - 2, hy - 6), (hx - 6, hy + 1), (hx - 9, hy + 5)], HAIR, ol=1.3)
    for k in range(3):
        p.line([(hx - 9 + k * 5, hy - 10 + k), (hx - 4 + k * 5, hy - 11 + k * 1.5)], shade(HAIR, 0.8), 0.8, clip=head)


def granny_face(p, hx, hy, f):
    eating = f.get("mouth", 0)
    if f.get("blink") or eating > 0.8:
        # Eyes shut over a good bite.
        p.line(p.arc_pts(hx + 5, hy - 1, 2.2, 1.6, 200, 340, 6), INK, 1.2)
    else:
        eye(p, hx + 5, hy - 1, 2.0, False)
    p.line([(hx + 2, hy - 5), (hx + 8, hy - 5.5)], shade(HAIR, 0.8), 1.4)                        # eyebrow
    p.line([(hx + 8, hy + 1), (hx + 9.5, hy + 2.5)], shade(SKIN, 0.75), 0.7)                     # laugh line
    p.circle(hx + 5, hy + 4.5, 2.8, C("ff8f8f", 110))                                            # rosy cheek
    p.ellipse(hx + 11.5, hy + 2, 2.4, 2.2, shade(SKIN, 0.92), ol=1.0)
    p.ellipse(hx - 6, hy + 1, 2.2, 3.2, shade(SKIN, 0.9), ol=0.9)                                 # ear
    mouth(p, hx + 7, hy + 7, 4.5, eating * 0.45)                                                 # small bites


def granny_arm(p, f, sx, sy, hx, hy):
    """The front arm, the basket on its crook: held forward while walking, or lifting a small bite
    with the little finger out while the basket hangs at the elbow."""
    if "hand" in f:
        t = f["hand"]
        target = (sx + (hx + 6 - sx) * t, sy + 14 + (hy + 9 - sy - 14) * t)
        ex, ey = limb(sx, sy, 10, 20)
        handle = basket(p, ex, ey, 0)
        fx, fy = arm(p, sx, sy, 0, DRESS, SKIN, width=7, to_mouth=target)
        p.circle(fx + 3.8, fy + 3, 1.5, SKIN, ol=0.9)                                           # little finger out
        p.ellipse(fx + 1.5, fy - 3, 2.8, 2, C("ff9a7a"), ol=0.9)
        p.line(handle, C("b07a3c"), 1.6, ol=0.9)
        return
    swing = f.get("arm", 0) * 0.15
    ex, ey = sx + 2 + swing, sy + 11
    fx, fy = ex + 11, ey - 2
    kx, ky = (ex + fx) / 2, (ey + fy) / 2
    handle = basket(p, kx, ky, swing * 1.5 + f.get("breathe", 0) * 2)
    p.line([(sx, sy), (ex, ey), (fx, fy)], DRESS, 7, ol=1.4)
    p.circle(fx, fy, 4, SKIN, ol=1.3)
    p.line(handle, C("b07a3c"), 1.6, ol=0.9)


def draw_granny(p, f):
    """An old fisherwoman: grey hair in a bun, a knitted shawl over a flowered dress, a wicker
    basket on her arm; she eats in small bites."""
    dy, legs = f.get("dy", 0.0), f.get("legs", (2, -2))
    cx, hip_y, sh_y = 38, 78 + dy, 53 + dy
    shuffle = (legs[0] * 0.7, legs[1] * 0.7)                                                   # short old steps
    human_legs(p, cx, hip_y, shuffle, C("6a5a66"), C("3b2a24"), dy)
    arm(p, cx - 4, sh_y + 4, -f.get("arm", 6) * 0.5, DRESS_D, SKIN, length=15, width=7)
    b = f.get("breathe", 0)
    hem = GROUND - 12 + dy * 0.4
    sway = legs[0] * 0.08
    dress = p.poly([(cx - 10, sh_y - 3), (cx + 10, sh_y - 3), (cx + 14, sh_y + 6), (cx + 18 + sway, hem),
                    (cx - 19 - b + sway, hem), (cx - 14 - b, sh_y + 6)], DRESS, ol=1.4)
    p.poly([(cx - 22, sh_y), (cx - 9, sh_y), (cx - 11, hem + 1), (cx - 22, hem + 1)], DRESS_D, clip=dress)
    for k, (x, y) in enumerate(FLOWERS):
        flower(p, cx + x, sh_y + y, C("ffb3cf") if k % 2 else C("fff1c2"), dress)
    p.line([(cx - 19 + sway, hem - 1.5), (cx + 18 + sway, hem - 1.5)], DRESS_D, 1.2, clip=dress)  # the hem's band
    # The knitted shawl, over the shoulders, knotted at the front, its point down the back.
    shawl = p.poly([(cx - 14, sh_y - 4), (cx + 11, sh_y - 5), (cx + 16, sh_y + 3), (cx + 14, sh_y + 17),
                    (cx + 9, sh_y + 10), (cx - 2, sh_y + 12), (cx - 9, sh_y + 24), (cx - 17, sh_y + 8)], SHAWL, ol=1.4)
    for row in range(6):
        y = sh_y - 2 + row * 4
        for col in range(-4, 4):
            x = cx + col * 4 + (row % 2) * 2
            p.line([(x - 1.4, y - 1.2), (x, y + 0.6), (x + 1.4, y - 1.2)], SHAWL_D, 0.7, clip=shawl)
    for x, y in ((cx - 9, sh_y + 24), (cx - 12, sh_y + 18), (cx - 15, sh_y + 12), (cx - 5.5, sh_y + 18), (cx + 14, sh_y + 17)):
        p.line([(x, y), (x - 0.5, y + 3.5)], SHAWL_D, 1.0)                                         # fringe
    p.circle(cx + 13, sh_y + 4, 2.4, SHAWL_D, ol=1.0)                                              # the knot
    hx, hy = cx + 4, sh_y - 14                                                                     # a little stooped
    head = p.circle(hx, hy, 12.5, SKIN, ol=1.4)
    bun_and_hair(p, hx, hy, head)
    granny_face(p, hx, hy, f)
    granny_arm(p, f, cx + 6, sh_y + 4, hx, hy)


# ------------------------------------------------------------- the pelican

PLUME, PLUME_D = C("e6e0d2"), C("cdc4b0")   # cream, so it keeps apart from a lab coat's white
PRIMARIES = C("2b2d33")
BILL, POUCH, POUCH_D = C("f7c548"), C("ff9a2e"), C("d8741a")
WEB = C("f2a46a")
MEAT = C("ff8a6a")

# Per eat frame: the head's tilt (negative lifts the bill), the bill's gape, where the chunk is
# (in the bill, in the pouch, at the throat, down the neck) and how far the pouch sags.
GULP = [dict(tilt=-22, gape=24, chunk="bill", sag=0), dict(tilt=-28, gape=0, chunk="pouch", sag=7),
        dict(tilt=-42, gape=0, chunk="throat", sag=2), dict(tilt=-8, gape=0, chunk="neck", sag=0)]


def webbed_foot(p, x, y, col):
    foot = p.poly([(x - 4, y), (x + 10, y + 0.5), (x + 9, y - 3), (x + 1, y - 4)], col, ol=1.3)
    for k in (3, 6):
        p.line([(x + 1, y - 3), (x + k + 3, y)], shade(col, 0.8), 0.7, clip=foot)


def pelican_legs(p, legs, walking):
    for i, ang in enumerate((legs[1], legs[0])):
        hx = 31 + 9 * i
        lift = max(0.0, ang) / 22 * 5 if walking else 0.0
        fx, fy = hx + ang * 0.15 + lift * 0.6, GROUND - 1 - lift
        col = shade(WEB, 0.85) if i == 0 else WEB
        p.line([(hx, GROUND - 20), (fx, fy - 3)], col, 4.5, ol=1.3)
        webbed_foot(p, fx, fy, col)


def bill_and_pouch(p, hx, hy, tilt, gape, sag, chunk):
    """The long bill from the head's front, its orange pouch slung under it; turned with the head."""
    t = lambda pts: turned(pts, (hx, hy), tilt)   # noqa: E731
    base = (hx + 6, hy + 1)
    upper = turned([(hx + 6, hy - 2.5), (hx + 28, hy + 0.5), (hx + 30, hy + 4), (hx + 27, hy + 4.5), (hx + 6, hy + 3.5)], base, -gape)
    pouch = p.poly(t([(hx + 6, hy + 3), (hx + 27, hy + 4.5), (hx + 24, hy + 10 + sag * 0.4), (hx + 16, hy + 17 + sag),
                      (hx + 6, hy + 19 + sag), (hx - 1, hy + 13)]), POUCH, ol=1.3)
    p.line(t([(hx + 7, hy + 17 + sag), (hx + 18, hy + 14.5 + sag)]), POUCH_D, 1.6, clip=pouch)
    p.ellipse(*t([(hx + 14, hy + 7)])[0], 5, 1.6, shade(POUCH, 1.3), clip=pouch)
    if chunk == "pouch":
        # The chunk showing through the stretched pouch.
        cx, cy = t([(hx + 13, hy + 10 + sag * 0.6)])[0]
        p.ellipse(cx, cy, 6.5, 5, mix(POUCH, MEAT, 0.6), clip=pouch)
        p.ellipse(cx - 1.5, cy - 1.5, 3, 2, mix(POUCH, C("ffd2c2"), 0.6), clip=pouch)
        p.line(p.arc_pts(cx, cy, 6.5, 5, 10, 170, 8), POUCH_D, 1.2, clip=pouch)
    p.poly(t(upper), BILL, ol=1.3)
    p.line(t([(hx + 9, hy + 0.5), (hx + 25, hy + 2.5)]), shade(BILL, 0.8), 0.8)
    if chunk == "bill":
        # Caught between the open jaws, going in.
        p.ellipse(*t([(hx + 22, hy + 1)])[0], 5, 3.6, MEAT, ol=1.1)


def pelican_body(q, f, gulp):
    """Tail, body, neck and head on their own layer, so the walk can rock them as one."""
    dy = f.get("dy", 0.0)
    b = f.get("breathe", 0)
    hx, hy = 45, 35 + dy
    neck = [(50, 76 + dy), (55, 62 + dy), (50, 48 + dy), (hx + 1, hy + 4)]
    # One outline round body, neck and head, so the neck grows out of the body.
    q.poly([(16, 80 + dy), (5, 86 + dy), (8, 91 + dy), (20, 90 + dy)], PLUME_D, ol=1.3)          # tail
    q.ellipse(34, 80 + dy, 25 + b, 16 + b * 0.5, INK)
    q.line(neck, INK, 15.8)
    q.circle(hx, hy, 11.4, INK)
    lump = None
    if gulp.get("chunk") in ("throat", "neck"):
        # The swallowed chunk, a lump bulging out of the front of the neck on its way down.
        lump = (58, 54 + dy) if gulp["chunk"] == "throat" else (59.5, 67 + dy)
        q.circle(*lump, 6.8, INK)
    q.poly([(hx - 8, hy - 4), (hx - 15, hy - 6), (hx - 9, hy - 8), (hx - 14, hy - 11), (hx - 5, hy - 9)], PLUME, ol=1.2)  # crest
    body = q.ellipse(34, 80 + dy, 23.6 + b, 14.6 + b * 0.5, PLUME)
    q.ellipse(36, 92 + dy, 22, 6, PLUME_D, clip=body)
    q.line(neck, PLUME, 13)
    q.circle(hx, hy, 10, PLUME)
    if lump:
        q.circle(*lump, 5.3, PLUME)
        q.circle(lump[0] - 1, lump[1], 3.6, mix(PLUME, MEAT, 0.3))     # the chunk's pink through the skin
        q.line(q.arc_pts(*lump, 4, 4, -50, 70, 6), PLUME_D, 1.2)
    # The folded wing with its black flight feathers at the back.
    q.poly([(6, 86 + dy), (16, 79 + dy), (30, 84 + dy), (22, 91 + dy), (9, 92 + dy)], PRIMARIES, ol=1.3)
    wing = q.poly([(14, 72 + dy), (36, 66 + dy), (52, 71 + dy), (46, 82 + dy), (28, 88 + dy), (12, 84 + dy)], PLUME_D, ol=1.3)
    for k in range(3):
        q.line(q.arc_pts(40 - k * 9, 80 + dy, 6, 4, 20, 160, 6), shade(PLUME_D, 0.82), 0.9, clip=wing)
    q.ellipse(40, 69 + dy, 9, 3, PLUME, clip=wing)
    # Eye with its pale ring, shut in the blink and after the gulp.
    ex, ey = turned([(hx + 3, hy - 2)], (hx, hy), gulp.get("tilt", 0))[0]
    q.circle(ex, ey, 2.8, C("ffe2ad"), ol=0.8)
    if f.get("blink") or gulp.get("chunk") == "neck":
        q.line([(ex - 2, ey), (ex + 2, ey)], INK, 1.2)
    else:
        q.circle(ex, ey, 1.4, INK)
        q.circle(ex + 0.5, ey - 0.6, 0.5, C("ffffff"))
    bill_and_pouch(q, hx, hy, gulp.get("tilt", 0), gulp.get("gape", 0), gulp.get("sag", 0), gulp.get("chunk"))


def draw_pelican(p, f):
    """A big white pelican: a waddling walk that rocks the whole bird over its short legs, and a
    meal that goes into the pouch and down."""
    walking = "legs" in f
    legs = f.get("legs", (0, 0))
    step = f.get("step", 0)
    if "hand" in f:
        gulp = GULP[step]
    else:
        b = f.get("breathe", 0)
        gulp = dict(tilt=b * 4 - legs[0] * 0.15, gape=0, chunk=None, sag=b * 1.5)
    pelican_legs(p, legs, walking)
    layer = Image.new("RGBA", p.im.size, (0, 0, 0, 0))
    pelican_body(Pen(layer).sub(-3, 0), f, gulp)   # a little left: room for the bill when it rocks
    if walking:
        # The waddle: the bird rocks forward and back over the stepping foot.
        ss = canvas.SS
        layer = layer.rotate(legs[0] * 0.22, resample=Image.BICUBIC, center=(38 * ss, (GROUND - 18) * ss))
    p.im.alpha_composite(layer)


DOCK_REGULARS = {"granny": draw_granny, "pelican": draw_pelican}
