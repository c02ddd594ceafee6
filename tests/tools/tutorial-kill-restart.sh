#!/usr/bin/env bash
# Plays a new game's tutorial with the built-in player, killing the game with SIGKILL at random
# moments and starting it again on the same save, until the tutorial is over. After every kill it
# boots the game for ten frames with a report and checks that the tutorial stands at least at
# the step it had reached (it never goes back) and that the goods add up; once the tutorial is
# over it plays on for a while and checks that customers are still served. Not part of CI (it
# takes a few minutes); run it after changing the tutorial or what it saves:
#
#   tests/tools/tutorial-kill-restart.sh [MAX_ROUNDS] [SEED]   (defaults: 400 rounds, seed from the clock)
#
# A round lives 1 to 4 seconds of wall time, the start of the game included (about 0.8 s), so
# kills land from a few game seconds to three game minutes apart: mid-walk, mid-sale, with a
# panel open or a crate in hand.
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
resumed=0
forward=0

report() { python3 -c 'import json,sys; r=json.load(open(sys.argv[1])); print(*(int(r[k]) for k in sys.argv[2:]))' "$work/r.json" "$@"; }

for ((round = 1; round <= rounds; round++)); do
  "${app[@]}" --headless --autoplay --data-dir "$work/data" --seed "$RANDOM" --seconds 3600 >"$work/run.log" 2>&1 &
  pid=$!
  sleep "$(printf "%d.%03d" $((1 + RANDOM % 3)) $((RANDOM % 1000)))"
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true

  "${app[@]}" --headless --frames 10 --data-dir "$work/data" --report "$work/r.json" >"$work/check.log" 2>&1 || {
    echo "round $round (seed $seed): the game did not start after the kill"; cat "$work/check.log"; exit 1; }
  read -r step completed conserved <<<"$(report tutorialStep tutorialCompleted goodsConserved)"
  if ((step < reached)); then
    echo "round $round (seed $seed): the tutorial went back from step $reached to step $step"
    exit 1
  fi
  if ((conserved != 1)); then
    echo "round $round (seed $seed): the goods do not add up"; exit 1
  fi
  if ((step > reached)); then
    echo "round $round: resumed at step $step"
    forward=$((forward + 1))
  fi
  if ((step > 0)); then resumed=$((resumed + 1)); fi
  reached=$step
  if ((completed == 1)); then
    "${app[@]}" --headless --autoplay --data-dir "$work/data" --seed "$RANDOM" --seconds 900 --report "$work/r.json" >"$work/run.log" 2>&1
    read -r served orders <<<"$(report customersServed ordersPlaced)"
    echo "tutorial-kill-restart: $round kills, $resumed restarts resumed past the first step ($forward of them further on than the last), completed; then $served customers served and $orders orders in 15 game minutes (seed $seed)"
    if ((served == 0)); then
      echo "tutorial-kill-restart: nobody was served after the tutorial"; exit 1
    fi
    exit 0
  fi
done
echo "tutorial-kill-restart: still at step $reached after $rounds kills (seed $seed)"
exit 1
