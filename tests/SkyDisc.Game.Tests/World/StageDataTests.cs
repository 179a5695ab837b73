/*
 * Follows stage data from its JSON asset through JsonLoad to StageLoad, and checks the JSON round
 * trip and the clean-up of stage items. The loading tests boot the game kit and read the
 * singletons it creates, so their assertions must come after the boot or the frames that do the
 * loading.
 */
using System.Numerics;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Game.World;
using SkyDisc.Platform.Resources;

namespace SkyDisc.Game.Tests.World;

public class StageDataTests
{
    [Fact]
    public void The_shipped_stage_asset_is_loaded_when_the_game_starts()
    {
        var kit = GameKit.BootToMain();

        var stages = JsonLoad.Instance!.stageJson;
        Assert.Equal(5, stages.Length);
        // StageLoad shares JsonLoad's array rather than holding a copy, so a change to an entry
        // shows in both.
        Assert.Same(stages, StageLoad.Instance!.Stages);
        Assert.All(stages, s => Assert.Equal(s.spawnPosX.Length, s.spawnPosZ.Length));
        Assert.Equal([1, 2, 3, 4, 5], stages.Select(s => s.environment));
        Assert.DoesNotContain(kit.Log.Entries, e => e.Message.Contains("stage", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// An empty array is valid and gives no warning. A null entry is dropped without one, so that
    /// row ends with 1 stage. Cut-off JSON, a bare object and a wrong asset type each log the path.
    /// </summary>
    [Theory]
    [InlineData("[]", 0, false)]
    [InlineData("[{\"bullet\":", 0, true)]
    [InlineData("{\"bullet\":2}", 0, true)]
    [InlineData("[null, {\"bullet\":2}]", 1, false)]
    [InlineData(null, 0, true)]
    public void A_missing_or_malformed_stage_asset_leaves_the_list_empty(string? text, int stages, bool warned)
    {
        var kit = GameKit.Boot();
        if (text is null)
        {
            // A plain object under the path is not a TextAsset, which makes the load find no
            // usable asset.
            kit.Scene.Resources.Register(JsonLoad.STAGE_PATH, new object());
        }
        else
        {
            kit.Scene.Resources.Register(JsonLoad.STAGE_PATH, new TextAsset("Main", text));
        }

        // The asset has to be registered before these frames, because the load happens during
        // them.
        kit.RunFrames(2);
        Assert.Equal(stages, JsonLoad.Instance!.stageJson.Length);
        Assert.Equal(warned, kit.Log.Entries.Any(e => e.Message.Contains(JsonLoad.STAGE_PATH, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stages_written_and_read_back_are_the_same(bool pretty)
    {
        StageJson[] stages =
        [
            new() { targetType = [1, 2], bullet = 3, environment = 4, kill = 5, animSpeed = 6, spawnPosX = [-1], spawnPosY = [0], spawnPosZ = [90] },
            new(),
        ];

        var json = JsonParser.ToJson(stages, pretty);
        var back = JsonParser.FromJson<StageJson>(json);

        Assert.StartsWith("{", json.TrimStart());
        Assert.Equal(pretty, json.Contains('\n'));
        // Comparing the serialized text covers the contents of the arrays, including those of the
        // default entry.
        Assert.Equal(JsonParser.ToJson(stages), JsonParser.ToJson(back));
        // The array is wrapped in an object whose one property is "Stage".
        Assert.Equal(["Stage"], System.Text.Json.JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(json, JsonParser.ToJson(stages, pretty));
    }

    [Fact]
    public void Deleting_the_stage_items_switches_off_every_instance_of_the_generic_pool()
    {
        var kit = GameKit.BootToMain();
        var pool = ObjectPooling.Instance!;
        pool.itemprefab = new Template("Target", _ => { });
        pool.ObjectPool(new Vector3(0, 0, 10));
        pool.ObjectPool(new Vector3(0, 0, 20));

        StageLoad.Instance!.DeleteItem();
        kit.RunFrames(1);

        // Switched-off instances stay in the list, ready for reuse.
        Assert.Equal(2, pool.hieItem.Count);
        Assert.All(pool.hieItem, o => Assert.False(o.ActiveSelf));
    }
}
