// Every picture of a character: icons, card, standing figure with face parts, battle and map pieces.
import { cast, foes, expressions } from './cast.js';
import { head, standingSvg, faceSvg, chibiSvg, shade } from './figure.js';
import { writePng, pad } from './render.js';
import { attriColor, ui } from './palette.js';
import { id, linear, radial, rarityFrame, glyph, inkedGlyph, shadowFilter, nest, stars } from './shapes.js';

const n9 = (n) => pad(n, 9);

function portraitBack(attri, w, h, rad) {
  const col = attriColor(attri);
  const g = id('pb');
  const r = id('pr');
  const defs = linear(g, [[0, col.light], [0.55, col.main], [1, col.deep]], 0, 0, 0.3, 1) + radial(r, [[0, '#fff', 0.55], [1, '#fff', 0]], 0.5, 0.35, 0.55);
  // Light rays behind the face give the icons depth without drawing attention.
  let rays = '';
  for (let i = 0; i < 12; i++) {
    const a = (i * Math.PI) / 6;
    const x1 = w / 2 + Math.cos(a) * w, y1 = h * 0.4 + Math.sin(a) * w;
    const x2 = w / 2 + Math.cos(a + 0.18) * w, y2 = h * 0.4 + Math.sin(a + 0.18) * w;
    rays += `<path d="M${w / 2} ${h * 0.4} L${x1.toFixed(1)} ${y1.toFixed(1)} L${x2.toFixed(1)} ${y2.toFixed(1)} Z" fill="#fff" fill-opacity="0.07"/>`;
  }
  return { defs, body: `<rect width="${w}" height="${h}" rx="${rad}" fill="url(#${g})"/>${rays}<rect width="${w}" height="${h}" rx="${rad}" fill="url(#${r})"/>` };
}

function attriBadge(attri, x, y, r) {
  const col = attriColor(attri);
  const emblem = { Ken: 'broadsword', Tou: 'katana', Sen: 'sai', Yari: 'trident', Nage: 'shuriken', Juu: 'revolver', Hou: 'cannon', Yumi: 'pocket-bow', Jutsu: 'orb-wand', Rand: 'perspective-dice-six' }[attri] ?? 'shield';
  return `<circle cx="${x}" cy="${y}" r="${r}" fill="${col.main}" stroke="${ui.ink}" stroke-width="2.5"/><circle cx="${x}" cy="${y}" r="${r - 3}" fill="none" stroke="#fff" stroke-opacity="0.5" stroke-width="1.2"/>${glyph(emblem, x - r * 0.68, y - r * 0.68, r * 1.36, '#fff')}`;
}

/** A square face icon: head cropped to the face over the attribute colour, in its rarity frame. */
function faceIconSvg(c, size, rarityNo, withBadge) {
  const back = portraitBack(c.attri, size, size, size * 0.12);
  const clip = id('fc');
  // The head square is chosen so the face fills the icon.
  const hs = size * 1.3;
  const inner = head(c, (size - hs) / 2, -size * 0.02, hs);
  let s = `<defs>${back.defs}<clipPath id="${clip}"><rect width="${size}" height="${size}" rx="${size * 0.12}"/></clipPath></defs>`;
  s += `<g clip-path="url(#${clip})">${back.body}${inner}</g>`;
  s += rarityFrame(rarityNo, 0, 0, size, size, size * 0.12, Math.max(4, size / 20));
  if (withBadge) s += attriBadge(c.attri, size * 0.2, size * 0.2, size * 0.13);
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${size}" height="${size}" viewBox="0 0 ${size} ${size}">${s}</svg>`;
}

/** A wider crop with the shoulders, for the large icon variant "_001". */
function bustIconSvg(c, size, rarityNo) {
  const back = portraitBack(c.attri, size, size, size * 0.12);
  const clip = id('bc');
  const fig = nest(standingSvg(c), `0`, `${size * 0.02}`, `${size}`, `${size * 2}`);
  let s = `<defs>${back.defs}<clipPath id="${clip}"><rect width="${size}" height="${size}" rx="${size * 0.12}"/></clipPath></defs>`;
  s += `<g clip-path="url(#${clip})">${back.body}${fig}</g>`;
  s += rarityFrame(rarityNo, 0, 0, size, size, size * 0.12, Math.max(4, size / 20));
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${size}" height="${size}" viewBox="0 0 ${size} ${size}">${s}</svg>`;
}

/**
 * A portrait card (256 × 384): the upper body over a scene glow, darkened at the foot. The card widget draws the
 * rarity frame, the stars, the attribute and the name over it, so one picture serves every rarity of a character.
 */
