/*
 * Checks how DatabaseManager loads its tables: DbIndex.Parse turns the lines of DB/dbs.txt into
 * table and file names, then each named file fills one table. The tests use either the shipped
 * data or a temporary folder built by Folder and set by BootOn. Track must subscribe after boot,
 * when the manager exists, and before frames run, or progress steps would be lost. RunUntil then
 * waits for IsLoaded, which also becomes true when files are bad or the index is missing.
 */
using SkyDisc.Game.Services;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Game.Tests.Services;

public class DatabaseTests
{
    [Fact]
    public void The_shipped_tables_load_at_start_with_a_debug_line_per_record()
    {
        var kit = GameKit.Boot();
        var progress = Track();
        kit.RunUntil(() => DatabaseManager.Instance!.IsLoaded, "the table load");
        var db = DatabaseManager.Instance!;

        Assert.Equal(13, db.achievements.Count);
        Assert.Equal(7, db.dailyQuests.Count);
        Assert.Equal(7, db.dailyLogins.Count);
        // Types are stored from 0, so adding one maps 0 to 8 onto 1 to 9 and shows that each type
        // occurs at least once.
        Assert.Equal(Enumerable.Range(1, 9).ToArray(), db.achievements.c!.Select(a => a.type + 1).Distinct().Order().ToArray());
        Assert.Equal(Enumerable.Range(1, 7), db.dailyQuests.c!.Select(q => q.date));
        Assert.Equal(Enumerable.Range(1, 7), db.dailyLogins.c!.Select(l => l.day));
        // Three tables give three steps of a third each. The values are floats, so they are
        // compared with a tolerance.
        Assert.Equal([100f / 3, 200f / 3, 100f], progress, new Close());
        Assert.True(kit.Log.Count(LogLevel.Info, "Achievemts ID: ACH_WELCOME - First Breeze") == 1);
        Assert.True(kit.Log.Count(LogLevel.Info, "Daily Quest ID: DQ_MON_THROW - Throw the disc 10 times") == 1);
        Assert.True(kit.Log.Count(LogLevel.Info, "Daily Login ID: DL_DAY7 - Day 7") == 1);
        Assert.Equal("Eagle Eye", db.achievements.GetAchievementByID("ACH_EAGLE_10")!.name);
        // Ids are matched by exact case.
        Assert.Null(db.achievements.GetAchievementByID("ach_eagle_10"));
    }

    /// <summary>
    /// In the last row the c.json lines have two bars and none, so both are passed over and the
    /// earlier a.json entry stands.
    /// </summary>
    [Theory]
    [InlineData(" a.json |  B_DailyLogins \r\n", "a.json")]
    [InlineData("a.json|B_DailyLogins\nb.json|B_DailyLogins\n", "b.json")]
    [InlineData("a.json|B_DailyLogins\nc.json|B_DailyLogins|x\nc.json B_DailyLogins\n\n", "a.json")]
    public void Index_lines_are_trimmed_a_later_line_wins_and_lines_without_exactly_one_bar_are_ignored(string index, string loaded)
    {
        var dbs = new Dictionary<string, string>();
        DbIndex.Parse(index, dbs);
        Assert.Equal(new Dictionary<string, string> { ["B_DailyLogins"] = loaded }, dbs);
    }

    [Fact]
    public void A_second_line_for_a_table_loads_its_file_and_entries_without_a_file_are_skipped_uncounted()
    {
        using var dir = new TempFolder();
        // The index mixes line endings, names B_DailyQuests twice and gives B_Achievements no
        // file. Only two.json and logins.json should be loaded.
        Folder(dir, "one.json|B_DailyQuests\r\n|B_Achievements\ntwo.json|B_DailyQuests\nlogins.json|B_DailyLogins\n",
            ("one.json", Quests("DQ_ONE")), ("two.json", Quests("DQ_TWO")), ("logins.json", """{"c":[{"id":"L","name":"first"},{"id":"L","name":"second"}]}"""));
        var kit = BootOn(dir);
        var progress = Track();
        kit.RunUntil(() => DatabaseManager.Instance!.IsLoaded, "the table load");

        Assert.Equal("DQ_TWO", DatabaseManager.Instance!.dailyQuests.c!.Single().id);
        // Among records with the same id the first is found, the opposite of the index, where a
        // later line replaces an earlier one.
        Assert.Equal("first", DatabaseManager.Instance.dailyLogins.GetDailyLoginByID("L")!.name);
        Assert.Equal(0, DatabaseManager.Instance.achievements.Count);
        // Three tables in the index, one without a file: the load stops short of 100.
        Assert.Equal([100f / 3, 200f / 3], progress, new Close());
        // The table without a file keeps its entry in dbs, which is why it still counts in the
        // total that progress is measured against.
        Assert.Equal(["B_DailyQuests", "B_Achievements", "B_DailyLogins"], DatabaseManager.Instance.dbs.Keys);
    }

