// What the world map lays on its quarters: a city icon per city ("Atlas/WorldMap/City" + imgId), a small flag per
// nation ("Atlas/WorldMap/MapFlag" + imgId) and a road picture per route, stored as a palette picture
// ("WorldMap/RouteBin/Route" + imgId + "_tex2binC2__b.bytes") that the client paints into its route canvases.
import fs from 'node:fs';
import path from 'node:path';
import { Resvg } from '@resvg/resvg-js';
import { assetRoot, writePng, pad } from './render.js';
import { id, linear, inkedGlyph, glyph } from './shapes.js';
import { shade } from './figure.js';
import { ui } from './palette.js';
import { nationLook } from './icons.js';

const doc = (w, h, s, vb = `0 0 ${w} ${h}`) => `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="${vb}">${s}</svg>`;

// City icons by imgId: the building and its stone colour.
const cityLooks = {
  1: ['tower-flag', '#f0e6d0'],
  2: ['lighthouse', '#e2eef8'],
  3: ['watchtower', '#d8d0c0'],
  4: ['village', '#f0d8a8'],
  5: ['qaitbay-citadel', '#d4c4e4'],
  6: ['house', '#d0e8c0'],
  7: ['gate', '#e8d8b0'],
  8: ['greek-temple', '#f6f2ea'],
};

// A medallion with the building on it, standing on its shadow: drawn on 96 × 96, written at 112 × 112.
function cityIconSvg(imgId) {
  const [gname, stone] = cityLooks[imgId] ?? ['house', '#eee'];
  const rim = id('cr'), face = id('cf');
  let s = `<defs>${linear(rim, [[0, ui.goldLight], [0.5, ui.gold], [1, ui.goldDeep]], 0, 0, 1, 1)}`;
  s += `${linear(face, [[0, '#fff8e7'], [1, '#e6d5ae']])}</defs>`;
  s += `<ellipse cx="48" cy="88" rx="30" ry="6" fill="#000" fill-opacity="0.35"/>`;
  s += `<circle cx="48" cy="46" r="40" fill="${ui.ink}"/>`;
  s += `<circle cx="48" cy="46" r="37" fill="url(#${rim})"/>`;
  s += `<circle cx="48" cy="46" r="31" fill="url(#${face})" stroke="${ui.goldDeep}" stroke-width="1.5"/>`;
  s += inkedGlyph(gname, 20, 18, 56, stone, ui.ink, 36);
  return doc(96, 96, s);
}

// A pennant on its pole in the nation's colours with its emblem: 56 × 56.
function mapFlagSvg(nationImgId) {
  const [field, charge, gname] = nationLook(nationImgId);
  const g = id('mf');
  let s = `<defs>${linear(g, [[0, shade(field, 0.3)], [1, shade(field, -0.25)]], 0, 0, 1, 1)}</defs>`;
  s += `<rect x="7" y="3" width="6" height="51" rx="3" fill="${ui.ink}"/><rect x="8.5" y="4" width="3" height="49" rx="1.5" fill="#a87a48"/>`;
  s += `<circle cx="10" cy="4.5" r="4" fill="${ui.gold}" stroke="${ui.ink}" stroke-width="1.5"/>`;
  s += `<path d="M12 8 C24 4 34 12 50 8 L44 21 L50 34 C34 38 24 30 12 34 Z" fill="url(#${g})" stroke="${ui.ink}" stroke-width="2.5" stroke-linejoin="round"/>`;
  s += glyph(gname, 20, 10, 22, charge);
  return doc(56, 56, s);
}

// Which two cities each route joins, by routeId; a route's picture spans the road between them.
const routeEnds = { 1: [1, 2], 2: [2, 3], 3: [3, 4], 4: [4, 5], 5: [7, 1], 6: [3, 8] };
const Pad = 16; // map units around the road

// The road as the map sees it: its top-left corner in map units and its size in texels (2 × 2 map units each).
export function routeFrame(a, b, bend) {
  const mx = (a.posX + b.posX) / 2, my = (a.posY + b.posY) / 2;
  const dx = b.posX - a.posX, dy = b.posY - a.posY, len = Math.hypot(dx, dy);
  const cx = mx - (dy / len) * bend, cy = my + (dx / len) * bend;
  // A quadratic curve leaves its chord by half the control point's distance at most.
  const xs = [a.posX, b.posX, (mx + cx) / 2], ys = [a.posY, b.posY, (my + cy) / 2];
  const x0 = 2 * Math.floor((Math.min(...xs) - Pad) / 2), y0 = 2 * Math.floor((Math.min(...ys) - Pad) / 2);
  const w = Math.ceil((Math.max(...xs) + Pad - x0) / 2), h = Math.ceil((Math.max(...ys) + Pad - y0) / 2);
  return { x0, y0, w, h, path: `M${a.posX} ${a.posY} Q${cx.toFixed(1)} ${cy.toFixed(1)} ${b.posX} ${b.posY}` };
}

