/*
 * Runs the gallery from start to exit code: it checks the options and content, opens the window,
 * loads the atlases, builds the sheet and its renderer, then either saves one picture or loops
 * until closed. Screenshot and Loop share the same renderer and differ only in the view, the time
 * and the still flag they pass to it. Textures, fonts and models need the window's graphics
 * context, so loading starts after the window is ready and everything is released before it
 * closes.
 */
using Orbis.Desktop.Cli;
using Orbis.Desktop.ContentChecks;
using Orbis.Desktop.Hosting;
using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Gallery;

/// <summary>
/// The --gallery window: the whole sheet, scrolled with the wheel, the arrow and page keys, faces playing and
/// models turning. With --screenshot PATH it draws the whole sheet once at a fixed pose, saves it and exits.
/// </summary>
internal static class GalleryRunner
{
    private const int WindowWidth = 1600;
    private const int WindowHeight = 900;

    /// <summary>
    /// Returns 0 after a normal run and 2 when the gallery cannot start or the picture cannot be
    /// written; the reason goes to the error writer.
    /// </summary>
    public static int Run(CommandLineOptions options, string contentFolder, TextWriter error)
    {
        if (options.Headless)
        {
            error.WriteLine("orbis: --gallery needs a window; it cannot run with --headless");
            return 2;
        }

        // The gallery opens no game, so it checks the fonts and pictures it draws on its own, before raylib sees them.
        var content = new FileContentSource(contentFolder);
        // No country list is loaded here, so null is passed in its place.
        if (ContentFileChecks.Problems(content, null) is { Count: > 0 } problems)
        {
            foreach (var problem in problems)
            {
                error.WriteLine($"orbis: {problem}");
            }

            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.ScreenshotPath is not null)
        {
            // Drawing needs a graphics context even for a screenshot, so the window is still
            // created but kept hidden.
            flags |= ConfigFlags.HiddenWindow;
        }

        // Raylib reads these flags when it creates the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Orbis gallery");
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("orbis: the gallery window could not be opened (see the lines above)");
            return 2;
        }

        // Declared outside the try so that the finally block can release the icons even when
        // loading the faces throws.
        GalleryPictures? icons = null;
        GalleryPictures? faces = null;
        try
        {
            icons = GalleryPictures.Load(content, "icons.json");
            faces = GalleryPictures.Load(content, "faces.json");
            var models = GalleryRenderer.CreateCatalog();
            // Without an icon atlas the list of keys is empty and the Icons band has no cells.
            var sheet = GallerySheet.Build(models, icons.Atlas?.Keys ?? []);
            // The using ends with the try block, so the renderer frees its models and font before
            // the finally block unloads the atlases and closes the window.
            using var renderer = new GalleryRenderer(sheet, models, icons, faces, content);
            return options.ScreenshotPath is { } path
                ? Screenshot(renderer, sheet, path, error)
                : Loop(renderer, sheet, options);
        }
        catch (FormatException ex)
        {
            error.WriteLine($"orbis: {ex.Message}");
            return 2;
        }
        finally
        {
            faces?.Dispose();
            icons?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static int Screenshot(GalleryRenderer renderer, GallerySheet sheet, string path, TextWriter error)
    {
        var width = (int)GallerySheet.Width;
        // Rounded up so that a fractional height does not cut off the last row of pixels.
        var height = (int)MathF.Ceiling(sheet.Height);
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            // Scroll 0 and zoom 1 with a view as large as the sheet put every cell in view, so
            // nothing is skipped.
            renderer.Draw(width, height, 0f, 1f, 0f, still: true);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // A render texture comes back upside down.
                Raylib.ImageFlipVertical(ref image);
                var full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full) ?? ".");
                if (!Raylib.ExportImage(image, full))
                {
                    error.WriteLine($"orbis: the gallery picture could not be written to {full}");
                    return 2;
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }

        return 0;
    }

    private static int Loop(GalleryRenderer renderer, GallerySheet sheet, CommandLineOptions options)
    {
        Raylib.SetTargetFPS(30);
        var limit = new RunLimit(options.Frames, options.Seconds);
        var scroll = 0f;
        var time = 0f;
        long frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            // The sheet's width always fills the window, and this is worked out per frame because
            // the window can be resized. At 1600 by 900 the zoom is 0.833 and the view is 1080
            // sheet pixels high.
            var zoom = Raylib.GetScreenWidth() / GallerySheet.Width;
            var view = Raylib.GetScreenHeight() / zoom;
            // A held arrow moves 20 sheet pixels per frame, about 600 a second at 30 frames. A
            // page key moves once per press and keeps a tenth of the old view on screen.
            var step = Raylib.IsKeyDown(KeyboardKey.Down) ? 20f : Raylib.IsKeyDown(KeyboardKey.Up) ? -20f : 0f;
            step += Raylib.IsKeyPressed(KeyboardKey.PageDown) ? view * 0.9f : Raylib.IsKeyPressed(KeyboardKey.PageUp) ? -view * 0.9f : 0f;
            step -= Raylib.GetMouseWheelMove() * 140f;
            // The inner Max covers a window taller than the sheet: without it the upper bound
            // would be negative and Clamp would throw.
            scroll = Math.Clamp(Raylib.IsKeyPressed(KeyboardKey.Home) ? 0f : scroll + step, 0f, MathF.Max(0f, sheet.Height - view));
            // A long stall counts as at most 0.1 seconds, so models and faces do not jump after
            // it. The run limit below is given this same clamped time.
            var delta = Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
            time += delta;
            Raylib.BeginDrawing();
            renderer.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), scroll, zoom, time, still: false);
            Raylib.EndDrawing();
            frames++;
            if (limit.Reached(frames, time))
            {
                break;
            }
        }

        return 0;
    }
}
