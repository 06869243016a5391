#!/usr/bin/env bash
# The race against Debian's qqwing, both pinned to one core and run in turn, in one go:
#   bench/Sudoku.Bench/race.sh [--core N] [--rounds R] [--corpus FILE] [--per-level N] [--generate N]
# The corpus is qqwing's own (N puzzles of each of its four levels, --one-line), made once and kept in FILE.
# Each round times qqwing counting the corpus's solutions (--solve --count-solutions) and solving it
# (--solve), then our bench's counting and grading of the same corpus, then generation per puzzle: qqwing at
# intermediate and expert (the mean of one run of N), ours at Classic9 VeryHard, Classic9 Expert and
# Classic6 Hard (median, 95th percentile and mean of N). Every figure is printed with the load average read
# just before it.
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

# Mean milliseconds per qqwing puzzle at a level: one process making N puzzles (its discarded tries
# included), less an empty run's start-up. qqwing seeds its random numbers from the clock's second, so
# separate processes started within one second make the same puzzle: no per-puzzle median can be had.
qqwing_generate() {
    local level=$1 n=$2 base i times=() all
    for i in $(seq 15); do times+=("$(timed $pin qqwing --solve < /dev/null)"); done
    base=$(printf '%s\n' "${times[@]}" | sort -n | sed -n 8p)
    all=$(timed $pin qqwing --generate "$n" --difficulty "$level" --one-line)
    echo "scale=1; ($all - $base) * 1000 / $n" | bc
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
    for pair in "Classic9 VeryHard intermediate $q_mid" "Classic9 Expert expert $q_exp" "Classic6 Hard - -"; do
        set -- $pair
        l3=$(load)
        row=$($pin $bench generate --count "$generate" --seed "$round" --type "$1" --level "$2" --parallel 1 --bare | grep "^| $1 | $2 |" | head -1)
        median=$(echo "$row" | cut -d'|' -f4 | tr -d ' ')
        p95=$(echo "$row" | cut -d'|' -f5 | tr -d ' ')
        mean=$(echo "$row" | cut -d'|' -f7 | tr -d ' ')
        ratio="-"
        [ "$4" != "-" ] && ratio="$(echo "scale=2; $median / $4" | bc) (median), $(echo "scale=2; $mean / $4" | bc) (mean)"
        echo "| $round | generate, ms per puzzle: ours $1 $2 (median, p95, mean) against qqwing $3 (mean) | $4 | $median, $p95, $mean | $ratio | $l1 / $l2, $l3 |"
    done
done
