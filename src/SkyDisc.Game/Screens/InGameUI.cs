using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Screens;

/// <summary>Stand-in holding only what the core calls; its own branch fills it in.</summary>
public class InGameUI : Component
{
    public Throw.PointerInGame? pIG;
    public MainUI? mainUI;
    public SceneObject[] remainBoostObj = [];
    public Transform? remainBoost;
    public Transform? parentPowerBar;
    public System.Numerics.Vector3 powerBarPosition;
    public bool isClicked;
    public SceneObject? distance;
    public bool doUpdate;
    public bool levelUpInGame;

    public void CoinText(int coins) => _ = coins;

    public void GemText(int gems) => _ = gems;

    public void LevelText(int level) => _ = level;

    public void BestPosition()
    {
    }

    public void OnComplete_1()
    {
    }

    public void GetMaxValue()
    {
    }

    public void GetMinValue()
    {
    }

    public void SetupStart()
    {
    }
}
