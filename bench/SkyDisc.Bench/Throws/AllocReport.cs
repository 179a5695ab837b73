using System.Globalization;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Resources;

namespace SkyDisc.Bench.Throws;

/// <summary>
/// Charges every byte a frame allocates to the innermost piece of work that was running (a stage, a
/// component's callback, a routine body, a template being built). Its own bookkeeping happens between two
/// readings of the counter, so it is never charged, and is reported as <see cref="Overhead"/>.
/// </summary>
internal sealed class AllocReport : IFrameProbe
{
    private readonly Dictionary<(FrameWork Work, object? Source), long> _totals = new();
    private readonly List<((FrameWork Work, object? Source) Key, long Bytes)> _frame = new(256);
    private readonly (FrameWork Work, object? Source)[] _stack = new (FrameWork, object?)[64];
    private int _depth;
    private long _mark;

    /// <summary>Bytes the report itself allocated during the current frame.</summary>
    public long Overhead { get; private set; }

    public void BeginFrame()
    {
        _frame.Clear();
        _depth = 0;
        Overhead = 0;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Keeps the frame's figures; <paramref name="frameBytes"/> (overhead excluded) must match what was charged.</summary>
    public void Commit(long frameBytes)
    {
        var charged = 0L;
        foreach (var (key, bytes) in _frame)
        {
            charged += bytes;
            Add(key, bytes);
        }

        Unaccounted += frameBytes - charged;
    }

    /// <summary>Bytes the frames allocated that no charge explains (should stay near zero).</summary>
    public long Unaccounted { get; private set; }

    /// <summary>The frame ended at counter reading <paramref name="now"/>: the last piece is charged.</summary>
    public void EndFrame(long now) => Charge(now);

    public void Enter(FrameWork work, object? source)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        Charge(now);
        if (_depth < _stack.Length)
        {
            _stack[_depth] = (work, source switch
            {
                null or Template or string => source,
                Delegate d => d.Method.DeclaringType,
                _ => source.GetType(),
            });
        }

        _depth++;
        Resume(now);
    }

    public void Exit()
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        Charge(now);
        _depth = Math.Max(0, _depth - 1);
        Resume(now);
    }

    /// <summary>One JSON line per source, most bytes first.</summary>
    public IEnumerable<string> Lines(long frames)
    {
        foreach (var ((work, source), bytes) in _totals.OrderByDescending(static kv => kv.Value))
        {
            if (Math.Abs(bytes) < frames / 10)
            {
                continue;
            }

            var (name, area) = Describe(work, source);
            yield return string.Create(CultureInfo.InvariantCulture,
                $"{{\"alloc_source\":\"{name}\",\"area\":\"{area}\",\"bytes_per_frame\":{bytes / (double)frames:0.0}}}");
        }
    }

    private static (string Name, string Area) Describe(FrameWork work, object? source) => source switch
    {
        null => (work.ToString(), "Platform"),
        string s => (s, "Bench"),
        Template t => ($"{work} {t.Name}", "Template"),
        Type { DeclaringType: { } owner } t when t.Name.StartsWith('<') =>
            ($"{work} {owner.Name}.{t.Name[1..t.Name.IndexOf('>')]}", Area(owner)),
        Type t => ($"{work} {t.Name}", Area(t)),
        _ => ($"{work} {source}", "?"),
    };

    private static string Area(Type t) => (t.Namespace ?? "").Replace("SkyDisc.", "", StringComparison.Ordinal);

    private void Charge(long now)
    {
        var bytes = now - _mark;
        if (bytes != 0)
        {
            var key = _depth == 0 ? (FrameWork.Destroys, "outside any stage (input, clock)") : _stack[Math.Min(_depth, _stack.Length) - 1];
            _frame.Add((key, bytes));
        }
    }

    private void Resume(long now)
    {
        _mark = GC.GetAllocatedBytesForCurrentThread();
        Overhead += _mark - now;
    }

    private void Add((FrameWork, object?) key, long bytes)
    {
        _totals.TryGetValue(key, out var v);
        _totals[key] = v + bytes;
    }
}
