// The music: each track is composed from a chord progression, a seeded melody and accompaniment patterns,
// timed so that its looped section ends exactly on the loop point of the music table.
import { SR, Buf, note, rng, addReverb, normalize } from './synth.mjs';

/**
 * Semitones above the key note for the seven scale degrees. The keys are the values a track's mode
 * may take, since scaleNote looks the scale up by that name.
 */
const SCALES = { major: [0, 2, 4, 5, 7, 9, 11], minor: [0, 2, 3, 5, 7, 8, 10] };

/**
 * Turns a zero-based scale degree into a MIDI note; degrees below 0 or above 6 move into
 * neighbouring octaves. With key 62 in minor, degree 9 gives octave 1 and step 2, so 62 + 3 + 12 =
 * 77, and degree -1 gives octave -1 and step 6, so 62 + 10 - 12 = 60.
 */
function scaleNote(key, mode, degree) {
  const sc = SCALES[mode];
  const oct = Math.floor(degree / 7);
  // The remainder keeps the sign of a negative degree in JavaScript, so 7 is added and the
  // remainder taken again to get an index from 0 to 6.
  const d = ((degree % 7) + 7) % 7;
  return key + sc[d] + 12 * oct;
}

/**
 * Stacks every second scale degree into a triad, root first; callers rely on ch[0] being the root.
 * For key 62 in minor, degree 4 gives 69, 72, 76, and the raised third makes it 69, 73, 76.
 */
function chordNotes(key, mode, degree) {
  const notes = [0, 2, 4].map((k) => scaleNote(key, mode, degree + k));
  // The dominant in a minor key takes its raised leading note.
  if (mode === 'minor' && ((degree % 7) + 7) % 7 === 4) notes[1] += 1;
  return notes;
}

/** A melody phrase of two bars: rhythm and contour from the generator, landing on chord tones. */
function phrase(rand, beats, density) {
  // Times and lengths are in beats, and step is a move in scale degrees from -2 to 2. A higher
  // density means more half-beat notes: at 0.6, about four notes in ten are long.
  const out = [];
  let t = 0;
  const total = beats * 2;
  while (t < total - 0.01) {
    const long = rand() > density;
    const d = long ? (rand() > 0.5 ? 1 : 1.5) : 0.5;
    // Cuts a note that would cross the phrase end: with 4 beats a bar the total is 8, so a 1.5
    // drawn at beat 7 becomes 1.
    const len = Math.min(d, total - t);
    // The generator is drawn before t is tested, so the first note uses up a number too, though it
    // can't become a rest.
    out.push({ t, len, step: Math.floor(rand() * 5) - 2, rest: rand() < 0.12 && t > 0 });
    t += len;
  }
  // The closing note holds for at least one beat, so one that starts at 7.5 rings half a beat into
  // the next phrase.
  out[out.length - 1].len = Math.max(out[out.length - 1].len, 1);
  return out;
}

/**
 * Renders a track. `track`: intro and end in samples, bars in the loop, beats per bar, key (MIDI), mode,
 * progression (scale degrees per bar), parts (which accompaniment to play), seed.
 */
