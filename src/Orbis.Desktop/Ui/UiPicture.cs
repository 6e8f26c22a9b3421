using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>
/// One widget's picture as it will be painted onto the atlas: the window rectangle it covers, its key, its
/// colours and what the painter needs to paint it again (the fields of the other kinds stay empty).
/// </summary>
internal struct UiPicture
{
    public UiPictureKind Kind;

    /// <summary>The key with the picture's own colours (no tint), as a part of a bigger picture.</summary>
    public UiPictureKey Key;

    public int X;
    public int Y;
    public int Width;
    public int Height;

    /// <summary>The size painted; smaller than the rectangle for a panel stretched from its corners.</summary>
    public int PictureWidth;

    public int PictureHeight;

    /// <summary>Pixels kept whole at each end of a stretched panel; 0 when drawn at its own size.</summary>
    public int Corner;

    /// <summary>Painted white and tinted with this colour when drawn alone (a picture of one colour); else null.</summary>
    public Color? OneColour;

    /// <summary>The widget's opacity from the groups above it.</summary>
    public float Alpha;

    public Color Fill;
    public Color Line;
    public float Radius;
    public float Thickness;

    public TextBlock? Block;
    public Font Font;
    public Engine.UI.TextAlign Align;
    public int Margin;

    public Texture2D Texture;
    public Rectangle Source;

    /// <summary>The key as drawn alone: a one-colour picture is keyed white, so a new tint needs no new picture.</summary>
    public readonly UiPictureKey AloneKey => OneColour is null ? Key : Key with { Colour = UiColors.Pack(Color.White), SecondColour = 0 };

    public readonly Color AloneTint => OneColour ?? UiColors.Fade(Alpha);

    /// <summary>The colour the atlas slot is cleared to before painting (the first layer's colour).</summary>
    public readonly Color Under(bool alone) =>
        alone && OneColour is not null ? Color.White : Kind == UiPictureKind.Text ? (Line.A > 0 ? Line : Fill) : (Fill.A > 0 ? Fill : Line);

    public readonly bool Overlaps(in UiPicture other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    public readonly bool Contains(in UiPicture other) =>
        other.X >= X && other.Y >= Y && other.X + other.Width <= X + Width && other.Y + other.Height <= Y + Height;
}
