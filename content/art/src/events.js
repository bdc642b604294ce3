// Pictures of the event screens: the tower's areas and its column, the election result, the challenge panels.
import { writePng, pad } from './render.js';
import { ui } from './palette.js';
import { id, linear, radial, glyph, inkedGlyph, shadowFilter, star, nest, rng } from './shapes.js';
import { landscape } from './scenery.js';
import { cast } from './cast.js';
import { standingSvg, chibiSvg, shade } from './figure.js';

const doc = (w, h, s) => `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${s}</svg>`;
const inner = (svg) => svg.replace(/^<svg[^>]*>/, '').replace(/<\/svg>$/, '');

/** Text with a dark outline, shrunk so it fits `width` (full-width characters take 1 em, others 0.6 em). */
function caption(text, x, y, size, width, fill = ui.cream, anchor = 'middle') {
  const ems = [...text].reduce((n, ch) => n + (ch.codePointAt(0) > 0x2e7f ? 1 : 0.6), 0);
  const fs = Math.min(size, width / ems);
  return `<text x="${x}" y="${y}" text-anchor="${anchor}" font-family="VL PGothic" font-weight="bold" font-size="${fs.toFixed(1)}" fill="${fill}" stroke="${ui.ink}" stroke-width="${(fs * 0.14).toFixed(1)}" paint-order="stroke">${text}</text>`;
}

// ---- the tower ----

// Area looks by background number (`m_TowerArea.bgId`): a sky at a height of the climb, and the tower's stone by
// picture number (`imgId`).
const towerSkies = {
  1: { name: 'first layer: morning above the clouds', theme: 'meadow', veil: ['#bfe3ff', 0.0], clouds: '#ffffff' },
  2: { name: 'deep layer: dusk among the peaks', theme: 'canyon', veil: ['#5a2a6a', 0.35], clouds: '#ffd0c0' },
  3: { name: 'unexplored layer: a night of storms', theme: 'night', veil: ['#2a0a1a', 0.3], clouds: '#6a5a8a', lightning: true },
};
const towerStones = {
  1: { name: 'grey stone', stone: '#b8b4c8', roof: '#3d4fa3', light: '#fff1b8' },
  2: { name: 'sandstone', stone: '#c8a078', roof: '#8a2a4a', light: '#ffd27a' },
  3: { name: 'dark basalt', stone: '#5a566e', roof: '#a8243a', light: '#ff8a6a' },
};

