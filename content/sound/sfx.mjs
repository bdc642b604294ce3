// Effect sounds: short one-shots built from a few parametric voices (chimes, blips, hits, sweeps, jingles).
import { SR, Buf, note, rng, addReverb, normalize, mtof } from './synth.mjs';

const TAU = Math.PI * 2;

/**
 * Renders one effect: dry voices, reverb, fade, then level. The buffer has no loop point, so
 * whatever a builder writes past the given seconds is cut off.
 */
function shot(seconds, build, { wet = 0.18, peak = 0.8 } = {}) {
  const buf = new Buf(Math.round(seconds * SR));
  build(buf);
  const out = new Buf(buf.len);
  // The output starts as a copy of the dry sound, and the reverb reads buf but adds to out, so it
  // never hears its own output.
  for (let i = 0; i < buf.len; i++) { out.L[i] = buf.L[i]; out.R[i] = buf.R[i]; }
  // Only the first three quarters feed the reverb; the last quarter is left for its tail. For 0.6
  // s that is 19845 of 26460 samples. The dry sound still runs to the end.
  if (wet > 0) addReverb(buf, out, 0, Math.round(buf.len * 0.75), wet, { size: 0.6 });
  // Short fades at both ends so no effect starts or stops with a click.
  const f = Math.min(200, buf.len >> 3);
  // i counts back from the last sample, which gets gain 0. The fade is 200 samples, about 4.5 ms,
  // or an eighth of the buffer if that is shorter.
  for (let i = 0; i < f; i++) { const g = i / f; out.L[out.len - 1 - i] *= g; out.R[out.len - 1 - i] *= g; }
  // Since the level is set here, the volumes inside a builder only balance its voices against each
  // other; a lone voice comes out equally loud at 0.3 or 0.5.
  normalize(out, peak);
  return out;
}

/** A tone gliding from f0 to f1 with an exponential decay: blips, whooshes and drops. */
function glide(buf, t0, dur, f0, f1, vol, wave = 'sine', decay = 8) {
  // The pitch moves by equal ratios in equal times, so 300 to 1200 Hz passes 600 at the halfway
  // point. Both frequencies must be above zero, because f1 / f0 is raised to a power.
  const start = Math.round(t0 * SR), len = Math.round(dur * SR);
  let ph = 0;
  for (let i = 0; i < len; i++) {
    const t = i / SR, k = i / len;
    const f = f0 * Math.pow(f1 / f0, k);
    // Phase is summed sample by sample; computing it as f * t would make the pitch overshoot while
    // f is changing.
    ph += (TAU * f) / SR;
    // The square is held at half height, as it sounds much louder than a sine of the same peak;
    // asin of the sine gives a triangle scaled to the range -1 to 1.
    const w = wave === 'square' ? Math.sign(Math.sin(ph)) * 0.5 : wave === 'tri' ? (2 / Math.PI) * Math.asin(Math.sin(ph)) : Math.sin(ph);
    // The attack takes 2.5 ms. Decay is a rate per second: 30 over 0.12 s leaves about 3 % at the
    // end, while 2 over 0.45 s still leaves about 41 %.
    const e = Math.min(1, t * 400) * Math.exp(-t * decay);
    buf.add(start + i, w * e * vol, w * e * vol);
  }
}

/** Filtered noise with a sweeping colour: whooshes, impacts, dust. */
function noise(buf, t0, dur, vol, rand, { from = 0.05, to = 0.5, decay = 6, attack = 0.005 } = {}) {
  // from and to are low-pass coefficients between 0 and 1, not hertz: near 0 the noise is dark and
  // quiet, at 1 it passes unfiltered. A rising pair opens up like a whoosh, a falling pair dulls
  // like an impact.
  const start = Math.round(t0 * SR), len = Math.round(dur * SR);
  let lp = 0;
  for (let i = 0; i < len; i++) {
    const t = i / SR, k = i / len;
    const c = from + (to - from) * k;
    lp += (rand() * 2 - 1 - lp) * c;
    // attack is in seconds and must stay above zero: 0 / 0 in the first sample would be NaN, and
    // normalize would spread it over the whole effect.
    const e = Math.min(1, t / attack) * Math.exp(-t * decay);
    buf.add(start + i, lp * e * vol, lp * e * vol);
  }
}

