"""What every fish drawing shares: the margin, the plump body, the eye and the gill line."""

import math

from .palette import C, INK, WHITE, shade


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
