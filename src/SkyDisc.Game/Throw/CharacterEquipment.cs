namespace SkyDisc.Game.Throw;

/// <summary>One outfit: item template names and the body part listed beside each.</summary>
public sealed class CharacterEquipment
{
    public string[] prefabs = [];
    public BodyPart.BODY_PART[] part = [];
}
