# Shared by run.sh, dev.sh and test.sh, which set $root to the repository first.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

GRAPHICS_PACKAGES=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1)
FONT_PACKAGES=(fontconfig fonts-noto-cjk)
VIRTUAL_SCREEN_PACKAGES=(xvfb xauth xdotool)

say() { echo "== $*" >&2; }

# Installs those of the given Debian packages that are missing. Other systems bring their own.
ensure_packages() {
  command -v apt-get >/dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    [ "$(dpkg-query -W -f '${db:Status-Status}\n' "$package" 2>/dev/null | sort -u)" = installed ] || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  say "Installing ${missing[*]}"
  [ "$(id -u)" = 0 ] || as_root=(sudo)
  if ! { "${as_root[@]}" apt-get update -qq &&
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"; } >&2; then
    say "Could not install ${missing[*]}; going on without them"
  fi
}

# build CONFIGURATION PROJECT: prints the compiler's output only when it fails.
build() {
  local output
  say "Building ${2#"$root"/}"
  output=$(dotnet build "$2" --configuration "$1" --verbosity quiet 2>&1) || {
    echo "$output" >&2
    return 1
  }
}

# The game as players get it, its code compiled ahead for this system so that it starts without waiting on the
# compiler. It carries its own runtime, compiled with it into one image: only then are the runtime's generic types
# over the game's own (a list of vertices, an awaited step) compiled ahead too: thousands of methods that every
# launch would otherwise compile while the player waits. Prints where its program is.
publish_game() {
  local folder="$root/artifacts/publish/Zelvan.Desktop"
  publish_ahead "$root/src/Zelvan.Desktop" "$folder" \
    --self-contained true -p:PublishReadyToRunComposite=true || return 1
  write_build_details "$folder/content/settings/GeneratedBuildResources/BuildDetails.yaml"
  echo "$folder/Zelvan.Desktop.dll"
}

# The build as players get it is numbered by the commits that it is made of, which the start-up screen shows beside the
# version; a developer's build keeps the local number of the content.
write_build_details() {
  local count
  count=$(git -C "$root" rev-list --count HEAD 2>/dev/null) || return 0
  printf '# Written by the build as players get it.\nasset: Details\nbuildIdentifier: release\nbuildNumber: %s\n' \
    "$count" >"$1"
}

# publish_ahead PROJECT FOLDER [OPTIONS]: the optimised build with its code compiled ahead for this system, in FOLDER.
# Without options it runs on the installed runtime.
publish_ahead() {
  local output rid project=$1 folder=$2 options=("${@:3}")
  [ ${#options[@]} -gt 0 ] || options=(--self-contained false)
  case "$(uname -s)-$(uname -m)" in
  Linux-x86_64) rid=linux-x64 ;;
  Linux-aarch64 | Linux-arm64) rid=linux-arm64 ;;
  Darwin-arm64) rid=osx-arm64 ;;
  Darwin-x86_64) rid=osx-x64 ;;
  *) rid=$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1) ;;
  esac
  say "Building ${project#"$root"/} for $rid"
  output=$(dotnet publish "$project" --configuration Release --runtime "$rid" -p:PublishReadyToRun=true \
    "${options[@]}" --output "$folder" --verbosity quiet 2>&1) || {
    echo "$output" >&2
    return 1
  }
}

# Runs a command on a screen of its own, where there is such a thing.
on_virtual_screen() {
  if command -v xvfb-run >/dev/null; then
    env -u WAYLAND_DISPLAY xvfb-run --auto-servernum --server-args '-screen 0 1600x2000x24' "$@"
  else
    "$@"
  fi
}
