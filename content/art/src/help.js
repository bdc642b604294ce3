// The in-game help pages (640 × 360): a title band, a scene drawn from the game's own pictures and a few lines of
// explanation, one picture per `imgId` of m_InGameHelp.
import fs from 'node:fs';
import path from 'node:path';
import { assetRoot, writePng, pad } from './render.js';

/**
 * Coordinates throughout are page pixels in this 640 × 360 frame: W and H serve both as the
 * picture's size and as its viewBox, so one unit is one pixel. Only the paper, the width of the
 * title band and the outer svg follow them. The scene box (16, 62, 330 × 282), the page number at
 * x 620 and the notes at x 360 are fixed numbers and have to be moved by hand if the page size
 * changes.
 */
const W = 640;
const H = 360;

// An asset picture of this folder as an embedded image.
function pic(asset, x, y, w, h, fit = 'meet') {
  // The read is synchronous and the picture has to be on disk already: readFileSync throws on a
  // missing file and nothing here catches it. `asset` is relative to assetRoot and leaves out the
  // '.png'.
  const data = fs.readFileSync(path.join(assetRoot, asset + '.png')).toString('base64');
  // Embedding the bytes as base64 keeps the page SVG self-contained, with no file path to resolve
  // at rendering. When the picture's shape differs from the box, 'meet' shows all of it, centred
  // with empty margins, while 'slice' fills the box and crops the overflow.
  return `<image href="data:image/png;base64,${data}" x="${x}" y="${y}" width="${w}" height="${h}" preserveAspectRatio="xMidYMid ${fit}"/>`;
}

/**
 * The ampersand must go first: in the other order '<' would become '&lt;' and then '&amp;lt;',
 * which shows up as literal characters. This is enough for element content, where text() puts the
 * result, but quotes stay as they are, so it doesn't suit attribute values.
 */
const esc = (s) => s.replace(/&/g, '&amp;').replace(/</g, '&lt;');

/**
 * y is the baseline, not the top, so a label inside a box needs an offset, such as y + 21 in the
 * 30-pixel button(). `anchor` says whether the string starts, centres or ends at x. `s` must be a
 * string, as esc() calls replace on it; note() converts its number for this reason.
 */
function text(x, y, s, size = 18, fill = '#3b2a14', weight = 'normal', anchor = 'start') {
  return `<text x="${x}" y="${y}" font-size="${size}" fill="${fill}" font-weight="${weight}" text-anchor="${anchor}">${esc(s)}</text>`;
}

// A numbered note beside the scene.
function note(n, x, y, s) {
  // The disc is centred 6 above the baseline so that the digit looks vertically centred in it.
  // With x = 360 the sentence starts at 390 and has 250 pixels to the page edge, which is about 15
  // full-width characters at size 16. SVG text like this doesn't wrap, so longer sentences have to
  // be split by hand into separate notes.
  return `<circle cx="${x + 11}" cy="${y - 6}" r="11" fill="#c0392b"/>${text(x + 11, y, String(n), 14, '#fff', 'bold', 'middle')}${text(x + 30, y, s, 16)}`;
}

/**
 * Runs from (x1, y1) to the point being shown, (x2, y2). The head is the marker 'head' that page()
 * defines, so the line is only complete inside a page.
 */
function arrow(x1, y1, x2, y2) {
  // The marker is 4 stroke widths wide, so 4 × 4 = 16 pixels for its 10 units. Its reference point
  // is the middle, which puts the tip 8 pixels beyond (x2, y2); end the line a little short of the
  // target.
  return `<line x1="${x1}" y1="${y1}" x2="${x2}" y2="${y2}" stroke="#c0392b" stroke-width="4" stroke-linecap="round" marker-end="url(#head)"/>`;
}

