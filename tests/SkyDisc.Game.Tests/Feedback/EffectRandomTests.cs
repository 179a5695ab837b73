/*
 * Compares two scenes with the same seed, one of which builds five hit effects, and expects the
 * same next draws from both, so effects must not draw from the scene's own random source.
 */
using SkyDisc.Game.Content.Effects;
using SkyDisc.Game.Feedback;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Tests.Feedback;

public class EffectRandomTests
{
    [Fact]
    public void Making_effects_never_shifts_the_games_own_random_draws()
    {
        var quiet = new Scene(seed: 9);
        var busy = new Scene(seed: 9);
        EffectTemplates.RegisterAll(busy.Resources);
        var hit = busy.Resources.Load<Template>(ParticleManager.PARTICLE + "Hit")!;
        for (var i = 0; i < 5; i++)
        {
            busy.Resources.Instantiate(hit);
        }

        Assert.Equal(quiet.Random.Value, busy.Random.Value);
        Assert.Equal(quiet.Random.Range(0, 1000), busy.Random.Range(0, 1000));
    }
}
