namespace SkyDisc.Game.World;

/// <summary>One stage of the stage asset; the field names are its JSON keys. No rule of the throw reads them.</summary>
public sealed class StageJson
{
    public int[] targetType = [];
    public int bullet;
    public int environment;
    public int kill;
    public int animSpeed;
    public int[] spawnPosX = [];
    public int[] spawnPosY = [];
    public int[] spawnPosZ = [];
}
