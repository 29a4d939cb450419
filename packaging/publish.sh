#!/bin/sh
# Publishes WakeRacer as self-contained folders that run without .NET installed, one per runtime:
#   packaging/publish.sh                 linux-x64 into dist/wakeracer-linux-x64
#   packaging/publish.sh win-x64 osx-arm64 linux-x64
#   packaging/publish.sh --install       linux-x64, then installs it for this user: the folder in
#                                        ~/.local/lib/wakeracer, the icon and the desktop entry in ~/.local/share
# Needs the .NET 10 SDK and the package feed (the runtime packs are downloaded once).
set -eu

root=$(cd "$(dirname "$0")/.." && pwd)
install=no
if [ "${1:-}" = "--install" ]; then
    install=yes
    shift
fi
[ $# -gt 0 ] || set -- linux-x64

for rid in "$@"; do
    out="$root/dist/wakeracer-$rid"
    rm -rf "$out"
    dotnet publish "$root/src/WakeRacer.Desktop" -c Release -r "$rid" --self-contained -o "$out" -p:DebugType=none
    case "$rid" in
        linux-*)
            # The icon is painted by the published game itself.
            "$out/WakeRacer" --write-icon "$out/wakeracer.png" >/dev/null
            cp "$root/packaging/wakeracer.desktop" "$out/"
            ;;
    esac
    echo "published $rid: $out"
done

if [ "$install" = yes ]; then
    out="$root/dist/wakeracer-linux-x64"
    [ -x "$out/WakeRacer" ] || { echo "publish linux-x64 first" >&2; exit 1; }
    data="${XDG_DATA_HOME:-$HOME/.local/share}"
    app="$HOME/.local/lib/wakeracer"
    rm -rf "$app"
    mkdir -p "$app" "$data/applications" "$data/icons/hicolor/256x256/apps"
    cp -R "$out/." "$app/"
    cp "$out/wakeracer.png" "$data/icons/hicolor/256x256/apps/wakeracer.png"
    sed "s|^Exec=.*|Exec=\"$app/WakeRacer\"|" "$root/packaging/wakeracer.desktop" > "$data/applications/wakeracer.desktop"
    echo "installed: $app, $data/applications/wakeracer.desktop"
fi
