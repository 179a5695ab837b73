namespace SkyDisc.Platform.Devices;

/// <summary>In-memory notification scheduler: the test form, and the core of the desktop's file-backed one.</summary>
public class MemoryNotifications : ILocalNotifications
{
    private readonly List<LocalNotification> _pending = new();
    private readonly List<NotificationChannel> _channels = new();
    private int _nextId = 1;

    public IReadOnlyList<LocalNotification> Pending => _pending;

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    /// <summary>How many times shown notifications were cleared.</summary>
    public int ClearedDisplayedCount { get; private set; }

    public void RegisterChannel(NotificationChannel channel)
    {
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
        Changed();
    }

    public int Schedule(string channelId, string title, string text, DateTime fireTime)
    {
        var n = new LocalNotification(_nextId++, channelId, title ?? string.Empty, text ?? string.Empty, fireTime);
        _pending.Add(n);
        Changed();
        return n.Id;
    }

    public void Cancel(int id)
    {
        if (_pending.RemoveAll(n => n.Id == id) > 0)
        {
            Changed();
        }
    }

    public void CancelAll()
    {
        _pending.Clear();
        Changed();
    }

    public void ClearDisplayed() => ClearedDisplayedCount++;

    /// <summary>Replaces the state (loading a saved schedule).</summary>
    protected void Restore(IEnumerable<NotificationChannel> channels, IEnumerable<LocalNotification> pending)
    {
        _channels.Clear();
        _channels.AddRange(channels);
        _pending.Clear();
        _pending.AddRange(pending);
        _nextId = _pending.Count == 0 ? 1 : _pending.Max(p => p.Id) + 1;
    }

    /// <summary>Called after every change (the desktop form saves here).</summary>
    protected virtual void Changed()
    {
    }
}
