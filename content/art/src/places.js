// The places of the mission screen: a scene per nation and per city, each with its own land, building and colours.
import { writePng, pad } from './render.js';
import { ui } from './palette.js';
import { id, linear, inkedGlyph, glyph, shadowFilter } from './shapes.js';
import { landscape } from './scenery.js';
import { nationLook } from './icons.js';
import { shade } from './figure.js';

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

export function writePlaces(cities, nations, lines) {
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
}
