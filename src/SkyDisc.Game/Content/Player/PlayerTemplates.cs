/*
 * Registers the thrower and one template per entry of EquipmentItems.All, so a piece added to that
 * list needs no change here.
 */
using SkyDisc.Game.Throw;
using SkyDisc.Game.World;
using SkyDisc.Platform.Resources;

namespace SkyDisc.Game.Content.Player;

/// <summary>The thrower "Prefabs/Player/Zezuv" and its twenty-three equipment items "Prefabs/Items/…".</summary>
public static class PlayerTemplates
{
    public static void RegisterAll(ResourceRegistry resources)
    {
        resources.Register(new Template("Zezuv", ZezuvTemplate.Build), ResourceManager.PLAYER_PATH + "Zezuv");
        foreach (var item in EquipmentItems.All)
        {
            // The lambda keeps this pass's look, so whenever it runs it builds the piece whose
            // name it is registered under.
            var look = item;
            resources.Register(new Template(look.Name, root => EquipmentItems.Build(root, look)), ZezuvEquipment.ITEM_PATH + look.Name);
        }
    }
}
