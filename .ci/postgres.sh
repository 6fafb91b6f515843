# A throwaway PostgreSQL server for the server's tests; sourced by .ci/run (bash).
#   start_scratch_postgres   makes a cluster in a fresh temporary folder owned by the unprivileged "postgres" user
#                            (when run as root), starts it on a free loopback port with a random password, and
#                            exports JUICESTEAD_TEST_POSTGRES, the Npgsql connection string the tests read
#   stop_scratch_postgres    stops it and removes the folder
# Needs Debian's postgresql package (initdb and pg_ctl under /usr/lib/postgresql/VERSION/bin).

scratch_pg_dir=""
scratch_pg_bin=""

scratch_pg_as_owner() {
  if [ "$(id -u)" = 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi
}

start_scratch_postgres() {
  scratch_pg_bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
  if [ ! -x "$scratch_pg_bin/pg_ctl" ]; then
    echo "PostgreSQL not found under /usr/lib/postgresql (apt-get install postgresql)" >&2
    return 1
  fi
  scratch_pg_dir=$(mktemp -d)
  local password
  password=$(head -c 18 /dev/urandom | od -An -tx1 | tr -d ' \n')
  (umask 077; printf '%s\n' "$password" >"$scratch_pg_dir/pw")
  if [ "$(id -u)" = 0 ]; then chown -R postgres: "$scratch_pg_dir"; fi
  scratch_pg_as_owner "$scratch_pg_bin/initdb" -D "$scratch_pg_dir/data" -U postgres --auth=scram-sha-256 \
    --pwfile="$scratch_pg_dir/pw" -E UTF8 --locale=C.UTF-8 >"$scratch_pg_dir/initdb.log" 2>&1 \
    || { cat "$scratch_pg_dir/initdb.log" >&2; return 1; }
  rm -f "$scratch_pg_dir/pw"

  local port attempt
  for attempt in 1 2 3 4 5 6 7 8; do
    port=$((20000 + RANDOM % 40000))
    (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null && continue # something listens there
    if scratch_pg_as_owner "$scratch_pg_bin/pg_ctl" -D "$scratch_pg_dir/data" -l "$scratch_pg_dir/server.log" -w -t 60 \
      -o "-c listen_addresses=127.0.0.1 -p $port -c unix_socket_directories=$scratch_pg_dir" start >/dev/null; then
      export JUICESTEAD_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=postgres;Password=$password;Database=postgres"
      echo "Scratch PostgreSQL on 127.0.0.1:$port ($("$scratch_pg_bin/postgres" --version))"
      return 0
    fi
  done
  cat "$scratch_pg_dir/server.log" >&2
  return 1
}

stop_scratch_postgres() {
  [ -n "$scratch_pg_dir" ] || return 0
  if [ -f "$scratch_pg_dir/data/postmaster.pid" ]; then
    scratch_pg_as_owner "$scratch_pg_bin/pg_ctl" -D "$scratch_pg_dir/data" -m fast -w stop >/dev/null || true
  fi
  rm -rf "$scratch_pg_dir"
  scratch_pg_dir=""
}
