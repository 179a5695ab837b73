using System.Globalization;
using SkyDisc.Game.Core;

namespace SkyDisc.Game.Services;

public sealed partial class SDKController
{
    /// <summary>The achievement the sign-in reports as done.</summary>
    public const string FIRST_ACHIEVEMENT = "Achievement01";

    private SocialPlatformService? social;

    /// <summary>The social platform, on this game's settings store.</summary>
    public SocialPlatformService Social => social ??= new SocialPlatformService(Scene.Settings);

    /// <summary>Signs the local player in and reports the first achievement; nothing when already signed in.</summary>
    public void LoginSocial()
    {
        var platform = Social;
        if (platform.IsAuthenticated)
        {
            return;
        }

        platform.Authenticate(success =>
        {
            if (!success)
            {
                KZL.Log("Failed to authenticate");
                return;
            }

            KZL.Log("Authenticated, checking achievements");
            platform.LoadAchievements(achievements =>
            {
                KZL.Log(achievements.Count > 0
                    ? "Got " + achievements.Count.ToString(CultureInfo.InvariantCulture) + " achievements"
                    : "Error: no achievements found");
                platform.ReportProgress(FIRST_ACHIEVEMENT, 100f, reported =>
                    KZL.Log(reported ? "Successfully reported achievement progress" : "Failed to report achievement"));
            });
        });
    }
}
