"""Every atlas the game loads, in the order they are written, with the list of its pictures."""

from .animation import animation_test_sprites
from .customers import sprites as customer_sprites
from .demo import demo_sprites
from .scaling import scaling_sprites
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
