// The places of the mission screen: a scene per nation and per city, each with its own land, building and colours.
import { writePng, pad } from './render.js';
import { ui } from './palette.js';
import { id, linear, radial, inkedGlyph, glyph, shadowFilter, nest } from './shapes.js';
import { landscape, lair, colosseum } from './scenery.js';
import { nationLook } from './icons.js';
import { shade, chibiSvg, standingSvg } from './figure.js';
import { cast } from './cast.js';

const doc = (w, h, s) => `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${s}</svg>`;
const inner = (svg) => svg.replace(/^<svg[^>]*>/, '').replace(/<\/svg>$/, '');

// Background ids: a nation's scene is 400 + its id, a city's 500 + its city id (m_Nation.thumbId, m_City.bgId).
export const nationBgId = (nationId) => 400 + nationId;
export const cityBgId = (cityId) => 500 + cityId;

/** A pennant on a pole in the nation's colours with its charge. */
function pennant(x, y, h, nationId) {
  const [field, charge, gname] = nationLook(nationId);
  const g = id('pn');
  let s = `<defs>${linear(g, [[0, shade(field, 0.2)], [1, shade(field, -0.3)]])}</defs>`;
  s += `<path d="M${x} ${y} V${y + h}" stroke="${ui.ink}" stroke-width="${h * 0.03}"/>`;
  s += `<path d="M${x} ${y} L${x + h * 0.5} ${y + h * 0.1} L${x + h * 0.42} ${y + h * 0.2} L${x + h * 0.5} ${y + h * 0.3} L${x} ${y + h * 0.4} Z" fill="url(#${g})" stroke="${ui.ink}" stroke-width="${h * 0.015}" stroke-linejoin="round"/>`;
  s += glyph(gname, x + h * 0.06, y + h * 0.08, h * 0.24, charge);
  return s;
}

// Cities by cityId: land, building and its stone colour.
const cityLooks = {
  1: ['castle', 'tower-flag', '#f0e6d0'],
  2: ['seaside', 'lighthouse', '#e2eef8'],
  3: ['canyon', 'watchtower', '#d8d0c0'],
  4: ['meadow', 'village', '#f0d8a8'],
  5: ['night', 'qaitbay-citadel', '#8a7aa8'],
  6: ['forest', 'house', '#d0e8c0'],
  7: ['town', 'gate', '#e8d8b0'],
  8: ['ruins', 'greek-temple', '#f6f2ea'],
};

/** A city's scene: its land with the city's building standing large on the horizon under the nation's pennants. */
function citySvg(city) {
  const [theme, gname, stone] = cityLooks[city.cityId] ?? ['meadow', 'house', '#eee'];
  const w = 960, h = 540, sh = id('cs');
  let s = `<defs>${shadowFilter(sh, 6, 6, 0.45)}</defs>` + inner(landscape(theme, w, h, 700 + city.cityId, { horizon: 0.7 }));
  s += `<g filter="url(#${sh})">${inkedGlyph(gname, w * 0.31, h * 0.16, h * 0.62, stone, ui.ink, 12)}</g>`;
  s += pennant(w * 0.18, h * 0.34, h * 0.34, city.nationId) + pennant(w * 0.76, h * 0.3, h * 0.38, city.nationId);
  return doc(w, h, s);
}

// Nations by id: land and the buildings along their horizon.
const nationLooks = {
  1: ['castle', ['tower-flag', 'qaitbay-citadel', 'church']],
  2: ['town', ['lighthouse', 'village', 'windmill']],
  3: ['ruins', ['greek-temple', 'watchtower', 'stone-tower']],
  9: ['night', ['qaitbay-citadel', 'gate', 'stone-tower']],
};

