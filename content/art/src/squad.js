// The pictures of the skill cut-in: each unit's squad (its leader and its soldiers) and the defeat sequence of the
// characters whose battle art has the bare variant.
import { cast, foes } from './cast.js';
import { chibiSvg, standingSvg } from './figure.js';
import { foeSvg } from './chara.js';
import { writePng, pad } from './render.js';
import { id, radial, rng, nest } from './shapes.js';

const n9 = (n) => pad(n, 9);

// The soldiers that follow a leader, drawn as plain people of the sample world.
const soldierLooks = {
  3001: { name: 'Footman', attri: 'Yari', female: false, hair: '5a4030', hairStyle: 'variant12', eyes: 'variant14', brows: 'variant06', skin: 'eec4a2',
    outfit: '#5d6a82', trim: '#c9a25a', cape: '#3a4256', metal: '#c8ced8', weapon: 'trident', emblem: 'spears', armor: true },
  3002: { name: 'Archer', attri: 'Yumi', female: true, hair: '8a5a32', hairStyle: 'variant30', eyes: 'variant09', brows: 'variant02', skin: 'f6d6c0',
    outfit: '#4a6a3a', trim: '#d9b44a', cape: '#2e4426', metal: '#d0c8a8', weapon: 'pocket-bow', emblem: 'arrow-cluster', armor: false },
};

/** A squad member standing on a soft shadow, 192 × 288, facing right like the battle pieces. */
function memberSvg(inner) {
  return `<svg xmlns="http://www.w3.org/2000/svg" width="192" height="288" viewBox="0 0 192 288">${nest(inner, 0, 0, 192, 288)}</svg>`;
}

/**
 * The defeat picture: the same figure worn out by the fight, the cape torn away, dust and armour shards in the
 * air. Nothing is shown that the normal picture does not show.
 */
function wornSvg(person) {
  const look = { ...person, armor: false };
  const dust = id('du');
  const r = rng(person.name.length * 97);
  let shards = '';
  for (let i = 0; i < 14; i++) {
    const x = 60 + r() * 392, y = 420 + r() * 520, s = 8 + r() * 18, a = r() * 180;
    shards += `<path transform="translate(${x.toFixed(1)} ${y.toFixed(1)}) rotate(${a.toFixed(0)})" d="M0 ${-s} L${s * 0.6} 0 L0 ${s * 0.8} L${-s * 0.5} 0 Z" fill="${person.metal}" stroke="#221a2e" stroke-width="2" opacity="0.9"/>`;
  }
  let scratches = '';
  for (let i = 0; i < 6; i++) {
    const x = 150 + r() * 210, y = 420 + r() * 380, l = 30 + r() * 50;
    scratches += `<path d="M${x.toFixed(1)} ${y.toFixed(1)} l${(l * 0.7).toFixed(1)} ${(l * 0.5).toFixed(1)}" stroke="#3a1a1a" stroke-width="4" stroke-linecap="round" opacity="0.55"/>`;
  }
  const fig = nest(standingSvg(look, 'sad'), 0, 0, 512, 1024);
  return `<svg xmlns="http://www.w3.org/2000/svg" width="512" height="1024" viewBox="0 0 512 1024"><defs>${radial(dust, [[0, '#c8b8a0', 0.55], [1, '#c8b8a0', 0]], 0.5, 0.85, 0.6)}</defs>`
    + `<g transform="rotate(-4 256 1000)">${fig}${scratches}</g><rect y="560" width="512" height="464" fill="url(#${dust})"/>${shards}</svg>`;
}

/** Writes the squad pictures of every character and soldier row, and the defeat pictures of the bare characters. */
export function writeSquads(charas, confs, soldiers) {
  const lines = [];
  const confById = new Map(confs.map((r) => [r.id, r]));
  const done = new Set();
  for (const ch of charas) {
    if (ch.battleImgId < 2 || done.has(ch.battleImgId)) continue;
    done.add(ch.battleImgId);
    const person = cast[ch.charaConfId];
    const foe = foes[ch.charaConfId] ?? foes[confById.get(ch.charaConfId)?.iconId];
    if (!person && !foe) continue;
    writePng(`Chara/UnitMovie/UnitMov${n9(ch.battleImgId)}`, memberSvg(person ? chibiSvg({ ...person, attri: ch.attri }, 192, 288) : foeSvg(foe, 192, 288)));
    lines.push(`m_Chara ${ch.id}: squad leader UnitMov${n9(ch.battleImgId)}`);
  }
  for (const s of soldiers) {
    const look = soldierLooks[s.imgId];
    if (s.imgId < 2 || !look || done.has(s.imgId)) continue;
    done.add(s.imgId);
    writePng(`Chara/UnitMovie/UnitMov${n9(s.imgId)}`, memberSvg(chibiSvg(look, 192, 288)));
    lines.push(`m_Soldier ${s.id}: soldiers UnitMov${n9(s.imgId)} (${look.name})`);
  }
  for (const conf of confById.values()) {
    const person = cast[conf.id];
    if (!person || conf.imgId === 0 || !(conf.bare || conf.forciblyBare)) continue;
    // The normal picture (Chara/Image_Sim/maMain…) is the figure step's light display; only the worn one is drawn here.
    writePng(`Chara/Purge/maPurge${n9(conf.imgId)}`, wornSvg(person));
    lines.push(`m_CharaConf ${conf.id} (${person.name}): defeat sequence maPurge ${n9(conf.imgId)}`);
  }
  return lines;
}
