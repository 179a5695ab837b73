using SkyDisc.Game.Throw;
using static SkyDisc.Game.Throw.ReleaseComment;

namespace SkyDisc.Game.Tests.Throw;

public sealed class ReleaseCommentTests
{
    // Spin ratio, pointer x, the effect shown and the label's plain word.
    [Theory]
    [InlineData(0.95f, 0f, PERFECT, null)]
    [InlineData(1f, -25f, PERFECT, null)]
    [InlineData(0.95f, 25.1f, AWESOME, null)]
    [InlineData(0.97f, -50f, AWESOME, null)]
    [InlineData(0.51f, 0f, AWESOME, null)]
    [InlineData(0.94f, 25f, AWESOME, null)]
    [InlineData(0.95f, 50.1f, GREAT, null)]
    [InlineData(1f, 150f, GREAT, null)]
    // The empty gauge with the pointer dead centre: a plain word, never a top one.
    [InlineData(0.02f, 0f, NONE, GOOD_AIM)]
    [InlineData(0.5f, 25f, NONE, GOOD_AIM)]
    [InlineData(0.94f, 26f, NONE, null)]
    [InlineData(0.1f, 100f, NONE, null)]
    public void The_release_is_named_by_its_spin_and_its_aim_together(float ratio, float pointerX, int effect, string? plain)
    {
        Assert.Equal(effect, Effect(ratio, pointerX));
        Assert.Equal(plain, PlainWord(ratio, SpinRules.IsPerfectDirection(pointerX)));
    }
}