// The page frame: parchment, title band with the page number, the scene box on the left and the notes on the right.
function page(title, pageNo, scene, notes) {
  // Plain fixed ids are enough here because each page is an SVG document of its own and its
  // pictures come in as embedded images, not as inline markup that could bring the same ids. The
  // rectangle of sceneClip has to match the frame drawn in the body and the box that bg() fills.
  const defs = `<marker id="head" viewBox="0 0 10 10" refX="5" refY="5" markerWidth="4" markerHeight="4" orient="auto"><path d="M0 0L10 5L0 10z" fill="#c0392b"/></marker>
<linearGradient id="paper" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#fbf3de"/><stop offset="1" stop-color="#efe0bc"/></linearGradient>
<linearGradient id="band" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#5a3d1e"/><stop offset="1" stop-color="#3b2710"/></linearGradient>
<clipPath id="sceneClip"><rect x="16" y="62" width="330" height="282" rx="10"/></clipPath>`;
  // Painting order matters: the clipped scene goes over the paper, and its border comes afterwards
  // so that the picture can't cover the inner half of the stroke. Scenes may draw past the box, as
  // the 360-high figure of page 43101 does; the clip cuts it at y 344. Notes get numbers from
  // their position and baselines 62 apart, so three of them sit at y 100, 162 and 224. The '/ 2'
  // is fixed, so each topic is expected to have two pages.
  const body = `<rect width="${W}" height="${H}" fill="url(#paper)"/>
<rect x="0" y="0" width="${W}" height="50" fill="url(#band)"/>
${text(20, 34, title, 24, '#f7e3b0', 'bold')}${text(620, 33, pageNo + ' / 2', 16, '#f7e3b0', 'normal', 'end')}
<g clip-path="url(#sceneClip)">${scene}</g>
<rect x="16" y="62" width="330" height="282" rx="10" fill="none" stroke="#8a6a3a" stroke-width="3"/>
${notes.map((s, i) => note(i + 1, 360, 100 + i * 62, s)).join('')}`;
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${W}" height="${H}" viewBox="0 0 ${W} ${H}"><defs>${defs}</defs>${body}</svg>`;
}

/**
 * 'slice' makes a backdrop of any shape cover the whole scene box. It is opaque wherever the
 * picture is, so it has to be the first piece of a scene string.
 */
const bg = (id) => pic(`BG/Bg${pad(id, 6)}`, 16, 62, 330, 282, 'slice');
/**
 * Units stand in a box one and a half times as high as wide: s = 160 gives 160 × 240. x and y are
 * its top left corner, not the feet.
 */
const unit = (id, x, y, s = 70) => pic(`Chara/Unit/Unit${pad(id, 9)}`, x, y, s, s * 1.5);
/**
 * These are the IconTex files that icons.js writes, with the same nine-digit padding, so an id
 * used in a scene must be one that its item list or the equipment table produces.
 */
const icon = (id, x, y, s = 56) => pic(`Icon/Texture/IconTex${pad(id, 9)}`, x, y, s, s);
const tile = (name, x, y, s = 54) => pic(`SearchMap/Tile/Tile_${name}`, x, y, s, s);
/**
 * The slight transparency lets the backdrop shimmer through. Scenes pass '#ffe7a8' as the fill to
 * mark the chosen or important panel among several.
 */
const panel = (x, y, w, h, fill = '#fffaf0') => `<rect x="${x}" y="${y}" width="${w}" height="${h}" rx="8" fill="${fill}" stroke="#8a6a3a" stroke-width="2" opacity="0.95"/>`;
/**
 * The height is fixed at 30 and the corner radius is half of that, which gives round ends. Only
 * the width varies, and the label is centred in it without being shrunk to fit.
 */
const button = (x, y, w, label) => `<rect x="${x}" y="${y}" width="${w}" height="30" rx="15" fill="#d9822b" stroke="#7a4a14" stroke-width="2"/>${text(x + w / 2, y + 21, label, 15, '#fff', 'bold', 'middle')}`;

// Four shop goods on a shelf with their prices.
function shelf(ids, label) {
  // `ids` and `label` are matched by position, and each id needs a label, since text() can't take
  // undefined.
  return bg(3) + panel(30, 80, 302, 250) + ids.map((id, i) => {
    // Two columns, filled row by row: index 3 lands at x = 44 + 146 = 190 and y = 94 + 116 = 210.
    // Its 132 × 104 card ends at (322, 314), still inside the panel that ends at (332, 330). A
    // fifth card would start at y 326 and run out of it.
    const x = 44 + (i % 2) * 146, y = 94 + Math.floor(i / 2) * 116;
    // The 56-wide icon has 38 pixels on either side, which centres it in the card of 132; x + 66
    // is the same centre for the price.
    return panel(x, y, 132, 104, '#fff') + icon(id, x + 38, y + 6) + text(x + 66, y + 82, label[i], 14, '#3b2a14', 'bold', 'middle');
  }).join('');
}

