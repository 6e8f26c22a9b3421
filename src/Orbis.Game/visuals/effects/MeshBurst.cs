using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Visuals.Effects;

/// <summary>
/// A pooled burst of small toys (flash, sparks, smoke puffs) made once with all its particles as child nodes and
/// played again and again: each play or emission reuses a particle, so a burst allocates nothing. Particles move
/// in world space, so a burst may hang under a moving firework and its sparks still trail behind.
/// </summary>
public sealed class MeshBurst : Component
{
    private BurstLayer[] layers = Array.Empty<BurstLayer>();
    private Particle[] particles = Array.Empty<Particle>();
    private int[] layerStart = Array.Empty<int>();
    private int[] nextInLayer = Array.Empty<int>();
    private int alive;
    private float scale = 1f;

    private struct Particle
    {
        public Node Node;
        public MeshRenderer Look;
        public int Layer;
        public bool Alive;
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public Color4 Colour;
    }

    /// <summary>Some particle is still alive.</summary>
    public bool IsPlaying => alive > 0;

    /// <summary>Every particle's renderer, so the drawing can find them without walking the scene.</summary>
    public IEnumerable<MeshRenderer> Renderers => particles.Select(p => p.Look);

    public int ParticleCount => particles.Length;

    /// <summary>Makes the particles of the layers, hidden; once per burst.</summary>
    public void Setup(IReadOnlyList<BurstLayer> recipe)
    {
        layers = recipe.ToArray();
        layerStart = new int[layers.Length];
        nextInLayer = new int[layers.Length];
        var list = new List<Particle>();
        for (var l = 0; l < layers.Length; l++)
        {
            layerStart[l] = list.Count;
            for (var i = 0; i < layers[l].Count; i++)
            {
                var node = Node.CreateChild("p" + list.Count);
                var look = node.AddComponent<MeshRenderer>();
                look.MeshKey = layers[l].MeshKey;
                node.SetActive(false);
                list.Add(new Particle { Node = node, Look = look, Layer = l });
            }
        }

        particles = list.ToArray();
    }

    /// <summary>Sends out every particle of the layers that go at once, from the point, sizes and speeds times the scale.</summary>
    public void Play(Vector3 at, float scale = 1f)
    {
        this.scale = scale;
        Node.SetActive(true);
        for (var i = 0; i < particles.Length; i++)
        {
            if (layers[particles[i].Layer].OnPlay)
            {
                Spawn(i, at, Vector3.Zero);
            }
        }
    }

    /// <summary>Sends out the next particle of one layer (the oldest is reused), with a speed of its own added.</summary>
    public void Emit(int layer, Vector3 at, Vector3 push)
    {
        if (layer < 0 || layer >= layers.Length || layers[layer].Count == 0)
        {
            return;
        }

        Node.SetActive(true);
        var i = layerStart[layer] + nextInLayer[layer];
        nextInLayer[layer] = (nextInLayer[layer] + 1) % layers[layer].Count;
        Spawn(i, at, push);
    }

    /// <summary>Every particle out at once.</summary>
    public void Stop()
    {
        for (var i = 0; i < particles.Length; i++)
        {
            particles[i].Alive = false;
            particles[i].Node.SetActive(false);
        }

        alive = 0;
        Node.SetActive(false);
    }

    public override void Update(float dt)
    {
        if (alive == 0)
        {
            return;
        }

        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (!p.Alive)
            {
                continue;
            }

            p.Age += dt;
            if (p.Age >= p.Life)
            {
                p.Alive = false;
                p.Node.SetActive(false);
                alive--;
                continue;
            }

            var layer = layers[p.Layer];
            p.Velocity.Y -= layer.Gravity * dt;
            p.Velocity *= MathF.Max(0f, 1f - layer.Drag * dt);
            p.Position += (p.Velocity + new Vector3(0f, layer.Rise * scale, 0f)) * dt;
            Show(ref p, layer);
        }

        // A spent burst switches itself off, so the pool sees it free and the frame skips it.
        if (alive == 0)
        {
            Node.SetActive(false);
        }
    }

    private void Spawn(int index, Vector3 at, Vector3 push)
    {
        ref var p = ref particles[index];
        var layer = layers[p.Layer];
        var random = Platform.Random;
        var direction = Direction(random, layer.LowestY);
        if (!p.Alive)
        {
            alive++;
        }

        p.Alive = true;
        p.Age = 0f;
        p.Life = random.Range(layer.LifeMin, layer.LifeMax);
        p.Position = at + (direction * random.Range(0f, layer.Spread) * scale);
        p.Velocity = (direction * random.Range(layer.SpeedMin, layer.SpeedMax) * scale) + push;
        p.Size = scale;
        p.Colour = Color4.Lerp(layer.ColourA, layer.ColourB, random.Value);
        p.Node.Rotation = Quaternion.CreateFromYawPitchRoll(random.Range(0f, MathF.Tau), random.Range(-0.4f, 0.4f), 0f);
        p.Node.SetActive(true);
        Show(ref p, layer);
    }

    private static void Show(ref Particle p, BurstLayer layer)
    {
        var t = p.Life > 0f ? p.Age / p.Life : 1f;
        p.Node.Position = p.Position;
        p.Node.LocalScale = new Vector3(p.Size * (layer.SizeFrom + ((layer.SizeTo - layer.SizeFrom) * t)));
        p.Look.Material.Color = p.Colour;

        // Fading eases out at the end, so a spark shines most of its life and then dies quickly.
        p.Look.Material.Opacity = layer.Fade ? 1f - (t * t) : 1f;
    }

    // A uniform direction on the sphere above the given height.
    private static Vector3 Direction(Orbis.Engine.Ports.IRandomSource random, float lowestY)
    {
        var y = random.Range(Math.Clamp(lowestY, -1f, 1f), 1f);
        var angle = random.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (y * y)));
        return new Vector3(r * MathF.Cos(angle), y, r * MathF.Sin(angle));
    }
}
