using System.Numerics;
using SkyDisc.Game.Throw;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Content.Player;

/// <summary>
/// The throw meter on the HUD: a track with the perfect band in the middle and a pointer that swings across
/// −150 … 150 on its own looping animation.
/// </summary>
public static class ThrowMeterTemplate
{
    /// <summary>Seconds for the pointer to sweep from one end to the other.</summary>
    public const float SWEEP_TIME = 1.1f;

    /// <summary>Canvas units per pointer unit: the meter is drawn 2.6 times its pointer range.</summary>
    public const float SCALE = 2.6f;

    /// <summary>Keys per sweep of the eased swing.</summary>
    private const int KEYS = 8;

    public static PointerInGame Build(SceneObject meter)
    {
        var scaled = Node(meter, "Track", Vector2.Zero, new Vector2(SpinRules.POINTER_RANGE * 2f, 40f));
        scaled.Transform.LocalScale = new Vector3(SCALE, SCALE, 1f);
        Bar(scaled, "Edge", SpinRules.POINTER_RANGE * 2f, Color.FromHex("#E8413C"));
        Bar(scaled, "Fair", 170f, Color.FromHex("#FFB23F"));
        Bar(scaled, "Perfect", SpinRules.PERFECT_DIRECTION * 2f, Color.FromHex("#3DDC97"));

        var pointer = Node(scaled, "Pointer", Vector2.Zero, new Vector2(7f, 58f));
        var needle = pointer.AddComponent<Image>();
        needle.Color = Color.White;
        needle.OutlineColor = Color.FromHex("#1B2A3A");
        needle.OutlineWidth = 2f;
        needle.RaycastTarget = false;
        pointer.AddComponent<UiLocalX>();

        var meterScript = meter.AddComponent<PointerInGame>();
        meterScript.pointRotation = pointer.Transform;
        var anim = meter.AddComponent<Animator>();
        anim.AddState(Swing("Track/Pointer"));
        anim.DefaultState = "Swing";
        meterScript.pointAnim = anim;
        return meterScript;
    }

    /// <summary>A smooth back-and-forth across the whole meter, starting at the left end.</summary>
    public static AnimationState Swing(string path)
    {
        var period = SWEEP_TIME * 2f;
        var keys = new Keyframe[KEYS * 2 + 1];
        for (var i = 0; i < keys.Length; i++)
        {
            var t = i * period / (keys.Length - 1);
            var x = -SpinRules.POINTER_RANGE * MathF.Cos(MathF.Tau * t / period);
            keys[i] = new Keyframe(t, new Vector3(x, 0f, 0f));
        }

        return new AnimationState("Swing", period, loop: true)
            .Track(new AnimationTrack(path, TrackProperty.LocalPosition, keys));
    }

    private static SceneObject Node(SceneObject parent, string name, Vector2 pos, Vector2 size)
    {
        var node = parent.CreateChild(name);
        node.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), size, pos);
        return node;
    }

    private static void Bar(SceneObject parent, string name, float width, Color color)
    {
        var image = Node(parent, name, Vector2.Zero, new Vector2(width, 26f)).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 8f;
        image.RaycastTarget = false;
    }
}
