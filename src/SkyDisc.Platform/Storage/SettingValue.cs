namespace SkyDisc.Platform.Storage;

/// <summary>One stored value: exactly one of the three kinds is set.</summary>
public sealed class SettingValue
{
    public string? s;
    public int? i;
    public float? f;
}
