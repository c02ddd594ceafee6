#!/usr/bin/env bash
# Plays a new game for several days as one autoplayed day per start, on one save, and between the
# starts moves the saved time of leaving back some hours, as if the player had been away: orders
# still on their way then arrive at the next start. The built-in player follows the tutorial of
# the new game. Not part of CI (it takes a minute or two):
#
#   tests/tools/away-days.sh [DAYS] [HOURS_AWAY] [SEED]      (defaults: 5 days, 3 hours, seed 1)
#
# After every start it checks that the goods add up, that the cash the game started with is the
# cash the last start ended with, and that the store level never fell. At the end it asks for
# store level 3 or more, orders placed on the computer, at least one delivery that arrived while
# the game was closed, and no purchase refused again and again. Prints one line per start.
set -euo pipefail
cd "$(dirname "$0")/../.."

days="${1:-5}"
hours="${2:-3}"
seed="${3:-1}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
echo "away-days: $days days, $hours hours away between them, seed $seed, save in $work/data"

dotnet build src/App -c Release -v quiet -nologo >/dev/null
app=(dotnet src/App/bin/Release/net10.0/Shopfront.dll)

for ((day = 1; day <= days; day++)); do
  if ((day > 1)); then
    # The stamp is UTC ticks (100 ns) as a decimal string.
    python3 - "$work/data/prefs.db" "$hours" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
row = db.execute("select value from kv where key = 'PlayerWentAwayTimeStamp'").fetchone()
if row is None:
    sys.exit("away-days: the save has no PlayerWentAwayTimeStamp")
moved = int(row[0]) - int(float(sys.argv[2]) * 3600 * 10_000_000)
db.execute("update kv set value = ? where key = 'PlayerWentAwayTimeStamp'", (str(moved),))
db.commit()
PY
  fi

  "${app[@]}" --headless --autoplay --days 1 --seed "$((seed + day))" --data-dir "$work/data" \
    --report "$work/r$day.json" >"$work/run$day.log" 2>&1 || {
    echo "day $day: the game failed"; cat "$work/run$day.log"; exit 1; }
done

python3 - "$work" "$days" <<'PY'
import json, sys
work, days = sys.argv[1], int(sys.argv[2])
reports = [json.load(open(f"{work}/r{d}.json")) for d in range(1, days + 1)]
problems = []
print("start  day  level  served  cash     start-cash  orders  crates  while-away  refused  goods  tutorial")
for n, r in enumerate(reports, 1):
    ledger = r["cashLedger"]
    print(f"{n:5}  {r['day']:3}  {r['storeLevel']:5}  {r['customersServed']:6}  {r['cash']:7.2f}  {ledger['start']:10.2f}"
          f"  {r['ordersPlaced']:6}  {r['cratesDelivered']:6}  {r['cratesDeliveredWhileAway']:10}  {r['paymentsRefused']:7}"
          f"  {'ok   ' if r['goodsConserved'] else 'BROKEN'}  {'done' if r.get('tutorialCompleted') else 'step ' + str(r.get('tutorialStep'))}")
    if not r["goodsConserved"]:
        problems.append(f"start {n}: goods do not add up: {r['goodsProblems']}")
    if abs(ledger["final"] - r["cash"]) > 0.005:
        problems.append(f"start {n}: the cash ledger ends at {ledger['final']} but the cash is {r['cash']}")
    if n > 1:
        last = reports[n - 2]
        if abs(ledger["start"] - last["cash"]) > 0.005:
            problems.append(f"start {n}: began with {ledger['start']} cash, the last start ended with {last['cash']}")
        if r["storeLevel"] < last["storeLevel"]:
            problems.append(f"start {n}: store level fell from {last['storeLevel']} to {r['storeLevel']}")
        if r["unitsByPlace"]["delivered"] < last["unitsByPlace"]["delivered"]:
            problems.append(f"start {n}: fewer units delivered in all than before")
    if r["paymentsRefused"] > 3:
        problems.append(f"start {n}: {r['paymentsRefused']} payments refused")
final = reports[-1]
if final["completedDays"] != 1 or final["day"] != days + 1:
    problems.append(f"the last start ended on day {final['day']}, not {days + 1}")
if final["storeLevel"] < 3:
    problems.append(f"store level {final['storeLevel']} after {days} days")
if sum(r["ordersPlaced"] for r in reports) == 0:
    problems.append("no order was placed on the computer")
if sum(r["cratesDeliveredWhileAway"] for r in reports) == 0:
    problems.append("no delivery arrived while the game was closed")
print("ok" if not problems else "FAIL\n  " + "\n  ".join(problems))
sys.exit(1 if problems else 0)
PY
