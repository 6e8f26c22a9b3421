namespace Orbis.Desktop.Ui;

/// <summary>
/// Everything that decides how one cached interface picture looks: its kind, a text or picture name, a few
/// sizes, flags and two colours, where it lies inside a bigger picture, and the parts painted over it.
/// Two widgets with equal keys share one picture.
/// </summary>
internal readonly record struct UiPictureKey(
    UiPictureKind Kind, string? Text, string? Name, float A, float B, float C, float D, int Flags, uint Colour, uint SecondColour,
    int OffsetX = 0, int OffsetY = 0, UiPictureParts? Parts = null);
