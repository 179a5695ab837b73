/*
 * Connects two main-screen buttons to the quests screen and the daily world, and keeps their
 * read-outs current in two ways. The claim badge is polled every frame, while the daily caption
 * and info line are redrawn by Refresh on enabling and whenever the world raises its changed
 * event.
 */
using System.Globalization;
using SkyDisc.Game.Services.Quests;
using SkyDisc.Game.World;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>The main screen's achievements button and the daily-world switch with its own best.</summary>
public sealed class MainExtras : Component
{
    public Button? trophies;
    public Button? daily;
    public TextLabel? dailyCaption;
    public TextLabel? dailyInfo;

    /// <summary>Shown on the achievements button while a reward waits to be claimed.</summary>
    public SceneObject? claimBadge;
    private Action? refresh;

    protected override void OnCreated()
    {
        trophies?.AddListener(() => ExtraScreens.Instance?.OpenQuests());
        daily?.AddListener(ToggleDaily);
    }

    protected override void OnEnabled()
    {
        if (DailyWorld.Instance is { } world)
        {
            // One delegate is kept and removed before it is added, so enabling the component
            // repeatedly still leaves a single subscription.
            refresh ??= Refresh;
            world.changed -= refresh;
            world.changed += refresh;
        }

        Refresh();
    }

    protected override void OnFrame()
    {
        var due = QuestTracker.Existing?.HasClaimable() ?? false;
        // Compares first, so the badge is switched only when its state differs.
        if (claimBadge is not null && claimBadge.ActiveSelf != due)
        {
            claimBadge.SetActive(due);
        }
    }

    /// <summary>Switches the next throws to today's daily world, or back.</summary>
    public void ToggleDaily()
    {
        var world = DailyWorld.Instance;
        if (world is null)
        {
            return;
        }

        Press.Positive();
        if (world.IsActive)
        {
            world.End();
        }
        else
        {
            // Takes the day from the quest tracker, or the device's local date without one. The
            // captions are not touched here; they follow the changed event.
            world.Begin(QuestTracker.Instance?.Today() ?? DateOnly.FromDateTime(DateTime.Now));
        }
    }

    private void Refresh()
    {
        var world = DailyWorld.Existing;
        var on = world is { IsActive: true };
        if (dailyCaption is not null)
        {
            dailyCaption.Text = on ? "DAILY ON" : "DAILY";
        }

        if (dailyInfo is not null)
        {
            dailyInfo.SceneObject.SetActive(on);
            if (on)
            {
                // The world cannot be null here, because on is true only for an existing, active
                // world.
                dailyInfo.Text = string.Create(CultureInfo.InvariantCulture, $"Daily world {world!.DayText}\nBest today: {world.Best} m");
            }
        }
    }
}
