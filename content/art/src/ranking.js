// Ranking pictures: the arena's rank medals and rank texts, the digit sprites of places (the top three's own) and of
// scores and points, and the rank-class markers of places past the listed ones.
import { writePng, pad } from './render.js';
import { ui, rarity } from './palette.js';
import { id, linear, radial, glyph, inkedGlyph, shadowFilter, star } from './shapes.js';

const doc = (w, h, s) => `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${s}</svg>`;

// Metals of places and ranks: gold, silver, bronze, iron.
const metals = [
  { a: '#fff6c8', b: '#f2c14e', c: '#8a5a10' },
  { a: '#ffffff', b: '#c8d0e0', c: '#5a6378' },
  { a: '#ffd8b0', b: '#c8783a', c: '#5e3418' },
  { a: '#d8dce8', b: '#7a8098', c: '#2e3246' },
];

/** A digit in a metal: a bold numeral with a dark outline and a light edge, `w` × `h`. */
function digitSvg(d, w, h, m, size) {
  const g = id('dg'), sh = id('ds');
  const defs = linear(g, [[0, m.a], [0.5, m.b], [1, m.c]]) + shadowFilter(sh, 2, 1.5, 0.55);
  return doc(w, h, `<defs>${defs}</defs><text x="${w / 2}" y="${h * 0.82}" text-anchor="middle" font-family="VL PGothic" font-weight="bold" font-size="${size}" fill="url(#${g})" stroke="${ui.ink}" stroke-width="${size * 0.12}" paint-order="stroke" filter="url(#${sh})">${d}</text>`);
}

/** A top-three place: the numeral on a laurel medallion of its metal (96 × 96). */
function topPlaceSvg(n) {
  const m = metals[n - 1];
  const g = id('tp'), gl = id('tl'), sh = id('ts');
  let defs = radial(g, [[0, m.a], [0.7, m.b], [1, m.c]], 0.4, 0.35, 0.7) + radial(gl, [[0, '#fff', 0.6], [1, '#fff', 0]], 0.35, 0.25, 0.4) + shadowFilter(sh, 3, 2, 0.5);
  let s = `<g filter="url(#${sh})">${glyph('laurel-crown', 2, 8, 92, m.c)}<circle cx="48" cy="46" r="30" fill="url(#${g})" stroke="${ui.ink}" stroke-width="3"/><circle cx="48" cy="46" r="30" fill="url(#${gl})"/></g>`;
  s += `<text x="48" y="60" text-anchor="middle" font-family="VL PGothic" font-weight="bold" font-size="40" fill="${ui.cream}" stroke="${ui.ink}" stroke-width="5" paint-order="stroke">${n}</text>`;
  if (n === 1) s += star(48, 10, 9, ui.goldLight);
  return doc(96, 96, `<defs>${defs}</defs>${s}`);
}

/** A rank-class marker: the letter on a shield of its colour (64 × 64). */
function classMarkerSvg(letter, col) {
  const g = id('cm');
  let s = `<defs>${linear(g, [[0, col[0]], [1, col[1]]])}</defs>`;
  s += `<path d="M8 6 H56 V34 Q56 52 32 60 Q8 52 8 34 Z" fill="url(#${g})" stroke="${ui.ink}" stroke-width="3" stroke-linejoin="round"/>`;
  s += `<path d="M12 10 H52 V33 Q52 48 32 55 Q12 48 12 33 Z" fill="none" stroke="#fff" stroke-opacity="0.55" stroke-width="1.5"/>`;
  s += `<text x="32" y="44" text-anchor="middle" font-family="VL PGothic" font-weight="bold" font-size="34" fill="${ui.cream}" stroke="${ui.ink}" stroke-width="4" paint-order="stroke">${letter}</text>`;
  return doc(64, 64, s);
}

// Arena ranks by `m_ArenaRank.imgId`: metal, emblem and the rank's text (line 0 of its text with its percentage).
const arenaRanks = [
  [1, 0, 'trophy-cup', '上位1%', 5],
  [2, 0, 'laurel-crown', '上位5%', 4],
  [3, 1, 'star-medal', '上位20%', 3],
  [4, 2, 'medal', '上位100%', 1],
];

