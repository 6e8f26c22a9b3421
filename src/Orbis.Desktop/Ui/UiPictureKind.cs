namespace Orbis.Desktop.Ui;

/// <summary>What a cached interface picture holds.</summary>
internal enum UiPictureKind
{
    Panel,
    Text,
    Sprite,
}
