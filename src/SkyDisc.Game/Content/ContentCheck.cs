/*
 * Runs the game's own loaders in a headless scene and turns what they found into a printed report
 * and an exit code. Run registers the text assets, starts the database load and steps the scene
 * until it is done, then counts tables, stages and push messages. The same counts list that is
 * filled along the way decides the result, so a new table has to be added there to be able to fail
 * the check.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Services;
using SkyDisc.Game.World;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Content;

/// <summary>Loads every shipped data table and text asset the way the game does and prints what each holds.</summary>
public static class ContentCheck
{
    /// <summary>Prints one line per table and asset; 0 when each has records, 1 otherwise.</summary>
    public static int Run(TextWriter output, string? streamingAssetsPath = null)
    {
        var log = new Platform.Diagnostics.LogSink { Echo = output };
        var scene = new Scene(1, null, log);
        scene.MakeCurrent();
        // Counts, warnings and errors only: the per-record debug lines would bury them.
        KZL.isDebugBuild = false;
        if (streamingAssetsPath is not null)
        {
            scene.StreamingAssetsPath = streamingAssetsPath;
        }

        TextAssets.RegisterAll(scene.Resources);
        var holder = scene.CreateObject("ContentCheck");
        var db = holder.AddComponent<DatabaseManager>();
        var stages = holder.AddComponent<JsonLoad>();
        db.Init();
        var host = new HeadlessHost(scene);
        // The load needs the scene to be stepped, up to a limit of 30. Running out doesn't stop
        // the report: the counts so far are still printed, and the false value forces exit code 1.
        var loaded = host.RunUntil(() => db.IsLoaded, 30f);
        var messages = PushNotificationMessages.From(scene.Resources.Load<TextAsset>(PushNotificationMessages.PATH))?.pushNotificationProperty;

        output.WriteLine($"{scene.StreamingAssetsPath}/DB/dbs.txt: {db.dbs.Count} tables{(loaded ? "" : " (load did not finish)")}");
        var counts = new List<(string Name, int Count)>
        {
            (nameof(B_Achievements), db.achievements.Count),
            (nameof(B_DailyQuests), db.dailyQuests.Count),
            (nameof(B_DailyLogins), db.dailyLogins.Count),
        };
        foreach (var (name, count) in counts)
        {
            output.WriteLine($"{name}: {count} records ({db.dbs.GetValueOrDefault(name) ?? "not in the index"})");
        }

        counts.Add((JsonLoad.STAGE_PATH, stages.stageJson.Length));
        output.WriteLine($"{JsonLoad.STAGE_PATH}: {stages.stageJson.Length} stages");
        var titles = messages?.Title.Count(t => !string.IsNullOrEmpty(t)) ?? 0;
        var bodies = messages?.Body.Count(b => !string.IsNullOrEmpty(b)) ?? 0;
        // The smaller number counts, since a message needs both parts: 5 titles with 0 bodies
        // gives 0 and fails the check. Missing messages also give 0.
        counts.Add((PushNotificationMessages.PATH, Math.Min(titles, bodies)));
        output.WriteLine($"{PushNotificationMessages.PATH}: {titles} titles, {bodies} bodies");
        return loaded && counts.TrueForAll(static c => c.Count > 0) ? 0 : 1;
    }
}
