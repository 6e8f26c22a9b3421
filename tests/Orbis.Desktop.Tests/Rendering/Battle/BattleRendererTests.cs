/*
 * These tests check which renderer works for which scene and what really reaches the screen. A
 * table of cases covers the choice by scene name; the other two tests open a window and judge the
 * battlefield by the colour of one pixel. One runs the whole app and reads its screenshot, the
 * other drives a BattleRenderer directly through three battles and watches its mesh uploads and
 * allocations.
 */
using System.Numerics;
using Orbis.Desktop.Hosting;
using Orbis.Desktop.Rendering;
using Orbis.Desktop.Rendering.Battle;
using Orbis.Desktop.Rendering.Map;
using Orbis.Desktop.Rendering.SceneObjects;
using Orbis.Desktop.Ui;
using Orbis.Engine.Scenes;
using Raylib_cs;

namespace Orbis.Desktop.Tests.Rendering.Battle;

public sealed class BattleRendererTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(typeof(BattleRenderer), "Battle", true)]
    [InlineData(typeof(BattleRenderer), "Game", false)]
    [InlineData(typeof(MapRenderer), "Game", true)]
    [InlineData(typeof(MapRenderer), "Battle", false)]
    [InlineData(typeof(SceneRenderer), "Game", true)]
    [InlineData(typeof(SceneRenderer), "Battle", false)]
    [InlineData(typeof(UiRenderer), "Game", true)]
    [InlineData(typeof(UiRenderer), "Battle", true)]
    public void The_loaded_scenes_name_chooses_the_map_or_the_battle_and_the_interface_goes_over_either(Type renderer, string scene, bool draws)
    {
        Assert.Equal(draws, FrameRenderers.Draws(renderer, scene));
    }

    [DisplayFact]
    public void The_window_draws_the_battlefield_only_while_the_battle_scene_is_loaded()
    {
        // Both scenes hold the same battlefield; only the loaded scene's name differs.
        Directory.CreateDirectory(_folder.File("content"));
        // The Game round is the control: with the same content and another scene name, the green
        // must be missing.
        foreach (var (firstScene, lawn) in new[] { ("Battle", true), ("Game", false) })
        {
            var game = new GameEntry(_ => [], scenes =>
            {
                scenes.Register("Game", scene => BattleShowcaseScene.Build(scene));
                scenes.Register("Battle", scene => BattleShowcaseScene.Build(scene));
            }, firstScene);
            var shot = _folder.File($"{firstScene}.png");
            var error = new StringWriter();

            // The exit code is checked before the image is loaded, so a failed run reports its own
            // error text instead of a missing screenshot.
            var code = OrbisApp.Run(["--frames", "3", "--screenshot", shot, "--data-dir", _folder.File("data"), "--content", _folder.File("content")], new StringWriter(), error, game);

            Assert.True(code == 0, error.ToString());
            var image = Raylib.LoadImage(shot);
            try
            {
                // The lawn in front of the green army, or the window's own sea where nothing draws the battle.
                var pixel = Raylib.GetImageColor(image, image.Width / 2, image.Height * 9 / 10);
                // Green has to lead both other channels by more than 30: (90, 140, 60) counts as
                // lawn, (90, 115, 60) does not. Comparing with lawn makes the test fail in both
                // directions.
                Assert.True(lawn == (pixel.G > pixel.R + 30 && pixel.G > pixel.B + 30), $"{firstScene}: {pixel}");
            }
            finally
            {
                // The pixels live in native memory, which the garbage collector does not free.
                Raylib.UnloadImage(image);
            }
        }
    }

    [DisplayFact]
    public void Battles_entered_again_and_again_draw_their_field_with_the_gpu_data_made_the_first_time()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads the flags when the window is created, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(640, 360, "battle renderer test");
        try
        {
            // Declared inside the try, so the renderer is disposed before the finally block closes
            // the window and takes the graphics context with it.
            using var renderer = new BattleRenderer();
            var uploaded = 0;
            for (var battle = 0; battle < 3; battle++)
            {
                // Each battle is a new scene, as a load makes; between them the world map is drawn by its own steps.
                var scene = new Scene(BattleRenderer.SceneName);
                BattleShowcaseScene.Build(scene);
                Color middle = default;
                for (var frame = 0; frame < 2; frame++)
                {
                    Raylib.BeginDrawing();
                    renderer.Draw(scene);
                    // Only the second frame is looked at, and before EndDrawing swaps the buffers.
                    // The first frame of a battle may allocate while it sets up; LastFrame below
                    // then describes the second.
                    if (frame == 1)
                    {
                        var image = Raylib.LoadImageFromScreen();
                        middle = Raylib.GetImageColor(image, image.Width / 2, image.Height * 3 / 4);
                        Raylib.UnloadImage(image);
                    }

                    Raylib.EndDrawing();
                }

                Assert.True(renderer.LastFrame.Units > 100, $"{renderer.LastFrame.Units} units drawn");
                Assert.True(middle.G > middle.R && middle.G > middle.B, $"the field in front of the green army shows {middle}");
                if (battle == 0)
                {
                    // The first battle sets the count the later ones must keep. Asking for more
                    // than 10 stops the comparison from passing with nothing uploaded at all.
                    uploaded = renderer.UploadedMeshes;
                    Assert.True(uploaded > 10, $"{uploaded} meshes");
                }

                Assert.Equal(uploaded, renderer.UploadedMeshes);
                Assert.Equal(0, renderer.LastFrame.AllocatedBytes);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
