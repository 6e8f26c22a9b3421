using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>
/// A widget drawn from its atlas picture this frame: the window rectangle it covers, the premultiplied tint,
/// and for stretched panels the size of the corners kept whole (0: the picture is drawn at its own size).
/// </summary>
internal readonly record struct UiCachedDraw(UiAtlasSlot Slot, int X, int Y, int Width, int Height, int Corner, Color Tint);