/**
 * Returns a builder that starts its notes step seconds apart, panned slightly left and right in
 * turn. No generator is passed on, so pluck notes draw their noise from the synth's shared
 * fallback.
 */
const chime = (notes, step = 0.07, inst = 'bell', vol = 0.9) => (buf) => notes.forEach((m, i) => note(buf, inst, i * step, 0.3, m, vol, (i % 2) * 0.3 - 0.15));

/**
 * Melody entries are [start, MIDI note, length] and chord entries [start, MIDI notes, length], in
 * beats. At tempo 150 a beat is 0.4 s, so [1, 79, 1.5] starts at 0.4 s and is held until 1.0 s.
 */
function jingle(melody, chords, tempo, inst = 'brass') {
  return (buf) => {
    const beat = 60 / tempo;
    melody.forEach(([t, m, d]) => note(buf, inst, t * beat, d * beat, m, 0.8, 0.1));
    chords.forEach(([t, ms, d]) => ms.forEach((m) => note(buf, 'strings', t * beat, d * beat, m, 0.35, -0.2)));
  };
}

const rnd = (seed) => rng(seed);

// File name → [seconds, builder, options]. Names follow the effect table's file names.
export function effects() {
  // All noisy builders share this generator and draw from it when they are rendered, not here, so
  // their exact samples depend on the order in which the effects are rendered.
  const r = rnd(7);
  const E = {};
  // Interface.
  E.Se0053 = [0.6, chime([84, 91])];                                   // OK, confirm
  E.Se0051 = [0.9, chime([79, 84, 88, 91], 0.06)];                     // fixed OK, sortie
  E.Se0022 = [0.25, (b) => glide(b, 0, 0.12, 1800, 2200, 0.5, 'tri', 30)]; // select, cursor
  E.Se0013 = [0.2, (b) => glide(b, 0, 0.08, 1500, 1600, 0.45, 'tri', 40)]; // focus
  E.Se0014 = [0.2, (b) => glide(b, 0, 0.08, 1200, 1100, 0.45, 'tri', 40)];
  E.Se0012 = [0.3, (b) => { glide(b, 0, 0.1, 900, 1400, 0.5, 'tri', 25); note(b, 'bell', 0.03, 0.2, 88, 0.4); }];
  // The slow 0.08 s attack lets the noise swell, and the bell enters just as it peaks.
  E.Se0026 = [0.5, (b) => { noise(b, 0, 0.25, 0.5, r, { from: 0.02, to: 0.4, decay: 8, attack: 0.08 }); note(b, 'bell', 0.08, 0.2, 86, 0.5); }]; // window open
  E.Se0015 = [0.4, (b) => glide(b, 0, 0.18, 1100, 500, 0.5, 'tri', 14)];  // cancel, close
  // Two low buzzes with a gap: the first ends at 0.12 s and the second, slightly lower, starts at
  // 0.15 s.
  E.Se0024 = [0.45, (b) => { glide(b, 0, 0.12, 180, 170, 0.5, 'square', 6); glide(b, 0.15, 0.14, 160, 150, 0.5, 'square', 6); }]; // error
  E.Se0016 = [0.2, (b) => glide(b, 0, 0.07, 2000, 2100, 0.35, 'sine', 40)];
  E.Se0017 = [0.3, (b) => glide(b, 0, 0.12, 700, 1200, 0.5, 'tri', 18)];
  E.Se0018 = [0.35, (b) => glide(b, 0, 0.15, 300, 250, 0.5, 'square', 10)];
  E.Se0019 = [0.15, (b) => glide(b, 0, 0.05, 2400, 2400, 0.3, 'sine', 60)];
  E.Se0020 = [0.25, (b) => glide(b, 0, 0.1, 1000, 1500, 0.45, 'tri', 25)];
  E.Se0021 = [0.15, (b) => glide(b, 0, 0.05, 2000, 2000, 0.3, 'tri', 60)];
  E.Se0023 = [0.5, chime([88, 95], 0.05)];
  E.Se0027 = [0.35, (b) => glide(b, 0, 0.16, 240, 200, 0.5, 'square', 9)];
  E.Se0042 = [1.2, chime([84, 88, 91, 96, 100], 0.08)];
  E.Se0061 = [0.3, (b) => glide(b, 0, 0.12, 600, 900, 0.45, 'tri', 20)];
  // The mirror image of Se0062, falling over the same range in the same time.
  E.Se0062 = [0.3, (b) => glide(b, 0, 0.12, 900, 600, 0.45, 'tri', 20)];
  E.Se0063 = [0.5, (b) => { noise(b, 0, 0.3, 0.5, r, { from: 0.05, to: 0.6, decay: 6, attack: 0.1 }); }];
  E.Se0071 = [0.6, chime([76, 83, 88], 0.05, 'pluck', 1)];
  E.Se0072 = [0.5, chime([83, 76], 0.06, 'pluck', 1)];
  E.Se0101 = [0.6, chime([81, 88], 0.06)];
  E.Se0102 = [1.2, jingle([[0, 72, 0.5], [0.5, 76, 0.5], [1, 79, 1.5]], [[0, [60, 64, 67], 2.5]], 150)];
  // chime returns a builder, so it is called with b at once to mix into the same buffer as the
  // noise.
  E.Se0103 = [1.4, (b) => { noise(b, 0, 1, 0.4, r, { from: 0.01, to: 0.2, decay: 2, attack: 0.3 }); chime([79, 86, 91], 0.15)(b); }];
  // Battle.
  E.Se0011 = [2.0, (b) => { note(b, 'kick', 0, 0.3, 0, 1); note(b, 'crash', 0, 1, 0, 0.8, 0, r); jingle([[0, 67, 0.5], [0.5, 72, 1.5]], [[0, [55, 60, 64], 2]], 140)(b); }];
  // The noise swells for 0.15 s, then a drop from 200 to 60 Hz starts at 0.2 s to give it weight.
  E.Se0028 = [1.0, (b) => { noise(b, 0, 0.5, 0.8, r, { from: 0.02, to: 0.5, decay: 3, attack: 0.15 }); glide(b, 0.2, 0.5, 200, 60, 0.8, 'sine', 5); }]; // brave fire
  E.Se0029 = [0.7, (b) => { note(b, 'kick', 0, 0.2, 0, 1); noise(b, 0, 0.4, 0.9, r, { from: 0.6, to: 0.1, decay: 9 }); }];  // brave hit
  E.Se0030 = [0.9, chime([91, 95, 98, 103], 0.05)];                                                    // brave point, sparkle
  E.Se0031 = [0.9, (b) => { glide(b, 0, 0.6, 300, 1200, 0.5, 'tri', 2); chime([96], 0.05)(b); }];      // point use, power-up
  E.Se0032 = [0.6, (b) => glide(b, 0, 0.3, 500, 350, 0.5, 'tri', 6)];
  E.Se0033 = [0.5, chime([93], 0.05)];                                                                  // target
  E.Se0034 = [1.0, (b) => { glide(b, 0, 0.7, 500, 80, 0.6, 'square', 3); noise(b, 0, 0.8, 0.3, r, { from: 0.3, to: 0.02, decay: 3 }); }]; // defeat
  E.Se0035 = [0.5, (b) => { note(b, 'kick', 0, 0.15, 0, 0.8); noise(b, 0, 0.25, 0.8, r, { from: 0.7, to: 0.2, decay: 14 }); }];    // damage
  // Heavier than the damage sound: the noise dies at half the rate, and a falling glide from 2200
  // Hz is laid on top.
  E.Se0036 = [0.8, (b) => { note(b, 'kick', 0, 0.2, 0, 1); noise(b, 0, 0.5, 1, r, { from: 0.8, to: 0.1, decay: 7 }); glide(b, 0, 0.3, 2200, 600, 0.4, 'tri', 6); }]; // critical
  // Equal from and to keep the noise colour constant, leaving a faint shimmer under the chime.
  E.Se0054 = [1.3, (b) => { chime([84, 88, 91, 96, 100, 103], 0.09, 'bell', 0.7)(b); noise(b, 0, 1, 0.15, r, { from: 0.6, to: 0.6, decay: 2, attack: 0.2 }); }]; // heal
  E.Se0055 = [0.9, chime([88, 91, 96], 0.06)];
  E.Se0057 = [1.4, chime([72, 76, 79, 84, 88, 91, 96], 0.06)];                                         // level up
  E.Se0059 = [0.8, (b) => noise(b, 0, 0.6, 0.7, r, { from: 0.02, to: 0.45, decay: 4, attack: 0.2 })];  // whoosh
  E.Se0060 = [1.2, (b) => { note(b, 'tom', 0, 0.2, 50, 0.6); chime([84, 91, 96, 100], 0.07)(b); }];    // chest
  E.Se0081 = [1.3, jingle([[0, 79, 0.5], [0.5, 84, 1.5]], [[0, [67, 72, 76], 2]], 140, 'bell')];
  E.Se0082 = [1.3, jingle([[0, 76, 0.5], [0.5, 81, 1.5]], [[0, [64, 69, 72], 2]], 140, 'bell')];
  E.Se0083 = [1.0, chime([86, 91, 98], 0.07)];
  E.Se0084 = [0.8, (b) => { note(b, 'snare', 0, 0.1, 0, 0.6, 0, r); chime([79, 86], 0.08, 'brass')(b); }];
  E.Se0085 = [2.0, jingle([[0, 72, 0.5], [0.5, 76, 0.5], [1, 79, 0.5], [1.5, 84, 2]], [[0, [48, 60, 64, 67], 3.5]], 150)];
  E.Se0092 = [1.4, (b) => { noise(b, 0, 1.2, 0.6, r, { from: 0.01, to: 0.6, decay: 1.5, attack: 0.5 }); glide(b, 0, 1.2, 100, 800, 0.4, 'tri', 1.5); }];
  // Jingles of the battle end and results.
  E.Se0001 = [2.6, jingle([[0, 72, 0.33], [0.33, 72, 0.33], [0.66, 72, 0.33], [1, 76, 1], [2, 79, 2]], [[1, [60, 64, 67], 3]], 130)]; // win, prize
  E.Se0002 = [2.6, jingle([[0, 69, 1], [1, 65, 1], [2, 64, 2]], [[0, [57, 60, 64], 4]], 90, 'lead')];   // lose
  E.Se0003 = [2.2, jingle([[0, 67, 0.5], [0.5, 72, 0.5], [1, 76, 2]], [[0.5, [60, 64, 67], 2.5]], 130)]; // complete
  // Fills Se0004 to Se0008 with one jingle, a semitone higher each time. The last two, k = 3 and
  // 4, use brass; for k = 4 the melody is 71, 76 over the chord 59, 64, 68.
  for (let k = 0; k < 5; k++) E[`Se000${4 + k}`] = [1.8, jingle([[0, 67 + k, 0.5], [0.5, 72 + k, 1.5]], [[0, [55 + k, 60 + k, 64 + k], 2]], 130, k > 2 ? 'brass' : 'bell')];
  // Exploration.
  E.Se0201 = [1.6, (b) => { note(b, 'tom', 0, 0.3, 38, 1); note(b, 'tom', 0.35, 0.3, 36, 1); jingle([[0, 57, 2]], [[0, [45, 48, 52], 2]], 90, 'brass')(b); }]; // boss
  E.Se0202 = [1.2, (b) => { noise(b, 0, 0.8, 0.7, r, { from: 0.05, to: 0.4, decay: 3 }); glide(b, 0, 0.6, 600, 1200, 0.4, 'square', 3); }];
  E.Se0203 = [0.6, (b) => glide(b, 0, 0.4, 400, 150, 0.6, 'square', 5)];
  E.Se0205 = [1.3, (b) => { note(b, 'crash', 0, 1, 0, 0.7, 0, r); note(b, 'kick', 0, 0.3, 0, 1); glide(b, 0, 0.8, 150, 900, 0.4, 'tri', 3); }];
  E.Se0206 = [1.0, chime([91, 86, 93, 98], 0.07)];
  E.Se0301 = [2.0, (b) => { noise(b, 0, 1.5, 0.5, r, { from: 0.02, to: 0.6, decay: 1.5, attack: 0.6 }); chime([84, 88, 91, 96, 100, 103, 108], 0.08)(b); }];
  // Gacha, login, challenge: rising chimes of growing size.
  for (let k = 1; k <= 9; k++) E[`Se03${10 + k}`] = [0.8 + k * 0.15, chime(Array.from({ length: 2 + (k % 5) }, (_, i) => 76 + k + i * 4), 0.07)];
  // Se0401 to Se0405 rise by a semitone each; odd numbers use the bell and even ones the pluck.
  for (let k = 1; k <= 5; k++) E[`Se040${k}`] = [1.0, chime([79 + k, 84 + k, 88 + k], 0.08, k % 2 ? 'bell' : 'pluck', 1)];
  E.Se1080 = [1.0, chime([88, 93, 100], 0.1)];
  E.Se1205 = [1.0, chime([79, 86, 91], 0.08)];
  E.Se1219 = [0.8, (b) => noise(b, 0, 0.5, 0.6, r, { from: 0.03, to: 0.5, decay: 5, attack: 0.1 })];
  E.Se1232 = [1.6, jingle([[0, 72, 0.5], [0.5, 79, 1.5]], [[0, [60, 64, 67], 2]], 140)];
  E.Se1389 = [1.5, chime([84, 91, 96, 103], 0.12)];
  E.Se1392 = [2.0, (b) => { note(b, 'crash', 0, 1.5, 0, 0.7, 0, r); chime([72, 79, 84, 91], 0.1, 'brass')(b); }];
  E.Se2007 = [2.0, chime([84, 88, 91, 96, 100], 0.15)];
  E.Se2008 = [2.0, chime([96, 91, 88, 84], 0.2)];
  E.Se2009 = [1.2, (b) => { note(b, 'snare', 0, 0.1, 0, 0.6, 0, r); note(b, 'snare', 0.12, 0.1, 0, 0.6, 0, r); chime([84, 91], 0.2, 'brass')(b); }];
  // Story effects with names (the effect table's Japanese names): door, wind, footsteps, swords, blast, bell, cheers, thunder.
  E.Se1001 = [1.1, (b) => { glide(b, 0, 0.45, 140, 95, 0.35, 'square', 2); noise(b, 0.02, 0.4, 0.25, r, { from: 0.02, to: 0.08, decay: 3, attack: 0.1 }); note(b, 'kick', 0.55, 0.3, 0, 0.9); note(b, 'tom', 0.56, 0.3, 40, 0.6); }];
  // Two gusts overlap: the second starts at 1.2 s while the first, which ends at 1.6 s, is still
  // sounding. The tiny coefficients keep both dull.
  E.Se1002 = [3.0, (b) => { noise(b, 0, 1.6, 0.6, r, { from: 0.01, to: 0.06, decay: 0.4, attack: 0.9 }); noise(b, 1.2, 1.8, 0.5, r, { from: 0.06, to: 0.015, decay: 0.8, attack: 0.6 }); }, { wet: 0.3 }];
  // Four steps 0.28 s apart, each a low tom with a very short burst of noise for the scrape.
  E.Se1003 = [1.2, (b) => { for (let i = 0; i < 4; i++) { note(b, 'tom', i * 0.28, 0.12, 34, 0.5); noise(b, i * 0.28, 0.08, 0.3, r, { from: 0.3, to: 0.1, decay: 30 }); } }];
  // A bright noise burst with a high bell, then a second bell three semitones lower 0.18 s later,
  // like a rebound.
  E.Se1004 = [0.9, (b) => { noise(b, 0, 0.3, 0.8, r, { from: 0.8, to: 0.3, decay: 12 }); note(b, 'bell', 0, 0.5, 100, 0.6); note(b, 'bell', 0.18, 0.4, 97, 0.5); }];
  E.Se1005 = [1.8, (b) => { note(b, 'kick', 0, 0.4, 0, 1); noise(b, 0, 1.5, 1, r, { from: 0.6, to: 0.02, decay: 2.5 }); glide(b, 0, 1, 120, 30, 0.8, 'sine', 2.5); }];
  E.Se1006 = [2.5, (b) => { note(b, 'bell', 0, 2.2, 67, 0.9); note(b, 'bell', 0, 2.2, 79, 0.4); }, { wet: 0.35 }];
  // Six faint glides enter every 0.2 s over the noise and overlap. Each starts and ends higher
  // than the one before: the first goes from 500 to 700 Hz, the last from 800 to 900.
  E.Se1007 = [2.0, (b) => { noise(b, 0, 1.8, 0.7, r, { from: 0.2, to: 0.25, decay: 1.2, attack: 0.3 }); for (let i = 0; i < 6; i++) glide(b, 0.1 + i * 0.2, 0.5, 500 + i * 60, 700 + i * 40, 0.12, 'tri', 4); }];
  // A bright crack of 0.2 s comes first; the dark rumble starts just before it ends, with a slow
  // drop from 80 to 35 Hz beneath.
  E.Se1008 = [2.6, (b) => { noise(b, 0, 0.2, 1, r, { from: 0.9, to: 0.5, decay: 10 }); noise(b, 0.15, 2.3, 0.9, r, { from: 0.05, to: 0.01, decay: 1.5, attack: 0.05 }); glide(b, 0.1, 2, 80, 35, 0.6, 'sine', 1.5); }, { wet: 0.3 }];
  const out = {};
  // Each name maps to a function, so nothing is rendered until it is called. Entries without
  // options pass undefined, which selects the defaults of shot.
  for (const [name, [sec, build, opts]] of Object.entries(E)) out[name] = () => shot(sec, build, opts);
  return out;
}

