#!/usr/bin/env bash
# The arena's frame time in the real window against an empty window's: the Release host runs under a virtual X
# display of its own, once per scene, with TRIODOJO_FRAME_LOG set (no 60-frames cap, the average frame time logged
# every FRAMES frames), and the averages after the first (start-up) are averaged per scene.
# Needs xvfb-run and the software GL the window tests use (see .ci/run). Usage: bench/arena-window-frame-time.sh [seconds]
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=${1:-15}
frames=${FRAMES:-300}
dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
host=$PWD/src/Desktop/bin/Release/net10.0/TrioDojo.dll
work=$(mktemp -d /tmp/trio-dojo-frame-time-XXXXXX)
trap 'rm -rf "$work"' EXIT

# Runs the host on scene $2 with the teams and sides of $3..$6 (left, right, left human, right human) for the
# given seconds, and prints the mean of its logged frame times but the first.
measure() {
    local name=$1 scene=$2 data=$work/$1
    mkdir -p "$data"
    printf 'TrioDojo records 1\nSelectedTeamLeft=%s\nSelectedTeamRight=%s\nTeamLeftIsHuman=%s\nTeamRightIsHuman=%s\n' \
        "$3" "$4" "$5" "$6" >"$data/records.txt"
    TRIODOJO_FRAME_LOG=$frames TRIODOJO_SCENE=$scene TRIODOJO_DATA_DIR=$data \
        xvfb-run -a -s "-screen 0 1280x720x24" timeout "$seconds" dotnet "$host" >"$work/$name.out" 2>&1 || true
    sed -n 's/^Frame time: \([0-9.]*\) ms.*/\1/p' "$work/$name.out" | awk -v name="$name" '
        NR > 1 { sum += $1; n++ }
        END {
            if (n == 0) { printf "%-34s no frame times logged\n", name; exit 1 }
            printf "%-34s %7.3f ms a frame (%d averages of %s frames)\n", name, sum / n, n, ENVIRON["frames"]
        }'
}

export frames
echo "Frame time in the window, uncapped, ${seconds} s a scene:"
measure "empty window" Blank 0 0 0 0
measure "arena, human sides waiting" Dojo01 1 2 1 1
measure "arena, computer sides in battle" Dojo01 8 10 0 0
