#!/usr/bin/env bash
# The build keeps its rules: each probe below is dropped into the game project for one build, which must
# fail with the named diagnostic. Run from the repository root (CI runs it after the tests).
set -uo pipefail
cd "$(dirname "$0")/.."

probe=src/ZibCity.Game/ZzBuildRuleProbe.cs
trap 'rm -f "$probe"' EXIT
failed=0
check() {
    local id=$1 what=$2 body=$3
    printf 'namespace ZibCity.Game;\n\ninternal static class ZzBuildRuleProbe\n{\n%s\n}\n' "$body" > "$probe"
    local out
    out=$(dotnet build src/ZibCity.Game -nologo -v quiet 2>&1)
    if grep -q "ZzBuildRuleProbe.cs.*error $id" <<<"$out"; then
        echo "build-rules: $what refused ($id)"
    else
        echo "build-rules: $what NOT refused (expected $id)"
        failed=1
    fi
}
check IDE0051 "an unused private member" '    private static void Unused() { }'
check RS0030 "DateTime.Now in the game" '    public static object Now() => System.DateTime.Now;'
check RS0030 "Thread.Sleep in the game" '    public static void Nap() => System.Threading.Thread.Sleep(1);'
check RS0030 "Console in the game" '    public static void Say() => System.Console.WriteLine("hi");'
check CS0246 "Jitter2 types in the game" '    public static object World() => new Jitter2.World();'
check CS0234 "SQLite types in the game" '    public static object Db() => new Microsoft.Data.Sqlite.SqliteConnection();'
rm -f "$probe"
dotnet build src/ZibCity.Game -nologo -v quiet >/dev/null 2>&1 || { echo "build-rules: the game does not build after the probes"; failed=1; }
exit "$failed"
