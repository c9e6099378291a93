# Sourced by .ci/run: installs PostgreSQL when it is missing, starts a throwaway server of our own with no TCP port
# (its socket and data in a temporary folder, trust on the socket only) and exports HUNT_TEST_POSTGRES, so the
# backend's store tests run against it too. The server stops when the sourcing shell exits.

as_root() {
  if [ "$(id -u)" -eq 0 ]; then "$@"; else sudo "$@"; fi
}

if ! ls /usr/lib/postgresql/*/bin/initdb >/dev/null 2>&1; then
  as_root apt-get update -qq
  # Debian's package would also make and start its own cluster; ours is separate, so keep the package's from starting.
  as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql >/dev/null
fi
PG_BIN="$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -n 1)"

PG_DIR="$(mktemp -d)"
# No TCP at all: the socket sits in our own folder, so the port number cannot clash with another server's.
PG_PORT=5432
# initdb refuses to run as root: root hands the folder to the postgres user and runs the server as that user.
if [ "$(id -u)" -eq 0 ]; then
  chown postgres: "$PG_DIR"
  pg_run() { runuser -u postgres -- "$@"; }
  PG_USER=postgres
else
  pg_run() { "$@"; }
  PG_USER="$(id -un)"
fi
pg_run "$PG_BIN/initdb" -D "$PG_DIR/data" -U "$PG_USER" --auth=trust --no-sync -E UTF8 >/dev/null
pg_run "$PG_BIN/pg_ctl" -D "$PG_DIR/data" -l "$PG_DIR/server.log" -w \
  -o "-k $PG_DIR -p $PG_PORT -c listen_addresses='' -c fsync=off -c max_connections=200" start >/dev/null
pg_run "$PG_BIN/createdb" -h "$PG_DIR" -p "$PG_PORT" -U "$PG_USER" hunt_test
stop_postgres() { pg_run "$PG_BIN/pg_ctl" -D "$PG_DIR/data" -m fast stop >/dev/null 2>&1 || true; rm -rf "$PG_DIR"; }
trap stop_postgres EXIT
export HUNT_TEST_POSTGRES="Host=$PG_DIR;Port=$PG_PORT;Username=$PG_USER;Database=hunt_test"
