using SkyDisc.Game.Core;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.World;

/// <summary>Reads the stage list from the stage asset when the scene starts and keeps it.</summary>
public sealed class JsonLoad : SingletonComponent<JsonLoad>
{
    public const string STAGE_PATH = "TextAsset/Stage/Main";

    /// <summary>The stages of the asset; empty when it is missing or malformed.</summary>
    public StageJson[] stageJson = [];

    /// <summary>The stage asset's text wrapped as {"Stage": …}; an empty list when the asset is missing.</summary>
    public static string LoadJson()
    {
        var asset = CurrentScene.Get()?.Resources.Load<TextAsset>(STAGE_PATH);
        if (asset is null)
        {
            CurrentScene.Get()?.Log.Warning($"No stage asset at {STAGE_PATH}; the stage list is empty.");
            return "{\"Stage\":[]}";
        }

        return "{\"Stage\":" + asset.Text + "}";
    }

    protected override void OnStarted()
    {
        stageJson = JsonParser.FromJson<StageJson>(LoadJson());
        if (stageJson.Length == 0 && Scene.Resources.Load<TextAsset>(STAGE_PATH) is { } asset && asset.Text.Trim() != "[]")
        {
            Scene.Log.Warning($"The stage asset {STAGE_PATH} is not a JSON list of stages; the stage list is empty.");
        }
    }
}
