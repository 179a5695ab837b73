namespace SkyDisc.Platform.Effects;

/// <summary>Steps particle systems and trails once per frame.</summary>
public sealed class EffectsSystem
{
    public void Step(float scaledDelta, float realDelta)
    {
        _ = scaledDelta;
        _ = realDelta;
    }
}