/** Sounds of the skill movies, named by the movie command's key (asset "Sound/Movie/" + name). */
export function movieSounds() {
  // A generator of its own, so rendering interface or battle effects doesn't alter the noise of
  // the movie sounds.
  const r = rnd(9);
  const E = {
    skill_slash: [1.2, (b) => { noise(b, 0, 0.35, 0.9, r, { from: 0.05, to: 0.7, decay: 6, attack: 0.12 }); glide(b, 0.1, 0.6, 2400, 900, 0.35, 'tri', 4); note(b, 'bell', 0.15, 0.3, 96, 0.5); }],
    skill_burst: [1.6, (b) => { note(b, 'kick', 0, 0.3, 0, 1); noise(b, 0, 1.2, 1, r, { from: 0.5, to: 0.03, decay: 3 }); glide(b, 0, 0.8, 180, 40, 0.7, 'sine', 3); }],
    '901_物理攻撃共通': [0.8, (b) => { note(b, 'kick', 0, 0.2, 0, 1); noise(b, 0, 0.5, 0.9, r, { from: 0.6, to: 0.08, decay: 8 }); }],
  };
  const out = {};
  // Rendering is deferred as in effects(), so a caller can handle both tables in the same way.
  for (const [name, [sec, build, opts]] of Object.entries(E)) out[name] = () => shot(sec, build, opts);
  return out;
}
export { mtof };
