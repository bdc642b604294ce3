// Backgrounds, battle stages, the world map, exploration fields, grid tiles and map objects, drawn in code.
import { writePng, pad } from './render.js';
import { ui } from './palette.js';
import { id, linear, radial, glyph, inkedGlyph, blurFilter, shadowFilter, rng, blobPath } from './shapes.js';
import { shade } from './figure.js';

/**
 * Sizes are in picture units equal to pixels unless `vb` says otherwise; any reduction to a
 * smaller width happens later, when the picture is rasterised.
 */
const doc = (w, h, s, vb = `0 0 ${w} ${h}`) => `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="${vb}">${s}</svg>`;

/** A ridge line across the picture: a filled silhouette whose top wanders around `y`. */
function ridge(rand, w, h, y, amp, steps, fill, extra = '') {
  let d = `M0 ${h} L0 ${y}`;
  let v = 0;
  for (let i = 1; i <= steps; i++) {
    // A damped random walk: each step keeps 55% of the last offset and adds at most half of `amp`
    // either way, so neighbouring points stay related and the offset stays below about 1.11 ×
    // `amp`. With `amp` 97.2 the line strays less than 108 from `y`.
    v = v * 0.55 + (rand() - 0.5) * amp;
    const x = (i / steps) * w;
    d += ` L${x.toFixed(1)} ${(y + v).toFixed(1)}`;
  }
  // Closing through the bottom corner fills everything below the line, so a ridge covers whatever
  // was drawn there before. Scenes must therefore add ridges from far to near.
  return `<path d="${d} L${w} ${h} Z" fill="${fill}" ${extra}/>`;
}

/**
 * Each cloud is a wide ellipse with a smaller lobe up and to the right, and one blur over the
 * group melts them together. For rx = 100 the main body has ry = 28 and the lobe sits 40 right and
 * 12 up with radii 50 and 24. `y0` and `y1` bound the centres of the main bodies, not their edges.
 */
function clouds(rand, w, y0, y1, n, color, opacity) {
  const f = id('cb');
  let s = `<defs>${blurFilter(f, 8)}</defs><g filter="url(#${f})" fill="${color}" fill-opacity="${opacity}">`;
  for (let i = 0; i < n; i++) {
    const cx = rand() * w, cy = y0 + rand() * (y1 - y0), rx = 60 + rand() * 120;
    s += `<ellipse cx="${cx.toFixed(0)}" cy="${cy.toFixed(0)}" rx="${rx.toFixed(0)}" ry="${(rx * 0.28).toFixed(0)}"/>`;
    s += `<ellipse cx="${(cx + rx * 0.4).toFixed(0)}" cy="${(cy - rx * 0.12).toFixed(0)}" rx="${(rx * 0.5).toFixed(0)}" ry="${(rx * 0.24).toFixed(0)}"/>`;
  }
  return s + '</g>';
}

/**
 * Sizes vary from 0.7 to 1.3 of `size`. Subtracting half the size from x lets trees overhang both
 * picture edges instead of leaving a gap there. The 0.92 sets the glyph box a little below
 * `yBase`, and the jitter lowers it by up to 10 more.
 */
function trees(rand, w, yBase, n, size, fill, name = 'pine-tree') {
  let s = '';
  for (let i = 0; i < n; i++) {
    const sz = size * (0.7 + rand() * 0.6);
    const x = rand() * w - sz / 2;
    s += glyph(name, x.toFixed(0), (yBase - sz * 0.92 + rand() * 10).toFixed(0), sz.toFixed(0), fill);
  }
  return s;
}

/**
 * Takes four random numbers per star, so changing the count also changes everything drawn later
 * from the same source.
 */
function stars(rand, w, h, n) {
  let s = '';
  for (let i = 0; i < n; i++) s += `<circle cx="${(rand() * w).toFixed(0)}" cy="${(rand() * h).toFixed(0)}" r="${(0.5 + rand() * 1.6).toFixed(1)}" fill="#fff" fill-opacity="${(0.4 + rand() * 0.6).toFixed(2)}"/>`;
  return s;
}

