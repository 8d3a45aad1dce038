#!/usr/bin/env bash
# Measures the game's window against a bare window on the same display, in rounds that take turns (bare window, the
# full building, the full building with a panel opened and closed every 2 s), and prints the medians as a table:
#   bench/compare-draw.sh [--size WxH] [--rounds N] [SECONDS]
# On a machine without a display: xvfb-run -a -s "-screen 0 1200x2000x24" bench/compare-draw.sh --size 1080x1920
set -euo pipefail
cd "$(dirname "$0")/.."
size=540x960
rounds=3
seconds=10
while [ $# -gt 0 ]; do
  case "$1" in
    --size) size=$2; shift 2 ;;
    --rounds) rounds=$2; shift 2 ;;
    *) seconds=$1; shift ;;
  esac
done
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build -c Release -v q -nologo bench/BareWindow >/dev/null
dotnet build -c Release -v q -nologo bench/Highrise.Benchmarks >/dev/null
# The game as it is handed out: published, so compiled ahead of time.
dotnet publish -v q -nologo src/Desktop -o "$work/game" >/dev/null
game=$work/game/Highrise
dotnet bench/Highrise.Benchmarks/bin/Release/net10.0/Highrise.Benchmarks.dll write-building "$work/full" >/dev/null

# Play: the upgrade shop opened and closed again, a round trip every 2 s (a click waits for the panel to stand still).
{
  echo "wait-for Floor3Upgrade"
  for _ in $(seq $(( (${seconds%.*} + 20) / 2 ))); do
    printf 'click Floor3Upgrade\nwait 0.7\nclick UpgradeClose\nwait 0.7\n'
  done
} >"$work/panels.txt"

# Each run starts from a copy of the same save, so every round sees the same building.
run() {
  local name=$1; shift
  rm -rf "$work/run" && cp -r "$work/full" "$work/run"
  "$game" --data-dir "$work/run" --size "$size" --bench-draw "$seconds" "$@" 2>/dev/null | grep '^Highrise' | sed "s/^Highrise[^:]*/$name/"
}

for round in $(seq "$rounds"); do
  echo "round $round of $rounds, load average $(cut -d' ' -f1-3 /proc/loadavg)" >&2
  bench/BareWindow/bin/Release/net10.0/BareWindow "$seconds" "$size" 2>/dev/null | sed 's/^Bare window/bare/'
  run building
  run panels --script "$work/panels.txt"
done | tee "$work/lines" >&2
run unfocused --unfocused | tee -a "$work/lines" >&2

awk -v size="$size" -v seconds="$seconds" '
  function field(line, pattern,    s) {
    if (!match(line, pattern)) return ""
    s = substr(line, RSTART, RLENGTH); sub(/^[^0-9.]*/, "", s); return s + 0
  }
  function keep(run, key, value) { if (value != "") values[run "." key, ++count[run "." key]] = value }
  function median(key,    n, i, j, t, v) {
    n = count[key]; if (n == 0) return ""
    for (i = 1; i <= n; i++) v[i] = values[key, i]
    for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (v[j] < v[i]) { t = v[i]; v[i] = v[j]; v[j] = t }
    return n % 2 ? v[(n + 1) / 2] : (v[n / 2] + v[n / 2 + 1]) / 2
  }
  {
    run = substr($0, 1, index($0, ":") - 1)
    keep(run, "all", field($0, "[0-9.]+ ms/frame all"))
    keep(run, "main", field($0, "[0-9.]+ ms/frame main"))
    keep(run, "p50", field($0, "[0-9.]+ ms p50"))
    keep(run, "p99", field($0, "[0-9.]+ ms p99"))
    keep(run, "max", field($0, "[0-9.]+ ms max"))
    over = field($0, "[0-9]+ over 20 ms")
    keep(run, "over", over == "" ? "" : over * 60 / seconds)
    keep(run, "share", field($0, "\\([0-9.]+ %\\)"))
    keep(run, "first", field($0, "[0-9.]+ s after start"))
    keep(run, "resident", field($0, "resident [0-9]+"))
    keep(run, "bytes", field($0, "[0-9]+ B/frame main"))
    keep(run, "cpu", field($0, "CPU [0-9.]+"))
    keep(run, "repaints", field($0, "[0-9.]+ a minute\\), panels"))
    keep(run, "panelRepaints", field($0, "[0-9.]+ a minute\\), [0-9.]+ Mpx"))
    keep(run, "pixels", field($0, "[0-9.]+ Mpx repainted"))
  }
  function show(value, unit) { return value == "" ? "—" : sprintf("%.2f%s", value, unit) }
  function row(name, key, run, unit,    b, g) {
    b = median("bare." key); g = median(run "." key)
    printf "| %s | %s | %s | %s |\n", name, show(b, unit), show(g, unit), (b > 0 && g != "") ? sprintf("%.2f×", g / b) : "—"
  }
  END {
    printf "\nMedians of the rounds, window %s, %s s measured a run.\n\n", size, seconds
    print "| Measure | Bare window | Highrise | Ratio |"
    print "|---|---|---|---|"
    row("All-thread CPU per frame, full building", "all", "building", " ms")
    row("Main-thread CPU per frame, full building", "main", "building", " ms")
    row("Frame time p50, full building", "p50", "building", " ms")
    row("Frame time p99, full building", "p99", "building", " ms")
    row("Frame time max, full building", "max", "building", " ms")
    row("Frames over 20 ms per minute, full building", "over", "building", "")
    row("Panels every 2 s: frames over 20 ms", "share", "panels", " %")
    row("Panels every 2 s: frame time p99", "p99", "panels", " ms")
    row("Panels every 2 s: frame time max", "max", "panels", " ms")
    row("Panels every 2 s: all-thread CPU per frame", "all", "panels", " ms")
    row("Start to the building drawn", "first", "building", " s")
    row("Resident memory, full building", "resident", "building", " MB")
    row("Allocated per frame, main thread, full building", "bytes", "building", " B")
    row("Allocated per frame, main thread, panels every 2 s", "bytes", "panels", " B")
    printf "| Building pictures repainted a minute, steady / panels every 2 s | — | %s / %s | — |\n", show(median("building.repaints"), ""), show(median("panels.repaints"), "")
    printf "| Panel pictures repainted a minute, panels every 2 s | — | %s | — |\n", show(median("panels.panelRepaints"), "")
    printf "| Pixels of cached pictures repainted a minute, steady / panels every 2 s | — | %s / %s | — |\n", show(median("building.pixels"), " Mpx"), show(median("panels.pixels"), " Mpx")
    printf "| Unfocused, CPU of one core | — | %s | — |\n", show(median("unfocused.cpu"), " %")
  }' "$work/lines"
