/*
 * Appends each call's image array, uncopied, and text to a list, then reports success without
 * saving anything.
 */
namespace SkyDisc.Platform.Devices;

/// <summary>Test form: keeps what was shared.</summary>
public sealed class RecordingShareService : IShareService
{
    public List<(byte[] Image, string Text)> Shared { get; } = new();

    public string? ShareImage(byte[] image, string text)
    {
        Shared.Add((image, text));
        return "shared";
    }
}