export function renderTrack(track) {
  const introLen = track.intro;
  const loopLen = track.end - track.intro;
  // The tempo follows from the loop length, not the other way round. For intro 88200, end 2205000
  // and 24 bars, the loop lasts 48 s, a bar 2 s and a beat 0.5 s.
  const bar = loopLen / SR / track.bars;
  const beat = bar / track.beats;
  const buf = new Buf(track.end, track.intro);
  // One generator serves the motifs, the plucks and the noise drums in turn. Adding, removing or
  // reordering a draw changes all the random material after it, while the motifs, drawn first,
  // keep their shape when only the accompaniment changes.
  const rand = rng(track.seed);
  const t0 = introLen / SR;
  const P = track.parts;

  // Motifs: A and B sections alternate; each section is four two-bar phrases, the third a variation.
  const motifs = [phrase(rand, track.beats, P.density ?? 0.6), phrase(rand, track.beats, P.density ?? 0.6), phrase(rand, track.beats, (P.density ?? 0.6) + 0.15)];
  // Sections are eight bars long. With three sections, bars 0 to 7 are section 0, 8 to 15 section
  // 1, 16 to 23 section 2, and bar 24 is section 0 again.
  const sectionOf = (b) => Math.floor(b / 8) % (track.sections ?? 2);

  for (let b = 0; b < track.bars; b++) {
    const start = t0 + b * bar;
    const deg = track.prog[b % track.prog.length];
    const ch = chordNotes(track.key, track.mode, deg);
    const sec = sectionOf(b);
    const lift = sec === 1 ? 1.15 : 1;
    // The pad sits an octave below the chord, and the note number modulo 3 places each voice left,
    // centre or right.
    if (P.pad) for (const n of ch) note(buf, P.pad, start, bar * 0.98, n - 12, 0.45 * lift, (n % 3) * 0.3 - 0.3, rand);
    if (P.bass) {
      const root = ch[0] - 24;
      const pattern = P.bassPattern ?? [0, 2];
      // Pattern entries are beats within the bar, so 0.5 is the off-beat after the first. The root
      // lies two octaves below the chord, and positions that aren't multiples of 2 rise a fifth
      // only if bassFifths is set.
      for (const at of pattern) note(buf, 'bass', start + at * beat, beat * (P.bassLen ?? 1.6), root + (at % 2 ? 7 : 0) * (P.bassFifths ? 1 : 0), 0.8, 0, rand);
    }
    if (P.arp) {
      const steps = track.beats * (P.arpRate ?? 2);
      const seq = [ch[0], ch[1], ch[2], ch[0] + 12, ch[2], ch[1]];
      // arpRate is notes per beat, and the six-note figure restarts with each bar: at rate 4 in a
      // four-beat bar, 16 steps play it twice and then its first four notes.
      for (let i = 0; i < steps; i++) note(buf, P.arp, start + (i * beat) / (P.arpRate ?? 2), beat * 0.6, seq[i % seq.length] + (P.arpOct ?? 0), 0.5 * lift, (i % 2 ? 0.35 : -0.35), rand);
    }
    // The test picks half-beats 0, 3 and 6 of a four-beat bar, a 3-3-2 rhythm: i * 3 modulo 8 is
    // 0, 1 and 2 there and at least 3 elsewhere.
    if (P.stabs) for (let i = 0; i < track.beats * 2; i++) if ((i * 3) % 8 < 3) note(buf, P.stabs, start + (i * beat) / 2, beat * 0.3, ch[i % 3] - 12, 0.5, (i % 2) * 0.4 - 0.2, rand);
    // Melody: only in the sections that ask for it, from the motifs, shifted to the chord.
    if (P.lead && (P.leadIn ?? [0, 1]).includes(sec) && b % 2 === 0) {
      // The phrase number within the section is floor(b / 2) % 4. Phrase 2 takes the variation;
      // the others take motif 1 in section 1 and motif 0 in any other section.
      const m = motifs[(Math.floor(b / 2) % 4 === 2 ? 2 : 0) + (sec === 1 && Math.floor(b / 2) % 4 !== 2 ? 1 : 0)];
      // The melody starts an octave above the chord root, and two scale steps higher still in
      // section 1.
      let degree = deg + 7 + (sec === 1 ? 2 : 0);
      const cadence = Math.floor(b / 2) % 4 === 3;
      m.forEach((n, i) => {
        degree += n.step;
        const last = i === m.length - 1;
        // The fourth phrase of a section closes on the tonic an octave above the key, wherever the
        // walk has got to.
        const midi = last && cadence ? scaleNote(track.key, track.mode, 7) : scaleNote(track.key, track.mode, degree);
        if (!n.rest) note(buf, P.lead, start + n.t * beat, n.len * beat * 0.92, midi + (P.leadOct ?? 0), 0.7, 0.1, rand);
        // Keeps the walk near the chord: once it is more than five steps from deg + 7, the next
        // note starts from there again. The step of a rest still counts, because it was added
        // before the rest was tested.
        if (Math.abs(degree - deg - 7) > 5) degree = deg + 7;
      });
    }
    // Adding the bar number rotates the chord tone, so the two half-bar notes differ from one bar
    // to the next.
    if (P.counter && sec === 1) for (let i = 0; i < 2; i++) note(buf, P.counter, start + i * bar * 0.5, bar * 0.48, ch[(i + b) % 3] + 12, 0.35, -0.4, rand);
    drums(buf, P.drums, start, beat, track.beats, b, rand, sec);
  }

  // Intro: a swell on the first chord and a run that leads into the first bar of the loop.
  // Its notes stop at the loop start: a tail reaching into the loop would be missing when the loop comes round.
  const ib = new Buf(introLen);
  // ib has no loop point, so Buf.add drops samples beyond its end instead of wrapping them. A
  // track with intro 0 skips this whole part.
  if (introLen > 0) {
    const ch = chordNotes(track.key, track.mode, track.prog[0]);
    const len = t0;
    if (P.pad) for (const n of ch) note(ib, P.pad, 0, len, n - 12, 0.35, 0, rand);
    // The run has one note per half beat, from 3 to 16 of them: a 2 s intro with a 0.5 s beat gets
    // 8.
    const runNotes = Math.max(3, Math.min(16, Math.floor(len / (beat / 2))));
    for (let i = 0; i < runNotes; i++) {
      const at = len - (runNotes - i) * (beat / 2);
      // Notes are placed backwards from the loop start, so in a very short intro the minimum of
      // three can reach before time zero; those are left out.
      if (at >= 0) note(ib, P.arp ?? 'pluck', at, beat * 0.5, scaleNote(track.key, track.mode, i) + 0, 0.5, (i % 2) * 0.4 - 0.2, rand);
    }
    if (P.drums && len > beat) {
      // Four rising toms fill the last two beats. If the intro is shorter than that, the first
      // ones start at a negative time and Buf.add ignores those samples.
      for (let i = 0; i < 4; i++) note(ib, 'tom', len - (4 - i) * (beat / 2), 0.2, 43 + i * 2, 0.6 + i * 0.1, 0, rand);
      const m = Math.floor(len / bar);
      // Whole bars are counted back from the loop start, so the beat runs straight into it and any
      // odd remainder stays without drums at the beginning.
      for (let k = 0; k < m; k++) drums(ib, P.drums === 'drive' ? 'march' : P.drums, len - (m - k) * bar, beat, track.beats, k, rand, 0);
    }
  }

  // Reverb: the loop runs circularly so the wet signal is continuous at the loop point.
  const wet = new Buf(track.end, track.intro);
  // The wet signal goes to its own buffer because addReverb reads buf as it writes; mixing in
  // place would feed the second pass with reverb from the first.
  addReverb(buf, wet, introLen, track.end, P.wet ?? 0.35, { looped: true });
  if (introLen > 0) {
    const iw = new Buf(introLen);
    addReverb(ib, iw, 0, introLen, P.wet ?? 0.35);
    const fade = Math.min(introLen, Math.round(SR * 0.03));
    for (let i = 0; i < introLen; i++) {
      // Over the last 30 ms (1323 samples) the gain falls from 1 to 1 / fade, taking the intro and
      // its reverb almost to silence where the loop begins.
      const g = i >= introLen - fade ? (introLen - i) / fade : 1;
      buf.L[i] += (ib.L[i] + iw.L[i]) * g;
      buf.R[i] += (ib.R[i] + iw.R[i]) * g;
    }
  }
  for (let i = introLen; i < track.end; i++) {
    buf.L[i] += wet.L[i];
    buf.R[i] += wet.R[i];
  }
  // Normalising comes last and covers intro and loop with one gain, so the level doesn't jump
  // between them.
  normalize(buf, 0.85);
  return buf;
}

