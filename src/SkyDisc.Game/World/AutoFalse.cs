using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>Lets an animation event or a control switch its own object off.</summary>
public sealed class AutoFalse : Component
{
    public void SetFalse() => SceneObject.SetActive(false);

    public void StopBoosting()
    {
    }
}
