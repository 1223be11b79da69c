# Shared by ./play, ./test and ./dev.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# OpenGL, the window system, sound and a font for all four languages. Newer systems renamed the sound library. The installed
# one is asked first: where the package lists are empty, as on a fresh image, the new name would not be known to the lists.
sound_package=libasound2
if dpkg-query -W -f '${Status}' libasound2t64 2>/dev/null | grep -q 'ok installed' || apt-cache show libasound2t64 >/dev/null 2>&1; then
  sound_package=libasound2t64
fi
game_packages=(libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2 libfontconfig1 "$sound_package" fonts-noto-cjk)
virtual_screen_packages=(xvfb xauth)

command -v dotnet >/dev/null || { echo "Tolmira needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2; exit 1; }

# Installs the missing ones among the given Debian packages. On other systems the game itself says what it lacks.
install() {
  command -v apt-get >/dev/null || return 0
  local package missing=() sudo=()
  for package in "$@"; do
    dpkg-query -W -f '${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0
  echo "Installing ${missing[*]}" >&2
  [ "$(id -u)" = 0 ] || sudo=(sudo)
  "${sudo[@]}" apt-get update -qq >&2
  "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
}

# On Linux x64 the programs run precompiled (ReadyToRun), so that a screen's first opening does not wait for its code to be
# compiled. Elsewhere they run as built. Every build restores for linux-x64 (Directory.Build.props), and the lock files hold it.
precompiled=
[[ $OSTYPE == linux* && $(uname -m) == x86_64 ]] && precompiled=linux-x64

# Builds a project, such as src/Desktop, unless no source has changed since it was last built. Only faults are printed.
# A second argument names the configuration, Debug unless told. With "precompiled" as a third, the project is published
# precompiled where that is done (above), into artifacts/publish/PROJECT/CONFIGURATION_RUNTIME.
build() {
  local configuration=${2:-Debug} runtime=
  [ "$3" != precompiled ] || runtime=$precompiled
  local stamp="$root/artifacts/built-${1##*/}" label=${1##*/}
  [ "$configuration" = Debug ] || { stamp+="-${configuration,,}"; label+=" ($configuration)"; }
  [ -z "$runtime" ] || { stamp+="-$runtime"; label+=", precompiled"; }
  if [ -e "$stamp" ] && [ -z "$(find "$root"/{src,tools,content,tests/Host} "$root"/Directory.* -newer "$stamp" -print -quit)" ]; then
    return 0
  fi
  echo "Building $label..." >&2
  mkdir -p "$root/artifacts" && touch "$stamp.begun"
  local output command=(build)
  [ -z "$runtime" ] || command=(publish --runtime "$runtime" --self-contained false)
  output=$(dotnet "${command[@]}" "$root/$1" --configuration "$configuration" --verbosity quiet 2>&1) || { echo "$output" >&2; exit 1; }
  mv "$stamp.begun" "$stamp"
}

# The program that build made of a project, as "build" was told: program PROJECT [CONFIGURATION [precompiled]].
program() {
  local name=${1##*/} configuration=${2:-Debug}
  if [ "$3" = precompiled ] && [ -n "$precompiled" ]; then
    echo "$root/artifacts/publish/$name/${configuration,,}_$precompiled/Tolmira.$name.dll"
  else
    echo "$root/artifacts/bin/$name/${configuration,,}/Tolmira.$name.dll"
  fi
}
