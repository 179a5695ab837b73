using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.UI;

/// <summary>Fades and switches off a whole UI subtree: the alpha multiplies down, the flags cut off below.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>0..1, multiplied into every graphic below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>False makes every button and slider below act disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
