using System.Collections;
using System.Globalization;
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.World;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Tweening;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The distance label that drops onto the resting disc; a moment after it has landed it opens the level-up
/// screen (after an in-flight level-up) or the result screen.
/// </summary>
public sealed class DistanceCall : Component
{
    /// <summary>Height above the disc the label appears at, before it drops.</summary>
    public const float RISE = 10f;

    /// <summary>How far it drops, in 0.2 seconds.</summary>
    public const float DROP = 9.5f;
    public const float DROP_TIME = 0.2f;

    /// <summary>Scaled seconds the label stays before the next screen opens.</summary>
    public const float RESULT_DELAY = 1.15f;

    private WorldLabel? distanceText;
    public Transform? distanceTextRT;
    public SceneObject? crown;

    /// <summary>The label's background plate.</summary>
    public SpriteRenderer? bestDistance;

    /// <summary>Plate of an ordinary throw (0) and of a new best (1).</summary>
    public Sprite?[] bestDistanceCollector = new Sprite?[2];

    /// <summary>Local position of the text holder for an ordinary throw (0) and a new best (1).</summary>
    public Vector3[] pos = new Vector3[2];

    /// <summary>Sets the label that shows the distance (the template's choice).</summary>
    public void SetText(WorldLabel label) => distanceText = label;

    protected override void OnEnabled()
    {
        var disc = ResourceManager.Instance?.discScript?.Transform;
        if (disc is null)
        {
            return;
        }

        Transform.Position = disc.Position + new Vector3(0f, RISE, 0.1f);
        DistanceText();
        var landed = Transform.Position + new Vector3(0f, -DROP, 0.1f);
        Transform.TweenPosition(landed, DROP_TIME).OnComplete(WaitResult);
    }

    /// <summary>Fills the label: the distance, in the best look when the disc passed the best marker.</summary>
    public void DistanceText()
    {
        var best = ResourceManager.Instance?.bestSpriteScript is { isBest: true };
        var look = best ? 1 : 0;
        if (distanceTextRT is not null && look < pos.Length)
        {
            distanceTextRT.LocalPosition = pos[look];
        }

        crown?.SetActive(best);
        if (bestDistance is not null && look < bestDistanceCollector.Length)
        {
            bestDistance.Sprite = bestDistanceCollector[look];
        }

        if (distanceText is not null && ResourceManager.Instance?.discGO is { } disc)
        {
            distanceText.Text = Economy.Distance(disc.Transform.Position.Z).ToString(CultureInfo.InvariantCulture) + "m";
        }
    }

    public void WaitResult() => StartRoutine(_WaitResult());

    /// <summary>The label has settled: the throw's owner opens the level-up or the result screen.</summary>
    public void CallResult() => GameManager.Instance?.session.ShowResult();

    private IEnumerator _WaitResult()
    {
        yield return new WaitSeconds(RESULT_DELAY);
        CallResult();
    }
}
