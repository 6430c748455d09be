#!/usr/bin/env bash
# The developer's tools: check, shot, play, online and bench. See docs/tools.md.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/scripts/common.sh"

# Only measurements need the optimised build; the rest share the one that the tests use.
configuration=Debug
[ "${1:-}" != bench ] || configuration=Release

ensure_packages "${GRAPHICS_PACKAGES[@]}" "${FONT_PACKAGES[@]}" "${VIRTUAL_SCREEN_PACKAGES[@]}"
build "$configuration" "$root/tools/Zelvan.Dev" </dev/null
# The start-up is timed on the program that ./run.sh starts.
if [ "${1:-}" = bench ]; then
  ZELVAN_PUBLISHED_GAME=$(publish_game </dev/null)
  export ZELVAN_PUBLISHED_GAME
fi

output=$root/artifacts/bin/Zelvan.Dev/$(echo "$configuration" | tr DR dr)
tool=(dotnet "$output/Zelvan.Dev.dll" "$@")
if [ "${1:-}" = check ] || [ -n "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; then
  exec "${tool[@]}"
fi
on_virtual_screen "${tool[@]}"
