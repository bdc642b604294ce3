#!/usr/bin/env python3
"""Packs the frame folders listed in movies.json into the client's movie container.

Each folder's PNG frames (0000.png, 0001.png, ...) become content/assets/Movie/<served name>.mp4: the served
names keep the addresses the client asks for ("Movie/<name>.mp4"), though the bytes are the container below,
not MP4. Layout (little-endian): "RVMF", u16 version 1, u16 flags 0, i32 width, i32 height, u32 rate numerator,
u32 rate denominator, i32 frame count, u32 0, 32-byte SHA-256 of everything from offset 64, then per frame
(u32 offset from the file start, u32 length), then the PNG frames in order. Deterministic.
"""
import hashlib
import json
import os
import struct
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "assets", "Movie")


def png_size(data):
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    return struct.unpack(">II", data[16:24])


def pack(frames, width, height, num, den):
    index_end = 64 + 8 * len(frames)
    index, pos = b"", index_end
    for f in frames:
        index += struct.pack("<II", pos, len(f))
        pos += len(f)
    body = index + b"".join(frames)
    head = b"RVMF" + struct.pack("<HHiiIIiI", 1, 0, width, height, num, den, len(frames), 0)
    return head + hashlib.sha256(body).digest() + body


def main():
    with open(os.path.join(HERE, "movies.json"), encoding="utf-8") as f:
        movies = json.load(f)
    os.makedirs(OUT, exist_ok=True)
    for m in movies:
        folder = os.path.join(HERE, m["name"])
        files = sorted(n for n in os.listdir(folder) if n.endswith(".png"))
        if len(files) != m["frames"]:
            sys.exit(f"{m['name']}: {len(files)} frames, movies.json says {m['frames']}")
        frames = []
        for n in files:
            with open(os.path.join(folder, n), "rb") as f:
                data = f.read()
            if png_size(data) != (m["width"], m["height"]):
                sys.exit(f"{m['name']}/{n}: not {m['width']}x{m['height']}")
            frames.append(data)
        out = os.path.join(OUT, m.get("served", m["name"]) + ".mp4")
        with open(out, "wb") as f:
            f.write(pack(frames, m["width"], m["height"], m["fps"], 1))
        print(out, os.path.getsize(out))


if __name__ == "__main__":
    main()
