using System.Net.Sockets;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Platform.Devices;

/// <summary>
/// What shows the reminders after the game has closed: it waits for each due time in the data folder's schedule,
/// shows what is due and takes it off the schedule, and ends when nothing is left or when the game starts again
/// and says so on the agent's socket (<see cref="ReminderAgentLink"/>).
/// </summary>
public sealed class ReminderAgent
{
    private readonly string _dataFolder;
    private readonly INotificationPresenter _presenter;
    private readonly LogSink _log;
    private readonly SemaphoreSlim _delivering = new(1, 1);
    private readonly CancellationTokenSource _stop = new();
    private readonly TaskCompletionSource _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public ReminderAgent(string dataFolder, INotificationPresenter presenter, LogSink log)
    {
        _dataFolder = dataFolder;
        _presenter = presenter;
        _log = log;
    }

    /// <summary>
    /// Longest single wait: the wall clock is read again after it, so a machine that slept or had its clock set
    /// still shows a reminder close to its time.
    /// </summary>
    public TimeSpan LongestNap { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>Done once a starting game can reach the agent on its socket (or the agent ended without one).</summary>
    public Task Listening => _listening.Task;

    /// <summary>How many reminders this agent has shown.</summary>
    public int Shown { get; private set; }

    /// <summary>Runs until nothing is pending or the game asks it to end; returns why it ended.</summary>
    public async Task<string> RunAsync()
    {
        // An agent left by an earlier close gives way: this one holds the newer schedule.
        ReminderAgentLink.StopRunning(_dataFolder, TimeSpan.FromSeconds(2));
        Socket listener;
        try
        {
            listener = ReminderAgentLink.Listen(_dataFolder);
        }
        catch (SocketException e)
        {
            _listening.TrySetResult();
            return "could not open its socket: " + e.Message;
        }

        _listening.TrySetResult();
        var listening = ListenForStopAsync(listener);
        try
        {
            return await WaitAndShowAsync().ConfigureAwait(false);
        }
        finally
        {
            // The answer to a game that is starting goes out before the socket closes.
            _stop.Cancel();
            await listening.ConfigureAwait(false);
            listener.Dispose();
            ReminderAgentLink.RemoveSocketFile(_dataFolder);
        }
    }

    private async Task<string> WaitAndShowAsync()
    {
        while (true)
        {
            DateTime? next;
            await _delivering.WaitAsync().ConfigureAwait(false);
            try
            {
                if (_stop.IsCancellationRequested)
                {
                    return "the game started again";
                }

                // Read afresh every time: the game may have cancelled or replaced the schedule meanwhile.
                using var schedule = new FileNotifications(_dataFolder, _log, _presenter) { DeliversEarlierRuns = true };
                Shown += await schedule.DeliverDueAsync().ConfigureAwait(false);
                next = schedule.NextDue;
            }
            finally
            {
                _delivering.Release();
            }

            if (next is not { } due)
            {
                return "nothing is left to show";
            }

            var wait = due - DateTime.Now;
            wait = wait < TimeSpan.Zero ? TimeSpan.Zero : wait > LongestNap ? LongestNap : wait;
            try
            {
                await Task.Delay(wait, _stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return "the game started again";
            }
        }
    }

    private async Task ListenForStopAsync(Socket listener)
    {
        while (!_stop.IsCancellationRequested)
        {
            Socket peer;
            try
            {
                peer = await listener.AcceptAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            using (peer)
            {
                // Whoever connects is the game starting: stop, let a delivery in progress finish its write of the
                // schedule, then answer, so the game reads the file only once the agent is done with it.
                _stop.Cancel();
                await _delivering.WaitAsync().ConfigureAwait(false);
                try
                {
                    peer.Send(ReminderAgentLink.Goodbye);
                    peer.Shutdown(SocketShutdown.Both);
                }
                catch (SocketException)
                {
                    // The game gave up waiting; it reads the schedule anyway.
                }
                finally
                {
                    _delivering.Release();
                }
            }
        }
    }
}
