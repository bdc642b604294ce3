// The battle's number pop-ups: one digit set per kind of hit, the critical lettering, and the enemy tags.
import { writePng } from './render.js';
import { ui } from './palette.js';
import { id, linear, shadowFilter } from './shapes.js';

/**
 * Builds small SVG sprites around one bold letter or digit and writes them as PNGs for the battle
 * atlas. One exported writer crosses the table of hit kinds with the digits 0 to 9 and adds the
 * critical lettering; the other writes nine enemy tags. The table keys go straight into the file
 * names, so renaming a key renames its ten sprites.
 */
const doc = (w, h, s) => `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${s}</svg>`;

// Kind: fill gradient top to bottom, outline colour.
const kinds = {
  Dam: [['#ffffff', '#fff2c8'], ui.ink],
  Cli: [['#fff3a0', '#ff9a1e', '#e0321e'], '#3a0a08'],
  Plus: [['#ffd8e0', '#ff4a68'], '#3a0618'],
  Minus: [['#e8eef8', '#8fa8c8'], '#1a2440'],
  Recovery: [['#e0ffd8', '#48d070'], '#0a3018'],
};

function digitSvg(d, stops, outline) {
  const w = 44, h = 64, g = id('nd'), sh = id('ns');
  // Spreads the colours evenly from 0 to 1: two stops land at 0 and 1, three at 0, 0.5 and 1. A
  // kind needs at least two colours, since a single one would divide by zero.
  const defs = linear(g, stops.map((c, i) => [i / (stops.length - 1), c])) + shadowFilter(sh, 2, 1.5, 0.55);
  // With paint-order the outline goes down first and the fill covers its inner half, so about 3.5
  // of the 7 pixels show around the digit.
  const s = `<text x="${w / 2}" y="${h - 10}" text-anchor="middle" font-family="VL PGothic" font-weight="bold" font-size="62" fill="url(#${g})" stroke="${outline}" stroke-width="7" stroke-linejoin="round" paint-order="stroke" filter="url(#${sh})">${d}</text>`;
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

function criticalSvg() {
  const w = 250, h = 60, g = id('cg'), sh = id('cs');
  const defs = linear(g, [[0, '#fff8c0'], [0.5, '#ffc23a'], [1, '#ff5a1e']]) + shadowFilter(sh, 3, 2, 0.6);
  // The skew pushes points left the lower they lie, about 9.8 pixels at the baseline of 46. The
  // shift of 12 brings the slanted word back towards the middle.
  const s = `<g transform="skewX(-12) translate(12 0)"><text x="${w / 2}" y="${h - 14}" text-anchor="middle" font-family="VL PGothic" font-weight="bold" font-size="42" letter-spacing="2" fill="url(#${g})" stroke="#4a0c06" stroke-width="6" stroke-linejoin="round" paint-order="stroke" filter="url(#${sh})">CRITICAL!</text></g>`;
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

export function writeNumbers(lines) {
  for (const [kind, [stops, outline]] of Object.entries(kinds))
    for (let d = 0; d <= 9; d++) writePng(`Atlas/Battle/BtlNum${kind}${d}`, digitSvg(d, stops, outline));
  // The kinds are spelled out by hand here, so a new entry in the table must be added to this text
  // as well.
  lines.push('Atlas/Battle/BtlNum{Dam,Cli,Plus,Minus,Recovery}0-9: digit sprites of the number pop-ups (44 × 64)');
  writePng('Atlas/Battle/BtlCritical', criticalSvg());
  lines.push('Atlas/Battle/BtlCritical: the critical lettering over a critical number (250 × 60)');
}

// The enemy tag of the order bar: a small red pennant with the enemy's letter, one per team number.
function enemyTagSvg(n) {
  const w = 28, h = 28, g = id('tg'), sh = id('ts');
  const defs = linear(g, [[0, '#ff7a6a'], [1, '#b0201a']]) + shadowFilter(sh, 1, 1, 0.5);
  const plate = `<path d="M3 3 H25 V19 L14 26 L3 19 Z" fill="url(#${g})" stroke="${ui.goldLight}" stroke-width="2" stroke-linejoin="round" filter="url(#${sh})"/>`;
  // Character code 65 is A, so team number 1 gives A and 9 gives I.
  const letter = `<text x="14" y="19" text-anchor="middle" font-family="VL PGothic" font-weight="bold" font-size="16" fill="#ffffff" stroke="#3a0a08" stroke-width="3" paint-order="stroke">${String.fromCharCode(64 + n)}</text>`;
  return doc(w, h, `<defs>${defs}</defs>${plate}${letter}`);
}

export function writeEnemyTags(lines) {
  for (let n = 1; n <= 9; n++) writePng(`Atlas/Battle/BtlEnemyTag_${String(n).padStart(2, '0')}`, enemyTagSvg(n));
  lines.push('Atlas/Battle/BtlEnemyTag_01-09: the enemy tags of the order bar, letters A to I (28 × 28)');
}