function cardSvg(c) {
  const w = 256, h = 384;
  const back = portraitBack(c.attri, w, h, 16);
  const clip = id('cc');
  const plate = id('np');
  const fig = nest(standingSvg(c), `-22`, `14`, `300`, `600`);
  let s = `<defs>${back.defs}${linear(plate, [[0, ui.ink, 0], [0.35, ui.ink, 0.85], [1, ui.ink, 0.95]])}<clipPath id="${clip}"><rect width="${w}" height="${h}" rx="16"/></clipPath></defs>`;
  s += `<g clip-path="url(#${clip})">${back.body}${fig}<rect y="${h - 110}" width="${w}" height="110" fill="url(#${plate})"/></g>`;
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${s}</svg>`;
}

/** A chibi standing in a soft light disc, for the tips screen and event boxes (256 × 256). */
function sdSvg(inner) {
  const g = id('sd');
  const fig = nest(inner, 14, -27, 227, 290);
  return `<svg xmlns="http://www.w3.org/2000/svg" width="256" height="256" viewBox="0 0 256 256"><defs>${radial(g, [[0, '#fff', 0.85], [0.6, '#fff6d8', 0.5], [1, '#fff6d8', 0]])}</defs><ellipse cx="128" cy="150" rx="120" ry="110" fill="url(#${g})"/>${fig}</svg>`;
}

/** A creature piece: the foe's glyph shaded as a body, with eyes that make it read as alive. */
export function foeSvg(f, w = 128, h = 192) {
  const g = id('fo');
  const fl = id('ff');
  const sh = id('fs');
  const defs = linear(g, [[0, shade(f.body, 0.35)], [0.6, f.body], [1, f.deep]], 0, 0, 0.4, 1) + radial(fl, [[0, '#000', 0.45], [1, '#000', 0]]) + shadowFilter(sh, 4, 3, 0.4);
  const size = w * 1.05;
  const x = (w - size) / 2, y = h - size - 12;
  let s = `<defs>${defs}</defs><ellipse cx="${w / 2}" cy="${h - 12}" rx="${w * 0.42}" ry="${w * 0.1}" fill="url(#${fl})"/>`;
  s += `<g filter="url(#${sh})">${inkedGlyph(f.glyph, x, y, size, `url(#${g})`, ui.ink, 26)}</g>`;
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${s}</svg>`;
}

function foeIconSvg(f, size, rarityNo) {
  const back = portraitBack(f.attri, size, size, size * 0.12);
  const clip = id('fi');
  const piece = nest(foeSvg(f, size, size * 1.2), `0`, `${-size * 0.12}`, `${size}`, `${size * 1.2}`);
  let s = `<defs>${back.defs}<clipPath id="${clip}"><rect width="${size}" height="${size}" rx="${size * 0.12}"/></clipPath></defs>`;
  s += `<g clip-path="url(#${clip})">${back.body}${piece}</g>`;
  s += rarityFrame(rarityNo, 0, 0, size, size, size * 0.12, Math.max(4, size / 20));
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${size}" height="${size}" viewBox="0 0 ${size} ${size}">${s}</svg>`;
}

/** The pickup page's featured picture (512 × 512): the bust over the attribute's light, the name on a plate, the rarity's stars. */
function pickupBustSvg(c, rarityNo) {
  const w = 512, h = 512;
  const back = portraitBack(c.attri, w, h, 24);
  const clip = id('pk'), plate = id('pp');
  const fig = nest(standingSvg(c, 'smile'), `20`, `0`, `${w}`, `${w * 2}`);
  let s = `<defs>${back.defs}${linear(plate, [[0, ui.ink, 0], [0.4, ui.ink, 0.8], [1, ui.ink, 0.9]])}<clipPath id="${clip}"><rect width="${w}" height="${h}" rx="24"/></clipPath></defs>`;
  s += `<g clip-path="url(#${clip})">${back.body}${fig}<rect y="${h - 150}" width="${w}" height="150" fill="url(#${plate})"/></g>`;
  s += `<text x="40" y="${h - 56}" font-family="VL PGothic" font-weight="bold" font-size="64" fill="${ui.cream}" stroke="${ui.ink}" stroke-width="6" paint-order="stroke">${c.jp}</text>`;
  s += stars(rarityNo, 40 + rarityNo * 17, h - 30, 34);
  s += rarityFrame(rarityNo, 0, 0, w, h, 24, 10) + attriBadge(c.attri, w - 60, 60, 40);
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${s}</svg>`;
}

/** A raid boss's panel figure (384 × 384): the creature over a dark red glow, with a shadow under it. */
function bossSvg(f) {
  const size = 384, g = id('bg');
  let s = `<defs>${radial(g, [[0, '#c0304a', 0.55], [0.6, '#3a0a1a', 0.35], [1, '#000', 0]])}</defs><circle cx="192" cy="200" r="190" fill="url(#${g})"/>`;
  s += nest(foeSvg(f, 128, 128), 0, 0, size, size);
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${size}" height="${size}" viewBox="0 0 ${size} ${size}">${s}</svg>`;
}

/**
 * Writes the pictures of every character of the master data. `charas` are the m_Chara rows, `confs` the
 * m_CharaConf rows. Returns lines for the asset list of the README.
 */