    [Theory]
    [InlineData("missing", "could not be read (no file at")]
    [InlineData("", "the file is empty")]
    [InlineData("{\"c\":[{\"id\":\"A\"", "not valid JSON")]
    [InlineData("{\"c\":[{\"id\":\"A\",\"type\":\"many\"}]}", "not valid JSON")]
    [InlineData("{\"c\":{\"id\":\"A\"}}", "not valid JSON")]
    [InlineData("[1,2,3]", "not valid JSON")]
    [InlineData("huge", "more than the 1048576 allowed")]
    public void A_bad_table_file_gives_a_line_naming_it_and_an_empty_table(string content, string why)
    {
        using var dir = new TempFolder();
        // For "missing" the index names a file that is never written. For "huge", 60,000 records
        // of 19 characters plus commas make about 1,200,000 bytes, above the limit of 1,048,576,
        // though the JSON itself is valid.
        var files = content switch
        {
            "missing" => [],
            "huge" => new[] { ("ach.json", "{\"c\":[" + string.Join(',', Enumerable.Repeat("{\"id\":\"ACH_FILLER\"}", 60_000)) + "]}") },
            _ => new[] { ("ach.json", content) },
        };
        Folder(dir, "ach.json|B_Achievements\nlogins.json|B_DailyLogins\n", [.. files, ("logins.json", """{"c":[{"id":"L"}]}""")]);
        var kit = BootOn(dir);
        var progress = Track();
        kit.RunUntil(() => DatabaseManager.Instance!.IsLoaded, "the table load");

        // Exactly one line per bad table, found by the table's name, so the log is not flooded and
        // points to the right file.
        var line = Assert.Single(kit.Log.Entries, e => e.Message.StartsWith("Table B_Achievements:", StringComparison.Ordinal));
        Assert.Contains("ach.json", line.Message);
        Assert.Contains(why, line.Message);
        Assert.Equal(0, DatabaseManager.Instance!.achievements.Count);
        Assert.Null(DatabaseManager.Instance.achievements.GetAchievementByID("A"));
        Assert.Equal(1, DatabaseManager.Instance.dailyLogins.Count);
        // A table whose file fails still counts as a step, so progress reaches 100, unlike an
        // index entry that names no file.
        Assert.Equal([50f, 100f], progress, new Close());
    }

    [Fact]
    public void Null_records_and_null_texts_are_dropped_and_emptied_and_missing_keys_keep_their_defaults()
    {
        using var dir = new TempFolder();
        Folder(dir, "q.json|B_DailyQuests\n", ("q.json", """{"c":[null,{"id":null,"name":"n"},{"id":"Q"}]}"""));
        var kit = BootOn(dir);
        kit.RunUntil(() => DatabaseManager.Instance!.IsLoaded, "the table load");

        var quests = DatabaseManager.Instance!.dailyQuests;
        // Of three entries only the null record is dropped. The one with a null id stays, its id
        // becomes an empty string, and the next line finds it by that.
        Assert.Equal(2, quests.Count);
        Assert.Equal("n", quests.GetDailyQuestByID("")!.name);
        var q = quests.GetDailyQuestByID("Q")!;
        // Keys absent from the JSON keep the record's own defaults: date starts at 1, the other
        // numbers at 0 and the texts empty.
        Assert.Equal((1, 0, 0, "", ""), (q.date, q.type, q.value, q.name, q.reward));
    }

    [Fact]
    public void A_missing_index_loads_nothing_reports_no_progress_and_says_so()
    {
        using var dir = new TempFolder();
        var kit = BootOn(dir);
        var progress = Track();
        // Loading must still end without an index, or a game waiting for IsLoaded would never go
        // on.
        kit.RunUntil(() => DatabaseManager.Instance!.IsLoaded, "the table load");

        Assert.Empty(progress);
        Assert.Empty(DatabaseManager.Instance!.dbs);
        Assert.True(kit.Log.Contains("dbs.txt could not be read"));
    }

    private static GameKit BootOn(TempFolder dir)
    {
        var kit = GameKit.Boot();
        // Set after boot but before any frame runs. The load reads the path only later, so it
        // picks up the test's folder.
        kit.Scene.StreamingAssetsPath = dir.Path;
        return kit;
    }

    /// <summary>
    /// Writes the layout the loader expects, a DB folder holding dbs.txt with the table files
    /// beside it. The index text is written as given, so tests can include faulty lines.
    /// </summary>
    private static void Folder(TempFolder dir, string index, params (string Name, string Text)[] files)
    {
        Directory.CreateDirectory(dir.File("DB"));
        File.WriteAllText(Path.Combine(dir.Path, "DB", "dbs.txt"), index);
        foreach (var (name, text) in files)
        {
            File.WriteAllText(Path.Combine(dir.Path, "DB", name), text);
        }
    }

    private static string Quests(string id) => "{\"c\":[{\"id\":\"" + id + "\"}]}";

    private static List<float> Track()
    {
        var seen = new List<float>();
        DatabaseManager.Instance!.initProgress += seen.Add;
        return seen;
    }

    private sealed class Close : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;

        /// <summary>
        /// Closeness within a tolerance gives no consistent groups to hash by, yet values that
        /// count as equal must share a hash code. A constant meets that rule.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
