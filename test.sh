#!/usr/bin/env bash
# Checks the format, builds, checks the content, tours the views in four languages and runs all tests. Arguments go to
# `dotnet test`.
set -uo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/scripts/common.sh"
cd "$root"

results=artifacts/test-results
passed=0
failed=0

finish() {
  echo "$passed passed, $failed failed"
  exit $((failed > 0))
}

# A check that is not a test counts as one failure when it fails.
fail() {
  say "FAILED: $1"
  failed=$((failed + 1))
}

# Adds up one counter over the result files of all test projects.
count() {
  cat "$results"/*.trx 2>/dev/null | sed -n "s/.*<Counters .* $1=\"\([0-9]*\)\".*/\1/p" | awk '{ sum += $1 } END { print sum + 0 }'
}

ensure_packages "${GRAPHICS_PACKAGES[@]}" "${FONT_PACKAGES[@]}" "${VIRTUAL_SCREEN_PACKAGES[@]}"

say "Checking the format"
{ dotnet tool restore >/dev/null && dotnet csharpier check .; } || fail "the format (mend it with: dotnet csharpier format .)"

build Debug "$root/Zelvan.slnx" || {
  fail "the build"
  finish
}

say "Checking the content"
dotnet artifacts/bin/Zelvan.Dev/debug/Zelvan.Dev.dll check || fail "the content check"

# The four languages tour at the same time, each in its own process, data folder and virtual screen. Every view has a
# route, so one without fails.
say "Touring the views"
languages=(en de ru ja)
tours=()
for language in "${languages[@]}"; do
  rm -rf "artifacts/tour/$language"
  mkdir -p "artifacts/tour/$language"
  on_virtual_screen dotnet artifacts/bin/Zelvan.Dev/debug/Zelvan.Dev.dll tour --out "artifacts/tour/$language" \
    --language "$language" >"artifacts/tour/$language.log" 2>&1 &
  tours+=($!)
  sleep 2 # lets each virtual screen take its number before the next looks for a free one
done
for index in "${!languages[@]}"; do
  language=${languages[$index]}
  wait "${tours[$index]}"
  status=$?
  sed "s/^/$language: /" "artifacts/tour/$language.log"
  [ $status = 0 ] || fail "the tour in $language (pictures in artifacts/tour/$language)"
done

say "Running the tests"
rm -rf "$results"
on_virtual_screen dotnet test Zelvan.slnx --no-build --logger 'trx;LogFilePrefix=results' --results-directory "$results" "$@"
status=$?
passed=$(count passed)
failed=$((failed + $(count failed)))
[ $status = 0 ] || [ "$(count failed)" != 0 ] || fail "the test run ended early"
finish
