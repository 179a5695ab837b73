using System.Collections;
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.World;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>
/// The marker at the player's best distance. When the disc flies through it the game celebrates: a buzz, the
/// confetti, the cheer, and <see cref="isBest"/> for the distance label's crown.
/// </summary>
public sealed class SetBestSprite : Component
{
    /// <summary>The marker's text.</summary>
    public WorldLabel? bestText;

    /// <summary>A part of the marker kept level with the disc's side position.</summary>
    public Transform? extender;
    private int getBest;

    /// <summary>The disc has passed the marker in this throw.</summary>
    public bool isBest;

    /// <summary>Places the marker at the saved best distance and clears <see cref="isBest"/>.</summary>
    public void SetPos()
    {
        var best = GameManager.Instance?.BestDistance ?? 0;
        var p = Transform.Position;
        if (best != 0)
        {
            getBest = best - 50;
            Transform.Position = new Vector3(p.X, BestRules.MARKER_Y, BestRules.MarkerZ(best));
            if (bestText is not null)
            {
                bestText.Text = BestRules.Text(best);
            }
        }
        else
        {
            Transform.Position = new Vector3(p.X, BestRules.MARKER_Y, BestRules.HIDDEN_Z);
        }

        isBest = false;
    }

    // The marker stays switched on from the start: hidden, it could neither be seen nor celebrate a pass.

    /// <summary>Best distance minus 50, as last placed.</summary>
    public int GetBest => getBest;

    protected override void OnFrame()
    {
        if (GameManager.Instance is { isGameStarted: true } && extender is not null
            && ResourceManager.Instance?.discGO is { } disc)
        {
            extender.Position = new Vector3(disc.Transform.Position.X, 0f, Transform.Position.Z);
        }
    }

    protected override void OnOverlapBegin(Collider other)
    {
        if (other.SceneObject.Tag == "Ball")
        {
            StartRoutine(WaitConffeti());
        }
    }

    private IEnumerator WaitConffeti()
    {
        GameManager.Instance?.vibHandler?.DoVibrate(2);
        yield return Wait.PhysicsStep;
        UIManager.Instance?.confetti?.SetActive(true);
        yield return Wait.PhysicsStep;
        AudioManager.Instance?.PlayWohooSound();
        isBest = true;
    }
}
