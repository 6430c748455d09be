#!/usr/bin/env bash
# The developer's tools: check, shot, play, tour, bench, soak, kill, pace and online. See docs/tools.md.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/scripts/common.sh"

ensure_packages "${GRAPHICS_PACKAGES[@]}" "${FONT_PACKAGES[@]}" "${VIRTUAL_SCREEN_PACKAGES[@]}"
# Measurements take the code as players get it, compiled ahead with its runtime as one image, so that no frame waits on
# the compiler; the start-up is timed on the program that ./run.sh starts, beside the stack's floor program built the
# same way. The rest share the build that the tests use.
if [ "${1:-}" = bench ]; then
  ZELVAN_PUBLISHED_GAME=$(publish_game </dev/null)
  ZELVAN_PUBLISHED_FLOOR=$root/artifacts/publish/Zelvan.Floor
  publish_ahead "$root/tools/Zelvan.Floor" "$ZELVAN_PUBLISHED_FLOOR" --self-contained true \
    -p:PublishReadyToRunComposite=true </dev/null
  ZELVAN_PUBLISHED_FLOOR+=/Zelvan.Floor.dll
  export ZELVAN_PUBLISHED_GAME ZELVAN_PUBLISHED_FLOOR
  output=$root/artifacts/publish/Zelvan.Dev
  publish_ahead "$root/tools/Zelvan.Dev" "$output" --self-contained true -p:PublishReadyToRunComposite=true </dev/null
else
  build Debug "$root/tools/Zelvan.Dev" </dev/null
  output=$root/artifacts/bin/Zelvan.Dev/debug
fi

tool=(dotnet "$output/Zelvan.Dev.dll" "$@")
if [ "${1:-}" = check ] || [ -n "${DISPLAY:-}${WAYLAND_DISPLAY:-}" ]; then
  exec "${tool[@]}"
fi
on_virtual_screen "${tool[@]}"
