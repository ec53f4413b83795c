#!/usr/bin/env python3
"""Counts the pixels that differ between two PNG screenshots of the same size: pixeldiff.py A.png B.png.
Prints `differing N of TOTAL` (and the largest channel difference); exits 1 when the sizes differ."""
import struct, sys, zlib


def read(path):
    data = open(path, "rb").read()
    assert data[:8] == b"\x89PNG\r\n\x1a\n", f"{path}: not a PNG"
    pos, idat, width = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
            assert depth == 8 and colour in (2, 6), f"{path}: only 8-bit RGB or RGBA"
            channels = 4 if colour == 6 else 3
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw, stride = zlib.decompress(idat), width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        line = raw[y * (stride + 1):(y + 1) * (stride + 1)]
        kind, row = line[0], bytearray(line[1:])
        for i in range(stride):
            a = row[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if kind == 1: row[i] = (row[i] + a) & 255
            elif kind == 2: row[i] = (row[i] + b) & 255
            elif kind == 3: row[i] = (row[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                row[i] = (row[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(row))
        prev = row
    return width, height, channels, rows


wa, ha, ca, ra = read(sys.argv[1])
wb, hb, cb, rb = read(sys.argv[2])
if (wa, ha) != (wb, hb):
    print(f"sizes differ: {wa}x{ha} and {wb}x{hb}")
    sys.exit(1)
differing, largest = 0, 0
for y in range(ha):
    if ra[y] == rb[y]:
        continue
    for x in range(wa):
        pa = ra[y][x * ca:x * ca + 3]
        pb = rb[y][x * cb:x * cb + 3]
        if pa != pb:
            differing += 1
            largest = max(largest, max(abs(p - q) for p, q in zip(pa, pb)))
print(f"differing {differing} of {wa * ha} (largest channel difference {largest})")
