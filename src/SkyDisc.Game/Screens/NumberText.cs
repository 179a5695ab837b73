using System.Globalization;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// Writes a number (with a fixed prefix and suffix) into a label, building the text only when the number
/// changed, so read-outs refreshed every frame do not make garbage.
/// </summary>
public sealed class NumberText
{
    private readonly string _prefix;
    private readonly string _suffix;
    private int _last = int.MinValue;
    private TextLabel? _label;

    public NumberText(string prefix = "", string suffix = "")
    {
        _prefix = prefix;
        _suffix = suffix;
    }

    public void Show(TextLabel? label, int value)
    {
        if (label is null || (value == _last && label == _label && label.Text.Length > 0))
        {
            return;
        }

        _last = value;
        _label = label;
        label.Text = _prefix + value.ToString(CultureInfo.InvariantCulture) + _suffix;
    }
}
