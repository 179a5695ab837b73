/*
 * Tests challenge codes, the text that carries a world, a day, player levels, a distance, a name
 * and a ghost path from one player to another. The first test plays the whole exchange between two
 * data folders, from the writer's throw to the reader's verdict. The others build codes with the
 * Challenge helper, or alter their bytes through Bytes, With and Code, and check what
 * ChallengeRun.Open and ChallengeCode.TryRead accept or refuse. After each boot the static
 * Existing lookups give the newest game's objects, so the writer's results are gathered before the
 * reader boots.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Services.Challenges;
using SkyDisc.Game.Tests.Beyond;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.World;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Storage;
using static SkyDisc.Game.Tests.Beyond.BeyondSteps;

namespace SkyDisc.Game.Tests.Challenges;

public sealed class ChallengeTests
{
    /// <summary>Boots on a data folder whose save gives the player <paramref name="power"/> and skips the tutorial.</summary>
    private static GameKit BootFolder(TempFolder folder, int power, int seed = 1)
    {
        // The settings file sits in the folder that Boot also receives as its data folder.
        // Everything is written and flushed first, so the game starts with these levels.
        var store = new FileSettingsStore(folder.File("settings.json"), new LogSink());
        new UserData { levelPower = power, levelBoost = 20 }.Save(store);
        store.SetInt("Tutorial", 1);
        store.Flush();
        return GameKit.Boot(store, dataFolder: folder.Path, seed: seed, today: () => Day).RunUntilMain();
    }

    [Fact]
    public void A_challenge_written_on_one_folder_opens_on_another_with_the_same_world_ghost_and_a_stated_margin()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        // Writer and reader differ in both power and seed, so matching tiles can only come from
        // the challenge's world.
        var writer = BootFolder(a, power: 45);
        writer.Tap("Daily");
        var writerTiles = new Dictionary<Vector3, string>();
        // Collect returns true whenever it is called, so it samples the tiles at each check while
        // the record count alone decides when to stop.
        writer.Play(p => Collect(writerTiles) && p.Records.Count == 1, "the writer's daily throw", seed: 1);
        var recorder = ThrowRecorder.Existing!;
        var path = new FlightPath();
        // Copies the path before the second game starts, for the point by point comparison with
        // the ghost below.
        recorder.LastPath.CopyTo(path);
        var distance = writer.Game.distance;
        // The writer is signed in: the challenge carries the profile's name.
        writer.Scene.Settings.SetString(Game.Services.SocialPlatformService.NAME_KEY, "Ann");
        writer.Tap("Challenge");
        var run = ChallengeRun.Existing!;
        // Assert.Single also returns the only match, so exactly one challenge file may exist. The
        // same code must be in LastCode, in the file and on the clipboard.
        var file = Assert.Single(Directory.GetFiles(a.Path, ChallengeRun.FILE_PREFIX + "*"));
        Assert.Equal(run.LastCode, File.ReadAllText(file).Trim());
        Assert.Equal(run.LastCode, ((MemoryClipboard)writer.Scene.Devices.Clipboard).Text);

        var reader = BootFolder(b, power: 30, seed: 7);
        var opened = ChallengeRun.Existing!;
        // Open takes a file path here and the code text itself in the bad code test.
        Assert.True(opened.Open(file), opened.Message);
        Assert.True(DailyWorld.Existing is { IsActive: true, KeepsBest: false });
        var ghost = opened.Active!.ghost;
        Assert.Equal(path.Count, ghost.Count);
        // Points are compared without tolerance: the code must return exactly what the recorded
        // path holds.
        for (var i = 0; i < path.Count; i++)
        {
            Assert.Equal(path[i], ghost[i]);
        }

        Assert.Equal(distance, opened.Active.distance);
        Assert.Equal("Ann", opened.Active.name);

        var tag = reader.Scene.FindComponent<ChallengeGhost>()!;
        var readerTiles = new Dictionary<Vector3, string>();
        var tagSeen = false;
        reader.Play(p =>
        {
            // The flag accumulates over the flight, because the tag need not still be showing when
            // the throw ends.
            tagSeen |= tag.Shown && tag.tag!.Text.Contains(distance + " m");
            return Collect(readerTiles) && p.Records.Count == 1;
        }, "the reader's challenge throw", seed: 7);
        Assert.True(tagSeen, "the friend's ghost flew with its name and distance");

        // Every tile both runs laid within the first 2,000 m is the same template.
        var shared = writerTiles.Keys.Intersect(readerTiles.Keys).Where(c => Economy.Distance(c.Z) <= 2000).ToList();
        // Without a minimum of shared cells, the loop below could pass by comparing nothing.
        Assert.True(shared.Count >= 10, "cells both runs reached: " + shared.Count);
        foreach (var cell in shared)
        {
            Assert.Equal(writerTiles[cell], readerTiles[cell]);
        }

        var mine = reader.Game.distance;
        // The verdict states the gap without a sign: 700 m against 640 m must contain "60 m", and
        // equal distances must contain "tie".
        var margin = Math.Abs(mine - distance);
        Assert.Equal(ChallengeRun.VerdictText(mine, distance, "Ann"), opened.Verdict);
        Assert.Contains(mine == distance ? "tie" : margin + " m", opened.Verdict);
        var verdict = reader.Ui.resultUI!.Transform.Find("Panel/ChallengeRibbon/Verdict");
        reader.RunFrames(2);
        Assert.NotNull(verdict);
        Assert.True(verdict!.SceneObject.ActiveInHierarchy);
        Assert.Equal(opened.Verdict, verdict.SceneObject.GetComponent<Platform.UI.TextLabel>()!.Text);
    }

    // Each endless tile laid: its cell and its template (the pickups follow each player's own power level).
    private static bool Collect(Dictionary<Vector3, string> seen)
    {
        foreach (var tile in EnviPooling.Instance!.item)
        {
            // Inactive tiles are not part of the current world, and tiles without a SpawnerId are
            // left out of the comparison.
            if (tile.ActiveSelf && tile.GetComponent<SpawnerId>() is not null)
            {
                var p = tile.Transform.Position;
                // Snapping X and Z to the grid and dropping the height gives both runs the same
                // key for a cell. TryAdd keeps the first template seen there.
                seen.TryAdd(new Vector3(GridRules.GetPos(p.X), 0f, GridRules.GetPos(p.Z)), tile.Name);
            }
        }

        return true;
    }

    /// <summary>
    /// Each row pairs a bad code with its exact message. Byte 3 is the version and byte 4 the kind
    /// of world, after three magic bytes. Write does not refuse bad values, so whole codes can
    /// carry them: a distance of -5 is read back unsigned as 4294967291, which is 2^32 - 5. The
    /// overlong row exceeds MAX_CHARS by the length of the prefix.
    /// </summary>
    public static TheoryData<string, string> BadCodes()
    {
        var good = GoodCode();
        var bytes = Bytes(good);
        var data = new TheoryData<string, string>
        {
            { "", ChallengeCode.EMPTY },
            { "   \n", ChallengeCode.EMPTY },
            { "hello, want to race?", ChallengeCode.NOT_A_CODE },
            { ChallengeCode.PREFIX + "not*base64!", ChallengeCode.DAMAGED },
            { good[..(good.Length / 2)], ChallengeCode.DAMAGED },
            { good[..(ChallengeCode.PREFIX.Length + 8)], ChallengeCode.DAMAGED },
            { ChallengeCode.PREFIX + new string('A', ChallengeCode.MAX_CHARS), ChallengeCode.TOO_LONG },
            { Code(With(bytes, 3, 2)), ChallengeCode.VERSION_TEXT },
            { Code(With(bytes, 3, 0)), ChallengeCode.VERSION_TEXT },
            { Code(With(bytes, 4, 7)), ChallengeCode.OUT_OF_RANGE + "an unknown kind of world." },
            { Code(Challenge(c => c.levelPower = 0)), ChallengeCode.OUT_OF_RANGE + "the power level 0." },
            { Code(Challenge(c => c.levelDrag = int.MaxValue)), ChallengeCode.OUT_OF_RANGE + "the money level " + int.MaxValue + "." },
            { Code(Challenge(c => c.skin = 999)), ChallengeCode.OUT_OF_RANGE + "the disc skin 999." },
            { Code(Challenge(c => c.day = new DateOnly(1999, 12, 31))), ChallengeCode.OUT_OF_RANGE + "a day outside the game's calendar." },
            { Code(Challenge(c => c.distance = -5)), ChallengeCode.OUT_OF_RANGE + "the distance 4294967291 m." },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_bad_truncated_or_hostile_code_gives_its_message_and_leaves_the_save_byte_identical(string code, string message)
    {
        var store = Store(power: 3);
        var kit = Boot(store);
        // Lets the game finish its own writes after booting and flushes them, so any later
        // difference in the snapshot comes from the refused code.
        kit.RunSeconds(1f);
        kit.Game.FlushSave();
        var before = store.Snapshot();
        var run = ChallengeRun.Existing!;

        Assert.False(run.Open(code));
        Assert.True(message == run.Message, "got: " + run.Message);
        Assert.Null(run.Active);
        Assert.False(DailyWorld.Existing!.IsActive);
        kit.RunSeconds(1f);
        // Flushing again brings any change still held in memory into the comparison.
        kit.Game.FlushSave();
        Assert.Equal(before, store.Snapshot());
    }

    [Fact]
    public void A_code_whose_path_inflates_past_its_bound_is_refused_without_inflating_it()
    {
        // A record claiming a small ghost, followed by a megabyte of zeros deflated to a few kilobytes.
        var head = Bytes(Code(Challenge(_ => { })));
        using var ms = new MemoryStream();
        var ghostAt = HeaderLength(head);
        ms.Write(head, 0, ghostAt);
        // The claimed ghost length, 100, is below 128 and so fits in a single varint byte.
        ms.Write([100]);
        // Closing the compressor writes its last block, which must happen before ToArray.
        // leaveOpen keeps the memory stream usable after that.
        using (var d = new System.IO.Compression.DeflateStream(ms, System.IO.Compression.CompressionLevel.SmallestSize, leaveOpen: true))
        {
            d.Write(new byte[1 << 20]);
        }

        var bomb = Code(ms.ToArray());
        // Shows that the length cap is not what stops this code; otherwise the message would be
        // TOO_LONG instead of DAMAGED.
        Assert.True(bomb.Length < ChallengeCode.MAX_CHARS, "the bomb fits under the cap: " + bomb.Length);
        Assert.False(ChallengeCode.TryRead(bomb, out _, out var message));
        Assert.Equal(ChallengeCode.DAMAGED, message);
    }

    [Fact]
    public void A_challenge_reads_back_value_for_value_and_its_code_stays_short()
    {
        var c = Challenge(x =>
        {
            // The bell and the tab are dropped and the rest is cut to 16 characters, which gives
            // "Ann thegreat and".
            x.name = "Ann\u0007 the\tgreat and glorious";
            x.levelPower = 40;
            x.distance = 2345;
        });
        var code = ChallengeCode.Write(c);
        // Spaces before the code and a line break after it must not matter, as pasted text often
        // brings them.
        Assert.True(ChallengeCode.TryRead("  " + code + "\r\n", out var back, out var message), message);
        Assert.Equal("Ann thegreat and", back!.name);
        Assert.Equal((c.rule, c.day, 40, c.levelBoost, c.levelDrag, c.levelPlayer, c.skin, 2345), (back.rule, back.day, back.levelPower, back.levelBoost, back.levelDrag, back.levelPlayer, back.skin, back.distance));
        Assert.Equal(c.ghost.Count, back.ghost.Count);
        for (var i = 0; i < c.ghost.Count; i++)
        {
            Assert.Equal(c.ghost[i], back.ghost[i]);
        }

        // Thirty seconds of flight, for a chat message.
        Assert.True(code.Length < 2500, "code length " + code.Length);
    }

    private static Challenge Challenge(Action<Challenge> change)
    {
        var c = new Challenge { rule = ChallengeWorld.Everyday, day = Day, levelPower = 12, levelBoost = 8, levelDrag = 3, levelPlayer = 4, skin = 1, distance = 640, name = "Ann" };
        var p = new Vector3(0f, 2f, -20f);
        // 375 points for thirty seconds make 12.5 a second. The sideways and vertical steps vary,
        // so the path is not a straight line that would compress unusually well.
        for (var i = 0; i < 375; i++)
        {
            p += new Vector3(MathF.Sin(i * 0.1f) * 0.2f, MathF.Cos(i * 0.05f), 2.5f);
            c.ghost.Add(p);
        }

        // Runs last, so a test can override any of the defaults above.
        change(c);
        return c;
    }

    private static string GoodCode() => ChallengeCode.Write(Challenge(_ => { }));

    private static string Code(Challenge c) => ChallengeCode.Write(c);

    /// <summary>
    /// Builds the URL-friendly form of base64, without padding. Taking raw bytes lets a test make
    /// codes that Write would not produce.
    /// </summary>
    private static string Code(byte[] bytes) =>
        ChallengeCode.PREFIX + Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] Bytes(string code)
    {
        var s = code[ChallengeCode.PREFIX.Length..].Replace('-', '+').Replace('_', '/');
        // Restores the padding that was trimmed: 10 characters get two signs, and 12 get none
        // because of the outer remainder.
        return Convert.FromBase64String(s + new string('=', (4 - s.Length % 4) % 4));
    }

    private static byte[] With(byte[] bytes, int at, byte value)
    {
        // Works on a copy, because several rows alter the same good bytes.
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    // Magic, version, rule, seven varints, the name: where the ghost's length begins.
    private static int HeaderLength(byte[] b)
    {
        // Starts after three magic bytes, the version and the rule.
        var at = 5;
        for (var i = 0; i < 7; i++)
        {
            // A set high bit means another byte follows, and the increment also steps past the
            // final byte. A distance of 640 takes two bytes, since one holds at most 127.
            while ((b[at++] & 0x80) != 0)
            {
            }
        }

        // The index now stands on the name's length byte, so "Ann" moves it on by 1 + 3.
        return at + 1 + b[at];
    }
}
