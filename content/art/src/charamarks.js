// The character status panel's marks: peculiarity icons, the skill range cells and the favourability list's
// bonus categories.
import { writePng, pad } from './render.js';
import { brave, ui } from './palette.js';
import { id, radial, inkedGlyph } from './shapes.js';
import { tileIcon } from './icons.js';

const svg = (w, h, body) => `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${body}</svg>`;

// Peculiarity icons by m_Peculiarity.iconId: "CharactIcon" and the id in four digits.
const peculiarities = [
  [1, 'gold', 'star-swirl'],
  [2, 'violet', 'crystal-growth'],
  [3, 'green', 'laurel-crown'],
  [4, 'blue', 'feather'],
  [5, 'red', 'flower-emblem'],
  [6, 'grey', 'angel-wings'],
];

// Range cells: 0 off, 1 the unit itself, 2 the effect area, 3 the unit inside it, 4 and 5 the select area's pair.
// The colours are those the panel draws while a cell's picture is missing.
const cells = [
  [0, '#33333f', '#202028'],
  [1, '#5a9aff', '#2a4a9a'],
  [2, '#ff8a50', '#9a3a1a'],
  [3, '#ffd24e', '#9a6a10'],
  [4, '#66f273', '#1a7a2a'],
  [5, '#ffd24e', '#9a6a10'],
];

function cell(fill, rim) {
  const g = id('rc');
  const defs = `<defs>${radial(g, [[0, '#fff', 0.55], [0.5, fill, 1], [1, fill, 1]], 0.3, 0.25, 0.9)}</defs>`;
  return svg(16, 16, `${defs}<rect x="1" y="1" width="14" height="14" rx="3" fill="url(#${g})" stroke="${rim}" stroke-width="1.5"/>`);
}

// The favourability list's bonus kinds: "UniInfo_CateIcon" and the kind in two digits.
const bonusKinds = [
  [1, 'muscle-up', brave.red.main, 'stat gain'],
  [2, 'scroll-unfurled', brave.blue.main, 'skill'],
  [3, 'star-swirl', brave.violet.main, 'peculiarity'],
  [4, 'ringing-bell', ui.rose, 'system voice'],
  [5, 'armor-vest', brave.green.main, 'equipment slot'],
  [6, 'upgrade', brave.gold.main, 'equipment rank'],
  [7, 'checkered-flag', brave.grey.main, 'mission'],
  [8, 'present', ui.gold, 'item'],
];

function badge(glyphName, col) {
  const g = id('cb');
  const defs = `<defs>${radial(g, [[0, '#fff', 0.9], [0.35, col, 1], [1, col, 1]], 0.35, 0.3, 0.8)}</defs>`;
  return svg(40, 40, `${defs}<circle cx="20" cy="20" r="18" fill="url(#${g})" stroke="${ui.ink}" stroke-width="2.5"/>${inkedGlyph(glyphName, 8, 8, 24, '#fff', ui.ink, 36)}`);
}

export function writeCharaMarks(lines) {
  for (const [no, col, glyphName] of peculiarities)
    writePng(`Atlas/Battle/CharactIcon${pad(no, 4)}`, tileIcon(48, brave[col], glyphName, { round: 0.5, scale: 0.66 }));
  lines.push(`Atlas/Battle/CharactIcon0001-${pad(peculiarities.length, 4)}: peculiarity icons by m_Peculiarity.iconId (48 × 48)`);
  for (const [no, fill, rim] of cells) writePng(`Atlas/Battle/RangeMass_${no}`, cell(fill, rim));
  lines.push('Atlas/Battle/RangeMass_0-5: skill and peculiarity range cells (off, self, area, self in area, select pair; 16 × 16)');
  // Kind 0, a rank without a bonus: an empty socket.
  writePng('Atlas/Common/UniInfo_CateIcon00', svg(40, 40, `<circle cx="20" cy="20" r="17" fill="${ui.ink}" fill-opacity="0.35" stroke="${brave.grey.main}" stroke-width="2.5"/><circle cx="20" cy="20" r="9" fill="none" stroke="${brave.grey.light}" stroke-opacity="0.6" stroke-width="2"/>`));
  lines.push('Atlas/Common/UniInfo_CateIcon00: the favourability list\'s empty mark of a rank without a bonus (40 × 40)');
  for (const [kind, glyphName, col, what] of bonusKinds) {
    writePng(`Atlas/Common/UniInfo_CateIcon${pad(kind, 2)}`, badge(glyphName, col));
    lines.push(`Atlas/Common/UniInfo_CateIcon${pad(kind, 2)}: the favourability list's ${what} mark (40 × 40)`);
  }
}
