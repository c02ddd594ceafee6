#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments of autoplayed runs, again and again on one save,
# and checks after every kill that the goods add up and that the game reads back what the save
# file holds. Not part of CI (it takes minutes); run it after changing how anything is saved:
#
#   tests/tools/kill-restart.sh [KILLS] [SEED]      (defaults: 200 kills, seed from the clock)
#
# Each round starts the game headless with the built-in player, sometimes with a delivery, kills
# it after a random 0.05-3 s, then boots it once more for ten frames with a report and compares:
# goodsConserved must be true, delivered must equal the units found everywhere else, and the
# units on shelves and in crates must be what prefs.db held before that boot, with the units it
# held in customers' baskets back among them.
set -euo pipefail
cd "$(dirname "$0")/../.."

kills="${1:-200}"
seed="${2:-$(date +%s)}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
echo "kill-restart: $kills kills, seed $seed, save in $work/data"

dotnet build src/App -c Release -v quiet -nologo >/dev/null
app=(dotnet src/App/bin/Release/net10.0/Shopfront.dll)
RANDOM=$seed

for ((round = 1; round <= kills; round++)); do
  args=(--headless --autoplay --data-dir "$work/data" --seed "$RANDOM" --seconds 600)
  if ((RANDOM % 3 == 0)); then
    kinds=(Croissant PotatoChip CnyChips)
    args+=(--deliver "${kinds[RANDOM % 3]}:$((1 + RANDOM % 2))")
  fi

  "${app[@]}" "${args[@]}" >"$work/run.log" 2>&1 &
  pid=$!
  sleep "$(printf '%d.%03d' $((RANDOM % 3)) $((50 + RANDOM % 950)))"
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true

  on_disk="$(python3 - "$work/data/prefs.db" src/Game/data/catalog/catalog.json <<'PY'
import json, sqlite3, sys, os
if not os.path.exists(sys.argv[1]):
    print("0 0 0"); sys.exit()
# Machine products (coffees and ice creams) held by customers go back into their machines.
machine_kinds = {p["type"] for p in json.load(open(sys.argv[2]))["products"] if p["license"] < 0}
rows = dict((k, v) for k, v in sqlite3.connect(sys.argv[1]).execute("select key, value from kv"))
crates = 0
for entry in filter(None, rows.get("CrateIndices", "").split(",")):
    index, model = entry.split(":")
    record = rows.get("Crate_" + index, "").split("|")
    if model != "Furniture" and len(record) > 2:
        crates += int(record[2])
shelves = sum(int(v.split("|")[1]) for k, v in rows.items() if k.startswith("Shelf_") and "_Storage" not in k)
baskets = sum(int(v) for k, v in rows.items()
              if k.startswith("CustomerBasket_") and k[len("CustomerBasket_"):] not in machine_kinds)
print(shelves, crates, baskets)
PY
)"

  "${app[@]}" --headless --frames 10 --data-dir "$work/data" --report "$work/r.json" >"$work/check.log" 2>&1 || {
    echo "round $round (seed $seed): the game did not start after the kill"; cat "$work/check.log"; exit 1; }
  verdict="$(python3 - "$work/r.json" "$on_disk" <<'PY'
import json, sys
r = json.load(open(sys.argv[1]))
u = r["unitsByPlace"]
shelves, crates, baskets = map(int, sys.argv[2].split())
# Every place but the deliveries themselves, whatever places the report lists.
found = sum(units for place, units in u.items() if place != "delivered")
problems = list(r["goodsProblems"])
if not r["goodsConserved"]:
    problems.append("goodsConserved is false")
if u["delivered"] != found:
    problems.append(f"delivered {u['delivered']} but found {found}")
# Units saved in customers' baskets come back at the start onto shelves, or into crates (machine
# products into their machines, which the goods rule above checks).
read = (u["onShelves"], u["inCrates"])
if u["onShelves"] < shelves or u["inCrates"] < crates or sum(read) != shelves + crates + baskets:
    problems.append(f"the save held {shelves} on shelves, {crates} in crates and {baskets} in baskets, the game read {read[0]} and {read[1]}")
print("ok " + json.dumps(u) if not problems else "FAIL " + "; ".join(problems) + " " + json.dumps(u))
PY
)"
  if [[ "$verdict" != ok* ]]; then
    echo "round $round (seed $seed): $verdict"
    exit 1
  fi
  if ((round % 20 == 0 || round == kills)); then
    echo "round $round: $verdict"
  fi
done
echo "kill-restart: $kills kills in a row, goods conserved every time (seed $seed)"
