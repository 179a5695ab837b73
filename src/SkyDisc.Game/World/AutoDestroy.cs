using System.Collections;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>Removes a short-lived object 1.5 seconds of game time after it comes on.</summary>
public sealed class AutoDestroy : Component
{
    public const float LIFE = 1.5f;

    protected override void OnEnabled() => StartRoutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return new WaitSeconds(LIFE);
        SceneObject.Destroy();
    }
}
