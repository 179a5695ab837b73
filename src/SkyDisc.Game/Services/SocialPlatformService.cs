using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Services;

/// <summary>
/// The social-platform stand-in: one local profile, named by the player, that stays signed in once it has
/// authenticated, and the player's achievement progress, all kept in the settings store in the data folder so
/// they outlive the run. Nothing leaves the machine.
/// </summary>
public sealed class SocialPlatformService
{
    public const string SIGNED_IN_KEY = "social.signedIn";

    /// <summary>Ids of the achievements with progress, comma separated, in the order first reported.</summary>
    public const string ACHIEVEMENTS_KEY = "social.achievements";

    /// <summary>Followed by an achievement id: its progress, 0 to 100.</summary>
    public const string PROGRESS_KEY = "social.progress.";

    /// <summary>The local profile's name, as <see cref="Services.ProfileName.Sanitise"/> left it.</summary>
    public const string NAME_KEY = "social.name";

    private readonly ISettingsStore store;

    public SocialPlatformService(ISettingsStore store)
    {
        this.store = store;
    }

    /// <summary>The player lets the sign-in through (false: as if they turned it down).</summary>
    public bool AcceptsSignIn { get; set; } = true;

    /// <summary>Progress reports go through (false: as if the service could not be reached).</summary>
    public bool AcceptsReports { get; set; } = true;

    /// <summary>How many times the game asked to authenticate.</summary>
    public int AuthenticateCount { get; private set; }

    public bool IsAuthenticated => store.GetInt(SIGNED_IN_KEY, 0) == 1;

    /// <summary>Told the id and the new progress of every report that went through.</summary>
    public event Action<string, float>? progressReported;

    /// <summary>The name of the local profile (cleaned again on the way out: the file may have been edited), or empty.</summary>
    public string ProfileName => Services.ProfileName.Sanitise(store.GetString(NAME_KEY, string.Empty));

    /// <summary>Names the local profile the next sign-in uses; false (and nothing kept) when no usable name is left.</summary>
    public bool SetProfileName(string typed)
    {
        var name = Services.ProfileName.Sanitise(typed);
        if (name.Length == 0)
        {
            return false;
        }

        store.SetString(NAME_KEY, name);
        return true;
    }

    /// <summary>Signs the local profile in; a profile with no name cannot be (the player has not made one).</summary>
    public void Authenticate(Action<bool> done)
    {
        AuthenticateCount++;
        if (!AcceptsSignIn || ProfileName.Length == 0)
        {
            done(false);
            return;
        }

        store.SetInt(SIGNED_IN_KEY, 1);
        store.Flush();
        done(true);
    }

    /// <summary>Every achievement of the signed-in player that has progress; none when nobody is signed in.</summary>
    public void LoadAchievements(Action<IReadOnlyList<SocialAchievement>> done)
    {
        var list = new List<SocialAchievement>();
        if (IsAuthenticated)
        {
            foreach (var id in Ids())
            {
                list.Add(new SocialAchievement(id, Progress(id)));
            }
        }

        done(list);
    }

    /// <summary>Raises the achievement's progress to <paramref name="progress"/> (it never goes down).</summary>
    public void ReportProgress(string id, float progress, Action<bool> done)
    {
        if (!AcceptsReports || !IsAuthenticated || string.IsNullOrEmpty(id) || id.Contains(','))
        {
            done(false);
            return;
        }

        var ids = Ids();
        if (!ids.Contains(id))
        {
            ids.Add(id);
            store.SetString(ACHIEVEMENTS_KEY, string.Join(',', ids));
        }

        var value = Math.Clamp(float.IsNaN(progress) ? 0f : progress, 0f, 100f);
        store.SetFloat(PROGRESS_KEY + id, Math.Max(Progress(id), value));
        var saved = store.Flush();
        if (saved)
        {
            progressReported?.Invoke(id, Progress(id));
        }

        done(saved);
    }

    /// <summary>The stored progress of an achievement, 0 when it has none.</summary>
    public float Progress(string id) => store.GetFloat(PROGRESS_KEY + id, 0f);

    private List<string> Ids()
    {
        var text = store.GetString(ACHIEVEMENTS_KEY, string.Empty);
        return text.Length == 0 ? new List<string>() : new List<string>(text.Split(',', StringSplitOptions.RemoveEmptyEntries));
    }
}
