using System.Collections;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Net;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Services;

/// <summary>Told how far the table load has got: the percentage of table files handled.</summary>
public delegate void InitProgress(float percent);

/// <summary>
/// The achievement, daily-quest and daily-login tables shipped in the streaming-assets folder "DB/". The index
/// "dbs.txt" names each table's file; the load reads them one per physics step and reports its progress.
/// </summary>
public sealed class DatabaseManager : SingletonComponent<DatabaseManager>
{
    /// <summary>Table files are a few kilobytes; anything past this is not a table and is not read.</summary>
    public const long MAX_FILE_BYTES = 1 << 20;

    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The index: table name → file name, in the order the tables first appear.</summary>
    public OrderedDictionary<string, string> dbs = new();

    private string DBPath = string.Empty;

    public B_Achievements achievements = new();
    public B_DailyQuests dailyQuests = new();
    public B_DailyLogins dailyLogins = new();

    /// <summary>Called after each table file is handled with the percentage handled so far.</summary>
    public event InitProgress? initProgress;

    /// <summary>True once the load routine has run to its end.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Starts the load routine.</summary>
    public void Init()
    {
        IsLoaded = false;
        StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        dbs.Clear();
        DBPath = Scene.StreamingAssetsPath + "/DB/";
        var indexPath = DBPath + "dbs.txt";
        var index = TextRequest.Get(indexPath, ReadTimeout, MAX_FILE_BYTES);
        yield return new WaitUntil(() => index.IsDone);
        if (index.Text is null)
        {
            Scene.Log.Warning($"Table index {indexPath} could not be read ({index.Error}); no tables loaded.");
        }
        else
        {
            DbIndex.Parse(index.Text, dbs);
        }

        var n = dbs.Count;
        var k = 0;
        // A copy: the index stays as read even if someone clears it while the load waits.
        foreach (var (table, file) in dbs.ToArray())
        {
            if (string.IsNullOrEmpty(file))
            {
                continue;
            }

            var request = TextRequest.Get(DBPath + file, ReadTimeout, MAX_FILE_BYTES);
            yield return new WaitUntil(() => request.IsDone);
            Read(table, file, request);
            k++;
            initProgress?.Invoke(k / (float)n * 100f);
            yield return Wait.PhysicsStep;
        }

        yield return Wait.PhysicsStep;
        IsLoaded = true;
    }

    private void Read(string table, string file, TextRequest request)
    {
        switch (table)
        {
            case nameof(B_Achievements):
                achievements = ReadTable<B_Achievements>(table, file, request);
                foreach (var r in achievements.c ?? [])
                {
                    KZL.Log("Achievemts ID: " + r.id + " - " + r.name);
                }

                break;
            case nameof(B_DailyQuests):
                dailyQuests = ReadTable<B_DailyQuests>(table, file, request);
                foreach (var r in dailyQuests.c ?? [])
                {
                    KZL.Log("Daily Quest ID: " + r.id + " - " + r.name);
                }

                break;
            case nameof(B_DailyLogins):
                dailyLogins = ReadTable<B_DailyLogins>(table, file, request);
                foreach (var r in dailyLogins.c ?? [])
                {
                    KZL.Log("Daily Login ID: " + r.id + " - " + r.name);
                }

                break;
        }
    }

    /// <summary>The table in the file, or an empty one with a line naming the file and what is wrong with it.</summary>
    private T ReadTable<T>(string table, string file, TextRequest request)
        where T : class, ITableRecords, new()
    {
        var path = DBPath + file;
        if (request.Text is null)
        {
            Scene.Log.Warning($"Table {table}: {path} could not be read ({request.Error}); the table is empty.");
            return new T();
        }

        var records = JsonRecords.FromJson<T>(request.Text);
        if (records is null)
        {
            var why = string.IsNullOrWhiteSpace(request.Text) ? "the file is empty" : "not valid JSON for this table";
            Scene.Log.Warning($"Table {table}: {path} is unusable ({why}); the table is empty.");
            return new T();
        }

        records.Clean();
        return records;
    }
}
