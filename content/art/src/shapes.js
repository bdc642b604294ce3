// SVG building blocks shared by every picture: gradients, glyphs of the icon set, frames and shadows.
import { createRequire } from 'node:module';
import { rarity, ui } from './palette.js';

const require = createRequire(import.meta.url);
const iconSet = require('@iconify-json/game-icons/icons.json');

let uid = 0;
export const id = (p = 'g') => `${p}${++uid}`;

export const linear = (gid, stops, x1 = 0, y1 = 0, x2 = 0, y2 = 1) =>
  `<linearGradient id="${gid}" x1="${x1}" y1="${y1}" x2="${x2}" y2="${y2}">${stops
    .map(([o, c, a = 1]) => `<stop offset="${o}" stop-color="${c}" stop-opacity="${a}"/>`)
    .join('')}</linearGradient>`;

export const radial = (gid, stops, cx = 0.5, cy = 0.5, r = 0.5, fx = cx, fy = cy) =>
  `<radialGradient id="${gid}" cx="${cx}" cy="${cy}" r="${r}" fx="${fx}" fy="${fy}">${stops
    .map(([o, c, a = 1]) => `<stop offset="${o}" stop-color="${c}" stop-opacity="${a}"/>`)
    .join('')}</radialGradient>`;

export const shadowFilter = (fid, dy = 3, blur = 3, opacity = 0.45, color = '#000') =>
  `<filter id="${fid}" x="-30%" y="-30%" width="160%" height="160%"><feDropShadow dx="0" dy="${dy}" stdDeviation="${blur}" flood-color="${color}" flood-opacity="${opacity}"/></filter>`;

export const glowFilter = (fid, blur = 6, color = '#fff', opacity = 0.8) =>
  `<filter id="${fid}" x="-50%" y="-50%" width="200%" height="200%"><feGaussianBlur in="SourceAlpha" stdDeviation="${blur}" result="b"/><feFlood flood-color="${color}" flood-opacity="${opacity}"/><feComposite in2="b" operator="in" result="g"/><feMerge><feMergeNode in="g"/><feMergeNode in="SourceGraphic"/></feMerge></filter>`;

export const blurFilter = (fid, blur) => `<filter id="${fid}" x="-20%" y="-20%" width="140%" height="140%"><feGaussianBlur stdDeviation="${blur}"/></filter>`;

/** The body of a glyph of the icon set (512 × 512 units), or throws for a name the set lacks. */
export const usedGlyphs = new Set();
export function glyphBody(name) {
  usedGlyphs.add(name);
  const icon = iconSet.icons[name] ?? iconSet.icons[iconSet.aliases?.[name]?.parent];
  if (!icon) throw new Error('no glyph ' + name);
  return icon.body;
}

/** A glyph scaled into the box (x, y, size), filled with `fill` (the set draws in currentColor). */
export function glyph(name, x, y, size, fill, extra = '') {
  const s = size / 512;
  return `<g transform="translate(${x} ${y}) scale(${s})" fill="${fill}" color="${fill}" ${extra}>${glyphBody(name).replaceAll('currentColor', fill)}</g>`;
}

/** A glyph with a dark outline behind it and a soft drop shadow: reads on any background. */
export function inkedGlyph(name, x, y, size, fill, ink = ui.ink, outline = 28) {
  const s = size / 512;
  const body = glyphBody(name);
  const stroke = body.replaceAll('currentColor', ink).replace(/<path /g, `<path stroke="${ink}" stroke-width="${outline}" stroke-linejoin="round" `);
  return `<g transform="translate(${x} ${y}) scale(${s})"><g fill="${ink}">${stroke}</g><g fill="${fill}">${body.replaceAll('currentColor', fill)}</g></g>`;
}

