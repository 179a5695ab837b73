using System.Numerics;
using SkyDisc.Platform.Hosting;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Platform.Tests.UI;

/// <summary>A scene with one canvas in a 540 × 960 window (canvas scale 0.5, no bars) and helpers to add widgets.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 540, int height = 960)
    {
        Scene = new Scene();
        Scene.Screen.Width = width;
        Scene.Screen.Height = height;
        Host = new HeadlessHost(Scene);
        CanvasObject = Scene.CreateObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    /// <summary>A rectangle centred at a canvas point (y up) with an image on it.</summary>
    public Image AddImage(string name, Vector2 centre, Vector2 size, SceneObject? parent = null)
    {
        var o = Scene.CreateObject(name, (parent ?? CanvasObject).Transform);
        o.AddComponent<RectTransform>().Place(Vector2.Zero, size, centre);
        return o.AddComponent<Image>();
    }

    public Button AddButton(string name, Vector2 centre, Vector2 size, SceneObject? parent = null)
    {
        var img = AddImage(name, centre, size, parent);
        return img.SceneObject.AddComponent<Button>();
    }

    /// <summary>The window pixel of a canvas point at 540 × 960.</summary>
    public static Vector2 Window(float canvasX, float canvasY) => new(canvasX * 0.5f, (1920f - canvasY) * 0.5f);

    public void Press(Vector2 window)
    {
        Host.PointerPosition = window;
        Host.PointerHeld = true;
        Host.Step();
    }

    public void Release(Vector2 window)
    {
        Host.PointerPosition = window;
        Host.PointerHeld = false;
        Host.Step();
    }
}
