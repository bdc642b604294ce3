// Pictures of the shops: backgrounds by shop, list tiles, large product icons, the premium plan's pictures, the coin
// products' icons, the hidden box-gacha entry and the mission navigator's icons.
import { writePng, pad } from './render.js';
import { ui, brave } from './palette.js';
import { id, linear, radial, glyph, inkedGlyph, shadowFilter, star, nest, rarityFrame } from './shapes.js';
import { hall } from './scenery.js';
import { cast } from './cast.js';
import { head, standingSvg, shade } from './figure.js';
import { tileIcon } from './icons.js';
import { bannerSvg, fitSize } from './ui.js';

const doc = (w, h, s) => `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${s}</svg>`;
const inner = (svg) => svg.replace(/^<svg[^>]*>/, '').replace(/<\/svg>$/, '');

/** A shop interior: the hall with a counter in front and shelves of goods between the windows. */
function shopBg(wall, carpet, goods, cloth) {
  const w = 960, h = 540;
  const wood = id('sw'), sh = id('ss');
  let s = inner(hall(w, h, wall, carpet));
  let defs = linear(wood, [[0, '#b07a48'], [1, '#5a3418']]) + shadowFilter(sh, 4, 4, 0.45);
  // Shelves with three rows of goods, one between each pair of windows.
  for (let i = 0; i < 3; i++) {
    const x = w * (0.245 + i * 0.22);
    s += `<rect x="${x}" y="${h * 0.2}" width="${w * 0.07}" height="${h * 0.44}" fill="url(#${wood})" stroke="${ui.ink}" stroke-width="3"/>`;
    for (let r = 0; r < 3; r++) {
      const y = h * (0.22 + r * 0.14);
      s += `<rect x="${x}" y="${y + h * 0.1}" width="${w * 0.07}" height="6" fill="#3a2210"/>`;
      s += glyph(goods[(i + r) % goods.length], x + w * 0.008, y + h * 0.005, w * 0.054, shade(cloth, r * 0.2));
    }
  }
  // The counter across the front with its cloth.
  s += `<g filter="url(#${sh})"><rect x="${w * 0.08}" y="${h * 0.8}" width="${w * 0.84}" height="${h * 0.2}" fill="url(#${wood})" stroke="${ui.ink}" stroke-width="4"/>`;
  s += `<path d="M${w * 0.08} ${h * 0.8} H${w * 0.92} V${h * 0.86} Q${w * 0.5} ${h * 0.9} ${w * 0.08} ${h * 0.86} Z" fill="${cloth}" stroke="${ui.ink}" stroke-width="3"/></g>`;
  s += `<path d="M${w * 0.1} ${h * 0.855} Q${w * 0.5} ${h * 0.895} ${w * 0.9} ${h * 0.855}" stroke="${ui.gold}" stroke-width="3" fill="none"/>`;
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

// Backgrounds by `m_Shop.bgId` (205 is the top list's): wall, carpet, the goods on the shelves, the counter cloth.
const shopBackgrounds = [
  [205, 'shop hall (top list)', ['#4a3a6a', '#a8243a', ['round-potion', 'two-coins', 'present'], '#7a1a2a']],
  [206, 'item shop', ['#5a4a3a', '#2a5a8a', ['health-potion', 'bubbling-flask', 'ticket'], '#1a3e6a']],
  [207, 'event exchange', ['#3a2a5a', '#6a2a8a', ['token', 'star-medal', 'crystal-growth'], '#3e1a7a']],
  [208, 'limited stall', ['#5a2a2a', '#8a1c2c', ['present', 'cake-slice', 'gem-pendant'], '#a8243a']],
  [209, 'premium lounge', ['#2a2f5a', '#b07a1e', ['crown-coin', 'cut-diamond', 'laurel-crown'], '#8a5a10']],
  [210, 'second limited stall', ['#2a4a3a', '#165a3a', ['diamond-ring', 'emerald-necklace', 'present'], '#2e6a48']],
  [211, 'gem counter', ['#1e3a5a', '#3a86e0', ['diamond-hard', 'cut-diamond', 'crystal-bars'], '#1a2f7a']],
];

// The shops' list tiles by `m_Shop.imgId` (480 × 160): title, line, who stands on it, colours.
const shopTiles = [
  [1, 'ショップ', 'クリスタルと補給品', 107, '#8a5a10', '#f2b632'],
  [2, '交換所', 'イベントメダルで交換', 102, '#3e1a7a', '#9b5de5'],
  [3, '期間限定', '今だけの特別品', 103, '#7a1a2a', '#e0453a'],
  [4, 'プレミアム', '毎日届くクリスタル', 109, '#1a2f7a', '#f2c14e'],
  [5, '限定交換所', '数に限りあり', 104, '#165a3a', '#3fae5a'],
  [6, 'クリスタル購入', 'クリスタルを手に入れる', 101, '#1a2f7a', '#3a86e0'],
];

// Large product icons by `m_ShopLineup.iconId` (160 × 160): glyph, colour, and a tag drawn on its ribbon.
const productIcons = [
  [1, 'health-potion', 'green', '回復'], [3, 'fast-forward-button', 'blue', 'スキップ'], [5, 'ticket', 'violet', '★4確定'],
  [6, null, 'red', '限定'], [9, 'present', 'red', '新春'], [10, 'crown-coin', 'gold', '30日'], [11, 'diamond-ring', 'violet', '誓い'],
  [12, 'card-pickup', 'green', '+1'], [13, 'card-pickup', 'green', '+2'], [14, 'card-pickup', 'green', '+3'],
  [15, 'armor-vest', 'blue', '枠拡張'], [21, 'lightning-frequency', 'gold', '回復'],
];

function productIcon(glyphName, col, tag, who) {
  const size = 160;
  let s = inner(tileIcon(size, brave[col], glyphName ?? 'present', { round: 0.16, scale: 0.62, frame: 3 }));
  if (who) {
    // A featured character: its face over the tile instead of a glyph.
    const clip = id('pc');
    s = inner(tileIcon(size, brave[col], 'sparkles', { round: 0.16, scale: 0.9, frame: 3 }));
    s += `<defs><clipPath id="${clip}"><rect x="10" y="10" width="${size - 20}" height="${size - 20}" rx="20"/></clipPath></defs><g clip-path="url(#${clip})">${head(who, -20, 0, 200)}</g>`;
    s += rarityFrame(4, 0, 0, size, size, size * 0.16, 9);
  }
  const fs = fitSize(tag, 26, size * 0.7);
  s += `<path d="M14 ${size - 48} H${size - 14} L${size - 24} ${size - 32} L${size - 14} ${size - 16} H14 L24 ${size - 32} Z" fill="${ui.ink}" fill-opacity="0.85" stroke="${ui.gold}" stroke-width="2.5"/>`;
  s += `<text x="${size / 2}" y="${size - 32 + fs * 0.36}" text-anchor="middle" font-family="VL PGothic" font-weight="bold" font-size="${fs.toFixed(1)}" fill="${ui.goldLight}">${tag}</text>`;
  return doc(size, size, s);
}

/** The premium plan's picture (560 × 320): the plan's name and its daily gift beside a figure. */
function premiumSvg(title, line, days, who, colA, colB) {
  const w = 560, h = 320;
  let s = inner(bannerSvg(w, h, title, line, who, colA, colB, 7, h * 0.62));
  s += `<g transform="translate(${w * 0.36} ${h * 0.06})">${inkedGlyph('cut-diamond', 0, 0, 64, '#bfe3ff', ui.ink, 24)}</g>`;
  s += `<circle cx="${w * 0.12}" cy="${h * 0.2}" r="34" fill="${ui.gold}" stroke="${ui.ink}" stroke-width="4"/>`;
  s += `<text x="${w * 0.12}" y="${h * 0.2 + 9}" text-anchor="middle" font-family="VL PGothic" font-weight="bold" font-size="26" fill="${ui.ink}">${days}</text>`;
  return doc(w, h, s);
}

/** A gem bundle: `n` gems heaped on a tray, more for the larger products. */
function gemBundle(n, col, ribbon) {
  const size = 96;
  const g = id('gb'), sh = id('gs');
  let s = `<defs>${radial(g, [[0, '#fff', 0.9], [1, col.light, 0]], 0.5, 0.45, 0.55)}${shadowFilter(sh, 2, 2, 0.5)}</defs>`;
  s += `<rect x="1" y="1" width="94" height="94" rx="18" fill="${col.deep}" stroke="${ui.ink}" stroke-width="3"/><rect x="6" y="6" width="84" height="84" rx="14" fill="url(#${g})"/>`;
  const spots = [[30, 36], [50, 30], [40, 48], [60, 46], [22, 52], [70, 34], [52, 58], [30, 62]];
  for (let i = 0; i < n; i++) {
    const [x, y] = spots[i % spots.length];
    s += `<g filter="url(#${sh})">${inkedGlyph('cut-diamond', x - 14, y - 16, 30, i % 2 ? col.light : '#e8f4ff', ui.ink, 30)}</g>`;
  }
  if (ribbon) s += `<rect x="6" y="70" width="84" height="20" rx="6" fill="${ui.ink}" fill-opacity="0.8"/><text x="48" y="85" text-anchor="middle" font-family="VL PGothic" font-weight="bold" font-size="${fitSize(ribbon, 15, 78).toFixed(1)}" fill="${ui.goldLight}">${ribbon}</text>`;
  return doc(size, size, s);
}

// Coin products by `m_Coin.iconId`: gems in the heap, colour, ribbon.
const coinIcons = [
  [12000001, 2, 'blue', '100'], [12000002, 5, 'blue', '550'], [12000003, 4, 'gold', '初回'], [12000004, 3, 'violet', 'パス'], [12000005, 6, 'green', '週間'],
];

/** The hidden entry of a box gacha: a locked chest with a question mark. */
function secretIcon() {
  let s = inner(tileIcon(96, brave.violet, 'locked-chest', { round: 0.5, scale: 0.62, frame: 4 }));
  s += `<circle cx="72" cy="22" r="17" fill="${ui.gold}" stroke="${ui.ink}" stroke-width="3"/><text x="72" y="31" text-anchor="middle" font-family="VL PGothic" font-weight="bold" font-size="26" fill="${ui.ink}">？</text>`;
  return doc(96, 96, s);
}

/** The mission navigator's icon: the guide's face with an expression, in a round frame with a speech tail. */
function naviIcon(who, face, col) {
  const size = 128;
  const clip = id('nv'), g = id('ng');
  let s = `<defs>${linear(g, [[0, col.light], [1, col.deep]])}<clipPath id="${clip}"><circle cx="64" cy="60" r="54"/></clipPath></defs>`;
  s += `<path d="M96 100 L122 124 L84 110 Z" fill="${ui.cream}" stroke="${ui.ink}" stroke-width="3" stroke-linejoin="round"/>`;
  s += `<circle cx="64" cy="60" r="56" fill="url(#${g})" stroke="${ui.ink}" stroke-width="4"/>`;
  s += `<g clip-path="url(#${clip})">${head(who, -16, -6, 160, face)}</g>`;
  s += `<circle cx="64" cy="60" r="54" fill="none" stroke="${ui.gold}" stroke-width="4"/>`;
  return doc(size, size, s);
}

export function writeShopPictures(lines) {
  for (const [n, what, [wall, carpet, goods, cloth]] of shopBackgrounds) {
    const svg = shopBg(wall, carpet, goods, cloth);
    writePng(`BG/Bg${pad(n, 6)}`, svg);
    writePng(`BG/Thumbnail/BgThum${pad(n, 6)}`, svg, 240);
    lines.push(`BG/Bg${pad(n, 6)}: ${what}`);
  }
  for (const [n, title, sub, who, colA, colB] of shopTiles) {
    writePng(`Shop/List/ShopList${pad(n, 9)}`, bannerSvg(480, 160, title, sub, cast[who], colA, colB, n));
    lines.push(`Shop/List/ShopList${pad(n, 9)}: shop tile ${title}`);
  }
  for (const [n, g, col, tag] of productIcons) {
    writePng(`Shop/Icon/IconShop${pad(n, 9)}`, productIcon(g, col, tag, g ? null : cast[106]));
    lines.push(`Shop/Icon/IconShop${pad(n, 9)}: product ${tag}`);
  }
  writePng(`Shop/Premium/ShopPremium${pad(10, 9)}`, premiumSvg('プレミアムパス', '30日間 毎日クリスタル', '30', cast[109], '#1a2f7a', '#9b5de5'));
  writePng(`Shop/Premium/ShopPremium${pad(20, 9)}`, premiumSvg('デイリーパス', '毎日クリスタルが届く', '毎日', cast[101], '#3e1a7a', '#d85a9a'));
  lines.push('Shop/Premium/ShopPremium000000010 (the premium shop\'s plan), 000000020 (the daily pass product): 560 × 320');
  for (const [n, gems, col, ribbon] of coinIcons) {
    writePng(`Icon/Texture/IconTex${pad(n, 9)}`, gemBundle(gems, brave[col], ribbon));
    lines.push(`Icon/Texture/IconTex${pad(n, 9)}: coin product ${ribbon}`);
  }
  writePng(`Icon/Texture/IconTex${pad(15000001, 9)}`, secretIcon());
  lines.push('Icon/Texture/IconTex015000001: the hidden box-gacha entry');
  [['normal', brave.green], ['smile', brave.gold]].forEach(([face, col], i) =>
    writePng(`Icon/Navi/IconNavi${pad(i + 1, 9)}`, naviIcon(cast[124], face, col)));
  lines.push('Icon/Navi/IconNavi000000001-000000002: the mission navigator');
}
