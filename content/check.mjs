// Lists the sample assets that the master data asks for and content/assets lacks. Exits 1 when any is missing.
// Run: node content/check.mjs
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';

const root = path.dirname(fileURLToPath(import.meta.url));
/**
 * A missing or malformed table throws here and ends the run before anything is reported.
 */
const master = (n) => JSON.parse(fs.readFileSync(path.join(root, 'master', n + '.json'), 'utf8'));
const pad = (n, w) => String(n).padStart(w, '0');
/**
 * Keyed by path under content/assets, extension included, so a file wanted by several rows counts
 * once. The last row to ask supplies the reason shown.
 */
const wanted = new Map();
const want = (name, ext, why) => wanted.set(name + ext, why);

const confs = new Map(master('m_CharaConf').map((c) => [c.id, c]));
for (const ch of master('m_Chara')) {
  want(`Chara/Unit/Unit${pad(ch.battleImgId, 9)}`, '.png', `m_Chara ${ch.id}`);
  const c = confs.get(ch.charaConfId);
  // Without a matching configuration row only the battle picture is asked for, as the other names
  // need its ids.
  if (!c) continue;
  for (const n of [`Chara/Icon_L/ChIcon_L_${pad(c.iconId, 9)}`, `Chara/Icon_S/ChIcon_S_${pad(c.iconId, 9)}`, `Chara/SDChara/SDChara${pad(c.iconId, 9)}`]) want(n, '.png', `m_CharaConf ${c.id}`);
  // A zero or absent imgId means no full-size picture or card is expected; the icons above still
  // are.
  if (c.imgId) {
    want(`Chara/Image_Fx/Image${pad(c.imgId, 9)}`, '.png', `m_CharaConf ${c.id}`);
    want(`Chara/Card/Card${pad(c.imgId, 9)}`, '.png', `m_CharaConf ${c.id}`);
  }
}
// Tips use their own id as the picture number, in the same folder as the characters' iconId
// pictures, so the two can ask for the same file.
for (const t of master('m_Tips')) want(`Chara/SDChara/SDChara${pad(t.id, 9)}`, '.png', `m_Tips ${t.id}`);
for (const s of master('m_Skill')) want(`Atlas/Battle/TecAttribute${pad(s.iconId, 4)}`, '.png', `m_Skill ${s.id}`);
for (const e of master('m_Equipment')) want(`Icon/Texture/IconTex${pad(e.iconId, 9)}`, '.png', `m_Equipment ${e.id}`);
for (const c of master('m_Condition')) want(`Atlas/Battle/StateIcon${pad(c.iconId, 4)}`, '.png', `m_Condition ${c.id}`);
for (const g of master('m_BattleGroup')) {
  want(`StageBG/Bt${pad(g.bgId, 4)}`, '.png', `m_BattleGroup ${g.id}`);
  want(`MapTile/Texture/Panel${pad(g.fieldId, 6)}`, '.png', `m_BattleGroup ${g.id}`);
}
for (const v of master('m_SystemVoice')) want(`Sound/Voice/Voice${pad(v.charaCateNo, 4)}/${v.voiceId}`, '.ogg', `m_SystemVoice ${v.voiceId}`);
for (const n of ['BGM000133', 'BGM000101']) want(`Sound/BGM/${n}`, '.ogg', 'title and home music');
want('TitleLogo/TitleLogo', '.png', 'title');

/**
 * Only existence is tested, so an empty or damaged file still counts as present.
 */
const missing = [...wanted].filter(([f]) => !fs.existsSync(path.join(root, 'assets', f)));
for (const [f, why] of missing) console.log(`missing ${f} (${why})`);
console.log(`${wanted.size - missing.length} of ${wanted.size} asked-for assets present`);
process.exit(missing.length ? 1 : 0);
