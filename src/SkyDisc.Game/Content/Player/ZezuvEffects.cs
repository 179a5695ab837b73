/*
 * Creates the particle systems and trails of the thrower and its disc, and stores references to
 * them on Zezuv and Disc, which is how other code reaches them. Build fills two collectors indexed
 * by power band and selects band 0; BuildDiscEffects does the same job for effects that travel
 * with the disc. Both start from Particles, which gives an upward system with no steady emission,
 * and then override what differs. Effects that must not show at once are held back by a zero rate,
 * zero width, a flag or an inactive object.
 */
using System.Numerics;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Throw;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content.Player;

/// <summary>The thrower's particles by power band, its perfect burst, and the disc's trails and effects.</summary>
public static class ZezuvEffects
{
    // One aura colour and one element per power band: breeze, water, leaves, fire, lightning.
    private static readonly Color[] AURA =
    [
        Color.FromHex("#FFFFFF"), Color.FromHex("#6FD6FF"), Color.FromHex("#7CF29A"), Color.FromHex("#FFA640"), Color.FromHex("#C58CFF"),
    ];

    /// <summary>
    /// Indexed by band like AURA, so both tables need an entry for each pass of the loop in Build.
    /// </summary>
    private static readonly Color[] ELEMENT =
    [
        Color.FromHex("#E8F7FF"), Color.FromHex("#3FA9FF"), Color.FromHex("#3DBE5A"), Color.FromHex("#FF5A1F"), Color.FromHex("#FFF36B"),
    ];

    /// <summary>
    /// Both collectors on zezuv must already have room for five entries, as they are filled by
    /// index.
    /// </summary>
    public static void Build(SceneObject root, Zezuv zezuv)
    {
        var fx = root.CreateChild("Effects");
        for (var band = 0; band < 5; band++)
        {
            // Fading to the same colour at zero alpha keeps the hue constant over a particle's
            // life.
            var aura = Particles(fx, "Aura" + band, AURA[band], AURA[band].WithAlpha(0f));
            aura.ConeAngle = 35f;
            aura.ShapeRadius = 0.45f;
            aura.StartLifetime = 0.8f;
            // Grows with the band: 0.12, 0.15, 0.18, 0.21, 0.24.
            aura.StartSize = 0.12f + band * 0.03f;
            aura.EndSize = 0.02f;
            aura.MaxParticles = 96;
            aura.SceneObject.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            // Leaves a single aura object active, the one selected after the loop. The rate is
            // still 0 from Particles, so even that one has no steady stream until a rate is set.
            aura.SceneObject.SetActive(band == 0);
            zezuv.particlePlayerCollector[band] = aura;

            var element = Particles(fx, "Element" + band, ELEMENT[band], ELEMENT[band].WithAlpha(0f));
            element.ConeAngle = 60f;
            element.ShapeRadius = 0.7f;
            // Runs from 1.5 for band 0 to 3.1 for band 4.
            element.StartSpeed = 1.5f + band * 0.4f;
            element.StartLifetime = 0.6f;
            element.StartSize = 0.16f;
            element.EndSize = 0.05f;
            // Leaves sink under a light pull, while the negative value lets the other elements
            // drift upward.
            element.GravityModifier = band == 2 ? 0.2f : -0.1f;
            // Fire and lightning add their light to the picture; the lower bands blend normally.
            element.Additive = band >= 3;
            element.MaxParticles = 64;
            element.SceneObject.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
            zezuv.elementCollector[band] = element;
        }

        // The current references must agree with the aura left active above, hence band 0 for
        // both.
        zezuv.particlePlayer = zezuv.particlePlayerCollector[0];
        zezuv.currParticleElement = zezuv.elementCollector[0];

        var perfect = Particles(fx, "PerfectParticle", Color.FromHex("#FFE14D"), Color.FromHex("#FF8A00").WithAlpha(0f));
        // Over the 0.4 second duration this rate adds about 16 particles to the burst of 30.
        perfect.EmissionRate = 40f;
        perfect.BurstCount = 30;
        perfect.Duration = 0.4f;
        perfect.ConeAngle = 80f;
        perfect.StartSpeed = 3f;
        perfect.StartLifetime = 0.7f;
        perfect.StartSize = 0.2f;
        perfect.Additive = true;
        // Runs on real time, so the burst keeps its pace while the game is slowed for the throw.
        perfect.UseRealTime = true;
        perfect.SceneObject.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        // The rate and burst are already set, so the inactive object is what keeps the effect from
        // showing. Zezuv receives the object rather than the particle system so that it can be
        // switched on.
        perfect.SceneObject.SetActive(false);
        zezuv.perfectParticle = perfect.SceneObject;
    }

