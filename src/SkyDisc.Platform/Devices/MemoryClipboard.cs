namespace SkyDisc.Platform.Devices;

/// <summary>A clipboard of its own for tests and hosts without one.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = string.Empty;

    public string GetText() => Text;

    public void SetText(string text) => Text = text;
}
