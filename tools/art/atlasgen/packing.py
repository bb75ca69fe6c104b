"""Places pictures on a sheet: a shelf packer and the edge extrusion that keeps filtering clean."""

PAD = 2

# 4096 only for the scaling atlas's close-ups of every fish kind; a sheet that size is still a
# texture every desktop driver takes.
SIDES = (64, 128, 256, 512, 1024, 2048, 4096)


def pack(images):
    """Shelf packer: tallest first, smallest power-of-two sheet that fits."""
    order = sorted(images, key=lambda n: (-images[n].size[1], -images[n].size[0], n))
    total = sum((im.size[0] + PAD) * (im.size[1] + PAD) for im in images.values())
    sizes = []
    for w in SIDES:
        for h in SIDES:
            if w * h >= total:
                sizes.append((w * h, max(w, h), w, h))
    for _, _, W, H in sorted(sizes):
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
            return W, H, pos
    raise SystemExit("atlas does not fit in %dx%d" % (SIDES[-1], SIDES[-1]))


def extrude(sheet, im, x, y):
    """Copy edge pixels 1 px outward so filtering never samples the gap."""
    w, h = im.size
    sheet.paste(im.crop((0, 0, w, 1)), (x, y - 1))
    sheet.paste(im.crop((0, h - 1, w, h)), (x, y + h))
    sheet.paste(im.crop((0, 0, 1, h)), (x - 1, y))
    sheet.paste(im.crop((w - 1, 0, w, h)), (x + w, y))
    for cx, cy, dx, dy in ((0, 0, -1, -1), (w - 1, 0, 1, -1), (0, h - 1, -1, 1), (w - 1, h - 1, 1, 1)):
        sheet.putpixel((x + cx + dx, y + cy + dy), im.getpixel((cx, cy)))