export function writeCharacters(charas, confs, tips) {
  const confById = new Map(confs.map((r) => [r.id, r]));
  const lines = [];
  const doneConf = new Set();
  for (const ch of charas) {
    const conf = confById.get(ch.charaConfId);
    if (!conf) continue;
    const person = cast[conf.id];
    // A configuration without looks of its own wears those of the one whose icons it shares.
    const foe = foes[conf.id] ?? foes[conf.iconId];
    const look = person ? { ...person, attri: ch.attri } : null;
    // A character that shares its configuration but carries another weapon (a second form) gets its own battle piece.
    if (person && ch.attri !== person.attri) look.weapon = { Jutsu: 'orb-wand', Ken: 'broadsword' }[ch.attri] ?? person.weapon;
    const piece = person ? chibiSvg(look) : foeSvg(foe);
    writePng(`Chara/Unit/Unit${n9(ch.battleImgId)}`, piece);
    writePng(`Chara/UnitCard/UnitCard${n9(ch.battleImgId)}`, piece);
    // The exploration piece by the battle picture: enemy groups show their leader's (a cast member may lead one).
    writePng(`Chara/UnitSerch/UnitSE${n9(ch.battleImgId)}`, piece);
    lines.push(`m_Chara ${ch.id}: Unit, UnitCard, UnitSerch ${n9(ch.battleImgId)}`);
    if (doneConf.has(conf.id)) continue;
    doneConf.add(conf.id);
    // The table's rarity is in steps of ten (10 to 50); the frames and stars count one to five, as the card reads it.
    const r = ch.rarity >= 10 ? Math.floor(ch.rarity / 10) : ch.rarity;
    if (person) {
      writePng(`Chara/Icon_L/ChIcon_L_${n9(conf.iconId)}`, faceIconSvg(person, 128, r, false));
      writePng(`Chara/Icon_L/ChIcon_L_${n9(conf.iconId)}_001`, bustIconSvg(person, 128, r));
      writePng(`Chara/Icon_S/ChIcon_S_${n9(conf.iconId)}`, faceIconSvg(person, 96, r, true));
      writePng(`Chara/SDChara/SDChara${n9(conf.iconId)}`, sdSvg(chibiSvg(person, 200, 256)));
      writePng(`Chara/UnitSerch/UnitSE${n9(conf.iconId)}`, chibiSvg(person));
      if (conf.imgId !== 0) {
        writePng(`Chara/Image_Fx/Image${n9(conf.imgId)}`, standingSvg(person));
        // The light display's material: the same figure at half size.
        writePng(`Chara/Image_Sim/maMain${n9(conf.imgId)}`, standingSvg(person), 256);
        Object.keys(expressions).forEach((face, i) =>
          writePng(`Chara/Image_Fx/Face/Face${n9(conf.imgId)}_${pad(i, 2)}`, faceSvg(person, face)));
        writePng(`Chara/Card/Card${n9(conf.imgId)}`, cardSvg(person));
        // The gacha pickup page's two pictures: the standing figure and the featured bust with the name.
        writePng(`Gacha/PickUp/Pickup${n9(conf.imgId)}`, standingSvg(person, 'smile'));
        writePng(`Gacha/PickUp2/Pickup2_${n9(conf.imgId)}`, pickupBustSvg(person, r));
      }
      lines.push(`m_CharaConf ${conf.id} (${person.name}): icons ${n9(conf.iconId)}` + (conf.imgId ? `, figure and card ${n9(conf.imgId)}` : ', no figure (imgId 0)'));
    } else if (foe) {
      writePng(`Chara/Icon_L/ChIcon_L_${n9(conf.iconId)}`, foeIconSvg(foe, 128, r));
      writePng(`Chara/Icon_L/ChIcon_L_${n9(conf.iconId)}_001`, foeIconSvg(foe, 128, r));
      writePng(`Chara/Icon_S/ChIcon_S_${n9(conf.iconId)}`, foeIconSvg(foe, 96, r));
      writePng(`Chara/SDChara/SDChara${n9(conf.iconId)}`, sdSvg(foeSvg(foe, 200, 256)));
      // A raid boss fills the boss panel: the creature large, on a dark glow.
      if (foe.boss) for (const c of charas.filter((x) => x.charaConfId === conf.id)) writePng(`Chara/UnitBoss/UnitBoss${n9(c.battleImgId)}`, bossSvg(foe));
      lines.push(`m_CharaConf ${conf.id} (${foe.name}): icons ${n9(conf.iconId)}`);
    }
  }
  // The light displays share the template of picture 0: an empty picture of the figure size.
  writePng(`Chara/Image_Fx/Image${n9(0)}`, '<svg xmlns="http://www.w3.org/2000/svg" width="512" height="1024" viewBox="0 0 512 1024"/>');
  // The tips screen asks for the picture by the tip's id; each tip shows one of the cast.
  const tipCast = [101, 103, 109, 102];
  [...new Set(tips.map((t) => t.id))].forEach((tipId, i) => {
    const person = cast[tipCast[i % tipCast.length]];
    writePng(`Chara/SDChara/SDChara${n9(tipId)}`, sdSvg(chibiSvg(person, 200, 256, 'smile')));
    lines.push(`m_Tips ${tipId}: SDChara${n9(tipId)} shows ${person.name}`);
  });
  return lines;
}
