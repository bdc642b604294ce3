// People: a Lorelei head on a body drawn in code, at standing-figure or small (chibi) proportions.
import { createAvatar } from '@dicebear/core';
import * as lorelei from '@dicebear/lorelei';
import { expressions } from './cast.js';
import { id, linear, radial, glyph, inkedGlyph } from './shapes.js';
import { ui } from './palette.js';

const INK = '#221a2e';

/** The head as a nested SVG placed in the square (x, y, size); `face` picks an expression. */
export function head(c, x, y, size, face = 'normal') {
  const e = { ...expressions[face] };
  const svg = createAvatar(lorelei, {
    seed: c.name,
    randomizeIds: true,
    hair: [c.hairStyle],
    hairColor: [c.hair],
    skinColor: [c.skin],
    eyes: [e.eyes ?? c.eyes],
    eyebrows: [e.brows ?? c.brows],
    mouth: [e.mouth ?? 'happy01'],
    head: ['variant02'],
    nose: ['variant01'],
    glassesProbability: 0,
    earringsProbability: c.female ? 100 : 0,
    earrings: ['variant01'],
    earringsColor: ['f2c14e'],
    frecklesProbability: 0,
    hairAccessoriesProbability: 0,
    beardProbability: c.beard ? 100 : 0,
    beard: ['variant02'],
  }).toString();
  return svg.replace('<svg ', `<svg x="${x}" y="${y}" width="${size}" height="${size}" `);
}

const shade = (hex, f) => {
  const n = parseInt(hex.slice(1), 16);
  const ch = (v) => Math.max(0, Math.min(255, Math.round(f < 0 ? v * (1 + f) : v + (255 - v) * f)));
  return '#' + [ch(n >> 16), ch((n >> 8) & 255), ch(n & 255)].map((v) => v.toString(16).padStart(2, '0')).join('');
};
export { shade };

/**
 * A body in a 512 × 1024 frame of reference: neck at (256, 330), feet at y 1000. Returns [behind, front]
 * so the head can go between the cape and the rest.
 */
function body(c) {
  const g = { cloth: id('cl'), trim: id('tr'), cape: id('cp'), skin: id('sk'), metal: id('mt'), boot: id('bt'), sh: id('sh') };
  const skin = '#' + c.skin;
  let defs = '';
  defs += linear(g.cloth, [[0, shade(c.outfit, 0.25)], [0.55, c.outfit], [1, shade(c.outfit, -0.35)]], 0, 0, 1, 0.3);
  defs += linear(g.trim, [[0, shade(c.trim, 0.3)], [1, shade(c.trim, -0.3)]], 0, 0, 1, 1);
  defs += linear(g.cape, [[0, shade(c.cape, 0.2)], [1, shade(c.cape, -0.45)]], 0, 0, 0.4, 1);
  defs += linear(g.skin, [[0, shade(skin, 0.1)], [1, shade(skin, -0.12)]], 0, 0, 1, 0);
  defs += linear(g.metal, [[0, '#ffffff'], [0.4, c.metal], [0.6, shade(c.metal, -0.35)], [1, c.metal]], 0, 0, 1, 1);
  defs += linear(g.boot, [[0, shade(c.trim, -0.45)], [1, shade(c.trim, -0.7)]], 0, 0, 1, 0);
  const line = `stroke="${INK}" stroke-width="5" stroke-linejoin="round" stroke-linecap="round"`;

  let back = '';
  // Cape, flaring out with a scalloped hem.
  back += `<path d="M176 372 C120 520 96 720 84 930 Q130 900 170 940 Q214 905 256 945 Q298 905 342 940 Q382 900 428 930 C416 720 392 520 336 372 Z" fill="url(#${g.cape})" ${line}/>`;
  back += `<path d="M196 400 C160 560 150 740 146 900" stroke="#000" stroke-opacity="0.18" stroke-width="10" fill="none"/>`;

  let f = '';
  // Legs and boots, then the lower garment: a long robe for casters, a skirt for the women, a tunic hem for the men.
  if (!c.robe) {
    const legs = c.female
      ? `<path d="M214 740 L206 900 L240 900 L248 740 Z M264 740 L272 900 L306 900 L298 740 Z" fill="url(#${g.skin})" ${line}/>`
      : c.wide
        ? `<path d="M202 700 L168 905 L252 905 L256 720 Z M256 720 L260 905 L344 905 L310 700 Z" fill="${shade(c.outfit, -0.45)}" ${line}/>`
        : `<path d="M204 700 L196 900 L244 900 L254 720 Z M258 720 L268 900 L316 900 L308 700 Z" fill="${shade(c.outfit, -0.45)}" ${line}/>`;
    f += legs;
  }
  f += `<path d="M196 880 L192 985 Q222 998 250 988 L248 880 Z M264 880 L262 988 Q290 998 320 985 L316 880 Z" fill="url(#${g.boot})" ${line}/>`;
  f += `<path d="M196 892 L248 892 M264 892 L316 892" stroke="${c.trim}" stroke-width="8"/>`;
  if (c.robe) {
    f += `<path d="M206 590 L146 910 Q256 944 366 910 L306 590 Z" fill="url(#${g.cloth})" ${line}/><path d="M154 890 Q256 924 358 890" stroke="${c.trim}" stroke-width="12" fill="none"/>`;
    f += `<path d="M256 604 L256 920" stroke="${c.trim}" stroke-width="8"/><path d="M300 610 L330 900" stroke="#000" stroke-opacity="0.15" stroke-width="16"/>`;
  } else {
    f += c.female
      ? `<path d="M206 590 L152 770 Q256 800 360 770 L306 590 Z" fill="url(#${g.cloth})" ${line}/><path d="M160 752 Q256 784 352 752" stroke="${c.trim}" stroke-width="10" fill="none"/>`
      : `<path d="M204 590 L178 720 Q256 742 334 720 L308 590 Z" fill="url(#${g.cloth})" ${line}/><path d="M184 706 Q256 728 328 706" stroke="${c.trim}" stroke-width="9" fill="none"/>`;
  }
  // Neck and torso.
  f += `<path d="M186 380 Q256 352 326 380 L318 520 Q312 570 306 600 L206 600 Q200 570 194 520 Z" fill="url(#${g.cloth})" ${line}/>`;
  f += `<path d="M226 372 L256 440 L286 372" fill="none" stroke="${c.trim}" stroke-width="10" stroke-linejoin="round"/>`;
  f += `<path d="M300 392 L296 590" stroke="#000" stroke-opacity="0.15" stroke-width="14"/>`;
  // Belt with a buckle.
  f += `<rect x="198" y="580" width="116" height="24" rx="6" fill="url(#${g.trim})" ${line}/>`;
  f += `<rect x="244" y="578" width="24" height="28" rx="4" fill="${ui.gold}" stroke="${INK}" stroke-width="4"/>`;
  // Emblem on the chest.
  f += `<circle cx="256" cy="480" r="30" fill="${shade(c.trim, -0.2)}" stroke="${INK}" stroke-width="4"/>`;
  f += glyph(c.emblem, 234, 458, 44, '#fff8e7');
  // Arms: the left hangs, the right holds the weapon forward.
  f += `<path d="M190 388 Q150 420 142 520 L136 626 L170 630 L178 530 Q188 470 206 440 Z" fill="url(#${g.cloth})" ${line}/>`;
  f += `<circle cx="152" cy="640" r="20" fill="url(#${g.skin})" ${line}/>`;
  f += `<path d="M322 388 Q366 424 372 500 L380 580 L346 586 L336 506 Q326 470 306 440 Z" fill="url(#${g.cloth})" ${line}/>`;
  f += `<path d="M144 600 L174 604 M346 560 L378 556" stroke="${c.trim}" stroke-width="10"/>`;
  if (c.armor) {
    f += `<path d="M168 372 Q196 350 226 372 Q214 420 176 428 Q158 404 168 372 Z" fill="url(#${g.metal})" ${line}/>`;
    f += `<path d="M344 372 Q316 350 286 372 Q298 420 336 428 Q354 404 344 372 Z" fill="url(#${g.metal})" ${line}/>`;
  }
  const weapon = inkedGlyph(c.weapon, 270, 400, 230, `url(#${g.metal})`, INK, 22);
  const hand = `<circle cx="362" cy="596" r="20" fill="url(#${g.skin})" ${line}/>`;
  return { defs, back, front: f, weapon: weapon + hand };
}

