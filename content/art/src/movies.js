// Frames of the sample movies: two skill effects drawn on black (for additive and screen blending) and a short
// full-screen opening. The movie container is built from these frames by the movie tools, not here.
import fs from 'node:fs';
import path from 'node:path';
import { writeContentPng, repoRoot, pngDataUri } from './render.js';
import { id, radial, linear, star, rng } from './shapes.js';
import { ui } from './palette.js';

/**
 * Draws each movie frame as an SVG string that depends only on a time t from 0 to 1 and the
 * picture size. The exported writer steps t through the frames, hands each drawing to the PNG
 * writer under a numbered name, and records frame count, rate, size and blend mode for a JSON list
 * saved at the end. Frames share no state, so anything that should stay put from one to the next
 * must come out the same from the fixed random seeds.
 */
const doc = (w, h, s) => `<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${s}</svg>`;
/**
 * Cubic ease-out for t from 0 to 1: fast at first, then settling, so 0.5 already gives 0.875.
 */
const ease = (t) => 1 - Math.pow(1 - t, 3);

/** A sword slash: a bright crescent sweeping across, leaving sparks, then fading. */
function slashFrame(t, size) {
  const c = size / 2;
  const g = id('sl'), blur = id('sb');
  const sweep = ease(Math.min(1, t * 1.6));
  // Full strength up to t = 0.55, then a straight fall to 0 at t = 1. The sweep itself ends at t =
  // 1 / 1.6 = 0.625, so the fade begins just before the blade stops.
  const fade = t < 0.55 ? 1 : Math.max(0, 1 - (t - 0.55) / 0.45);
  const a0 = -150 + 0 * sweep, a1 = -150 + 260 * sweep;
  const r = size * 0.38;
  const pt = (a, rr) => [c + Math.cos((a * Math.PI) / 180) * rr, c + Math.sin((a * Math.PI) / 180) * rr];
  // The start angle stays at -150 degrees while the leading end runs on to 110. The blade is 18%
  // of the radius thick at the leading end and 5% at the tail.
  const [x0, y0] = pt(a0, r), [x1, y1] = pt(a1, r), [x2, y2] = pt(a1, r * 0.82), [x3, y3] = pt(a0, r * 0.95);
  // SVG takes the shorter way round unless this flag is 1, so it must flip once the arc spans more
  // than 180 degrees.
  const large = a1 - a0 > 180 ? 1 : 0;
  let s = `<defs>${linear(g, [[0, '#2a6aff', 0], [0.7, '#8fd0ff', 0.9], [1, '#ffffff', 1]], 0, 0, 1, 0)}<filter id="${blur}"><feGaussianBlur stdDeviation="${size / 60}"/></filter></defs><rect width="${size}" height="${size}" fill="#000"/>`;
  // At t = 0 both ends of the arc coincide and there is no crescent to draw.
  if (sweep > 0.02) {
    const d = `M${x0} ${y0} A${r} ${r} 0 ${large} 1 ${x1} ${y1} L${x2} ${y2} A${r * 0.9} ${r * 0.9} 0 ${large} 0 ${x3} ${y3} Z`;
    s += `<g opacity="${fade}"><path d="${d}" fill="url(#${g})" filter="url(#${blur})"/><path d="${d}" fill="url(#${g})"/></g>`;
  }
  const rand = rng(7);
  for (let i = 0; i < 18; i++) {
    const a = -150 + rand() * 260;
    if (a > a1) continue;
    // Turns the angle back into a time at an even pace: -20 degrees is halfway, so 0.5 / 1.6 =
    // 0.3125. The eased blade gets there sooner, which is why the age below is held at 0 until
    // then.
    const born = (a + 150) / 260 / 1.6;
    const age = Math.max(0, t - born);
    const [px, py] = pt(a, r * (0.9 + age * 0.8 * rand() + 0.1));
    const o = Math.max(0, 1 - age * 2.2);
    if (o > 0) s += `<circle cx="${px.toFixed(1)}" cy="${py.toFixed(1)}" r="${(size / 90 + rand() * size / 120).toFixed(1)}" fill="#cfeaff" opacity="${o.toFixed(2)}"/>`;
  }
  return doc(size, size, s);
}

