// Spoken lines: espeak-ng reads the kana of each line, sox gives every speaker a pitch and a little room.
import { execFileSync } from 'node:child_process';
import fs from 'node:fs';
import path from 'node:path';

// Each speaker: espeak-ng voice variant, pitch (0-99), speed (words per minute), extra sox pitch shift in cents.
export const speakers = {
  101: { variant: 'f2', pitch: 62, speed: 150, shift: 200 },
  102: { variant: 'm3', pitch: 45, speed: 155, shift: 0 },
  103: { variant: 'f4', pitch: 70, speed: 160, shift: 250 },
  104: { variant: 'm1', pitch: 30, speed: 135, shift: -150 },
  105: { variant: 'f5', pitch: 80, speed: 170, shift: 350 },
  106: { variant: 'm2', pitch: 40, speed: 150, shift: -50 },
  107: { variant: 'f3', pitch: 55, speed: 160, shift: 150 },
  108: { variant: 'm4', pitch: 50, speed: 145, shift: 50 },
  109: { variant: 'f1', pitch: 66, speed: 140, shift: 180 },
  123: { variant: 'f5', pitch: 64, speed: 165, shift: 220 },
  124: { variant: 'f3', pitch: 74, speed: 165, shift: 300 },
  // The enemies: low, rough voices.
  201: { variant: 'm7', pitch: 70, speed: 170, shift: -300 },
  202: { variant: 'm2', pitch: 35, speed: 150, shift: -200 },
  203: { variant: 'm1', pitch: 20, speed: 120, shift: -500 },
  204: { variant: 'm3', pitch: 25, speed: 140, shift: -400 },
};

// The voice lines of the sample data in kana (the speech engine does not read kanji).
const kana = {
  'よろしくお願いします！': 'よろしく、おねがいします！',
  'いきます！': 'いきます！',
  'ようこそ、夜の物語へ。': 'ようこそ、よるの、ものがたりへ。',
  '……ねえ、まだ？': 'ねえ、まだ？',
  '今日の分、受け取って！': 'きょうのぶん、うけとって！',
  'もっと強くなれそう！': 'もっと、つよくなれそう！',
  '技が冴えてきた！': 'わざが、さえてきた！',
  'ありがとう！大事にするね。': 'ありがとう！だいじにするね。',
  'わあ、これ大好きなんだ！': 'わあ、これ、だいすきなんだ！',
  'いらっしゃいませ！ゆっくり見ていってね。': 'いらっしゃいませ！ゆっくり、みていってね。',
  'お買い上げ、ありがとう！': 'おかいあげ、ありがとう！',
};
export const toKana = (text) => kana[text] ?? text.replace(/[^\u3040-\u30ff、。！？ー]/g, '');

/** Speaks `text` as `speaker` into an OGG file (mono, 44,100 Hz); returns the file's length in samples. */
export function speak(text, speaker, outFile, tmpDir) {
  const s = speakers[speaker] ?? speakers[101];
  const raw = path.join(tmpDir, 'speech.wav');
  execFileSync('espeak-ng', ['-v', `ja+${s.variant}`, '-p', String(s.pitch), '-s', String(s.speed), '-w', raw, toKana(text)]);
  fs.mkdirSync(path.dirname(outFile), { recursive: true });
  // Repeatable mode fixes the dither seed. Trim the silence around the line, set the speaker's pitch, add a short room and leave a little air at the end.
  execFileSync('sox', ['-R', raw, '-r', '44100', '-c', '1', '-C', '2', outFile,
    'silence', '1', '0.02', '0.5%', 'reverse', 'silence', '1', '0.02', '0.5%', 'reverse',
    'gain', '-6', 'pitch', String(s.shift), 'highpass', '120', 'reverb', '18', '50', '40', 'norm', '-1', 'pad', '0.02', '0.15', 'rate', '44100']);
  return Number(execFileSync('soxi', ['-s', outFile]).toString().trim());
}
