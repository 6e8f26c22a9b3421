namespace Orbis.Game.Visuals.Models;

/// <summary>
/// Every toy model of the game by content key: the hats ("hat/Crown"), the role badges ("badge/ground"), the
/// factory buildings ("building/farm"), the wonders ("wonder/big_ben") and the battlefield's toys ("battle/red_base",
/// "unit/Tank/2"). Meshes are made on first use and kept.
/// </summary>
public sealed class ToyModelCatalog
{
    private readonly Dictionary<string, ToyModel> _models = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ToyMesh> _meshes = new(StringComparer.Ordinal);

    public ToyModelCatalog(IEnumerable<ToyModel> models)
    {
        ArgumentNullException.ThrowIfNull(models);
        foreach (var model in models)
        {
            if (!_models.TryAdd(model.Key, model))
            {
                throw new ArgumentException($"Two toy models have the key {model.Key}.", nameof(models));
            }
        }
    }

    /// <summary>The game's own models.</summary>
    public static ToyModelCatalog CreateShipped() =>
        new(HatModels.All()
            .Concat(BadgeModels.All())
            .Concat(BuildingModels.All())
            .Concat(LandmarkModels.All())
            .Concat(MonumentModels.All())
            .Concat(EffectModels.All())
            .Concat(BattleModels.All())
            .Concat(PlaneModels.All())
            .Concat(BattleEffectModels.All())
            .Concat(BattleRocketModels.All())

            .Concat(Orbis.Game.Battle.BattleFightModels.All()));

    /// <summary>Every key, in the order the models were given.</summary>
    public IEnumerable<string> Keys => _models.Keys;

    public int Count => _models.Count;

    public bool Contains(string key) => _models.ContainsKey(key);

    public bool TryGet(string key, out ToyModel model) => _models.TryGetValue(key, out model!);

    /// <summary>The model with that key; a missing key is a fault of the caller or of the content, named in the message.</summary>
    public ToyModel Get(string key) =>
        _models.TryGetValue(key, out var model) ? model : throw new KeyNotFoundException($"There is no toy model {key}.");

    /// <summary>The model's mesh, made once.</summary>
    public ToyMesh GetMesh(string key)
    {
        if (!_meshes.TryGetValue(key, out var mesh))
        {
            mesh = ToyMesher.Build(Get(key));
            _meshes[key] = mesh;
        }

        return mesh;
    }
}
