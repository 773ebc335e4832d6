using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Platform;
using ZibCity.Engine.Storage;

namespace ZibCity.Engine;

/// <summary>How a host is set up: where its data lives and which platform it talks to.</summary>
public sealed record HostOptions
{
    /// <summary>The player's data folder (store, log, crash reports); null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The game's name, as messages and reports show it; set by the game.</summary>
    public string AppName { get; init; } = "Game";

    /// <summary>The log file inside the data folder; set by the game.</summary>
    public string LogFileName { get; init; } = "game.log";

    /// <summary>The store to use; by default a SQLite store in the data folder, or an in-memory store.</summary>
    public IKeyValueStore? Store { get; init; }

    public IPlatform? Platform { get; init; }

    /// <summary>Development builds show testing controls; off unless the game is started with --dev.</summary>
    public bool DevelopmentBuild { get; init; }

    /// <summary>Where log lines are echoed as they are written (the desktop host's console); none by default.</summary>
    public Action<LogLevel, string>? LogEcho { get; init; }

    /// <summary>What an exception from game code does: logged and the frame goes on (the game), or rethrown (tests).</summary>
    public HookFailureMode HookFailures { get; init; }

    /// <summary>Settings of the game and kits (ad fill rate, remote configuration source...), by name.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();
}
