namespace Orbis.Desktop.Ui;

/// <summary>Where a cached picture lies on the interface's atlas page, in page pixels from the top-left.</summary>
internal readonly record struct UiAtlasSlot(int X, int Y, int Width, int Height);
