// Icons of skills, attributes, conditions, equipment, items and currencies, plus the small UI sprites.
import { writePng, pad } from './render.js';
import { attriColor, brave, attriNo, rarityOfRank, ui } from './palette.js';
import { id, linear, radial, rarityFrame, inkedGlyph, glyph, shadowFilter } from './shapes.js';
import { shade } from './figure.js';

/**
 * Size and viewBox are the same, so the drawing code below can work directly in output pixels.
 */
const doc = (w, h, s) => `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${s}</svg>`;

/** A glossy tile in a colour set with a glyph: the common look of skill, condition and item icons. */
export function tileIcon(size, col, glyphName, { frame = 0, round = 0.2, ink = ui.ink, glyphFill = '#fffaf0', scale = 0.7 } = {}) {
  // The gradients and the shadow filter get their names from id(), and the same names must be used
  // in the defs and in the url(#…) references below.
  const g = id('ti'), gl = id('tg'), sh = id('ts');
  // `round` is a share of the size: 0.2 gives a rounded square, and 0.5 gives a disc, because SVG
  // limits a corner radius to half the side.
  const rad = size * round;
  let s = `<defs>${linear(g, [[0, col.light], [0.5, col.main], [1, col.deep]], 0, 0, 0.2, 1)}${radial(gl, [[0, '#fff', 0.6], [1, '#fff', 0]], 0.35, 0.2, 0.6)}${shadowFilter(sh, size / 40, size / 40, 0.5)}</defs>`;
  // The outline grows with the tile but never gets thinner than 1.5: a size of 96 gives 3, while
  // 40 would give 1.25 and is raised to 1.5.
  s += `<rect x="1" y="1" width="${size - 2}" height="${size - 2}" rx="${rad}" fill="url(#${g})" stroke="${ink}" stroke-width="${Math.max(1.5, size / 32)}"/>`;
  // The gloss covers the upper half and is drawn before the glyph, so it brightens the tile
  // without washing out the symbol.
  s += `<rect x="${size * 0.06}" y="${size * 0.05}" width="${size * 0.88}" height="${size * 0.5}" rx="${rad * 0.8}" fill="url(#${gl})"/>`;
  // The glyph box is centred and then lowered by 2 % of the size. For size 40 and scale 0.7 it is
  // 28 wide, at x = 6 and y = 6.8.
  const gs = size * scale;
  s += `<g filter="url(#${sh})">${inkedGlyph(glyphName, (size - gs) / 2, (size - gs) / 2 + size * 0.02, gs, glyphFill, ink, 26)}</g>`;
  // `frame` is a rarity number, and 0 means no frame. It comes last so that it covers the tile's
  // own outline; its width is at least 3 and, for a size of 72, 4.
  if (frame) s += rarityFrame(frame, 0, 0, size, size, rad, Math.max(3, size / 18));
  return doc(size, size, s);
}

/**
 * Keyed by m_Skill.iconId. Ids that aren't listed fall back to 'sword-brandish' in writeSkills().
 */
const skillGlyphs = {
  1: 'sword-brandish', 2: 'shining-sword', 3: 'katana', 4: 'saber-slash', 5: 'healing', 6: 'heart-bottle',
  7: 'spears', 8: 'stone-spear', 9: 'shuriken', 10: 'interdiction', 11: 'bullets', 12: 'bolt-shield',
  13: 'cannon-ball', 14: 'spiky-explosion', 15: 'target-arrows', 16: 'arrow-cluster', 17: 'magic-shield', 18: 'fire-ray',
  19: 'focused-lightning', 20: 'perspective-dice-six', 21: 'meteor-impact', 22: 'tornado', 23: 'energy-arrow', 24: 'crossbow',
  25: 'aura', 26: 'high-shot', 27: 'cannon-shot', 28: 'health-increase', 29: 'blunderbuss', 30: 'sword-wound',
};
/**
 * Keyed by the numbers in attriNo. writeAttributes() has no fallback glyph, so a number added
 * there needs an entry here as well.
 */
const attriGlyphs = { 1: 'katana', 2: 'sai', 3: 'broadsword', 4: 'trident', 5: 'shuriken', 6: 'revolver', 7: 'cannon', 8: 'pocket-bow', 9: 'orb-wand', 99: 'perspective-dice-six', 0: 'shield' };
/**
 * Translates the table's colour words into keys of `brave`. A word that is missing here, such as
 * 'Gray', makes writeSkills() use the attribute's colour instead.
 */
