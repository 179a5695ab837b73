using SkyDisc.Game.Core;

namespace SkyDisc.Game.Screens;

/// <summary>
/// What the screens do when the throw moves on: the boost icons follow the count, the revive offer, the
/// distance labels, the level-up and the result screens open when the throw's owner says so.
/// </summary>
public static class ThrowScreens
{
    /// <summary>Points the screens of <paramref name="ui"/> at the events of <paramref name="session"/> (the scene's composition calls it).</summary>
    public static void Bind(ThrowSession session, UIManager ui)
    {
        session.BoostsChanged += count => ui.igui?.ShowBoosts(count);
        session.InAirHintDue += () => ui.BoostMidAirTutorial(true);
        session.ReviveOffered += () => ui.StateUpdate(UIManager.STATES.ADS);
        session.RestedForGood += () => ui.igui?.CallDistance();
        session.LevelUpScreen += () =>
        {
            ui.levelScript?.SetLevel();
            ui.StateUpdate(UIManager.STATES.LEVELUP);
        };
        session.ResultScreen += () => ui.StateUpdate(UIManager.STATES.RESULT);
    }
}