/** An arena rank medal (128 × 128): an emblem on a round medal with ribbons, gems for the top ranks. */
function rankMedalSvg(metalNo, emblem, rarityNo) {
  const m = metals[metalNo];
  const g = id('rm'), gl = id('rg'), sh = id('rs');
  const defs = radial(g, [[0, m.a], [0.65, m.b], [1, m.c]], 0.4, 0.35, 0.7) + radial(gl, [[0, '#fff', 0.55], [1, '#fff', 0]], 0.35, 0.25, 0.45) + shadowFilter(sh, 3, 3, 0.5);
  let s = `<path d="M40 80 L24 124 L44 114 L54 128 L62 86 Z M88 80 L104 124 L84 114 L74 128 L66 86 Z" fill="${rarity[rarityNo].b}" stroke="${ui.ink}" stroke-width="3" stroke-linejoin="round"/>`;
  s += `<g filter="url(#${sh})"><circle cx="64" cy="56" r="46" fill="url(#${g})" stroke="${ui.ink}" stroke-width="4"/><circle cx="64" cy="56" r="38" fill="none" stroke="${m.c}" stroke-width="3"/></g>`;
  s += inkedGlyph(emblem, 36, 28, 56, ui.cream, ui.ink, 30) + `<circle cx="64" cy="56" r="46" fill="url(#${gl})"/>`;
  for (let i = 0; i < Math.max(0, rarityNo - 3); i++) s += star(44 + i * 40, 12, 8, ui.goldLight);
  return doc(128, 128, `<defs>${defs}</defs>${s}`);
}

/** The rank's name as a picture (240 × 60): the text in its metal on a dark plate. */
function rankTextSvg(metalNo, text) {
  const m = metals[metalNo];
  const g = id('rt');
  const size = Math.min(40, 200 / [...text].reduce((n, ch) => n + (ch.codePointAt(0) > 0x2e7f ? 1 : 0.6), 0));
  let s = `<defs>${linear(g, [[0, m.a], [0.5, m.b], [1, m.c]])}</defs><rect x="4" y="6" width="232" height="48" rx="24" fill="${ui.ink}" fill-opacity="0.85" stroke="${m.b}" stroke-width="3"/>`;
  s += `<text x="120" y="${30 + size * 0.36}" text-anchor="middle" font-family="VL PGothic" font-weight="bold" font-size="${size.toFixed(1)}" fill="url(#${g})" stroke="${ui.ink}" stroke-width="3" paint-order="stroke">${text}</text>`;
  return doc(240, 60, s);
}

export function writeRankingPictures(lines) {
  for (let d = 0; d <= 9; d++) writePng(`Atlas/Ranking/RankNum_${d}`, digitSvg(d, 28, 40, metals[1], 38));
  lines.push('Atlas/Ranking/RankNum_0-9: digit sprites of places from 4 on (28 × 40)');
  for (let d = 0; d <= 9; d++) writePng(`Atlas/Ranking/PointNum_${d}`, digitSvg(d, 40, 56, metals[0], 54));
  lines.push('Atlas/Ranking/PointNum_0-9: gold digit sprites of scores, points and strengths (40 × 56)');
  for (let n = 1; n <= 3; n++) writePng(`Atlas/Ranking/RankTop_${n}`, topPlaceSvg(n));
  lines.push('Atlas/Ranking/RankTop_1-3: the top three places on gold, silver and bronze laurels (96 × 96)');
  const classes = [['S', ['#ffd760', '#b07a1e']], ['A', ['#ff9a8a', '#a8243a']], ['B', ['#d89aff', '#5a2a8a']], ['C', ['#9ad4ff', '#1a2f7a']], ['D', ['#a8f0a0', '#165a3a']]];
  classes.forEach(([letter, col], i) => writePng(`Atlas/Ranking/RankClass_${pad(i, 2)}`, classMarkerSvg(letter, col)));
  lines.push('Atlas/Ranking/RankClass_00-04: rank-class markers S, A, B, C, D (64 × 64), by the marker list\'s index');
  for (const [n, metalNo, emblem, text, r] of arenaRanks) {
    writePng(`Arena/Rank_obj/ARank${pad(n, 5)}`, rankMedalSvg(metalNo, emblem, r));
    writePng(`Arena/Rank_tx/txARank${pad(n, 5)}`, rankTextSvg(metalNo, text));
    lines.push(`Arena/Rank_obj/ARank${pad(n, 5)}, Arena/Rank_tx/txARank${pad(n, 5)}: arena rank ${n} (${text})`);
  }
}
