/*
 * Plays whole throws across several screens and checks that the throw's state stays consistent:
 * level-ups against results, pauses against the tutorial's frozen hint, and a late tap against the
 * result card. Most tests drive the kit with taps and waits, and the first also records each
 * screen change through the host's BeforeFrame hook. The last test plays nothing; it reads the
 * game assembly by reflection to check that only ThrowSession changes its own state. Answer serves
 * the revive test, and ResolvesTo serves the assembly scan.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Tests.Kit;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Regression;

/// <summary>Faults that lived where many parts wrote the throw's flags, played as a player meets them.</summary>
public sealed class ThrowOwnerTests
{
    public enum ReviveAnswer
    {
        Skip,
        TimeOut,
        Watch,
    }

    // A long-throwing player with every video loaded: each throw passes a level target and rests into the offer.
    [Theory]
    [InlineData(ReviveAnswer.Skip)]
    [InlineData(ReviveAnswer.TimeOut)]
    [InlineData(ReviveAnswer.Watch)]
    public void Every_level_up_of_a_throw_is_shown_before_its_result_and_none_that_was_not_earned(ReviveAnswer answer)
    {
        var store = GameKit.SavedPlayer(new UserData { levelPower = 40, levelBoost = 20 });
        var kit = GameKit.BootToMain(store);
        var levelledThrows = 0;
        for (var i = 0; i < 3; i++)
        {
            // Videos are loaded anew for each throw, because the previous round may have used one
            // and the test expects the revive offer every time.
            kit.Ads.CompleteLoads();
            kit.RunFrames(1);
            var levelBefore = kit.Game.LevelPlayer;
            var screens = new List<UIManager.STATES>();
            // Notes a screen only when it differs from the last one noted, so a throw reads as a
            // short sequence such as MAIN, ADS, LEVELUP, RESULT.
            kit.Host.BeforeFrame = _ =>
            {
                var s = kit.Ui.curState;
                if (screens.Count == 0 || screens[^1] != s)
                {
                    screens.Add(s);
                }
            };

            kit.StartSpin().ReleaseAt().RunUntil(() => kit.Ui.curState != UIManager.STATES.MAIN, "the rest", 120f);
            Assert.Equal(UIManager.STATES.ADS, kit.Ui.curState);
            Answer(kit, answer);
            // The "or" belongs to the pattern, so isBouncing must be false for either screen.
            // After a watched revive the disc flies on, and this waits for the second rest.
            kit.RunUntil(() => kit.Ui.curState is UIManager.STATES.LEVELUP or UIManager.STATES.RESULT && !kit.Game.isBouncing, "the result", 120f);
            // The level-up screen stays until its Continue is tapped, and the result comes only
            // after that.
            if (kit.Ui.curState == UIManager.STATES.LEVELUP)
            {
                kit.RunSeconds(0.5f).Tap("Continue");
            }

            kit.RunUntil(() => kit.Ui.resultUI!.ActiveSelf, "the result screen").RunSeconds(0.5f);
            // Unhooked before the checks, so the taps that lead back to the main screen add
            // nothing to the list.
            kit.Host.BeforeFrame = null;
            var levelled = kit.Game.LevelPlayer > levelBefore;
            levelledThrows += levelled ? 1 : 0;
            // Fails both ways: a level gained without its screen, and a screen shown for a level
            // that was not gained.
            Assert.Equal(levelled, screens.Contains(UIManager.STATES.LEVELUP));
            Assert.True(!levelled || screens.IndexOf(UIManager.STATES.LEVELUP) < screens.IndexOf(UIManager.STATES.RESULT), string.Join(",", screens));
            Assert.Equal(answer == ReviveAnswer.Watch, kit.Game.session.ReviveUsed);
            // The card's way on has a different button name with and without a video offer, so the
            // test taps whichever is there.
            var withOffer = kit.Ui.resultUI!.GetComponentsInChildren<Platform.UI.Button>().Any(b => b.SceneObject.Name == "Continue" && b.SceneObject.ActiveInHierarchy);
            kit.Tap(withOffer ? "Continue" : "ContinueNoAds").RunUntilMain();
        }

        // The guard: the path under test ran.
        Assert.True(levelledThrows > 0, "no throw levelled up");
        // One event for each levelled throw; a level-up reported twice would make the counts
        // differ.
        Assert.Equal(levelledThrows, kit.Events.Events.Count(e => e.Name == "Level Up"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_or_focus_loss_under_the_tutorials_boost_hint_pauses_and_returns_to_the_same_held_hint(bool focusLoss)
    {
        var kit = Boot(tutorialDone: false);
        kit.StartSpin();
        // The tutorial stops time twice: first for aiming, where the tap releases the disc, then
        // in flight for the boost hint.
        kit.RunUntil(() => kit.Scene.Time.TimeScale == 0f, "the aiming freeze", 20f);
        kit.Host.Tap(Ground);
        var ui = kit.Ui;
        kit.RunUntil(() => ui.tutorialUI!.ActiveSelf && kit.Scene.Time.TimeScale == 0f, "the boost hint");
        var held = DiscScript.Transform.Position;

        if (focusLoss)
        {
            // Focus is lost and regained at once, and the pause screen must still be up
            // afterwards.
            kit.FocusLoss().FocusGain();
        }
        else
        {
            kit.Back();
        }

        Assert.True(ui.pauseUI!.ActiveSelf);
        kit.Tap("Resume");
        Assert.False(ui.pauseUI.ActiveSelf);
        // A second passes with time still frozen. If Resume had set the scale back to 1, the disc
        // would have left its held position.
        kit.RunSeconds(1f);
        Assert.True(ui.tutorialUI!.ActiveSelf);
        Assert.Equal(0f, kit.Scene.Time.TimeScale);
        Assert.Equal(held, DiscScript.Transform.Position);
        // The tap on Resume must not also count as the tap the hint is waiting for.
        Assert.Equal(0, DiscScript.boostCount);

        // The hint's own tap still boosts and lets the flight go on.
        kit.Host.Tap(Ground);
        kit.RunFrames(3);
        Assert.False(ui.tutorialUI.ActiveSelf);
        Assert.Equal(1f, kit.Scene.Time.TimeScale);
        Assert.Equal(1, DiscScript.boostCount);
    }

    // Played by hand: the offer ran out as the player pressed WATCH VIDEO, and the press landed on the card's coin
    // video in the same place, so the revive seemed to pay coins and throw the disc nowhere.
    [Fact]
    public void A_press_meant_for_the_revive_offer_as_it_runs_out_starts_no_video_on_the_result_card()
    {
        var kit = GameKit.BootToMain(GameKit.SavedPlayer(new UserData { levelPower = 3 }));
        kit.Ads.CompleteLoads();
        kit.RunFrames(1);
        kit.StartSpin().ReleaseAt().RunUntil(() => kit.Ui.curState != UIManager.STATES.MAIN, "the rest", 120f);
        Assert.Equal(UIManager.STATES.ADS, kit.Ui.curState);
        kit.RunUntil(() => kit.Ui.adsRevive!.ActiveSelf, "the offer shown");
        var watch = kit.Ui.adsRevive!.GetComponentsInChildren<Platform.UI.Button>().First(b => b.SceneObject.Name == "WatchAds");
        // The point is taken while the offer is up and converted from canvas to window
        // coordinates, which TapAt works in. The button itself is gone by the time of the tap.
        var at = kit.Scene.Ui.Mapping.ToWindow(watch.GetComponent<Platform.UI.RectTransform>()!.CanvasCenter);
        kit.RunUntil(() => kit.Ui.resultUI!.ActiveSelf, "the offer running out", 10f);
        var money = kit.Game.Money;

        // Lands as soon as the result card is up, before its offers have settled, so it must open
        // no video.
        kit.TapAt(at);
        Assert.Null(kit.Ads.Presented);
        kit.RunSeconds(ResultUI.OFFER_SETTLE_SECONDS);
        Assert.Equal(money, kit.Game.Money);
        // Proves that a video offer was there and became pressable after the settle time;
        // otherwise the test would pass on a card with nothing to hit.
        Assert.Contains(kit.Ui.resultUI!.GetComponentsInChildren<Platform.UI.Button>(), b => b.SceneObject.ActiveInHierarchy && b.Interactable
            && b.SceneObject.Name is "DoubleCoinAds" or "TripleCoinAds" or "FreeBoost");
    }

    // The owner's state has private setters, so the compiler keeps every other class from assigning it; the one
    // door left is the tests' arrangement, which no game code may call.
    [Fact]
    public void No_game_code_but_the_owner_changes_the_throws_state()
    {
        var owner = typeof(ThrowSession);
        // A public property passes if it has no setter or a private one. Log is the single
        // exception.
        Assert.All(owner.GetProperties(), p => Assert.True(p.SetMethod is null || p.SetMethod.IsPrivate || p.Name == nameof(ThrowSession.Log), p.Name + " can be set from outside"));
        var arrange = owner.GetMethod(nameof(ThrowSession.Arrange), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        var callers = new List<string>();
        // DeclaredOnly makes each type answer for its own methods, so an inherited one is not
        // scanned again under every subclass.
        const System.Reflection.BindingFlags all = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly;
        foreach (var type in owner.Assembly.GetTypes().Where(t => t != owner))
        {
            foreach (var method in type.GetMethods(all).Cast<System.Reflection.MethodBase>().Concat(type.GetConstructors(all)))
            {
                // Abstract and external methods have no body; they give an empty array and the
                // loop skips them.
                var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
                // Tries every byte offset instead of decoding instructions. The bound leaves room
                // for the four token bytes after the opcode.
                for (var i = 0; i + 4 < il.Length; i++)
                {
                    // These are the IL opcodes call and callvirt, each followed by a method token.
                    // The same byte values can also occur inside other operands, so the token is
                    // resolved before it counts.
                    if (il[i] is 0x28 or 0x6F && ResolvesTo(method.Module, BitConverter.ToInt32(il, i + 1), arrange))
                    {
                        callers.Add(type.Name + "." + method.Name);
                    }
                }
            }
        }

        Assert.Empty(callers);
    }

    /// <summary>
    /// Four bytes picked from the middle of an instruction are often no method token at all.
    /// ResolveMethod then throws, which here simply means "not a call to the target".
    /// </summary>
    private static bool ResolvesTo(System.Reflection.Module module, int token, System.Reflection.MethodInfo target)
    {
        try
        {
            return module.ResolveMethod(token) == target;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Gives the revive offer one of its three endings, starting from the offer's screen. Watch
    /// returns only once the revive is used; the other two leave the wait for the result to the
    /// caller.
    /// </summary>
    private static void Answer(GameKit kit, ReviveAnswer answer)
    {
        switch (answer)
        {
            case ReviveAnswer.Skip:
                kit.RunSeconds(0.3f).Tap("SkipAds");
                break;
            case ReviveAnswer.TimeOut:
                // Longer than the offer's 7.2 s clock, so it runs out by itself.
                kit.RunSeconds(8f);
                break;
            case ReviveAnswer.Watch:
                kit.RunSeconds(0.3f).Tap("WatchAds");
                kit.RunUntil(() => kit.Ads.Presented!.Finished, "the end of the video", 15f);
                kit.TapAt(Platform.Ads.AdLayout.Center(Platform.Ads.AdLayout.CloseButton(kit.Scene.Screen.Width, kit.Scene.Screen.Height)));
                kit.RunUntil(() => kit.Game.session.ReviveUsed, "the bomb", 5f);
                break;
        }
    }
}