const braveName = { Red: 'red', Green: 'green', Blue: 'blue', Violet: 'violet', Gold: 'gold' };

function writeSkills(skills, lines) {
  for (const sk of skills) {
    const col = sk.braveColor && braveName[sk.braveColor] ? brave[braveName[sk.braveColor]] : attriColor(sk.attri);
    const name = `TecAttribute${pad(sk.iconId, 4)}`;
    // Named by iconId, not by skill, so skills that share an icon write to one name and the last
    // row decides its colour and frame.
    writePng(`Atlas/Battle/${name}`, tileIcon(72, col, skillGlyphs[sk.iconId] ?? 'sword-brandish', { frame: sk.isHeroSkill ? 5 : 0 }));
  }
  // Expects at least one skill, as Math.max of an empty list is -Infinity. The range is named by
  // its highest id only; ids in between that no skill uses get no file.
  lines.push(`TecAttribute0001-${pad(Math.max(...skills.map((s) => s.iconId)), 4)}: skill icons by m_Skill.iconId (hero skills framed)`);
  // Physical, magical and other skill categories.
  const cats = [[0, 'grey', 'perspective-dice-six'], [1, 'red', 'fist'], [2, 'violet', 'magic-palm'], [3, 'green', 'sparkles']];
  for (const [n, c, gname] of cats) writePng(`Atlas/Battle/TecAttriCategory${pad(n, 4)}`, tileIcon(40, brave[c], gname, { round: 0.5 }));
  // Skill kinds: attack, support, jamming, healing.
  const kinds = [[0, 'grey', 'cycle'], [1, 'red', 'crossed-swords'], [2, 'blue', 'upgrade'], [3, 'violet', 'interdiction'], [4, 'green', 'healing']];
  // help.js embeds kinds 1 and 2 in one of its scenes while it loads, so these files have to be
  // written before that module is imported.
  for (const [n, c, gname] of kinds) writePng(`Atlas/Battle/SkillKind${pad(n, 4)}`, tileIcon(40, brave[c], gname, { round: 0.5 }));
  lines.push('TecAttriCategory0000-0003 (none, physical, magical, other), SkillKind0000-0004 (none, attack, support, jamming, healing)');
}

function writeAttributes(lines) {
  for (const [attri, no] of Object.entries(attriNo)) {
    // Number 0 stands for no attribute and is always grey; the others look their colour up by the
    // attribute's name, which is the key in attriNo.
    const col = no === 0 ? brave.grey : attriColor(attri);
    const svg = tileIcon(48, col, attriGlyphs[no], { round: 0.5, scale: 0.66 });
    writePng(`Atlas/Battle/Attri${pad(no, 4)}`, svg);
    // The same SVG goes to both folders, so the battle icon and the common one can't drift apart.
    writePng(`Atlas/Common/TypeIcon_S_${pad(no, 4)}`, svg);
  }
  lines.push('Attri0000-0009, 0099 and TypeIcon_S_0000-0009, 0099: weapon attributes by JorvAttri value');
}

/**
 * The keys must match the `kind` values of m_Condition letter for letter, their spelling included:
 * a kind that isn't found here gets the 'aura' glyph without any message.
 */
const conditionGlyphs = {
  No13_DefenseRate: 'broken-shield', No11_PowerRate: 'muscle-up', No03_EnemyDagamgeFixed: 'sword-clash', No05_SelfDagamgeFixed: 'round-shield',
  No31_Rigid: 'stopwatch', No61_DamageCounterSkill: 'shield-reflect', No65_Kabau: 'shield-echoes', No66_DeadTransform: 'ghost',
  No70_ResistCondition: 'magic-shield', No75_SelfDagamgeFixedPermanence: 'bleeding-wound', No34_Recover: 'regeneration', No36_BraveGet: 'lightning-trio',
  No49_TurnBrave: 'sands-of-time', No67_WaitTolerance: 'hourglass', No01_Skill: 'scroll-unfurled', No401_SkillMultiple: 'crossed-sabres',
  No15_SpeedRate: 'sprint', No35_Critical: 'spiky-explosion', No58_DisableSkill: 'padlock', No10_HpRateDown: 'health-decrease',
  No20_HpRateUp: 'health-increase', No71_DamageTriggerSkill: 'burning-dot', No301_Hp2PowerRate: 'heart-drop',
};
const cateColor = { Good: brave.blue, Bad: brave.red, Merit: brave.gold, Demerit: brave.violet, None: brave.grey };

