using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Tests.Kit;

/// <summary>Runs a test's action once from a frame callback, the way game code changes things mid-frame.</summary>
public sealed class InFrame : Component
{
    private Action? _once;

    public static void Next(GameKit kit, Action action) =>
        kit.Scene.CreateObject("InFrame").AddComponent<InFrame>()._once = action;

    protected override void OnFrame()
    {
        var action = _once;
        _once = null;
        action?.Invoke();
    }
}
