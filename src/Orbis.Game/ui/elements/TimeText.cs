using System.Globalization;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;
using Orbis.Game.UI.Framework;

namespace Orbis.Game.UI.Elements;

/// <summary>A countdown label: "1h 5m 9s", the hours and minutes left out (their places kept) when there are none.</summary>
public sealed class TimeText : Component
{
    public UiText? label;

    /// <summary>A countdown label in the house text style.</summary>
    public static TimeText Build(Node parent, string name, UiPlace place, float size = UiStyle.BodySize)
    {
        var text = UiBuilder.Text(parent, name, place, "", size);
        var time = text.Node.AddComponent<TimeText>();
        time.label = text;
        return time;
    }

    public void SetValue(TimeSpan value)
    {
        if (label != null)
        {
            label.Text = GetText(value);
        }
    }

    /// <summary>
    /// The three parts joined by single spaces; an absent part leaves its place empty, so short times start
    /// with one or two spaces. Whole days are not shown, and a time already past reads as 0s.
    /// </summary>
    public static string GetText(TimeSpan value)
    {
        if (value < TimeSpan.Zero)
        {
            value = TimeSpan.Zero;
        }

        var hours = value.Hours >= 1 ? string.Create(CultureInfo.InvariantCulture, $"{value.Hours}h") : "";
        var minutes = hours.Length > 0 || value.Minutes >= 1 ? string.Create(CultureInfo.InvariantCulture, $"{value.Minutes}m") : "";
        var seconds = string.Create(CultureInfo.InvariantCulture, $"{value.Seconds}s");
        return hours + " " + minutes + " " + seconds;
    }
}