/** An area's background (the area view's size): the sky of its height with drifting clouds below the climber. */
function towerBg(n, w, h) {
  const t = towerSkies[n];
  const rand = rng(500 + n);
  const veil = id('tv'), sea = id('ts'), blur = id('tb');
  let defs = linear(veil, [[0, t.veil[0], t.veil[1]], [1, t.veil[0], t.veil[1] * 1.6]]);
  defs += linear(sea, [[0, t.clouds, 0], [0.5, t.clouds, 0.7], [1, t.clouds, 0.95]]);
  defs += `<filter id="${blur}" x="-20%" y="-50%" width="140%" height="200%"><feGaussianBlur stdDeviation="6"/></filter>`;
  let s = inner(landscape(t.theme, w, h, 600 + n, { horizon: 0.8 }));
  s += `<rect width="${w}" height="${h}" fill="url(#${veil})"/>`;
  // A sea of clouds hides the ground: the climb has risen above it.
  s += `<rect y="${h * 0.55}" width="${w}" height="${h * 0.45}" fill="url(#${sea})"/>`;
  s += `<g filter="url(#${blur})" fill="${t.clouds}" fill-opacity="0.8">`;
  for (let i = 0; i < 14; i++) {
    const cx = rand() * w, cy = h * (0.62 + rand() * 0.35), rx = 40 + rand() * 70;
    s += `<ellipse cx="${cx.toFixed(0)}" cy="${cy.toFixed(0)}" rx="${rx.toFixed(0)}" ry="${(rx * 0.35).toFixed(0)}"/>`;
  }
  s += '</g>';
  if (t.lightning) {
    for (const [x, k] of [[0.2, 1], [0.82, -1]]) {
      let d = `M${w * x} 0`;
      for (let i = 1; i <= 6; i++) d += ` L${(w * x + k * (i % 2 ? 14 : -6) + rand() * 10).toFixed(0)} ${(i * h * 0.08).toFixed(0)}`;
      s += `<path d="${d}" stroke="#f4e8ff" stroke-width="4" fill="none" stroke-linejoin="round" opacity="0.8"/>`;
    }
  }
  // Far towers of other climbs on the horizon.
  for (const x of [0.12, 0.88]) s += glyph('stone-tower', w * x - h * 0.09, h * 0.34, h * 0.22, shade(t.clouds, -0.45), 'opacity="0.55"');
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

/** The tower's column (the tube behind the stage list): stone courses, lit windows and a roof at the top. */
function towerTube(n, w, h) {
  const t = towerStones[n];
  const g = id('tt'), lit = id('tl');
  let defs = linear(g, [[0, shade(t.stone, -0.35)], [0.3, shade(t.stone, 0.15)], [0.6, t.stone], [1, shade(t.stone, -0.45)]], 0, 0, 1, 0);
  defs += radial(lit, [[0, '#ffffff'], [0.5, t.light], [1, shade(t.light, -0.3)]], 0.5, 0.7, 0.7);
  const x0 = w * 0.12, x1 = w * 0.88, top = h * 0.16;
  let s = `<rect x="${x0}" y="${top}" width="${x1 - x0}" height="${h - top}" fill="url(#${g})" stroke="${ui.ink}" stroke-width="3"/>`;
  // Courses of stone, every other one offset.
  const course = 18;
  for (let r = 0; top + r * course < h; r++) {
    const y = top + r * course;
    s += `<path d="M${x0} ${y} H${x1}" stroke="${shade(t.stone, -0.5)}" stroke-width="1.5" opacity="0.7"/>`;
    for (let c = 0; c < 4; c++) {
      const x = x0 + ((c + (r % 2) * 0.5) * (x1 - x0)) / 3.5;
      if (x > x0 && x < x1) s += `<path d="M${x.toFixed(1)} ${y} v${course}" stroke="${shade(t.stone, -0.5)}" stroke-width="1.5" opacity="0.7"/>`;
    }
  }
  // Arched windows up the column, lit from inside.
  for (let i = 0; i < 5; i++) {
    const y = top + h * 0.1 + i * h * 0.16, cx = w / 2;
    s += `<path d="M${cx - 10} ${y + 26} V${y + 8} a10 10 0 0 1 20 0 V${y + 26} Z" fill="url(#${lit})" stroke="${ui.ink}" stroke-width="3"/><path d="M${cx} ${y - 2} V${y + 26} M${cx - 10} ${y + 14} H${cx + 10}" stroke="${ui.ink}" stroke-width="2"/>`;
  }
  // Battlements and a pointed roof with a pennant.
  for (let i = 0; i < 4; i++) s += `<rect x="${x0 + i * (x1 - x0) / 3.5}" y="${top - 12}" width="${(x1 - x0) / 7}" height="14" fill="${shade(t.stone, 0.05)}" stroke="${ui.ink}" stroke-width="2.5"/>`;
  s += `<path d="M${x0 - 4} ${top - 12} L${w / 2} ${h * 0.02} L${x1 + 4} ${top - 12} Z" fill="${t.roof}" stroke="${ui.ink}" stroke-width="3" stroke-linejoin="round"/>`;
  s += `<path d="M${w / 2} ${h * 0.02} v-4 l16 5 l-16 5" fill="${ui.gold}" stroke="${ui.ink}" stroke-width="1.5"/>`;
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

// ---- the election ----

/** The result picture: the candidates on a stage under the title ribbon, a trophy and confetti. */
function electionResult(no, w, h) {
  const rand = rng(700 + no);
  const back = id('eb'), spot = id('es'), sh = id('esh'), gold = id('eg');
  let defs = radial(back, [[0, '#6a3a8a'], [1, '#1e1440']], 0.5, 0.35, 0.8) + radial(spot, [[0, '#fff4c0', 0.55], [1, '#fff4c0', 0]]);
  defs += shadowFilter(sh, 5, 4, 0.5) + linear(gold, [[0, '#fff6c8'], [0.5, '#f2c14e'], [1, '#b07a1e']]);
  let s = `<rect width="${w}" height="${h}" fill="url(#${back})"/>`;
  // Stage lights fanning down.
  for (const x of [0.15, 0.5, 0.85]) s += `<path d="M${w * x} 0 L${w * (x - 0.16)} ${h} L${w * (x + 0.16)} ${h} Z" fill="#fff8d0" fill-opacity="0.09"/>`;
  s += `<ellipse cx="${w / 2}" cy="${h * 0.8}" rx="${w * 0.48}" ry="${h * 0.16}" fill="url(#${spot})"/>`;
  // The stage.
  s += `<path d="M0 ${h * 0.82} H${w} V${h} H0 Z" fill="#5a2a3a"/><path d="M0 ${h * 0.82} H${w}" stroke="${ui.gold}" stroke-width="5"/>`;
  // The candidates of the sample election, small figures side by side.
  const fw = w * 0.2, fh = fw * 1.5;
  [101, 102, 103, 104].forEach((conf, i) => {
    s += `<g filter="url(#${sh})">${nest(chibiSvg(cast[conf], 128, 192, 'smile'), w * (0.12 + i * 0.2), h * 0.88 - fh, fw, fh)}</g>`;
  });
  // A trophy at the middle front.
  s += `<g filter="url(#${sh})">${inkedGlyph('trophy-cup', w / 2 - h * 0.11, h * 0.7, h * 0.22, `url(#${gold})`, ui.ink, 20)}</g>`;
  for (let i = 0; i < 70; i++) {
    const x = rand() * w, y = rand() * h * 0.75, c = ['#ff6f91', '#f2c14e', '#8fb7ff', '#a8f0a0', '#fff8e7'][i % 5];
    s += `<rect x="${x.toFixed(0)}" y="${y.toFixed(0)}" width="${(4 + rand() * 6).toFixed(0)}" height="${(3 + rand() * 3).toFixed(0)}" fill="${c}" transform="rotate(${(rand() * 180).toFixed(0)} ${x.toFixed(0)} ${y.toFixed(0)})"/>`;
  }
  // The title ribbon.
  s += `<path d="M${w * 0.06} ${h * 0.06} H${w * 0.94} L${w * 0.9} ${h * 0.15} L${w * 0.94} ${h * 0.24} H${w * 0.06} L${w * 0.1} ${h * 0.15} Z" fill="${ui.navy}" stroke="${ui.gold}" stroke-width="4" filter="url(#${sh})"/>`;
  s += caption(`第${no}回 人気投票 結果発表`, w / 2, h * 0.185, h * 0.1, w * 0.72, ui.goldLight);
  s += star(w * 0.1, h * 0.34, h * 0.035, ui.goldLight) + star(w * 0.9, h * 0.3, h * 0.03, ui.goldLight) + star(w * 0.8, h * 0.42, h * 0.02, ui.goldLight);
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

// ---- the challenge panels ----

// By `m_ChallengeEvent.compGraphicId`: the illustration the board's cells uncover, and its home icon.
const panels = {
  1: { name: 'the bingo panel (ビンゴパネル): Yuria in the castle courtyard', conf: 101, theme: 'castle', text: 'ビンゴパネル', icon: '#3a86e0' },
  2: { name: 'the beginner panel (はじめの一歩): Kaito at the start of the road', conf: 102, theme: 'meadow', text: 'はじめの一歩', icon: '#3fae5a' },
};

/** A completed panel's illustration (the board's size): a scene with the character's standing figure. */
function panelPicture(p, n, w, h) {
  const sh = id('psh'), glow = id('pgl');
  let defs = shadowFilter(sh, 8, 6, 0.45) + radial(glow, [[0, '#fff8d0', 0.6], [1, '#fff8d0', 0]]);
  let s = inner(landscape(p.theme, w, h, 800 + n));
  s += `<circle cx="${w * 0.62}" cy="${h * 0.45}" r="${h * 0.55}" fill="url(#${glow})"/>`;
  s += `<g filter="url(#${sh})">${nest(standingSvg(cast[p.conf], 'smile'), w * 0.4, h * 0.02, h * 0.58, h * 1.16)}</g>`;
  s += caption(p.text, w * 0.05, h * 0.9, h * 0.11, w * 0.4, ui.cream, 'start');
  s += `<rect x="3" y="3" width="${w - 6}" height="${h - 6}" rx="10" fill="none" stroke="${ui.gold}" stroke-width="6"/>`;
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

/** The home button's icon of a panel: the character's face on a jigsaw medallion. */
function panelIcon(p, size) {
  const g = id('pi');
  let defs = radial(g, [[0, shade(p.icon, 0.35)], [1, shade(p.icon, -0.3)]]);
  let s = `<circle cx="${size / 2}" cy="${size / 2}" r="${size * 0.46}" fill="url(#${g})" stroke="${ui.ink}" stroke-width="4"/>`;
  s += `<circle cx="${size / 2}" cy="${size / 2}" r="${size * 0.4}" fill="none" stroke="${ui.gold}" stroke-width="3"/>`;
  s += nest(chibiSvg(cast[p.conf], 128, 192), size * 0.18, size * 0.06, size * 0.64, size * 0.96);
  s += inkedGlyph('jigsaw-piece', size * 0.62, size * 0.6, size * 0.34, ui.gold, ui.ink, 30);
  return doc(size, size, `<defs>${defs}</defs>${s}`);
}

export function writeEventPictures(lines) {
  for (const n of Object.keys(towerSkies).map(Number)) {
    writePng(`Tower/BG/TowerBG${pad(n, 9)}`, towerBg(n, 560, 380));
    lines.push(`Tower/BG/TowerBG${pad(n, 9)} (560 × 380): tower area background, ${towerSkies[n].name}`);
  }
  for (const n of Object.keys(towerStones).map(Number)) {
    writePng(`Tower/Tube/TowerTube${pad(n, 9)}`, towerTube(n, 120, 360));
    lines.push(`Tower/Tube/TowerTube${pad(n, 9)} (120 × 360): the tower's column, ${towerStones[n].name}`);
  }
  for (const no of [1, 2]) {
    writePng(`MissionEvent/Election/Election${pad(no, 9)}`, electionResult(no, 600, 400));
    lines.push(`MissionEvent/Election/Election${pad(no, 9)} (600 × 400): result picture of election round ${no}`);
  }
  for (const [n, p] of Object.entries(panels)) {
    writePng(`ChallengePanel/ChallengePanel${pad(+n, 7)}`, panelPicture(p, +n, 520, 380));
    writePng(`ChallengePanel/PanelIcon/PanelIcon${pad(+n, 7)}`, panelIcon(p, 96));
    lines.push(`ChallengePanel/ChallengePanel${pad(+n, 7)} (520 × 380) and PanelIcon${pad(+n, 7)} (96 × 96): ${p.name}`);
  }
}
