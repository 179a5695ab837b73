using System.Numerics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Throw;

/// <summary>
/// The thrower. For now it only holds the disc at its hand anchor; the spin-up and the launch come with the throw.
/// </summary>
public class Zezuv : Component
{
    /// <summary>The disc the thrower launches.</summary>
    public SceneObject? throwObj;

    /// <summary>Anchor of the disc's visible skin model.</summary>
    public Transform? discObj;

    /// <summary>Where the disc sits while in hand.</summary>
    public Transform? hand;

    /// <summary>Current spin speed; the power bar shows it against <see cref="maxSpinPower"/>.</summary>
    public float spinSpeed;

    public float maxSpinPower = 1f;

    /// <summary>The power level the thrower's effects were chosen for.</summary>
    public int level = 1;

    public void SetLevel(int value) => level = value;

    /// <summary>Puts the disc back in the hand, at rest.</summary>
    public void ResetThrow()
    {
        spinSpeed = 0f;
        if (throwObj is null || hand is null)
        {
            return;
        }

        throwObj.Transform.SetParent(hand, keepWorld: false);
        throwObj.Transform.LocalPosition = Vector3.Zero;
        throwObj.Transform.LocalRotation = Quaternion.Identity;
    }
}