/**
 * Builds a map from strings, one letter per tile and one string per row. Case counts: 'w' is water
 * and 'W' is wall. A letter outside the table would ask pic() for 'Tile_undefined'.
 */
function grid(rows) {
  // Tile (i, r) has its corner at (34 + 54i, 78 + 54r). To put a unit on a tile, work from that:
  // column 2, row 2 starts at (142, 186), and the unit at (144, 170) with a width of 40 stands
  // there, its top reaching into the row above.
  return rows.map((row, r) => [...row].map((c, i) => tile({ g: 'grass', p: 'path', s: 'stone', w: 'water', W: 'wall' }[c], 34 + i * 54, 78 + r * 54)).join('')).join('');
}

/**
 * Keyed by imgId, each entry is [title, page number, scene, notes], the argument order of page().
 * The scenes are built while the module loads, not in writeHelp(): every picture named here must
 * exist before the first import, and one missing file makes the import fail. The helpers above are
 * constants too, so they have to stay above this table. Within a scene, later pieces cover earlier
 * ones. Values shown are drawn by hand, so a bar and its label must be changed together, as with
 * 65 of 130 pixels for '50%' on page 44101.
 */
const pages = {
  1011: ['毎日更新ショップ', 1, shelf([4101, 4201, 4301, 4401], ['×1  100', '×3  250', '×1  300', '×5  500']),
    ['品ぞろえは毎日かわります', '欲しい品をタップして', '数をえらんで購入します']],
  1012: ['毎日更新ショップ', 2, shelf([4302, 4303, 4402, 4403], ['売り切れ', '×1  200', '×2  400', '売り切れ']) + arrow(110, 210, 110, 150),
    ['買える数には上限があります', '売り切れは翌日にもどります', 'コインは冒険で集めよう']],
  1021: ['黒竜襲来', 1, bg(5) + unit(2005, 130, 70, 160) + unit(1001, 40, 220, 60) + unit(1002, 100, 230, 60) + unit(1003, 250, 225, 60),
    ['強大なボスが期間限定で出現', 'みんなで少しずつ体力を削ろう', '一度に戦えるのは3人まで']],
  1022: ['黒竜襲来', 2, bg(5) + panel(40, 90, 282, 220) + ['1位  12,400', '2位   9,850', '3位   7,200'].map((s, i) =>
    text(70, 140 + i * 50, s, 22, '#3b2a14', 'bold')) + icon(4201, 250, 110, 50) + icon(4101, 250, 160, 50) + icon(4301, 250, 210, 50),
    ['与えたダメージで順位が決定', '順位に応じて報酬がもらえます', '終了後に報酬を受け取ろう']],
  1031: ['試練の塔', 1, bg(4) + [0, 1, 2, 3].map((i) => panel(120, 290 - i * 62, 120, 52, i === 1 ? '#ffe7a8' : '#fffaf0') +
    text(180, 323 - i * 62, (i + 1) + '階', 20, '#3b2a14', 'bold', 'middle')).join('') + unit(1001, 50, 200, 60) + arrow(100, 250, 118, 250),
    ['一階ずつ上を目指す挑戦です', '勝つと次の階へ進めます', '負けても同じ階から再挑戦']],
  1032: ['試練の塔', 2, bg(4) + panel(40, 90, 282, 220) + text(181, 130, '5階ごとの報酬', 20, '#3b2a14', 'bold', 'middle') +
    [4101, 4201, 4301].map((id, i) => icon(id, 70 + i * 80, 160, 60)) + button(110, 250, 140, '挑戦する'),
    ['節目の階で特別な報酬', '挑戦できる回数に注意', '編成を工夫して登ろう']],
  1041: ['イベント交換所', 1, shelf([4402, 4403, 4404, 4308], ['50pt', '120pt', '300pt', '500pt']),
    ['イベントで集めたポイントで', 'いろいろな品と交換できます', '交換できる数は品ごとに決まり']],
  1042: ['イベント交換所', 2, bg(3) + panel(40, 100, 282, 200) + icon(4402, 70, 130, 70) + text(160, 165, '×1  50pt', 22, '#3b2a14', 'bold') +
    button(110, 240, 140, '交換する'),
    ['品をえらんで数を決め', '「交換する」で受け取ります', '期間後にポイントは消えます']],
  40101: ['バトルの進め方', 1, pic('StageBG/Bt0002', 16, 62, 330, 282, 'slice') + unit(1001, 40, 190, 60) + unit(1002, 100, 215, 60) + unit(2001, 240, 120, 60) +
    panel(30, 290, 302, 46) + button(44, 298, 84, 'こうげき') + button(139, 298, 84, 'スキル') + button(234, 298, 84, 'いどう') + arrow(100, 250, 210, 170),
    ['行動の順番が来た味方に', 'コマンドをえらびます', '敵にふれると攻撃できます']],
  40102: ['バトルの進め方', 2, pic('StageBG/Bt0002', 16, 62, 330, 282, 'slice') + panel(30, 80, 302, 60) +
    [1001, 2001, 1002, 2002, 1003].map((id, i) => unit(id, 44 + i * 56, 84, 34)).join('') + arrow(60, 190, 60, 146) +
    panel(30, 220, 302, 70) + [0, 1, 2, 3, 4].map((i) => `<circle cx="${62 + i * 44}" cy="255" r="15" fill="${i < 3 ? '#f1c40f' : '#ccc'}" stroke="#8a6a3a" stroke-width="2"/>`).join(''),
    ['上の列が行動の順番です', 'ブレイブがたまると', '強いスキルが使えます']],
  41021: ['ふたつの部隊', 1, grid(['gpppg', 'gpgpg', 'ppppp', 'gpgpg', 'gpppg']) + unit(1001, 40, 230, 40) + unit(1004, 256, 230, 40) +
    panel(30, 80, 140, 34, '#ffe7a8') + text(100, 103, '第1部隊', 16, '#8a3a1a', 'bold', 'middle') + panel(192, 80, 140, 34) + text(262, 103, '第2部隊', 16, '#3b2a14', 'bold', 'middle'),
    ['このミッションには', '部隊をふたつ連れて行けます', '出撃前に両方を編成しよう']],
  41022: ['ふたつの部隊', 2, grid(['ggpgg', 'gpppg', 'ppppp', 'gpppg', 'ggpgg']) + unit(1001, 90, 176, 40) + unit(1004, 198, 176, 40) + arrow(110, 250, 110, 222) +
    panel(30, 290, 302, 46) + text(181, 320, '部隊をタップで切りかえ', 16, '#3b2a14', 'bold', 'middle'),
    ['部隊を切りかえて', '一手ずつ動かします', 'ふたりで敵をはさみ撃ちにしよう']],
  41011: ['サポーター', 1, bg(1) + panel(30, 80, 302, 250) + text(50, 112, '第1部隊', 16, '#8a3a1a', 'bold') +
    [1001, 1002, 1003].map((id, i) => unit(id, 120 + i * 60, 84, 36)).join('') + panel(50, 200, 262, 50, '#ffe7a8') +
    text(62, 231, 'サポーター：なし', 15, '#3b2a14', 'bold') + button(214, 210, 90, 'えらぶ') + arrow(259, 300, 259, 246),
    ['ほかのプレイヤーのキャラを', '1人だけ連れて行けます', 'サポーター枠をタップしよう']],
  41012: ['サポーター', 2, bg(1) + panel(30, 80, 302, 250) + ['Aldo  Lv 30', 'Brina  Lv 24', 'Cassio  Lv 18'].map((s, i) =>
    panel(46, 96 + i * 74, 270, 62, i === 0 ? '#ffe7a8' : '#fff') + unit([1004, 1005, 1006][i], 56, 100 + i * 74, 36) + text(110, 133 + i * 74, s, 18, '#3b2a14', 'bold')).join('') +
    arrow(300, 150, 280, 130),
    ['一覧からえらぶと', '部隊といっしょに戦います', '探索にもついてきます']],
  43101: ['ストーリー', 1, bg(1) + pic('Chara/Image_Fx/Image000000101', 90, 62, 180, 360) + panel(30, 260, 302, 76) +
    text(46, 290, 'ユリア', 16, '#8a3a1a', 'bold') + text(46, 318, 'さあ、出発しましょう！', 17),
    ['物語を読むだけのミッションです', 'タップで次の言葉へ進みます', '読み終えるとクリアです']],
  43102: ['ストーリー', 2, bg(1) + panel(40, 90, 282, 220) + button(110, 130, 140, 'オート') + button(110, 180, 140, 'スキップ') + button(110, 230, 140, 'ログ'),
    ['オートで自動で進みます', 'スキップで最後まで飛ばします', 'ログで前の言葉を読み返せます']],
  43201: ['探索ミッション', 1, grid(['gpppg', 'gpwpg', 'ppppp', 'gsgsg', 'gpppg']) + unit(1001, 144, 170, 40) + pic('SearchMap/Object/SEMapObj0001', 250, 80, 50, 50) + arrow(165, 175, 165, 145),
    ['マスをタップして進みます', '宝箱や敵は近づくと反応します', 'ゴールにたどり着けばクリア']],
  43202: ['探索ミッション', 2, grid(['ggpgg', 'gpppg', 'ppppp', 'gpppg', 'ggpgg']) + unit(1002, 144, 170, 40) + unit(2001, 198, 116, 40) + arrow(190, 200, 205, 170),
    ['敵にぶつかるとバトルになります', '移動には行動力を使います', '全滅すると探索は失敗です']],
  43601: ['移動バトル', 1, grid(['gpppg', 'gpgpg', 'ppppp', 'gpgpg', 'gpppg']) + unit(1001, 90, 224, 40) + unit(2001, 198, 116, 40) +
    `<rect x="88" y="186" width="54" height="54" fill="#3498db" opacity="0.35"/><rect x="142" y="240" width="54" height="54" fill="#3498db" opacity="0.35"/>` + arrow(115, 235, 160, 262),
    ['進めるのは青いマスだけです', '一手ごとに敵も動きます', '敵の上の数字は動くまでの手番']],
  43602: ['移動バトル', 2, grid(['ggpgg', 'gpppg', 'ppppp', 'gpppg', 'ggpgg']) + unit(1002, 144, 170, 40) + unit(2002, 144, 116, 40) + arrow(165, 180, 165, 150),
    ['敵にぶつかるか', 'ぶつけられるとバトルです', '動く前に囲まれないように']],
  43401: ['バトル', 1, pic('StageBG/Bt0001', 16, 62, 330, 282, 'slice') + unit(1001, 50, 200, 60) + unit(1003, 110, 220, 60) + unit(2001, 230, 120, 60) + unit(2002, 270, 170, 60),
    ['戦う前に味方を配置します', 'ドラッグで位置を入れかえ', '敵をすべて倒すと勝利です']],
  43402: ['バトル', 2, pic('StageBG/Bt0001', 16, 62, 330, 282, 'slice') + unit(1002, 60, 180, 70) + unit(2003, 220, 130, 80) +
    pic('Atlas/Battle/SkillKind0001', 130, 250, 48, 48) + pic('Atlas/Battle/SkillKind0002', 190, 250, 48, 48),
    ['敵は何度かに分けて現れます', 'スキルで戦いを有利に進めよう', 'オートでおまかせもできます']],
  67001: ['キャラ強化', 1, bg(10) + panel(30, 80, 302, 250) + unit(1001, 50, 100, 70) + text(150, 130, 'Lv 1 → Lv 5', 22, '#3b2a14', 'bold') +
    [18, 4301, 4101].map((id, i) => icon(id, 150 + i * 58, 150, 50)).join('') + button(110, 260, 140, '強化する') + arrow(180, 240, 180, 212),
    ['素材を使ってキャラを強化します', '強化するとレベルが上がります', 'レベルが上がると能力もアップ']],
  67002: ['キャラ強化', 2, bg(10) + panel(30, 80, 302, 250) + icon(4301, 60, 110, 70) + text(150, 140, '限界突破', 22, '#8a3a1a', 'bold') +
    text(150, 175, '最大レベル +10', 18) + unit(1001, 220, 190, 60) + arrow(120, 200, 210, 230),
    ['同じ結晶を集めると', 'レベルの上限を上げられます', '強化はキャラ画面からいつでも']],
  60001: ['キャラクター', 1, bg(10) + [1001, 1002, 1003, 1004].map((id, i) => panel(36 + (i % 2) * 150, 80 + Math.floor(i / 2) * 126, 136, 116) + unit(id, 80 + (i % 2) * 150, 84 + Math.floor(i / 2) * 126, 72)).join('') + arrow(250, 300, 230, 250),
    ['持っているキャラの一覧です', 'カードを押すとキャラを選べます', '並び替えと絞り込みもできます']],
  60002: ['キャラクター', 2, bg(10) + panel(40, 90, 282, 220) + button(70, 120, 110, '売却') + button(190, 120, 110, '枠拡張') + unit(1002, 80, 170, 60) + text(200, 230, '売却 1,500', 18, '#3b2a14', 'bold'),
    ['不要なキャラは売却して', 'ゴールドにできます', '所持枠は枠拡張で増やせます']],
  61001: ['ステータス', 1, bg(10) + unit(1001, 40, 90, 130) + panel(190, 90, 140, 230) + ['HP', '攻撃', '防御', '魔攻', '魔防'].map((s, i) => text(204, 124 + i * 38, s, 16)).join(''),
    ['選んだキャラの能力です', '左右の矢印でキャラを切り替え', '下のタブから育成できます']],
  61002: ['ステータス', 2, bg(10) + panel(40, 90, 282, 220) + button(70, 120, 100, '詳細') + button(190, 120, 100, '見る') + text(70, 200, 'スキル・特性・装備', 18, '#3b2a14', 'bold'),
    ['詳細ではスキルや特性を', '確かめられます', '見るでキャラの全身が見られます']],
  62001: ['プレゼント', 1, bg(10) + panel(40, 90, 282, 220) + [4201, 4202, 4203].map((id, i) => icon(id, 60 + i * 90, 120, 60)).join('') + button(110, 240, 140, '贈る'),
    ['プレゼントを贈ると', '好感度が上がります', '好きな物はより喜ばれます']],
  62002: ['プレゼント', 2, bg(10) + unit(1002, 60, 100, 110) + text(200, 160, 'ランク 2', 22, '#8a3a1a', 'bold') + arrow(190, 200, 250, 200),
    ['好感度ランクが上がると', '報酬やボイスが解放されます', '10個まとめて贈ることもできます']],
  63001: ['強化', 1, bg(10) + panel(40, 90, 282, 220) + [4501, 4101, 4301].map((id, i) => icon(id, 60 + i * 90, 120, 60)).join('') + text(70, 230, 'Lv 1 → Lv 2', 22, '#3b2a14', 'bold'),
    ['素材でレベルや能力を', '上げられます', '上限まで上がると止まります']],
  63002: ['強化', 2, bg(10) + panel(40, 90, 282, 220) + button(70, 200, 110, 'おまかせ') + button(190, 200, 110, 'リセット'),
    ['おまかせで素材を', '自動で選べます', '長押しで数をまとめて変更']],
  64001: ['スキル', 1, bg(10) + panel(40, 90, 282, 220) + pic('Atlas/Battle/TecAttribute0001', 60, 110, 56, 56) + text(130, 146, '斬撃 Lv.1 → Lv.2', 18, '#3b2a14', 'bold') + [4204, 4205].map((id, i) => icon(id, 90 + i * 90, 200, 60)).join(''),
    ['スキル素材でスキルの', 'レベルを上げます', '種類に合った素材を使います']],
  64002: ['スキル', 2, bg(10) + panel(40, 90, 282, 220) + pic('Atlas/Battle/TecAttribute0002', 60, 110, 56, 56) + text(130, 146, '信頼度ランク2で解放', 16, '#8a3a1a', 'bold'),
    ['まだ覚えていないスキルも', '解放の条件が確かめられます', '好感度を上げて解放しよう']],
  65001: ['装備', 1, bg(10) + panel(40, 90, 282, 220) + [1, 2, 3].map((id, i) => panel(60 + i * 86, 120, 70, 70, '#fff') + icon(id, 67 + i * 86, 127, 56)).join('') + text(70, 240, '1/2  500/500', 18, '#3b2a14', 'bold'),
    ['素材とゴールドで装備を', '作って身につけます', '足りない素材は赤で表示']],
  65002: ['装備', 2, bg(10) + panel(40, 90, 282, 220) + text(70, 140, 'ランク1', 18, '#3b2a14', 'bold') + text(70, 190, 'ランク2  Lv20で解放', 18, '#8a3a1a', 'bold'),
    ['ランクごとに解放の', '条件があります', '作った装備はいつでも付け替え']],
  66001: ['限界突破', 1, bg(10) + panel(40, 90, 282, 220) + icon(4301, 70, 120, 70) + text(160, 160, '最大レベル +10', 18, '#3b2a14', 'bold'),
    ['結晶とゴールドで', 'レベルの上限を上げます', '突破するほど強くなれます']],
  66002: ['限界突破', 2, bg(10) + unit(1001, 60, 100, 110) + text(200, 170, 'Lv 10 / 20', 20, '#3b2a14', 'bold'),
    ['突破を重ねると', 'その先に婚約が待っています', 'キャラ画面の突破タブから']],
  66101: ['婚約', 1, bg(10) + unit(1002, 60, 100, 110) + icon(4404, 200, 140, 70),
    ['突破を極めたキャラとは', '婚約ができます', '婚約で能力がさらに上がります']],
  66102: ['婚約', 2, bg(10) + panel(40, 90, 282, 220) + text(70, 150, 'ランク6装備', 20, '#8a3a1a', 'bold') + text(70, 200, 'アクセサリー枠', 18, '#3b2a14'),
    ['婚約するとランク6以上の', '装備とアクセサリーが', '使えるようになります']],
  120201: ['塔のステージ', 1, pic('Tower/BG/TowerBG000000001', 16, 62, 330, 282, 'slice') + panel(30, 80, 302, 120) +
    [1001, 1002, 1003].map((id, i) => unit(id, 50 + i * 56, 84, 40)).join('') + unit(2001, 250, 84, 48) +
    `<rect x="236" y="172" width="80" height="12" rx="6" fill="#ddd"/><rect x="236" y="172" width="36" height="12" rx="6" fill="#e74c3c"/>` +
    panel(30, 220, 302, 60) + text(46, 257, '残り挑戦回数 2', 18, '#3b2a14', 'bold') + button(214, 234, 100, '挑戦する') + arrow(276, 214, 276, 192),
    ['登録したキャラで編成します', '倒しきれなかった敵の体力は', '次の挑戦に持ち越されます']],
  120202: ['塔のステージ', 2, pic('Tower/BG/TowerBG000000002', 16, 62, 330, 282, 'slice') + panel(30, 80, 302, 90) +
    [14000030, 14000031, 14000032].map((id, i) => icon(id, 50 + i * 70, 94, 56)).join('') + panel(30, 200, 140, 44, '#fffaf0') +
    text(100, 229, 'ノーマル', 17, '#3b2a14', 'bold', 'middle') + panel(192, 200, 140, 44, '#ffe7a8') + text(262, 229, 'ハード', 17, '#8a3a1a', 'bold', 'middle') +
    arrow(262, 290, 262, 250),
    ['アイテムで体力の回復や', '能力アップができます', 'ハードはより強い敵が待ちます']],
  44101: ['特殊ルール', 1, bg(2) + panel(40, 90, 282, 220) + unit(1001, 70, 120, 70) + text(170, 170, 'HP', 22, '#3b2a14', 'bold') +
    `<rect x="170" y="185" width="130" height="16" rx="8" fill="#ddd"/><rect x="170" y="185" width="65" height="16" rx="8" fill="#2ecc71"/>` + text(235, 240, '50%', 26, '#c0392b', 'bold', 'middle'),
    ['このミッションでは', '味方の最大HPが変わります', '回復役を編成に入れよう']],
  44102: ['特殊ルール', 2, bg(2) + panel(40, 90, 282, 220) + icon(4301, 70, 130, 60) + text(150, 170, 'ルールの確認', 20, '#3b2a14', 'bold') + button(110, 240, 140, '？ ルール'),
    ['ルールは探索中も', '「？ ルール」から確認できます', '条件をよく見て挑もう']],
};

/** Writes the help pages of every m_InGameHelp row; returns the asset list lines. */
export function writeHelp(helps) {
  // Collects one line per row, in row order, whether or not a picture was written for it.
  const lines = [];
  for (const row of helps) {
    const p = pages[row.imgId];
    // A row without an entry is reported in the list and skipped, so one unknown imgId doesn't
    // stop the remaining pages.
    if (!p) {
      lines.push(`m_InGameHelp ${row.helpId}/${row.page}: no page for imgId ${row.imgId}`);
      continue;
    }
    // The file name depends on imgId alone, so rows that share one write the same picture again.
    // The number in the title band comes from the entry in `pages`; row.page appears only in the
    // list lines.
    writePng(`Help/Help${pad(row.imgId, 6)}`, page(p[0], p[1], p[2], p[3]));
    lines.push(`m_InGameHelp ${row.helpId}/${row.page}: Help${pad(row.imgId, 6)} ${p[0]} ${p[1]}`);
  }
  return lines;
}
