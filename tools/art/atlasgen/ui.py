"""The ui atlas: buttons, panels, sliders and the list of its pictures."""

from .canvas import Pen, new
from .icons import (icon_arrow, spr_gear_hook, spr_gear_knife, spr_gear_rod, spr_icon_coin, spr_icon_exit, spr_icon_fish,
                    spr_icon_fish_scaled, spr_icon_interact, spr_icon_journal, spr_icon_shop)
from .logo import spr_title_logo
from .gear import TIERS
from .palette import C, shade
from .render import SpriteList


def button(face, lip, w=96, h=48, pressed=False, r=14, ol=2.5):
    im = new(w, h)
    p = Pen(im)
    drop = 0 if pressed else 5
    top = 3 + (4 if pressed else 0)
    p.rrect(3, top + drop, w - 3, h - 3, r, lip, ol=ol)
    m = p.rrect(3, top, w - 3, h - 3 - drop, r, face, ol=ol)
    # Glossy upper band and soft lower shade.
    p.rrect(3, top, w - 3, top + (h - drop - 6) * 0.5, r, shade(face, 1.18), clip=m)
    p.rrect(9, top + 4, w - 9, top + 8, 2, C("ffffff", 120), clip=m)
    if not pressed:
        p.rrect(3, top, w - 3, h - 3 - drop, r, (0, 0, 0, 0), clip=m)
    return im


# Faces dark enough that the cream captions read at 4.5:1 or better, gloss included.
BTN = {
    "button": (C("2566b8"), C("17457f")),
    "button_hover": (C("2f74c8"), C("1d5294")),
    "button_pressed": (C("1f5aa6"), C("17457f")),
    "button_disabled": (C("b9c2cc"), C("8793a0")),
    "button_green": (C("24702e"), C("174d1f")),
    "button_red": (C("b03026"), C("7a1c16")),
}


# The round on-screen controls keep their bright face: they carry icons, not text.
ROUND_BTN = (C("3aa8ff"), C("1f6dc4"))


def spr_button(name):
    face, lip = BTN[name]
    return lambda: button(face, lip, pressed=(name == "button_pressed"))


def spr_button_round():
    im = new(96, 96)
    p = Pen(im)
    face, lip = ROUND_BTN
    p.circle(48, 51, 42, lip, ol=2.5)
    m = p.circle(48, 46, 42, face, ol=2.5)
    p.ellipse(48, 30, 34, 24, shade(face, 1.18), clip=m)
    p.ellipse(36, 22, 12, 6, C("ffffff", 140), clip=m)
    return im


def spr_panel():
    im = new(96, 96)
    p = Pen(im)
    p.rrect(3, 3, 93, 93, 18, C("fff4dc"), ol=3)
    m = p._rr_mask(3, 3, 93, 93, 18)
    p.rrect(9, 9, 87, 87, 13, (0, 0, 0, 0), ol=1.6, olc=C("e8c98e"), clip=m)
    p.rrect(9, 9, 87, 87, 13, C("fff4dc"), clip=m)
    return im


def spr_panel_dark():
    im = new(96, 96)
    p = Pen(im)
    p.rrect(3, 3, 93, 93, 18, C("14284f", 205), ol=2.5, olc=C("8fd3ff", 200))
    return im


def spr_toast_back():
    im = new(96, 48)
    p = Pen(im)
    p.rrect(2, 2, 94, 46, 16, C("101c33", 200), ol=1.5, olc=C("ffffff", 90))
    return im


def spr_tips_back():
    im = new(96, 64)
    p = Pen(im)
    p.rrect(2, 2, 94, 62, 16, C("fff9ea", 235), ol=2.5)
    p.rrect(2, 2, 94, 12, 0, C("ffd23f"), clip=p._rr_mask(2, 2, 94, 62, 16))
    return im


def spr_slider(fill_col, back=False):
    def f():
        im = new(128, 24)
        p = Pen(im)
        if back:
            p.rrect(2, 2, 126, 22, 10, C("14284f", 170), ol=2.0)
            p.rrect(6, 5, 122, 9, 3, C("000000", 60))
        else:
            m = p.rrect(2, 2, 126, 22, 10, fill_col, ol=2.0)
            p.rrect(2, 2, 126, 11, 0, shade(fill_col, 1.2), clip=m)
            p.rrect(8, 5, 120, 8, 2, C("ffffff", 140), clip=m)
        return im
    return f


def ui_sprites():
    out = SpriteList()
    # Stretchable backs carry their nine-slice border: the rounded corner and its outline stay whole.
    out.add("panel", spr_panel, border=24)
    out.add("panel_dark", spr_panel_dark, border=24)
    for name in BTN:
        out.add(name, spr_button(name), border=16)
    out.add("button_round", spr_button_round)
    out.add("icon_left", icon_arrow("left"))
    out.add("icon_right", icon_arrow("right"))
    out.add("icon_interact", spr_icon_interact)
    out.add("icon_shop", spr_icon_shop)
    out.add("icon_exit", spr_icon_exit)
    out.add("icon_coin", spr_icon_coin)
    out.add("icon_fish", spr_icon_fish)
    out.add("icon_fish_scaled", spr_icon_fish_scaled)
    out.add("slider_back", spr_slider(None, back=True), border=12)
    out.add("slider_fill", spr_slider(C("5fd35a")), border=12)
    out.add("title_logo", spr_title_logo)
    for t in range(TIERS):
        out.add(f"gear_hook_{t + 1}", spr_gear_hook(t))
    for t in range(TIERS):
        out.add(f"gear_rod_{t + 1}", spr_gear_rod(t))
    for t in range(TIERS):
        out.add(f"gear_knife_{t + 1}", spr_gear_knife(t))
    out.add("toast_back", spr_toast_back, border=16)
    out.add("tips_back", spr_tips_back, border=20)
    out.add("icon_journal", spr_icon_journal)
    return out
