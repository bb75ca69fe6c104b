"""Colours shared by every atlas and the small helpers that build and mix them."""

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
