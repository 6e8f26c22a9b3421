using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Battle;

/// <summary>
/// An explosion's area: a sphere that grows from almost nothing to its radius in <see cref="Duration"/> and hurts
/// every unit and building of the other side it reaches, each once, then goes. Its look is a child scaled to the
/// sphere's size, drawn as "effect/aoe".
/// </summary>
public sealed class DamageAoE : Component, ITriggerHandler
{
    public const float Duration = 0.5f;
    public const float StartRadius = 0.01f;
    public const string MeshKey = "effect/aoe";

    /// <summary>How see-through the burst is as it starts; it fades as it grows.</summary>
    public const float StartOpacity = 0.6f;

    public SphereCollider? col;
    public float maxRadius;
    public float force;
    public BattleSideType side;

    private readonly List<IBattleTarget> _hurt = new();
    private Node? _look;
    private MeshRenderer? _lookRenderer;
    private float _elapsed;
    private bool _growing;
    private bool _grown;

    /// <summary>The elements this area has hurt, in the order it reached them.</summary>
    public IReadOnlyList<IBattleTarget> Hurt => _hurt;

    public float Radius => col?.Radius ?? 0f;

    public void Init(BattleSideType side, float force, float maxRadius)
    {
        this.side = side;
        this.force = force;
        this.maxRadius = float.IsFinite(maxRadius) && maxRadius > StartRadius ? maxRadius : StartRadius;
        col ??= Node.GetComponent<SphereCollider>() ?? Node.AddComponent<SphereCollider>();
        col.IsTrigger = true;
        col.Layer = BattleLayers.Area(side);
        if (_look == null)
        {
            _look = Node.CreateChild("look");
            _look.AddComponent<MeshRenderer>().MeshKey = MeshKey;
        }

        _lookRenderer = _look.GetComponent<MeshRenderer>();

        SetRadius(StartRadius);
    }

    /// <summary>Starts the growth; it follows the fixed step, so every size it takes is one the contacts see.</summary>
    public void DoEffect()
    {
        _elapsed = 0f;
        _grown = false;
        _growing = true;
        SetRadius(StartRadius);
    }

    public override void FixedUpdate(float dt)
    {
        if (_grown)
        {
            // The contacts of the last step saw the full radius; the area is done.
            _growing = false;
            Node.Destroy();
            return;
        }

        if (!_growing)
        {
            return;
        }

        _elapsed += dt;
        var t = Math.Min(1f, _elapsed / Duration);
        SetRadius(StartRadius + (maxRadius - StartRadius) * t);
        _grown = t >= 1f;
    }

    /// <summary>
    /// An element of the other side that the sphere reaches takes the force once, however often its colliders
    /// come and go while the area grows.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        if (BattleTags.TargetOf(other) is not { } target || target.Side == side || _hurt.Contains(target))
        {
            return;
        }

        _hurt.Add(target);
        target.Damage(null, force, DamageReason.Rocket);
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private void SetRadius(float radius)
    {
        if (col != null)
        {
            col.Radius = radius;
        }

        if (_look != null)
        {
            _look.LocalScale = new Vector3(radius * 2f);
        }

        if (_lookRenderer != null && maxRadius > 0f)
        {
            _lookRenderer.Material.Opacity = StartOpacity * (1f - (0.8f * Math.Clamp(radius / maxRadius, 0f, 1f)));
        }
    }
}
