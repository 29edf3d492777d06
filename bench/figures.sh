#!/usr/bin/env bash
# The whole figures table in one command: physics and fight step times and allocation, the
# 1-vs-1 fight against real time, joint stretch, the busiest battle's frame in the window, cold
# start to the home screen and peak memory. Several source trees (say, before and after a change)
# are measured in alternation, round after round, and each figure is the median over the rounds,
# so a busy machine's load falls on every tree alike.
#   bench/figures.sh [--rounds N] [TREE ...]      (default: 3 rounds of this tree)
# Needs xvfb-run, /usr/bin/time and sqlite3.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
rounds=3
trees=()
while [ $# -gt 0 ]; do
    case "$1" in
        --rounds) rounds="$2"; shift 2 ;;
        *) trees+=("$(cd "$1" && pwd)"); shift ;;
    esac
done
[ ${#trees[@]} -gt 0 ] || trees=("$here")

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
export ALSOFT_DRIVERS=null SDL_VIDEODRIVER=x11 DOTNET_CLI_TELEMETRY_OPTOUT=1

rid="linux-$(uname -m | sed 's/x86_64/x64/; s/aarch64/arm64/')"
for i in "${!trees[@]}"; do
    t="${trees[$i]}"
    echo "building $t" >&2
    dotnet build "$t/bench/Ragfight.Bench" -c Release -v quiet -nologo >/dev/null
    dotnet build "$t/src/Ragfight.Desktop" -c Release -v quiet -nologo >/dev/null
    # The same game published with precompiled (ReadyToRun) code, for the start-up figure beside the plain build's.
    dotnet publish "$t/src/Ragfight.Desktop" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
        -o "$work/published$i" -v quiet -nologo >/dev/null
done

game() { echo "$1/src/Ragfight.Desktop/bin/Release/net10.0/Ragfight.dll"; }

# A returning player's data folder (guide finished, daily gifts taken), so start-up goes straight home.
returning_player() { # tree, dir
    xvfb-run -a -s '-screen 0 1280x720x24' dotnet "$(game "$1")" --data-dir "$2" --frames 30 --ads off --review-prompt off >/dev/null 2>&1
    sqlite3 "$2/progress.db" "INSERT OR REPLACE INTO progress (key, int_value) VALUES ('user_guide_finish', 1), ('daily_reward_count', 5);"
}

measure() { # tree, index, round: appends "index name value unit" lines to $work/figures
    local t="$1" i="$2" r="$3" data="$work/data$2" log="$work/run.log"
    dotnet "$t/bench/Ragfight.Bench/bin/Release/net10.0/Ragfight.Bench.dll" figures | sed "s/^/$i /" >>"$work/figures"

    # Each build keeps its own copy of the folder: what the runtime records of one build's start
    # (cache/startup.jitprofile) does not fit the other's, and would be passed over.
    [ -d "$data" ] || { returning_player "$t" "$data"; cp -r "$data" "$data-readytorun"; }
    for _ in 1 2 3; do
        xvfb-run -a -s '-screen 0 1280x720x24' /usr/bin/time -v -o "$log.time" \
            dotnet "$(game "$t")" --data-dir "$data" --frames 180 --ads off --review-prompt off >"$log" 2>&1
        grep -o 'first frame drawn after [0-9]*' "$log" | awk -v i="$i" '{print i, "cold_start", $5, "ms"}' >>"$work/figures"
        awk -F': ' -v i="$i" '/Maximum resident set size/ {printf "%s peak_rss_home %.0f MB\n", i, $2 / 1024}' "$log.time" >>"$work/figures"
        xvfb-run -a -s '-screen 0 1280x720x24' dotnet "$work/published$i/Ragfight.dll" --data-dir "$data-readytorun" --frames 180 --ads off --review-prompt off >"$log" 2>&1
        grep -o 'first frame drawn after [0-9]*' "$log" | awk -v i="$i" '{print i, "cold_start_readytorun", $5, "ms"}' >>"$work/figures"
    done

    # The battle runs on a copy of the returning player's folder: its music is already made, as
    # on every start after the first.
    rm -rf "$work/brawl$i-$r"
    cp -r "$data" "$work/brawl$i-$r"
    xvfb-run -a -s '-screen 0 1280x720x24' /usr/bin/time -v -o "$log.time" \
        dotnet "$(game "$t")" --data-dir "$work/brawl$i-$r" --scene Brawl --frames 1500 --frame-stats --ads off --review-prompt off >"$log" 2>&1
    # "update median A ms, p99 B ms; draw median C ms, p99 D ms;" first as wall-clock time, then
    # (where the system can tell) as the main thread's own CPU time, then the bytes per frame.
    grep '^Frame stats over' "$log" | sed -E 's/.*frames: update median ([0-9.]+) ms, p99 ([0-9.]+) ms; draw median ([0-9.]+) ms, p99 ([0-9.]+) ms;.* ([0-9]+) bytes allocated per frame, ([0-9]+) of them.*/\1 \2 \3 \4 \5 \6/' |
        awk -v i="$i" '{print i, "window_update_median", $1, "ms"; print i, "window_update_p99", $2, "ms";
                        print i, "window_draw_median", $3, "ms"; print i, "window_draw_p99", $4, "ms";
                        print i, "window_frame_bytes", $5, "B"; print i, "window_frame_library_bytes", $6, "B";
                        print i, "window_frame_own_bytes", $5 - $6, "B"}' >>"$work/figures"
    grep '^Frame stats over' "$log" | grep -o 'main-thread CPU: update median [0-9.]* ms, p99 [0-9.]* ms; draw median [0-9.]* ms, p99 [0-9.]* ms' |
        sed -E 's/.*update median ([0-9.]+) ms, p99 ([0-9.]+) ms; draw median ([0-9.]+) ms, p99 ([0-9.]+) ms/\1 \2 \3 \4/' |
        awk -v i="$i" '{print i, "window_cpu_update_median", $1, "ms"; print i, "window_cpu_update_p99", $2, "ms";
                        print i, "window_cpu_draw_median", $3, "ms"; print i, "window_cpu_draw_p99", $4, "ms";
                        print i, "window_cpu_update_plus_draw", $1 + $3, "ms"}' >>"$work/figures" || true # a tree that prints no CPU times
    awk -F': ' -v i="$i" '/Maximum resident set size/ {printf "%s peak_rss_battle %.0f MB\n", i, $2 / 1024}' "$log.time" >>"$work/figures"
}

