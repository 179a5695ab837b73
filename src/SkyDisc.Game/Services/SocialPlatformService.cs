using SkyDisc.Platform.Storage;

namespace SkyDisc.Game.Services;

/// <summary>
/// The social-platform stand-in: one local account that stays signed in once it has authenticated, and the
/// player's achievement progress, both kept in the settings store so they outlive the run.
/// </summary>
public sealed class SocialPlatformService
{
    public const string SIGNED_IN_KEY = "social.signedIn";

    /// <summary>Ids of the achievements with progress, comma separated, in the order first reported.</summary>
    public const string ACHIEVEMENTS_KEY = "social.achievements";

    /// <summary>Followed by an achievement id: its progress, 0 to 100.</summary>
    public const string PROGRESS_KEY = "social.progress.";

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

    public void Authenticate(Action<bool> done)
    {
        AuthenticateCount++;
        if (!AcceptsSignIn)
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
        done(store.Flush());
    }

    /// <summary>The stored progress of an achievement, 0 when it has none.</summary>
    public float Progress(string id) => store.GetFloat(PROGRESS_KEY + id, 0f);

    private List<string> Ids()
    {
        var text = store.GetString(ACHIEVEMENTS_KEY, string.Empty);
        return text.Length == 0 ? new List<string>() : new List<string>(text.Split(',', StringSplitOptions.RemoveEmptyEntries));
    }
}
