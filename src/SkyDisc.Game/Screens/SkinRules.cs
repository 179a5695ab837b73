namespace SkyDisc.Game.Screens;

/// <summary>The skin shop's bookkeeping rules.</summary>
public static class SkinRules
{
    /// <summary>The state of one list entry.</summary>
    public static SkinList.STATEBUTTON StateFor(int id, int skinUsed, bool owned, int coins, int price)
    {
        if (id == skinUsed)
        {
            return SkinList.STATEBUTTON.EQUIPPED;
        }

        if (owned)
        {
            return SkinList.STATEBUTTON.NOTEQUIPPED;
        }

        return coins >= price ? SkinList.STATEBUTTON.CANBUY : SkinList.STATEBUTTON.CANNOTBUY;
    }

    /// <summary>
    /// The saved owned flags grown to <paramref name="maxSkin"/> entries with zeros (skins added after the save
    /// start as not owned). A missing array becomes all zeros; a longer one is kept as it is.
    /// </summary>
    public static int[] PadOwned(int[]? saved, int maxSkin)
    {
        if (saved is null)
        {
            return new int[maxSkin];
        }

        if (saved.Length >= maxSkin)
        {
            return saved;
        }

        var padded = new int[maxSkin];
        Array.Copy(saved, padded, saved.Length);
        return padded;
    }

    /// <summary>An equipped index the list cannot show falls back to the free skin.</summary>
    public static int ClampUsed(int savedSkinUsed, int maxSkin) =>
        savedSkinUsed >= 0 && savedSkinUsed < maxSkin ? savedSkinUsed : 0;
}
