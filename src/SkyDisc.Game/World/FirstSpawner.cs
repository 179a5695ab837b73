using System.Collections;
using System.Numerics;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>Lays the six front pieces along the launch line once, when the scene starts.</summary>
public sealed class FirstSpawner : Component
{
    public const string PARALAX_PATH = "Prefabs/NewEnvironment/";

    public const int PIECES = 6;

    /// <summary>The front pieces, in order of placing.</summary>
    public List<SceneObject> environment = new();

    /// <summary>Called by the reset after a throw; the pieces stay where they are.</summary>
    public void ResetEnvironment()
    {
    }

    /// <summary>Loads <paramref name="path"/>, makes one instance under <paramref name="parent"/> and hands it on (null when missing).</summary>
    public IEnumerator Load(string path, Action<SceneObject?> act, Transform? parent) =>
        TemplateSpawn.Create(Scene, path, act, parent);

    protected override void OnStarted() => StartRoutine(PlacePieces());

    private IEnumerator PlacePieces()
    {
        for (var i = 0; i < PIECES; i++)
        {
            SceneObject? made = null;
            yield return Load(PARALAX_PATH + "Front" + (i + 1), o => made = o, WorldLinks.spawnerMove());
            if (made is null)
            {
                yield break;
            }

            made.Transform.Position = new Vector3(0f, 0f, 120f * i + 240f);
            environment.Add(made);
            yield return Wait.PhysicsStep;
        }
    }
}
