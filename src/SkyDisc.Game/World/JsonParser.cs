using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.World;

/// <summary>Reads and writes a JSON array through an object with the single key "Stage".</summary>
public static class JsonParser
{
    /// <summary>The array under "Stage" in <paramref name="json"/>; empty when the text is not such an object.</summary>
    public static T[] FromJson<T>(string json)
        where T : class
    {
        var wrapper = JsonRecords.FromJson<Wrapper<T>>(json);
        return wrapper?.Stage is { } items ? Array.FindAll(items, static x => x is not null) : [];
    }

    public static string ToJson<T>(T[] arr) => ToJson(arr, prettyPrinted: false);

    /// <summary>{"Stage": arr}, on indented lines when <paramref name="prettyPrinted"/> is set.</summary>
    public static string ToJson<T>(T[] arr, bool prettyPrinted) => JsonRecords.ToJson(new Wrapper<T> { Stage = arr }, prettyPrinted);

    private sealed class Wrapper<T>
    {
        public T[]? Stage;
    }
}
