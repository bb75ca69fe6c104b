"""The world atlas's list of pictures."""

from .backdrop import (spr_bubble, spr_cloud_1, spr_cloud_2, spr_deep_gradient, spr_light_ray, spr_rock_1, spr_rock_2,
                       spr_rock_3, spr_sea_gradient, spr_seafloor_sand, spr_seaweed_1, spr_seaweed_2, spr_sky, spr_sun,
                       spr_water_surface)
from .boat import BOAT_H, BOAT_WATERLINE, spr_boat
from .dock import spr_customer_stand, spr_dock_post, spr_indicator, spr_solid, spr_trail_dot
from .fish import FISH, up_version
from .gear import TIERS, spr_hook, spr_rod
from .player import player_frames
from .render import SpriteList


def world_sprites():
    out = SpriteList()
    out.add("sky", spr_sky, one_x=True)
    out.add("sun", spr_sun)
    out.add("cloud_1", spr_cloud_1)
    out.add("cloud_2", spr_cloud_2)
    out.add("water_surface", spr_water_surface, 0.5, 1.0)
    out.add("sea_gradient", spr_sea_gradient, 0.5, 1.0, one_x=True)
    out.add("deep_gradient", spr_deep_gradient, 0.5, 1.0, one_x=True)
    out.add("seafloor_sand", spr_seafloor_sand, 0.5, 1.0)
    out.add("rock_1", spr_rock_1, 0.5, 0.0)
    out.add("rock_2", spr_rock_2, 0.5, 0.0)
    out.add("rock_3", spr_rock_3, 0.5, 0.0)
    out.add("seaweed_1", spr_seaweed_1, 0.5, 0.0)
    out.add("seaweed_2", spr_seaweed_2, 0.5, 0.0)
    out.add("bubble", spr_bubble)
    out.add("light_ray", spr_light_ray, 0.5, 1.0, one_x=True)
    out.add("boat", spr_boat, 0.5, (BOAT_H - BOAT_WATERLINE) / BOAT_H, outline=0.5)
    for name, fn in player_frames().items():
        out.add(name, fn, 0.5, 2 / 104, outline=0.6)
    out.add("rod", spr_rod, 14 / 160, 14 / 160, outline=0.5)
    for t in range(TIERS):
        out.add(f"hook_{t + 1}", spr_hook(t), 0.5, 0.5)
    for kind, fn in FISH.items():
        out.add(f"fish_{kind}", up_version(fn), 0.5, 0.5, outline=0.8)
    for kind, fn in FISH.items():
        out.add(f"fish_{kind}_side", fn, 0.5, 0.5, outline=0.8)
    for kind in ("fishing", "scaling", "feeding"):
        out.add(f"indicator_{kind}", spr_indicator(kind), 0.5, 0.0)
    out.add("trail_dot", spr_trail_dot, one_x=True)
    out.add("line_pixel", spr_solid(4, 4), one_x=True)
    out.add("white", spr_solid(8, 8), one_x=True)
    out.add("dock_post", spr_dock_post, 0.5, 0.0)
    out.add("customer_stand", spr_customer_stand, 0.5, 0.0, outline=0.5)
    return out
