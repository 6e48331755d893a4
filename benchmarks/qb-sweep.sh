#!/usr/bin/env bash
# Reads one set of random .qb files with this build and with the build of an older commit, side by side, and prints
# the joined table of the two. Usage: benchmarks/qb-sweep.sh [COMMIT]    (the older commit; 01e8456 when left out)
#
# From the environment: COUNT random files besides the fixed shapes (40), SEED (1), WARM passes over all files on each
# build (2), RUNS first reads of each file on each build (3). The builds take turns, a pass or a process at a time, so
# that a drift in the machine's speed reaches both. The raw tables and the joined one are kept in artifacts/qb-sweep/.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
base=${1:-01e8456}
count=${COUNT:-40} seed=${SEED:-1} passes=${WARM:-2} runs=${RUNS:-3}
source "$root/build/setup.sh"

work=$(mktemp -d "${TMPDIR:-/tmp}/qb-sweep.XXXXXX")
cleanup() {
  git -C "$root" worktree remove --force "$work/old" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

out="$root/artifacts/qb-sweep/$(date +%Y%m%d-%H%M%S)"
mkdir -p "$out"

# The older tree gets the sweep and its hook in Program.cs; the sweep uses none of the rest of that file.
git -C "$root" worktree add --detach --quiet "$work/old" "$base"
cp "$root/benchmarks/Qel.Benchmarks/voxel/QbSweep.cs" "$work/old/benchmarks/Qel.Benchmarks/voxel/"
cp "$root/benchmarks/Qel.Benchmarks/Program.cs" "$work/old/benchmarks/Qel.Benchmarks/"

sweep_of() {
  local project="$1/benchmarks/Qel.Benchmarks"
  dotnet build -c Release --verbosity quiet --nologo -clp:NoSummary "$project" >&2
  dotnet msbuild "$project" -getProperty:TargetPath -p:Configuration=Release
}
echo "Building this tree and $base" >&2
new_build=$(sweep_of "$root")
old_build=$(sweep_of "$work/old")
new=(dotnet "$new_build" qb-sweep)
old=(dotnet "$old_build" qb-sweep)

files="$work/files"
"${new[@]}" make --seed "$seed" --count "$count" --out "$files"
cp "$files/index.txt" "$out/index.txt"
indices=$(awk '!/^#/ { print $1 }' "$files/index.txt")

# One file at a time, each in turn on both builds.
for ((pass = 1; pass <= passes; pass++)); do
  echo "Warm pass $pass of $passes" >&2
  "${new[@]}" warm "$files" >"$out/warm-new-$pass.txt"
  "${old[@]}" warm "$files" >"$out/warm-old-$pass.txt"
done

: >"$out/first-new.txt"
: >"$out/first-old.txt"
for ((run = 1; run <= runs; run++)); do
  echo "First reads, run $run of $runs" >&2
  for index in $indices; do
    "${new[@]}" first "$files" "$index" | grep -v '^#' >>"$out/first-new.txt"
    "${old[@]}" first "$files" "$index" | grep -v '^#' >>"$out/first-old.txt"
  done
done

# Per file: the best warm read and fill over the passes, the median first read, and whether the output's hash is the
# same on both builds (and from pass to pass).
awk -v base="$base" '
  function median(list,    n, values, i, j, swap) {
    n = split(list, values, " ")
    for (i = 2; i <= n; i++)
      for (j = i; j > 1 && values[j - 1] + 0 > values[j] + 0; j--) {
        swap = values[j]; values[j] = values[j - 1]; values[j - 1] = swap
      }
    return n % 2 ? values[(n + 1) / 2] : (values[n / 2] + values[n / 2 + 1]) / 2
  }
  function least(a, b) { return a == "" || b + 0 < a + 0 ? b : a }
  FNR == 1 {
    name = FILENAME; sub(/.*\//, "", name)
    build = name ~ /-new/ ? "new" : "old"; kind = name ~ /^index/ ? "index" : name ~ /^warm/ ? "warm" : "first"
  }
  /^#/ { next }
  kind == "index" { order[++files] = $1; what[$1] = $2; cells[$1] = $7; shape[$1] = $10; next }
  kind == "warm" {
    read[build, $1] = least(read[build, $1], $3); fill[build, $1] = least(fill[build, $1], $4); bytes[build, $1] = $6
    if (!((build, $1) in hash)) hash[build, $1] = $8 $9
    else if (hash[build, $1] != $8 $9) hash[build, $1] = "unstable"
    next
  }
  kind == "first" { first[build, $1] = first[build, $1] " " $2 }
  END {
    printf "%4s %-16s %-16s %10s | %-23s | %-25s | %-15s | %s\n", "", "", "", "",
      "warm read / fill", "first read, median ms", "read MB", "same"
    printf "%4s %-16s %-16s %10s | %7s %7s %7s | %8s %8s %7s | %7s %7s | %s\n", "file", "kind", "largest+more", "cells",
      "new", "old", "new/old", "new", "old", "new/old", "new", "old", "output"
    for (i = 1; i <= files; i++) {
      f = order[i]
      warm = read["new", f] / read["old", f]
      new_first = median(first["new", f]); old_first = median(first["old", f]); firsts = new_first / old_first
      if (hash["new", f] == "unstable" || hash["old", f] == "unstable") same = "unstable"
      else same = hash["new", f] == hash["old", f] ? "yes" : "NO"
      printf "%4d %-16s %-16s %10d | %7.3f %7.3f %7.3f | %8.2f %8.2f %7.3f | %7.1f %7.1f | %s\n", f, what[f], shape[f], cells[f],
        read["new", f] / fill["new", f], read["old", f] / fill["old", f], warm, new_first, old_first, firsts,
        bytes["new", f] / 1048576, bytes["old", f] / 1048576, same
      if (i == 1 || warm > worst_warm) { worst_warm = warm; worst_warm_file = f }
      if (i == 1 || firsts > worst_first) { worst_first = firsts; worst_first_file = f }
      if (warm > 1.05) slower_warm = slower_warm " " f
      if (firsts > 1.05) slower_first = slower_first " " f
      if (same != "yes") differ = differ " " f
    }
    printf "\nAgainst %s: worst new/old warm %.3f (file %d), first read %.3f (file %d).\n",
      base, worst_warm, worst_warm_file, worst_first, worst_first_file
    printf "New/old over 1.05, warm:%s; first read:%s. Output differs:%s.\n",
      slower_warm == "" ? " none" : slower_warm, slower_first == "" ? " none" : slower_first, differ == "" ? " none" : differ
  }' "$out/index.txt" "$out"/warm-new-*.txt "$out"/warm-old-*.txt "$out/first-new.txt" "$out/first-old.txt" | tee "$out/table.txt"
echo "The tables are in ${out#"$root"/}." >&2
