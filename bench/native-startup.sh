#!/usr/bin/env bash
# Start-up of the native release against an empty Raylib-cs window published the same way: the whole
# process from launch through the first drawn frame to exit, a fresh data folder each run; warm with the
# art already in the cache folder, cold with an empty one. Rounds interleave the three, pinned to CPUS.
# Needs a display: xvfb-run -a bash bench/native-startup.sh [ROUNDS] [CPUS]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-11}
cpus=${2:-0-2}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet publish src/Ringclash.Desktop -c Release -r linux-x64 >"$work/game.log" 2>&1 || { tail -n 20 "$work/game.log"; exit 1; }
dotnet publish bench/Ringclash.EmptyWindow -c Release -r linux-x64 -o "$work/floor" >"$work/floor.log" 2>&1 || { tail -n 20 "$work/floor.log"; exit 1; }
dotnet build src/Ringclash.Desktop -c Release >"$work/jit.log" 2>&1 || { tail -n 20 "$work/jit.log"; exit 1; }
jit=(dotnet src/Ringclash.Desktop/bin/Release/net10.0/Ringclash.dll)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
game="src/Ringclash.Desktop/bin/Release/net10.0/linux-x64/Ringclash-$version-linux-x64/Ringclash"
floor="$work/floor/Ringclash.EmptyWindow"

# Microseconds from launch to exit; a run that fails ends the measurement, as its time would mean nothing.
took() {
  local start
  start=$(date +%s%N)
  if ! taskset -c "$cpus" "$@" >"$work/run.log" 2>&1; then
    echo "failed: $*" >&2
    cat "$work/run.log" >&2
    return 1
  fi
  echo $((($(date +%s%N) - start) / 1000))
}
median() { printf '%s\n' "$@" | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }

"$game" --frames 1 --data-dir "$work/primer" --cache-dir "$work/warm" >/dev/null 2>&1
"${jit[@]}" --frames 1 --data-dir "$work/jit-primer" --cache-dir "$work/jit-warm" >/dev/null 2>&1
floors=() warms=() colds=() jits=() ratios=()
for i in $(seq "$rounds"); do
  f=$(took "$floor")
  w=$(took "$game" --frames 1 --data-dir "$work/warm-data-$i" --cache-dir "$work/warm")
  c=$(took "$game" --frames 1 --data-dir "$work/cold-data-$i" --cache-dir "$work/cold-$i")
  j=$(took "${jit[@]}" --frames 1 --data-dir "$work/jit-data-$i" --cache-dir "$work/jit-warm")
  floors+=("$f") warms+=("$w") colds+=("$c") jits+=("$j")
  ratios+=("$(awk -v w="$w" -v f="$f" 'BEGIN { printf "%.3f", w / f }')")
done
seconds() { awk -v us="$1" 'BEGIN { printf "%.3f s", us / 1e6 }'; }
echo "native start-up, $rounds rounds on CPUs $cpus, load average $(cut -d' ' -f1-3 /proc/loadavg)"
echo "  empty window:     $(seconds "$(median "${floors[@]}")") (min $(seconds "$(printf '%s\n' "${floors[@]}" | sort -n | head -1)"))"
echo "  warm (art cached): $(seconds "$(median "${warms[@]}")") (min $(seconds "$(printf '%s\n' "${warms[@]}" | sort -n | head -1)"))"
echo "  cold (no cache):   $(seconds "$(median "${colds[@]}")") (min $(seconds "$(printf '%s\n' "${colds[@]}" | sort -n | head -1)"))"
echo "  JIT build, warm:   $(seconds "$(median "${jits[@]}")") (min $(seconds "$(printf '%s\n' "${jits[@]}" | sort -n | head -1)"))"
echo "  warm / empty window, median of the rounds' ratios: $(median "${ratios[@]}")"
echo "  executable: $(stat -c %s "$game") bytes"
