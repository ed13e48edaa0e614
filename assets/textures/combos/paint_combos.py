#!/usr/bin/env python3
"""Paints the finishing-combo pictures: for each move a locked picture (grey badge, dark figures) and a fill
picture (coloured badge, white figures) of the same shape, so the fill can rise over the locked one.

Figures are thick stick figures (capsules and a round head), each outlined on its own, on a round badge; the
painting itself is the menus' painter (../menus/paint_pictures.py). Run from this folder: python3 paint_combos.py
"""
import math
import os
import sys

# The menus' painter: soft-edged signed-distance layers, written as PNG.
sys.dont_write_bytecode = True  # leave the menus folder as it is
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', 'menus'))
from paint_pictures import paint, write_png  # noqa: E402

SIZE = 224


def rgb(h, a=1.0):
    h = h.lstrip('#')
    return (int(h[0:2], 16) / 255, int(h[2:4], 16) / 255, int(h[4:6], 16) / 255, a)


def dist_segment(x, y, a, b):
    px, py, vx, vy = x - a[0], y - a[1], b[0] - a[0], b[1] - a[1]
    t = max(0.0, min(1.0, (px * vx + py * vy) / (vx * vx + vy * vy)))
    return math.hypot(px - vx * t, py - vy * t)


class Figure:
    """A body from named joints: a chain of limbs (capsules) plus a head."""

    def __init__(self, head, neck, hip, hands, elbows, knees, feet, r=0.034):
        self.head = head
        self.bones = [(neck, hip, r * 1.5)]
        for e, h in zip(elbows, hands):
            self.bones += [(neck, e, r), (e, h, r * 0.9)]
        for k, f in zip(knees, feet):
            self.bones += [(hip, k, r * 1.1), (k, f, r)]

    def limbs(self, x, y):
        return min(dist_segment(x, y, a, b) - r for a, b, r in self.bones)

    def skull(self, x, y):
        return math.hypot(x - self.head[0], y - self.head[1]) - 0.056


def motion(cx, cy, rx, ry, a0, a1, r):
    """An arc of an ellipse drawn as a stroke: a motion line."""
    pts = [(cx + rx * math.cos(math.radians(a)), cy + ry * math.sin(math.radians(a)))
           for a in [a0 + (a1 - a0) * i / 10 for i in range(11)]]
    return lambda x, y: min(dist_segment(x, y, pts[i], pts[i + 1]) for i in range(10)) - r


def fig(**k):
    return Figure(**k)


