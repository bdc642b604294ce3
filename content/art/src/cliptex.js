// The story's clip-mask textures: 8-bit grey wipe masks, computed per pixel and shipped with the client.
// Values run 1..254 so that a slider of 0 or 1 hides or shows every pixel under either comparison.
import fs from 'node:fs';
import path from 'node:path';
import zlib from 'node:zlib';
import { fileURLToPath } from 'node:url';

// Kept free of the picture toolchain's packages, so the masks build with plain Node.
const repoRoot = path.resolve(path.dirname(fileURLToPath(import.meta.url)), '../../..');

/** A small deterministic generator (xorshift32). */
function rng(seed) {
  let x = seed * 2654435761 >>> 0 || 1;
  return () => {
    x ^= x << 13; x >>>= 0;
    x ^= x >>> 17;
    x ^= x << 5; x >>>= 0;
    return x / 4294967296;
  };
}

const W = 256, H = 144;
const clamp01 = (v) => Math.min(1, Math.max(0, v));
const frac = (v) => v - Math.floor(v);

/** Smooth value noise of `cells` cells across the width, one random lattice per seed. */
function valueNoise(seed, cells) {
  const rand = rng(seed), gw = cells + 2, gh = Math.ceil(cells * H / W) + 2;
  const grid = Array.from({ length: gw * gh }, () => rand());
  const at = (x, y) => grid[Math.min(gh - 1, y) * gw + Math.min(gw - 1, x)];
  const s = (t) => t * t * (3 - 2 * t);
  return (u, v) => {
    const x = u * cells, y = v * cells * H / W, ix = Math.floor(x), iy = Math.floor(y), fx = s(x - ix), fy = s(y - iy);
    const a = at(ix, iy) + (at(ix + 1, iy) - at(ix, iy)) * fx, b = at(ix, iy + 1) + (at(ix + 1, iy + 1) - at(ix, iy + 1)) * fx;
    return a + (b - a) * fy;
  };
}

/** Brush strokes along one axis: each band sweeps from its own random start. */
function strokes(seed, bands, along) {
  const rand = rng(seed), starts = Array.from({ length: bands }, () => rand() * 0.5);
  return (u, v) => {
    const [a, across] = along(u, v);
    const st = starts[Math.min(bands - 1, Math.floor(across * bands))];
    return clamp01((a * 0.5 + st));
  };
}

const mosaicCells = (() => {
  const rand = rng(7);
  return Array.from({ length: 16 * 9 }, () => rand());
})();

// By name, the value (0..1) at texture coordinates (u, v), v down.
const masks = {
  Curtain_lr: (u) => u,
  Curtain_ud: (u, v) => v,
  Blind_lr: (u) => frac(u * 8),
  Blind_ud: (u, v) => frac(v * 6),
  Hole: (u, v) => clamp01(Math.hypot((u - 0.5) * W / H, v - 0.5) / Math.hypot(0.5 * W / H, 0.5)),
  Universal_fade_ud: (u, v) => v,
  Universal_fade_lr: (u) => u,
  Universal_fade_or: (u, v) => 1 - clamp01(Math.hypot((u - 0.5) * W / H, v - 0.5) / Math.hypot(0.5 * W / H, 0.5)),
  Universal_fade_tlr: (u, v) => (u * W + v * H) / (W + H),
  Universal_mosaic: (u, v) => mosaicCells[Math.min(8, Math.floor(v * 9)) * 16 + Math.min(15, Math.floor(u * 16))],
  Universal_noise1: valueNoise(11, 6),
  Universal_noise2: valueNoise(12, 14),
  Universal_noise3: valueNoise(13, 40),
  Universal_stroke_h: strokes(21, 9, (u, v) => [u, v]),
  Universal_stroke_v: strokes(22, 16, (u, v) => [v, u]),
  Universal_stroke_ol: strokes(23, 14, (u, v) => [(u + v) / 2, clamp01((u - v + 1) / 2)]),
  Universal_stroke_or: strokes(24, 14, (u, v) => [(1 - u + v) / 2, clamp01((u + v) / 2)]),
};

function crc32(buf) {
  let c, crc = 0xffffffff;
  for (const b of buf) {
    c = (crc ^ b) & 0xff;
    for (let k = 0; k < 8; k++) c = c & 1 ? 0xedb88320 ^ (c >>> 1) : c >>> 1;
    crc = (crc >>> 8) ^ c;
  }
  return (crc ^ 0xffffffff) >>> 0;
}

function chunk(type, data) {
  const out = Buffer.alloc(12 + data.length);
  out.writeUInt32BE(data.length, 0);
  out.write(type, 4, 'ascii');
  data.copy(out, 8);
  out.writeUInt32BE(crc32(out.subarray(4, 8 + data.length)), 8 + data.length);
  return out;
}

/** An 8-bit greyscale PNG, rows top to bottom. */
function greyPng(value) {
  const raw = Buffer.alloc((W + 1) * H);
  for (let y = 0; y < H; y++) {
    raw[y * (W + 1)] = 0;
    for (let x = 0; x < W; x++) raw[y * (W + 1) + 1 + x] = 1 + Math.round(clamp01(value((x + 0.5) / W, (y + 0.5) / H)) * 253);
  }
  const head = Buffer.alloc(13);
  head.writeUInt32BE(W, 0);
  head.writeUInt32BE(H, 4);
  head[8] = 8; // bit depth
  head[9] = 0; // greyscale
  return Buffer.concat([Buffer.from([0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a]), chunk('IHDR', head),
    chunk('IDAT', zlib.deflateSync(raw, { level: 9 })), chunk('IEND', Buffer.alloc(0))]);
}

export function writeClipTextures(lines) {
  const dir = path.join(repoRoot, 'assets/cliptex');
  fs.mkdirSync(dir, { recursive: true });
  for (const [name, value] of Object.entries(masks)) {
    fs.writeFileSync(path.join(dir, name + '.png'), greyPng(value));
    lines.push(`assets/cliptex/${name}: clip mask`);
  }
}
