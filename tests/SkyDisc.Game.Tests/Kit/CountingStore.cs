using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Tests.Kit;

/// <summary>
/// An in-memory store that counts the flushes that had something to write (each one a disk write on the
/// device) and those that came inside a physics step.
/// </summary>
public sealed class CountingStore : MemorySettingsStore
{
    public int Writes { get; private set; }

    public int WritesInStep { get; private set; }

    protected override bool Persist()
    {
        Writes++;
        if (Scene.Current is { Time.InPhysicsStep: true })
        {
            WritesInStep++;
        }

        return true;
    }
}
