using System.Globalization;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Elements;

/// <summary>A label for large amounts: plain below a million, then with M and B and up to two decimals.</summary>
public sealed class ReducedBigText : Component
{
    private const float Million = 1000000f;
    private const float Billion = 1000000000f;
    private const float TenthOfMillion = 100000f;

    public UiText? _label;

    /// <summary>An amount label in the house text style.</summary>
    public static ReducedBigText Build(Node parent, string name, UiPlace place, float size = UiStyle.BodySize, TextAlign align = TextAlign.Center)
    {
        var text = UiBuilder.Text(parent, name, place, "0", size, align);
        var big = text.Node.AddComponent<ReducedBigText>();
        big._label = text;
        return big;
    }

    public void SetValue(float value, bool floatFormat = false) => SetText(GetText(value, floatFormat));

    public void SetText(string text)
    {
        if (_label != null)
        {
            _label.Text = text;
        }
    }

    /// <summary>The text of an amount; the arithmetic stays in single precision, as the amounts are kept.</summary>
    public static string GetText(float value, bool floatFormat = false)
    {
        if (value < Million)
        {
            return floatFormat
                ? value.ToString("F1", CultureInfo.InvariantCulture)
                : MathF.Truncate(value).ToString(CultureInfo.InvariantCulture);
        }

        if (value < Billion)
        {
            return Scaled(value, Million, TenthOfMillion) + "M";
        }

        return Scaled(value, Billion, Million) + "B";
    }

    // Whole units show no decimals; two decimals appear only when the amount is not a whole multiple of the step.
    private static string Scaled(float value, float unit, float step)
    {
        var units = value / unit;
        if (value % unit == 0f)
        {
            return units.ToString(CultureInfo.InvariantCulture);
        }

        return units.ToString(value % step != 0f ? "F2" : "F1", CultureInfo.InvariantCulture);
    }
}
