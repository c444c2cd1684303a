// Usage: node extract-sprites.mjs LIST FOLDER. Writes each sprite that LIST names to FOLDER as an SVG file.
import { mkdirSync, readFileSync, rmSync, writeFileSync } from "node:fs";
import { join } from "node:path";

const [list, folder] = process.argv.slice(2);
const set = JSON.parse(readFileSync(new URL("node_modules/@iconify-json/noto/icons.json", import.meta.url)));
/**
 * Cuts each line at its "#" and splits the rest at whitespace, so "cat dog # pets" gives "cat" and
 * "dog".
 */
const names = readFileSync(list, "utf8").replace(/#.*/g, "").split(/\s+/).filter(Boolean);

// Sprites that have left the list must not stay behind, nor the marker of an earlier run.
rmSync(folder, { recursive: true, force: true });
mkdirSync(folder, { recursive: true });
for (const name of names) {
  // An alias is followed one step to its parent, but the file keeps the listed name.
  const sprite = set.icons[set.aliases[name]?.parent ?? name];
  if (!sprite) {
    console.error(`${list}: error: there is no sprite named "${name}"`);
    process.exit(1);
  }
  const { left = 0, top = 0, width = set.width, height = set.height, body } = sprite;
  writeFileSync(
    join(folder, `${name}.svg`),
    `<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="${width}" height="${height}" viewBox="${left} ${top} ${width} ${height}">${body}</svg>`,
  );
}
// Comes last, so a run that stops at an unknown name leaves no marker.
writeFileSync(join(folder, "extracted"), "");
