#!/usr/bin/env bash
# Builds and starts the game. See ./run.sh --help for its options.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/tools/scripts/common.sh"

ensure_packages "${GRAPHICS_PACKAGES[@]}" "${FONT_PACKAGES[@]}"
game=$(publish_game </dev/null)
exec dotnet "$game" "$@"
