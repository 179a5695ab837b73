using System.Numerics;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>
/// A prop that swaps its whole model for loose pieces when the disc flies into it (an overlap) or strikes it (a
/// contact), blasts the pieces apart and pays coins. It keeps no hit state: every new hit breaks and pays again.
/// </summary>
public sealed class DestructableItem : Component
{
    /// <summary>The intact model.</summary>
    public SceneObject? wholePiece;

    /// <summary>Parent of the loose pieces, hidden until the break.</summary>
    public SceneObject? pieceParent;

    /// <summary>The whole model's local position and rotation, recorded at the break.</summary>
    public Vector3 pos;

    public Quaternion rot = Quaternion.Identity;

    /// <summary>Colliders within this radius of the whole model are pushed.</summary>
    public float radius = 3f;

    /// <summary>Explosion strength factor.</summary>
    public float power = 10f;

    /// <summary>Upward modifier of the explosion.</summary>
    public float upward = 1f;

    private readonly List<Collider> gathered = new();

    /// <summary>Hides the whole model and shows the pieces in its place.</summary>
    public void Break()
    {
        if (wholePiece is null || pieceParent is null)
        {
            return;
        }

        GetComponent<LoosePieces>()?.Ensure(pieceParent, GetComponent<DestructPool>());
        wholePiece.SetActive(false);
        pos = wholePiece.Transform.LocalPosition;
        rot = wholePiece.Transform.LocalRotation;
        pieceParent.Transform.LocalPosition = pos;
        pieceParent.Transform.LocalRotation = rot;
        pieceParent.SetActive(true);
    }

    protected override void OnOverlapBegin(Collider other)
    {
        if (other.CompareTag("Ball"))
        {
            Hit(other.Transform.Position, PropRules.OverlapStrength(power));
        }
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Tag == "Ball")
        {
            Hit(contact.Transform.Position, PropRules.ContactStrength(power, contact.RelativeVelocity));
        }
    }

    /// <summary>The disc at <paramref name="ball"/> broke the prop with an explosion of <paramref name="strength"/>.</summary>
    internal void Hit(Vector3 ball, float strength)
    {
        Break();
        var centre = (wholePiece ?? SceneObject).Transform.Position;
        PhysicsWorld.Of(Scene).OverlapSphere(centre, radius, gathered);
        ParticleManager.Instance?.PlayExplode(ball);
        foreach (var c in gathered)
        {
            if (!c.IsTrigger && c.AttachedRigidbody is { } body)
            {
                body.AddExplosionForce(strength, centre, PropRules.EXPLOSION_RADIUS, upward);
            }
        }

        gathered.Clear();
        PropPayout.Pay();
    }
}
