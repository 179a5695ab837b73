namespace SkyDisc.Game.Services;

/// <summary>
/// The mobile analytics stand-in. Its dependency check completes on a worker thread, like the real thing;
/// a test can run it inline instead.
/// </summary>
public sealed class MobileAnalyticsService() : AnalyticsService("mobile")
{
    /// <summary>The status code of an available service.</summary>
    public const int AVAILABLE = 0;

    /// <summary>Complete the dependency check on the calling thread (tests).</summary>
    public bool CompleteInline { get; set; }

    /// <summary>The status the check reports.</summary>
    public int CheckStatus { get; set; } = AVAILABLE;

    public void CheckAndFixDependencies(Action<int> onComplete)
    {
        var status = CheckStatus;
        if (CompleteInline)
        {
            onComplete(status);
        }
        else
        {
            ThreadPool.QueueUserWorkItem(_ => onComplete(status));
        }
    }

    public void LogEvent(string eventName, string parameterName, string parameterValue) =>
        Write(eventName, One(parameterName, parameterValue));
}
