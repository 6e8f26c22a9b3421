using System.Globalization;
using Orbis.Engine.Scenes;
using Orbis.Engine.UI;

namespace Orbis.Game.UI.Elements;

/// <summary>A countdown label: "1h 5m 9s", the hours and minutes left out (their places kept) when there are none.</summary>
public sealed class TimeText : Component
{
    public UiText? label;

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
