/*
 * Tests the sign-in that SDKController.LoginSocial starts and the achievement report that follows
 * it. The tests set up the social service's profile name and accept switches, or the settings
 * store before booting, then call LoginSocial and compare the sign-in lines in the log through
 * Said. SDKController.Instance is reached statically, so after a second boot it stands for the
 * newer game, while a log is read from the kit that owns it.
 */
using SkyDisc.Game.Services;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Tests.Services;

public class SocialTests
{
    /// <summary>
    /// Said compares whole messages with these, so a line the game words differently is left out of
    /// its result instead of showing up as a mismatch. The count in "Got 1 achievements" is part of
    /// the text: a game that found two would add nothing here.
    /// </summary>
    private static readonly string[] Lines =
    [
        "Failed to authenticate", "Authenticated, checking achievements", "Error: no achievements found", "Got 1 achievements",
        "Successfully reported achievement progress", "Failed to report achievement",
    ];

    [Fact]
    public void The_first_sign_in_reports_the_achievement_and_later_ones_do_nothing_even_in_the_next_game()
    {
        // Both games boot on this one store, which is how the second knows that the achievement
        // was already reported.
        var store = new MemorySettingsStore();
        var kit = GameKit.BootToMain(store);
        SDKController.Instance.Social.SetProfileName("Ann");

        SDKController.Instance.LoginSocial();

        Assert.Equal(["Authenticated, checking achievements", "Error: no achievements found", "Successfully reported achievement progress"], Said(kit));
        Assert.Equal(100f, SDKController.Instance.Social.Progress("Achievement01"));

        SDKController.Instance.LoginSocial();
        var next = GameKit.BootToMain(store);
        SDKController.Instance.LoginSocial();

        // Still the three lines of the first sign-in: neither the repeat in the same game nor the
        // call in the next one added any.
        Assert.Equal(3, Said(kit).Count);
        Assert.Empty(Said(next));
        // The count belongs to the second game's service, so zero means that LoginSocial stopped
        // before trying to authenticate. The progress of 100 below therefore comes from the shared
        // store.
        Assert.Equal(0, SDKController.Instance.Social.AuthenticateCount);
        Assert.Equal(100f, SDKController.Instance.Social.Progress("Achievement01"));
    }

    [Fact]
    public void A_refused_sign_in_says_so_once_and_the_next_call_tries_again()
    {
        var kit = GameKit.BootToMain();
        var social = SDKController.Instance.Social;
        social.SetProfileName("Ann");
        // Only the answer to the sign-in is changed, so the retry below succeeds on the same
        // service with the same profile. The count of 2 covers the refused try and the accepted
        // one.
        social.AcceptsSignIn = false;

        SDKController.Instance.LoginSocial();
        Assert.Equal(["Failed to authenticate"], Said(kit));
        Assert.Equal(0f, social.Progress("Achievement01"));

        social.AcceptsSignIn = true;
        SDKController.Instance.LoginSocial();
        Assert.Equal(2, social.AuthenticateCount);
        Assert.Equal(100f, social.Progress("Achievement01"));
    }

    [Fact]
    public void Known_achievements_are_counted_and_a_failed_report_is_logged()
    {
        var store = new MemorySettingsStore();
        // The store is filled before the boot: one known id under the achievements key, and its
        // progress under the progress key followed by that id. This makes the log say "Got 1
        // achievements" where an empty store gives the "no achievements found" line.
        store.SetString(SocialPlatformService.ACHIEVEMENTS_KEY, "Achievement07");
        store.SetFloat(SocialPlatformService.PROGRESS_KEY + "Achievement07", 40f);
        var kit = GameKit.BootToMain(store);
        SDKController.Instance.Social.SetProfileName("Ann");
        SDKController.Instance.Social.AcceptsReports = false;

        SDKController.Instance.LoginSocial();

        Assert.Equal(["Authenticated, checking achievements", "Got 1 achievements", "Failed to report achievement"], Said(kit));
        // A refused report must leave the progress at 0, or a later sign-in could take the
        // achievement as done.
        Assert.Equal(0f, SDKController.Instance.Social.Progress("Achievement01"));
    }

    [Fact]
    public void A_profile_with_no_name_is_not_signed_in()
    {
        var kit = GameKit.BootToMain();

        SDKController.Instance.LoginSocial();

        Assert.Equal(["Failed to authenticate"], Said(kit));
        Assert.False(SDKController.Instance.Social.IsAuthenticated);
    }

    /// <summary>
    /// Keeps log order, so the tests can compare the sequence of steps as well as their presence.
    /// </summary>
    private static List<string> Said(GameKit kit) =>
        kit.Log.Entries.Where(e => e.Level == LogLevel.Info && Lines.Contains(e.Message)).Select(e => e.Message).ToList();
}