// Outdoor scenes: sky colours, sun or moon, three ridges, ground colour, and what stands on the land.
const themes = {
  castle: { sky: ['#6fb8ff', '#bfe3ff', '#fff1d6'], sun: [760, 120, '#fffbe0'], ridges: ['#8fb0d8', '#6f9a78', '#4f8a4a'], ground: '#5fa04a', props: 'castle', clouds: 6 },
  meadow: { sky: ['#8ccaff', '#d8f0ff', '#fff8e0'], sun: [200, 110, '#fffbe8'], ridges: ['#a8c8e0', '#7fb870', '#5aa848'], ground: '#6cb450', props: 'trees', clouds: 8 },
  canyon: { sky: ['#ff9a6a', '#ffc98a', '#ffe9b8'], sun: [480, 200, '#fff0c0'], ridges: ['#c8785a', '#a85a3a', '#7a3e2a'], ground: '#b8744a', props: 'rocks', clouds: 3 },
  forest: { sky: ['#2e5a4a', '#5a8a6a', '#a8c890'], sun: [600, 60, '#fff8c0'], ridges: ['#3a6a4a', '#2a5238', '#1e3e2a'], ground: '#2f5a34', props: 'forest', clouds: 0 },
  town: { sky: ['#ff7a8a', '#ffb48a', '#ffe0a0'], sun: [700, 260, '#fff0b0'], ridges: ['#b07aa0', '#8a5a7a', '#5a3a5a'], ground: '#6a4a5a', props: 'town', clouds: 5 },
  night: { sky: ['#0e1030', '#23306a', '#4a4f9a'], moon: [740, 110], ridges: ['#2a2f5a', '#1e2448', '#141838'], ground: '#1a1f3e', props: 'castle', clouds: 3, stars: 140 },
  seaside: { sky: ['#5ab8ff', '#a8e0ff', '#e8fbff'], sun: [180, 90, '#ffffff'], ridges: ['#8ab8d8', '#3a8ac8', '#2a70b0'], ground: '#e8d49a', props: 'sea', clouds: 7 },
  ruins: { sky: ['#6a6a9a', '#9a90b8', '#d8c8d8'], sun: [300, 140, '#fff4e0'], ridges: ['#8a80a8', '#6a6488', '#4a4668'], ground: '#6a6a70', props: 'ruins', clouds: 5 },
};

/**
 * Builds the scene from back to front and returns a complete SVG document. `horizon` is a fraction
 * of the height: 0.62 of 540 puts the land line at 334.8, and ridges, props and ground are placed
 * relative to it. All random details come from one source in drawing order, so an added, removed
 * or moved `rand()` call rearranges everything after it for the same seed.
 */
