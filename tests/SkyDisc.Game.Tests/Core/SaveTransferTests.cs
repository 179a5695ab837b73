using SkyDisc.Game.Core;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Tests.Core;

/// <summary>Moving a save in and out never opens something that is not a file, and never loses the save it replaces.</summary>
public sealed class SaveTransferTests
{
    private const string Save = "{\"_data\":{\"s\":\"{\\\"money\\\":4321}\"}}";

    [Theory]
    // what sits where the game's save goes: it is kept aside either way and the import lands
    [InlineData("pipe")]
    [InlineData("large")]
    [InlineData("good")]
    public void An_import_over_anything_in_the_saves_place_keeps_it_aside_and_never_opens_a_pipe(string what)
    {
        using var folder = new TempFolder();
        var settings = folder.File("settings.json");
        var source = folder.File("in.json");
        File.WriteAllText(source, Save);
        switch (what)
        {
            case "pipe": Assert.Equal(0, MkFifo(settings, 0x180)); break;
            case "large": File.WriteAllText(settings, "{" + new string(' ', (int)SettingsFile.MAX_BYTES) + "}"); break;
            default: File.WriteAllText(settings, "{\"_data\":{\"s\":\"{\\\"money\\\":7}\"}}"); break;
        }

        Assert.Null(SaveTransfer.Import(settings, source, out var kept));

        Assert.NotNull(kept);
        Assert.Equal(what == "pipe" ? DataFileKind.Special : DataFileKind.Regular, DataFile.KindOf(kept));
        Assert.Equal(4321, UserData.Load(new FileSettingsStore(settings, new LogSink())).money);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int MkFifo(string path, int mode);
}
