// The title logo, banners, the login bonus board and the nine-slice interface frames.
import fs from 'node:fs';
import path from 'node:path';
import { writePng, repoRoot } from './render.js';
import { ui, brave, rarity } from './palette.js';
import { id, linear, radial, glyph, inkedGlyph, glowFilter, shadowFilter, star, nest } from './shapes.js';
import { cast, foes } from './cast.js';
import { foeSvg } from './chara.js';
import { standingSvg, chibiSvg } from './figure.js';

/**
 * Gives a body its standalone SVG root. The viewBox repeats the width and height, so body
 * coordinates count in picture units from the top left corner.
 */
const doc = (w, h, s) => `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${s}</svg>`;

/**
 * Paints back to front: swords, ribbon, tagline, wordmark, stars. No background rectangle is
 * drawn, which is what leaves the canvas around them transparent.
 */
export function logoSvg() {
  const w = 720, h = 300;
  const gold = id('lg'), glow = id('gw'), sh = id('ls'), sw = id('sw');
  // The stops at 0.45 and 0.55 sit close together, so the gold drops from light to dark within a
  // tenth of the gradient and reads as a metallic edge.
  let defs = linear(gold, [[0, '#fff6c8'], [0.45, '#f2c14e'], [0.55, '#c8861e'], [1, '#ffe08a']]);
  defs += glowFilter(glow, 10, '#ffd27a', 0.7) + shadowFilter(sh, 6, 4, 0.6) + linear(sw, [[0, '#ffffff'], [0.5, '#c8d4ff'], [1, '#7a8ad8']], 0, 0, 1, 0);
  let s = '';
  // Crossed swords behind the word, a banner ribbon under it.
  s += `<g opacity="0.9">${inkedGlyph('crossed-swords', w / 2 - 150, 0, 300, `url(#${sw})`, ui.ink, 16)}</g>`;
  // The ribbon runs from y 206 to 266, with both ends notched inwards by 30 at y 236. The
  // tagline's baseline of 246 is fixed separately, so the two have to move together.
  s += `<path d="M90 206 L630 206 L600 236 L630 266 L90 266 L120 236 Z" fill="${ui.navy}" stroke="${ui.gold}" stroke-width="4" filter="url(#${sh})"/>`;
  s += `<text x="${w / 2}" y="246" text-anchor="middle" font-family="VL PGothic" font-size="30" letter-spacing="8" fill="${ui.cream}">夜 の 戦 術 記</text>`;
  // The stroke is painted before the fill, so the fill hides its inner half and about 3.5 of its 7
  // units show outside each letter. The glow sits on the surrounding group and therefore follows
  // the outlined shape.
  s += `<g filter="url(#${glow})"><text x="${w / 2}" y="190" text-anchor="middle" font-family="VL PGothic" font-weight="bold" font-size="156" letter-spacing="10" fill="url(#${gold})" stroke="${ui.ink}" stroke-width="7" paint-order="stroke">RUVIK</text></g>`;
  s += star(150, 70, 14, ui.goldLight) + star(580, 60, 10, ui.goldLight) + star(612, 100, 6, ui.goldLight);
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

/** The largest size up to `size` at which `text` fits `width`: full-width kana and kanji take 1 em, other letters about 0.6 em. */
export function fitSize(text, size, width) {
  // Spreading the string walks code points, so a character stored as a surrogate pair counts once.
  // Full-width punctuation such as ！ also lies above the limit and counts as 1 em.
  const ems = [...text].reduce((n, ch) => n + (ch.codePointAt(0) > 0x2e7f ? 1 : 0.6), 0);
  // Eight full-width characters in a width of 264 give 264 / 8 = 33, which wins over a requested
  // 41.6. An empty text divides by zero, yields Infinity and so keeps the requested size.
  return Math.min(size, width / ems);
}

/** A wide banner: a gradient field, a character on the right, a title and a ribbon. */
export function bannerSvg(w, h, title, sub, c, colA, colB, seedStar = 0, figure = h) {
  // c may be a cast entry, an object carrying a ready drawing in svg, or nothing. Positions and
  // sizes are mostly fractions of w and h, so one layout serves every banner format.
  const g = id('bn'), r = id('br'), clip = id('bc'), sh = id('bs');
  let defs = linear(g, [[0, colA], [1, colB]], 0, 0, 1, 0.6) + radial(r, [[0, '#fff', 0.5], [1, '#fff', 0]], 0.75, 0.4, 0.5) + shadowFilter(sh, 3, 3, 0.6);
  defs += `<clipPath id="${clip}"><rect width="${w}" height="${h}" rx="${h * 0.1}"/></clipPath>`;
  // The clipped group holds the field, the light strips and the figure, so all three are cut at
  // the rounded corners. Text, stars and rim come after the group closes and are not clipped.
  let s = `<g clip-path="url(#${clip})"><rect width="${w}" height="${h}" fill="url(#${g})"/><rect width="${w}" height="${h}" fill="url(#${r})"/>`;
  // Each strip is a parallelogram 5% of the width across whose foot lies 12% of the width left of
  // its top. The six tops start at 45% to 90% of the width.
  for (let i = 0; i < 6; i++) s += `<path d="M${w * 0.45 + i * w * 0.09} 0 l${w * 0.05} 0 l${-w * 0.12} ${h} l${-w * 0.05} 0 Z" fill="#fff" fill-opacity="0.07"/>`;
  // The figure's box is twice as high as wide and starts slightly above the banner. With the
  // default figure size the clip leaves roughly its upper half: at 480 × 160 the box is 160 × 320
  // at (312, -8). A missing cast entry raises no error here; the banner just has no figure.
  if (c) s += nest(c.svg ?? standingSvg(c), w - figure * 1.05, -figure * 0.05, figure, figure * 2.0);
  s += `</g>`;
  // The title keeps clear of the figure on the right; the line sits inside its ribbon, both shrunk to fit.
  const titleSize = fitSize(title, h * 0.26, w - figure * 1.1 - h * 0.25);
  // At 480 × 160 the title starts at x 40 and may be 264 wide, ending by 304, while the figure's
  // box begins at 312. Changing this x means changing the width given to fitSize as well.
  s += `<text x="${h * 0.25}" y="${h * 0.5}" font-family="VL PGothic" font-weight="bold" font-size="${titleSize}" fill="${ui.cream}" stroke="${ui.ink}" stroke-width="${h * 0.03}" paint-order="stroke" filter="url(#${sh})">${title}</text>`;
  s += `<rect x="${h * 0.22}" y="${h * 0.62}" width="${w * 0.42}" height="${h * 0.2}" rx="${h * 0.1}" fill="${ui.ink}" fill-opacity="0.6"/>`;
  // The text starts 0.1 h inside the ribbon, and the same margin is kept on the right, hence the
  // 0.2 h taken off. At 480 × 160 that leaves 169.6, so nine full-width characters shrink from
  // 20.8 to about 18.8.
  const subSize = fitSize(sub, h * 0.13, w * 0.42 - h * 0.2);
  // The ribbon's centre line is at 0.72 h. Dropping the baseline by 0.36 of the fitted size, not
  // of the requested one, keeps shrunken text vertically centred too.
  s += `<text x="${h * 0.32}" y="${h * 0.72 + subSize * 0.36}" font-family="VL PGothic" font-size="${subSize}" fill="${ui.goldLight}">${sub}</text>`;
  // seedStar is a plain offset: it moves the second star right by that many units and feeds no
  // random generator.
  s += star(w * 0.55, h * 0.22, h * 0.06, ui.goldLight) + star(w * 0.6 + seedStar, h * 0.36, h * 0.035, ui.goldLight);
  // A stroke is centred on its path, so an inset of 2 puts the outer edge of the 4-wide rim
  // exactly on the picture's border. Drawn last, it also covers the clipped edge of the field.
  s += `<rect x="2" y="2" width="${w - 4}" height="${h - 4}" rx="${h * 0.1}" fill="none" stroke="${ui.gold}" stroke-width="4"/>`;
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

/** A nine-slice frame: rounded panel with a gold rim; the border widths are listed in the README. */
function panelSvg(size, fillA, fillB, rim, rimWidth, rad, inner = true) {
  // The pn prefix is relied on outside this function: writeUi finds the panel's fill by it when it
  // clears the middle of the rarity frames.
  const g = id('pn'), gl = id('pg');
  let defs = linear(g, [[0, fillA], [1, fillB]]) + linear(gl, [[0, '#fff', 0.35], [0.5, '#fff', 0]]);
  // The ink stroke is 2 wider than the rim drawn over it, so 1 unit shows on the inside. With a
  // rim of 4 the rim covers 0 to 4 and ink remains from 4 to 5; along the straight sides the outer
  // unit falls off the canvas.
  let s = `<rect x="${rimWidth / 2}" y="${rimWidth / 2}" width="${size - rimWidth}" height="${size - rimWidth}" rx="${rad}" fill="url(#${g})" stroke="${ui.ink}" stroke-width="${rimWidth + 2}"/>`;
  s += `<rect x="${rimWidth / 2}" y="${rimWidth / 2}" width="${size - rimWidth}" height="${size - rimWidth}" rx="${rad}" fill="none" stroke="${rim}" stroke-width="${rimWidth}"/>`;
  // The gloss covers the upper half of the area inside the rim. Its radius shrinks by the rim
  // width to follow the inner corner, with a floor of 2 for small radii.
  if (inner) s += `<rect x="${rimWidth + 2}" y="${rimWidth + 2}" width="${size - 2 * rimWidth - 4}" height="${(size - 2 * rimWidth) / 2}" rx="${Math.max(2, rad - rimWidth)}" fill="url(#${gl})"/>`;
  return doc(size, size, `<defs>${defs}</defs>${s}`);
}

/** A title picture: a field with light rays and the figures standing at both sides, the middle left for the logo. */
function titlePictureSvg(figures, colA, colB) {
  const w = 960, h = 540, g = id('tp'), r = id('tr');
  const defs = linear(g, [[0, colA], [1, colB]], 0, 0, 0.4, 1) + radial(r, [[0, '#fff', 0.45], [1, '#fff', 0]], 0.5, 0.35, 0.6);
  let s = `<rect width="${w}" height="${h}" fill="url(#${g})"/><rect width="${w}" height="${h}" fill="url(#${r})"/>`;
  for (let i = 0; i < 12; i++) {
    // Twelve rays leave the radial light's centre 30° apart, each 0.12 radians wide. Their length
    // of 960 passes the farthest corner, about 595 away, so no ray ends inside the picture.
    const a = (i / 12) * Math.PI * 2;
    s += `<path d="M${w / 2} ${h * 0.35} L${w / 2 + Math.cos(a) * w} ${h * 0.35 + Math.sin(a) * w} L${w / 2 + Math.cos(a + 0.12) * w} ${h * 0.35 + Math.sin(a + 0.12) * w} Z" fill="#fff" fill-opacity="0.06"/>`;
  }
  // The boxes overhang the left and right edges by 20 and leave x 240 to 720 free. Exactly two
  // figures are used, and both must exist, since unlike bannerSvg there is no check for a missing
  // one.
  s += nest(standingSvg(figures[0]), -20, 40, 260, 520) + nest(standingSvg(figures[1]), w - 240, 40, 260, 520);
  return doc(w, h, `<defs>${defs}</defs>${s}`);
}

/**
 * Draws and writes every picture in turn and appends descriptions to the caller's lines array,
 * which is changed in place; nothing is returned. It also writes banners.json, so a run touches
 * more than the PNG files.
 */
export function writeUi(lines) {
  writePng('TitleLogo/TitleLogo', logoSvg());
  lines.push('TitleLogo/TitleLogo: the title logo (720 × 300, transparent)');
  // The title rows' pictures, served from the content server's event picture folder by file name.
  writePng('Web/Event/Title_001', titlePictureSvg([cast[101], cast[109]], '#1a2f7a', '#6a3ac0'));
  writePng('Web/Event/Title_001_R18', titlePictureSvg([cast[101], cast[109]], '#3e1a4a', '#c03a6a'));
  lines.push('Web/Event/Title_001.png, Title_001_R18.png: title row 1\'s picture behind the logo (960 × 540)');

  // Each border must reach past the rounded corner, or stretching would distort the curve. For
  // Frame_Button the corner ends at 1.5 + 18 = 19.5, within its border of 22, which leaves a
  // stretchable middle of 64 - 44 = 20.
  const frames = [
    ['Frame_Window', panelSvg(64, '#2b3470', '#1b1f3a', ui.gold, 4, 14), 20, 'window or dialog body'],
    ['Frame_Panel', panelSvg(64, '#3d4fa3', '#2b3470', '#8fb7ff', 3, 10), 16, 'inner panel, list row'],
    ['Frame_Button', panelSvg(64, '#ffd66a', '#e08a1e', ui.goldLight, 3, 18), 22, 'main button'],
    ['Frame_ButtonPressed', panelSvg(64, '#e0a030', '#b0661a', ui.goldDeep, 3, 18, false), 22, 'main button, pressed'],
    ['Frame_ButtonBlue', panelSvg(64, '#6aa8ff', '#2a5ad8', '#cfe4ff', 3, 18), 22, 'secondary button'],
    ['Frame_ButtonGrey', panelSvg(64, '#b8bcc8', '#6a6f80', '#e8eaf0', 3, 18), 22, 'disabled button'],
    ['Frame_Plate', panelSvg(64, '#1b1530', '#2b2448', ui.gold, 2, 8, false), 12, 'name plate, label back'],
    ['Gauge_Back', panelSvg(32, '#14182e', '#262c50', '#0a0c18', 2, 8, false), 10, 'gauge background'],
    ['Gauge_Fill', panelSvg(32, '#9af0c0', '#2aa860', '#d8ffe8', 1, 8), 10, 'gauge fill (tint it for HP colours)'],
  ];
  for (const [name, svg, border, what] of frames) {
    writePng(`Atlas/Common/${name}`, svg);
    // The border width goes only into this description; it is not passed to writePng, so whoever
    // sets up the slices has to take it from here.
    lines.push(`Atlas/Common/${name}: ${what}; nine-slice border ${border} px on every side`);
  }
  for (let r = 1; r <= 5; r++) {
    const m = rarity[r];
    // Only the first match is replaced, which is the panel's base fill; the gloss uses another
    // gradient and stays. If the id prefix or the attribute's spelling changed, nothing would
    // match and the frames would silently come out filled.
    writePng(`Atlas/Common/Frame_Rarity${r}`, panelSvg(64, m.a, m.c, m.b, 5, 12, true).replace(/fill="url\(#pn\d+\)"/, 'fill="none"'));
  }
  lines.push('Atlas/Common/Frame_Rarity1-5: rarity frames with a clear middle; nine-slice border 16 px');

  // Picture 1 is the pickup gacha's: its banner, sub banner and menu plate name it as its text does.
  writePng('Gacha/Back/GachaBack000000001', bannerSvg(960, 540, 'ピックアップ召喚', 'ユリアとノアが登場！', cast[101], '#3e1a7a', '#d85a9a'));
  writePng('Gacha/Sub/GachaSub000000001', bannerSvg(480, 160, 'ピックアップ召喚', 'ユリア登場中', cast[101], '#3e1a7a', '#d85a9a'));
  // A nested drawing lacks the namespace that a standalone SVG needs, so its opening tag is
  // rewritten. The search text must match the attributes and their order as nest writes them,
  // otherwise the replacement does nothing.
  writePng('Gacha/PickUp/Pickup000000001', nest(standingSvg(cast[109]), 0, 0, 512, 1024).replace('<svg x="0" y="0" width="512" height="1024"', '<svg xmlns="http://www.w3.org/2000/svg" width="512" height="1024"'));
  writePng('Gacha/Menu/GachaMenu000000001', bannerSvg(480, 160, '召喚', 'ピックアップ召喚', cast[101], '#3e1a7a', '#d85a9a'));
  // The other gachas of m_GachaSetting by their picture number: banner back, sub banner and menu plate.
  const gachas = [
    [6, 'ノーマルガチャ', '毎日1回おトクに', cast[109], '#1a2f7a', '#3a86e0'],
    [7, 'ゴールド召喚', 'ゴールドで召喚', cast[106], '#6a4a10', '#e0b040'],
    [2, 'ステップ召喚', '段階ごとに豪華に！', cast[102], '#5a1a10', '#e07a2a'],
    [3, '周年記念召喚', '感謝を込めて開催中', cast[105], '#7a1a2a', '#f2b632'],
    [4, '新春チケット召喚', 'チケットで召喚', cast[103], '#165a3a', '#3fae5a'],
    [5, 'はじめての召喚', '最初の仲間を迎えよう', cast[124], '#0f5a66', '#3ac0b8'],
  ];
  for (const [n, title, sub, who, colA, colB] of gachas) {
    // File names come from the row's own number, not its position, so 6 becomes 000000006 and rows
    // can be reordered freely.
    const no = String(n).padStart(9, '0');
    writePng(`Gacha/Back/GachaBack${no}`, bannerSvg(960, 540, title, sub, who, colA, colB, n));
    writePng(`Gacha/Sub/GachaSub${no}`, bannerSvg(480, 160, title, sub, who, colA, colB, n));
    writePng(`Gacha/Menu/GachaMenu${no}`, bannerSvg(480, 160, '召喚', title, who, colA, colB, n));
  }
  lines.push('Gacha/Back, Gacha/Sub, Gacha/Menu 000000002-000000007: the pictures of gachas 2 to 5, 1 and 7, same sizes as the pickup gacha\'s');
  // One banner per event, each naming its own event; the titles are recorded for the content lint.
  const eventBanners = [
    [1, '帝国の影', 'イベント開催中', cast[102], '#7a1a2a', '#e0453a', 8],
    [2, '影の遠征', '魔王討伐イベント', cast[104], '#2a1450', '#8a4ae0', 4],
    [3, '黒竜襲来', 'レイドボス出現', { svg: `<svg xmlns="http://www.w3.org/2000/svg" width="128" height="256" viewBox="0 0 128 256">${nest(foeSvg(foes[205], 128, 128), -16, 4, 160, 160)}</svg>` }, '#1a1024', '#6a2a3a', 6],
    [4, '試練の塔', '頂上を目指せ', cast[101], '#1a2f7a', '#8fb7ff', 2],
    [9999999, 'アリーナ', '他の部隊と腕くらべ', cast[106], '#5a1a10', '#e07a2a', 3],
  ];
  const titles = {};
  // The raid's entry passes a ready drawing instead of a cast member. Its 128 × 256 view has the
  // same 1:2 shape as bannerSvg's figure box, so it fills the box undistorted.
  for (const [n, title, sub, who, colA, colB, seed] of eventBanners) {
    const asset = `MissionEvent/Banner/MeBanner${String(n).padStart(9, '0')}`;
    writePng(asset, bannerSvg(480, 160, title, sub, who, colA, colB, seed));
    titles[asset] = title;
  }
  writePng('News/Banner/NS001', bannerSvg(480, 160, 'ようこそ！', '毎日ログインボーナス', cast[103], '#165a3a', '#3fae5a'));
  writePng('News/Banner/NS002', bannerSvg(480, 160, 'メンテナンス', 'いつもありがとう', cast[106], '#2b3470', '#8fb7ff'));
  writePng('Shop/List/ShopList000000001', bannerSvg(480, 160, 'ショップ', 'クリスタルと補給品', cast[107], '#8a5a10', '#f2b632'));
  lines.push('Gacha/Back/GachaBack000000001 (960 × 540), Gacha/Sub/GachaSub000000001, Gacha/Menu/GachaMenu000000001, Gacha/PickUp/Pickup000000001 (512 × 1024): the pickup gacha (6)');
  // The home carousel's banners by their news rows: the gacha, the event world and the arena.
  writePng('News/Banner/NSBanner_004', bannerSvg(480, 160, '召喚フェス', '新たな仲間が登場！', cast[109], '#3e1a7a', '#d85a9a', 5));
  writePng('News/Banner/NSBanner_006', bannerSvg(480, 160, '帝国の影', '期間限定ワールド開催中', cast[102], '#1a1430', '#6a3ac0', 9));
  // This title is typed again by hand and must equal the one drawn just above. It also has to be
  // stored before the next statement writes the file.
  titles['News/Banner/NSBanner_006'] = '帝国の影';
  fs.writeFileSync(path.join(repoRoot, 'content/art/banners.json'), JSON.stringify(titles, null, 2) + '\n');
  // The same arguments appear in the arena's mission event row and in its AreBanner picture; a
  // change to one needs the other two to stay alike.
  writePng('News/Banner/NSBanner_007', bannerSvg(480, 160, 'アリーナ', '他の部隊と腕くらべ', cast[106], '#5a1a10', '#e07a2a', 3));
  // The arena's banner on home's event strip: the arena's own news banner.
  writePng('Arena/ArenaTitle/AreBanner000000001', bannerSvg(480, 160, 'アリーナ', '他の部隊と腕くらべ', cast[106], '#5a1a10', '#e07a2a', 3));
  lines.push('MissionEvent/Banner/MeBanner000000001-4 (the mission events 帝国の影 and 影の遠征, the raid, the tower), MeBanner009999999 (the arena), Arena/ArenaTitle/AreBanner000000001, News/Banner/NS001, NS002, NSBanner_004, NSBanner_006, NSBanner_007, Shop/List/ShopList000000001: 480 × 160 banners');
  // Home's fixed banners, drawn at twice the 180 × 68 plate they fill.
  writePng('News/Fix/NF003', bannerSvg(360, 136, 'ミッション', '新しい任務', cast[104], '#4a1f6a', '#b05ad0', 6));
  writePng('News/Fix/NF005', bannerSvg(360, 136, 'ショップ', '日替わりセール', cast[105], '#0f5a66', '#3ac0b8', 4));
  writePng('News/Fix/NF008', bannerSvg(360, 136, '派遣', '部隊を送り出そう', cast[108], '#6a4010', '#d89a3a', 10));
  lines.push('News/Fix/NF003, NF005, NF008: 360 × 136 fixed home banners');
  // The same news as a strip under its shop's tile in the shop's top list.
  writePng('News/Shop/NSHNF005', bannerSvg(460, 120, '日替わりセール', '毎日新しい商品', cast[105], '#0f5a66', '#3ac0b8', 4));
  lines.push('News/Shop/NSHNF005: 460 × 120 news strip under a shop tile');
  writePng('News/Popup/NP001', bannerSvg(560, 250, 'お知らせ', '旅へようこそ！', cast[102], '#1a2f7a', '#3a86e0', 12));
  lines.push('News/Popup/NP001: 560 × 250 home news popup page');

  // Login bonus board: seven day stamps on a parchment panel.
  const w = 800, h = 480;
  const p = id('lb'), sh = id('lbs');
  let s = `<defs>${linear(p, [[0, '#fff4d8'], [1, '#e8cf9a']])}${shadowFilter(sh, 4, 4, 0.4)}</defs>`;
  s += `<rect x="10" y="10" width="${w - 20}" height="${h - 20}" rx="24" fill="url(#${p})" stroke="${ui.goldDeep}" stroke-width="8" filter="url(#${sh})"/>`;
  s += `<text x="${w / 2}" y="80" text-anchor="middle" font-family="VL PGothic" font-weight="bold" font-size="48" fill="${ui.navy}">ログインボーナス</text>`;
  for (let d = 0; d < 7; d++) {
    // Four cells to a row: day 1 sits at (60, 120), day 5 at (60, 290) and day 7 at (410, 290).
    // The eighth cell stays empty for the figure.
    const x = 60 + (d % 4) * 175, y = 120 + Math.floor(d / 4) * 170;
    s += `<rect x="${x}" y="${y}" width="150" height="150" rx="16" fill="#fff" fill-opacity="0.6" stroke="${ui.goldDeep}" stroke-width="3"/>`;
    s += `<text x="${x + 75}" y="${y + 30}" text-anchor="middle" font-family="VL PGothic" font-size="22" fill="${ui.navy}">${d + 1}日目</text>`;
    // d counts from 0, so days 2, 4 and 6 get coins, days 1, 3 and 5 a diamond and day 7 the
    // present. Icon and colour repeat the same conditions and must change together.
    s += glyph(d === 6 ? 'present' : d % 2 ? 'two-coins' : 'diamond-hard', x + 35, y + 42, 80, d === 6 ? brave.red.main : d % 2 ? ui.goldDeep : brave.blue.main);
  }
  s += nest(chibiSvg(cast[101], 128, 192, 'smile'), 610, 290, 128, 192);
  writePng('LoginBonus/LoginBonus0001', doc(w, h, s));
  lines.push('LoginBonus/LoginBonus0001: login bonus board (800 × 480)');
}
