using SkyDisc.Game.Screens;
using SkyDisc.Platform.Resources;

namespace SkyDisc.Game.Content.UI;

/// <summary>Registers every screen template under "Prefabs/UI/".</summary>
public static class UiTemplates
{
    public const string PATH = "Prefabs/UI/";

    /// <summary>The list entry of the skin shop.</summary>
    public const string SKIN_ENTRY = "SkinList";

    public static void RegisterAll(ResourceRegistry resources)
    {
        var entry = Add(resources, SKIN_ENTRY, SkinMenuTemplate.BuildEntry);
        Add(resources, "Ingame", HudTemplate.Build);
        Add(resources, "Upgrade", UpgradeTemplate.Build);
        Add(resources, "Result", root =>
        {
            ResultTemplate.Build(root);
            BeyondTemplates.ResultExtras(root);
            ChallengeTemplates.ResultHook(root);
        });
        Add(resources, "Quests", root =>
        {
            BeyondTemplates.Quests(root);
            ChallengeTemplates.QuestsHook(root);
        });
        Add(resources, "Stats", StatsTemplate.Build);
        Add(resources, "Challenge", ChallengeTemplates.Challenge);
        Add(resources, "Toast", BeyondTemplates.Toast);
        Add(resources, "LevelUp", DialogTemplates.LevelUp);
        Add(resources, "WatchAds", DialogTemplates.WatchAds);
        Add(resources, "LeaveConfirm", DialogTemplates.LeaveConfirm);
        Add(resources, "Pause", DialogTemplates.Pause);
        Add(resources, "Fade", OverlayTemplates.Fade);
        Add(resources, "Tutorial", OverlayTemplates.TutorialBoost);
        // The throw hints sit under the throw meter, which stands at -400; the first shows while the spin runs.
        Add(resources, "Tutorial1", OverlayTemplates.Hint("TAP AGAIN AT FULL POWER TO THROW", -640f));
        Add(resources, "Tutorial2", OverlayTemplates.Hint("TAP NOW TO THROW!", -640f));
        // Shown in the slowed window after the release: the pointer has stopped, and a tap there is the early boost.
        Add(resources, "Tutorial3", OverlayTemplates.Hint(HudRules.EARLY_BOOST_HINT, -640f));
        Add(resources, "Tutorial4", OverlayTemplates.Hint("TAP TO BOOST YOUR DISC IN THE AIR!", 300f));
        Add(resources, "SkinMenu", root => SkinMenuTemplate.Build(root, entry));
    }

    /// <summary>
    /// The template keeps the bare name while the registry key gets the prefix: "Quests" is
    /// registered as "Prefabs/UI/Quests".
    /// </summary>
    private static Template Add(ResourceRegistry resources, string name, Action<Platform.Scenes.SceneObject> build)
    {
        var template = new Template(name, build);
        resources.Register(template, PATH + name);
        return template;
    }
}
