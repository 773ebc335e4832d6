namespace ZibCity.Engine.Diagnostics;

/// <summary>The engine log of one host: console, an optional log file, and captured lines for tests.</summary>
public sealed class EngineLog : IDisposable
{
    private readonly List<string> lines = new();
    private readonly object gate = new();
    private StreamWriter? file;

    /// <summary>Also hands every line here (the desktop host echoes them to the console; off in tests).</summary>
    public Action<LogLevel, string>? Echo { get; set; }

    /// <summary>At most this many lines are kept in memory.</summary>
    public int Capacity { get; set; } = 20_000;

    /// <summary>Raised for every line written (the window shows the last lines in development builds).</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>Raised when a caught exception is logged (a failing hook, routine or listener), after its line.</summary>
    public event Action<string, Exception>? ExceptionLogged;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                return lines.ToArray();
            }
        }
    }

    /// <summary>
    /// Makes room for <see cref="Capacity"/> lines at once, so a long session's lines never grow the store mid-game
    /// (the game does this at launch; a test's host keeps the small store it starts with).
    /// </summary>
    public void ReserveLines()
    {
        lock (gate)
        {
            lines.EnsureCapacity(Capacity);
        }
    }

    public void OpenFile(string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        file?.Dispose();
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (lines.Count >= Capacity)
            {
                lines.RemoveRange(0, Capacity / 4);
            }

            lines.Add(message);
            if (file != null)
            {
                // The time is formatted into a buffer on the stack: a line logged in play allocates nothing here.
                Span<char> stamp = stackalloc char[32];
#pragma warning disable RS0030 // Log lines carry the real time, whatever the game's wall clock is set to.
                var now = DateTime.UtcNow;
#pragma warning restore RS0030
                if (now.TryFormat(stamp, out var written, "yyyy-MM-dd HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture))
                {
                    file.Write(stamp[..written]);
                }
                file.Write(LevelTag(level));
                file.WriteLine(message);
            }
        }

        Echo?.Invoke(level, message);

        LineWritten?.Invoke(level, message);
    }

    /// <summary>Logs a caught exception as one error line with its stack, then tells the listeners.</summary>
    public void WriteException(Exception e, string context)
    {
        ArgumentNullException.ThrowIfNull(e);
        Write(LogLevel.Error, context + ": " + e.GetType().Name + ": " + e.Message + Environment.NewLine + e.StackTrace);
        ExceptionLogged?.Invoke(context, e);
    }

    public bool Contains(string text)
    {
        lock (gate)
        {
            foreach (var l in lines)
            {
                if (l.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }

    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    private static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };
}