    public static void BuildDiscEffects(SceneObject discObject, Disc disc)
    {
        // Right comes first, then left. An offset of 0.3 keeps both just inside the disc's 0.38
        // radius, and being children they bank with it.
        disc.boost = [RimTrail(discObject, "BoostTrailR", 0.3f), RimTrail(discObject, "BoostTrailL", -0.3f)];

        var cloud = discObject.CreateChild("CloudTrail").AddComponent<Trail>();
        // With both widths at 0 the trail has no visible breadth until they are raised.
        cloud.StartWidth = 0f;
        cloud.EndWidth = 0f;
        cloud.Time = 1.2f;
        cloud.StartColor = Color.White.WithAlpha(0.85f);
        cloud.EndColor = Color.White.WithAlpha(0f);
        disc.cloud = cloud;

        var spark = Particles(discObject, "DragSpark", Color.FromHex("#FFD27A"), Color.FromHex("#FF6A00").WithAlpha(0f));
        // The object stays active with its rate set, so this flag is what stops sparks from flying
        // as soon as it is enabled.
        spark.PlayOnEnable = false;
        spark.EmissionRate = 40f;
        spark.StartSpeed = 4f;
        spark.StartLifetime = 0.4f;
        spark.StartSize = 0.08f;
        spark.EndSize = 0.02f;
        spark.GravityModifier = 1f;
        spark.Additive = true;
        // Replaces the upward aim from Particles: turned half round and raised 30 degrees, the
        // sparks spray back and up from the disc.
        spark.SceneObject.Transform.LocalEulerAngles = new Vector3(-30f, 180f, 0f);
        disc.dragSpark = spark;

        var sparkle = Particles(discObject, "PerfectParticleObj", Color.FromHex("#FFE14D"), Color.FromHex("#FFFFFF").WithAlpha(0f));
        sparkle.EmissionRate = 30f;
        sparkle.ConeAngle = 180f;
        sparkle.StartSpeed = 0.6f;
        sparkle.StartLifetime = 0.5f;
        sparkle.StartSize = 0.12f;
        sparkle.Additive = true;
        sparkle.SceneObject.SetActive(false);
        disc.perfectParticleObj = sparkle.SceneObject;

        var fever = Particles(discObject, "FeverEffect", Color.FromHex("#FF7A1F"), Color.FromHex("#FF2A00").WithAlpha(0f));
        fever.EmissionRate = 50f;
        fever.StartSpeed = 1.2f;
        fever.ConeAngle = 40f;
        fever.StartLifetime = 0.45f;
        fever.StartSize = 0.3f;
        fever.EndSize = 0.05f;
        fever.Additive = true;
        // Aims the flames straight back along the disc's own axis, so they follow its heading.
        fever.SceneObject.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        fever.SceneObject.SetActive(false);
        disc.feverEffect = fever.SceneObject;
    }

    /// <summary>
    /// The trail starts silent and must be switched on through Emitting; tapering to width 0 gives
    /// it a pointed tail.
    /// </summary>
    private static Trail RimTrail(SceneObject discObject, string name, float x)
    {
        var node = discObject.CreateChild(name);
        node.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var trail = node.AddComponent<Trail>();
        trail.Emitting = false;
        trail.Time = 0.5f;
        trail.StartWidth = 0.14f;
        trail.EndWidth = 0f;
        trail.StartColor = Color.FromHex("#FFB23F");
        trail.EndColor = Color.FromHex("#FF4A1F").WithAlpha(0f);
        trail.Additive = true;
        return trail;
    }

    private static ParticleSystem Particles(SceneObject parent, string name, Color start, Color end)
    {
        var node = parent.CreateChild(name);
        // Particles leave along the object's forward: point it up.
        node.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = node.AddComponent<ParticleSystem>();
        // Callers that want a steady stream must set a rate themselves; the auras and elements
        // keep this 0.
        ps.EmissionRate = 0f;
        ps.StartColor = start;
        ps.EndColor = end;
        ps.StartSpeed = 1f;
        ps.SpeedRandomness = 0.4f;
        return ps;
    }
}