/**
 * Plays one bar of a drum style; without a style the bar stays silent. Only the tom uses its note
 * number, which is why the other drums are given 0.
 */
function drums(buf, style, start, beat, beats, barNo, rand, sec) {
  if (!style) return;
  for (let i = 0; i < beats; i++) {
    const t = start + i * beat;
    if (style === 'light') {
      note(buf, 'hat', t + beat / 2, 0.05, 0, 0.5, 0.3, rand);
      if (i === 0) note(buf, 'kick', t, 0.2, 0, 0.5, 0, rand);
    } else if (style === 'drive') {
      if (i % 2 === 0) note(buf, 'kick', t, 0.2, 0, 0.9, 0, rand);
      if (i % 2 === 1) note(buf, 'snare', t, 0.2, 0, 0.8, 0.1, rand);
      note(buf, 'hat', t, 0.05, 0, 0.5, 0.3, rand);
      note(buf, 'hat', t + beat / 2, 0.05, 0, 0.35, 0.3, rand);
      // A short snare fill on the last half beat of every fourth bar, where barNo is 3, 7 and so
      // on.
      if (i === beats - 1 && barNo % 4 === 3) note(buf, 'snare', t + beat / 2, 0.1, 0, 0.6, -0.1, rand);
    } else if (style === 'march') {
      note(buf, i === 0 ? 'kick' : 'tom', t, 0.2, 45, 0.7, 0, rand);
      if (i % 2 === 1) note(buf, 'snare', t + beat / 2, 0.1, 0, 0.45, 0.2, rand);
    } else if (style === 'epic') {
      if (i === 0) note(buf, 'kick', t, 0.3, 0, 0.8, 0, rand);
      if (i === 2) note(buf, 'tom', t, 0.3, 40, 0.8, 0, rand);
      if (i === beats - 1) note(buf, 'tom', t + beat / 2, 0.2, 47, 0.5, 0, rand);
    }
  }
  // A crash opens each group of eight bars, matching the section length, and is louder outside
  // section 0.
  if (barNo % 8 === 0 && (style === 'drive' || style === 'epic')) note(buf, 'crash', start, 1, 0, sec ? 0.7 : 0.5, 0, rand);
}

