#!/usr/bin/env python3
"""Paints the menu pictures (level slots, slider dots, the hero and the boss portraits) as PNGs.

Shapes are signed-distance functions composited back to front with one-pixel soft edges, so the
pictures stay crisp at any size the UI draws them. Run from this folder: python3 paint_pictures.py
"""
import math
import struct
import zlib

def hexc(h, a=1.0):
    h = h.lstrip('#')
    return (int(h[0:2], 16) / 255, int(h[2:4], 16) / 255, int(h[4:6], 16) / 255, a)

INK = hexc('#24163F')
WHITE = (1, 1, 1, 1)

def circle(cx, cy, r):
    return lambda x, y: math.hypot(x - cx, y - cy) - r

def ellipse(cx, cy, rx, ry):
    k = min(rx, ry)
    return lambda x, y: (math.hypot((x - cx) / rx, (y - cy) / ry) - 1) * k

def box(cx, cy, hw, hh, r=0.0, rot=0.0):
    c, s = math.cos(math.radians(rot)), math.sin(math.radians(rot))
    def f(x, y):
        dx, dy = x - cx, y - cy
        dx, dy = c * dx + s * dy, -s * dx + c * dy
        qx, qy = abs(dx) - hw + r, abs(dy) - hh + r
        return math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0) - r
    return f

def segment(ax, ay, bx, by, r):
    def f(x, y):
        px, py, vx, vy = x - ax, y - ay, bx - ax, by - ay
        t = max(0.0, min(1.0, (px * vx + py * vy) / (vx * vx + vy * vy)))
        return math.hypot(px - vx * t, py - vy * t) - r
    return f

def union(*fs):
    return lambda x, y: min(f(x, y) for f in fs)

def cut(f, g):
    return lambda x, y: max(f(x, y), -g(x, y))

def shaded(base, light=0.22, dark=0.22):
    """A colour that is lighter at the top and darker at the bottom of the unit square."""
    r, g, b, a = base
    def at(x, y):
        t = y  # 0 top, 1 bottom
        k = (1 + light) * (1 - t) + (1 - dark) * t
        return (min(1, r * k), min(1, g * k), min(1, b * k), a)
    return at

def paint(size, layers):
    """layers: list of (sdf, colour or colour function). Coordinates are 0..1 with y down."""
    px = 1.0 / size
    rows = []
    for j in range(size):
        y = (j + 0.5) * px
        row = bytearray()
        for i in range(size):
            x = (i + 0.5) * px
            r = g = b = a = 0.0
            for sdf, col in layers:
                cov = 0.5 - sdf(x, y) / (1.2 * px)
                if cov <= 0:
                    continue
                cov = min(cov, 1.0)
                cr, cg, cb, ca = col(x, y) if callable(col) else col
                sa = ca * cov
                na = sa + a * (1 - sa)
                if na > 0:
                    r = (cr * sa + r * a * (1 - sa)) / na
                    g = (cg * sa + g * a * (1 - sa)) / na
                    b = (cb * sa + b * a * (1 - sa)) / na
                a = na
            row += bytes((int(r * 255 + 0.5), int(g * 255 + 0.5), int(b * 255 + 0.5), int(a * 255 + 0.5)))
        rows.append(row)
    return rows

def write_png(path, rows):
    h, w = len(rows), len(rows[0]) // 4
    raw = b''.join(b'\x00' + bytes(r) for r in rows)
    def chunk(tag, data):
        return struct.pack('>I', len(data)) + tag + data + struct.pack('>I', zlib.crc32(tag + data) & 0xffffffff)
    png = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', w, h, 8, 6, 0, 0, 0))
    png += chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b'')
    with open(path, 'wb') as f:
        f.write(png)

def badge(fill, rim=WHITE, ring=0.075, outline=0.045):
    """A glossy disc: dark outline, rim, shaded body and a soft highlight."""
    return [
        (circle(0.5, 0.53, 0.47), (0, 0, 0, 0.25)),
        (circle(0.5, 0.5, 0.47), INK),
        (circle(0.5, 0.5, 0.47 - outline), rim),
        (circle(0.5, 0.5, 0.47 - outline - ring), shaded(fill)),
        (ellipse(0.5, 0.3, 0.22, 0.09), (1, 1, 1, 0.28)),
    ]

def check(color=WHITE, w=0.07):
    return [(union(segment(0.3, 0.52, 0.44, 0.66, w), segment(0.44, 0.66, 0.72, 0.36, w)), color)]

def lock(color):
    shackle = cut(box(0.5, 0.42, 0.14, 0.15, 0.14), box(0.5, 0.44, 0.075, 0.09, 0.075))
    return [(shackle, color), (box(0.5, 0.6, 0.19, 0.14, 0.05), color), (circle(0.5, 0.58, 0.04), hexc('#5A6178'))]