function writeConditions(conds, lines) {
  for (const c of conds) {
    // Colour and glyph fall back separately, so an unknown category still keeps the right symbol,
    // on grey.
    const svg = tileIcon(40, cateColor[c.cate] ?? brave.grey, conditionGlyphs[c.kind] ?? 'aura', { round: 0.3, scale: 0.72 });
    writePng(`Atlas/Battle/StateIcon${pad(c.iconId, 4)}`, svg);
  }
  lines.push('StateIcon0001-0024: condition icons by m_Condition.iconId, coloured by category (good blue, bad red, merit gold, demerit violet)');
}

// Equipment icon ids come in families of ten: weapons of four kinds, armour, head and feet, accessories.
const equipFamilies = [
  [0, ['broadsword', 'relic-blade', 'shining-sword', 'sword-spin']],
  [10, ['katana', 'saber-slash', 'crossed-sabres']],
  [20, ['trident', 'stone-spear', 'spears']],
  [30, ['pocket-bow', 'crossbow', 'energy-arrow']],
  [40, ['leather-armor', 'chest-armor', 'layered-armor', 'armor-vest']],
  [50, ['boots', 'leg-armor', 'visored-helm']],
  [60, ['ring', 'gem-pendant', 'emerald-necklace']],
  [100, ['crystal-growth', 'gold-bar', 'feather']],
];
/**
 * Picks the family with the highest base below the id, which is why the list is searched from its
 * end. The copy is needed because reverse() works in place and would otherwise flip equipFamilies
 * on each call. The comparison is strict: id 10 still belongs to the family at 0, and 11 is the
 * first of the next.
 */
const equipGlyph = (iconId) => {
  const fam = [...equipFamilies].reverse().find(([base]) => iconId > base) ?? equipFamilies[0];
  // Ids in a family count from base + 1 and go round its glyphs. Id 13 gives (13 - 10 - 1) % 3 =
  // 2, 'crossed-sabres', and id 14 starts again with 'katana'.
  return fam[1][(iconId - fam[0] - 1) % fam[1].length];
};
/**
 * Tile colours by rarity, not by rank. Rarities 1 and 2 share grey, so only the frame can tell
 * them apart.
 */
const metal = { 1: brave.grey, 2: brave.grey, 3: brave.blue, 4: brave.violet, 5: brave.gold };

function writeEquipment(equips, lines) {
  for (const e of equips) {
    // Ranks above 6 count as 6, so a rank of 99 gets the same rarity as rank 6.
    const r = rarityOfRank(Math.min(e.rank, 6));
    const svg = tileIcon(96, metal[r] ?? brave.grey, equipGlyph(e.iconId), { frame: r, round: 0.14, scale: 0.66 });
    writePng(`Icon/Texture/IconTex${pad(e.iconId, 9)}`, svg);
  }
  lines.push('IconTex000000001-000000103 (the ids of m_Equipment.iconId): equipment icons, framed by rank');
  // Equipment slot frames by rank, 0 for an empty slot and 99 for accessories.
  for (const rank of [0, 1, 2, 3, 4, 5, 6, 99]) {
    // 99 and 0 are markers, not real ranks, so they get fixed rarities of 4 and 1 and never reach
    // rarityOfRank().
    const r = rank === 99 ? 4 : rank === 0 ? 1 : rarityOfRank(rank);
    const g = id('ef');
    let s = `<defs>${linear(g, [[0, '#3a4170'], [1, '#1b1f3a']])}</defs><rect x="4" y="4" width="88" height="88" rx="12" fill="url(#${g})"/>`;
    if (rank === 0) s += `<path d="M48 30 V66 M30 48 H66" stroke="#8fa0d8" stroke-width="8" stroke-linecap="round"/>`;
    // Drawn after the dark field, which is inset by 4, so that the 6-wide frame covers the field's
    // edge.
    s += rarityFrame(r, 0, 0, 96, 96, 14, 6);
    writePng(`Atlas/Common/UniInfo_Hougu_icon_${pad(rank, 3)}`, doc(96, 96, s));
  }
  lines.push('UniInfo_Hougu_icon_000 (empty), _001-_006 (by rank), _099 (accessory): equipment slot frames');
}

