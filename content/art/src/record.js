// The world lap record screen: its backdrop, the medal icons of battle evaluations and the rank emblems.
import { writePng, pad } from './render.js';
import { ui, brave } from './palette.js';
import { id, linear, radial, glyph, glowFilter, shadowFilter, star, nest } from './shapes.js';
import { nightCastle } from './scenery.js';

/**
 * The viewBox equals the pixel size, so coordinates in the body are output pixels. There is no
 * separate slot for definitions: each caller puts its own `<defs>` into `s`.
 */
const doc = (w, h, s) => `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${s}</svg>`;

// The night castle under a blue veil, a gold frame and two laurel branches around the title band.
function backdrop() {
  const w = 960, h = 540;
  const veil = id('rv'), band = id('rb'), sh = id('rs');
  let s = `<defs>${linear(veil, [[0, '#0d1230'], [0.55, '#1e2346'], [1, '#0a0c18']])}${linear(band, [[0, ui.goldDeep], [0.5, ui.gold], [1, ui.goldDeep]], 0, 0, 1, 0)}${shadowFilter(sh, 3, 4, 0.5)}</defs>`;
  // SVG paints in document order, so the castle goes in first and the veil next; the frame,
  // laurels, band and stars that follow stay undimmed.
  s += nest(nightCastle(), 0, 0, w, h);
  s += `<rect width="${w}" height="${h}" fill="url(#${veil})" fill-opacity="0.78"/>`;
  s += `<rect x="14" y="14" width="${w - 28}" height="${h - 28}" rx="18" fill="none" stroke="${ui.gold}" stroke-width="4"/>`;
  s += `<rect x="24" y="24" width="${w - 48}" height="${h - 48}" rx="12" fill="none" stroke="${ui.goldDeep}" stroke-width="1.5"/>`;
  // laurels at the two ends of the title band
  for (const side of [-1, 1]) {
    const cx = w / 2 + side * 230;
    // Seven leaves fan from -60° to 60° in steps of 20°, and `side` mirrors both offset and
    // rotation. The middle leaf (i = 3, angle 0) lands at x = 710 + 34 = 744 on the right and 250
    // - 34 = 216 on the left, both at y = 52.
    for (let i = 0; i < 7; i++) {
      const a = (-60 + i * 20) * Math.PI / 180;
      const x = cx + side * Math.cos(a) * 34, y = 52 + Math.sin(a) * 30;
      s += `<ellipse cx="${x.toFixed(1)}" cy="${y.toFixed(1)}" rx="11" ry="5" fill="${brave.green.main}" stroke="${ui.ink}" stroke-width="1.5" transform="rotate(${(side * (i * 20 - 30)).toFixed(0)} ${x.toFixed(1)} ${y.toFixed(1)})"/>`;
    }
  }
  s += `<path d="M${w / 2 - 190} 30 H${w / 2 + 190} L${w / 2 + 170} 52 L${w / 2 + 190} 74 H${w / 2 - 190} L${w / 2 - 170} 52 Z" fill="url(#${band})" stroke="${ui.ink}" stroke-width="2" filter="url(#${sh})"/>`;
  // Fixed strides with a remainder scatter the stars without a random source, so the picture is
  // the same on each run. Star 3 gives x = 60 + 1101 % 840 = 321 and y = 100 + 633 % 400 = 333.
  // The remainders keep centres within 60-899 and 100-499, inside the frame.
  for (let i = 0; i < 26; i++) {
    const x = 60 + ((i * 367) % 840), y = 100 + ((i * 211) % 400);
    s += star(x, y, 2 + (i % 3), ui.goldLight);
  }
  return doc(w, h, s);
}

