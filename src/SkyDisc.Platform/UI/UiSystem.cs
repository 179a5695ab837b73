using SkyDisc.Platform.Input;

namespace SkyDisc.Platform.UI;

/// <summary>The scene's UI canvas state: hit testing and pointer routing to widgets.</summary>
public sealed class UiSystem
{
    /// <summary>Routes this frame's pointer to the widgets (runs before the frame callbacks).</summary>
    public void ProcessPointer(InputState input)
    {
        _ = input;
    }
}
