using System.Globalization;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Game.World;

namespace SkyDisc.Game.Services.Challenges;

/// <summary>
/// Writes challenges (a file in the data folder and the same text as a code on the clipboard) and runs one: while
/// a challenge is open the throws fly in its world with the friend's ghost beside the disc, and each result is
/// compared with the friend's distance. Opening a challenge never writes the save; a refused code changes nothing.
/// </summary>
public sealed class ChallengeRun : SingletonComponent<ChallengeRun>
{
    /// <summary>Settings key of the name a written challenge carries.</summary>
    public const string NAME_KEY = "playerName";

    public const string DEFAULT_NAME = "A friend";

    public const string FILE_PREFIX = "challenge-";
    public const string FILE_EXTENSION = ".txt";

    /// <summary>Largest file read as a challenge, in bytes.</summary>
    public const int MAX_FILE_BYTES = ChallengeCode.MAX_CHARS * 4;

    public const string OPENED = "Challenge from {0}: {1} m. Beat it!";
    public const string ONLY_ON_MAIN = "A challenge can be opened from the main screen, between throws.";
    public const string NO_THROW = "There is no throw to challenge with yet.";

    private int seenResults;

    /// <summary>Where challenge files are written; null keeps them in memory (the code only).</summary>
    public string? Folder { get; set; }

    /// <summary>A challenge to open once the main screen is ready (from the command line).</summary>
    public string? OpenAtStart { get; set; }

    /// <summary>The challenge being raced, or null.</summary>
    public Challenge? Active { get; private set; }

    /// <summary>The challenge whose result is the last throw's; null when that throw raced none.</summary>
    public Challenge? LastRaced { get; private set; }

    /// <summary>The last raced throw's distance in metres.</summary>
    public int LastDistance { get; private set; }

    /// <summary>Counts raced results; a screen compares it with the one it shows.</summary>
    public int Races { get; private set; }

    /// <summary>The last written challenge's code and file (null when none was written to a file).</summary>
    public string LastCode { get; private set; } = string.Empty;

    public string? LastFile { get; private set; }

    /// <summary>What the player was last told about challenges (opened, refused, written).</summary>
    public string Message { get; private set; } = string.Empty;

    /// <summary>Told whenever a challenge opens, ends, is written or refused.</summary>
    public event Action? changed;

    /// <summary>The name written challenges carry.</summary>
    public string PlayerName
    {
        get
        {
            // The signed-in profile's name, else one set by hand, else a friendly stand-in.
            var name = ChallengeCode.CleanName(Scene.Settings.GetString(SocialPlatformService.NAME_KEY));
            if (name.Length == 0)
            {
                name = ChallengeCode.CleanName(Scene.Settings.GetString(NAME_KEY));
            }

            return name.Length == 0 ? DEFAULT_NAME : name;
        }
    }

    /// <summary>The margin line for the last raced result: who went farther and by how much.</summary>
    public string Verdict => LastRaced is { } c ? VerdictText(LastDistance, c.distance, c.name) : string.Empty;

    public static string VerdictText(int mine, int theirs, string name)
    {
        var who = name.Length == 0 ? DEFAULT_NAME : name;
        var inv = CultureInfo.InvariantCulture;
        if (mine > theirs)
        {
            return string.Format(inv, "You beat {0} by {1} m!", who, mine - theirs);
        }

        if (mine < theirs)
        {
            return string.Format(inv, "{0} went {1} m farther", who, theirs - mine);
        }

        return string.Format(inv, "A tie with {0} at {1} m", who, mine);
    }

    protected override void OnStarted() => seenResults = ThrowRecorder.Existing?.Results ?? 0;

    protected override void OnFrame()
    {
        if (OpenAtStart is { } pending && GameManager.Instance is { session.Phase: ThrowPhase.Waiting })
        {
            OpenAtStart = null;
            if (!Open(pending))
            {
                Scene.Log.Warning("The challenge was not opened: " + Message);
                Screens.ChallengeScreens.Existing?.OpenChallenge();
            }
        }

        if (Active is { } c && DailyWorld.Existing is not { IsActive: true, KeepsBest: false })
        {
            // The daily switch took the world back: the challenge is over.
            Active = null;
            changed?.Invoke();
        }

        var results = ThrowRecorder.Existing?.Results ?? 0;
        if (results == seenResults)
        {
            return;
        }

        seenResults = results;
        LastRaced = Active;
        if (Active is not null)
        {
            LastDistance = GameManager.Instance?.distance ?? 0;
            Races++;
            changed?.Invoke();
        }
    }

    /// <summary>A challenge of the throw just ended, in the world it flew in.</summary>
    public bool WriteLast()
    {
        var recorder = ThrowRecorder.Existing;
        var gm = GameManager.Instance;
        if (recorder is null || gm is null || recorder.LastPath.Count < 2)
        {
            return Tell(NO_THROW);
        }

        var (rule, day) = WorldOfThrow();
        return Write(recorder.LastPath, gm.distance, rule, day);
    }

