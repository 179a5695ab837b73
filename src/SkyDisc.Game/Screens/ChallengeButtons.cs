using SkyDisc.Game.Services.Challenges;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>The main screen's CHALLENGE and STATS buttons; the challenge one reads VS ON while a race is open.</summary>
public sealed class ChallengeButtons : Component
{
    public Button? challenge;
    public TextLabel? challengeCaption;
    public Button? stats;
    private bool shownActive;

    protected override void OnCreated()
    {
        challenge?.AddListener(() => ChallengeScreens.Instance?.OpenChallenge());
        stats?.AddListener(() => ChallengeScreens.Instance?.OpenStats());
    }

    protected override void OnFrame()
    {
        var active = ChallengeRun.Existing?.Active is not null;
        if (active == shownActive || challengeCaption is null)
        {
            return;
        }

        shownActive = active;
        challengeCaption.Text = active ? "VS ON" : "VS";
    }
}
