/*
 * Turns the disc's collisions into flight state, sound and effects. A contact's beginning sets
 * flags such as hit and isWall, which the physics step then reads for its rest, ceiling and dive
 * checks and which stay set until ResetForThrow. The session is told of each touch, and its answer
 * for a ground touch decides whether the skid kick is given. A contact's end only silences the
 * ground's drag sound.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.World;
using SkyDisc.Platform.Mathematics;
using SkyDisc.Platform.Physics;

namespace SkyDisc.Game.Flight;

public sealed partial class Disc
{
    public const string GROUND = "Ground";
    public const string ENVIRONMENT = "Environment";

    protected override void OnContactBegin(Contact contact)
    {
        var gm = GameManager.Instance;
        if (gm is null)
        {
            return;
        }

        // Let go of the ceiling hold at once: the hold only ends in flight, so a disc that touched something while
        // held would stay at that height until it came to rest.
        if (isDuplicate && rb is { } body && (body.Constraints & RigidbodyConstraints.FreezePositionY) != 0 && Thrower is { throwed: true })
        {
            FreeButSideways();
        }

        // Cleared only after the check above, which needs it to recognise a ceiling hold.
        isDuplicate = false;
        gm.Vibrator(GameRates.BUZZ_MS);
        ResourceManager.Instance?.StartParticle("Hit", Transform.Position);
        hit = true;
        KZL.LogWarning("HITBOST");
        UIManager.Instance?.BoostMidAirTutorial(false);
        perfectParticleObj?.SetActive(false);

        if (contact.Tag == GROUND)
        {
            // The session hears of the touch even after the game has ended; only the drag sound is
            // held back then.
            var firstSkid = gm.session.Touch(ground: true);
            if (!gm.isGameEnded)
            {
                AudioManager.Instance?.PlayDragSound();
            }

            dragSpark?.Play();
            if (firstSkid)
            {
                FirstSkid(gm);
            }
        }
        else
        {
            gm.session.Touch(ground: false);
            if (contact.Tag == ENVIRONMENT)
            {
                peaked = true;
                isWall = true;
            }
        }

        AudioManager.Instance?.PlayDropSound();
    }

    protected override void OnContactEnd(Contact contact)
    {
        // Leaving a wall or other object must not cut the drag sound, which only ground contact
        // starts here.
        if (contact.Tag != GROUND)
        {
            return;
        }

        if (AudioManager.Instance is { } audio)
        {
            if (audio.sfxSource is { Loop: true } source)
            {
                source.Stop();
            }

            audio.StopLoop();
        }
    }

    private void FirstSkid(GameManager gm)
    {
        gm.Vibrator(GameRates.BUZZ_MS);
        // Turn first: the kick below is built from the new Forward and Up.
        Transform.Rotation = MathUtil.Euler(FlightRules.SkidEuler(Transform.Rotation));
        rb?.AddForce(FlightRules.SkidChange(Transform.Forward, Transform.Up, gm.drag), ForceMode.VelocityChange);
        dragSpark?.Play();
    }
}