// Items, points and currencies that the sample data names, by icon id (their m_Item/m_Point rows are not in
// the sample tables, so the icon id is taken to be the resource id).
const items = [
  [3, 'Stamina', 'green', 'lightning-frequency'], [18, 'Player experience', 'blue', 'upgrade'], [55, 'Login bonus', 'gold', 'present'],
  [4101, 'Gold bar', 'gold', 'gold-bar'],
  // The presents, each drawn as what its name says (a bouquet, baked sweets, a tea tin, a picture book, a hair
  // ribbon, perfume, a music box, a jewel box, a plush bear).
  ...[['Bouquet', 'flowers'], ['Baked sweets', 'cupcake'], ['Tea tin', 'teapot'], ['Picture book', 'open-book'], ['Hair ribbon', 'ribbon'],
    ['Perfume', 'perfume-bottle'], ['Music box', 'musical-notes'], ['Jewel box', 'open-treasure-chest'], ['Plush bear', 'bear-face']]
    .map(([name, glyph], i) => [4201 + i, name, 'red', glyph]),
  ...Array.from({ length: 9 }, (_, i) => [4301 + i, `Limit-break crystal ${i + 1}`, 'violet', 'crystal-growth']),
  [4401, 'Iron ore', 'grey', 'ore'], [4402, 'Mithril ore', 'blue', 'crystal-bars'], [4403, 'Anvil stone', 'grey', 'anvil'], [4404, 'Star fragment', 'gold', 'star-swirl'], [4501, 'Training book', 'blue', 'book-cover'],
  [11000000, 'Premium points', 'violet', 'cut-diamond'], [11000001, 'Free gems', 'blue', 'diamond-hard'], [11000002, 'Paid gems', 'violet', 'cut-diamond'],
  [11000003, 'Gold', 'gold', 'two-coins'], [11000010, 'Equipment points', 'green', 'crown-coin'],
  // Points of the sample m_Point table, by their icon id.
  [11000004, 'Gold medal', 'gold', 'medal'], [11000005, 'Silver medal', 'grey', 'medal'], [11000101, 'Event point', 'red', 'star-medal'],
  [11000201, 'Exchange medal', 'green', 'token'], [11000301, 'Raid point', 'violet', 'spiked-dragon-head'],
  // The raid's challenge points and its own point, by the icon ids of the raid part of m_Point.
  [11100201, 'Host challenge point', 'red', 'crossed-swords'], [11100202, 'Rescue challenge point', 'blue', 'round-shield'], [11100203, 'Raid point', 'violet', 'dragon-head'],
  // Items of the sample m_Item table, by their icon id.
  [14000001, 'Exploration lamp', 'gold', 'lantern-flame'], [14000002, 'Exploration bell', 'gold', 'ringing-bell'],
  [14000003, 'Guide book', 'blue', 'open-book'], [14000010, 'Stamina potion', 'green', 'health-potion'],
  [14000011, 'Party potion', 'red', 'round-potion'], [14000020, 'Vow ring', 'violet', 'diamond-ring'],
  [14000030, 'Tower potion', 'blue', 'bubbling-flask'], [14000031, 'Tower courage', 'red', 'lightning-helix'],
  [14000032, 'Tower blessing', 'gold', 'angel-wings'], [17010051, 'Four-star ticket', 'violet', 'ticket'],
  [17010520, 'Skip ticket', 'blue', 'fast-forward-button'], [17011006, 'Deck extension', 'green', 'card-pickup'],
  [18000001, 'First sortie mark', 'gold', 'medal'], [19000000, 'Beginner mark', 'grey', 'laurel-crown'],
];

function writeItems(lines) {
  // The colour word is looked up in `brave` without a fallback, so each entry of `items` has to
  // use one of its keys. The name only goes into the asset list, not into the picture.
  for (const [iconId, name, c, gname] of items) {
    // Items are drawn as discs, which sets them apart from the nearly square equipment icons that
    // share this folder and numbering.
    writePng(`Icon/Texture/IconTex${pad(iconId, 9)}`, tileIcon(96, brave[c], gname, { round: 0.5, scale: 0.64 }));
    lines.push(`IconTex${pad(iconId, 9)}: ${name}`);
  }
  writePng('Icon/IconLoadFailed', tileIcon(64, brave.grey, 'help', { round: 0.2 }));
  lines.push('Icon/IconLoadFailed: placeholder for a failed load');
}