: >"$work/figures"
for r in $(seq 1 "$rounds"); do
    for i in "${!trees[@]}"; do
        echo "round $r of $rounds: ${trees[$i]}" >&2
        measure "${trees[$i]}" "$i" "$r"
    done
done

# One row per figure, one column per tree: the median of every value gathered for it.
{
    printf '%-30s' figure
    for t in "${trees[@]}"; do printf ' %16s' "$(basename "$t")"; done
    printf '\n'
    awk '{ key = $2; if (!(key in unit)) { order[++n] = key; unit[key] = $4 }
           v[key, $1, ++c[key, $1]] = $3; trees = ($1 + 1 > trees ? $1 + 1 : trees) }
         END {
           for (k = 1; k <= n; k++) {
             key = order[k]; printf "%-30s", key " (" unit[key] ")"
             for (t = 0; t < trees; t++) {
               m = c[key, t]; for (a = 1; a <= m; a++) s[a] = v[key, t, a]
               for (a = 1; a <= m; a++) for (b = a + 1; b <= m; b++) if (s[b] < s[a]) { x = s[a]; s[a] = s[b]; s[b] = x }
               med = m == 0 ? "-" : (m % 2 ? s[(m + 1) / 2] : (s[m / 2] + s[m / 2 + 1]) / 2)
               printf " %16s", med
             }
             printf "\n"
           }
         }' "$work/figures"
}
