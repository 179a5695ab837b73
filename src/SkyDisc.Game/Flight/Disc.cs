using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>The disc. For now it carries the state the reset clears; flight comes with the throw.</summary>
public class Disc : Component
{
    /// <summary>The twin's echo is running.</summary>
    public bool echo;

    /// <summary>The spin animation of the current skin model.</summary>
    public Animator? discRotate;

    /// <summary>The skin model the disc shows.</summary>
    public SceneObject? discGO;

    public float distanceTravelled;

    public float discHeight;

    /// <summary>The weather index, stepped by the game controller's reset.</summary>
    public int cW;

    /// <summary>Takes the resource manager's current skin model as the disc's visible model.</summary>
    public void SetDiscGO() => discGO = World.ResourceManager.Instance?.discSkinObj;
}
