#!/usr/bin/env bash
# Plays a new game's tutorial with the built-in player, killing the game with SIGKILL at random
# moments and starting it again on the same save, until the tutorial is over. After every kill it
# boots the game for ten frames with a report and checks that the tutorial stands at least at
# the step it had reached (it never goes back) and that the goods add up. Not part of CI (it
# takes a few minutes); run it after changing the tutorial or what it saves:
#
#   tests/tools/tutorial-kill-restart.sh [MAX_ROUNDS] [SEED]   (defaults: 400 rounds, seed from the clock)
set -euo pipefail
cd "$(dirname "$0")/../.."

rounds="${1:-400}"
seed="${2:-$(date +%s)}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
echo "tutorial-kill-restart: up to $rounds kills, seed $seed, save in $work/data"

dotnet build src/App -c Release -v quiet -nologo >/dev/null
app=(dotnet src/App/bin/Release/net10.0/Shopfront.dll)
RANDOM=$seed
reached=0

for ((round = 1; round <= rounds; round++)); do
  "${app[@]}" --headless --autoplay --data-dir "$work/data" --seed "$RANDOM" --seconds 3600 >"$work/run.log" 2>&1 &
  pid=$!
  sleep "$(printf '%d.%03d' $((RANDOM % 3)) $((50 + RANDOM % 950)))"
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true

  "${app[@]}" --headless --frames 10 --data-dir "$work/data" --report "$work/r.json" >"$work/check.log" 2>&1 || {
    echo "round $round (seed $seed): the game did not start after the kill"; cat "$work/check.log"; exit 1; }
  read -r step completed conserved <<<"$(python3 -c 'import json,sys; r=json.load(open(sys.argv[1])); print(r["tutorialStep"], int(r["tutorialCompleted"]), int(r["goodsConserved"]))' "$work/r.json")"
  if ((step < reached)); then
    echo "round $round (seed $seed): the tutorial went back from step $reached to step $step"
    exit 1
  fi
  if ((conserved != 1)); then
    echo "round $round (seed $seed): the goods do not add up"; exit 1
  fi
  if ((step > reached)); then
    echo "round $round: step $step"
  fi
  reached=$step
  if ((completed == 1)); then
    echo "tutorial-kill-restart: the tutorial completed after $round kills, never going back (seed $seed)"
    exit 0
  fi
done
echo "tutorial-kill-restart: still at step $reached after $rounds kills (seed $seed)"
exit 1
