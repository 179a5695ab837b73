namespace SkyDisc.Platform.Storage;

/// <summary>
/// A persistent key-value store. Each key holds one value of one kind; reading it as another kind gives the
/// default. Changes reach the disk only on <see cref="Flush"/>.
/// </summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes; returns false when they could not be written (the log says why).</summary>
    bool Flush();

    /// <summary>Why the last write failed, in words a player can act on; null while saving works.</summary>
    string? SaveProblem => null;

    /// <summary>
    /// The next thing about the saved files the player should be told once (a value put back in range, a copy
    /// that could not be kept), in a player's words; null when there is nothing new.
    /// </summary>
    string? TakeNotice() => null;

    /// <summary>Queues <paramref name="text"/> to be told to the player once; the same text waiting already is not queued twice.</summary>
    void Notify(string text)
    {
    }
}
