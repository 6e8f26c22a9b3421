/*
 * Draws the campaign's kept samples as four column charts. Build creates the widgets once,
 * including a fixed set of hidden bars for each chart, and stores the history it is given. Showing
 * the screen calls Refresh, which hands the samples to Fill for each chart; Fill averages them
 * through Columnise, then resizes, shows or hides the existing bars. Samples kept while the screen
 * is open appear only after another Refresh.
 */
using System.Globalization;
using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.Camera;
using Orbis.Game.Core;
using Orbis.Game.Economy;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Screens;

/// <summary>
/// The empire's story: money, income a second, countries owned and army squads over the campaign, each a
/// column chart of the kept samples with its scale and the minutes it spans written on its axes.
/// </summary>
public sealed class StatisticsScreen : WindowScreen
{
    public const string Title = "Your empire over time";
    public const string EmptyText = "Play a minute to start your empire's story";

    /// <summary>Columns per chart; more samples than that are averaged into them.</summary>
    public const int Columns = 60;

    private const float WindowWidth = 1600f;
    private const float WindowHeight = 900f;
    private const float ChartWidth = 700f;
    private const float ChartHeight = 250f;

    /// <summary>
    /// Null is allowed and is drawn like a history without samples: the empty label shows and the
    /// bars are hidden.
    /// </summary>
    public CampaignHistory? history;

    public PointerButton closeButton = null!;
    public UiText emptyLabel = null!;
    public Chart[] charts = [];

    /// <summary>One chart's widgets.</summary>
    public sealed class Chart
    {
        public required string Name { get; init; }
        /// <summary>
        /// Picks the charted figure out of a sample, which lets one Fill serve all the charts.
        /// </summary>
        public required Func<CampaignSample, float> Value { get; init; }
        public required UiImage[] Bars { get; init; }
        public required UiText Top { get; init; }
        public required UiText Start { get; init; }
        public required UiText End { get; init; }
    }

    public static StatisticsScreen Build(Node parent, CampaignHistory? history)
    {
        var screen = UiBuilder.Screen<StatisticsScreen>(parent);
        screen.history = history;
        var window = UiBuilder.Window(screen.Node, WindowWidth, WindowHeight, Title).Node;
        screen.closeButton = UiBuilder.CloseButton(window, null, nameof(closeButton));
        // The order here sets each chart's place in the grid and the number in its node name.
        var series = new (string Name, Func<CampaignSample, float> Value, Color4 Colour)[]
        {
            ("Money", s => s.money, UiStyle.Gold),
            ("Income a second", s => s.income, UiStyle.Green),
            ("Countries owned", s => s.countries, UiStyle.Blue),
            ("Army squads", s => s.squads, UiStyle.Red),
        };
        screen.charts = new Chart[series.Length];
        for (var i = 0; i < series.Length; i++)
        {
            // Two charts to a row: x is 80 or 840 by the remainder, y is 140 or 520 by integer
            // division. The last chart ends at 1540 by 860, inside the 1600 by 900 window.
            var x = 80f + ((i % 2) * (ChartWidth + 60f));
            var y = 140f + ((i / 2) * (ChartHeight + 130f));
            screen.charts[i] = BuildChart(window, i, x, y, series[i].Name, series[i].Value, series[i].Colour);
        }

        screen.emptyLabel = UiBuilder.Text(window, "empty", UiPlace.Centered(1000f, 80f), EmptyText, UiStyle.BodySize, colour: UiStyle.TextSoft);
        return screen;
    }

    private static Chart BuildChart(Node window, int index, float x, float y, string name, Func<CampaignSample, float> value, Color4 colour)
    {
        var node = UiBuilder.Group(window, "chart" + index.ToString(CultureInfo.InvariantCulture), UiPlace.At(x, y, ChartWidth, ChartHeight + 90f));
        UiBuilder.Text(node, "title", UiPlace.At(0f, 0f, ChartWidth, 40f), name, UiStyle.SmallSize + 2f, TextAlign.Left);
        var top = UiBuilder.Text(node, "top", UiPlace.At(0f, 0f, ChartWidth, 40f), "", UiStyle.SmallSize - 4f, TextAlign.Right, colour: UiStyle.TextSoft);
        var area = UiBuilder.Panel(node, "area", UiPlace.At(0f, 44f, ChartWidth, ChartHeight - 44f), UiStyle.Darken(UiStyle.Window, 0.7f), 8f, raycast: false);
        area.OutlineColor = UiStyle.CardRim;
        area.OutlineWidth = 2f;
        var bars = new UiImage[Columns];
        // The 8 leaves a margin of 4 on both sides, so 60 columns get (700 - 8) / 60, about 11.5
        // each.
        var step = (ChartWidth - 8f) / Columns;
        for (var c = 0; c < Columns; c++)
        {
            // Bars start with no height and hidden; Fill gives them their real rectangle once
            // there are values.
            var bar = UiBuilder.Panel(area.Node, "bar" + c.ToString(CultureInfo.InvariantCulture), UiPlace.At(4f + (c * step), 4f, MathF.Max(1f, step - 2f), 0f), colour, 2f, raycast: false);
            bar.Node.SetActive(false);
            bars[c] = bar;
        }

        var start = UiBuilder.Text(node, "start", UiPlace.At(0f, ChartHeight + 4f, ChartWidth / 2f, 36f), "", UiStyle.SmallSize - 4f, TextAlign.Left, colour: UiStyle.TextSoft);
        var end = UiBuilder.Text(node, "end", UiPlace.At(ChartWidth / 2f, ChartHeight + 4f, ChartWidth / 2f, 36f), "", UiStyle.SmallSize - 4f, TextAlign.Right, colour: UiStyle.TextSoft);
        UiBuilder.Text(node, "axis", UiPlace.At(0f, ChartHeight + 40f, ChartWidth, 36f), "minutes played", UiStyle.SmallSize - 6f, colour: UiStyle.TextSoft);
        return new Chart { Name = name, Value = value, Bars = bars, Top = top, Start = start, End = end };
    }