// A round medal on a ribbon; the ribbon colour and the emblem tell the medals apart.
function medal(n) {
  const colours = [brave.gold, brave.blue, brave.red, brave.green, brave.violet];
  const emblems = ['laurel-crown', 'crossed-swords', 'shield', 'lightning-helix', 'star-formation'];
  // `n` counts from 1. The remainder would start the colours over at a sixth medal, but 0 gives
  // index -1, an undefined colour and an exception at `c.main`.
  const c = colours[(n - 1) % colours.length];
  const face = id('md'), glow = id('mg');
  let s = `<defs>${radial(face, [[0, ui.goldLight], [0.6, ui.gold], [1, ui.goldDeep]])}${glowFilter(glow, 3, ui.goldLight, 0.7)}</defs>`;
  s += `<path d="M30 4 L48 40 L66 4 L80 4 L58 50 L38 50 L16 4 Z" fill="${c.main}" stroke="${ui.ink}" stroke-width="2"/>`;
  // Drawn after the ribbon, because the disc (top edge at y = 34) has to hide the ribbon's lower
  // end at y = 50.
  s += `<circle cx="48" cy="62" r="28" fill="url(#${face})" stroke="${ui.ink}" stroke-width="3" filter="url(#${glow})"/>`;
  s += `<circle cx="48" cy="62" r="21" fill="none" stroke="${ui.goldDeep}" stroke-width="2"/>`;
  s += glyph(emblems[(n - 1) % emblems.length], 32, 46, 32, c.deep);
  return doc(96, 96, s);
}

// Rank emblems: a shield with the letter of the rank, metals rising with it.
function rankEmblem(rank) {
  const letters = ['C', 'B', 'A', 'S', 'SS'];
  const metals = [['#c0a080', '#7a5a3a'], ['#e0e4f0', '#8088a0'], [ui.goldLight, ui.goldDeep], ['#ffd0f0', '#a050c0'], ['#fff4a0', '#e05030']];
  // Ranks count from 1 and those above 5 share the last look: rank 7 becomes index 4, SS. Rank 0
  // would destructure undefined and throw. `letters` is indexed the same way, so both lists need
  // equal length.
  const [a, b] = metals[Math.min(rank, 5) - 1];
  const g = id('rk'), glow = id('rkg');
  let s = `<defs>${linear(g, [[0, a], [1, b]])}${glowFilter(glow, 6, a, 0.8)}</defs>`;
  s += `<path d="M80 8 L146 30 L140 96 Q130 136 80 154 Q30 136 20 96 L14 30 Z" fill="url(#${g})" stroke="${ui.ink}" stroke-width="5" filter="url(#${glow})"/>`;
  s += `<path d="M80 22 L132 40 L127 94 Q118 124 80 140 Q42 124 33 94 L28 40 Z" fill="none" stroke="#fff" stroke-opacity="0.55" stroke-width="2"/>`;
  const text = letters[Math.min(rank, 5) - 1];
  // Two letters need a smaller size to stay inside the shield, and a baseline 4 units higher to
  // keep the smaller text centred.
  s += `<text x="80" y="${text.length > 1 ? 108 : 112}" text-anchor="middle" font-family="VL PGothic" font-weight="bold" font-size="${text.length > 1 ? 62 : 76}" fill="${ui.ink}" stroke="#fff" stroke-width="3" paint-order="stroke">${text}</text>`;
  return doc(160, 160, s);
}

export function writeRecord(lines) {
  writePng('MissionRecord/RecordBack', backdrop());
  lines.push('MissionRecord/RecordBack: world lap record backdrop (960 × 540)');
  for (let n = 1; n <= 5; n++) writePng(`MissionRecord/Medal/Medal${pad(n, 4)}`, medal(n));
  lines.push('MissionRecord/Medal/Medal0001-0005: battle evaluation medals by medalIconId (96 × 96)');
  for (let r = 1; r <= 5; r++) writePng(`MissionRecord/Rank/Rank${pad(r, 2)}`, rankEmblem(r));
  lines.push('MissionRecord/Rank/Rank01-05: lap rank emblems C, B, A, S, SS (160 × 160)');
}
