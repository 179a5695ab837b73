namespace SkyDisc.Platform.Devices;

/// <summary>
/// In-memory notification scheduler: the test form, and the core of the desktop's file-backed one. Safe to call
/// from the main thread while a delivery thread takes due reminders.
/// </summary>
public class MemoryNotifications : ILocalNotifications
{
    private readonly List<LocalNotification> _pending = new();
    private readonly List<NotificationChannel> _channels = new();
    private int _nextId = 1;

    /// <summary>Guards the schedule; subclasses take it around their own reads of it.</summary>
    protected object Gate { get; } = new();

    /// <summary>The local clock (tests set a fixed one).</summary>
    public Func<DateTime> Clock { get; set; } = static () => DateTime.Now;

    public DateTime Now => Clock();

    public IReadOnlyList<LocalNotification> Pending
    {
        get
        {
            lock (Gate)
            {
                return _pending.ToArray();
            }
        }
    }

    public IReadOnlyList<NotificationChannel> Channels
    {
        get
        {
            lock (Gate)
            {
                return _channels.ToArray();
            }
        }
    }

    /// <summary>How many times shown notifications were cleared.</summary>
    public int ClearedDisplayedCount { get; private set; }

    public void RegisterChannel(NotificationChannel channel)
    {
        lock (Gate)
        {
            _channels.RemoveAll(c => c.Id == channel.Id);
            _channels.Add(channel);
            Changed();
        }
    }

    public virtual int Schedule(string channelId, string title, string text, DateTime fireTime)
    {
        lock (Gate)
        {
            var n = new LocalNotification(_nextId++, channelId ?? string.Empty, title ?? string.Empty, text ?? string.Empty, fireTime);
            _pending.Add(n);
            Changed();
            return n.Id;
        }
    }

    public void Cancel(int id)
    {
        lock (Gate)
        {
            if (_pending.RemoveAll(n => n.Id == id) > 0)
            {
                Changed();
            }
        }
    }

    public void CancelAll()
    {
        lock (Gate)
        {
            _pending.Clear();
            Changed();
        }
    }

    public virtual void ClearDisplayed() => ClearedDisplayedCount++;

    /// <summary>Takes out the pending reminders that <paramref name="take"/> picks (they are being shown).</summary>
    protected List<LocalNotification> TakePending(Predicate<LocalNotification> take)
    {
        lock (Gate)
        {
            var taken = _pending.FindAll(take);
            if (taken.Count > 0)
            {
                _pending.RemoveAll(take);
                Changed();
            }

            return taken;
        }
    }

    /// <summary>
    /// Replaces the state (loading a saved schedule); entries a hand or a bad write left null are dropped, and
    /// their count returned.
    /// </summary>
    protected int Restore(IEnumerable<NotificationChannel?> channels, IEnumerable<LocalNotification?> pending)
    {
        lock (Gate)
        {
            var dropped = 0;
            _channels.Clear();
            foreach (var c in channels)
            {
                if (c is { Id: not null })
                {
                    _channels.Add(c with { Name = c.Name ?? string.Empty, Description = c.Description ?? string.Empty });
                }
                else
                {
                    dropped++;
                }
            }

            _pending.Clear();
            foreach (var p in pending)
            {
                if (p is not null)
                {
                    _pending.Add(p with { ChannelId = p.ChannelId ?? string.Empty, Title = p.Title ?? string.Empty, Text = p.Text ?? string.Empty });
                }
                else
                {
                    dropped++;
                }
            }

            _nextId = 1;
            foreach (var p in _pending)
            {
                _nextId = Math.Max(_nextId, p.Id == int.MaxValue ? p.Id : p.Id + 1);
            }

            return dropped;
        }
    }

    /// <summary>Called after every change, under the lock (the desktop form saves here).</summary>
    protected virtual void Changed()
    {
    }
}
