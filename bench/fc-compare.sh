#!/usr/bin/env bash
# Runs our solver and the reference free-cell solver (Debian's freecell-solver-bin) on the same
# deals of assets/games/freecell.txt and prints the solved share and the time per deal of each.
#
#   bench/fc-compare.sh [deals]        (default 200)
#
# fc-solve is run once per deal on our boards (so its figure includes starting the process);
# its range solver times its own deals 1..N in one process, which is the fair per-deal time.
set -euo pipefail
deals="${1:-200}"
root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

if ! command -v fc-solve >/dev/null || ! command -v freecell-solver-range-parallel-solve >/dev/null; then
    sudo=""
    [ "$(id -u)" -ne 0 ] && sudo="sudo"
    $sudo apt-get update -qq
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq freecell-solver-bin >/dev/null
fi

dotnet build -c Release "$root/tools/DefinitionChecker" -v q -nologo >/dev/null
checker=(dotnet "$root/tools/DefinitionChecker/bin/Release/net10.0/DefinitionChecker.dll")
"${checker[@]}" --fc-boards 1 "$deals" "$work/boards" "$root/assets/games/freecell.txt" >/dev/null

solved=0
start=$(date +%s.%N)
for ((i = 1; i <= deals; i++)); do
    if fc-solve -l lg "$work/boards/deal-$i.board" 2>/dev/null | grep -q "This game is solveable"; then
        solved=$((solved + 1))
    fi
done
end=$(date +%s.%N)
per_process=$(echo "($end - $start) * 1000 / $deals" | bc -l)

start=$(date +%s.%N)
freecell-solver-range-parallel-solve 1 "$deals" 1 -l lg >/dev/null 2>&1
end=$(date +%s.%N)
range=$(echo "($end - $start) * 1000 / $deals" | bc -l)

# A budget large enough to decide every deal of 1..1000 (the hardest, 312, takes over a million
# positions), so the time per deal counts the hard deals whole.
ours=$("${checker[@]}" --shares "$deals" --budget 5000000 --seconds 60 "$root/assets/games/freecell.txt" | tail -1)
our_won=$(echo "$ours" | awk -F'|' '{gsub(/ /, "", $3); print $3}')
our_lost=$(echo "$ours" | awk -F'|' '{gsub(/ /, "", $4); print $4}')
our_ms=$(echo "$ours" | awk -F'|' '{gsub(/ /, "", $6); print $6}')

printf '%-44s %14s %14s\n' "FreeCell deals 1..$deals" "solved" "ms per deal"
printf '%-44s %13.1f%% %14.2f\n' "fc-solve -l lg, our boards, one process each" "$(echo "100 * $solved / $deals" | bc -l)" "$per_process"
printf '%-44s %14s %14.3f\n' "fc-solve range solver, its own deals 1..$deals" "-" "$range"
printf '%-44s %14s %14s\n' "ours (DefinitionChecker --shares)" "$our_won" "$our_ms"
printf '%-44s %14s\n' "ours, proven lost" "$our_lost"
