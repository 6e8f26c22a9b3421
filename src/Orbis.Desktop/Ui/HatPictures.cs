using System.Numerics;
using Orbis.Desktop.Rendering.Models;
using Orbis.Engine.Rendering;
using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Ui;

/// <summary>
/// Pictures of the hats for the interface ("hatpic/Crown"), painted from their toy models the first time a widget
/// shows one, so the dressing page previews the very hat the balls will wear.
/// </summary>
internal static class HatPictures
{
    public const string Prefix = "hatpic/";
    public const int Pixels = 160;

    // A little from above and to the side, as a hat on a ball is usually seen on the map.
    private static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(0.35f, 0.45f, 1f));

    public static string Key(string hatName) => Prefix + hatName;

    public static void Register(GeneratedSpriteSource generated, ToyModelCatalog catalog)
    {
        foreach (var name in HatModels.Names)
        {
            var modelKey = HatModels.Key(name);
            if (catalog.Contains(modelKey))
            {
                generated.Register(Key(name), () => Paint(catalog, modelKey));
            }
        }
    }

    private static Image Paint(ToyModelCatalog catalog, string modelKey)
    {
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        var target = Raylib.LoadRenderTexture(Pixels, Pixels);
        try
        {
            using var drawer = new ToyModelDrawer(catalog) { Light = ViewDirection with { Y = 0.85f } };
            var bounds = catalog.GetMesh(modelKey).Bounds;
            var side = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z)) * 1.25f;
            var centre = bounds.Center;
            var eye = centre + (ViewDirection * side * 4f);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            Rlgl.EnableDepthTest();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographic(side, side, 0.01f, side * 10f)));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(Matrix4x4.CreateLookAt(eye, centre, Vector3.UnitY)));
            drawer.Draw(modelKey, Matrix4x4.Identity, Color4.White);
            drawer.Flush(eye);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);

            // A render target's rows run bottom to top.
            Raylib.ImageFlipVertical(ref image);
            return image;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(modelView);
        }
    }
}
