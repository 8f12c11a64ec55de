#!/bin/sh
# Starts the game from the folder beside this launcher's own (../lib/bayline), wherever the tree was put.
here=$(dirname "$(readlink -f "$0")")
exec "$here/../lib/bayline/bayline" "$@"
