using Orbis.Game.Visuals.Models;

namespace Orbis.Desktop.Hosting;

/// <summary>
/// The window's one catalogue of the game's toy models, shared by the hats' pictures and the battle's drawing. It is
/// built on another thread from the start, as building it on the main one held the first picture back.
/// </summary>
internal static class ShippedModels
{
    private static readonly object Gate = new();
    private static Task<ToyModelCatalog>? _building;

    /// <summary>Starts the build unless it has started already.</summary>
    public static void BuildAhead()
    {
        lock (Gate)
        {
            _building ??= Task.Run(ToyModelCatalog.CreateShipped);
        }
    }

    /// <summary>The catalogue, waiting for its build (or starting it) when needed; the same one on every call.</summary>
    public static ToyModelCatalog Catalog
    {
        get
        {
            BuildAhead();
            return _building!.GetAwaiter().GetResult();
        }
    }
}