/** A nation's scene: its land, three of its buildings, and a great banner with the nation's charge. */
function nationSvg(nationId) {
  const [theme, buildings] = nationLooks[nationId] ?? ['meadow', ['house', 'village', 'house']];
  const [field, charge, gname] = nationLook(nationId);
  const w = 960, h = 540, g = id('nb'), sh = id('ns');
  let defs = linear(g, [[0, shade(field, 0.25)], [1, shade(field, -0.35)]]) + shadowFilter(sh, 6, 6, 0.45);
  let s = inner(landscape(theme, w, h, 800 + nationId, { horizon: 0.72 }));
  buildings.forEach((b, i) => { s += inkedGlyph(b, w * (0.08 + i * 0.3), h * (0.42 - (i === 1 ? 0.08 : 0)), h * (i === 1 ? 0.36 : 0.28), shade(field, 0.6), ui.ink, 14); });
  // The great banner hanging from a bar across the sky.
  s += `<g filter="url(#${sh})"><path d="M${w * 0.4} ${h * 0.04} H${w * 0.6}" stroke="${ui.goldDeep}" stroke-width="10" stroke-linecap="round"/>`;
  s += `<path d="M${w * 0.42} ${h * 0.05} H${w * 0.58} V${h * 0.38} L${w * 0.5} ${h * 0.31} L${w * 0.42} ${h * 0.38} Z" fill="url(#${g})" stroke="${ui.ink}" stroke-width="4" stroke-linejoin="round"/>`;
  s += `<path d="M${w * 0.435} ${h * 0.07} H${w * 0.565} V${h * 0.35} L${w * 0.5} ${h * 0.29} L${w * 0.435} ${h * 0.35} Z" fill="none" stroke="${charge}" stroke-width="3"/>`;
  s += glyph(gname, w * 0.455, h * 0.1, w * 0.09, charge) + '</g>';
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

/** A gold medallion with a building or emblem on it, as the world map's city icons wear. */
function medallion(cx, cy, r, gname) {
  const g = id('md'), sh = id('mh');
  let s = `<defs>${radial(g, [[0, ui.goldLight], [0.6, ui.gold], [1, ui.goldDeep]], 0.4, 0.35, 0.7)}${shadowFilter(sh, 5, 5, 0.5)}</defs>`;
  s += `<g filter="url(#${sh})"><circle cx="${cx}" cy="${cy}" r="${r}" fill="url(#${g})" stroke="${ui.ink}" stroke-width="${r * 0.08}"/>`;
  s += `<circle cx="${cx}" cy="${cy}" r="${r * 0.84}" fill="none" stroke="${ui.cream}" stroke-width="${r * 0.03}" stroke-opacity="0.8"/>`;
  return s + inkedGlyph(gname, cx - r * 0.62, cy - r * 0.62, r * 1.24, ui.cream, ui.ink, 20) + '</g>';
}

/** Cast members standing side by side along the ground, small figures with a shadow each. */
function squadLine(confs, x0, x1, ground, height) {
  const sh = id('wq');
  let s = `<defs>${shadowFilter(sh, 6, 5, 0.45)}</defs>`;
  const step = confs.length > 1 ? (x1 - x0) / (confs.length - 1) : 0;
  confs.forEach((conf, i) => {
    const w = height / 1.5;
    s += `<g filter="url(#${sh})">${nest(chibiSvg(cast[conf], 128, 192, 'smile'), (x0 + i * step - w / 2).toFixed(1), (ground - height).toFixed(1), w.toFixed(1), height.toFixed(1))}</g>`;
  });
  return s;
}

/** A veil of colour over a whole scene. */
const veil = (w, h, colour, opacity) => `<rect width="${w}" height="${h}" fill="${colour}" fill-opacity="${opacity}"/>`;

/** The tower of trials in sandstone, lit from the left, with the dusk's glow behind it. */
function towerRising(w, h) {
  const g = id('wt'), glow = id('wg');
  const defs = linear(g, [[0, '#f0d0a0'], [0.5, '#c8a078'], [1, '#7a5a48']], 0, 0, 1, 0) + radial(glow, [[0, '#fff0c0', 0.8], [1, '#fff0c0', 0]]);
  return `<defs>${defs}</defs><circle cx="${w * 0.5}" cy="${h * 0.4}" r="${h * 0.5}" fill="url(#${glow})"/>`
    + inkedGlyph('stone-tower', w * 0.5 - h * 0.42, h * 0.02, h * 0.84, `url(#${g})`, ui.ink, 14);
}

// The mission screen's world cells by `m_World.imgId` (picture 1, the world banner, is the scenery step's): each
// world's own place, with its emblem or the cast that the world's missions are about. No words: the cell's caption
// stands beside the picture.
const worldLooks = {
  2: ['free missions: a meadow road, Kaito and Gold under crossed sabres', (w, h) =>
    inner(landscape('meadow', w, h, 902, { horizon: 0.66 })) + medallion(w * 0.5, h * 0.36, h * 0.2, 'crossed-sabres') + squadLine([102, 104], w * 0.2, w * 0.8, h * 0.98, h * 0.62)],
  3: ['special missions: the castle in a golden light, Yuria under a star medal', (w, h) =>
    inner(landscape('castle', w, h, 903, { horizon: 0.7 })) + veil(w, h, ui.gold, 0.18) + medallion(w * 0.3, h * 0.36, h * 0.22, 'star-medal')
    + `<g>${nest(standingSvg(cast[101], 'smile'), w * 0.52, h * 0.04, h * 0.5, h * 1.0)}</g>`],
  4: ['character missions: four of the cast in a town at sunset', (w, h) =>
    inner(landscape('town', w, h, 904, { horizon: 0.7 })) + squadLine([101, 103, 107, 109], w * 0.16, w * 0.84, h * 0.98, h * 0.6)],
  5: ['the arena: the ring of arches under crossed swords', (w, h) => inner(colosseum(w, h)) + medallion(w * 0.5, h * 0.42, h * 0.2, 'crossed-swords')],
  6: ['the tower: a stone tower rising above the clouds at dusk', (w, h) =>
    inner(landscape('canyon', w, h, 906, { horizon: 0.85 })) + veil(w, h, '#5a2a6a', 0.3)
    + `<rect y="${h * 0.62}" width="${w}" height="${h * 0.38}" fill="#ffd0c0" fill-opacity="0.75"/>`
    + towerRising(w, h)
    + `<ellipse cx="${w * 0.5}" cy="${h * 0.86}" rx="${w * 0.5}" ry="${h * 0.12}" fill="#fff0e8" fill-opacity="0.9"/>`],
  7: ['the chronicle: an open book of records on the ruins, under a laurel crown', (w, h) =>
    inner(landscape('ruins', w, h, 907, { horizon: 0.72 })) + medallion(w * 0.5, h * 0.46, h * 0.26, 'open-book')
    + inkedGlyph('laurel-crown', w * 0.5 - h * 0.14, h * 0.02, h * 0.28, ui.gold, ui.ink, 20) + inkedGlyph('hourglass', w * 0.78, h * 0.5, h * 0.3, ui.cream, ui.ink, 20)],
  8: ['the raid: the black dragon over a burning night', (w, h) => inner(lair(w, h))],
  9: ['the event world (帝国の影): the empire at night under a red veil', (w, h) => inner(nationSvg(9)) + veil(w, h, '#8a1c2c', 0.22)],
  10: ['the second event world (影の遠征): Kaito and Sid marching through the deep forest by lantern light', (w, h) =>
    inner(landscape('forest', w, h, 910, { horizon: 0.7 })) + veil(w, h, '#0e1030', 0.35) + medallion(w * 0.5, h * 0.34, h * 0.2, 'lantern-flame')
    + squadLine([102, 106], w * 0.24, w * 0.76, h * 0.98, h * 0.62)],
};

/** The world choice's backdrop (background 800001): the road out of a finished lap, under a compass; both stand clear of the screen's header and list. */
export const worldChoiceBgId = 800001;

function worldChoiceSvg() {
  const w = 960, h = 540;
  return doc(w, h, inner(landscape('meadow', w, h, 981, { horizon: 0.7 })) + veil(w, h, '#1a2850', 0.22)
    + medallion(w * 0.36, h * 0.6, h * 0.15, 'compass') + inkedGlyph('direction-signs', w * 0.58, h * 0.46, h * 0.36, '#e8d8b0', ui.ink, 14));
}

export function writePlaces(cities, nations, lines) {
  writePng(`BG/Bg${pad(worldChoiceBgId, 6)}`, worldChoiceSvg());
  lines.push(`BG/Bg${pad(worldChoiceBgId, 6)}: the world choice, a compass over the road ahead`);
  for (const n of nations) {
    const svg = nationSvg(n.id);
    writePng(`BG/Bg${pad(nationBgId(n.id), 6)}`, svg);
    writePng(`BG/Thumbnail/BgThum${pad(nationBgId(n.id), 6)}`, svg, 240);
    lines.push(`BG/Bg${pad(nationBgId(n.id), 6)}: nation ${n.id}`);
  }
  for (const c of cities) {
    const svg = citySvg(c);
    writePng(`BG/Bg${pad(cityBgId(c.cityId), 6)}`, svg);
    writePng(`BG/Thumbnail/BgThum${pad(cityBgId(c.cityId), 6)}`, svg, 240);
    lines.push(`BG/Bg${pad(cityBgId(c.cityId), 6)}: city ${c.cityId} ${c.searchText}`);
  }
  for (const [n, [name, body]] of Object.entries(worldLooks)) {
    writePng(`WorldBG/Wbg_S/Wbg_S${pad(+n, 9)}`, doc(960, 540, body(960, 540)), 480);
    lines.push(`WorldBG/Wbg_S/Wbg_S${pad(+n, 9)} (480 × 270): ${name}`);
  }
}
