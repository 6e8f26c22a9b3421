namespace Orbis.Desktop.Ui;

/// <summary>
/// Everything that decides how one cached interface picture looks: its kind, a text or picture name, a few
/// sizes, flags and two colours. Two widgets with equal keys share one picture.
/// </summary>
internal readonly record struct UiPictureKey(
    UiPictureKind Kind, string? Text, string? Name, float A, float B, float C, float D, int Flags, uint Colour, uint SecondColour);