    /// <summary>A challenge of the best throw (its ghost), which flew in the everyday world.</summary>
    public bool WriteBest()
    {
        var recorder = ThrowRecorder.Existing;
        if (recorder?.Ghost is not { Count: >= 2 } ghost)
        {
            return Tell(NO_THROW);
        }

        return Write(ghost, recorder.GhostDistance, ChallengeWorld.Everyday, Today());
    }

    public bool Write(FlightPath path, int distance, ChallengeWorld rule, DateOnly day)
    {
        var gm = GameManager.Instance;
        var data = gm?.userData;
        var c = new Challenge
        {
            rule = rule,
            day = day,
            levelPower = data?.levelPower ?? 1,
            levelBoost = data?.levelBoost ?? 1,
            levelDrag = data?.levelDrag ?? 1,
            levelPlayer = data?.levelPlayer ?? 1,
            skin = Math.Clamp(data?.savedSkinUsed ?? 0, 0, Content.UI.Skins.SkinCatalog.Count - 1),
            distance = Math.Clamp(distance, 0, ChallengeCode.MAX_DISTANCE),
            name = PlayerName,
        };
        path.CopyTo(c.ghost);
        LastCode = ChallengeCode.Write(c);
        LastFile = null;
        Scene.Devices.Clipboard.SetText(LastCode);
        if (Folder is { } folder)
        {
            var file = Path.Combine(folder, FILE_PREFIX + c.day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "-"
                + c.distance.ToString(CultureInfo.InvariantCulture) + "m" + FILE_EXTENSION);
            try
            {
                File.WriteAllText(file, LastCode + "\n");
                LastFile = file;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Scene.Log.Warning("The challenge file could not be written (" + e.Message + "); its code is on the clipboard.");
            }
        }

        return Tell(LastFile is null
            ? "Challenge code copied: paste it to a friend."
            : "Challenge code copied, and saved as " + Path.GetFileName(LastFile) + ".");
    }

    /// <summary>
    /// Opens a challenge from a file's path or a code's text; true when it opened. Refused text leaves everything
    /// as it was and <see cref="Message"/> says why.
    /// </summary>
    public bool Open(string? fileOrCode)
    {
        var text = fileOrCode;
        if (!string.IsNullOrWhiteSpace(text) && text.Length < 4096 && !text.TrimStart().StartsWith(ChallengeCode.PREFIX, StringComparison.Ordinal)
            && ReadFile(text.Trim(), out var tooLarge) is { } fromFile)
        {
            if (tooLarge)
            {
                return Tell(ChallengeCode.TOO_LONG, ok: false);
            }

            text = fromFile;
        }

        if (!ChallengeCode.TryRead(text, out var challenge, out var message))
        {
            return Tell(message, ok: false);
        }

        return Begin(challenge!);
    }

    /// <summary>Opens the code on the clipboard.</summary>
    public bool OpenClipboard() => Open(Scene.Devices.Clipboard.GetText());

    public bool Begin(Challenge challenge)
    {
        if (GameManager.Instance is { } gm && gm.session.Phase is not (ThrowPhase.Waiting or ThrowPhase.Loading))
        {
            return Tell(ONLY_ON_MAIN, ok: false);
        }

        Active = challenge;
        DailyWorld.Instance?.Begin(challenge.day, keepBest: false);
        return Tell(string.Format(CultureInfo.InvariantCulture, OPENED, challenge.name, challenge.distance));
    }

    /// <summary>Leaves the challenge; the world goes back to the everyday one.</summary>
    public void End()
    {
        if (Active is null)
        {
            return;
        }

        Active = null;
        if (DailyWorld.Existing is { IsActive: true, KeepsBest: false } world)
        {
            world.End();
        }

        Tell(string.Empty);
    }

    private (ChallengeWorld Rule, DateOnly Day) WorldOfThrow() => DailyWorld.Existing is { IsActive: true } world
        ? (ChallengeWorld.Daily, world.Day)
        : (ChallengeWorld.Everyday, Today());

    private DateOnly Today() => Quests.QuestTracker.Existing?.Today() ?? DateOnly.FromDateTime(DateTime.Now);

    // A path that is not a readable small file is read as a code, whose own checks then say what is wrong.
    private static string? ReadFile(string path, out bool tooLarge)
    {
        tooLarge = false;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }

            if (info.Length > MAX_FILE_BYTES)
            {
                tooLarge = true;
                return string.Empty;
            }

            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private bool Tell(string message, bool ok = true)
    {
        Message = message;
        changed?.Invoke();
        return ok && message != NO_THROW;
    }
}
