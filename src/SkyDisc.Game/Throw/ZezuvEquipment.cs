/*
 * Gathers the body-part anchors beneath its object at start, registers five item sets, and swaps
 * the whole outfit on request. LoadEq empties the anchors, draws a set and passes its names to
 * LoadEquipment, which makes each item and has ChangeEquipment hang it on the matching anchor.
 * Each anchor's equipment field records what is worn, and both removal and GetAllEquiped read it.
 * OnStarted has to run before LoadEq, as until then there are no anchors or sets.
 */
using SkyDisc.Game.Core;
using SkyDisc.Platform.Input;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;
using static SkyDisc.Game.Throw.BodyPart;

namespace SkyDisc.Game.Throw;

/// <summary>Dresses the thrower in a random outfit of item templates, changed after every throw.</summary>
public sealed class ZezuvEquipment : Component
{
    /// <summary>Resource folder of the item templates.</summary>
    public const string ITEM_PATH = "Prefabs/Items/";

    public BodyPart[] parts = [];
    public Dictionary<int, CharacterEquipment> character = new();
    public Dictionary<string, BODY_PART> equippedItems = new();

    private readonly List<BodyPart> found = new();

    protected override void OnStarted()
    {
        found.Clear();
        // Anchors on switched-off objects count too. The order found here decides which anchor
        // wins when two share a part.
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        parts = found.ToArray();
        AddCharacterEquipment();
    }

    protected override void OnFrame()
    {
        // A developer's key: a new outfit at once. Only in a debug build, and on F9 so Space stays the tap.
        if (KZL.isDebugBuild && Scene.Input.WasKeyPressed(Key.F9))
        {
            LoadEq();
        }
    }

    public void AddCharacterEquipment()
    {
        AddEqtoList(0, ["A_1", "A_2", "A_3", "A_4"],
            [BODY_PART.HEAD_UPPER, BODY_PART.BODY_UPPER, BODY_PART.LEG_LEFT, BODY_PART.LEG_RIGHT]);
        AddEqtoList(1, ["B_1", "B_2", "B_3", "B_4", "B_5"],
            [BODY_PART.BODY_LOWER, BODY_PART.SHOULDER_LEFT, BODY_PART.SHOULDER_RIGHT, BODY_PART.LEG_LEFT, BODY_PART.LEG_RIGHT]);
        AddEqtoList(2, ["C_1", "C_2", "C_3", "C_4", "C_5"],
            [BODY_PART.HEAD_UPPER, BODY_PART.ARM_LEFT, BODY_PART.ARM_RIGHT, BODY_PART.LEG_LEFT, BODY_PART.LEG_RIGHT]);
        AddEqtoList(3, ["D_1", "D_2", "D_3", "D_4", "D_5"],
            [BODY_PART.HEAD_UPPER, BODY_PART.ARM_LEFT, BODY_PART.ARM_RIGHT, BODY_PART.LEG_LEFT, BODY_PART.LEG_RIGHT]);
        AddEqtoList(4, ["E_1", "E_2", "E_3", "E_4"],
            [BODY_PART.HEAD_UPPER, BODY_PART.ARM_LEFT, BODY_PART.LEG_LEFT, BODY_PART.LEG_RIGHT]);
    }

    /// <summary>
    /// Keys must run from 0 without gaps, because LoadEq draws a number below the count and looks
    /// it up. A repeated key replaces the earlier set.
    /// </summary>
    public void AddEqtoList(int countObj, string[] prefabs, BODY_PART[] part) =>
        character[countObj] = new CharacterEquipment { prefabs = prefabs, part = part };

    /// <summary>Takes off everything, then puts on a set drawn at random.</summary>
    public void LoadEq()
    {
        foreach (var bodyPart in parts)
        {
            if (bodyPart.equipment is { } worn)
            {
                worn.SceneObject.Destroy();
                // Cleared at once, so a part the new set leaves bare doesn't still list the
                // destroyed item.
                bodyPart.equipment = null;
            }
        }

        if (character.Count == 0)
        {
            return;
        }

        // The upper bound is exclusive: five sets give 0 to 4. The same set may come up twice
        // running.
        var key = Scene.Random.Range(0, character.Count);
        if (!character.TryGetValue(key, out var set))
        {
            return;
        }

        foreach (var name in set.prefabs)
        {
            LoadEquipment(name);
        }
    }

    public void LoadEquipment(string name)
    {
        // A missing template skips only this item; the rest of the set still goes on.
        if (Scene.Resources.Load<Template>(ITEM_PATH + name) is not { } template)
        {
            return;
        }

        var item = Scene.Resources.Instantiate(template, null);
        if (item.GetComponent<Equipment>() is { } equipment)
        {
            ChangeEquipment(equipment);
        }
    }

    public void ChangeEquipment(Equipment equipment)
    {
        foreach (var bodyPart in parts)
        {
            if (bodyPart.part != equipment.part)
            {
                continue;
            }

            // Refitting the item already worn here must not destroy it.
            if (bodyPart.equipment is { } old && old != equipment)
            {
                old.SceneObject.Destroy();
            }

            // Parent first: the zeroed rotation and position below are relative to the anchor.
            equipment.Transform.SetParent(bodyPart.Transform, keepWorld: false);
            equipment.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            equipment.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            bodyPart.equipment = equipment;
            return;
        }
    }

    /// <summary>Names of the fitted items, in anchor order, without the instance suffix.</summary>
    public List<string> GetAllEquiped()
    {
        var names = new List<string>();
        foreach (var bodyPart in parts)
        {
            if (bodyPart.equipment is { } item)
            {
                // An object named "A_1(Clone)" is listed as "A_1".
                names.Add(item.SceneObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
            }
        }

        return names;
    }
}
