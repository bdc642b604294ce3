// The character card's marks: rarity frames over the card picture, the star, the sort-value icons, the order arrows
// and the lock.
import { writePng } from './render.js';
import { ui } from './palette.js';
import { id, radial, inkedGlyph, star, rarityFrame } from './shapes.js';

const svg = (w, h, body) => `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${body}</svg>`;

/** A round badge with a glyph: the icon of one value a card can show. */
function badge(glyphName, col) {
  const g = id('sb');
  const defs = `<defs>${radial(g, [[0, '#fff', 0.9], [0.35, col, 1], [1, col, 1]], 0.35, 0.3, 0.8)}</defs>`;
  return svg(40, 40, `${defs}<circle cx="20" cy="20" r="18" fill="url(#${g})" stroke="${ui.ink}" stroke-width="2.5"/>${inkedGlyph(glyphName, 8, 8, 24, '#fff', ui.ink, 36)}`);
}

// The sort types a card shows a value for: "StatIcon_" and the type number in two digits.
const statIcons = [
  [4, 'hearts', '#ff6f91', 'favourability rank'],
  [5, 'heart-plus', '#4cc38a', 'HP'],
  [6, 'broadsword', '#e0603a', 'power'],
  [7, 'shield', '#5a8ad8', 'defense'],
  [8, 'fire-ray', '#c04ad8', 'magic attack'],
  [9, 'magic-shield', '#3aa8c8', 'magic defense'],
  [10, 'running-shoe', '#e0a526', 'speed'],
  [11, 'clover', '#6ab83a', 'luck'],
  [12, 'weight', '#8a7a6a', 'cost'],
  [13, 'crown', '#f2c14e', 'total'],
];

export function writeCardMarks(lines) {
  for (let r = 1; r <= 5; r++) writePng(`Atlas/Common/Frame_Card${r}`, svg(256, 384, rarityFrame(r, 0, 0, 256, 384, 16, 9)));
  lines.push('Atlas/Common/Frame_Card1-5: the card\'s rarity frame (256 × 384, clear inside)');
  writePng('Atlas/Common/Icon_Star', svg(32, 32, star(16, 17, 14, ui.gold)));
  lines.push('Atlas/Common/Icon_Star: one rarity star (32 × 32)');
  for (const [type, glyphName, col, what] of statIcons) {
    writePng(`Atlas/Common/StatIcon_${String(type).padStart(2, '0')}`, badge(glyphName, col));
    lines.push(`Atlas/Common/StatIcon_${String(type).padStart(2, '0')}: the card's ${what} icon (40 × 40)`);
  }
  // The list's order mark: 001 descending, 002 ascending.
  const arrow = (down) => {
    const p = down ? 'M6 8 L26 8 L16 26 Z' : 'M6 24 L26 24 L16 6 Z';
    return svg(32, 32, `<path d="${p}" fill="${ui.gold}" stroke="${ui.ink}" stroke-width="2.5" stroke-linejoin="round"/>`);
  };
  writePng('Atlas/Common/UnitFom_SortIcon001', arrow(true));
  writePng('Atlas/Common/UnitFom_SortIcon002', arrow(false));
  lines.push('Atlas/Common/UnitFom_SortIcon001, 002: the sort order, descending and ascending (32 × 32)');
  writePng('Atlas/Common/Icon_Lock', svg(32, 32, inkedGlyph('padlock', 3, 3, 26, ui.gold, ui.ink, 40)));
  writePng('Atlas/Common/Icon_Unlock', svg(32, 32, inkedGlyph('padlock-open', 3, 3, 26, '#c8ccd8', ui.ink, 40)));
  lines.push('Atlas/Common/Icon_Lock, Icon_Unlock: the card\'s lock switch (32 × 32)');
}
