/*
 * Shows one skin in the shop and hands presses to UISkin, which owns the rules, the coins check
 * and the saved flags. UISkin fills in id and price when it makes the entry and calls SetState on
 * each refresh; the entry answers presses by sending its id back through UIManager.
 */
using SkyDisc.Game.Core;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>One entry of the skin shop's list: name, preview, price and the control that fits its state.</summary>
public sealed class SkinList : Component
{
    /// <summary>The state of an entry.</summary>
    public enum STATEBUTTON
    {
        EQUIPPED = 0,
        CANBUY = 1,
        NOTEQUIPPED = 2,
        CANNOTBUY = 3,
    }

    public int id;
    public TextLabel? labelName;
    public TextLabel? labelPrice;
    public TextLabel? labelPriceLocked;
    public int price;
    public SceneObject? buyButton;
    public SceneObject? equipButton;
    public SceneObject? equippedButton;
    public SceneObject? notEnoughMoney;
    /// <summary>
    /// Marks the skin being previewed; UISkin switches it, not SetState.
    /// </summary>
    public SceneObject? currentShowed;
    public Image? preview;
    /// <summary>
    /// Needs two colours: index 0 for normal, index 1 for the highlighted name.
    /// </summary>
    public Color[] textColor = [Color.White, Color.White];
    public STATEBUTTON currentState;

    /// <summary>The entry's preview control (tapping the card).</summary>
    public Button? previewButton;

    protected override void OnCreated()
    {
        previewButton?.AddListener(ShowSkin);
        buyButton?.GetComponent<Button>()?.AddListener(Buy);
        equipButton?.GetComponent<Button>()?.AddListener(Equip);
    }

    public void SetState(STATEBUTTON state)
    {
        currentState = state;
        if (labelName is not null)
        {
            labelName.Color = textColor[0];
        }

        // Each control belongs to one state, so exactly one of the four is active.
        buyButton?.SetActive(state == STATEBUTTON.CANBUY);
        equipButton?.SetActive(state == STATEBUTTON.NOTEQUIPPED);
        equippedButton?.SetActive(state == STATEBUTTON.EQUIPPED);
        notEnoughMoney?.SetActive(state == STATEBUTTON.CANNOTBUY);
    }

    public void ShowSkin()
    {
        UIManager.Instance?.skinScript?.ShowSkin(id);
        // Must come after the call above: its refresh runs SetState on the entries, which puts
        // their names back to the normal colour.
        Highlight();
    }

    public void Buy() => UIManager.Instance?.skinScript?.BuySkin(id);

    public void Equip()
    {
        UIManager.Instance?.skinScript?.EquipSkin(id);
        Highlight();
    }

    private void Highlight()
    {
        if (labelName is not null)
        {
            labelName.Color = textColor[1];
        }
    }
}
