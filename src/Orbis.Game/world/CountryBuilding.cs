using System.Numerics;
using Orbis.Engine;
using Orbis.Engine.Scenes;
using Orbis.Engine.Tweening;
using Orbis.Engine.Rendering;

namespace Orbis.Game.World;

/// <summary>A factory building or the wonder standing on a country, with its grow-in animation.</summary>
public sealed class CountryBuilding : CountryElement
{
    public const float AnimTime = 0.4f;
    public const float EndTime = 0.5f;

    public const string BuildingMeshKey = "building";
    public const string WonderMeshKey = "wonder";

    private const string WonderPrefix = "wonder/";
    private const string BuildingColour = "#B98B5E";
    private const string WonderColour = "#E8C547";

    public Node? animScaler;

    private CountryBuildingVisual? currentVisual;

    public CountryBuildingVisual? CurrentVisual => currentVisual;

    public Vector3 GetLocalPos => Node.LocalPosition;

    public void SetCountry(Country country) => _country = country;

    /// <summary>Replaces the look by one made from the template, under the grow node.</summary>
    public void GenerateVisual(string visualTemplate)
    {
        var parent = animScaler ?? Node;
        currentVisual?.Node.Destroy();
        var node = parent.CreateChild("visual");
        currentVisual = node.AddComponent<CountryBuildingVisual>();
        currentVisual.TemplateKey = visualTemplate ?? "";

        // Until the models exist a building is a block: a wonder taller and golden, a factory brown.
        var wonder = currentVisual.TemplateKey.StartsWith(WonderPrefix, StringComparison.Ordinal);
        var size = wonder ? new Vector3(0.8f, 1.6f, 0.8f) : new Vector3(0.9f, 0.7f, 0.9f);
        node.LocalScale = size;
        node.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        var block = node.AddComponent<MeshRenderer>();
        block.MeshKey = wonder ? WonderMeshKey : BuildingMeshKey;
        block.Material.Color = Color4.FromHex(wonder ? WonderColour : BuildingColour) ?? Color4.White;
    }

    public void SetSize(float scaleFactor) => Node.LocalScale = new Vector3(scaleFactor);

    public void PrepareForBuildAnimation()
    {
        if (animScaler != null)
        {
            animScaler.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>Grows from nothing with a slight overshoot, then calls back a moment after it settled.</summary>
    public void AnimateBuild(Action? endAction)
    {
        var grow = animScaler ?? Node;
        EngineLoop.Current.Tweens
            .Float(0f, 1f, AnimTime, s => grow.LocalScale = new Vector3(s), Ease.BackOut)
            .SetOwner(grow)
            .OnComplete(() => EngineLoop.Current.Scheduler.DelayFor(Node, EndTime, () => endAction?.Invoke()));
    }
}
