"""Draws the game's pictures and packs them into atlases; generate_atlases.py is the entry point.

One module per subject (backdrop, boat, player, gear, fish, dock, ui, icons, logo, demo,
customers, scaling, animation), sharing the palette, the canvas and its effects; `atlases` lists
what goes into each atlas and `writer` packs and writes them.
"""
