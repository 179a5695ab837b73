using System.Globalization;
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Services.Challenges;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Flight;

/// <summary>
/// The friend's throw in a challenge: a disc where theirs was at the same time since the release, its trail, and
/// their name and distance floating above it on the screen.
/// </summary>
public sealed class ChallengeGhost : Component
{
    /// <summary>World units above the ghost disc where its name tag stands.</summary>
    public const float TAG_HEIGHT = 1.6f;

    public MeshRenderer? body;
    public Trail? trail;

    /// <summary>The name tag on the canvas; made by the challenge screens once the canvas is up.</summary>
    public TextLabel? tag;
    private RectTransform? tagRect;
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

        PlaceTag(challenge, at);
    }

    private void PlaceTag(Challenge challenge, Vector3 at)
    {
        if (tag is null)
        {
            return;
        }

        tagRect ??= tag.SceneObject.GetComponent<RectTransform>();
        if (!ReferenceEquals(tagged, challenge))
        {
            tagged = challenge;
            tag.Text = challenge.name + "  " + challenge.distance.ToString(CultureInfo.InvariantCulture) + " m";
        }

        var cam = Camera.FindMain(Scene);
        var w = Scene.Screen.Width;
        var h = Scene.Screen.Height;
        if (cam is null || tagRect is null || w <= 0 || h <= 0)
        {
            return;
        }

        var p = cam.WorldToScreenPoint(at + new Vector3(0f, TAG_HEIGHT, 0f), w, h);
        var visible = p.Z > 0.5f;
        if (tag.SceneObject.ActiveSelf != visible)
        {
            tag.SceneObject.SetActive(visible);
        }

        tagRect.AnchoredPosition = CanvasMapping.ForWindow(w, h).ToCanvas(new Vector2(p.X, p.Y));
    }

    private void Show(bool on)
    {
        if (shown == on)
        {
            return;
        }

        shown = on;
        if (body is not null)
        {
            body.Visible = on;
        }

        if (trail is not null)
        {
            trail.Emitting = on;
            if (!on)
            {
                trail.Clear();
            }
        }

        tag?.SceneObject.SetActive(on);
    }
}
