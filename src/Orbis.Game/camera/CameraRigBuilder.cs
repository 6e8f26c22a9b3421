using System.Numerics;
using Orbis.Engine.Scenes;
using Orbis.Game.Config;
using Orbis.Game.Core;
using Orbis.Game.UI.Framework;
using Orbis.Game.World;
using EngineCamera = Orbis.Engine.Rendering.Camera;

namespace Orbis.Game.Camera;

/// <summary>
/// Builds the world camera rig of the world-map scene: rig (the service, drag-to-pan) → pivot (tilt) →
/// main camera, with the sub camera, the interface camera, the zoom pieces and the proximity box.
/// Call it after the world controller exists so the world learns its camera before it starts.
/// </summary>
public static class CameraRigBuilder
{
    public const string RigName = nameof(CameraService);

    /// <summary>The main camera looks down its distance axis with north at the top of the screen.</summary>
    public static readonly Vector3 MainCameraLookDown = new(90f, 0f, 0f);

    public static CameraService Build(Scene scene, CameraConfig? config = null)
    {
        config ??= GameBootstrap.Content?.Camera
            ?? throw new InvalidOperationException("The game content is not loaded; the camera rig has no settings.");
        var rig = scene.CreateNode(RigName);
        rig.LocalPosition = new Vector3(config.startPosition.x, config.startPosition.y, config.startPosition.z);
        var service = rig.AddComponent<CameraService>();
        service._cameraModes = config._cameraModes ?? Array.Empty<CameraMode>();
        service._speedMove = config._speedMove;
        service.glidePlane = config.glidePlane;

        var pivot = rig.CreateChild("Pivot");
        service.pivot = pivot;
        service.rotator = pivot;

        var cameraNode = pivot.CreateChild("MainCamera");
        cameraNode.Tag = EngineCamera.MainCameraTag;
        cameraNode.LocalEulerAngles = MainCameraLookDown;
        var main = cameraNode.AddComponent<EngineCamera>();
        main.FieldOfView = config.fieldOfView;
        service.mainCamera = main;

        // The sub camera sees what the main one sees, drawn over it while it is on.
        var subNode = cameraNode.CreateChild("SubCamera");
        var sub = subNode.AddComponent<EngineCamera>();
        sub.FieldOfView = config.fieldOfView;
        sub.Depth = main.Depth + 1;
        subNode.SetActive(false);
        service._subCamera = sub;

        // The interface is drawn by its canvases; this camera only maps interface points for world blockers.
        var uiNode = rig.CreateChild("UiCamera");
        var ui = uiNode.AddComponent<EngineCamera>();
        ui.Orthographic = true;
        ui.Enabled = false;
        service._uiCamera = ui;

        var zoomNode = rig.CreateChild("Zoom");
        var pinch = zoomNode.AddComponent<GlidePinchWithoutCamera>();
        pinch.clamp = config.clamp;
        pinch.clampMin = config.clampMin;
        pinch.clampMax = config.clampMax;
        var helper = zoomNode.AddComponent<CameraZoomHelper>();
        helper.glidePinch = pinch;
        service._zoomHelper = helper;

        var drag = rig.AddComponent<GlideDragCamera>();
        drag.camera = main;
        drag.inertiaDamping = config.dragInertiaDamping;
        drag.groundY = config.startPosition.y;
        drag.pinch = pinch;
        service._glideDragCamera = drag;

        var near = rig.CreateChild(nameof(NearTrigger)).AddComponent<NearTrigger>();
        service.nearTrigger = near;

        service.game = scene.FindComponent<GameController>();
        service.gui = scene.FindComponent<GuiController>();
        service.countries = scene.FindComponent<VisualCountryController>();
        if (service.countries != null)
        {
            service.countries.worldCamera ??= service;
        }

        return service;
    }
}
