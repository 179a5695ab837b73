using SkyDisc.Game.Flight;
using SkyDisc.Game.Screens;
using SkyDisc.Game.Services.Challenges;
using SkyDisc.Game.Services.Quests;
using SkyDisc.Game.Services.Stats;
using SkyDisc.Game.World;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content;

public static partial class GameScene
{
    // A pale violet that stands apart from the sky, the ground and the disc's own white trail.
    private static readonly Color GhostColor = Color.FromHex("#C9A8FF");
    // A friend's ghost in pink, apart from the player's own violet one.
    private static readonly Color RivalColor = Color.FromHex("#FF8FC8");
    private static readonly Color ReplayColor = Color.FromHex("#FFD23F");

    /// <summary>The throw recorder, quests, daily world and their screens; the ghost and the replay disc.</summary>
    private static void BuildBeyond(Func<string, SceneObject> root, Services.SDKController sdk)
    {
        var beyond = root("Beyond");
        beyond.AddComponent<ThrowRecorder>();
        var quests = beyond.AddComponent<QuestTracker>();
        // The sign-in's achievement is one of the game's own goals: it shows and pays like the others.
        sdk.Social.progressReported += quests.SocialReported;
        beyond.AddComponent<DailyWorld>();
        beyond.AddComponent<ExtraScreens>();
        beyond.AddComponent<LayerLog>();
        beyond.AddComponent<ChallengeRun>();
        beyond.AddComponent<ThrowHistory>();
        beyond.AddComponent<ChallengeScreens>();
        BuildDeleteZone(root);

        var ghost = root("Ghost");
        var marker = ghost.AddComponent<GhostMarker>();
        marker.body = DiscShape(ghost, GhostColor);
        marker.trail = Streak(ghost, GhostColor.WithAlpha(0.5f), 2f);

        var friend = root("ChallengeGhost");
        var rival = friend.AddComponent<ChallengeGhost>();
        rival.body = DiscShape(friend, RivalColor);
        rival.trail = Streak(friend, RivalColor.WithAlpha(0.5f), 2f);
        var tag = friend.CreateChild("Tag").AddComponent<WorldLabel>();
        tag.FontSize = 40f;
        tag.Color = RivalColor;
        tag.OutlineColor = Color.FromHex("#15213A");
        tag.Offset = new System.Numerics.Vector3(0f, 1.4f, 0f);
        tag.Visible = false;
        rival.tag = tag;

        var replay = root("ReplayDisc");
        var player = replay.AddComponent<ReplayPlayer>();
        player.body = DiscShape(replay, ReplayColor);
        player.trail = Streak(replay, Color.White.WithAlpha(0.8f), 0.8f);
    }

    private static MeshRenderer DiscShape(SceneObject o, Color color)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.CreateCylinder(0.5f, 0.1f, 20, color);
        r.Unlit = true;
        r.Visible = false;
        r.AllowInstancing = false;
        return r;
    }

    /// <summary>
    /// The tail narrows to nothing and fades to a clear version of its own colour, which avoids a
    /// hard end. The seconds value sets how long points last: 2 for the ghost, 0.8 for the replay.
    /// </summary>
    private static Trail Streak(SceneObject o, Color color, float seconds)
    {
        var t = o.AddComponent<Trail>();
        t.Emitting = false;
        t.Time = seconds;
        t.StartWidth = 0.45f;
        t.EndWidth = 0f;
        t.StartColor = color;
        t.EndColor = color.WithAlpha(0f);
        t.MaxPoints = 96;
        return t;
    }
}
