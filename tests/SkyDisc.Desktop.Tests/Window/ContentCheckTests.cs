/*
 * Runs the executable with --check-content and compares its printed report with fixed record
 * counts, so adding or removing a shipped record means changing the matching line here.
 */
namespace SkyDisc.Desktop.Tests.Window;

public class ContentCheckTests
{
    [Fact]
    public void The_content_check_counts_every_shipped_table_and_text_asset()
    {
        var (code, output) = DesktopProcess.RunBash($"dotnet '{DesktopProcess.Executable}' --check-content", TimeSpan.FromSeconds(60));

        Assert.True(code == 0, output);
        Assert.Contains("StreamingAssets/DB/dbs.txt: 3 tables", output);
        Assert.Contains("B_Achievements: 13 records (achievements.json)", output);
        Assert.Contains("B_DailyQuests: 7 records (daily_quests.json)", output);
        Assert.Contains("B_DailyLogins: 7 records (daily_logins.json)", output);
        Assert.Contains("TextAsset/Stage/Main: 5 stages", output);
        Assert.Contains("TextAsset/Notifications/Reminders: 3 titles, 3 bodies", output);
        // Matched exactly as spelled, since a corrected spelling would let this check pass
        // whatever the program prints.
        Assert.DoesNotContain("Achievemts ID:", output);
    }
}