export function landscape(theme, w, h, seed, { horizon = 0.62, battle = false } = {}) {
  const t = themes[theme];
  const rand = rng(seed);
  const sky = id('sky'), glow = id('gl'), gr = id('gr'), vig = id('vg');
  let defs = linear(sky, [[0, t.sky[0]], [0.6, t.sky[1]], [1, t.sky[2]]]);
  defs += radial(vig, [[0.6, '#000', 0], [1, '#000', 0.35]], 0.5, 0.5, 0.75);
  defs += linear(gr, [[0, t.ground], [1, shade(t.ground, -0.35)]]);
  let s = `<rect width="${w}" height="${h}" fill="url(#${sky})"/>`;
  if (t.stars) s += stars(rand, w, h * 0.6, t.stars);
  if (t.sun) {
    defs += radial(glow, [[0, t.sun[2], 1], [0.15, t.sun[2], 0.9], [1, t.sun[2], 0]]);
    // In a picture 480 × 270 the castle theme's sun at (760, 120) lands at (380, 60), the same
    // relative spot as at full size.
    s += `<circle cx="${t.sun[0] * (w / 960)}" cy="${t.sun[1] * (h / 540)}" r="${w * 0.25}" fill="url(#${glow})"/>`;
  }
  if (t.moon) {
    defs += radial(glow, [[0, '#fffbe8', 0.6], [1, '#fffbe8', 0]]);
    const mx = t.moon[0] * (w / 960), my = t.moon[1] * (h / 540);
    // Three circles: a wide glow, the disc, and a slightly smaller disc shifted right and up in
    // the middle sky colour, which shades part of the moon. For w = 960 the radii are 153.6, 38.4
    // and about 32.6.
    s += `<circle cx="${mx}" cy="${my}" r="${w * 0.16}" fill="url(#${glow})"/><circle cx="${mx}" cy="${my}" r="${w * 0.04}" fill="#fff8dc"/><circle cx="${mx + w * 0.012}" cy="${my - w * 0.008}" r="${w * 0.034}" fill="${t.sky[1]}" fill-opacity="0.35"/>`;
  }
  if (t.clouds) s += clouds(rand, w, h * 0.08, h * 0.4, t.clouds, '#fff', t.stars ? 0.15 : 0.75);
  const hy = h * horizon;
  s += ridge(rand, w, h, hy - h * 0.2, h * 0.18, 24, t.ridges[0], 'fill-opacity="0.85"');
  if (t.props === 'castle') s += inkedGlyph('qaitbay-citadel', w * 0.36, hy - h * 0.46, h * 0.46, shade(t.ridges[1], -0.1), shade(t.ridges[1], -0.4), 10);
  if (t.props === 'ruins') s += glyph('castle-ruins', w * 0.55, hy - h * 0.36, h * 0.36, shade(t.ridges[1], -0.15));
  if (t.props === 'town') {
    // The remainder repeats the four glyphs over seven buildings, from 5% to 83% of the width. One
    // random number per building lifts it by up to 5% of the height, which breaks the row.
    for (let i = 0; i < 7; i++) s += glyph(['village', 'church', 'house', 'windmill'][i % 4], w * (0.05 + i * 0.13), hy - h * 0.22 - rand() * h * 0.05, h * 0.22, shade(t.ridges[1], -0.2));
  }
  s += ridge(rand, w, h, hy - h * 0.08, h * 0.12, 18, t.ridges[1]);
  if (t.props === 'trees' || t.props === 'castle') s += trees(rand, w, hy, 10, h * 0.12, shade(t.ridges[2], -0.25));
  if (t.props === 'forest') {
    // At 540 high these trees are around 270 units against about 65 in the meadow and castle
    // scenes, so they tower over the horizon instead of dotting it.
    s += trees(rand, w, hy, 14, h * 0.5, shade(t.ridges[1], -0.35));
    s += `<g fill="#fff8c0" fill-opacity="0.12">${Array.from({ length: 5 }, (_, i) => `<path d="M${w * (0.5 + i * 0.08)} 0 L${w * (0.2 + i * 0.1)} ${h} L${w * (0.28 + i * 0.1)} ${h} Z"/>`).join('')}</g>`;
  }
  if (t.props === 'sea') {
    const sea = id('sea');
    defs += linear(sea, [[0, '#3aa0e0'], [1, '#1a5aa0']]);
    // The water reaches further down than it shows, because the ground ridge painted later covers
    // its lower part. At 540 high with the default horizon it spans about 313 to 448, while the
    // ground begins around 367. Waves placed below that line are covered too.
    s += `<rect y="${hy - h * 0.04}" width="${w}" height="${h * 0.25}" fill="url(#${sea})"/>`;
    for (let i = 0; i < 30; i++) s += `<path d="M${(rand() * w).toFixed(0)} ${(hy + rand() * h * 0.18).toFixed(0)} q12 -5 24 0" stroke="#fff" stroke-opacity="0.55" stroke-width="2" fill="none"/>`;
  }
  // Ground: the last ridge, with a lit rim and scattered grass or stones.
  s += ridge(rand, w, h, hy + h * 0.06, h * 0.05, 12, `url(#${gr})`);
  // Rocks are tested before `battle`, so the canyon and ruins stages keep their six stones; the
  // other stages skip the 40 grass tufts.
  if (t.props === 'rocks' || t.props === 'ruins') {
    for (let i = 0; i < 6; i++) s += glyph('rock', (rand() * w).toFixed(0), (hy + h * 0.08 + rand() * h * 0.2).toFixed(0), (h * 0.1 + rand() * h * 0.08).toFixed(0), shade(t.ground, -0.3));
  } else if (!battle) {
    for (let i = 0; i < 40; i++) s += `<path d="M${(rand() * w).toFixed(0)} ${(hy + h * 0.1 + rand() * h * 0.3).toFixed(0)} l3 -9 l3 9" stroke="${shade(t.ground, -0.3)}" stroke-width="2" fill="none"/>`;
  }
  if (battle) {
    // A battle stage keeps its lower half quiet for the grid: a soft plain with a light band.
    const band = id('bd');
    defs += linear(band, [[0, '#fff', 0], [0.5, '#fff', 0.18], [1, '#fff', 0]], 0, 0, 1, 0);
    // For a stage of 540 with horizon 0.5 the band runs from about 335 to 497. Its opacity peaks
    // at 0.18 in the middle and falls to 0 at both ends, so it has no visible side edges.
    s += `<rect y="${hy + h * 0.12}" width="${w}" height="${h * 0.3}" fill="url(#${band})"/>`;
  }
  // The vignette must come last, so that it darkens the edges of all layers alike.
  s += `<rect width="${w}" height="${h}" fill="url(#${vig})"/>`;
  // Definitions were collected along the way, some of them only for certain themes, and go out in
  // one block here.
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

/** An interior: a hall with pillars, tall windows and a carpet in perspective. */
export function hall(w, h, wall = '#4a3a6a', carpet = '#a8243a') {
  // Nothing here is random: two halls of the same size differ in colours alone, apart from the
  // ids. All tones but the glass, light and gold derive from `wall` or are `carpet` itself.
  const g = id('wl'), fl = id('fl'), win = id('wn'), vig = id('vg'), beam = id('bm');
  let defs = linear(g, [[0, shade(wall, 0.15)], [1, shade(wall, -0.4)]]) + linear(fl, [[0, shade(wall, -0.2)], [1, shade(wall, -0.6)]]);
  defs += linear(win, [[0, '#d8f0ff'], [1, '#8ab8e8']]) + radial(vig, [[0.55, '#000', 0], [1, '#000', 0.45]], 0.5, 0.5, 0.75);
  defs += linear(beam, [[0, '#fff8d0', 0.35], [1, '#fff8d0', 0]]);
  let s = `<rect width="${w}" height="${h}" fill="url(#${g})"/>`;
  // Windows begin at 14%, 36%, 58% and 80% of the width and are 10% wide. The pillars below start
  // at 4% and then every 22%, 6% wide, so they fall into the gaps. Changing one spacing without
  // the other puts pillars over glass.
  for (let i = 0; i < 4; i++) {
    const x = w * (0.14 + i * 0.22);
    s += `<path d="M${x} ${h * 0.62} V${h * 0.22} a${w * 0.05} ${w * 0.05} 0 0 1 ${w * 0.1} 0 V${h * 0.62} Z" fill="url(#${win})" stroke="${shade(wall, -0.5)}" stroke-width="6"/>`;
    s += `<path d="M${x + w * 0.05} ${h * 0.17} V${h * 0.62} M${x} ${h * 0.4} H${x + w * 0.1}" stroke="${shade(wall, -0.5)}" stroke-width="4"/>`;
    s += `<path d="M${x} ${h * 0.62} L${x - w * 0.08} ${h} L${x + w * 0.2} ${h} L${x + w * 0.1} ${h * 0.62} Z" fill="url(#${beam})"/>`;
  }
  for (let i = 0; i < 5; i++) {
    const x = w * (0.04 + i * 0.22);
    // Shaft and base block are painted before the floor. The block ends at 0.69 `h` and the floor
    // starts at 0.68 `h`, so the floor trims its lower edge and no seam appears. The 6 units of
    // overhang do not scale with the picture.
    s += `<rect x="${x}" y="0" width="${w * 0.06}" height="${h * 0.68}" fill="${shade(wall, 0.1)}" stroke="${shade(wall, -0.5)}" stroke-width="3"/><rect x="${x - 6}" y="${h * 0.64}" width="${w * 0.06 + 12}" height="${h * 0.05}" fill="${shade(wall, -0.1)}"/>`;
  }
  s += `<rect y="${h * 0.68}" width="${w}" height="${h * 0.32}" fill="url(#${fl})"/>`;
  // The carpet widens from 16% of the width at the back to 60% at the front. Its gold lines are
  // inset by 1% at the back and 3% at the front, so the border follows the same perspective.
  s += `<path d="M${w * 0.42} ${h * 0.68} L${w * 0.58} ${h * 0.68} L${w * 0.8} ${h} L${w * 0.2} ${h} Z" fill="${carpet}"/><path d="M${w * 0.43} ${h * 0.68} L${w * 0.23} ${h} M${w * 0.57} ${h * 0.68} L${w * 0.77} ${h}" stroke="${ui.gold}" stroke-width="4"/>`;
  s += glyph('crenel-crown', w * 0.46, h * 0.05, w * 0.08, ui.gold);
  s += `<rect width="${w}" height="${h}" fill="url(#${vig})"/>`;
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

/**
 * Strips the outer `svg` tags so that a finished scene can be the bottom layer of another
 * document, with its own `<defs>` still inside. The opening pattern stops at the first `>`, so no
 * attribute value may contain one. The scene loses its viewBox, hence callers build it with the
 * same `w` and `h` as their own picture.
 */
const inner = (svg) => svg.replace(/^<svg[^>]*>/, '').replace(/<\/svg>$/, '');

/** The raid's scene: a night of burning clouds over a volcano, the black dragon's head looming in the sky. */
export function lair(w, h) {
  // These ids share a document with those of the inlined landscape, so `id` has to give names that
  // differ from the ones used there; otherwise a fill would pick up the wrong gradient.
  const veil = id('lv'), fire = id('lf'), sh = id('ls');
  let defs = linear(veil, [[0, '#3a0a1a', 0.55], [0.7, '#6a1a1a', 0.25], [1, '#ff6a2a', 0.35]]) + radial(fire, [[0, '#ffb04a', 0.9], [0.4, '#ff4a1a', 0.5], [1, '#ff4a1a', 0]]);
  defs += shadowFilter(sh, 0, 10, 0.8, '#ff3a1a');
  // The veil lies over the night scene but under the dragon and volcano, so it tints the sky and
  // land red without washing out those dark shapes.
  let s = inner(landscape('night', w, h, 301, { horizon: 0.7 })) + `<rect width="${w}" height="${h}" fill="url(#${veil})"/>`;
  s += `<g filter="url(#${sh})" opacity="0.92">${inkedGlyph('spiked-dragon-head', w * 0.3, h * 0.02, h * 0.62, '#2a2238', '#0a0610', 14)}</g>`;
  s += `<path d="M${w * 0.62} ${h * 0.72} L${w * 0.74} ${h * 0.42} L${w * 0.8} ${h * 0.44} L${w * 0.92} ${h * 0.72} Z" fill="#1a1020" stroke="#0a0610" stroke-width="4"/>`;
  // Centred on the crater, whose rim runs from 74% to 80% of the width, and drawn after the
  // mountain so that the fire glows over the rim.
  s += `<ellipse cx="${w * 0.77}" cy="${h * 0.43}" rx="${w * 0.1}" ry="${h * 0.12}" fill="url(#${fire})"/>`;
  // Opaque ground from 0.72 `h` down covers the landscape's own foreground and meets the foot of
  // the volcano at the same height.
  s += `<rect y="${h * 0.72}" width="${w}" height="${h * 0.28}" fill="#140c18"/><path d="M0 ${h * 0.72} Q${w * 0.3} ${h * 0.69} ${w * 0.6} ${h * 0.73} T${w} ${h * 0.72}" stroke="#ff6a2a" stroke-opacity="0.6" stroke-width="4" fill="none"/>`;
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

/** The arena: a ring of arches and banners around a sand floor under a clear afternoon sky. */
export function colosseum(w, h) {
  const wall = id('aw'), sand = id('as'), vig = id('av');
  let defs = linear(wall, [[0, '#e8d0a8'], [1, '#a8804a']]) + linear(sand, [[0, '#f0d8a0'], [1, '#b8904a']]) + radial(vig, [[0.6, '#000', 0], [1, '#000', 0.35]], 0.5, 0.5, 0.75);
  // Of this meadow just the sky strip above the wall stays in view: the wall covers from its
  // curved top down to 0.62 `h`, and the sand the rest.
  let s = inner(landscape('meadow', w, h, 1037, { horizon: 0.4 }));
  s += `<path d="M0 ${h * 0.22} Q${w / 2} ${h * 0.12} ${w} ${h * 0.22} V${h * 0.62} H0 Z" fill="url(#${wall})" stroke="${ui.ink}" stroke-width="3"/>`;
  for (let row = 0; row < 2; row++) {
    for (let i = 0; i < 14; i++) {
      // The sine lifts the middle arches to follow the wall's curved top, which rises 0.05 `h`
      // from the ends to the centre. The upper row gets the full lift and the lower row half: in
      // row 0 the first arch has y = 0.24 `h` and the seventh about 0.19 `h`. Both ends get no
      // lift, because the sine is 0 there.
      const x = w * (0.02 + i * 0.071), y = h * (0.24 + row * 0.18) - Math.sin((i / 13) * Math.PI) * h * 0.05 * (1 - row * 0.5);
      s += `<path d="M${x} ${y + h * 0.14} V${y + h * 0.05} a${w * 0.022} ${w * 0.022} 0 0 1 ${w * 0.044} 0 V${y + h * 0.14} Z" fill="#5a3e22" fill-opacity="0.75"/>`;
    }
  }
  const colours = ['#a8243a', '#2f4aa8', '#f2c14e', '#2e7d4a'];
  for (let i = 0; i < 8; i++) {
    const x = w * (0.06 + i * 0.125);
    s += `<path d="M${x} ${h * 0.05} V${h * 0.2}" stroke="${ui.ink}" stroke-width="3"/><path d="M${x} ${h * 0.05} l${w * 0.04} ${h * 0.02} l${-w * 0.04} ${h * 0.02} Z" fill="${colours[i % 4]}" stroke="${ui.ink}" stroke-width="2"/>`;
  }
  // The sand comes after the wall and starts exactly at its lower edge, so it covers the inner
  // half of nothing but that outline and the floor meets the wall cleanly.
  s += `<path d="M0 ${h * 0.62} H${w} V${h} H0 Z" fill="url(#${sand})"/><ellipse cx="${w / 2}" cy="${h * 0.82}" rx="${w * 0.36}" ry="${h * 0.12}" fill="none" stroke="#fff8e0" stroke-opacity="0.6" stroke-width="5"/>`;
  s += glyph('crossed-swords', w * 0.46, h * 0.74, w * 0.08, '#8a6a3a', 'opacity="0.6"');
  s += `<rect width="${w}" height="${h}" fill="url(#${vig})"/>`;
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

/** The dispatch camp: tents, a campfire and a signpost on a meadow at the edge of the roads. */
function camp(w, h) {
  const glow = id('cg');
  const defs = radial(glow, [[0, '#ffd27a', 0.85], [1, '#ff8a2a', 0]]);
  let s = inner(landscape('meadow', w, h, 202, { horizon: 0.58 }));
  // Left edge, top and width as fractions of the picture, then the cloth colour. Later tents are
  // painted over earlier ones where they overlap.
  const tents = [[0.12, 0.6, 0.22, '#c8503a'], [0.36, 0.56, 0.18, '#2f4aa8'], [0.7, 0.6, 0.24, '#2e7d4a']];
  for (const [x, y, k, col] of tents) {
    // The height follows the width factor, so a tent keeps its shape at any `k`. The first one at
    // 960 × 540 starts at (115.2, 324), is 211.2 wide and 142.6 high, and so stands on y = 466.6.
    const tx = w * x, ty = h * y, tw = w * k, th = h * k * 1.2;
    s += `<path d="M${tx} ${ty + th} L${tx + tw / 2} ${ty} L${tx + tw} ${ty + th} Z" fill="${col}" stroke="${ui.ink}" stroke-width="4" stroke-linejoin="round"/>`;
    s += `<path d="M${tx + tw / 2} ${ty} L${tx + tw * 0.42} ${ty + th} L${tx + tw * 0.58} ${ty + th} Z" fill="${shade(col, -0.5)}"/>`;
    s += `<path d="M${tx + tw / 2} ${ty} V${ty - h * 0.06}" stroke="${ui.ink}" stroke-width="3"/><path d="M${tx + tw / 2} ${ty - h * 0.06} l${w * 0.03} ${h * 0.015} l${-w * 0.03} ${h * 0.015} Z" fill="${ui.gold}"/>`;
  }
  // The flame is 5% of the width and starts at 55.5%, which centres it on the glow at 58%. The
  // glow goes first so that the flame stays crisp.
  s += `<circle cx="${w * 0.58}" cy="${h * 0.86}" r="${w * 0.12}" fill="url(#${glow})"/>` + glyph('burning-dot', w * 0.555, h * 0.8, w * 0.05, '#ff8a2a');
  s += `<path d="M${w * 0.9} ${h * 0.95} V${h * 0.66}" stroke="#5a3418" stroke-width="8"/><path d="M${w * 0.86} ${h * 0.68} H${w * 0.97} L${w * 0.99} ${h * 0.7} L${w * 0.97} ${h * 0.72} H${w * 0.86} Z" fill="#b07a48" stroke="${ui.ink}" stroke-width="3"/>`;
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

// Background ids: 1 to 10 are general scenes; 202 is the dispatch camp, 301 the raid's lair, 1037 the arena.
const backgrounds = [
  [1, 'Castle courtyard by day', () => landscape('castle', 960, 540, 1)],
  [2, 'Meadow in the morning', () => landscape('meadow', 960, 540, 2)],
  [3, 'Canyon at dusk', () => landscape('canyon', 960, 540, 3)],
  [4, 'Deep forest', () => landscape('forest', 960, 540, 4)],
  [5, 'Town at sunset', () => landscape('town', 960, 540, 5)],
  [6, 'Castle under the night sky', () => landscape('night', 960, 540, 6)],
  [7, 'Throne hall', () => hall(960, 540)],
  [8, 'Seaside', () => landscape('seaside', 960, 540, 8)],
  [9, 'Ruins', () => landscape('ruins', 960, 540, 9)],
  [10, 'Quarters', () => hall(960, 540, '#6a4a3a', '#2a5a8a')],
  [202, 'Dispatch camp', () => camp(960, 540)],
  [301, 'The raid: the black dragon over a burning night', () => lair(960, 540)],
  [1037, 'Arena', () => colosseum(960, 540)],
];
/**
 * The number names the file and, added to 100, seeds the scene; the second entry must be a key of
 * `themes`.
 */
const stages = [[1, 'meadow'], [2, 'canyon'], [3, 'forest'], [4, 'ruins'], [5, 'night']];

/**
 * The same theme, size and seed as background 6, so the record screen shows that very castle. It
 * is a function, so the scene is built anew on each call.
 */
export const nightCastle = () => landscape('night', 960, 540, 6);

export function writeScenery(lines) {
  for (const [n, name, make] of backgrounds) {
    // The table holds functions, so a scene is built when its turn comes. It is built once and
    // rasterised twice, which guarantees that the thumbnail shows the same picture; width 240
    // brings 960 × 540 down to 240 × 135.
    const svg = make();
    writePng(`BG/Bg${pad(n, 6)}`, svg);
    writePng(`BG/Thumbnail/BgThum${pad(n, 6)}`, svg, 240);
    lines.push(`BG/Bg${pad(n, 6)} (and its 240 × 135 thumbnail): ${name}`);
  }
  for (const [n, theme] of stages) {
    // Seeds 101 to 105 stay clear of those of the general backgrounds, so the meadow stage is not
    // the meadow background with another horizon. The horizon at 0.5 leaves more ground for the
    // grid.
    writePng(`StageBG/Bt${pad(n, 4)}`, landscape(theme, 960, 540, 100 + n, { horizon: 0.5, battle: true }));
    lines.push(`StageBG/Bt${pad(n, 4)}: battle stage, ${theme}`);
  }
  writeWorld(lines);
  writeTiles(lines);
}

function writeWorld(lines) {
  const w = 1280, h = 720;
  const rand = rng(77);
  const sea = id('sea'), land = id('ld'), vig = id('vg'), sh = id('sh');
  let defs = radial(sea, [[0, '#4aa8d8'], [1, '#1a4a8a']], 0.5, 0.45, 0.8) + linear(land, [[0, '#9ad070'], [1, '#5a9a48']]) + radial(vig, [[0.6, '#000', 0], [1, '#000', 0.4]], 0.5, 0.5, 0.75) + shadowFilter(sh, 6, 6, 0.35);
  let s = `<rect width="${w}" height="${h}" fill="url(#${sea})"/>`;
  // The waves cover the whole sea, and the lands are simply painted over them. They take the first
  // 120 random numbers, so changing their count also moves the mountains and pines on the lands.
  for (let i = 0; i < 60; i++) s += `<path d="M${(rand() * w).toFixed(0)} ${(rand() * h).toFixed(0)} q10 -4 20 0 q10 4 20 0" stroke="#fff" stroke-opacity="0.25" stroke-width="2" fill="none"/>`;
  // Three lands of blobby outline, one per nation.
  const blob = (cx, cy, r, k) => blobPath(cx, cy, r, k, { steps: 36, base: 0.75, wave3: 0.25, wave7: 0.1, stretch: 1.3 });
  // Centre, radius, the variation passed to `blobPath`, and the colour from which the inner patch
  // and the glyphs are shaded.
  const lands = [[360, 300, 190, 1, '#9ad070'], [880, 250, 170, 2, '#e0c080'], [700, 560, 140, 3, '#8ac8a0']];
  for (const [cx, cy, r, k, c] of lands) {
    s += `<path d="${blob(cx, cy, r, k)}" fill="${c}" stroke="#f8efd0" stroke-width="10" filter="url(#${sh})"/>`;
    s += `<path d="${blob(cx, cy, r * 0.8, k + 0.5)}" fill="${shade(c, -0.12)}" fill-opacity="0.5"/>`;
    // Even turns give mountains, odd ones pines. The range for the left edge ends at 0.6 of the
    // radius right of the centre, which leaves room for the 44 units of the glyph: on the first
    // land x runs from 170 to 474.
    for (let i = 0; i < 6; i++) s += glyph(i % 2 ? 'pine-tree' : 'mountains', (cx - r + rand() * r * 1.6).toFixed(0), (cy - r * 0.6 + rand() * r).toFixed(0), 44, shade(c, -0.4));
  }
  // The road below repeats these coordinates by hand, so moving a town means changing that path as
  // well.
  const towns = [[300, 280, 'qaitbay-citadel'], [460, 360, 'village'], [900, 230, 'qaitbay-citadel'], [800, 320, 'village'], [700, 540, 'qaitbay-citadel']];
  for (const [x, y, gname] of towns) s += `<circle cx="${x}" cy="${y + 6}" r="30" fill="#fff" fill-opacity="0.5"/>` + inkedGlyph(gname, x - 26, y - 26, 52, '#fff4e0', ui.ink, 24);
  s += `<path d="M300 280 Q380 330 460 360 T800 320 T900 230 M800 320 Q760 440 700 540" stroke="#fff8e0" stroke-width="5" stroke-dasharray="12 10" fill="none"/>`;
  s += `<rect width="${w}" height="${h}" fill="url(#${vig})"/>`;
  const svg = doc(w, h, `<defs>${defs}</defs>${s}`);
  // Both sizes come from one SVG, and widths of 960 and 480 keep the 16:9 shape that the asset
  // list reports.
  writePng('WorldBG/Wbg_L/Wbg_L000000001', svg, 960);
  writePng('WorldBG/Wbg_S/Wbg_S000000001', svg, 480);
  lines.push('WorldBG/Wbg_L/Wbg_L000000001 (960 × 540), WorldBG/Wbg_S/Wbg_S000000001 (480 × 270): the world banner');
}

// Tiles of 128 × 128: a base colour with speckles, a bevel and a grid edge.
const tileLooks = {
  grass: { base: '#6cb450', speck: ['#8ad06a', '#4f9a3a'], blades: true },
  stone: { base: '#a8a8b8', speck: ['#c8c8d8', '#7a7a8a'], bricks: true },
  sand: { base: '#e2c888', speck: ['#f2dca8', '#c8a868'] },
  snow: { base: '#e8f2ff', speck: ['#ffffff', '#c0d0e8'] },
  water: { base: '#3a8ad8', speck: ['#6ab8f0', '#2a6ab8'], waves: true },
  wall: { base: '#6a5a6a', speck: ['#8a7a8a', '#4a3a4a'], bricks: true, raised: true },
  lava: { base: '#d8502a', speck: ['#ffb04a', '#8a2a1a'], waves: true },
  path: { base: '#c8a070', speck: ['#dcb888', '#a88050'] },
};

/**
 * Returns a fragment without an `svg` wrapper, so that it can be a picture of its own or one of 81
 * tiles in a field. In a field all fragments share one document, which is why each needs its own
 * gradient id. Looks without `blades`, `bricks` or `waves` skip those steps and take no random
 * numbers for them.
 */
function tileBody(kind, seed, size = 128) {
  const t = tileLooks[kind];
  const rand = rng(seed);
  const g = id('tl');
  let s = `<defs>${linear(g, [[0, shade(t.base, 0.12)], [1, shade(t.base, -0.15)]], 0, 0, 1, 1)}</defs><rect width="${size}" height="${size}" fill="url(#${g})"/>`;
  for (let i = 0; i < 60; i++) s += `<circle cx="${(rand() * size).toFixed(1)}" cy="${(rand() * size).toFixed(1)}" r="${(1 + rand() * 2.5).toFixed(1)}" fill="${t.speck[i % 2]}" fill-opacity="0.7"/>`;
  if (t.blades) for (let i = 0; i < 18; i++) { const x = rand() * size, y = rand() * size; s += `<path d="M${x.toFixed(0)} ${y.toFixed(0)} l2 -8 l2 8 M${(x + 4).toFixed(0)} ${y.toFixed(0)} l3 -6" stroke="${shade(t.base, -0.3)}" stroke-width="1.6" fill="none"/>`; }
  if (t.bricks) {
    const rows = 4, bh = size / rows;
    for (let r = 0; r < rows; r++) {
      s += `<path d="M0 ${r * bh} H${size}" stroke="${shade(t.base, -0.35)}" stroke-width="3"/>`;
      // Odd rows shift by half a brick so that the joints do not line up. With size 128 the joints
      // fall at 0, 51.2 and 102.4 in even rows and at 25.6, 76.8 and 128 in odd ones.
      for (let c = 0; c < 3; c++) { const x = ((c + (r % 2) * 0.5) * size) / 2.5; s += `<path d="M${x.toFixed(0)} ${r * bh} V${(r + 1) * bh}" stroke="${shade(t.base, -0.35)}" stroke-width="3"/>`; }
    }
  }
  if (t.waves) for (let i = 0; i < 7; i++) s += `<path d="M${(rand() * size * 0.8).toFixed(0)} ${(rand() * size).toFixed(0)} q8 -5 16 0 q8 5 16 0" stroke="${t.speck[0]}" stroke-width="3" fill="none" stroke-linecap="round"/>`;
  // Light on the top and left and shade on the bottom and right make the tile look raised. The
  // strokes are centred on the tile's edge, so half their width lies inside: 4 units for a wall,
  // 1.5 for the others.
  const e = t.raised ? 8 : 3;
  s += `<path d="M0 ${size} V0 H${size}" stroke="#fff" stroke-opacity="0.35" stroke-width="${e}" fill="none"/><path d="M${size} 0 V${size} H0" stroke="#000" stroke-opacity="0.3" stroke-width="${e}" fill="none"/>`;
  return s;
}

// Exploration maps lay out the 9 × 9 tiles of one picture: g grass, s stone, w water, # wall, . path, a sand.
const fields = {
  1: ['ggggg.ggg', 'gwwgg.gg#', 'gwwgg...#', 'ggggggg.#', '##.gggg.g', 'gg.....gg', 'gg.ggg.ww', 'ggsssg.ww', 'gggggg.gg'],
  2: ['aaaa.aaaa', 'a##a.a##a', 'aaaa...aa', 'aassa.aaa', 'a.....ss#', 'a.a#a.aa#', 'a.aaa.aaa', 'ww.aa...a', 'wwaaaaaaa'],
  3: ['sssss.sss', 's###s.s#s', 's...s...s', 's.s.sss.s', 's.s.....s', 's.sss#s.s', 's.....s.s', 'ss#ss...s', 'sssssss.s'],
};
/**
 * Each letter used in `fields` needs an entry here, and each value must be a key of `tileLooks`;
 * an unknown letter would make `tileBody` throw when it reads the base colour.
 */
const fieldKind = { g: 'grass', s: 'stone', w: 'water', '#': 'wall', '.': 'path', a: 'sand' };

function writeTiles(lines) {
  const panels = [[1, 'grass'], [2, 'stone'], [3, 'sand'], [4, 'snow'], [5, 'lava'], [13, 'path']];
  // The field id doubles as the random seed, so a panel keeps its pattern however the list is
  // ordered.
  for (const [n, kind] of panels) writePng(`MapTile/Texture/Panel${pad(n, 6)}`, doc(128, 128, tileBody(kind, n)));
  lines.push(`MapTile/Texture/Panel000001-000005, 000013: grid textures (${panels.map(([, k]) => k).join(', ')}), by m_BattleGroup.fieldId; 13 is the formation map's field without an enemy group`);
  // The seed comes from the length of the name: grass, stone and water all use 35, the four-letter
  // kinds 28. Kinds of equal length therefore share speckle positions and differ in colour and
  // overlays.
  for (const kind of Object.keys(tileLooks)) writePng(`SearchMap/Tile/Tile_${kind}`, doc(128, 128, tileBody(kind, kind.length * 7)));
  lines.push(`SearchMap/Tile/Tile_{${Object.keys(tileLooks).join(',')}}: exploration grid tiles, 128 × 128`);
  // `Object.entries` yields the keys as strings; the multiplication below and the unary plus turn
  // them back into numbers.
  for (const [n, rows] of Object.entries(fields)) {
    let s = '';
    rows.forEach((row, y) => [...row].forEach((ch, x) => {
      // The seed differs for every tile, so equal letters do not repeat one pattern: field 2, row
      // 3, column 4 gives 200 + 27 + 4 = 231. A field uses offsets 0 to 80, below the step of 100
      // between fields. Rows must have nine letters, because the picture is fixed at 9 × 128 =
      // 1152.
      s += `<g transform="translate(${x * 128} ${y * 128})">${tileBody(fieldKind[ch], n * 100 + y * 9 + x)}</g>`;
    }));
    writePng(`SearchMap/BG/SEGrand_Field${pad(+n, 4)}`, doc(1152, 1152, s));
  }
  lines.push('SearchMap/BG/SEGrand_Field0001-0003: exploration backgrounds, 9 × 9 tiles of 128 px (meadow, desert, fortress)');
  const objects = [
    [1, 'Treasure chest', 'locked-chest', '#e0a526'], [2, 'Story point', 'scroll-unfurled', '#f4f1ff'], [3, 'Item', 'round-potion', '#ff6f91'],
    [4, 'Obstacle rock', 'rock', '#9a9ab0'], [5, 'Goal', 'checkered-flag', '#ffffff'], [6, 'Wall', 'stone-wall', '#8a7a8a'],
    [7, 'Opened chest', 'open-chest', '#e0a526'], [8, 'Boss mark', 'crowned-skull', '#e0453a'],
  ];
  for (const [n, name, gname, fill] of objects) {
    const sh = id('os'), fl = id('of');
    // The soft ellipse is painted first, around y = 112, and the 96-unit glyph box ends at y =
    // 110, so the object appears to stand on its own shadow.
    const s = `<defs>${shadowFilter(sh, 4, 3, 0.5)}${radial(fl, [[0, '#000', 0.4], [1, '#000', 0]])}</defs><ellipse cx="64" cy="112" rx="46" ry="12" fill="url(#${fl})"/><g filter="url(#${sh})">${inkedGlyph(gname, 16, 14, 96, fill, ui.ink, 24)}</g>`;
    writePng(`SearchMap/Object/SEMapObj${pad(n, 4)}`, doc(128, 128, s));
    lines.push(`SearchMap/Object/SEMapObj${pad(n, 4)}: ${name}`);
  }
}
