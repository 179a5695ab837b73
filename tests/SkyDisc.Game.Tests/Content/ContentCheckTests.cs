/*
 * Runs the content check on a temporary folder the test puts nothing into, expecting a result of 1
 * and a report that names the unreadable index yet still counts 5 stages.
 */
using SkyDisc.Game.Content;
using SkyDisc.Game.Tests.Kit;

namespace SkyDisc.Game.Tests.Content;

public class ContentCheckTests
{
    [Fact]
    public void A_folder_without_tables_fails_the_check_and_says_why()
    {
        using var dir = new TempFolder();
        var output = new StringWriter();

        Assert.Equal(1, ContentCheck.Run(output, dir.Path));
        Assert.Contains("dbs.txt could not be read", output.ToString());
        Assert.Contains("B_Achievements: 0 records (not in the index)", output.ToString());
        Assert.Contains("TextAsset/Stage/Main: 5 stages", output.ToString());
    }
}
