using Orbis.Engine.Scenes;

namespace Orbis.Desktop.Rendering;

/// <summary>
/// One drawing step of the window, called every frame between BeginDrawing and EndDrawing with the
/// current scene. Renderers that hold GPU resources implement IDisposable; the window disposes them
/// before it closes.
/// </summary>
internal interface IFrameRenderer
{
    void Draw(Scene scene);
}
