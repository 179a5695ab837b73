/*
 * Drives the sign-in row of the settings panel through a booted game, using taps, typed characters
 * and held keys. The tests read the outcome from the row's caption, the settings store and the
 * social service. BootWithSettingsOpen brings the game to the open panel, then Type and Key feed
 * input frame by frame. State that must outlast a game lives in the MemorySettingsStore, so
 * booting again on the same store stands for the next start. ProfileName.Sanitise is also checked
 * directly, without a game.
 */
using SkyDisc.Game.Screens;
using SkyDisc.Game.Services;
using SkyDisc.Game.Services.Quests;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Input;
using SkyDisc.Platform.Storage;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Tests.Screens;

public class SignInRowTests
{
    /// <summary>
    /// Needs a store from the caller so that a second boot can share it. The 0.3 s run gives the
    /// panel time to open before a test taps the row inside it.
    /// </summary>
    private static GameKit BootWithSettingsOpen(MemorySettingsStore store)
    {
        store.SetInt("Tutorial", 1);
        var kit = GameKit.BootToMain(store);
        kit.Tap("Settings").RunSeconds(0.3f);
        return kit;
    }

    /// <summary>
    /// Runs one frame per character, so each is handled on its own, as with real typing.
    /// </summary>
    private static void Type(GameKit kit, string text)
    {
        foreach (var c in text)
        {
            kit.Scene.Input.AddTypedChar(c);
            kit.RunFrames(1);
        }
    }

    /// <summary>
    /// Holds the key for two frames and leaves two more after the release, so that a following
    /// press of the same key counts as a new one.
    /// </summary>
    private static void Key(GameKit kit, Key key)
    {
        kit.Host.HoldKey(key);
        kit.RunFrames(2);
        kit.Host.ReleaseKey(key);
        kit.RunFrames(2);
    }

    private static string Caption(GameKit kit) => kit.Get<SignInRow>().caption!.Text;

    [Fact]
    public void A_typed_name_signs_in_shows_on_the_row_completes_the_game_s_goal_and_stays_signed_in_next_game()
    {
        var store = new MemorySettingsStore();
        var kit = BootWithSettingsOpen(store);
        Assert.Equal("Profile\nnot signed in", Caption(kit));

        kit.Tap("SignIn");
        // Spaces in front and in runs, a mark the font has no place for, a slip taken back with Backspace.
        Type(kit, "  Ann  Fl\u263Ayx");
        // The text stands at "Ann Flyx" here: leading spaces and the symbol are gone and the
        // double space is one. Backspace takes the x, and "er" completes "Ann Flyer".
        Key(kit, Platform.Input.Key.Backspace);
        Type(kit, "er");
        Assert.Equal("Type your name:\nAnn Flyer_", Caption(kit));
        Assert.True(kit.Scene.Input.CapturingKey);
        Key(kit, Platform.Input.Key.Enter);

        Assert.False(kit.Scene.Input.CapturingKey);
        Assert.Equal("Signed in as\nAnn Flyer", Caption(kit));
        Assert.False(kit.Get<SignInRow>().button!.Interactable);
        Assert.Equal("Ann Flyer", store.GetString(SocialPlatformService.NAME_KEY, ""));
        Assert.Equal(100f, SDKController.Instance.Social.Progress(SDKController.FIRST_ACHIEVEMENT));

        // The report is the game's own goal: announced, then waiting under GOALS to be claimed.
        var quests = kit.Get<QuestTracker>();
        kit.Tap("Settings").RunUntil(() => quests.Book.achieved.Contains(SDKController.FIRST_ACHIEVEMENT), "the sign-in's goal", 3f);
        kit.RunUntil(() => kit.Get<QuestToast>().Showing == "Pilot's Licence", "the goal's toast", 5f);
        // Read just before the claim, so the difference of 200 comes from the goal alone.
        var coins = kit.Game.userData.money;
        Assert.True(quests.Claim(SDKController.FIRST_ACHIEVEMENT));
        Assert.Equal(coins + 200, kit.Game.userData.money);

        var next = BootWithSettingsOpen(store);
        Assert.Equal("Signed in as\nAnn Flyer", Caption(next));
        // The second game takes the name from the store without calling the service to
        // authenticate.
        Assert.Equal(0, SDKController.Instance.Social.AuthenticateCount);
    }

    [Fact]
    public void Escape_drops_the_name_nothing_typed_signs_nobody_in_and_a_name_stops_at_its_cap()
    {
        var store = new MemorySettingsStore();
        var kit = BootWithSettingsOpen(store);

        kit.Tap("SignIn");
        Type(kit, "Bo");
        Key(kit, Platform.Input.Key.Escape);
        Assert.Equal("Profile\nnot signed in", Caption(kit));
        Assert.False(kit.Scene.Input.CapturingKey);
        // The settings panel is still open: Escape went to the name, not to the back key.
        Assert.True(kit.Ui.igui!.mainUI!.showSettings!.ActiveSelf);

        kit.Tap("SignIn");
        Type(kit, "   ");
        // Confirming a blank name signs nobody in but leaves the entry open: the letters typed
        // next arrive without another opening tap.
        kit.Tap("SignIn");
        Assert.Equal(0, SDKController.Instance.Social.AuthenticateCount);
        Assert.False(SDKController.Instance.Social.IsAuthenticated);

        Type(kit, "Abcdefghijklmnopqrstuvwxyz");
        kit.Tap("SignIn");
        // Of the 26 letters the first sixteen, A to p, are kept.
        Assert.Equal("Signed in as\nAbcdefghijklmnop", Caption(kit));
    }

    /// <summary>
    /// The O'Neil row keeps exactly sixteen characters, so its final full stop lies past the cap in
    /// any case. Null gives an empty name instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("  Ann   Flyer  ", "Ann Flyer")]
    [InlineData("Zoë O'Neil-Ray_2.", "Zoë O'Neil-Ray_2")]
    [InlineData("<script>\u0000\n", "script")]
    [InlineData("\u263A\U0001F600", "")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnop")]
    [InlineData(null, "")]
    public void A_name_is_cleaned_to_what_the_font_draws_and_capped(string? raw, string kept)
    {
        Assert.Equal(kept, ProfileName.Sanitise(raw));
    }

    [Fact]
    public void A_hand_edited_name_in_the_data_folder_is_cleaned_on_the_way_out()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SocialPlatformService.SIGNED_IN_KEY, 1);
        store.SetString(SocialPlatformService.NAME_KEY, "\u0007Evil\nName With A Very Long Tail");
        var kit = BootWithSettingsOpen(store);

        // The control character vanishes, the line break becomes a space, and the
        // sixteen-character cap falls right after the "A".
        Assert.Equal("Signed in as\nEvil Name With A", Caption(kit));
        Assert.False(UiSystem.IsInteractable(kit.Get<SignInRow>().button!));
    }
}
