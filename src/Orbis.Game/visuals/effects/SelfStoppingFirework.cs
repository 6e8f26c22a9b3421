using System.Numerics;
using Orbis.Engine.Core;
using Orbis.Engine.Physics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;

namespace Orbis.Game.Visuals.Effects;

/// <summary>
/// A victory firework that stops itself: it flies (or whirls) under its constant force for a fixed time, then hides
/// its own toy, goes still and opens into its star. It hides only the toy it carries: another firework's toy of the
/// same name is that firework's business. Spent, it switches itself off and waits in its pool for the next launch.
/// </summary>
public abstract class SelfStoppingFirework : Component
{
    public Rigidbody? rig;
    public ConstantForce? cf;
    public MeshBurst? trail;
    public MeshBurst? star;
    public FireworkTemplate? template;

    private Node? ownMesh;
    private float age;
    private float emitClock;
    private bool launched;
    private bool stopped;

    /// <summary>Seconds from the launch to the stop.</summary>
    public abstract float Wait { get; }

    /// <summary>The name of the toy it hides when it stops (a child of its own).</summary>
    public abstract string HiddenObjectName { get; }

    /// <summary>The toy this firework carries and hides.</summary>
    public Node? OwnMesh => ownMesh;

    public bool IsLaunched => launched;

    public bool IsStopped => stopped;

    /// <summary>Free for the next launch: never launched, or stopped with its last spark gone.</summary>
    public bool IsSpent => !launched;

    /// <summary>Makes its toy, its trail and its star, once.</summary>
    public void Build(FireworkTemplate template)
    {
        this.template = template;
        rig = Node.AddComponent<Rigidbody>();
        rig.UseGravity = false;
        rig.IsKinematic = true;
        rig.AngularDrag = 0f;
        cf = Node.AddComponent<ConstantForce>();
        cf.body = rig;
        cf.Enabled = false;

        ownMesh = Node.CreateChild(HiddenObjectName);
        var look = ownMesh.AddComponent<MeshRenderer>();
        look.MeshKey = template.ShellKey;
        look.Material.Color = template.Colour;

        trail = Node.CreateChild("Trail").AddComponent<MeshBurst>();
        trail.Setup(BurstRecipes.Trail(template.Colour, template.TrailSparks));
        star = Node.CreateChild("Star").AddComponent<MeshBurst>();
        star.Setup(BurstRecipes.Star(template.Colour, template.SecondColour, template.StarSparks));
        trail.Node.SetActive(false);
        star.Node.SetActive(false);
        Node.SetActive(false);
    }

    /// <summary>Off it goes from where it stands, upright: its toy shows, its force pushes, its clock starts.</summary>
    public void Launch()
    {
        var t = template ?? throw new InvalidOperationException("A firework is launched before it was built.");
        age = 0f;
        emitClock = 0f;
        launched = true;
        stopped = false;
        Node.SetActive(true);
        Node.LocalRotation = Quaternion.Identity;
        ownMesh?.SetActive(true);
        var random = Platform.Random;
        rig!.IsKinematic = false;
        rig.Velocity = new Vector3(random.Range(-t.Sway, t.Sway), t.LaunchSpeed, random.Range(-t.Sway, t.Sway));
        rig.AngularVelocity = new Vector3(0f, t.Spin, 0f);
        cf!.force = new Vector3(0f, t.Lift, 0f);
        cf.Enabled = true;
    }

    /// <summary>Puts it out at once, sparks and all (the battle is being left).</summary>
    public void Stop()
    {
        launched = false;
        stopped = true;
        trail?.Stop();
        star?.Stop();
        if (rig != null)
        {
            rig.IsKinematic = true;
        }

        if (cf != null)
        {
            cf.Enabled = false;
        }

        Node.SetActive(false);
    }

    public override void Update(float dt)
    {
        if (!launched)
        {
            return;
        }

        if (!stopped)
        {
            age += dt;
            emitClock += dt;
            var every = MathF.Max(0.005f, template!.TrailEvery);
            while (emitClock >= every)
            {
                emitClock -= every;
                EmitTrail();
            }

            if (age >= Wait)
            {
                StopSelf();
            }

            return;
        }

        if (!(trail?.IsPlaying ?? false) && !(star?.IsPlaying ?? false))
        {
            launched = false;
            Node.SetActive(false);
        }
    }

    // The time is up: its own toy hides, it stops where it is and opens into its star.
    private void StopSelf()
    {
        stopped = true;
        ownMesh?.SetActive(false);
        rig!.IsKinematic = true;
        rig.Velocity = Vector3.Zero;
        rig.AngularVelocity = Vector3.Zero;
        cf!.Enabled = false;
        star?.Play(Node.Position, template!.StarScale);
    }

    private void EmitTrail()
    {
        var t = template!;
        if (t.SprayOut > 0f)
        {
            // A whirling firework throws its sparks out along the way it turns.
            var angle = age * MathF.Max(1f, t.Spin);
            var push = new Vector3(MathF.Cos(angle), 0.35f, MathF.Sin(angle)) * t.SprayOut;
            trail?.Emit(0, Node.Position, push);
        }
        else
        {
            trail?.Emit(0, Node.Position - new Vector3(0f, 0.14f, 0f), new Vector3(0f, -0.5f, 0f));
        }
    }
}

/// <summary>A whirling firecracker that sprays for 7 s.</summary>
public sealed class Firecracker1 : SelfStoppingFirework
{
    public override float Wait => 7f;

    public override string HiddenObjectName => "MeshRenderer1";
}

public sealed class Firecracker2 : SelfStoppingFirework
{
    public override float Wait => 5f;

    public override string HiddenObjectName => "MeshRenderer2";
}

public sealed class Firecracker3 : SelfStoppingFirework
{
    public override float Wait => 10f;

    public override string HiddenObjectName => "MeshRenderer3";
}

/// <summary>A rocket that climbs for 3 s and opens.</summary>
public sealed class Rocket1 : SelfStoppingFirework
{
    public override float Wait => 3f;

    public override string HiddenObjectName => "MeshRenderer";
}

public sealed class Rocket2 : SelfStoppingFirework
{
    public override float Wait => 3f;

    public override string HiddenObjectName => "MeshRenderer2";
}

public sealed class Rocket3 : SelfStoppingFirework
{
    public override float Wait => 2f;

    public override string HiddenObjectName => "MeshRenderer3";
}

public sealed class Rocket4 : SelfStoppingFirework
{
    public override float Wait => 3f;

    public override string HiddenObjectName => "MeshRenderer4";
}
