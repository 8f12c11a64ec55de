# Sourced by the windowed checks.
# Ends the game politely and waits at most 20 s for it; a game that lingers is killed, so the run never hangs.
stop_game() {
    kill -TERM "$1" 2>/dev/null || true
    for _ in $(seq 100); do kill -0 "$1" 2>/dev/null || break; sleep 0.2; done
    if kill -0 "$1" 2>/dev/null; then
        echo "the game did not close within 20 s of SIGTERM; killing it"
        kill -KILL "$1" 2>/dev/null || true
    fi
    wait "$1"
}
