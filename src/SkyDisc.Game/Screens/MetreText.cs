using System.Globalization;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// Writes whole metres ("123m") into a label from one shared table, so the read-outs that change every frame in
/// flight make no garbage. The first stretch is built up front; farther values are built once, on first sight.
/// </summary>
public sealed class MetreText
{
    /// <summary>Metres built up front: every distance and height of the early game.</summary>
    public const int PREBUILT = 2048;

    /// <summary>Values from here up are built on every change (a table that large would cost more than it saves).</summary>
    public const int LIMIT = 1 << 14;

    private static readonly string?[] Table = BuildTable();

    private int last = int.MinValue;
    private TextLabel? shown;

    public void Show(TextLabel? label, int metres)
    {
        if (label is null || (metres == last && label == shown && label.Text.Length > 0))
        {
            return;
        }

        last = metres;
        shown = label;
        label.Text = Of(metres);
    }

    /// <summary>The text for <paramref name="metres"/>, from the table where it can be.</summary>
    public static string Of(int metres)
    {
        if ((uint)metres >= LIMIT)
        {
            return Make(metres);
        }

        return Table[metres] ??= Make(metres);
    }

    private static string?[] BuildTable()
    {
        var table = new string?[LIMIT];
        for (var i = 0; i < PREBUILT; i++)
        {
            table[i] = Make(i);
        }

        return table;
    }

    private static string Make(int metres) => metres.ToString(CultureInfo.InvariantCulture) + "m";
}
