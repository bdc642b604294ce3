// Generates every sample picture into content/assets. Run with `npm run build` in content/art.
import fs from 'node:fs';
import path from 'node:path';
import { repoRoot, writtenAssets } from './render.js';
import { writeCharacters } from './chara.js';
import { writeIcons } from './icons.js';
import { writeScenery, nightCastle } from './scenery.js';
import { writeUi, logoSvg } from './ui.js';
import { writeMovies } from './movies.js';
import { writeStoryPictures } from './story.js';
import { writeRecord } from './record.js';
import { writeHelp } from './help.js';
import { writeSquads } from './squad.js';
import { writeNumbers, writeEnemyTags } from './numbers.js';
import { writeWorldMap } from './worldmap.js';
import { writeWorldMarks } from './worldmarks.js';
import { usedGlyphs } from './shapes.js';
import { writeClipTextures } from './cliptex.js';
import { writeEventPictures } from './events.js';
import { writeCardMarks } from './cardmarks.js';
import { writeCharaMarks } from './charamarks.js';
import { writeShopPictures } from './shop.js';
import { writeRankingPictures } from './ranking.js';
import { writePlaces } from './places.js';

/**
 * Runs a table of named drawing steps and reports on them. Each step is a closure that reads the
 * master tables its writer needs and calls that writer. The loop at the end runs the steps one
 * after another in table order and prints the time of each. Description lines gather in one shared
 * array, which a writer is either handed or has its returned rows spread into, and which is
 * printed only on request.
 */
const master = (name) => JSON.parse(fs.readFileSync(path.join(repoRoot, 'content/master', name + '.json'), 'utf8'));
// A table with the rows of its part files (`name.area.json`) after the main file's, as the packer reads it.
const masterWithParts = (name) => [name + '.json', ...fs.readdirSync(path.join(repoRoot, 'content/master'))
  .filter((f) => f.startsWith(name + '.') && f.endsWith('.json') && f !== name + '.json').sort()]
  .flatMap((f) => JSON.parse(fs.readFileSync(path.join(repoRoot, 'content/master', f), 'utf8')));

/**
 * Without an argument this is undefined and every step runs. A name that matches no key runs none,
 * and the closing count is still printed.
 */
const only = process.argv[2];
const lines = [];
/**
 * The tables are read inside the closures, so a run limited to one step parses only that step's
 * tables. The keys are the names accepted on the command line.
 */
const steps = {
  chara: () => lines.push(...writeCharacters(masterWithParts('m_Chara'), masterWithParts('m_CharaConf'), master('m_Tips'))),
  icons: () => writeIcons(master, lines),
  scenery: () => writeScenery(lines),
  ui: () => writeUi(lines),
  // The backdrop and logo are drawn afresh here and passed on directly, so this step does not need
  // the scenery or ui step to have run before it.
  movies: () => writeMovies(lines, nightCastle(), logoSvg()),
  story: () => writeStoryPictures(lines),
  record: () => writeRecord(lines),
  help: () => lines.push(...writeHelp(masterWithParts('m_InGameHelp'))),
  world: () => writeWorldMap(master('m_City'), lines),
  marks: () => writeWorldMarks(master('m_City'), master('m_Nation'), master('m_Route'), lines),
  squad: () => lines.push(...writeSquads(masterWithParts('m_Chara'), masterWithParts('m_CharaConf'), master('m_Soldier'))),
  numbers: () => writeNumbers(lines),
  tags: () => writeEnemyTags(lines),
  cliptex: () => writeClipTextures(lines),
  events: () => writeEventPictures(lines),
  cardmarks: () => writeCardMarks(lines),
  charamarks: () => writeCharaMarks(lines),
  shop: () => writeShopPictures(lines),
  ranking: () => writeRankingPictures(lines),
  places: () => writePlaces(master('m_City'), master('m_Nation'), lines),
};
for (const [name, step] of Object.entries(steps)) {
  if (only && only !== name) continue;
  const t = Date.now();
  step();
  console.log(`${name}: ${Date.now() - t} ms`);
}
console.log(`${writtenAssets().length} pictures written`);
// Any non-empty LIST turns this on, even 0. The glyphs are spread into a new array, so sorting
// leaves the shared collection untouched.
if (process.env.LIST) console.log(lines.join('\n') + '\n\nGlyphs: ' + [...usedGlyphs].sort().join(', '));
