// A small offline synthesiser: instruments rendered note by note into stereo buffers, a room reverb, WAV output.
export const SR = 44100;

export function rng(seed) {
  let a = seed >>> 0;
  return () => {
    a = (a + 0x6d2b79f5) >>> 0;
    let t = a;
    t = Math.imul(t ^ (t >>> 15), t | 1);
    t ^= t + Math.imul(t ^ (t >>> 7), t | 61);
    return ((t ^ (t >>> 14)) >>> 0) / 4294967296;
  };
}

export const mtof = (m) => 440 * Math.pow(2, (m - 69) / 12);

/**
 * A stereo buffer. With `loopFrom` set, writes past the end wrap to `loopFrom`, so tails of notes near the end
 * of a looped section sound at its start and the loop joins without a click.
 */
export class Buf {
  constructor(len, loopFrom = -1) {
    this.len = len;
    this.L = new Float32Array(len);
    this.R = new Float32Array(len);
    this.loopFrom = loopFrom;
  }
  add(i, l, r) {
    if (i >= this.len) {
      if (this.loopFrom < 0) return;
      i = this.loopFrom + ((i - this.loopFrom) % (this.len - this.loopFrom));
    }
    if (i < 0) return;
    this.L[i] += l;
    this.R[i] += r;
  }
}

const TAU = Math.PI * 2;
const panGains = (pan) => [Math.cos(((pan + 1) * Math.PI) / 4), Math.sin(((pan + 1) * Math.PI) / 4)];

// Envelope: attack, then exponential decay towards `sustain`, then release after `dur`.
function env(t, dur, a, d, s, r) {
  if (t < a) return t / a;
  if (t < dur) return s + (1 - s) * Math.exp(-(t - a) / d);
  const atEnd = s + (1 - s) * Math.exp(-(dur - a) / d);
  return atEnd * Math.exp(-(t - dur) / r);
}

/** Each instrument: (t seconds into the note, f hertz, dur) → sample, plus how long its tail lasts. */
export const instruments = {
  pad: { tail: 1.2, fn: (t, f, dur) => {
    const e = env(t, dur, 0.35, 1.5, 0.7, 0.6);
    let v = 0;
    for (let h = 1; h <= 5; h++) v += (Math.sin(TAU * f * h * t) + Math.sin(TAU * f * 1.004 * h * t + h)) / (h * h * 0.7 + h);
    return v * e * 0.35;
  } },
  strings: { tail: 0.8, fn: (t, f, dur) => {
    const e = env(t, dur, 0.12, 2, 0.8, 0.35);
    // Vibrato as phase modulation: the pitch swings by 0.4 % at 5.2 Hz once the note has settled.
    const p = TAU * f * t + ((f * 0.004) / 5.2) * Math.sin(TAU * 5.2 * t) * Math.min(1, t * 3);
    let v = 0;
    for (let h = 1; h <= 7; h++) v += Math.sin(h * p + h * 0.7) / h;
    return v * e * 0.28;
  } },
  lead: { tail: 0.4, fn: (t, f, dur) => {
    const e = env(t, dur, 0.04, 0.8, 0.75, 0.18);
    const p = TAU * f * t + ((f * 0.006) / 5.5) * Math.sin(TAU * 5.5 * t) * Math.min(1, Math.max(0, t - 0.15) * 4);
    return (Math.sin(p) + 0.35 * Math.sin(2 * p) + 0.12 * Math.sin(3 * p) + 0.05 * Math.sin(4 * p)) * e * 0.4;
  } },
  brass: { tail: 0.3, fn: (t, f, dur) => {
    const e = env(t, dur, 0.06, 0.6, 0.8, 0.15);
    const bright = 0.4 + 0.6 * Math.min(1, t * 8);
    let v = 0;
    for (let h = 1; h <= 8; h++) v += Math.sin(TAU * f * h * t) * Math.pow(bright, h) / h;
    return v * e * 0.32;
  } },
  bell: { tail: 2.5, fn: (t, f) => {
    const idx = 2.2 * Math.exp(-t * 3);
    return Math.sin(TAU * f * t + idx * Math.sin(TAU * f * 3.5 * t)) * Math.exp(-t * 1.6) * 0.35;
  } },
  bass: { tail: 0.2, fn: (t, f, dur) => {
    const e = env(t, dur, 0.01, 0.35, 0.55, 0.08);
    const p = TAU * f * t;
    return (Math.sin(p) + 0.4 * Math.sin(2 * p) + 0.15 * Math.sin(3 * p)) * e * 0.55;
  } },
  // The kick's pitch falls from 135 Hz to 45 Hz; its phase is the integral of that curve.
  kick: { tail: 0.4, fn: (t) => Math.sin(TAU * (45 * t + (90 / 30) * (1 - Math.exp(-t * 30)))) * Math.exp(-t * 7) * 0.9 },
  tom: { tail: 0.6, fn: (t, f) => Math.sin(TAU * (f * t + (f / 20) * (1 - Math.exp(-t * 20)))) * Math.exp(-t * 5) * 0.7 },
  snare: { tail: 0.3, noise: true, fn: (t, f, dur, n) => (n * 0.7 + 0.35 * Math.sin(TAU * 190 * t)) * Math.exp(-t * 16) * 0.6 },
  hat: { tail: 0.08, noise: true, hp: true, fn: (t, f, dur, n) => n * Math.exp(-t * 60) * 0.3 },
  crash: { tail: 2, noise: true, hp: true, fn: (t, f, dur, n) => n * Math.exp(-t * 2.2) * 0.25 },
};

