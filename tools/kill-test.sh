#!/bin/sh
# Usage: tools/kill-test.sh [KILLS]  (default 1000) - kills the running game KILLS times mid-save and checks the
# save file after every kill; prints the count of kills and of runs that had saved before they were killed.
set -e
cd "$(dirname "$0")/.."
PARTYTABLE_KILLS=${1:-1000} dotnet test tests/PartyTable.SlowTests --filter "FullyQualifiedName~KillTests" \
  --logger "console;verbosity=detailed" | grep -E "kills|Passed|Failed|error"
