// The shared palette: one night-blue interface with gold trim, brave colours for attributes, metals for rarity.
export const ui = {
  ink: '#1b1530',
  night: '#1e2346',
  navy: '#2b3470',
  royal: '#3d4fa3',
  sky: '#8fb7ff',
  gold: '#f2c14e',
  goldDeep: '#b07a1e',
  goldLight: '#fff1b8',
  cream: '#fff8e7',
  rose: '#ff6f91',
};

// Brave colour classes of the attributes: red (blades), green (reach), blue (ranged), violet (magic).
const braveOf = { Tou: 'red', Sen: 'red', Ken: 'red', Yari: 'green', Nage: 'green', Juu: 'blue', Hou: 'blue', Yumi: 'blue', Jutsu: 'violet', Rand: 'gold', _None: 'grey' };
export const brave = {
  red: { light: '#ff9a8a', main: '#e0453a', deep: '#7a1a2a' },
  green: { light: '#a8f0a0', main: '#3fae5a', deep: '#165a3a' },
  blue: { light: '#9ad4ff', main: '#3a86e0', deep: '#1a2f7a' },
  violet: { light: '#e0b0ff', main: '#9b5de5', deep: '#3e1a7a' },
  gold: { light: '#fff0a0', main: '#f2b632', deep: '#8a5a10' },
  grey: { light: '#e0e0e8', main: '#9a9ab0', deep: '#44445a' },
};
export const attriColor = (attri) => brave[braveOf[attri] ?? 'grey'];

export const attriNo = { _None: 0, Tou: 1, Sen: 2, Ken: 3, Yari: 4, Nage: 5, Juu: 6, Hou: 7, Yumi: 8, Jutsu: 9, Rand: 99 };

// Frame metals by rarity (1 to 5) and for equipment rank 6 and above.
export const rarity = {
  1: { a: '#f0c9a0', b: '#a8683a', c: '#5e3418', glow: '#d89a6a' },
  2: { a: '#f4f7ff', b: '#a9b2c8', c: '#5a6378', glow: '#cfd8ec' },
  3: { a: '#fff3b0', b: '#e0a526', c: '#7a4a08', glow: '#ffd760' },
  4: { a: '#f3d0ff', b: '#b25be8', c: '#4a1a78', glow: '#d89aff' },
  5: { a: '#ffffff', b: '#ff9ad0', c: '#5a2a8a', glow: '#9af0ff', prism: true },
};
export const rarityOfRank = (rank) => (rank >= 6 ? 5 : rank >= 5 ? 4 : rank >= 3 ? 3 : rank >= 2 ? 2 : 1);
