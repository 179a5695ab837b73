/*
 * Checks the camera's pure rules with fixed numbers and no scene: which phase applies, how it
 * catches up and when it locks on.
 */
using System.Numerics;
using static SkyDisc.Game.Flight.CameraRules;

namespace SkyDisc.Game.Tests.Flight;

public sealed class CameraRulesTests
{
    /// <summary>
    /// Once the second flag is set the camera is locked on, whatever the first says.
    /// </summary>
    [Theory]
    [InlineData(false, false, Phase.Turning)]
    [InlineData(true, false, Phase.CatchingUp)]
    [InlineData(true, true, Phase.LockedOn)]
    [InlineData(false, true, Phase.LockedOn)]
    public void Phase_switches(bool special, bool move, Phase phase) => Assert.Equal(phase, PhaseOf(special, move));

    /// <summary>
    /// A step of 12 over a distance of 10 must land on the goal, not pass it, and a distance of
    /// zero must stay put.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 9f)]
    [InlineData(10f, 12f, 0f)]
    [InlineData(0f, 1f, 0f)]
    public void Catch_up_moves_at_most_the_speed_and_stops_at_the_goal(float distance, float speed, float left)
    {
        var goal = new Vector3(1f, 2f, 30f);
        var moved = MoveTowards(goal - new Vector3(0f, 0f, distance), goal, speed);
        Assert.Equal(left, Vector3.Distance(moved, goal), 4);
    }

    /// <summary>
    /// The limit is inclusive: exactly 5 locks on.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(5.01f, false)]
    public void Locks_on_within_five(float distance, bool locks) =>
        Assert.Equal(locks, LocksOn(new Vector3(0f, 0f, -distance), Vector3.Zero));

    [Fact]
    public void Offsets_and_speed_growth()
    {
        // The goal lies 1 to the side and 2 above the target, while the look point lies 1.8 ahead
        // of it.
        Assert.Equal(new Vector3(1f, 3f, 10f), Goal(new Vector3(0f, 1f, 10f)));
        Assert.Equal(new Vector3(0f, 1f, 11.8f), LookPoint(new Vector3(0f, 1f, 10f)));
        Assert.Equal(1.05f, NextCamSpeed(1f, 0.02f), 5);
    }
}
