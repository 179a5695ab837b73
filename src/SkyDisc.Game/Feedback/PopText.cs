using System.Numerics;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Feedback;

/// <summary>A comment that pops up big, settles and fades out over its life.</summary>
public sealed class PopText : Component
{
    public TextLabel? label;

    /// <summary>Seconds from pop to gone.</summary>
    public float life = 0.95f;

    /// <summary>Rise on the canvas over the life, in canvas units.</summary>
    public float rise = 120f;

    private float age;
    private Vector2 start;
    private RectTransform? rect;

    protected override void OnCreated()
    {
        rect = GetComponent<RectTransform>();
        start = rect?.AnchoredPosition ?? Vector2.Zero;
        Transform.LocalScale = Vector3.Zero;
    }

    // Shown again (from the effect pool), it pops again from the start.
    protected override void OnEnabled()
    {
        if (age <= 0f)
        {
            return;
        }

        age = 0f;
        Transform.LocalScale = Vector3.Zero;
        if (rect is not null)
        {
            rect.AnchoredPosition = start;
        }

        if (label is not null)
        {
            label.Alpha = 1f;
        }
    }

    protected override void OnFrame()
    {
        age += Scene.Time.DeltaTime;
        var k = Math.Clamp(age / life, 0f, 1f);

        // Overshoot in the first fifth, then hold and fade over the last third.
        var scale = k < 0.2f ? k / 0.2f * 1.3f : 1.3f - Math.Min((k - 0.2f) / 0.1f, 1f) * 0.3f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (rect is not null)
        {
            rect.AnchoredPosition = start + new Vector2(0f, rise * k);
        }

        if (label is not null)
        {
            label.Alpha = k < 0.66f ? 1f : 1f - (k - 0.66f) / 0.34f;
        }
    }
}
