using System.Text.RegularExpressions;

namespace SkyDisc.Desktop.Tests.Window;

/// <summary>The README's options table is what <c>--help</c> prints, row for row, and the usage line names the same options.</summary>
public partial class ReadmeOptionsTests
{
    [Fact]
    public void The_readme_options_table_and_help_agree()
    {
        var (exit, output) = DesktopProcess.RunBash($"env -u DISPLAY dotnet '{DesktopProcess.Executable}' --help", TimeSpan.FromSeconds(60));
        Assert.True(exit == 0, output);
        var help = output.Split('\n').Select(l => HelpRow().Match(l)).Where(m => m.Success)
            .Select(m => (m.Groups[1].Value, m.Groups[2].Value.Trim())).ToList();
        Assert.True(help.Count > 10, output);

        var readme = File.ReadAllText(Path.Combine(DesktopProcess.RepoRoot, "README.md"));
        var section = readme[readme.IndexOf("## Options", StringComparison.Ordinal)..];
        section = section[..section.IndexOf("\n## ", 3, StringComparison.Ordinal)];
        var table = section.Split('\n').Select(l => ReadmeRow().Match(l)).Where(m => m.Success)
            .Select(m => (m.Groups[1].Value.Replace("\\|", "|", StringComparison.Ordinal), m.Groups[2].Value.Replace("\\|", "|", StringComparison.Ordinal).Trim())).ToList();

        Assert.Equal(help, table);

        // The usage line names every option of the list and no other (the reminder agent is the game's own).
        var usage = output.Split('\n')[0];
        var named = OptionName().Matches(usage).Select(m => m.Value).ToHashSet();
        var listed = help.Select(h => h.Item1.Split(' ')[0]).Where(o => o != "--help").ToHashSet();
        Assert.True(named.SetEquals(listed), $"usage: {string.Join(' ', named.Order())}\nlist: {string.Join(' ', listed.Order())}");
    }

    [GeneratedRegex(@"^  (--\S+(?: \S+)?)\s{2,}(.+)$")]
    private static partial Regex HelpRow();

    [GeneratedRegex(@"^\| `([^`]+)` \| (.+) \|$")]
    private static partial Regex ReadmeRow();

    [GeneratedRegex(@"--[a-z][a-z-]*")]
    private static partial Regex OptionName();
}
