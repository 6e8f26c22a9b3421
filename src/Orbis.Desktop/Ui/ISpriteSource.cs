using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>Turns a widget's picture key into pixels; the texture cache asks its sources in turn.</summary>
internal interface ISpriteSource
{
    /// <summary>The picture for the key, owned by the caller from then on; false when this source does not know it.</summary>
    bool TryLoad(string key, out Image image);
}
