using System.Diagnostics;
using System.Globalization;
using SkyDisc.Game.Content;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Storage;

namespace SkyDisc.Bench.Soak;

/// <summary>
/// Starts a child that plays and saves on one data folder, kills it with SIGKILL at a random moment, and checks the
/// folder: the settings file, its backup and the snapshots must each read, the progress record in it must load,
/// and the last save the child confirmed must be there. Prints kills, saves confirmed, lost and corrupted.
/// </summary>
public static class KillSoak
{
    public const string SEQ_KEY = "soak.seq";

    public static int Run(string[] args)
    {
        var kills = Args.Int(args, "--kills", 50);
        var seed = Args.Int(args, "--seed", 1);
        var maxDelay = Args.Int(args, "--max-ms", 3000);
        var dir = Args.Text(args, "--dir") ?? Path.Combine(Path.GetTempPath(), "skydisc-killsoak-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dir);
        var settings = Path.Combine(dir, GameBoot.SETTINGS_FILE);
        var rng = new Random(seed);
        long confirmedTotal = 0, lastConfirmed = 0;
        int lost = 0, corruptMain = 0, corruptBackup = 0, corruptSnapshots = 0, noSave = 0, midWrite = 0;
        var sw = Stopwatch.StartNew();
        for (var k = 0; k < kills; k++)
        {
            if (k % 25 == 0)
            {
                // Now and then a new player, so kills also land in the first start and the first save.
                foreach (var f in Directory.GetFiles(dir))
                {
                    File.Delete(f);
                }

                lastConfirmed = 0;
            }

            var (confirmed, last) = PlayAndKill(dir, seed + k, rng.Next(50, maxDelay));
            confirmedTotal += confirmed;
            lastConfirmed = Math.Max(lastConfirmed, last);

            // A temp file left behind: the kill landed inside a write, the moment the soak is for.
            midWrite += File.Exists(settings + ".tmp") || File.Exists(settings + ".bak.tmp") ? 1 : 0;

            switch (SettingsFile.TryRead(settings, out var values, out _, out var problem))
            {
                case ReadResult.Ok:
                    var onDisk = values.TryGetValue(SEQ_KEY, out var s) && s.i is { } i ? i : 0;
                    if (onDisk < lastConfirmed)
                    {
                        lost++;
                        Console.Error.WriteLine($"kill {k + 1}: confirmed save {lastConfirmed} missing, file holds {onDisk}");
                    }

                    if (values.TryGetValue(UserData.KEY, out var data) && data.s is { } text && SavedRecord.Parse(text, out var bad) is null)
                    {
                        corruptMain++;
                        Console.Error.WriteLine($"kill {k + 1}: progress record unreadable ({bad})");
                    }

                    break;
                case ReadResult.Missing:
                    if (lastConfirmed > 0)
                    {
                        lost++;
                    }

                    noSave++;
                    break;
                default:
                    corruptMain++;
                    Console.Error.WriteLine($"kill {k + 1}: settings file unreadable ({problem})");
                    break;
            }

            corruptBackup += Readable(settings + ".bak") ? 0 : 1;
            for (var n = 1; n <= SaveHistory.COUNT; n++)
            {
                corruptSnapshots += Readable(settings + ".save" + n.ToString(CultureInfo.InvariantCulture)) ? 0 : 1;
            }

            corruptMain += Directory.GetFiles(dir, GameBoot.SETTINGS_FILE + ".corrupt-*").Length > 0 && corruptMain == 0 ? 1 : 0;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"kills\":{kills},\"saves_confirmed\":{confirmedTotal},\"lost\":{lost},\"corrupted_main\":{corruptMain},\"corrupted_backup\":{corruptBackup},"
            + $"\"corrupted_snapshots\":{corruptSnapshots},\"kills_before_first_save\":{noSave},\"kills_inside_a_write\":{midWrite},\"seconds\":{sw.Elapsed.TotalSeconds:0},\"dir\":\"{dir}\"}}"));
        return lost + corruptMain + corruptBackup + corruptSnapshots == 0 ? 0 : 1;
    }

    /// <summary>A file that is absent, or reads as a settings file.</summary>
    private static bool Readable(string path) => SettingsFile.TryRead(path, out _, out _, out _) is ReadResult.Ok or ReadResult.Missing;

    private static (long Confirmed, long Last) PlayAndKill(string dir, int seed, int delayMs)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            psi.ArgumentList.Add(typeof(KillSoak).Assembly.Location);
        }

        foreach (var a in new[] { "killsoak-child", "--data-dir", dir, "--seed", seed.ToString(CultureInfo.InvariantCulture) })
        {
            psi.ArgumentList.Add(a);
        }

        long confirmed = 0, last = 0;
        var gate = new object();
        using var child = Process.Start(psi)!;
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("confirmed ", StringComparison.Ordinal)
                && long.TryParse(line.AsSpan(10), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                lock (gate)
                {
                    confirmed++;
                    last = Math.Max(last, n);
                }
            }
        };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        Thread.Sleep(delayMs);
        (long, long) snapshot;
        lock (gate)
        {
            // Everything counted so far was printed after its save reached the disk; later lines are ignored.
            child.Kill(entireProcessTree: true);
            snapshot = (confirmed, last);
        }

        child.WaitForExit();
        return snapshot;
    }
}
