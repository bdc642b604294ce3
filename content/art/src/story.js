// The story's event pictures and inserted images, named by the story resource table.
import { writePng } from './render.js';
import { ui } from './palette.js';
import { id, linear, radial, glyph, inkedGlyph, shadowFilter, rng } from './shapes.js';
import { landscape } from './scenery.js';

const doc = (w, h, s) => `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${s}</svg>`;
/**
 * Drops the scene's root tag together with its size and view box, so the scene must be drawn at
 * the same w and h as the `doc` that takes it in.
 */
const inner = (svg) => svg.replace(/^<svg[^>]*>/, '').replace(/<\/svg>$/, '');

/** A road leading from the foreground to the horizon, with travellers' banners against a morning sky. */
function departure(w, h) {
  const road = id('rd'), sh = id('sh');
  let defs = linear(road, [[0, '#e8d4a0'], [1, '#b8905a']]) + shadowFilter(sh, 8, 6, 0.4);
  let s = inner(landscape('meadow', w, h, 31));
  // The road widens from 6% of the width at the horizon to 56% at the bottom edge: 57.6 to 537.6
  // units when w is 960.
  s += `<path d="M${w * 0.47} ${h * 0.6} L${w * 0.53} ${h * 0.6} L${w * 0.78} ${h} L${w * 0.22} ${h} Z" fill="url(#${road})" fill-opacity="0.9"/>`;
  // Each row holds x and y as fractions of the width and height, then a size as a fraction of the
  // height. The glyph is centred vertically on y, where the banner pole has its foot: with h =
  // 540, the first walker is 145.8 high and spans 240.3 to 386.1 around 313.2.
  const walkers = [[0.38, 0.58, 0.3, '#2a5aa8'], [0.52, 0.62, 0.26, '#a8243a'], [0.63, 0.56, 0.32, '#3a8a4a']];
  for (const [x, y, size, c] of walkers) {
    s += `<g filter="url(#${sh})">` + inkedGlyph('walk', w * x - h * size * 0.2, h * (y - size * 0.45), h * size * 0.9, '#f8efd0', ui.ink, 24) + '</g>';
    s += `<path d="M${w * x + h * size * 0.42} ${h * y} V${h * (y - size * 0.6)}" stroke="${ui.ink}" stroke-width="5"/>`;
    s += `<path d="M${w * x + h * size * 0.42} ${h * (y - size * 0.6)} l${h * 0.09} ${h * 0.03} l-${h * 0.09} ${h * 0.04} Z" fill="${c}" stroke="${ui.ink}" stroke-width="3"/>`;
  }
  const glow = id('gw');
  // Painted over the finished scene, so the light tints the road and walkers too.
  defs += radial(glow, [[0, '#fff4c0', 0.55], [1, '#fff4c0', 0]], 0.2, 0.2, 0.6);
  s += `<rect width="${w}" height="${h}" fill="url(#${glow})"/>`;
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

/** The capital at night under a burning sky, crossed blades and banners in front of its walls. */
function capitalBattle(w, h) {
  const fire = id('fr'), smoke = id('sm'), sh = id('sh');
  // The third value of a stop is its opacity: the fire is clear at the top and strongest at the
  // lower edge of its rectangle, 70% down the picture.
  let defs = linear(fire, [[0, '#ff6a2a', 0], [0.6, '#ff8a3a', 0.45], [1, '#ffd070', 0.7]]) + shadowFilter(sh, 10, 8, 0.5);
  defs += radial(smoke, [[0, '#2a1a2a', 0.6], [1, '#2a1a2a', 0]]);
  let s = inner(landscape('night', w, h, 41));
  s += `<rect width="${w}" height="${h * 0.7}" fill="url(#${fire})"/>`;
  // Smoke and sparks draw from one seeded sequence, three numbers per puff and then four per
  // spark. Changing the number of puffs therefore moves every spark.
  const rand = rng(42);
  for (let i = 0; i < 8; i++) s += `<circle cx="${(rand() * w).toFixed(0)}" cy="${(h * 0.1 + rand() * h * 0.3).toFixed(0)}" r="${(40 + rand() * 70).toFixed(0)}" fill="url(#${smoke})"/>`;
  for (let i = 0; i < 40; i++) s += `<circle cx="${(rand() * w).toFixed(0)}" cy="${(rand() * h * 0.7).toFixed(0)}" r="${(1 + rand() * 3).toFixed(1)}" fill="#ffd070" fill-opacity="${(0.4 + rand() * 0.5).toFixed(2)}"/>`;
  s += `<g filter="url(#${sh})">` + inkedGlyph('crossed-swords', w * 0.5 - h * 0.2, h * 0.42, h * 0.4, '#e8eef8', ui.ink, 22) + '</g>';
  for (const [x, c] of [[0.18, '#2a5aa8'], [0.82, '#a8243a']]) {
    s += `<path d="M${w * x} ${h} V${h * 0.35}" stroke="${ui.ink}" stroke-width="8"/>`;
    // The free edge is notched by a quarter of the banner's length: at w = 960 it is 96 long and
    // cut in by 24.
    s += `<path d="M${w * x} ${h * 0.35} h${w * 0.1} l-${w * 0.025} ${h * 0.06} l${w * 0.025} ${h * 0.06} h-${w * 0.1} Z" fill="${c}" stroke="${ui.ink}" stroke-width="4"/>`;
  }
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

/** The kingdom's map on parchment: three lands, their towns and the road between them. */
function kingdomMap(w, h) {
  const paper = id('pp'), sh = id('sh');
  let defs = radial(paper, [[0, '#f8ecc8'], [1, '#d8b878']], 0.5, 0.5, 0.7) + shadowFilter(sh, 3, 3, 0.35);
  let s = `<rect x="6" y="6" width="${w - 12}" height="${h - 12}" rx="10" fill="url(#${paper})" stroke="#7a5a2a" stroke-width="6"/>`;
  const lands = [[0.28, 0.42, 0.2], [0.68, 0.36, 0.17], [0.55, 0.74, 0.14]];
  for (const [x, y, r] of lands) s += `<ellipse cx="${w * x}" cy="${h * y}" rx="${w * r}" ry="${h * r * 1.2}" fill="#b8c890" fill-opacity="0.7" stroke="#6a5a3a" stroke-width="3" stroke-dasharray="6 4"/>`;
  // The road below repeats these coordinates by hand, so a moved town needs its path point moved
  // as well.
  const towns = [[0.25, 0.4], [0.36, 0.5], [0.7, 0.33], [0.62, 0.45], [0.55, 0.74]];
  for (const [x, y] of towns) s += glyph('castle', w * x - 14, h * y - 14, 28, '#5a3a1a', `filter="url(#${sh})"`);
  // Runs through the first, second, fourth and third towns, then starts again at the fourth for
  // the branch to the fifth. Each T mirrors the previous control point, which keeps the joins
  // smooth.
  s += `<path d="M${w * 0.25} ${h * 0.4} Q${w * 0.3} ${h * 0.5} ${w * 0.36} ${h * 0.5} T${w * 0.62} ${h * 0.45} T${w * 0.7} ${h * 0.33} M${w * 0.62} ${h * 0.45} Q${w * 0.6} ${h * 0.6} ${w * 0.55} ${h * 0.74}" stroke="#a8243a" stroke-width="3" stroke-dasharray="8 6" fill="none"/>`;
  s += glyph('compass', w * 0.84, h * 0.7, h * 0.22, '#6a4a2a');
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

/**
 * The last entry is a function, so a picture is drawn, and its ids taken, only when the loop
 * reaches its row.
 */
const pictures = [
  ['CG/CG000001', '旅立ちの朝 (event picture 1): the departure at dawn', () => departure(960, 540)],
  ['CG/CG000002', '帝都決戦 (event picture 2): the battle for the capital', () => capitalBattle(960, 540)],
  ['Image/Image000001', '王国の地図 (inserted image 1): the kingdom map', () => kingdomMap(480, 270)],
];

/**
 * Adds its entries to the caller's array and returns nothing.
 */
export function writeStoryPictures(lines) {
  for (const [name, what, make] of pictures) {
    writePng(name, make());
    lines.push(`${name}: ${what}`);
  }
}

