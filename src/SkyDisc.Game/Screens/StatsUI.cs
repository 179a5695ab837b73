using System.Globalization;
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Services.Stats;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The STATS screen: three charts of the last throws drawn with the screen's own shapes (distance points with the
/// best so far as a line and the level-ups marked, coins per throw stacked by source, the three upgrade levels as
/// lines). Laid out when it opens; the colour-safe palette is applied whenever the option changes.
/// </summary>
public sealed class StatsUI : Component
{
    /// <summary>One chart's area: its frame and its axis labels.</summary>
    public sealed class Frame
    {
        public RectTransform? rect;
        public TextLabel? top;
        public Vector2 size;
    }

    /// <summary>Normal and colour-safe colours of one series.</summary>
    public readonly record struct Ink(Color Normal, Color Safe);

    public Frame distanceFrame = new();
    public Frame coinFrame = new();
    public Frame levelFrame = new();
    public Image[] points = [];
    public Image[] bestLine = [];
    public Image[] levelMarks = [];

    /// <summary>Per throw: the distance coins, the props' and the pickups', stacked in that order.</summary>
    public Image[][] coinBars = [];

    /// <summary>Per upgrade (power, bounce, money): the segments of its line.</summary>
    public Image[][] levelLines = [];

    /// <summary>The graphics of each series with their two colours, recoloured together.</summary>
    public List<(Graphic Graphic, Ink Ink)> inks = new();
    public TextLabel? summary;
    public TextLabel? empty;
    public Button? close;

    public const float POINT = 16f;
    public const float LINE = 5f;

    private bool painted;
    private bool paintedSafe;

    /// <summary>The numbers the charts show, as they were last laid out.</summary>
    public StatsChart Chart { get; } = new();

    protected override void OnCreated() => close?.AddListener(Close);

    protected override void OnEnabled()
    {
        Fill();
        Paint();
    }

    protected override void OnFrame() => Paint();

    public void Close()
    {
        Press.Negative();
        SceneObject.SetActive(false);
    }

    /// <summary>Lays the charts out from the history.</summary>
    public void Fill()
    {
        Chart.Fill(ThrowHistory.Existing?.Log ?? new ThrowLog());
        var n = Chart.Count;
        empty?.SceneObject.SetActive(n == 0);
        if (summary is not null)
        {
            summary.Text = n == 0
                ? string.Empty
                : string.Format(CultureInfo.InvariantCulture, "Last {0} of {1} throws  -  best {2} m", n, Chart.TotalThrows, Chart.Best);
        }

        Label(distanceFrame, Chart.DistanceScale, " m");
        Label(coinFrame, Chart.CoinScale, "");
        Label(levelFrame, Chart.LevelScale, "");
        LayDistances(n);
        LayCoins(n);
        LayLevels(n);
    }

    private void LayDistances(int n)
    {
        var size = distanceFrame.size;
        var prev = Vector2.Zero;
        for (var i = 0; i < points.Length; i++)
        {
            var on = i < n;
            Show(points[i], on);
            Show(levelMarks[i], on && Chart.LevelUps.Contains(i));
            if (!on)
            {
                continue;
            }

            var x = X(i, size.X);
            Place(points[i], new Vector2(x, Y(Chart.Distances[i], Chart.DistanceScale, size.Y)), new Vector2(POINT, POINT));
            Place(levelMarks[i], new Vector2(x, size.Y * 0.5f), new Vector2(3f, size.Y));
            var best = new Vector2(x, Y(Chart.BestSoFar[i], Chart.DistanceScale, size.Y));
            if (i > 0)
            {
                Segment(bestLine[i - 1], prev, best);
            }

            prev = best;
        }

        // One segment fewer than points: segment i joins point i to point i + 1.
        for (var i = 0; i < bestLine.Length; i++)
        {
            Show(bestLine[i], i < n - 1);
        }
    }

    private void LayCoins(int n)
    {
        var size = coinFrame.size;
        var width = MathF.Max(4f, Slot(size.X) - 5f);
        for (var i = 0; i < coinBars.Length; i++)
        {
            var bars = coinBars[i];
            var on = i < n;
            var (d, p, u) = on ? Chart.Coins[i] : (0, 0, 0);
            var x = X(i, size.X);
            var bottom = 0f;
            var values = (ReadOnlySpan<int>)[d, p, u];
            for (var k = 0; k < bars.Length; k++)
            {
                var h = on ? Y(values[k], Chart.CoinScale, size.Y) : 0f;
                Show(bars[k], on && h > 0.5f);
                Place(bars[k], new Vector2(x, bottom + h * 0.5f), new Vector2(width, h));
                bottom += h;
            }
        }
    }

    private void LayLevels(int n)
    {
        var size = levelFrame.size;
        for (var k = 0; k < levelLines.Length; k++)
        {
            var line = levelLines[k];
            for (var i = 0; i < line.Length; i++)
            {
                var on = i + 1 < n;
                Show(line[i], on);
                if (on)
                {
                    // The three lines sit a little apart so equal levels stay visible as three.
                    var lift = (k - 1) * LINE;
                    var a = new Vector2(X(i, size.X), Y(Level(i, k), Chart.LevelScale, size.Y) + lift);
                    var b = new Vector2(X(i + 1, size.X), Y(Level(i + 1, k), Chart.LevelScale, size.Y) + lift);
                    Segment(line[i], a, b);
                }
            }
        }
    }

    private int Level(int i, int which) => which switch
    {
        0 => Chart.Levels[i].Power,
        1 => Chart.Levels[i].Bounce,
        _ => Chart.Levels[i].Money,
    };

    private static float Slot(float width) => width / StatsChart.WINDOW;

    private static float X(int i, float width) => Slot(width) * (i + 0.5f);

    private static float Y(int value, int scale, float height) => height * Math.Clamp(value / (float)Math.Max(1, scale), 0f, 1f);

    private static void Label(Frame frame, int scale, string unit)
    {
        if (frame.top is not null)
        {
            frame.top.Text = scale.ToString("N0", CultureInfo.InvariantCulture) + unit;
        }
    }

    private static void Show(Image img, bool on)
    {
        if (img.SceneObject.ActiveSelf != on)
        {
            img.SceneObject.SetActive(on);
        }
    }

    private static void Place(Image img, Vector2 centre, Vector2 size)
    {
        var rt = img.SceneObject.GetComponent<RectTransform>()!;
        rt.AnchoredPosition = centre;
        rt.SizeDelta = size;
    }

    /// <summary>A thin rectangle from <paramref name="a"/> to <paramref name="b"/>, turned to lie along them.</summary>
    private static void Segment(Image img, Vector2 a, Vector2 b)
    {
        var d = b - a;
        Place(img, (a + b) * 0.5f, new Vector2(d.Length() + LINE * 0.5f, LINE));
        img.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
    }

    private void Paint()
    {
        var safe = GameManager.Instance?.userData.options.colourSafe ?? false;
        if (painted && safe == paintedSafe)
        {
            return;
        }

        painted = true;
        paintedSafe = safe;
        foreach (var (graphic, ink) in inks)
        {
            graphic.Color = safe ? ink.Safe : ink.Normal;
        }
    }
}
