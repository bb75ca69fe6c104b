"""A listed picture: how it is drawn and placed, drawn once and brought to its final size."""

from typing import Callable, NamedTuple

from .effects import down, outlined


class Sprite(NamedTuple):
    draw: Callable            # makes the picture at canvas.SS times its size (final size when one_x)
    pivot_x: float = 0.5      # fractions of the picture; pivot_y 0 is the bottom edge
    pivot_y: float = 0.5
    one_x: bool = False       # drawn at final size already
    outline: float = 0.0      # silhouette outline in final px
    border: int = 0           # nine-slice border in final px; 0 for pictures that are not sliced


class SpriteList(dict):
    """Atlas contents in file order: region name -> Sprite."""

    def add(self, name, draw, px=0.5, py=0.5, one_x=False, outline=0.0, border=0):
        self[name] = Sprite(draw, px, py, one_x, outline, border)


_cache = {}


def cached(fn):
    if fn not in _cache:
        _cache[fn] = fn()
    return _cache[fn]


def render(sprite):
    im = cached(sprite.draw)
    if sprite.one_x:
        return im
    if sprite.outline:
        im = outlined(im, sprite.outline)
    return down(im)
