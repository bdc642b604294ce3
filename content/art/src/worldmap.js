// The world pictures laid on the world map: the whole map (3544 × 1728 map units) at half resolution, cut into its
// four quarters of 886 units (443 × 864 pixels each), "WorldMap/WorldMap" + quarter number (1 to 4). Land rises
// around the cities of the first world set in the colour of their nation; the roads are the client's own.
import { writePng, pad } from './render.js';
import { id, linear, glyph, rng, blobPath } from './shapes.js';
import { shade } from './figure.js';

const MapW = 3544 / 2;
const MapH = 1728 / 2;
const QuarterW = MapW / 4;

const nationLand = { 1: '#9ad070', 2: '#e0c080', 3: '#8ac8a0', 9: '#c8a0d8' };

// An island outline around a point.
const blob = (cx, cy, r, k) => blobPath(cx, cy, r, k, { steps: 48, base: 0.8, wave3: 0.14, wave7: 0.06, stretch: 1.15 });

function worldBody(cities) {
  const rand = rng(1728);
  const sea = id('sea');
  const defs = linear(sea, [[0, '#2a78b8'], [1, '#163e78']], 0, 0, 0, 1);
  let s = `<rect width="${MapW}" height="${MapH}" fill="url(#${sea})"/>`;
  for (let i = 0; i < 160; i++) {
    const x = (rand() * MapW).toFixed(0), y = (rand() * MapH).toFixed(0);
    s += `<path d="M${x} ${y} q10 -4 20 0 q10 4 20 0" stroke="#fff" stroke-opacity="0.22" stroke-width="2" fill="none"/>`;
  }
  // Each city stands on land of its nation; neighbouring lands melt into one coast.
  const at = cities.map((c, i) => ({ x: c.posX / 2, y: c.posY / 2, colour: nationLand[c.nationId] ?? '#9ad070', k: i + 1 }));
  // The coast ring first (under every land), then the lands, then their darker cores and the scenery.
  for (const c of at) s += `<path d="${blob(c.x, c.y, 150, c.k)}" fill="#f8efd0"/>`;
  for (const c of at) s += `<path d="${blob(c.x, c.y, 140, c.k)}" fill="${c.colour}"/>`;
  for (const c of at) s += `<path d="${blob(c.x + 10, c.y - 8, 100, c.k + 0.5)}" fill="${shade(c.colour, -0.12)}" fill-opacity="0.5"/>`;
  for (const c of at) {
    for (let i = 0; i < 5; i++) {
      const a = rand() * Math.PI * 2, r = 55 + rand() * 55;
      s += glyph(i % 2 ? 'pine-tree' : 'peaks', (c.x + Math.cos(a) * r * 1.1 - 20).toFixed(0), (c.y + Math.sin(a) * r - 20).toFixed(0), 40, shade(c.colour, -0.4));
    }
  }
  return { defs, s };
}

export function writeWorldMap(cities, lines) {
  const { defs, s } = worldBody(cities.filter((c) => c.worldSetNo === 1));
  for (let q = 0; q < 4; q++) {
    // Each quarter is the same drawing seen through its own window; the picture wraps, so the edge quarters also
    // show the land across the seam.
    const x0 = q * QuarterW;
    const body = `<g transform="translate(${MapW} 0)">${s}</g><g transform="translate(-${MapW} 0)">${s}</g>${s}`;
    const svg = `<svg xmlns="http://www.w3.org/2000/svg" width="${QuarterW}" height="${MapH}" viewBox="${x0} 0 ${QuarterW} ${MapH}"><defs>${defs}</defs>${body}</svg>`;
    writePng(`WorldMap/WorldMap${pad(q + 1, 4)}`, svg);
  }
  lines.push(`WorldMap/WorldMap0001 to 0004 (${QuarterW} × ${MapH} each): the world map's quarters, land around the first world set's cities`);
}
