using System.Globalization;
using SkyDisc.Game.Core;
using SkyDisc.Game.Services.Challenges;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>
/// The friend's throw in a challenge: a disc where theirs was at the same time since the release, its trail, and
/// their name and distance floating above it on the screen.
/// </summary>
public sealed class ChallengeGhost : Component
{
    public MeshRenderer? body;
    public Trail? trail;

    /// <summary>The friend's name and distance over the ghost disc.</summary>
    public WorldLabel? tag;
    private Challenge? tagged;
    private bool shown;

    public bool Shown => shown;

    /// <summary>The tag's text while shown: the friend's name and distance.</summary>
    public string TagText => tag?.Text ?? string.Empty;

    protected override void OnFrame()
    {
        var gm = GameManager.Instance;
        var recorder = ThrowRecorder.Existing;
        var challenge = ChallengeRun.Existing?.Active;
        var flying = gm is { isGameStarted: true, isGameEnded: false } && recorder is { IsRecording: true };
        if (!flying || challenge is null)
        {
            Show(false);
            return;
        }

        var at = challenge.ghost.PositionAt(recorder!.FlightSeconds);
        Transform.Position = at;
        if (!shown)
        {
            trail?.Clear();
            Show(true);
        }

        NameTag(challenge);
    }

    private void NameTag(Challenge challenge)
    {
        if (tag is null || ReferenceEquals(tagged, challenge))
        {
            return;
        }

        tagged = challenge;
        tag.Text = challenge.name + "  " + challenge.distance.ToString(CultureInfo.InvariantCulture) + " m";
    }

    private void Show(bool on)
    {
        if (GhostLook.Show(ref shown, on, body, trail) && tag is not null)
        {
            tag.Visible = on;
        }
    }
}
