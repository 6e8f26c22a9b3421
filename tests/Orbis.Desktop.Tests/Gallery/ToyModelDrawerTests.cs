/*
 * Checks which keys the toy model drawer accepts, both when drawn by key and when offered a
 * scene's mesh renderer. Its log lines are caught in a memory sink, which is set process-wide and
 * therefore reset in Dispose.
 */
using System.Numerics;
using Orbis.Desktop.Rendering.Models;
using Orbis.Engine.Core;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals.Models;

namespace Orbis.Desktop.Tests.Gallery;

public sealed class ToyModelDrawerTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public ToyModelDrawerTests() => Log.Sink = _log;

    public void Dispose() => Log.ResetSink();

    [Fact]
    public void A_key_without_a_model_is_named_once_in_the_log_and_skipped()
    {
        using var drawer = new ToyModelDrawer(ToyModelCatalog.CreateShipped());

        drawer.Draw("hat/Tophat", Matrix4x4.Identity, Color4.White);
        // The second draw of the same key must add no line, or a missing model would fill the log
        // frame after frame.
        drawer.Draw("hat/Tophat", Matrix4x4.Identity, Color4.White);

        var line = Assert.Single(_log.Lines);
        Assert.Contains("hat/Tophat", line.Message);
        Assert.True(drawer.Has("hat/Crown"));
        Assert.False(drawer.Has("hat/Tophat"));
    }

    [Fact]
    public void A_scene_renderer_is_taken_only_when_it_shows_a_toy_model()
    {
        using var drawer = new ToyModelDrawer(ToyModelCatalog.CreateShipped());
        var scene = new Scene("test");
        // Makes a node named after the key and gives it a renderer with that mesh key.
        MeshRenderer Renderer(string key)
        {
            var renderer = scene.CreateNode(key).AddComponent<MeshRenderer>();
            renderer.MeshKey = key;
            return renderer;
        }

        var hat = Renderer("hat/Crown");
        var hidden = Renderer("wonder/kremlin");
        hidden.Material.Opacity = 0f;

        Assert.True(drawer.Draw(hat));
        Assert.False(drawer.Draw(hidden));
        // A false answer is no error here: unlike drawing by key, an unknown mesh key must leave
        // the log empty.
        Assert.False(drawer.Draw(Renderer("ball")));
        Assert.Empty(_log.Lines);
    }
}
