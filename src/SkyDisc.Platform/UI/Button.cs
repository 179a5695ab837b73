namespace SkyDisc.Platform.UI;

/// <summary>A control that runs its click actions when pressed and released on it.</summary>
public sealed class Button : Selectable
{
    private readonly List<Action> _onClick = new();

    public Button() => PressedScale = 0.95f;

    /// <summary>The first key or pad move on a screen lands here rather than on the first button in reading
    /// order: the screen's main action (a result's continue), so Tab then Enter does what a player expects.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>The actions a click runs, in order.</summary>
    public IReadOnlyList<Action> OnClick => _onClick;

    public void AddListener(Action action) => _onClick.Add(action);

    public void RemoveListener(Action action) => _onClick.Remove(action);

    public void RemoveAllListeners() => _onClick.Clear();

    /// <summary>Runs the click actions as a click would (a fault in one is logged and the rest still run).</summary>
    public void Click()
    {
        // A listener may add or remove listeners; run the ones present at the click.
        var n = _onClick.Count;
        for (var i = 0; i < n && i < _onClick.Count; i++)
        {
            try
            {
                _onClick[i]();
            }
            catch (Exception e)
            {
                Scene.Log.Error($"Button '{Name}' click: {e}");
            }
        }
    }

    internal override void PointerReleased(bool inside)
    {
        if (inside)
        {
            Click();
        }
    }
}
