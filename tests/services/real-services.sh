#!/usr/bin/env bash
# Starts (or stops) a throwaway PostgreSQL and Redis for the tests, each a process of its own on a free
# loopback port with everything in one temporary folder:
#   real-services.sh start DIR [PID]  -> DIR/env holds KEY=VALUE lines for the tests (the password among them);
#                                        with PID, both are stopped once that process has ended, however it ended
#   real-services.sh stop DIR    -> stops both and removes DIR
# PostgreSQL refuses to run as root, so under root its folder belongs to, and it runs as, the postgres user
# (or nobody where there is none).
set -euo pipefail

command=${1:?start or stop}
dir=${2:?a folder}

pg_bin() {
  local d
  for d in /usr/lib/postgresql/*/bin; do
    [ -x "$d/pg_ctl" ] && { echo "$d"; return; }
  done
  command -v pg_ctl >/dev/null && dirname "$(command -v pg_ctl)"
}

pg_user=""
if [ "$(id -u)" = 0 ]; then
  pg_user=nobody
  id postgres >/dev/null 2>&1 && pg_user=postgres
fi
as_pg() {
  if [ -n "$pg_user" ]; then runuser -u "$pg_user" -- "$@"; else "$@"; fi
}

# A port nothing listens on now; the start below retries on another should one be taken meanwhile.
# LANEKEEP_PG_PORT / LANEKEEP_REDIS_PORT ask for a given one (first try only).
free_port() {
  local p wanted=${1:-}
  if [ -n "$wanted" ] && [ "$tries" = 1 ]; then echo "$wanted"; return; fi
  while true; do
    p=$(( 20000 + RANDOM % 30000 ))
    (exec 3<>"/dev/tcp/127.0.0.1/$p") 2>/dev/null || { echo "$p"; return; }
  done
}

start() {
  local bin
  bin=$(pg_bin) || true
  [ -n "$bin" ] || { echo "PostgreSQL is not installed (the postgresql package)" >&2; exit 3; }
  command -v redis-server >/dev/null || { echo "Redis is not installed (the redis-server package)" >&2; exit 3; }

  mkdir -p "$dir"
  # The database's own user must reach its folder.
  chmod 755 "$dir"
  local password
  password=$(head -c 24 /dev/urandom | base64 | tr -dc 'A-Za-z0-9')
  mkdir -p "$dir/pg"
  printf '%s\n' "$password" > "$dir/pg/password"
  chmod 600 "$dir/pg/password"
  [ -n "$pg_user" ] && chown -R "$pg_user" "$dir/pg"
  as_pg "$bin/initdb" -D "$dir/pg/data" -U lanekeep --pwfile="$dir/pg/password" --auth=scram-sha-256 \
    -E UTF8 --locale=C >"$dir/pg/initdb.log" 2>&1 || { cat "$dir/pg/initdb.log" >&2; exit 1; }
  rm -f "$dir/pg/password"

  local pg_port="" tries
  for tries in 1 2 3 4 5; do
    local p
    p=$(free_port "${LANEKEEP_PG_PORT:-}")
    # Throwaway data: no fsync. Room for two servers' pools and the tests' own connections.
    if as_pg "$bin/pg_ctl" -D "$dir/pg/data" -l "$dir/pg/server.log" -w -t 60 \
         -o "-p $p -k $dir/pg -c listen_addresses=127.0.0.1 -c max_connections=400 -c fsync=${LANEKEEP_PG_FSYNC:-off}" start >/dev/null 2>&1; then
      pg_port=$p
      break
    fi
  done
  [ -n "$pg_port" ] || { echo "PostgreSQL did not start:" >&2; cat "$dir/pg/server.log" >&2; exit 1; }

  local redis_port=""
  mkdir -p "$dir/redis"
  for tries in 1 2 3 4 5; do
    local p
    p=$(free_port "${LANEKEEP_REDIS_PORT:-}")
    redis-server --port "$p" --bind 127.0.0.1 --save '' --appendonly no --dir "$dir/redis" \
      --daemonize yes --pidfile "$dir/redis/redis.pid" --logfile "$dir/redis/redis.log" >/dev/null || continue
    local i
    for i in $(seq 50); do
      (exec 3<>"/dev/tcp/127.0.0.1/$p") 2>/dev/null && { redis_port=$p; break; }
      sleep 0.1
    done
    [ -n "$redis_port" ] && break
  done
  [ -n "$redis_port" ] || { echo "Redis did not start:" >&2; cat "$dir/redis/redis.log" >&2 || true; exit 1; }

  umask 077
  cat > "$dir/env" <<ENV
LANEKEEP_TEST_POSTGRES=postgres://lanekeep@127.0.0.1:$pg_port/postgres
LANEKEEP_TEST_POSTGRES_PASSWORD=$password
LANEKEEP_TEST_REDIS=127.0.0.1:$redis_port
ENV

  local owner=${3:-}
  if [ -n "$owner" ]; then
    setsid nohup bash -c 'while kill -0 "$1" 2>/dev/null; do sleep 2; done; exec bash "$2" stop "$3"' \
      watchdog "$owner" "$0" "$dir" >/dev/null 2>&1 < /dev/null &
  fi
}

stop() {
  local bin
  bin=$(pg_bin) || true
  if [ -n "$bin" ] && [ -f "$dir/pg/data/postmaster.pid" ]; then
    as_pg "$bin/pg_ctl" -D "$dir/pg/data" -m fast -w stop >/dev/null 2>&1 || true
  fi
  if [ -f "$dir/redis/redis.pid" ]; then
    kill "$(cat "$dir/redis/redis.pid")" 2>/dev/null || true
  fi
  rm -rf "$dir"
}

case "$command" in
  start) start "$@" ;;
  stop) stop ;;
  *) echo "start or stop" >&2; exit 2 ;;
esac
