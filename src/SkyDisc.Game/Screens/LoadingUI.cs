/*
 * Cycles the label through the texts in Steps from a routine started each time the component is
 * enabled.
 */
using System.Collections;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>The loading text: "Loading" with one to three dots, a step every 0.15 seconds.</summary>
public sealed class LoadingUI : Component
{
    public static readonly string[] Steps = ["Loading", "Loading.", "Loading..", "Loading..."];

    public TextLabel? loadingText;

    protected override void OnEnabled() => StartRoutine(Loading());

    private IEnumerator Loading()
    {
        // Endless by design: the wait inside hands control back at each step. A full round takes 4
        // × 0.15 = 0.6 seconds.
        while (true)
        {
            foreach (var step in Steps)
            {
                yield return new WaitSeconds(0.15f);
                if (loadingText is not null)
                {
                    loadingText.Text = step;
                }
            }
        }
    }
}
