namespace SkyDisc.Platform.Diagnostics;

/// <summary>The engine's log: keeps every line for tests to read and can mirror them to a writer.</summary>
public sealed class LogSink
{
    private readonly List<LogEntry> _entries = new();
    private readonly object _gate = new();

    /// <summary>Where lines are echoed as they arrive (the console in the desktop build), or null.</summary>
    public TextWriter? Echo { get; set; }

    /// <summary>Upper bound on kept lines so a long session cannot grow the log without limit.</summary>
    public int Capacity { get; set; } = 10_000;

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return _entries.ToArray();
            }
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public int Count(LogLevel level, string message)
    {
        lock (_gate)
        {
            var n = 0;
            foreach (var e in _entries)
            {
                if (e.Level == level && e.Message == message)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public bool Contains(string fragment)
    {
        lock (_gate)
        {
            foreach (var e in _entries)
            {
                if (e.Message.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_entries.Count >= Capacity)
            {
                _entries.RemoveRange(0, Capacity / 10 + 1);
            }

            _entries.Add(new LogEntry(level, message));
            if (Echo is { } echo)
            {
                // Prefix and line written apart, so echoing builds no new string.
                echo.Write(level switch
                {
                    LogLevel.Warning => "[warn] ",
                    LogLevel.Error => "[error] ",
                    _ => "",
                });
                echo.WriteLine(message);
            }
        }
    }
}