/** Karplus–Strong string: a bright pluck that decays like a harp or guitar. */
function pluck(buf, start, f, vel, pan, dur, rand) {
  const n = Math.max(2, Math.round(SR / f));
  const line = new Float32Array(n);
  for (let i = 0; i < n; i++) line[i] = rand() * 2 - 1;
  // Smoothing the excitation takes the hiss off the attack: a softer, rounder pluck.
  for (let pass = 0; pass < 3; pass++) for (let i = 1; i < n; i++) line[i] = (line[i] + line[i - 1]) * 0.5;
  const [gl, gr] = panGains(pan);
  const len = Math.round((dur + 1.8) * SR);
  let prev = 0;
  const decay = 0.996 - Math.min(0.01, f / 200000);
  for (let i = 0; i < len; i++) {
    const j = i % n;
    const v = line[j];
    const nv = (v + prev) * 0.5 * decay;
    prev = v;
    line[j] = nv;
    const fade = i / SR > dur + 1.5 ? Math.max(0, 1 - (i / SR - dur - 1.5) / 0.3) : 1;
    const s = v * vel * 0.5 * fade;
    buf.add(start + i, s * gl, s * gr);
  }
}

/** Renders one note of an instrument into the buffer at `time` seconds. */
const fallbackRand = rng(1);
export function note(buf, inst, time, dur, midi, vel = 1, pan = 0, rand = fallbackRand) {
  const start = Math.round(time * SR);
  if (inst === 'pluck') return pluck(buf, start, mtof(midi), vel, pan, dur, rand);
  const kind = instruments[inst];
  const f = mtof(midi);
  const [gl, gr] = panGains(pan);
  const len = Math.round((dur + kind.tail) * SR);
  let lp = 0;
  for (let i = 0; i < len; i++) {
    const t = i / SR;
    let n = 0;
    if (kind.noise) {
      const w = rand() * 2 - 1;
      lp += (w - lp) * 0.25;
      n = kind.hp ? w - lp : w;
    }
    const s = kind.fn(t, f, dur, n) * vel;
    buf.add(start + i, s * gl, s * gr);
  }
}

