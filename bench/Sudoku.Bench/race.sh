#!/usr/bin/env bash
# The race against Debian's qqwing, both pinned to one core and run in turn, in one go:
#   bench/Sudoku.Bench/race.sh [--core N] [--rounds R] [--corpus FILE] [--per-level N] [--generate N]
# The corpus is qqwing's own (N puzzles of each of its four levels, --one-line), made once and kept in FILE.
# Each round times qqwing counting the corpus's solutions (--solve --count-solutions) and solving it
# (--solve), then our bench's counting and grading of the same corpus, then generation per puzzle: qqwing at
# intermediate and expert (one process per puzzle, less an empty run's start-up), ours at Classic9 VeryHard,
# Classic9 Expert and Classic6 Hard. Every figure is printed with the load average read just before it.
set -euo pipefail

core=3
rounds=2
corpus=/tmp/qqwing-corpus.txt
per_level=3000
generate=60
while [ $# -gt 0 ]; do
    case "$1" in
        --core) core=$2; shift 2 ;;
        --rounds) rounds=$2; shift 2 ;;
        --corpus) corpus=$2; shift 2 ;;
        --per-level) per_level=$2; shift 2 ;;
        --generate) generate=$2; shift 2 ;;
        *) echo "usage: race.sh [--core N] [--rounds R] [--corpus FILE] [--per-level N] [--generate N]" >&2; exit 2 ;;
    esac
done

here=$(cd "$(dirname "$0")" && pwd)
command -v qqwing >/dev/null || { echo "qqwing is not installed" >&2; exit 1; }
if [ ! -s "$corpus" ]; then
    echo "making the corpus: $per_level puzzles of each qqwing level into $corpus" >&2
    : > "$corpus.part"
    for level in simple easy intermediate expert; do
        qqwing --generate "$per_level" --difficulty "$level" --one-line >> "$corpus.part" &
    done
    wait
    mv "$corpus.part" "$corpus"
fi
puzzles=$(grep -c '^[.0-9]\{81\}$' "$corpus")

dotnet build "$here" -c Release -v quiet -nologo >/dev/null
# On one core the runtime's tier-up waits for 100 ms without new compilations, which a busy single core
# rarely gives: the bench would time half-compiled code. Without the wait it compiles the hot methods fully
# during the bench's warm-up, as it does by itself on more cores.
bench="env DOTNET_TC_CallCountingDelayMs=0 dotnet $here/bin/Release/net10.0/Sudoku.Bench.dll"
pin="taskset -c $core"

load() { cut -d' ' -f1 /proc/loadavg; }
now() { date +%s%N; }

# Wall seconds of a command, its output dropped.
timed() {
    local start end
    start=$(now)
    "$@" >/dev/null
    end=$(now)
    echo "scale=4; ($end - $start) / 1000000000" | bc
}

# Median milliseconds per qqwing puzzle at a level: one process per puzzle, less the median empty run.
qqwing_generate() {
    local level=$1 n=$2 base i times=()
    for i in $(seq 15); do times+=("$(timed $pin qqwing --solve < /dev/null)"); done
    base=$(printf '%s\n' "${times[@]}" | sort -n | sed -n 8p)
    times=()
    for i in $(seq "$n"); do times+=("$(timed $pin qqwing --generate 1 --difficulty "$level" --one-line)"); done
    printf '%s\n' "${times[@]}" | sort -n | awk -v base="$base" '{ t[NR] = ($1 - base) * 1000 }
        END { printf "median %.1f ms, p95 %.1f ms", t[int((NR + 1) / 2)], t[int(NR * 0.95 + 0.5)] }'
}

echo "race on core $core, $puzzles corpus puzzles, $(nproc) cores, $rounds rounds"
echo
echo "| round | what | qqwing | ours | ours / qqwing | load (qqwing, ours) |"
echo "|---:|---|---:|---:|---:|---|"
for round in $(seq "$rounds"); do
    l1=$(load); count_s=$(timed $pin qqwing --solve --count-solutions --nosolution --one-line < "$corpus")
    l2=$(load); solve_s=$(timed $pin qqwing --solve --one-line < "$corpus")
    l3=$(load); ours=$($pin $bench solve < "$corpus" | tail -1)
    q_counts=$(echo "$puzzles / $count_s" | bc)
    q_solves=$(echo "$puzzles / $solve_s" | bc)
    o_counts=$(echo "$ours" | sed -E 's/.*: ([0-9]+) counts.*/\1/')
    o_grades=$(echo "$ours" | sed -E 's/.* ([0-9]+) gradings.*/\1/')
    echo "| $round | counting, per second | $q_counts | $o_counts | $(echo "scale=2; $o_counts / $q_counts" | bc) | $l1, $l3 |"
    echo "| $round | solving / grading, per second | $q_solves | $o_grades | $(echo "scale=2; $o_grades / $q_solves" | bc) | $l2, $l3 |"

    l1=$(load); q_mid=$(qqwing_generate intermediate "$generate")
    l2=$(load); q_exp=$(qqwing_generate expert "$generate")
    for pair in "Classic9 VeryHard" "Classic9 Expert" "Classic6 Hard"; do
        set -- $pair
        l3=$(load)
        row=$($pin $bench generate --count "$generate" --seed "$round" --type "$1" --level "$2" --parallel 1 --bare | grep "^| $1 | $2 |" | head -1)
        median=$(echo "$row" | cut -d'|' -f4 | tr -d ' ')
        p95=$(echo "$row" | cut -d'|' -f5 | tr -d ' ')
        echo "| $round | generate $1 $2 (ours) against qqwing intermediate / expert | $q_mid / $q_exp | median $median ms, p95 $p95 ms | | $l1 / $l2, $l3 |"
    done
done
