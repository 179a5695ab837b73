/*
 * Runs the built executable through DesktopProcess.RunBash and judges it by its exit code, its
 * printed text and the files it leaves. The theory passes one option line per case, while the two
 * facts carry saves between folders with --export-save and --import-save. Each test makes its own
 * temporary folders, so the tests share only the time limit, but the runs inside a fact build on
 * the files left by earlier steps.
 */
namespace SkyDisc.Desktop.Tests.Window;

/// <summary>The command line is checked before any window opens: these run the executable with no display.</summary>
public class CommandLineTests
{
    /// <summary>
    /// Covers a whole bash script, so an export and import joined in one script share it. A script
    /// that overruns is killed and returns -1, which matches no expected code.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("--data-dir --seed 3", 2, "--data-dir needs a folder (got the option '--seed' instead)")]
    [InlineData("--screenshot --frames 5", 2, "--screenshot needs a file name (got the option '--frames' instead)")]
    [InlineData("--scene world:x", 2, "unknown scene 'world:x'")]
    [InlineData("--data-dir /etc/hostname", 2, "is a file, not a folder")]
    [InlineData("--export-save a.json --import-save b.json", 2, "cannot be used together")]
    [InlineData("--frames 5 --export-save out.json", 1, "warning: --frames does nothing without --screenshot or --bench")]
    [InlineData("--import-save missing.json", 1, "missing.json does not exist")]
    [InlineData("--bench b.json --screenshot s.png", 2, "--bench and --screenshot cannot be used together")]
    [InlineData("--bench b.json --autoplay --fps 30", 2, "cannot also keep --fps")]
    [InlineData("--bench b.json", 2, "needs --autoplay")]
    [InlineData("--screenshot /proc/nope/x.png --frames 5", 2, "--screenshot: cannot write in '/proc/nope'")]
    [InlineData("--bench /proc/nope/b.json", 2, "--bench: cannot write in '/proc/nope'")]
    [InlineData("--export-save /proc/nope/e.json", 2, "--export-save: cannot write in '/proc/nope'")]
    [InlineData("--screenshot /tmp --frames 5", 2, "--screenshot: '/tmp' is a folder")]
    [InlineData("--bench /dev/null", 2, "--bench: '/dev/null' is not a regular file")]
    [InlineData("--ads", 2, "--ads: needs settings")]
    [InlineData("--ads ,,,", 2, "--ads: needs settings")]
    [InlineData("--ads --seed 3", 2, "--ads: needs settings, e.g. fill=0.8,latency=0.5-2,failure=0.1 (got the option '--seed' instead)")]
    public void A_bad_or_idle_option_is_named_before_the_window_opens(string args, int code, string message)
    {
        var dir = Directory.CreateTempSubdirectory("skydisc-cli").FullName;
        // The cd makes relative names such as missing.json resolve in the fresh folder. The args
        // go in unquoted so that bash splits them into words, and a case with its own --data-dir
        // gives that option twice, its own last.
        var (exit, output) = DesktopProcess.RunBash($"cd '{dir}' && env -u DISPLAY dotnet '{DesktopProcess.Executable}' --data-dir '{dir}' {args}", Limit);
        Assert.True(exit == code, output);
        Assert.Contains(message, output);
        Assert.DoesNotContain("needs a display", output);
    }

    [Fact]
    public void An_exported_save_imports_into_another_folder_and_the_replaced_save_is_kept()
    {
        var from = Directory.CreateTempSubdirectory("skydisc-export").FullName;
        var to = Directory.CreateTempSubdirectory("skydisc-import").FullName;
        // A save is JSON held as a string inside JSON: _data.s contains the text of the inner
        // record, hence the doubly escaped quotes.
        File.WriteAllText(Path.Combine(from, "settings.json"), "{\"_data\":{\"s\":\"{\\\"money\\\":4321}\"}}");
        const string replaced = "{\"_data\":{\"s\":\"{\\\"money\\\":7}\"}}";
        File.WriteAllText(Path.Combine(to, "settings.json"), replaced);
        // Valid JSON at both levels, but the inner text is an array where a record is expected.
        File.WriteAllText(Path.Combine(to, "bad.json"), "{\"_data\":{\"s\":\"[1,2]\"}}");
        var exe = DesktopProcess.Executable;

        // The bad import runs first, against the folder that already holds a save, so the checks
        // at the end also show that a refused import changed nothing there.
        var (bad, badOut) = DesktopProcess.RunBash($"dotnet '{exe}' --data-dir '{to}' --import-save '{to}/bad.json'", Limit);
        Assert.True(bad == 1, badOut);
        Assert.Contains("not a usable save", badOut);

        // With && the import runs only after a successful export, and a failure of either gives
        // the script a nonzero code.
        var (code, output) = DesktopProcess.RunBash(
            $"dotnet '{exe}' --data-dir '{from}' --export-save '{from}/out.json' && dotnet '{exe}' --data-dir '{to}' --import-save '{from}/out.json'", Limit);
        Assert.True(code == 0, output);
        Assert.Contains("4321", File.ReadAllText(Path.Combine(to, "settings.json")));
        // Exactly one backup: the refused import must not have made one as well.
        var kept = Assert.Single(Directory.GetFiles(to, "settings.json.before-import-*"));
        Assert.Equal(replaced, File.ReadAllText(kept));
    }

    [Fact]
    public void An_import_is_capped_like_a_read_and_a_number_past_its_range_costs_only_that_value()
    {
        var dir = Directory.CreateTempSubdirectory("skydisc-import-cap").FullName;
        // 2 << 20 is 2,097,152 spaces. Blanks between JSON tokens are legal, so only the size can
        // be the reason for refusing this file.
        File.WriteAllText(Path.Combine(dir, "big.json"), "{\"_data\":{\"s\":\"{}\"}" + new string(' ', 2 << 20) + "}");
        // 1e400 is past the largest double, about 1.8e308, while the money beside it is ordinary
        // and has to survive.
        File.WriteAllText(Path.Combine(dir, "inf.json"), "{\"volume\":{\"f\":1e400},\"_data\":{\"s\":\"{\\\"money\\\":4321}\"}}");
        var exe = DesktopProcess.Executable;

        var (big, bigOut) = DesktopProcess.RunBash($"dotnet '{exe}' --data-dir '{dir}/game' --import-save '{dir}/big.json'", Limit);
        Assert.True(big == 1, bigOut);
        Assert.Contains("more than the", bigOut);
        Assert.False(File.Exists(Path.Combine(dir, "game", "settings.json")));

        var (inf, infOut) = DesktopProcess.RunBash($"dotnet '{exe}' --data-dir '{dir}/game' --import-save '{dir}/inf.json'", Limit);
        Assert.True(inf == 0, infOut);
        var saved = File.ReadAllText(Path.Combine(dir, "game", "settings.json"));
        Assert.Contains("4321", saved);
        Assert.DoesNotContain("volume", saved);
    }
}