    public override void Init(ControllerStorage cts)
    {
        base.Init(cts);
        closeButton.Init(OnCloseClick);
    }

    protected override void OnShow() => Refresh();

    /// <summary>Redraws the charts from the kept samples.</summary>
    public void Refresh()
    {
        var samples = history?.Samples ?? [];
        emptyLabel.Node.SetActive(samples.Count == 0);
        foreach (var chart in charts)
        {
            Fill(chart, samples);
        }
    }

    /// <summary>The samples averaged into at most <paramref name="columns"/> columns, oldest first.</summary>
    public static float[] Columnise(IReadOnlyList<CampaignSample> samples, Func<CampaignSample, float> value, int columns)
    {
        // There are never more columns than samples, so no column is empty. With no samples the
        // count is 0, the loop is skipped and nothing is divided by it.
        var count = Math.Min(columns, samples.Count);
        var result = new float[count];
        for (var c = 0; c < count; c++)
        {
            // Integer bounds share out the samples without gaps or overlaps, as each column ends
            // where the next begins. With 150 samples in 60 columns, column 0 takes samples 0 and
            // 1, and column 1 takes 2, 3 and 4.
            var from = c * samples.Count / count;
            var to = Math.Max(from + 1, (c + 1) * samples.Count / count);
            var sum = 0f;
            for (var i = from; i < to; i++)
            {
                sum += value(samples[i]);
            }

            result[c] = sum / (to - from);
        }

        return result;
    }

    private static void Fill(Chart chart, IReadOnlyList<CampaignSample> samples)
    {
        var values = Columnise(samples, chart.Value, Columns);
        // The scale comes from the averaged columns, not the raw samples, so a short peak can be
        // higher than the "up to" label says. Max throws on an empty array, hence the check.
        var max = values.Length == 0 ? 0f : values.Max();
        chart.Top.Text = values.Length == 0 ? "" : "up to " + TextUtility.NumericValueToText(max, NumericTextFormatType.CompactFromK);
        // The first and last samples give the time span, which relies on the list being ordered
        // oldest first.
        chart.Start.Text = samples.Count == 0 ? "" : MinuteText(samples[0].minute);
        chart.End.Text = samples.Count == 0 ? "" : MinuteText(samples[^1].minute);
        // The drawing height is 250 - 44 - 8 = 198: the panel's height less a margin of 4 above
        // and below.
        var inner = ChartHeight - 44f - 8f;

        // The columns share the chart's whole width, however few samples there are yet.
        var step = values.Length == 0 ? 0f : (ChartWidth - 8f) / values.Length;
        // Runs over every bar, not just the values, so bars left from an earlier and longer fill
        // are hidden.
        for (var c = 0; c < chart.Bars.Length; c++)
        {
            var bar = chart.Bars[c];
            if (c >= values.Length)
            {
                bar.Node.SetActive(false);
                continue;
            }

            // Heights are relative to the largest column: half of it gives 99 of 198. The floor of
            // 2 keeps a zero visible, and the test on max avoids dividing by zero when all values
            // are 0.
            var height = max > 0f ? MathF.Max(2f, inner * values[c] / max) : 2f;
            var rect = bar.UiRect;
            // y grows downwards, so subtracting the height stands each bar on the panel's bottom
            // margin. A full set of 60 leaves a gap of 2 between bars.
            rect.SetRect(4f + (c * step), 4f + inner - height, MathF.Max(1f, step - MathF.Min(2f, step * 0.25f)), height);
            bar.Node.SetActive(true);
        }
    }

    /// <summary>
    /// MathF.Round takes halves to the even number, so 2.5 reads "minute 2" and 3.5 reads "minute
    /// 4".
    /// </summary>
    private static string MinuteText(float minute) =>
        "minute " + MathF.Round(minute).ToString(CultureInfo.InvariantCulture);
}