def face(skin, mask, mask_kind, brow, extra=None):
    """A wrestler's face: head, ears, a mask over the eyes, eyes, brows and a mouth."""
    layers = [
        (circle(0.5, 0.52, 0.47), INK),
        (circle(0.5, 0.52, 0.43), shaded(extra.get('bg', hexc('#FF9A1F')) if extra else hexc('#FF9A1F'), 0.3, 0.15)),
        (ellipse(0.5, 0.56, 0.26, 0.3), INK),
        (ellipse(0.5, 0.56, 0.235, 0.275), shaded(skin, 0.12, 0.12)),
        (circle(0.255, 0.56, 0.055), skin),
        (circle(0.745, 0.56, 0.055), skin),
    ]
    if extra and extra.get('hair'):
        layers.append((box(0.5, 0.3, 0.2, 0.07, 0.07), extra['hair']))
    if mask_kind == 'band':
        layers.append((box(0.5, 0.5, 0.25, 0.085, 0.04), shaded(mask)))
    elif mask_kind == 'hood':
        hood = cut(ellipse(0.5, 0.52, 0.25, 0.29), box(0.5, 0.74, 0.12, 0.08, 0.06))
        layers.append((hood, shaded(mask)))
        layers.append((segment(0.5, 0.26, 0.5, 0.42, 0.025), extra.get('stripe', WHITE) if extra else WHITE))
    elif mask_kind == 'paint':
        layers.append((segment(0.33, 0.44, 0.4, 0.62, 0.03), mask))
        layers.append((segment(0.67, 0.44, 0.6, 0.62, 0.03), mask))
    for side in (-1, 1):
        ex = 0.5 + side * 0.1
        layers.append((ellipse(ex, 0.5, 0.055, 0.045), WHITE))
        layers.append((circle(ex + side * 0.01, 0.505, 0.024), INK))
        layers.append((segment(ex - side * 0.07, 0.43 + brow * 0.025, ex + side * 0.045, 0.42 - brow * 0.025, 0.022), INK))
    if extra and extra.get('beard'):
        layers.append((ellipse(0.5, 0.74, 0.16, 0.09), extra['beard']))
    if extra and extra.get('grin'):
        layers.append((ellipse(0.5, 0.685, 0.085, 0.045), INK))
        layers.append((ellipse(0.5, 0.678, 0.065, 0.026), WHITE))
    else:
        layers.append((box(0.5, 0.69, 0.07, 0.022, 0.02), INK))
    return layers

BOSSES = [
    # skin, mask colour, mask kind, brow anger, extras
    ('#F2B58C', '#F2433A', 'band', 1, {'bg': hexc('#FFD23F')}),
    ('#C98B5E', '#3C7BFF', 'hood', 1, {'bg': hexc('#35D4FF'), 'stripe': hexc('#FFD23F')}),
    ('#8D5A3B', '#43D85C', 'band', 1.5, {'bg': hexc('#7CF25A'), 'hair': INK}),
    ('#F2B58C', '#8B5CF6', 'hood', 1.5, {'bg': hexc('#FF4F9A'), 'stripe': WHITE}),
    ('#E0A070', '#24163F', 'paint', 2, {'bg': hexc('#FF9A1F'), 'beard': hexc('#5A3A22')}),
    ('#6B4430', '#FFD23F', 'hood', 2, {'bg': hexc('#F2433A'), 'stripe': INK}),
    ('#F7C9A8', '#FF4F9A', 'band', 2, {'bg': hexc('#8B5CF6'), 'hair': hexc('#FFD23F')}),
    ('#B87B52', '#F2433A', 'paint', 2.5, {'bg': hexc('#1D2657'), 'beard': INK}),
    ('#F2B58C', '#1D2657', 'hood', 2.5, {'bg': hexc('#43D85C'), 'stripe': hexc('#F2433A')}),
    ('#8D5A3B', '#FF9A1F', 'band', 3, {'bg': hexc('#3C7BFF'), 'beard': hexc('#2A1A12'), 'hair': INK}),
    ('#E8B08A', '#FFD23F', 'hood', 3, {'bg': hexc('#24163F'), 'stripe': hexc('#FF4F9A')}),
]

def main():
    write_png('level_passed.png', paint(168, badge(hexc('#43D85C'))))
    write_png('level_current.png', paint(248, [(circle(0.5, 0.5, 0.5), (1, 0.85, 0.3, 0.35))] + [
        (circle(0.5, 0.5, 0.44), INK), (circle(0.5, 0.5, 0.4), WHITE), (circle(0.5, 0.5, 0.34), shaded(hexc('#FFB31F'))),
        (ellipse(0.5, 0.32, 0.2, 0.08), (1, 1, 1, 0.3))]))
    write_png('level_future.png', paint(168, badge(hexc('#5B6BC0'), rim=(1, 1, 1, 0.75))))
    write_png('dot_current.png', paint(184, badge(hexc('#FFB31F'))))
    write_png('dot_completed.png', paint(128, badge(hexc('#43D85C')) + check(w=0.075)))
    write_png('dot_locked.png', paint(128, badge(hexc('#9AA3BD'), rim=hexc('#D8DDEA')) + lock(hexc('#3B4260'))))
    write_png('hero.png', paint(256, face(hexc('#F2B58C'), hexc('#F2433A'), 'band', 0.6, {'bg': hexc('#35D4FF'), 'hair': INK, 'grin': True})))
    for i, (skin, mask, kind, brow, extra) in enumerate(BOSSES):
        write_png('boss_%d.png' % i, paint(256, face(hexc(skin), hexc(mask), kind, brow, extra)))

if __name__ == '__main__':
    main()
