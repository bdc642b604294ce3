// The sample cast: one entry per character configuration of the master data, with the looks the pictures use.
// Heads come from the Lorelei style (CC0); the rest of each figure is drawn in code.
export const cast = {
  101: { name: 'Yuria', jp: 'ユリア', attri: 'Ken', female: true, hair: 'f3cf6a', hairStyle: 'variant35', eyes: 'variant10', brows: 'variant01', skin: 'f9dcc8',
    outfit: '#f4f1ff', trim: '#d23c4e', cape: '#2f4aa8', metal: '#e8ecf8', weapon: 'broadsword', emblem: 'crossed-swords', armor: true },
  102: { name: 'Kaito', jp: 'カイト', attri: 'Tou', female: false, hair: '2b2a3a', hairStyle: 'variant27', eyes: 'variant12', brows: 'variant05', skin: 'f1cfb4',
    outfit: '#3a2438', trim: '#e0453a', cape: '#8a1c2c', metal: '#dfe6f0', weapon: 'katana', emblem: 'katana', armor: false, wide: true },
  103: { name: 'Riine', jp: 'リーネ', attri: 'Sen', female: true, hair: 'c9c2f0', hairStyle: 'variant36', eyes: 'variant09', brows: 'variant02', skin: 'fbe3d3',
    outfit: '#2f6f78', trim: '#ffd166', cape: '#1d3e4a', metal: '#f0f4ff', weapon: 'daggers', emblem: 'sai', armor: false },
  104: { name: 'Gold', jp: 'ゴルド', attri: 'Yari', female: false, hair: '7a4a28', hairStyle: 'variant39', eyes: 'variant14', brows: 'variant06', skin: 'e9b894', beard: true,
    outfit: '#4f7a3a', trim: '#d9b44a', cape: '#2d4a22', metal: '#c9cfd8', weapon: 'trident', emblem: 'spears', armor: true },
  105: { name: 'Miko', jp: 'ミコ', attri: 'Nage', female: true, hair: 'ff9ac0', hairStyle: 'variant26', eyes: 'variant02', brows: 'variant01', skin: 'fde6d8',
    outfit: '#fff4f4', trim: '#e64a5a', cape: '#c83a4a', metal: '#e0e6f0', weapon: 'shuriken', emblem: 'shuriken', armor: false, robe: true },
  106: { name: 'Sid', jp: 'シド', attri: 'Juu', female: false, hair: '34497a', hairStyle: 'variant08', eyes: 'variant20', brows: 'variant07', skin: 'f0cdb0',
    outfit: '#4a4f63', trim: '#e0a526', cape: '#2a2e3e', metal: '#b8c0d0', weapon: 'revolver', emblem: 'bullets', armor: false },
  107: { name: 'Emma', jp: 'エマ', attri: 'Hou', female: true, hair: 'd2452e', hairStyle: 'variant44', eyes: 'variant24', brows: 'variant03', skin: 'f8d5bd',
    outfit: '#b8662a', trim: '#ffe08a', cape: '#5a2e1a', metal: '#d8c8b0', weapon: 'cannon', emblem: 'cannon-ball', armor: true },
  108: { name: 'Thor', jp: 'トール', attri: 'Yumi', female: false, hair: 'e8c66a', hairStyle: 'variant03', eyes: 'variant10', brows: 'variant04', skin: 'f4d2b8',
    outfit: '#2e6a48', trim: '#c9a25a', cape: '#6a4a2a', metal: '#c8b890', weapon: 'pocket-bow', emblem: 'arrow-cluster', armor: false },
  109: { name: 'Noah', jp: 'ノア', attri: 'Jutsu', female: true, hair: '5a3a9a', hairStyle: 'variant21', eyes: 'variant09', brows: 'variant02', skin: 'fbe1d4',
    outfit: '#3e2a78', trim: '#f2c14e', cape: '#1e1440', metal: '#f2e0ff', weapon: 'orb-wand', emblem: 'spell-book', armor: false, robe: true },
  // The shop's navigator.
  123: { name: 'Mira', jp: 'ミラ', attri: 'Hou', female: true, hair: '8ad0c0', hairStyle: 'variant41', eyes: 'variant24', brows: 'variant03', skin: 'fbe0cc',
    outfit: '#f6e6c8', trim: '#c8503a', cape: '#7a3a2a', metal: '#e8d8b0', weapon: 'two-coins', emblem: 'crown-coin', armor: false },
  // The tutorial's guide.
  124: { name: 'Daskor', jp: 'ダスコル', attri: 'Jutsu', female: true, hair: 'e07a3a', hairStyle: 'variant30', eyes: 'variant05', brows: 'variant02', skin: 'fbe0cc',
    outfit: '#2f7a5a', trim: '#f6e27a', cape: '#1e4a3a', metal: '#e8f0e0', weapon: 'orb-wand', emblem: 'compass', armor: false, robe: true },
  // Soldiers of the empire in the trait battles: the formation's shield bearer and a short spearman.
  216: { name: 'Formation guard', jp: '陣形の守り手', attri: 'Nage', female: false, hair: '3a3040', hairStyle: 'variant12', eyes: 'variant14', brows: 'variant06', skin: 'eec4a2',
    outfit: '#4a3a5a', trim: '#a8243a', cape: '#2a1e38', metal: '#b8c0d0', weapon: 'round-shield', emblem: 'crowned-skull', armor: true },
  217: { name: 'Short spearman', jp: '短槍兵', attri: 'Nage', female: false, hair: '6a4a30', hairStyle: 'variant08', eyes: 'variant20', brows: 'variant07', skin: 'f0cdb0',
    outfit: '#5a4a3a', trim: '#a8243a', cape: '#3a2a22', metal: '#c8ced8', weapon: 'stone-spear', emblem: 'spears', armor: false },
};

// Enemies are drawn as creatures from the icon set rather than as people.
export const foes = {
  201: { name: 'Slime soldier', attri: 'Nage', glyph: 'slime', body: '#5fd17a', deep: '#1e6a3a' },
  202: { name: 'Forest archer', attri: 'Yumi', glyph: 'hood', body: '#4a8a4a', deep: '#1a3a22' },
  203: { name: 'Gun fortress', attri: 'Hou', glyph: 'cannon', body: '#8a8fa8', deep: '#2e3246' },
  204: { name: 'Bandit chief', attri: 'Tou', glyph: 'bandit', body: '#b0704a', deep: '#4a2414' },
  // An enemy of the trait battles that is no slime: a shadow.
  215: { name: 'Elusive shadow', attri: 'Nage', glyph: 'ghost', body: '#7a6aa8', deep: '#1e1640' },
  // The raid's boss.
  205: { name: 'Black dragon', attri: 'Jutsu', glyph: 'spiked-dragon-head', body: '#4a4060', deep: '#120c1e', boss: true },
};

// Face parts of a standing figure: eyes, brows and mouth of the head style.
export const expressions = {
  normal: {},
  smile: { eyes: 'variant19', mouth: 'happy03' },
  angry: { brows: 'variant10', mouth: 'sad06' },
  sad: { brows: 'variant03', mouth: 'sad02' },
};
