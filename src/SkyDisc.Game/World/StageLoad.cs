using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>The stage component: holds the stage state and can clear the generic pool's items.</summary>
public sealed class StageLoad : SingletonComponent<StageLoad>
{
    private JsonLoad? jsonLoader;
    private ObjectPooling? objectPooling;
    private StageJson? stageJson = null;

    public Vector3[] spawnPoint = [];
    public List<SceneObject> item = new();
    public int level;

    /// <summary>The stage loaded last; the throw never sets one.</summary>
    public StageJson? Current => stageJson;

    /// <summary>Every stage the loader read.</summary>
    public StageJson[] Stages => jsonLoader?.stageJson ?? [];

    /// <summary>Frees every instance of the generic pool.</summary>
    public void DeleteItem() => objectPooling?.Deactive();

    public void StartInit()
    {
    }

    public void LoadStage()
    {
    }

    public void Deactive()
    {
    }

    public void Reset()
    {
    }

    protected override void OnStarted()
    {
        jsonLoader = JsonLoad.Instance;
        objectPooling = ObjectPooling.Instance;
    }
}
