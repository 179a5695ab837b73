namespace SkyDisc.Game.Services;

/// <summary>Where the analytics stand-ins put what they receive.</summary>
public interface IAnalyticsSink
{
    void Write(AnalyticsEvent e);
}
