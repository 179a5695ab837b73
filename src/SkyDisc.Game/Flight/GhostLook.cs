using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Flight;

/// <summary>Shows or hides a ghost disc: its body and its trail, which is cleared as it goes so no streak is left.</summary>
internal static class GhostLook
{
    /// <summary>True when the look changed (it was not already <paramref name="on"/>).</summary>
    public static bool Show(ref bool shown, bool on, MeshRenderer? body, Trail? trail)
    {
        if (shown == on)
        {
            return false;
        }

        shown = on;
        if (body is not null)
        {
            body.Visible = on;
        }

        if (trail is not null)
        {
            trail.Emitting = on;
            if (!on)
            {
                trail.Clear();
            }
        }

        return true;
    }
}
