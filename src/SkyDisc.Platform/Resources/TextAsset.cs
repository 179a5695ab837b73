namespace SkyDisc.Platform.Resources;

/// <summary>A text file shipped with the game, loaded by path.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;
}