// Loop points come from the music table: the looped section runs from `intro` to `end` (samples at 44,100 Hz).
export const tracks = [
  { file: 'BGM000133', role: 'title', intro: 0, end: 4113083, bars: 32, beats: 4, key: 62, mode: 'minor', seed: 133,
    prog: [0, 5, 2, 6, 0, 5, 3, 4], parts: { pad: 'strings', lead: 'brass', arp: 'pluck', bass: true, drums: 'epic', counter: 'bell', wet: 0.4 } },
  { file: 'BGM000101', role: 'home', intro: 163840, end: 3943424, bars: 32, beats: 4, key: 67, mode: 'major', seed: 101,
    prog: [0, 4, 5, 3, 0, 4, 3, 4], parts: { pad: 'pad', lead: 'lead', arp: 'pluck', bass: true, drums: 'light', counter: 'bell', leadOct: 0 } },
  { file: 'BGM000126', role: 'battle preparation', intro: 88200, end: 2205000, bars: 24, beats: 4, key: 64, mode: 'minor', seed: 126,
    prog: [0, 0, 5, 6], parts: { pad: 'strings', stabs: 'brass', arp: 'pluck', arpRate: 4, arpOct: -12, bass: true, bassPattern: [0, 1, 2, 3], bassLen: 0.5, drums: 'march', leadIn: [1], lead: 'brass', leadOct: -12, density: 0.8, wet: 0.25 } },
  { file: 'BGM000105', role: 'battle', intro: 452246, end: 4502257, bars: 48, beats: 4, key: 57, mode: 'minor', seed: 105, sections: 3,
    prog: [0, 5, 2, 6, 3, 4, 0, 4], parts: { pad: 'strings', lead: 'brass', arp: 'pluck', arpRate: 4, bass: true, bassPattern: [0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5], bassLen: 0.4, drums: 'drive', leadIn: [0, 1], counter: 'lead', density: 0.75, wet: 0.25 } },
  { file: 'BGM000131', role: 'battle result', intro: 0, end: 2418572, bars: 24, beats: 4, key: 60, mode: 'major', seed: 131,
    prog: [0, 3, 4, 0, 5, 3, 4, 4], parts: { pad: 'pad', lead: 'lead', arp: 'bell', bass: true, drums: 'light', leadOct: 0 } },
  { file: 'BGM000010', role: 'danger (story, and the sample battle groups preparation music)', intro: 43880, end: 8635221, bars: 64, beats: 4, key: 62, mode: 'minor', seed: 10, sections: 2,
    prog: [0, 0, 5, 4, 0, 3, 5, 4], parts: { pad: 'strings', stabs: 'brass', arp: 'pluck', arpRate: 4, bass: true, bassPattern: [0, 1, 2, 3], bassLen: 0.6, drums: 'march', leadIn: [1], lead: 'lead', density: 0.7, wet: 0.3 } },
  { file: 'BGM000103', role: 'the world set\'s mission music (m_MissionSound), which the raid plays, and the raid\'s fallback', intro: 4081631, end: 7812095, bars: 40, beats: 4, key: 55, mode: 'minor', seed: 103, sections: 2,
    prog: [0, 6, 5, 4, 0, 3, 4, 4], parts: { pad: 'strings', lead: 'brass', arp: 'pluck', arpRate: 4, bass: true, bassPattern: [0, 1, 2, 3], bassLen: 0.5, drums: 'march', leadIn: [1], counter: 'bell', density: 0.7, wet: 0.3 } },
  { file: 'BGM000106', role: 'the world set\'s mission music once the third story flag is set', intro: 923542, end: 5065106, bars: 48, beats: 4, key: 60, mode: 'minor', seed: 106, sections: 3,
    prog: [0, 5, 3, 4, 0, 5, 6, 4], parts: { pad: 'strings', lead: 'lead', arp: 'pluck', arpRate: 4, bass: true, bassPattern: [0, 1, 2, 3], bassLen: 0.5, drums: 'march', leadIn: [0, 1], counter: 'brass', density: 0.7, wet: 0.3 } },
  { file: 'BGM000104', role: 'the world set\'s mission music once the sixth story flag is set', intro: 5214208, end: 10092544, bars: 56, beats: 4, key: 57, mode: 'minor', seed: 104, sections: 3,
    prog: [0, 3, 6, 2, 5, 3, 4, 4], parts: { pad: 'strings', stabs: 'brass', lead: 'brass', arp: 'pluck', arpRate: 4, bass: true, bassPattern: [0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5], bassLen: 0.4, drums: 'drive', leadIn: [0, 1], counter: 'lead', density: 0.75, wet: 0.25 } },
  { file: 'BGM000113', role: 'the tower (m_Tower.bgmId)', intro: 157702, end: 4406781, bars: 48, beats: 4, key: 62, mode: 'major', seed: 113, sections: 3,
    prog: [0, 4, 5, 3, 1, 4, 0, 4], parts: { pad: 'pad', lead: 'lead', arp: 'pluck', arpRate: 4, bass: true, bassPattern: [0, 2], bassLen: 1.5, drums: 'light', leadIn: [0, 2], counter: 'strings', density: 0.6, wet: 0.35 } },
  { file: 'BGM000003', role: 'story', intro: 44630, end: 12215180, bars: 96, beats: 4, key: 65, mode: 'major', seed: 3, sections: 3,
    prog: [0, 5, 3, 4, 0, 2, 3, 4], parts: { pad: 'pad', lead: 'lead', arp: 'pluck', bass: true, bassPattern: [0], bassLen: 3.5, leadIn: [0, 2], counter: 'strings', density: 0.45, wet: 0.45 } },
];

export { SR };
