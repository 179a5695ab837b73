/*
 * Builds the short effects in code and registers each under the path it is loaded by. RegisterAll
 * makes a few shared meshes and describes each burst as a BurstRecipe; Add wraps the recipe in a
 * Template whose callback runs Build, which creates the pieces and fills the BurstEffect that
 * holds them. The skid mark, skid dust and praise texts do not fit a recipe, so they have build
 * code of their own. RegisterAll must run before an effect is asked for by path.
 */
using System.Numerics;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.World;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Content.Effects;

/// <summary>The short-lived effects, registered under "Prefabs/VFX/" by name.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// Path tails without the ParticleManager.PARTICLE prefix. Each must match a name registered
    /// below through Add or AddText; the two skid templates use GroundMarks paths and are not
    /// listed.
    /// </summary>
    public static readonly string[] Names =
        ["Hit", "Get_Boost", "Get_collectibles", "TallExplosionFire", "Cloud_VFX", "Explode", "bounce", "PerfectText1", "PerfectText2", "PerfectText3"];

    public static void RegisterAll(ResourceRegistry resources)
    {
        // White, so that the tint set on each piece decides its colour and one mesh can serve two
        // recipes: spark, puff and cube are each shared that way.
        var spark = MeshBuilder.CreateBox(new Vector3(0.35f), Color.White);
        var puff = MeshBuilder.CreateSphere(0.8f, 4, 6, Color.White);
        var cube = MeshBuilder.CreateBox(new Vector3(0.6f), Color.White);

        // A ground hit kicks up faceted chips of earth and stone, shaded by the sun, that shrink as they fall.
        var chip = MeshBuilder.CreateSphere(0.26f, 2, 3, Color.White);
        Add(resources, new BurstRecipe("Hit", chip,
            [Color.FromHex("#C9A26B"), Color.FromHex("#8C6A43"), Color.FromHex("#D8D2C4"), Color.FromHex("#F2C14E"), Color.FromHex("#A9B0B8")],
            12, 5.5f, 1.2f, 9f, 0.7f) { Lit = true, EndScale = 0.25f });
        Add(resources, new BurstRecipe("Get_Boost", spark, [Color.FromHex("#4FD8FF"), Color.FromHex("#B8F4FF")], 14, 7f, 0.2f, 0f, 0.7f));
        Add(resources, new BurstRecipe("Get_collectibles", spark, [Color.FromHex("#FFD23F"), Color.FromHex("#FFB000")], 12, 5f, 0.6f, 6f, 0.7f));
        // Gravity is negative, the opposite sign to the falling chips of "Hit", so the fire is
        // driven upwards.
        Add(resources, new BurstRecipe("TallExplosionFire", cube, [Color.FromHex("#FF5A1F"), Color.FromHex("#FFB020"), Color.FromHex("#3A3A3A")], 18, 4f, 2.5f, -4f, 0.8f) { Spread = 1.2f });
        Add(resources, new BurstRecipe("Cloud_VFX", puff, [Color.FromHex("#FFFFFF"), Color.FromHex("#E6F2FF")], 8, 3f, 0.1f, 0f, 1f) { EndScale = 1.8f });
        Add(resources, new BurstRecipe("Explode", cube, [Color.FromHex("#FF7A2F"), Color.FromHex("#8B5A2B"), Color.FromHex("#FFD25A")], 16, 8f, 0.8f, 12f, 1.2f) { End = BurstEnd.SwitchesOff });
        // Flat sets the upward part of the direction to 0, which leaves only the lift of 0.05 to
        // raise the dust.
        Add(resources, new BurstRecipe("bounce", puff, [Color.FromHex("#D9C7A0"), Color.FromHex("#F0E6D0")], 8, 3.5f, 0.05f, 0f, 0.6f) { Flat = true, End = BurstEnd.Destroys });

        resources.Register(new Template("SkidMark", BuildSkidMark), SkyDisc.Game.Flight.GroundMarks.MARK);
        resources.Register(new Template("SkidDust", BuildSkidDust), SkyDisc.Game.Flight.GroundMarks.DUST);

        AddText(resources, "PerfectText1", "PERFECT!", Color.FromHex("#FFE14D"));
        AddText(resources, "PerfectText2", "AWESOME!", Color.FromHex("#5CFF8A"));
        AddText(resources, "PerfectText3", "GREAT!", Color.FromHex("#4FD8FF"));
    }

    /// <summary>
    /// The callback captures the recipe, so objects built from one template share it and its mesh;
    /// Build must only read them.
    /// </summary>
    private static void Add(ResourceRegistry resources, BurstRecipe recipe) =>
        resources.Register(new Template(recipe.Name, root => Build(root, recipe)), ParticleManager.PARTICLE + recipe.Name);

    private static void Build(SceneObject root, BurstRecipe recipe)
    {
        var random = root.Scene.Effects.Random;
        var burst = root.AddComponent<BurstEffect>();
        // The two arrays run in parallel: index i is the same piece in both.
        burst.pieces = new Transform[recipe.Count];
        burst.velocities = new Vector3[recipe.Count];
        burst.life = recipe.Life;
        burst.gravity = recipe.Gravity;
        burst.endScale = recipe.EndScale;
        // ByCaller, the default, has no case here: such a burst gets no component to end it and
        // stays until its user removes it.
        switch (recipe.End)
        {
            case BurstEnd.Destroys:
                // Never taken away by the manager: a bounce's dust is gone 1.5 s after it rose.
                root.AddComponent<AutoDestroy>();
                break;
            case BurstEnd.SwitchesOff:
                burst.ended += root.AddComponent<AutoFalse>().SetFalse;
                break;
        }
        for (var i = 0; i < recipe.Count; i++)
        {
            var piece = root.CreateChild("piece" + i);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = recipe.Mesh;
            renderer.Unlit = !recipe.Lit;
            // Colours repeat in order: the 12 pieces of "Hit" over 5 colours give the first two
            // colours three pieces each and the rest two. An empty colour list would fail here
            // with a division by zero.
            renderer.Tint = recipe.Colors[i % recipe.Colors.Length];
            var angle = random.Range(0f, MathF.Tau);
            var up = recipe.Flat ? 0f : random.Range(0.2f, 1f);
            // Not normalised: Spread scales the sideways part alone, so a wider burst also flies
            // faster sideways.
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * recipe.Spread + new Vector3(0f, up, 0f);
            piece.Transform.LocalPosition = dir * 0.2f;
            piece.Transform.LocalScale = new Vector3(random.Range(0.7f, 1.3f));
            burst.pieces[i] = piece.Transform;
            // Lift is added after the random factor, so each piece gets it in full. For "Explode",
            // an upward share of 0.5 and a factor of 0.8 give 8 * 0.5 * 0.8 + 0.8 = 4 upwards.
            burst.velocities[i] = dir * recipe.Speed * random.Range(0.6f, 1f) + new Vector3(0f, recipe.Lift, 0f);
        }
    }

    /// <summary>A dark scuff where the disc touched down, longer along its way: flat, opaque, cheap to draw.</summary>
    private static void BuildSkidMark(SceneObject root)
    {
        var r = root.AddComponent<MeshRenderer>();
        // The scale makes the round shape 2.4 times as long on z as it is wide on x, so the
        // object's z axis has to point along the slide.
        r.Mesh = new MeshBuilder("skid")
            .Cylinder(0.55f, 0.55f, 0.02f, 12, Color.FromHex("#4A4038"), Matrix4x4.CreateScale(1f, 1f, 2.4f))
            .Mesh;
        r.Unlit = true;
    }

    /// <summary>The skid's dust: it rises behind the disc, more of it every second the disc slides.</summary>
    private static void BuildSkidDust(SceneObject root)
    {
        var ps = root.AddComponent<ParticleSystem>();
        // Starts at 0, so the emitter gives off no steady dust until the rate is raised.
        ps.EmissionRate = 0f;
        ps.StartSpeed = 1.6f;
        ps.SpeedRandomness = 0.5f;
        ps.ConeAngle = 70f;
        ps.StartLifetime = 0.9f;
        ps.StartSize = 0.35f;
        ps.EndSize = 1.3f;
        ps.StartColor = Color.FromHex("#D9C7A0").WithAlpha(0.8f);
        ps.EndColor = Color.FromHex("#F0E6D0").WithAlpha(0f);
        ps.GravityModifier = -0.1f;
        ps.StopAction = EffectStopAction.Deactivate;
        // Upwards and back along the way it came.
        root.Transform.LocalEulerAngles = new Vector3(-60f, 180f, 0f);
        root.AddComponent<ParticleControl>().particlePlayer = ps;
    }

    private static void AddText(ResourceRegistry resources, string name, string text, Color color) =>
        resources.Register(new Template(name, root =>
        {
            root.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.62f), new Vector2(900f, 220f), Vector2.Zero);
            var label = root.AddComponent<TextLabel>();
            label.Text = text;
            label.FontSize = 130f;
            label.Color = color;
            label.OutlineColor = Color.FromHex("#3A1F00");
            label.OutlineWidth = 8f;
            root.AddComponent<PopText>().label = label;
        }), ParticleManager.PARTICLE + name);
}
