/*
 * Lets the quarterback's ball go when the pass is thrown: it plays the throw sound, then activates
 * the game manager's ball before launching it, if there is one.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>The quarterback's animation events: the pass lets the ball go.</summary>
public sealed class AnimationPlayer : Component
{
    public void ThrowBall()
    {
        var gm = GameManager.Instance;
        AudioManager.Instance?.PlayThrowSound(gm?.isPerfect ?? false);
        if (gm?.ball is { } ball)
        {
            ball.SetActive(true);
            ball.BallThrow();
        }
    }

    public void AnimThrow()
    {
    }
}
