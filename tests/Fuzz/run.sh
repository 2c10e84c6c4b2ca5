#!/usr/bin/env bash
# Fuzzes the save reader or the settings reader with afl++ for a bounded time. On demand only, never in CI.
#
#   tests/Fuzz/run.sh save|settings [seconds]      (default 300 s)
#
# Needs afl++ (Debian: apt-get install afl++) and the SharpFuzz instrumenter, which it installs into
# tests/Fuzz/.tools. The readers' libraries are instrumented, not the harness. Every input that crashes or
# hangs is copied into corpus/<target>/, named by its checksum; ReplayFuzzCorpusTests replays them all.
set -euo pipefail
target=${1:?usage: run.sh save|settings [seconds]}
seconds=${2:-300}
case "$target" in save|settings) ;; *) echo "unknown target '$target'" >&2; exit 2 ;; esac

here=$(cd "$(dirname "$0")" && pwd)
command -v afl-fuzz >/dev/null || { echo "afl-fuzz not found: apt-get install afl++" >&2; exit 2; }
tools="$here/.tools"
[ -x "$tools/sharpfuzz" ] || dotnet tool install SharpFuzz.CommandLine --version 2.3.0 --tool-path "$tools" >/dev/null

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet publish "$here/Fuzz.csproj" -c Release -o "$work/bin" --nologo -v quiet
for dll in SchoolGame.Game.dll SchoolGame.Engine.dll System.Formats.Nrbf.dll; do
  "$tools/sharpfuzz" "$work/bin/$dll" >/dev/null
done

export AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1
# -t: a reader that takes a second on a few kilobytes hangs as far as the game is concerned.
afl-fuzz -V "$seconds" -t 2000 -m none -i "$here/seeds/$target" -o "$work/out" -- dotnet "$work/bin/Fuzz.dll" "$target" || true

mkdir -p "$here/corpus/$target"
found=0
for f in "$work"/out/default/crashes/id:* "$work"/out/default/hangs/id:*; do
  [ -f "$f" ] || continue
  cp "$f" "$here/corpus/$target/$(sha256sum "$f" | cut -c1-16)"
  found=$((found + 1))
done
echo "$target: $found crashing or hanging inputs kept in corpus/$target"