// A nation's colours and emblem: field, charge and the glyph of the charge.
const looks = { 1: ['#2f4aa8', '#f2c14e', 'lion'], 2: ['#a8242f', '#ffffff', 'dragon-head'], 3: ['#2e7d4a', '#f4f1ff', 'oak'], 9: ['#3a3347', '#c0392b', 'crowned-skull'] };
/**
 * Returns [field, charge, glyph] in the order writeFlags() unpacks them. A nation that isn't
 * listed gets the 'flying-flag' emblem, so each nation in the data has a flag.
 */
export const nationLook = (n) => looks[n] ?? ['#555', '#ddd', 'flying-flag'];

/**
 * Takes the nations from the character rows, where the same one can occur many times; the Set
 * leaves each once. The numeric comparator matters, because a plain sort() compares as text and
 * would put 10 before 2.
 */
function writeFlags(confs, lines) {
  // Nation flags, 64 × 64 cells of the flag atlas.
  const nations = [...new Set(confs.map((c) => c.nationId))].sort((a, b) => a - b);
  for (const n of nations) {
    const [a, b, gname] = nationLook(n);
    const g = id('fg');
    // Lightens one end of the field and darkens the other. Nation 1's '#2f4aa8' runs from
    // '#6377be' to '#213476'.
    let s = `<defs>${linear(g, [[0, shade(a, 0.25)], [1, shade(a, -0.3)]], 0, 0, 1, 1)}</defs>`;
    s += `<path d="M8 6 H56 V46 L32 60 L8 46 Z" fill="url(#${g})" stroke="${ui.ink}" stroke-width="3" stroke-linejoin="round"/>`;
    // A second outline, 4 pixels inside the first at the sides and top, in the colour of the
    // charge.
    s += `<path d="M12 10 H52 V44 L32 55 L12 44 Z" fill="none" stroke="${b}" stroke-width="2"/>`;
    s += glyph(gname, 18, 14, 28, b);
    writePng(`Icon/Flag/FlagIcon${pad(n, 4)}`, doc(64, 64, s));
  }
  lines.push(`FlagIcon${nations.map((n) => pad(n, 4)).join(', ')}: nation flags (64 × 64)`);
}

// The brave balls of a skill's cost, one glossy sphere per JorvBraveColor value (Red 1 … Gold 5, Gray 6).
function writeBraveBalls(lines) {
  // The numbers become part of the file names and must stay equal to the JorvBraveColor values;
  // the words are keys of `brave`, where 6 is spelt 'grey'.
  const colours = [[1, 'red'], [2, 'green'], [3, 'blue'], [4, 'violet'], [5, 'gold'], [6, 'grey']];
  for (const [n, c] of colours) {
    const col = brave[c], g = id('bb'), gl = id('bg');
    // Two circles make the sphere: a body shaded from light to deep and a white highlight fading
    // out over it. The body's radius of 14.5 plus half its stroke comes to 15.25, which stays
    // inside the 32-pixel cell.
    const s = `<defs>${radial(g, [[0, col.light], [0.55, col.main], [1, col.deep]], 0.38, 0.34, 0.7)}${radial(gl, [[0, '#fff', 0.85], [1, '#fff', 0]], 0.36, 0.28, 0.32)}</defs>`
      + `<circle cx="16" cy="16" r="14.5" fill="url(#${g})" stroke="${ui.ink}" stroke-width="1.5"/><circle cx="16" cy="16" r="14" fill="url(#${gl})"/>`;
    writePng(`Atlas/Battle/BtlBraveIcon${pad(n, 3)}`, doc(32, 32, s));
  }
  lines.push('BtlBraveIcon001-006: brave balls by JorvBraveColor value (red, green, blue, violet, gold, grey)');
}

/**
 * `master` is called with a table name and has to return its rows as an array. Each writer appends
 * to the caller's `lines` and nothing is returned, so the order of the calls is also the order of
 * the asset list. The scenes in help.js read some of these icons, so this has to run before that
 * module is loaded.
 */
export function writeIcons(master, lines) {
  writeSkills(master('m_Skill'), lines);
  writeAttributes(lines);
  writeConditions(master('m_Condition'), lines);
  writeEquipment(master('m_Equipment'), lines);
  writeItems(lines);
  writeFlags(master('m_CharaConf'), lines);
  writeBraveBalls(lines);
}
