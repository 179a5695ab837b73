namespace SkyDisc.Platform.Ads;

/// <summary>What an advert event carries: the network's message (empty when it has none).</summary>
public sealed class AdEventArgs : EventArgs
{
    public static readonly AdEventArgs None = new(string.Empty);

    public AdEventArgs(string message) => Message = message;

    public string Message { get; }
}
