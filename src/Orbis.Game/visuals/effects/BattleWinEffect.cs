using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Visuals.Effects;

/// <summary>
/// The victory's fireworks: from <see cref="Play"/> on, a random firework goes up every 0.1 to 0.3 s from a random
/// launch point, never the one the last went up from, until the effect is stopped or the scene is left. Fireworks
/// are pooled per template; when every one of a template is still in the air, that launch is skipped.
/// </summary>
public sealed class BattleWinEffect : Component
{
    /// <summary>Most fireworks of one template in the air at once.</summary>
    public const int MaxPerTemplate = 5;

    public FireworkTemplate[] fireworkTemplates = Array.Empty<FireworkTemplate>();
    public Node[] fireworkPositions = Array.Empty<Node>();
    public float delayMin = 0.1f;
    public float delayMax = 0.3f;

    /// <summary>Where the renderers of the fireworks made are listed for the drawing (optional).</summary>
    public List<MeshRenderer>? rendererRegistry;

    private Node? previosPos;
    private bool playing;
    private float nextLaunchIn;
    private List<SelfStoppingFirework>[] pools = Array.Empty<List<SelfStoppingFirework>>();
    private Node? spare;

    /// <summary>Raised with each firework and the point it went up from.</summary>
    public event Action<SelfStoppingFirework, Node>? Launched;

    public bool IsPlaying => playing;

    /// <summary>The point the last firework went up from.</summary>
    public Node? PreviousPosition => previosPos;

    /// <summary>Every firework made so far, in or out of the air.</summary>
    public IEnumerable<SelfStoppingFirework> Fireworks => pools.SelectMany(p => p);

    /// <summary>Makes the given number of fireworks of each template ahead of the victory.</summary>
    public void Prewarm(int perTemplate)
    {
        EnsurePools();
        for (var t = 0; t < fireworkTemplates.Length; t++)
        {
            while (pools[t].Count < Math.Min(perTemplate, MaxPerTemplate))
            {
                Make(t);
            }
        }
    }

    /// <summary>The fireworks begin; a second call while they run changes nothing.</summary>
    public void Play()
    {
        if (playing)
        {
            return;
        }

        playing = true;
        GenerateRandomFirework();
    }

    /// <summary>No more launches, and every firework out at once.</summary>
    public void Stop()
    {
        playing = false;
        foreach (var pool in pools)
        {
            foreach (var firework in pool)
            {
                firework.Stop();
            }
        }
    }

    /// <summary>A random template from a random launch point other than the last one, and the next launch booked.</summary>
    public void GenerateRandomFirework()
    {
        nextLaunchIn = Platform.Random.Range(delayMin, delayMax);
        if (fireworkTemplates.Length == 0 || fireworkPositions.Length == 0)
        {
            return;
        }

        var template = Platform.Random.Range(0, fireworkTemplates.Length);
        GenerateFirework(template, PickPoint());
    }

    /// <summary>One firework of the template at the point, upright; null when all of the template are in the air.</summary>
    public SelfStoppingFirework? GenerateFirework(int templateIndex, int pointIndex)
    {
        EnsurePools();
        if (templateIndex < 0 || templateIndex >= fireworkTemplates.Length || pointIndex < 0 || pointIndex >= fireworkPositions.Length)
        {
            return null;
        }

        // A skipped launch leaves the last point as it was, so two fireworks that do go up never share one.
        var firework = Free(templateIndex);
        if (firework == null)
        {
            return null;
        }

        var point = fireworkPositions[pointIndex];
        previosPos = point;
        // It stays under the effect rather than moving under the point: the points never move, and a launch that
        // changes no parent leaves the scene's tree alone, so the drawing need not walk it again five times a second.
        firework.Node.Position = point.Position;
        firework.Launch();
        Launched?.Invoke(firework, point);
        return firework;
    }

    public override void Update(float dt)
    {
        if (!playing)
        {
            return;
        }

        nextLaunchIn -= dt;
        if (nextLaunchIn <= 0f)
        {
            GenerateRandomFirework();
        }
    }

    // Uniform over the points but the last; with a single point there is no other to take.
    private int PickPoint()
    {
        var count = fireworkPositions.Length;
        var previous = previosPos == null ? -1 : Array.IndexOf(fireworkPositions, previosPos);
        if (previous < 0 || count < 2)
        {
            return Platform.Random.Range(0, count);
        }

        var pick = Platform.Random.Range(0, count - 1);
        return pick >= previous ? pick + 1 : pick;
    }

    private SelfStoppingFirework? Free(int template)
    {
        foreach (var firework in pools[template])
        {
            if (firework.IsSpent)
            {
                return firework;
            }
        }

        return pools[template].Count < MaxPerTemplate ? Make(template) : null;
    }

    private SelfStoppingFirework Make(int template)
    {
        var data = fireworkTemplates[template];
        spare ??= Node.CreateChild("Fireworks");
        var node = spare.CreateChild(data.Behaviour.ToString());
        SelfStoppingFirework firework = data.Behaviour switch
        {
            FireworkBehaviour.Firecracker1 => node.AddComponent<Firecracker1>(),
            FireworkBehaviour.Firecracker2 => node.AddComponent<Firecracker2>(),
            FireworkBehaviour.Firecracker3 => node.AddComponent<Firecracker3>(),
            FireworkBehaviour.Rocket1 => node.AddComponent<Rocket1>(),
            FireworkBehaviour.Rocket2 => node.AddComponent<Rocket2>(),
            FireworkBehaviour.Rocket3 => node.AddComponent<Rocket3>(),
            _ => node.AddComponent<Rocket4>(),
        };
        firework.Build(data);
        rendererRegistry?.AddRange(node.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        pools[template].Add(firework);
        return firework;
    }

    private void EnsurePools()
    {
        if (pools.Length == fireworkTemplates.Length)
        {
            return;
        }

        pools = fireworkTemplates.Select(_ => new List<SelfStoppingFirework>()).ToArray();
    }
}
