#!/usr/bin/env bash
# Regenerates the golden files (the battle of every sample battle group, the sample raid battle, the story script
# logs) from the code as it stands, then prints what changed. Golden files are written this way only: the golden
# tests write their outputs into a scratch folder and fail, this script copies the outputs over the golden files.
# A test run with the scratch variable set is never green, and CI refuses it.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -n "${CI:-}" ]; then
  echo "regen-goldens: refused while CI is set: golden files are written on purpose, on a developer's machine" >&2
  exit 2
fi

dirs=(tests/Game.Tests/Battle/Golden tests/Game.Tests/Battle/GoldenRaid tests/Game.Tests/Adv/Golden)
filter="FullyQualifiedName~Game.Tests.Battle.Engine.GoldenBattleTests.Sample_battle_group_matches_its_golden_file"
filter+="|FullyQualifiedName~Game.Tests.Battle.Engine.RaidBattleTests.The_sample_raid_battle_matches_its_golden_file"
filter+="|FullyQualifiedName~Game.Tests.Adv.AdvGoldenTests.Sample_script_plays_as_recorded"

out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT

dotnet build tests/Game.Tests -warnaserror -v q -nologo >"$out.build" 2>&1 || { cat "$out.build" >&2; rm -f "$out.build"; exit 1; }
rm -f "$out.build"
# Every golden test fails in this run by design (each one after writing its output); the outputs are what counts.
env -u RUVIK_UPDATE_GOLDEN -u ADV_GOLDEN_UPDATE RUVIK_GOLDEN_OUT="$out/files" \
  dotnet test tests/Game.Tests --no-build --filter "$filter" >"$out/test.log" 2>&1 || true

written=0
missing=()
for d in "${dirs[@]}"; do
  for f in "$d"/*; do
    [ -f "$f" ] || continue
    if [ -f "$out/files/$f" ]; then written=$((written + 1)); else missing+=("$f"); fi
  done
done
new=0
if [ -d "$out/files" ]; then
  while IFS= read -r f; do
    rel="${f#"$out/files/"}"
    [ -f "$rel" ] || new=$((new + 1))
  done < <(find "$out/files" -type f)
fi
if [ "$written" -eq 0 ] && [ "$new" -eq 0 ]; then
  echo "regen-goldens: the golden tests wrote nothing; their log:" >&2
  cat "$out/test.log" >&2
  exit 1
fi

cp -r "$out/files/." .
echo "regen-goldens: $written golden files rewritten, $new new"
changed="$(git status --short -- "${dirs[@]}")"
if [ -z "$changed" ]; then
  echo "regen-goldens: nothing changed"
else
  echo "$changed"
  git --no-pager diff --stat -- "${dirs[@]}"
fi
if [ "${#missing[@]}" -gt 0 ]; then
  echo "regen-goldens: no output for these (their test failed before it wrote one, or no test reads them any more):" >&2
  printf '  %s\n' "${missing[@]}" >&2
  grep -E '^\s+Failed |Error Message' -A2 "$out/test.log" | grep -v 'regeneration run: output written' >&2 || true
  exit 1
fi
