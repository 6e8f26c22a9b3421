using Orbis.Desktop.Rendering.Map;
using Orbis.Engine.Scenes;
using Orbis.Game.Visuals.Models;
using Raylib_cs;

namespace Orbis.Desktop.Rendering.Battle.Effects;

/// <summary>
/// Draws the battle's effects after the field's own see-through things: solid pieces and firework shells lit as
/// every toy is, fading smoke and shrinking pieces blended over them, then sparks and stars unshaded, as light, and
/// last the flashes added onto it all. (Added light washes out to white over the bright lawn: right for a flash,
/// wrong for a coloured star, which is blended so it keeps its colour.) Each toy is one instanced call per way it draws; the effect toys are uploaded on the first battle frame.
/// </summary>
internal sealed class BattleEffectsDrawer(ToyModelCatalog catalog) : IDisposable
{
    private readonly BattleEffectsContents _contents = new(catalog);
    private BattleGlowShader? _glow;
    private bool _preloaded;

    public BattleEffectsContents Contents => _contents;

    public void Collect(Scene scene, MapView view) => _contents.Collect(scene, view);

    /// <summary>Draws what was collected with the field's meshes and lit material; the frame's counts grow by what it drew.</summary>
    public void Draw(BattleModelMeshes meshes, Material lit, BattleFrameStats stats)
    {
        if (!_preloaded)
        {
            meshes.Preload(catalog.Keys.Where(BattleEffectModels.IsEffectKey));
            _preloaded = true;
        }

        var slots = _contents.Slots;
        stats.Models += _contents.Instances;
        stats.Culled += _contents.Culled;
        for (var i = 0; i < slots.Count; i++)
        {
            Count(stats, meshes.Draw(slots[i].Key, slots[i].Solid, lit));
        }

        // Smoke overlaps itself; without depth writes its puffs never cut holes in one another.
        Rlgl.DisableDepthMask();
        for (var i = 0; i < slots.Count; i++)
        {
            Count(stats, meshes.Draw(slots[i].Key, slots[i].Faded, lit));
        }

        _glow ??= new BattleGlowShader();
        if (_glow.IsReady)
        {
            for (var i = 0; i < slots.Count; i++)
            {
                if (slots[i].Key != BattleEffectModels.FlashKey)
                {
                    Count(stats, meshes.Draw(slots[i].Key, slots[i].Glow, _glow.Material));
                }
            }

            // A flash is white heat: added onto the field, it burns brighter than anything painted.
            Rlgl.SetBlendMode(BlendMode.Additive);
            for (var i = 0; i < slots.Count; i++)
            {
                if (slots[i].Key == BattleEffectModels.FlashKey)
                {
                    Count(stats, meshes.Draw(slots[i].Key, slots[i].Glow, _glow.Material));
                }
            }

            Rlgl.SetBlendMode(BlendMode.Alpha);
        }

        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _glow?.Dispose();
        _glow = null;
    }

    private static void Count(BattleFrameStats stats, int triangles)
    {
        if (triangles > 0)
        {
            stats.DrawCalls++;
            stats.Triangles += triangles;
        }
    }
}