/** A burst: an expanding ring with rays and embers in fire colours. */
function burstFrame(t, size) {
  const c = size / 2;
  const core = id('bc'), ring = id('br');
  const k = ease(t);
  const fade = Math.max(0, 1 - Math.max(0, t - 0.35) / 0.65);
  let s = `<defs>${radial(core, [[0, '#fff8d0', 1], [0.3, '#ffb040', 0.9], [1, '#ff4010', 0]])}${radial(ring, [[0.7, '#ff8020', 0], [0.9, '#ffd060', 0.9], [1, '#ff6010', 0]])}</defs><rect width="${size}" height="${size}" fill="#000"/>`;
  s += `<circle cx="${c}" cy="${c}" r="${size * (0.12 + 0.25 * k)}" fill="url(#${core})" opacity="${(fade * (1 - k * 0.5)).toFixed(2)}"/>`;
  s += `<circle cx="${c}" cy="${c}" r="${size * (0.1 + 0.38 * k)}" fill="url(#${ring})" opacity="${fade.toFixed(2)}"/>`;
  // Both loops take the same number of random values in every frame, so each ray and ember keeps
  // its direction. A draw made only under some condition would make the later ones jump between
  // frames.
  const rand = rng(11);
  for (let i = 0; i < 14; i++) {
    const a = (i / 14) * Math.PI * 2 + rand() * 0.2;
    const r0 = size * 0.08 * k, r1 = size * (0.2 + 0.28 * k) * (0.7 + rand() * 0.3);
    const w = size * 0.012;
    const x0 = c + Math.cos(a) * r0, y0 = c + Math.sin(a) * r0, x1 = c + Math.cos(a) * r1, y1 = c + Math.sin(a) * r1;
    // A thin triangle: its base lies across the ray at r0, w to either side, and its tip is at r1.
    s += `<path d="M${(x0 - Math.sin(a) * w).toFixed(1)} ${(y0 + Math.cos(a) * w).toFixed(1)} L${x1.toFixed(1)} ${y1.toFixed(1)} L${(x0 + Math.sin(a) * w).toFixed(1)} ${(y0 - Math.cos(a) * w).toFixed(1)} Z" fill="#ffe9a0" opacity="${(fade * 0.8).toFixed(2)}"/>`;
  }
  for (let i = 0; i < 24; i++) {
    const a = rand() * Math.PI * 2, v = 0.2 + rand() * 0.3;
    const rr = size * v * k;
    // The t * t term lets the embers sink as they fly, by 38.4 pixels at the end of a 384 pixel
    // frame.
    s += `<circle cx="${(c + Math.cos(a) * rr).toFixed(1)}" cy="${(c + Math.sin(a) * rr + size * 0.1 * t * t).toFixed(1)}" r="${(size / 100 + rand() * size / 140).toFixed(1)}" fill="#ffc060" opacity="${fade.toFixed(2)}"/>`;
  }
  return doc(size, size, s);
}

/** The opening: the night castle with a slow push-in, the logo fading in, stars twinkling. */
function openingFrame(t, w, h, bgUri, logoUri) {
  const zoom = 1 + 0.06 * t;
  const logoIn = Math.min(1, Math.max(0, (t - 0.25) / 0.4));
  const rand = rng(5);
  // The negative offset keeps the zoom centred: at 1.06 a 640 wide frame gets a 678.4 wide picture
  // starting at x = -19.2.
  let s = `<image x="${(w - w * zoom) / 2}" y="${(h - h * zoom) / 2}" width="${w * zoom}" height="${h * zoom}" xlink:href="${bgUri}"/>`;
  for (let i = 0; i < 10; i++) {
    const x = rand() * w, y = rand() * h * 0.45, ph = rand() * Math.PI * 2;
    const tw = 0.5 + 0.5 * Math.sin(ph + t * 12);
    s += star(x, y, 2 + 4 * tw, ui.goldLight).replace('<polygon', `<polygon opacity="${tw.toFixed(2)}"`);
  }
  const lw = w * 0.6, lh = lw * (300 / 720);
  s += `<image x="${(w - lw) / 2}" y="${h * 0.22 + (1 - logoIn) * 12}" width="${lw}" height="${lh}" opacity="${logoIn.toFixed(2)}" xlink:href="${logoUri}"/>`;
  // The black cover is drawn last so that it hides the logo and stars too. It is fully clear from
  // t = 0.12.
  const fadeIn = Math.min(1, t / 0.12);
  s += `<rect width="${w}" height="${h}" fill="#000" opacity="${(1 - fadeIn).toFixed(2)}"/>`;
  return doc(w, h, s);
}

export function writeMovies(lines, bgSvg, logoSvg) {
  const list = [];
  const out = (name, frames, fps, w, h, blend, make) => {
    // Dividing by frames - 1 makes the first frame t = 0 and the last exactly t = 1. It needs at
    // least two frames, as one would give 0 / 0.
    for (let i = 0; i < frames; i++) writeContentPng(`movies/${name}/${String(i).padStart(4, '0')}`, make(i / (frames - 1)));
    list.push({ name, frames, fps, width: w, height: h, blend });
  };
  out('skill_slash', 24, 24, 384, 384, 'additive (premultiplied on black)', (t) => slashFrame(t, 384));
  out('skill_burst', 24, 24, 384, 384, 'screen (premultiplied on black)', (t) => burstFrame(t, 384));
  // Both pictures are turned into PNG data once, and all 30 opening frames reuse them.
  const bg = pngDataUri(bgSvg, 640), logo = pngDataUri(logoSvg, 720);
  out('opening', 30, 10, 640, 360, 'opaque', (t) => openingFrame(t, 640, 360, bg, logo));
  fs.writeFileSync(path.join(repoRoot, 'content/movies/movies.json'), JSON.stringify(list, null, 2) + '\n');
  lines.push(`content/movies: ${list.map((m) => `${m.name} (${m.frames} frames, ${m.fps} fps, ${m.width} × ${m.height})`).join(', ')}`);
}