/** A Schroeder room: four combs and two all-passes per side; `pass` runs it over the samples in place order. */
export class Reverb {
  constructor(size = 1, damp = 0.3, feedback = 0.8) {
    const combs = [1116, 1188, 1277, 1356].map((d) => Math.round(d * size));
    const aps = [556, 441];
    this.side = [0, 23].map((spread) => ({
      combs: combs.map((d) => ({ buf: new Float32Array(d + spread), i: 0, store: 0 })),
      aps: aps.map((d) => ({ buf: new Float32Array(d + spread), i: 0 })),
    }));
    this.damp = damp;
    this.fb = feedback;
  }
  step(x, s) {
    const side = this.side[s];
    let out = 0;
    for (const c of side.combs) {
      const y = c.buf[c.i];
      c.store = y * (1 - this.damp) + c.store * this.damp;
      c.buf[c.i] = x + c.store * this.fb;
      c.i = (c.i + 1) % c.buf.length;
      out += y;
    }
    for (const a of side.aps) {
      const b = a.buf[a.i];
      const y = -out + b;
      a.buf[a.i] = out + b * 0.5;
      a.i = (a.i + 1) % a.buf.length;
      out = y;
    }
    return out * 0.25;
  }
}

/** Adds the reverb of `src` (from..to) to `dst`; a looped section is run twice so its start hears its own end. */
export function addReverb(src, dst, from, to, wet, { looped = false, size = 1 } = {}) {
  const rv = new Reverb(size);
  const passes = looped ? 2 : 1;
  for (let p = 0; p < passes; p++) {
    for (let i = from; i < to; i++) {
      const l = rv.step((src.L[i] + src.R[i]) * 0.5 + (src.L[i] - src.R[i]) * 0.2, 0);
      const r = rv.step((src.L[i] + src.R[i]) * 0.5 - (src.L[i] - src.R[i]) * 0.2, 1);
      if (p === passes - 1) {
        dst.L[i] += l * wet;
        dst.R[i] += r * wet;
      }
    }
  }
  if (!looped) {
    // Let the tail ring out past the section, if there is room.
    for (let i = to; i < Math.min(dst.len, to + SR * 2); i++) {
      dst.L[i] += rv.step(0, 0) * wet;
      dst.R[i] += rv.step(0, 1) * wet;
    }
  }
}

/** Scales the buffer so its peak is `peak`, with a gentle soft clip for safety. */
export function normalize(buf, peak = 0.89) {
  let m = 1e-9;
  for (let i = 0; i < buf.len; i++) m = Math.max(m, Math.abs(buf.L[i]), Math.abs(buf.R[i]));
  const g = peak / m;
  for (let i = 0; i < buf.len; i++) {
    buf.L[i] = Math.tanh(buf.L[i] * g * 1.1) / 1.1;
    buf.R[i] = Math.tanh(buf.R[i] * g * 1.1) / 1.1;
  }
}

/** 16-bit PCM WAV bytes, stereo or mono. */
export function wav(buf, mono = false) {
  const ch = mono ? 1 : 2;
  const data = Buffer.alloc(buf.len * 2 * ch);
  for (let i = 0; i < buf.len; i++) {
    if (mono) data.writeInt16LE(Math.round(Math.max(-1, Math.min(1, (buf.L[i] + buf.R[i]) * 0.5)) * 32767), i * 2);
    else {
      data.writeInt16LE(Math.round(Math.max(-1, Math.min(1, buf.L[i])) * 32767), i * 4);
      data.writeInt16LE(Math.round(Math.max(-1, Math.min(1, buf.R[i])) * 32767), i * 4 + 2);
    }
  }
  const h = Buffer.alloc(44);
  h.write('RIFF', 0); h.writeUInt32LE(36 + data.length, 4); h.write('WAVE', 8); h.write('fmt ', 12);
  h.writeUInt32LE(16, 16); h.writeUInt16LE(1, 20); h.writeUInt16LE(ch, 22); h.writeUInt32LE(SR, 24);
  h.writeUInt32LE(SR * 2 * ch, 28); h.writeUInt16LE(2 * ch, 32); h.writeUInt16LE(16, 34); h.write('data', 36); h.writeUInt32LE(data.length, 40);
  return Buffer.concat([h, data]);
}
