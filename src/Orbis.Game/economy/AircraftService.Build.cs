using System.Numerics;
using Orbis.Engine.Physics;
using Orbis.Engine.Rendering;
using Orbis.Engine.Scenes;
using Orbis.Game.Camera;
using Orbis.Game.Threats;
using Orbis.Game.UI.Elements;
using Orbis.Game.UI.Framework;
using Orbis.Game.Visuals.Models;
using Orbis.Game.World;

namespace Orbis.Game.Economy;

/// <summary>The planes as the designers would lay them out: one holder with every model, the smoke and the blast.</summary>
public sealed partial class AircraftService
{
    /// <summary>Seconds the crash's blast stands on the ground.</summary>
    public const float ExplosionSeconds = 1.6f;

    /// <summary>The radius of the holder's tap and proximity sphere, in model units: a little wider than the wings.</summary>
    public const float HitRadius = 0.8f;

    /// <summary>How far behind the plane's middle the smoke trail's middle sits, in model units.</summary>
    public const float SmokeBehind = -0.87f;

    public static AircraftService Build(Scene scene, CameraService camera, GuiController gui, FlyUIContainer fly, VisualCountryController world, WorldEventService? events)
    {
        var node = scene.CreateNode(nameof(AircraftService));
        var service = node.AddComponent<AircraftService>();
        service._camera = camera.MainCamera;
        service.cameraService = camera;
        service.gui = gui;
        service.fly = fly;
        service.countries = world;
        service.worldEvents = events;

        var holder = scene.CreateNode(nameof(AircraftRoot));
        var root = holder.AddComponent<AircraftRoot>();
        root.service = service;
        var marker = holder.CreateChild(nameof(AircraftNearTrigger));
        marker.Tag = NearTrigger.AircraftTag;
        var sphere = marker.AddComponent<SphereCollider>();
        sphere.Radius = HitRadius;
        sphere.IsTrigger = true;
        marker.AddComponent<AircraftNearTrigger>().root = root;
        root.cols = [sphere];
        service._aircraftRoot = root;

        foreach (var key in PlaneModels.PlaneKeys)
        {
            var model = holder.CreateChild(key[(key.IndexOf('/') + 1)..]);
            model.AddComponent<MeshRenderer>().MeshKey = key;
            service._aircrafts.Add(new Aircraft(model));
        }

        var smoke = holder.CreateChild("smoke");
        smoke.LocalPosition = new Vector3(0f, 0f, SmokeBehind);
        smoke.AddComponent<MeshRenderer>().MeshKey = PlaneModels.SmokeKey;
        var smokeEffect = smoke.AddComponent<ParticleEffect>();
        smokeEffect.Kind = "smoke";
        smokeEffect.Duration = 0f;
        service._smokeParticle = smokeEffect;
        smoke.SetActive(false);

        var blast = scene.CreateNode("AircraftExplosion");
        blast.AddComponent<MeshRenderer>().MeshKey = PlaneModels.ExplosionKey;
        var blastEffect = blast.AddComponent<ParticleEffect>();
        blastEffect.Kind = "explosion";
        blastEffect.Duration = ExplosionSeconds;
        blastEffect.Finished += effect => effect.Node.SetActive(false);
        service._explosionParticle = blastEffect;
        blast.SetActive(false);
        holder.LocalScale = new Vector3(service._planeScale);
        return service;
    }
}
