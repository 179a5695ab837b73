using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>A prop that vanishes and pays coins when the disc flies into it; its zone shows it again.</summary>
public sealed class InteractionObject : Component
{
    /// <summary>The visible prop.</summary>
    public SceneObject? child;

    /// <summary>Shows the prop again.</summary>
    public void CallEnable()
    {
        child?.SetActive(true);
        KZL.Log("Muncul");
    }

    /// <summary>Hides the prop.</summary>
    public void Break() => child?.SetActive(false);

    protected override void OnOverlapBegin(Collider other)
    {
        if (!other.CompareTag("Ball"))
        {
            return;
        }

        Break();
        ParticleManager.Instance?.PlayExplode(other.Transform.Position);
        PropPayout.Pay();
    }
}
