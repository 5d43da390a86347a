#!/bin/bash
# Installs what the tests need, checks formatting, builds, checks the content and runs every test.
# The last line is always "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

packages=(xvfb xauth xdotool libgl1 libegl1 libgl1-mesa-dri libglx-mesa0 libegl-mesa0)
runner=artifacts/bin/Tests/release/Tests.dll
results=artifacts/test-results
passed=0
failed=0

finish() {
  echo "$passed passed, $failed failed"
  exit $((failed > 0))
}

stage() {
  echo "== $1"
  "${@:2}" && return
  failed=$((failed + 1))
  return 1
}

install_packages() {
  command -v dpkg-query >/dev/null || return 0
  local missing=() sudo=
  for package in "${packages[@]}"; do
    [ "$(dpkg-query -W -f '${db:Status-Status}' "$package" 2>/dev/null)" = installed ] || missing+=("$package")
  done
  [ ${#missing[@]} = 0 ] && return
  [ "$(id -u)" = 0 ] || sudo=sudo
  $sudo apt-get update -qq &&
    $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
}

check_formatting() {
  dotnet tool restore >/dev/null && dotnet csharpier check .
}

# A process holds one world, so its tests take turns: each class gets a process, and those run side by side.
run_tests() {
  local class summary
  rm -rf "$results" && mkdir -p "$results"
  dotnet "$runner" -noLogo -noColor -list classes | grep -E '^tests\.' >"$results/classes" || return
  xargs -a "$results/classes" -P "$(getconf _NPROCESSORS_ONLN)" -I {} \
    sh -c "timeout 3600 dotnet $runner -noLogo -noColor -class '{}' >'$results/{}.log' 2>&1 || touch '$results/{}.failed'"

  while read -r class; do
    summary=$(grep -E 'Total: [0-9]+' "$results/$class.log" | tail -1)
    passed=$((passed + $(count Total) - $(count Failed) - $(count Skipped) - $(count 'Not Run')))
    if [ -e "$results/$class.failed" ]; then
      cat "$results/$class.log"
      # A process that crashed or hung reports no failed test, and still counts as one.
      failed=$((failed + ($(count Failed) > 0 ? $(count Failed) : 1)))
    fi
  done <"$results/classes"
}

count() {
  [[ $summary =~ $1:\ ([0-9]+) ]] && echo "${BASH_REMATCH[1]}" || echo 0
}

stage packages install_packages || finish
stage formatting check_formatting
stage build dotnet build Ninedeep.slnx -c Release -v q -p:RestoreLockedMode=true || finish
stage content dotnet artifacts/bin/Workbench/release/Workbench.dll check
stage tests run_tests
finish
