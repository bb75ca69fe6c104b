"""Every atlas the game loads, in the order they are written, with the list of its pictures."""

from .animation import animation_test_sprites
from .customers import sprites as customer_sprites
from .demo import demo_sprites
from .scaling import scaling_sprites
from .render import SpriteList
from .ui import ui_sprites
from .world import world_sprites

ATLASES = {
    "world": world_sprites,
    "ui": ui_sprites,
    "demo": demo_sprites,
    "animtest": animation_test_sprites,
    "customers": customer_sprites,
    "scaling": scaling_sprites,
}

# Pictures packed each into an atlas of its own, ATLAS_NAME, by the prefix of their names: the
# scaling scene shows one fish's close-up at a time, and a software rasterizer keeps every texel
# of a texture in the process's memory, so the game holds only the close-ups it is about to show.
ALONE = {"scaling": "fish_"}


def parts(name, sprites):
    """The atlases a list is written as: the list's shared pictures under its own name, then one
    atlas for each picture it packs alone, in list order."""
    prefix = ALONE.get(name)
    if prefix is None:
        return [(name, sprites)]
    shared, alone = SpriteList(), []
    for n, sprite in sprites.items():
        if n.startswith(prefix):
            one = SpriteList()
            one[n] = sprite
            alone.append((f"{name}_{n}", one))
        else:
            shared[n] = sprite
    return [(name, shared)] + alone
