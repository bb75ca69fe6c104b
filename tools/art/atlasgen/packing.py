"""Places pictures on a sheet: a shelf packer and the edge extrusion that keeps filtering clean."""

PAD = 2

SIDES = (64, 128, 256, 512, 1024, 2048)

# A sheet too big for 2048x2048 (the scaling atlas's close-ups of every fish kind) grows in
# 64 px rows instead of doubling: a 2048x4096 texture would cost 32 MB and its first upload a
# dropped frame, with a third of it empty.
ROW_STEP = 64
MAX_HEIGHT = 4096


def pack(images):
    """Shelf packer: tallest first, smallest power-of-two sheet that fits, else 2048 wide; either
    way cut to the rows used, in 64 px steps. A sheet of one picture is that picture and its
    padding: nothing else will share it."""
    if len(images) == 1:
        (n, im), = images.items()
        return im.size[0] + 2 * PAD, im.size[1] + 2 * PAD, {n: (PAD, PAD)}
    order = sorted(images, key=lambda n: (-images[n].size[1], -images[n].size[0], n))
    total = sum((im.size[0] + PAD) * (im.size[1] + PAD) for im in images.values())
    sizes = []
    for w in SIDES:
        for h in SIDES:
            if w * h >= total:
                sizes.append((w * h, max(w, h), w, h))
    tall = [(0, 0, SIDES[-1], h) for h in range(SIDES[-1] + ROW_STEP, MAX_HEIGHT + 1, ROW_STEP)]
    for _, _, W, H in sorted(sizes) + tall:
        pos, x, y, shelf = {}, PAD, PAD, 0
        ok = True
        for n in order:
            w, h = images[n].size
            if x + w + PAD > W:
                x, y, shelf = PAD, y + shelf + PAD, 0
            if x + w + PAD > W or y + h + PAD > H:
                ok = False
                break
            pos[n] = (x, y)
            x += w + PAD
            shelf = max(shelf, h)
        if ok:
            # Only the rows used, in 64 px steps: a sheet that just spills past a power of two
            # (the customers' two dozen looks) would otherwise carry up to half of it empty,
            # and a software rasterizer keeps every texel of it in memory.
            used = y + shelf + PAD
            return W, min(H, -(-used // ROW_STEP) * ROW_STEP), pos
    raise SystemExit("atlas does not fit in %dx%d" % (SIDES[-1], MAX_HEIGHT))


def extrude(sheet, im, x, y):
    """Copy edge pixels 1 px outward so filtering never samples the gap."""
    w, h = im.size
    sheet.paste(im.crop((0, 0, w, 1)), (x, y - 1))
    sheet.paste(im.crop((0, h - 1, w, h)), (x, y + h))
    sheet.paste(im.crop((0, 0, 1, h)), (x - 1, y))
    sheet.paste(im.crop((w - 1, 0, w, h)), (x + w, y))
    for cx, cy, dx, dy in ((0, 0, -1, -1), (w - 1, 0, 1, -1), (0, h - 1, -1, 1), (w - 1, h - 1, 1, 1)):
        sheet.putpixel((x + cx + dx, y + cy + dy), im.getpixel((cx, cy)))