/** A rounded rarity frame of the box (x, y, w, h): metal rim, inner bevel, corner gems for the top rarities. */
export function rarityFrame(r, x, y, w, h, rad = 12, width = 6) {
  const m = rarity[r] ?? rarity[1];
  const g1 = id('rf');
  const defs = m.prism
    ? linear(g1, [[0, '#ff9ad0'], [0.25, '#ffe680'], [0.5, '#9af0c0'], [0.75, '#8ad0ff'], [1, '#d0a0ff']], 0, 0, 1, 1)
    : linear(g1, [[0, m.a], [0.45, m.b], [0.55, m.c], [1, m.b]], 0, 0, 1, 1);
  const half = width / 2;
  let s = `<defs>${defs}</defs>`;
  s += `<rect x="${x + half}" y="${y + half}" width="${w - width}" height="${h - width}" rx="${rad}" fill="none" stroke="${ui.ink}" stroke-width="${width + 3}"/>`;
  s += `<rect x="${x + half}" y="${y + half}" width="${w - width}" height="${h - width}" rx="${rad}" fill="none" stroke="url(#${g1})" stroke-width="${width}"/>`;
  s += `<rect x="${x + width + 1}" y="${y + width + 1}" width="${w - 2 * width - 2}" height="${h - 2 * width - 2}" rx="${Math.max(2, rad - width)}" fill="none" stroke="#fff" stroke-opacity="0.35" stroke-width="1.5"/>`;
  if (r >= 4) {
    const gem = (cx, cy) => `<path d="M${cx} ${cy - 5}L${cx + 5} ${cy}L${cx} ${cy + 5}L${cx - 5} ${cy}Z" fill="${m.glow}" stroke="${ui.ink}" stroke-width="1.5"/>`;
    s += gem(x + w / 2, y + half) + gem(x + w / 2, y + h - half);
  }
  return s;
}

/** Stars under a picture: `n` of five. */
export function stars(n, cx, y, size, color = ui.gold) {
  let s = '';
  const gap = size * 0.92;
  const x0 = cx - ((n - 1) * gap) / 2;
  for (let i = 0; i < n; i++) s += star(x0 + i * gap, y, size / 2, color);
  return s;
}

export function star(cx, cy, r, color) {
  const pts = [];
  for (let i = 0; i < 10; i++) {
    const a = -Math.PI / 2 + (i * Math.PI) / 5;
    const rr = i % 2 ? r * 0.45 : r;
    pts.push(`${(cx + rr * Math.cos(a)).toFixed(1)},${(cy + rr * Math.sin(a)).toFixed(1)}`);
  }
  return `<polygon points="${pts.join(' ')}" fill="${color}" stroke="${ui.ink}" stroke-width="${Math.max(1, r / 5).toFixed(1)}" stroke-linejoin="round"/>`;
}

/** Deterministic random numbers for scenery, so a rerun gives the same pictures. */
export function rng(seed) {
  let a = seed >>> 0;
  return () => {
    a = (a + 0x6d2b79f5) >>> 0;
    let t = a;
    t = Math.imul(t ^ (t >>> 15), t | 1);
    t ^= t + Math.imul(t ^ (t >>> 7), t | 61);
    return ((t ^ (t >>> 14)) >>> 0) / 4294967296;
  };
}

/** Places a whole SVG document inside another at (x, y, w, h), keeping its own view box. */
export function nest(svg, x, y, w, h) {
  return svg.replace(/<svg([^>]*)>/, (m, attrs) => {
    const kept = attrs.replace(/\s(width|height|x|y)="[^"]*"/g, '');
    return `<svg x="${x}" y="${y}" width="${w}" height="${h}"${kept}>`;
  });
}

/** A wobbly closed outline around a point (an island, a land): three and seven waves on the radius, stretched in x. */
export function blobPath(cx, cy, r, k, { steps, base, wave3, wave7, stretch }) {
  let d = '';
  for (let i = 0; i <= steps; i++) {
    const a = (i / steps) * Math.PI * 2;
    const rr = r * (base + wave3 * Math.sin(a * 3 + k) + wave7 * Math.sin(a * 7 + k * 2));
    d += `${i ? 'L' : 'M'}${(cx + Math.cos(a) * rr * stretch).toFixed(1)} ${(cy + Math.sin(a) * rr).toFixed(1)}`;
  }
  return d + 'Z';
}
