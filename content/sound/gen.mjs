// Generates every sample sound into content/assets/Sound: music with table loop points, effects and voices.
// Needs sox (with its Ogg Vorbis format) and espeak-ng. Run: node content/sound/gen.mjs [music [BGM…]|se|voice [CATE…]|story]
import { execFileSync } from 'node:child_process';
import fs from 'node:fs';
import os from 'node:os';
import path from 'node:path';
import { fileURLToPath } from 'node:url';
import { wav, SR } from './synth.mjs';
import { renderTrack, tracks } from './music.mjs';
import { effects, movieSounds } from './sfx.mjs';
import { speak } from './voice.mjs';
import { fixSerial, serialOf } from './ogg.mjs';

const here = path.dirname(fileURLToPath(import.meta.url));
const repo = path.resolve(here, '../..');
const out = path.join(repo, 'content/assets/Sound');
const tmp = fs.mkdtempSync(path.join(os.tmpdir(), 'ruvik-sound-'));
const master = (n) => JSON.parse(fs.readFileSync(path.join(repo, 'content/master', n + '.json'), 'utf8'));
const only = process.argv[2];
// `music FILE…` renders only the named tracks.
const onlyTracks = process.argv.slice(3);

/** Gives an encoded file its fixed serial number (see ogg.mjs). */
function settle(file) {
  fs.writeFileSync(file, fixSerial(fs.readFileSync(file), serialOf(path.basename(file))));
}

function encode(buf, file, { mono = false, quality = 0 } = {}) {
  const w = path.join(tmp, 'clip.wav');
  fs.writeFileSync(w, wav(buf, mono));
  fs.mkdirSync(path.dirname(file), { recursive: true });
  execFileSync('sox', ['-R', w, '-C', String(quality), file]);
  settle(file);
  return Number(execFileSync('soxi', ['-s', file]).toString().trim());
}

if (!only || only === 'music') {
  for (const t of tracks.filter((x) => onlyTracks.length === 0 || onlyTracks.includes(x.file))) {
    const started = Date.now();
    const buf = renderTrack(t);
    // The seam: the step from the last sample back to the loop start, against the same step at the other bar starts.
    const bar = (t.end - t.intro) / t.bars;
    let barMax = 0;
    for (let b = 1; b < t.bars; b++) {
      const i = t.intro + Math.round(b * bar);
      barMax = Math.max(barMax, Math.abs(buf.L[i] - buf.L[i - 1]));
    }
    const seam = Math.abs(buf.L[t.end - 1] - buf.L[t.intro]) / barMax;
    const n = encode(buf, path.join(out, 'BGM', t.file + '.ogg'));
    if (n !== t.end) throw new Error(`${t.file}: ${n} samples, the table says ${t.end}`);
    console.log(`${t.file} (${t.role}): ${(n / SR).toFixed(2)} s, loop ${t.intro}-${t.end}, seam step ${seam.toFixed(2)} of the largest at a bar start, ${Date.now() - started} ms`);
  }
}

if (!only || only === 'se') {
  const fx = effects();
  for (const [name, make] of Object.entries(fx)) encode(make(), path.join(out, 'Se', name + '.ogg'), { mono: true, quality: 2 });
  const mv = movieSounds();
  for (const [name, make] of Object.entries(mv)) encode(make(), path.join(out, 'Movie', name + '.ogg'), { mono: true, quality: 2 });
  console.log(`${Object.keys(fx).length} effects, ${Object.keys(mv).length} skill movie sounds`);
}

if (!only || only === 'voice') {
  const texts = new Map();
  const textFiles = fs.readdirSync(path.join(repo, 'content/master')).filter((f) => /^m_Text(\..+)?\.json$/.test(f)).sort();
  for (const f of textFiles) for (const r of master(f.slice(0, -5))) texts.set(r.id, r.text[0]);
  // The main table, then its part files (m_SystemVoice.<area>.json); a voice two rows share is spoken once, as the
  // first row that names it says it.
  const voiceFiles = fs.readdirSync(path.join(repo, 'content/master')).filter((f) => /^m_SystemVoice\..+\.json$/.test(f)).sort();
  voiceFiles.unshift('m_SystemVoice.json');
  const seen = new Set();
  // `voice CATE…` speaks only the lines of the named character categories (and not the option screen's samples).
  const cates = process.argv.slice(3).map(Number);
  const rows = voiceFiles.flatMap((f) => master(f.slice(0, -5))).filter((r) => !seen.has(r.charaCateNo + '/' + r.voiceId) && seen.add(r.charaCateNo + '/' + r.voiceId))
    .filter((r) => cates.length === 0 || cates.includes(r.charaCateNo));
  for (const r of rows) {
    // The voice file of a row: Sound/Voice/Voice + the character category in four digits + / + voiceId.
    const file = path.join(out, 'Voice', 'Voice' + String(r.charaCateNo).padStart(4, '0'), r.voiceId + '.ogg');
    speak(texts.get(r.serifTextId) ?? 'いきます！', r.charaCateNo, file, tmp);
    settle(file);
  }
  // The option screen's sample voices: VoiceList rows a to h, each by another speaker.
  const who = cates.length === 0 ? [101, 102, 103, 104, 105, 106, 107, 109] : [];
  who.forEach((sp, i) => {
    const file = path.join(out, 'Voice', `Voice${String(i + 1).padStart(6, '0')}.ogg`);
    speak('ぼりゅーむは、このくらいで、いいですか？', sp, file, tmp);
    settle(file);
  });
  console.log(`${rows.length} character lines, ${who.length} sample voices`);
}
if (!only || only === 'story') {
  // The voices the story scripts name on their message lines, each speaking the line that follows it.
  // "SYS/12_x" is a common voice (Sound/Voice/Voice0012/12_x); any other name lives in the story's own Voice folder.
  const cast = { ユリア: 101, カイト: 102, リーネ: 103, ゴルド: 104 };
  const advRoot = path.join(repo, 'content/assets/Adv');
  let n = 0;
  for (const group of fs.readdirSync(advRoot)) {
    for (const story of fs.readdirSync(path.join(advRoot, group))) {
      const dir = path.join(advRoot, group, story);
      for (const script of fs.readdirSync(dir).filter((f) => f.endsWith('.txt'))) {
        const lines = fs.readFileSync(path.join(dir, script), 'utf8').split(/\r?\n/);
        lines.forEach((line, i) => {
          const m = /^@message\s+id=([^,\s]+).*\bvoice=([^,\s]+)/.exec(line);
          if (!m) return;
          const [, who, voice] = m;
          const sys = voice.startsWith('SYS/') ? voice.slice(4) : null;
          const folder = sys && /^\d+_/.test(sys) ? 'Voice' + sys.slice(0, sys.indexOf('_')).padStart(4, '0') : '';
          const file = sys ? path.join(out, 'Voice', folder, sys + '.ogg') : path.join(dir, 'Voice', voice + '.ogg');
          speak(lines[i + 1] ?? '', cast[who] ?? 101, file, tmp);
          settle(file);
          n++;
        });
      }
    }
  }
  console.log(`${n} story voices`);
}
fs.rmSync(tmp, { recursive: true, force: true });
