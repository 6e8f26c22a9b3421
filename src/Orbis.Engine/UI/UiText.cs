using Orbis.Engine.Rendering;

namespace Orbis.Engine.UI;

/// <summary>A text drawn in its widget rectangle with one of the game's fonts.</summary>
public sealed class UiText : UiGraphic
{
    public const string RegularFont = "regular";
    public const string BoldFont = "bold";
    public const string BlackFont = "black";

    private float _fontSize = 36f;

    public string Text { get; set; } = "";

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) && value > 0f ? value : _fontSize;
    }

    public TextAlign Align { get; set; } = TextAlign.Center;

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>Breaks lines at spaces to fit the rectangle's width (explicit line breaks always count).</summary>
    public bool Wrap { get; set; }

    /// <summary>"regular", "bold" or "black"; unknown keys draw in bold.</summary>
    public string Font { get; set; } = BoldFont;

    /// <summary>Shrinks the text to fit its rectangle, down to half its size at most.</summary>
    public bool AutoShrink { get; set; }

    /// <summary>A coloured rim around the letters, for text over the map.</summary>
    public Color4? OutlineColor { get; set; }

    /// <summary>Rim thickness in reference pixels.</summary>
    public float OutlineWidth { get; set; } = 2f;

    public override bool RaycastTarget { get; set; }
}
