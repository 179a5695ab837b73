/*
 * Walks the assembly's embedded resources and hands those under "TextAsset/" to the registry, read
 * in full as strings.
 */
using SkyDisc.Platform.Resources;

namespace SkyDisc.Game.Content;

/// <summary>The text assets built into the game's assembly ("TextAsset/Stage/Main", …), registered by path.</summary>
public static class TextAssets
{
    public static void RegisterAll(ResourceRegistry resources)
    {
        var assembly = typeof(TextAssets).Assembly;
        foreach (var path in assembly.GetManifestResourceNames())
        {
            if (!path.StartsWith("TextAsset/", StringComparison.Ordinal))
            {
                continue;
            }

            using var stream = assembly.GetManifestResourceStream(path)!;
            using var reader = new StreamReader(stream);
            // The key is the full path, while the asset takes only the last segment as its name:
            // "TextAsset/Stage/Main" becomes "Main".
            resources.Register(path, new TextAsset(path[(path.LastIndexOf('/') + 1)..], reader.ReadToEnd()));
        }
    }
}