function roadSvg(f) {
  let s = `<path d="${f.path}" fill="none" stroke="#4a3018" stroke-width="22" stroke-linecap="round"/>`;
  s += `<path d="${f.path}" fill="none" stroke="#e8cf8e" stroke-width="13" stroke-linecap="round"/>`;
  s += `<path d="${f.path}" fill="none" stroke="#8a5a2a" stroke-width="4" stroke-dasharray="14 12" stroke-linecap="round"/>`;
  return doc(f.w, f.h, s, `${f.x0} ${f.y0} ${2 * f.w} ${2 * f.h}`);
}

// RGBA of a picture, straight (not premultiplied) alpha, rows from the top.
function rgba(svg) {
  const img = new Resvg(svg, { shapeRendering: 2 }).render();
  const p = Buffer.from(img.pixels);
  for (let i = 0; i < p.length; i += 4) {
    const a = p[i + 3];
    if (a === 0) p[i] = p[i + 1] = p[i + 2] = 0;
    else for (let c = 0; c < 3; c++) p[i + c] = Math.min(255, Math.round((p[i + c] * 255) / a));
  }
  return { w: img.width, h: img.height, p };
}

// The palette picture: width and height (big-endian int32), the palette size, the palette (4 bits per channel, one
// byte each), then one palette index per pixel from the bottom row up. Coarser steps until at most 255 colours.
export function tex2bin({ w, h, p }) {
  for (let step = 1; step < 16; step++) {
    const q = (v) => Math.min(15, Math.round(Math.round(v / 17) / step) * step);
    const palette = new Map();
    const index = new Uint8Array(w * h);
    let ok = true;
    for (let y = 0; y < h && ok; y++) {
      for (let x = 0; x < w; x++) {
        const i = ((h - 1 - y) * w + x) * 4;
        const a = q(p[i + 3]);
        const key = a === 0 ? 0 : ((q(p[i]) << 12) | (q(p[i + 1]) << 8) | (q(p[i + 2]) << 4) | a);
        let k = palette.get(key);
        if (k === undefined) {
          if (palette.size === 255) { ok = false; break; }
          palette.set(key, (k = palette.size));
        }
        index[y * w + x] = k;
      }
    }
    if (!ok) continue;
    const out = Buffer.alloc(9 + 4 * palette.size + w * h);
    out.writeInt32BE(w, 0);
    out.writeInt32BE(h, 4);
    out[8] = palette.size;
    for (const [key, k] of palette) for (let c = 0; c < 4; c++) out[9 + 4 * k + c] = (key >> (12 - 4 * c)) & 15;
    out.set(index, 9 + 4 * palette.size);
    return out;
  }
  throw new Error('no palette of 255 colours');
}

function writeBytes(assetName, bytes) {
  const file = path.join(assetRoot, assetName + '.bytes');
  fs.mkdirSync(path.dirname(file), { recursive: true });
  fs.writeFileSync(file, bytes);
}

export function writeWorldMarks(cities, nations, routes, lines) {
  for (const c of cities) writePng(`Atlas/WorldMap/City${pad(c.imgId, 6)}`, cityIconSvg(c.imgId), 112);
  lines.push('Atlas/WorldMap/City + imgId (6): city icons, a building on a gold medallion (112 × 112)');
  for (const n of nations) writePng(`Atlas/WorldMap/MapFlag${pad(n.imgId, 4)}`, mapFlagSvg(n.imgId));
  lines.push('Atlas/WorldMap/MapFlag + imgId (4): nation pennants of the city markers (56 × 56)');
  const byId = new Map(cities.map((c) => [c.cityId, c]));
  for (const r of routes) {
    const [a, b] = (routeEnds[r.routeId] ?? []).map((cid) => byId.get(cid));
    if (!a || !b) throw new Error(`route ${r.routeId} has no ends`);
    const f = routeFrame(a, b, (r.routeId % 2 ? 1 : -1) * 0.12 * Math.hypot(b.posX - a.posX, b.posY - a.posY));
    // The client paints the picture with its top-left corner on the route's point.
    if (r.posX !== f.x0 || r.posY !== f.y0) throw new Error(`m_Route ${r.routeId} should sit at posX ${f.x0}, posY ${f.y0}`);
    writeBytes(`WorldMap/RouteBin/Route${pad(r.imgId, 6)}_tex2binC2__b`, tex2bin(rgba(roadSvg(f))));
  }
  lines.push('WorldMap/RouteBin/Route + imgId (6) + _tex2binC2__b: road pictures between two cities, palette pictures at half the map resolution');
}
