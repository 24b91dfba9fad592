# Shared by ./play, ./test and ./dev: installs what the machine lacks, and builds what is out of date.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

die() {
  echo "$1" >&2
  exit 1
}

need_toolchain() {
  command -v dotnet >/dev/null || die "The .NET 10 SDK is needed, and dotnet is not on the PATH."
  command -v npm >/dev/null || die "Node.js is needed, and npm is not on the PATH."
}

# need_packages NAME...: installs the missing Debian packages, or says how to. Other systems are left alone.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() sudo=()
  for package; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  local advice="Some packages are missing. Run: sudo apt-get install ${missing[*]}"
  if ((EUID != 0)); then
    sudo -n true 2>/dev/null || die "$advice"
    sudo=(sudo -n)
  fi
  echo "Installing ${missing[*]} ..." >&2
  "${sudo[@]}" apt-get update -qq >/dev/null || true
  "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null ||
    die "$advice"
}

# OpenGL and the X libraries that SDL loads.
need_window() {
  need_packages libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1
}

# A display for commands that draw where there is none, and a mouse to click in it.
need_virtual_display() {
  need_window
  need_packages xvfb xauth xdotool
}

# Builds into artifacts/publish, compiled to machine code so that no screen has to wait for the JIT compiler.
# That takes a package which not every system can get; the game runs without it, too.
publish() {
  local command=(dotnet publish "$@" --output "$root/artifacts/publish/$(basename "$1")")
  "${command[@]}" --use-current-runtime --no-self-contained -p:PublishReadyToRun=true >/dev/null || "${command[@]}"
}

# build PROJECT Debug|Release: builds code and content, unless no source has changed since it last did.
build() {
  local project=$1 configuration=$2 log command=(dotnet build)
  [[ $configuration == Release ]] && command=(publish)
  local stamp="$root/artifacts/built/$(basename "$project")-$configuration"
  if [[ -f $stamp && -d $root/artifacts/content && -d $root/artifacts/bin ]]; then
    # Folders count too: that is how a deleted file shows.
    [[ -n $(find "$root"/{src,tools,content,tests/Harness,Directory.*} -name node_modules -prune -o -newer "$stamp" -print -quit) ]] ||
      return 0
  fi

  need_toolchain
  [[ -f $stamp ]] || echo "Building; the first time takes a minute or two ..." >&2
  mkdir -p "$(dirname "$stamp")"
  # The content build installs its npm packages into content/node_modules; making that folder now keeps its
  # creation from touching content/ after the stamp, which would make the next start build again.
  mkdir -p "$root/content/node_modules"
  touch "$stamp.new"
  log=$("${command[@]}" "$root/$project" --configuration "$configuration" --verbosity quiet -consoleLoggerParameters:NoSummary 2>&1) ||
    die "$log"
  mv "$stamp.new" "$stamp"
}
