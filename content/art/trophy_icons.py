"""Draws the trophy medals of content/assets/TrophyIcon (96 x 96 RGBA PNG, no outside source). Run from this folder."""
import math
import struct
import zlib

OUT = "../assets/TrophyIcon/"


def png(path, w, h, px):
    raw = b"".join(b"\x00" + bytes(px[y * w * 4:(y + 1) * w * 4]) for y in range(h))

    def chunk(t, d):
        return struct.pack(">I", len(d)) + t + d + struct.pack(">I", zlib.crc32(t + d) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def medal(path, rim, face, ribbon, star):
    w = h = 96
    px = [0] * (w * h * 4)

    def put(x, y, c):
        i = (y * w + x) * 4
        px[i:i + 4] = [c[0], c[1], c[2], 255]

    for y in range(h):
        for x in range(w):
            if y < 44 and (abs((x - 32) - y * 0.35) < 9 or abs((x - 64) + y * 0.35) < 9):
                put(x, y, ribbon)
            dx, dy = x - 48, y - 58
            r = math.hypot(dx, dy)
            if r < 34:
                put(x, y, rim)
            if r < 28:
                shade = 1.0 - 0.35 * (dy + dx * 0.3) / 28
                put(x, y, [min(255, int(c * max(0.6, min(1.2, shade)))) for c in face])
            k = math.cos(5 * (math.atan2(dy, dx) + math.pi / 2))
            if r < 12 + 7 * k and r < 19:
                put(x, y, star)
    png(path, w, h, px)


medal(OUT + "IconTex000000000.png", (150, 110, 60), (205, 150, 90), (60, 90, 170), (250, 235, 200))
medal(OUT + "IconTex000000001.png", (190, 150, 40), (245, 205, 80), (180, 40, 50), (255, 250, 220))
