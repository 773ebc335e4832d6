using System.Globalization;
using ZibCity.Engine.Storage;
using ZibCity.StoreProbe;

// Usage: ZibCity.StoreProbe <store file> (i|f|s):key=value ...
// Writes each value through the real store, prints "written" and then waits (at most a minute) to be
// killed, so a test can check what survives a hard kill.
// ZibCity.StoreProbe batches <store file>: writes batches until killed (see BatchSoak).
// ZibCity.StoreProbe lock <data folder>: holds the folder's lock, prints "locked", waits to be killed.
if (args.Length == 2 && args[0] == "batches")
{
    return BatchSoak.RunChild(args[1]);
}

if (args.Length == 2 && args[0] == "lock")
{
    using var held = DataFolderLock.Acquire(args[1]);
    Console.Out.WriteLine("locked");
    Console.Out.Flush();
    Thread.Sleep(TimeSpan.FromMinutes(1));
    return 1;
}

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: ZibCity.StoreProbe <store file> (i|f|s):key=value ...");
    return 2;
}

var store = new SqliteStore(args[0], static line => Console.Error.WriteLine(line));
for (var i = 1; i < args.Length; i++)
{
    var arg = args[i];
    var eq = arg.IndexOf('=', StringComparison.Ordinal);
    if (arg.Length < 3 || arg[1] != ':' || eq < 0)
    {
        Console.Error.WriteLine("bad value: " + arg);
        return 2;
    }

    var key = arg[2..eq];
    var value = arg[(eq + 1)..];
    switch (arg[0])
    {
        case 'i':
            store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
            break;
        case 'f':
            store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture));
            break;
        default:
            store.SetString(key, value);
            break;
    }
}

Console.Out.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(TimeSpan.FromMinutes(1));
store.Dispose();
return 1;
