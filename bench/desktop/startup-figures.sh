#!/usr/bin/env bash
# Start-up figures of the desktop executable in a virtual display: time from process start to
# the first drawn frame of the home screen, the home scene's own load-to-first-frame time, and
# the peak resident memory of a short run. A returning player's data folder is used (guide
# finished), so start-up goes straight home. Needs xvfb-run and /usr/bin/time.
#   bench/desktop/startup-figures.sh [RUNS] [FRAMES]
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
runs="${1:-5}"
frames="${2:-180}"

dotnet build src/Ragfight.Desktop -c Release -v quiet -nologo >/dev/null
game="$PWD/src/Ragfight.Desktop/bin/Release/net10.0/Ragfight.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
export ALSOFT_DRIVERS=null SDL_VIDEODRIVER=x11 DOTNET_CLI_TELEMETRY_OPTOUT=1

run() { # data-dir, log
    xvfb-run -a -s '-screen 0 1280x720x24' /usr/bin/time -v -o "$2.time" \
        dotnet "$game" --data-dir "$1" --frames "$frames" --ads off --review-prompt off >"$2" 2>&1
}

# A first run makes the progress file; marking the guide finished and all five daily gifts
# taken makes this a returning player whose home screen opens with no panel over it.
run "$work/data" "$work/first.log"
sqlite3 "$work/data/progress.db" "INSERT OR REPLACE INTO progress (key, int_value) VALUES ('user_guide_finish', 1), ('daily_reward_count', 5);"

printf '%-4s %18s %22s %14s\n' run 'first frame (ms)' 'home load->frame (ms)' 'peak RSS (MB)'
for i in $(seq 1 "$runs"); do
    log="$work/run$i.log"
    run "$work/data" "$log"
    grep -q "Scene 'Start' loading." "$log" || { echo "run $i did not open the home screen"; cat "$log"; exit 1; }
    first=$(grep -o 'first frame drawn after [0-9]*' "$log" | grep -o '[0-9]*$')
    home=$(grep -o "Scene 'Start' first frame after [0-9]*" "$log" | grep -o '[0-9]*$')
    rss=$(awk -F': ' '/Maximum resident set size/ {printf "%.0f", $2 / 1024}' "$log.time")
    printf '%-4s %18s %22s %14s\n' "$i" "$first" "$home" "$rss"
done

# Scene changes by button presses on a live window: the host logs, for each change, the time
# from the load request (made by the press) to the end of drawing the new scene's first frame.
display=":$(( 90 + RANDOM % 100 ))"
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$game_pid" "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
sleep 1
export DISPLAY="$display"
log="$work/presses.log"
dotnet "$game" --data-dir "$work/data" --ads off --review-prompt off >"$log" 2>&1 &
game_pid=$!

wait_for() { # text, count
    for _ in $(seq 1 300); do
        [ "$(grep -c "$1" "$log" || true)" -ge "$2" ] && return 0
        sleep 0.05
    done
    echo "timed out waiting for '$1'"; cat "$log"; exit 1
}
press() { # x, y, scene
    local seen
    seen=$(grep -c "Scene '$3' first frame after" "$log" || true)
    xdotool mousemove --sync "$1" "$2" 2>/dev/null || true
    sleep 0.1; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1
    wait_for "Scene '$3' first frame after" $((seen + 1))
    sleep 0.3
}

wait_for "Scene 'Start' first frame after" 1
sleep 0.5
for _ in 1 2 3; do
    press 921 497 CharacterSelect   # home: fighters
    press 64 60 Start               # back
    press 1216 60 Options           # home: options
    press 64 60 Start               # back
    press 921 283 CharacterSelect   # home: play
    press 960 558 OneLevel_gaint    # choose: the level battle
    xdotool keydown p; sleep 0.1; xdotool keyup p; sleep 0.3   # pause
    press 640 443 LevelSelect       # pause: levels
    press 64 60 Start               # back
done
peak=$(awk '/VmHWM/ {printf "%.0f", $2 / 1024}' "/proc/$game_pid/status")
kill "$game_pid"

echo
echo "scene change, press to first frame (ms since load request):"
grep -o "Scene '[A-Za-z_]*' first frame after [0-9]* ms" "$log" | tail -n +2 |
    awk '{name=$2; ms=$6; sum[name]+=ms; n[name]++; if (ms>max[name]) max[name]=ms; list[name]=list[name] " " ms}
         END {for (k in sum) printf "  %-18s mean %4.0f  max %4.0f  (%s )\n", k, sum[k]/n[k], max[k], list[k]}'
echo "peak resident memory after three rounds of menus and battles: $peak MB"