MOVES = [
    # Overhead slam: the victim lies across raised hands.
    ('#F2433A', [
        fig(head=(0.5, 0.43), neck=(0.5, 0.5), hip=(0.5, 0.66), hands=((0.37, 0.31), (0.63, 0.31)),
            elbows=((0.40, 0.42), (0.60, 0.42)), knees=((0.42, 0.76), (0.58, 0.76)), feet=((0.38, 0.86), (0.62, 0.86))),
        fig(head=(0.24, 0.26), neck=(0.30, 0.27), hip=(0.52, 0.28), hands=((0.22, 0.17), (0.34, 0.17)),
            elbows=((0.27, 0.20), (0.34, 0.22)), knees=((0.66, 0.25), (0.66, 0.29)), feet=((0.80, 0.22), (0.79, 0.30))),
    ]),
    # Clothesline: an arm across the chest sends the victim backwards.
    ('#FF9A1F', [
        fig(head=(0.36, 0.32), neck=(0.37, 0.39), hip=(0.35, 0.60), hands=((0.62, 0.38), (0.20, 0.50)),
            elbows=((0.50, 0.39), (0.26, 0.45)), knees=((0.46, 0.70), (0.26, 0.72)), feet=((0.44, 0.86), (0.16, 0.80))),
        fig(head=(0.74, 0.33), neck=(0.69, 0.39), hip=(0.70, 0.60), hands=((0.80, 0.24), (0.86, 0.33)),
            elbows=((0.74, 0.29), (0.78, 0.36)), knees=((0.63, 0.72), (0.74, 0.72)), feet=((0.60, 0.85), (0.80, 0.84))),
        motion(0.56, 0.40, 0.06, 0.10, 200, 340, 0.012),
    ]),
    # Elbow drop: a dive from above onto a victim flat on the mat.
    ('#FFD23F', [
        fig(head=(0.34, 0.50), neck=(0.40, 0.47), hip=(0.58, 0.36), hands=((0.34, 0.62), (0.52, 0.54)),
            elbows=((0.42, 0.60), (0.46, 0.50)), knees=((0.70, 0.29), (0.72, 0.36)), feet=((0.82, 0.22), (0.84, 0.30))),
        fig(head=(0.20, 0.78), neck=(0.27, 0.78), hip=(0.50, 0.79), hands=((0.30, 0.86), (0.40, 0.86)),
            elbows=((0.28, 0.83), (0.36, 0.83)), knees=((0.64, 0.77), (0.64, 0.80)), feet=((0.80, 0.76), (0.80, 0.81))),
    ]),
    # Dropkick: both feet fly into the victim's chest.
    ('#43D85C', [
        fig(head=(0.22, 0.52), neck=(0.26, 0.47), hip=(0.36, 0.38), hands=((0.16, 0.38), (0.24, 0.62)),
            elbows=((0.20, 0.42), (0.22, 0.55)), knees=((0.47, 0.33), (0.47, 0.38)), feet=((0.60, 0.32), (0.60, 0.39))),
        fig(head=(0.76, 0.30), neck=(0.72, 0.36), hip=(0.70, 0.58), hands=((0.86, 0.28), (0.88, 0.40)),
            elbows=((0.80, 0.32), (0.82, 0.40)), knees=((0.64, 0.72), (0.76, 0.71)), feet=((0.62, 0.86), (0.82, 0.85))),
        motion(0.30, 0.30, 0.10, 0.06, 200, 300, 0.012),
    ]),
    # Piledriver: the victim held upside down above a kneeling performer.
    ('#35D4FF', [
        fig(head=(0.5, 0.44), neck=(0.5, 0.51), hip=(0.5, 0.68), hands=((0.42, 0.40), (0.58, 0.40)),
            elbows=((0.38, 0.50), (0.62, 0.50)), knees=((0.36, 0.80), (0.64, 0.72)), feet=((0.30, 0.88), (0.70, 0.88))),
        fig(head=(0.5, 0.66), neck=(0.5, 0.58), hip=(0.5, 0.34), hands=((0.40, 0.56), (0.60, 0.56)),
            elbows=((0.42, 0.60), (0.58, 0.60)), knees=((0.45, 0.22), (0.55, 0.22)), feet=((0.44, 0.12), (0.56, 0.12)), r=0.03),
    ]),
    # Giant swing: the victim swung round by the ankles.
    ('#FF4F9A', [
        fig(head=(0.44, 0.36), neck=(0.45, 0.43), hip=(0.46, 0.62), hands=((0.66, 0.40), (0.66, 0.44)),
            elbows=((0.55, 0.46), (0.56, 0.50)), knees=((0.38, 0.74), (0.54, 0.74)), feet=((0.34, 0.87), (0.58, 0.87))),
        fig(head=(0.85, 0.47), neck=(0.80, 0.46), hip=(0.72, 0.43), hands=((0.86, 0.37), (0.88, 0.54)),
            elbows=((0.83, 0.40), (0.84, 0.52)), knees=((0.68, 0.40), (0.68, 0.45)), feet=((0.66, 0.40), (0.66, 0.45)), r=0.03),
        motion(0.5, 0.50, 0.40, 0.30, 200, 330, 0.013),
        motion(0.5, 0.50, 0.40, 0.30, 20, 70, 0.013),
    ]),
]


def shade(col, k=0.25):
    r, g, b, a = col
    return lambda x, y: tuple(min(1.0, c * (1 + k - 2 * k * y)) for c in (r, g, b)) + (a,)


def circle(r):
    return lambda x, y: math.hypot(x - 0.5, y - 0.5) - r


def clip(f):
    """Keeps a shape inside the badge."""
    return lambda x, y: max(f(x, y), circle(0.44)(x, y))


def grow(f, d):
    return lambda x, y: f(x, y) - d


def union(f, g):
    return lambda x, y: min(f(x, y), g(x, y))


def mix(a, b, t):
    return tuple(a[i] * (1 - t) + b[i] * t for i in range(3)) + (1.0,)


def figures(parts, performer, victim, rim):
    """Victim first, then the performer, then motion lines; each body and head outlined on its own."""
    layers = []
    bodies = [p for p in parts if isinstance(p, Figure)]
    lines = [p for p in parts if not isinstance(p, Figure)]
    for f, col in ((bodies[1], victim), (bodies[0], performer)):
        whole = clip(union(f.limbs, f.skull))
        layers += [(grow(whole, 0.02), rim), (clip(f.limbs), col), (clip(grow(f.skull, 0.014)), rim), (clip(f.skull), col)]
    for line in lines:
        layers += [(clip(grow(line, 0.012)), rim), (clip(line), performer)]
    return layers


def main():
    ink = rgb('#24163F')
    white = rgb('#FFFFFF')
    for k, (colour, parts) in enumerate(MOVES):
        badge = rgb(colour)
        locked = [(circle(0.5), ink), (circle(0.465), rgb('#B9C1D6')), (circle(0.44), shade(rgb('#5B6484'), 0.12))]
        locked += figures(parts, rgb('#2C3350'), rgb('#414A6C'), rgb('#8690AE'))
        filled = [(circle(0.5), ink), (circle(0.465), white), (circle(0.44), shade(badge))]
        filled += figures(parts, white, mix(badge, white, 0.55), ink)
        write_png('combo_%d_base.png' % k, paint(SIZE, locked))
        write_png('combo_%d.png' % k, paint(SIZE, filled))


if __name__ == '__main__':
    main()
