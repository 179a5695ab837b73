using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>Stand-in marker: stands at the saved best distance, hidden while there is none.</summary>
public class SetBestSprite : Component
{
    public void SetPos()
    {
        var best = GameManager.Instance?.userData.bestDistance ?? 0;
        Transform.Position = new Vector3(0f, 0f, (best - 50) / 2f);
        foreach (var r in SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.Visible = best > 0;
        }

        if (SceneObject.GetComponentInChildren<WorldLabel>(includeInactive: true) is { } label)
        {
            label.Visible = best > 0;
            label.Text = "BEST " + best + " m";
        }
    }
}