// Where the head sits on the 512 × 1024 body: its neck goes under the collar.
const HEAD = { x: 76, y: 34, size: 360 };

/** The standing figure on a transparent 512 × 1024 canvas. */
export function standingSvg(c, face = 'normal') {
  const b = body(c);
  const floor = id('fl');
  const defs = b.defs + radial(floor, [[0, '#000', 0.35], [1, '#000', 0]]);
  const shadow = `<ellipse cx="256" cy="990" rx="170" ry="26" fill="url(#${floor})"/>`;
  return `<svg xmlns="http://www.w3.org/2000/svg" width="512" height="1024" viewBox="0 0 512 1024"><defs>${defs}</defs>${shadow}${b.back}${head(c, HEAD.x, HEAD.y, HEAD.size, face)}${b.front}${b.weapon}</svg>`;
}

/** The face part alone (276 × 164): the head cropped around the eyes and mouth, as the face slots want. */
export function faceSvg(c, face) {
  return `<svg xmlns="http://www.w3.org/2000/svg" width="276" height="164" viewBox="118 150 276 164">${head(c, HEAD.x, HEAD.y, HEAD.size, face)}</svg>`;
}

/** A small figure with chibi proportions (head about half the height) for battle and map pieces. */
export function chibiSvg(c, w = 128, h = 192, face = 'normal') {
  const b = body(c);
  const floor = id('fl');
  const defs = b.defs + radial(floor, [[0, '#000', 0.4], [1, '#000', 0]]);
  // The body shrinks to 70 % under a head of about 1.35 times its standing size.
  const k = 0.7;
  const ox = 256 * (1 - k);
  const oy = 1024 * (1 - k) - 24;
  const hs = 480;
  const neckY = oy + 372 * k; // where the collar is after scaling
  const hx = 256 - hs / 2;
  const hy = neckY - hs * 0.8;
  const part = (svg) => `<g transform="translate(${ox.toFixed(1)} ${oy.toFixed(1)}) scale(${k})">${svg}</g>`;
  const vw = 1024 * (w / h);
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="${(256 - vw / 2).toFixed(1)} 0 ${vw.toFixed(1)} 1024"><defs>${defs}</defs><ellipse cx="256" cy="1000" rx="200" ry="30" fill="url(#${floor})"/>${part(b.back)}${head(c, hx, hy, hs, face)}${part(b.front + b.weapon)}</svg>`;
}
