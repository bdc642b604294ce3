// Rasterising and writing: every picture is built as SVG text and written as PNG under content/assets.
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';
import { execFileSync } from 'node:child_process';
import { Resvg } from '@resvg/resvg-js';

const here = path.dirname(fileURLToPath(import.meta.url));
export const repoRoot = path.resolve(here, '../../..');
export const assetRoot = path.join(repoRoot, 'content/assets');
const fontFile = path.join(repoRoot, 'assets/fonts/VL-PGothic-Regular.ttf');

const written = [];

export function svgDoc(w, h, body, defs = '') {
  return `<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}"><defs>${defs}</defs>${body}</svg>`;
}

export function toPng(svg, width) {
  const opts = {
    font: { fontFiles: [fontFile], loadSystemFonts: false, defaultFontFamily: 'VL PGothic' },
    shapeRendering: 2,
    textRendering: 1,
  };
  if (width) opts.fitTo = { mode: 'width', value: width };
  return new Resvg(svg, opts).render().asPng();
}

// Palette reduction with Debian's pngquant keeps the committed pictures small; without it the full-colour PNG is kept.
let quantizer = true;
function shrink(png) {
  if (!quantizer) return png;
  try {
    return execFileSync('pngquant', ['--quality=70-95', '--speed', '3', '-'], { input: png, maxBuffer: 64 << 20, stdio: ['pipe', 'pipe', 'ignore'] });
  } catch (e) {
    if (e.code === 'ENOENT') {
      quantizer = false;
      console.warn('pngquant not found: pictures are written in full colour');
    }
    return png; // quality target not met: keep the original
  }
}

/** Writes the picture under its asset name (the path without extension, as the client asks for it). */
export function writePng(assetName, svg, width) {
  const file = path.join(assetRoot, assetName + '.png');
  fs.mkdirSync(path.dirname(file), { recursive: true });
  fs.writeFileSync(file, shrink(toPng(svg, width)));
  written.push(assetName);
  return file;
}

/** Writes a picture outside the asset tree (movie frames), relative to the content folder. */
export function writeContentPng(relPath, svg) {
  const file = path.join(repoRoot, 'content', relPath + '.png');
  fs.mkdirSync(path.dirname(file), { recursive: true });
  fs.writeFileSync(file, shrink(toPng(svg)));
  return file;
}

export function pngDataUri(svg, width) {
  return 'data:image/png;base64,' + toPng(svg, width).toString('base64');
}

export function writtenAssets() {
  return [...written];
}

export const pad = (n, w) => String(Math.abs(n)).padStart(w, '0');
