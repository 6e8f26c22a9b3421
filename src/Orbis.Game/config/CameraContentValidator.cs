/*
 * Checks the world camera's settings and records each broken rule as a problem, carrying on
 * afterwards so that one pass can gather several. Validate first tests the single values and the
 * glide plane, then passes each camera mode to ValidateMode, and last tests the farthest zoom
 * against the plane's depth. That last test needs the modes, because their tilt decides how much
 * ground a view covers. Null modes are tolerated throughout, and a null list is treated as an
 * empty one.
 */
using Orbis.Game.Camera;
using Orbis.Game.Visuals;

namespace Orbis.Game.Config;

/// <summary>Checks the world camera's settings (camera.json).</summary>
internal static class CameraContentValidator
{
    public const string File = "camera.json";

    /// <summary>
    /// The map spans 360 units east to west; distances, glide edges and sizes beyond three times that put the
    /// camera or a ball where nothing of the world is seen.
    /// </summary>
    public const float MaxReach = 1000f;

    /// <summary>Pan speed and inertia damping are small factors (0.6 and 6 shipped).</summary>
    public const float MaxFactor = 100f;

    public static void Validate(CameraConfig camera, ContentProblems problems)
    {
        const string file = File;
        problems.Between(file, "_speedMove", camera._speedMove, 0f, MaxFactor);
        problems.Range(file, "fieldOfView", camera.fieldOfView, 1f, 179f);
        problems.Positive(file, "clampMin", camera.clampMin, MaxReach);
        problems.Range(file, "startPosition.x", camera.startPosition.x, -MaxReach, MaxReach);
        problems.Range(file, "startPosition.z", camera.startPosition.z, -MaxReach, MaxReach);
        // The negated comparison also catches equal limits, which leave no zoom range, and NaN,
        // for which every comparison is false.
        if (!(camera.clampMax > camera.clampMin))
        {
            problems.Add(file, "clampMax", camera.clampMax, "above clampMin, " + ContentProblems.Show(camera.clampMin));
        }

        problems.Between(file, "dragInertiaDamping", camera.dragInertiaDamping, 0f, MaxFactor);

        var plane = camera.glidePlane;
        problems.Range(file, "glidePlane.minX", plane.minX, -MaxReach, MaxReach);
        problems.Range(file, "glidePlane.maxX", plane.maxX, -MaxReach, MaxReach);
        problems.Range(file, "glidePlane.minZ", plane.minZ, -MaxReach, MaxReach);
        problems.Range(file, "glidePlane.maxZ", plane.maxZ, -MaxReach, MaxReach);
        // Each limit was checked on its own above; this catches a plane whose edges are swapped or
        // coincide, leaving the rig no width to move in.
        if (!(plane.maxX > plane.minX))
        {
            problems.Add(file, "glidePlane.maxX", plane.maxX, "above glidePlane.minX, " + ContentProblems.Show(plane.minX));
        }

        if (!(plane.maxZ > plane.minZ))
        {
            problems.Add(file, "glidePlane.maxZ", plane.maxZ, "above glidePlane.minZ, " + ContentProblems.Show(plane.minZ));
        }

        var modes = camera._cameraModes ?? Array.Empty<CameraMode>();
        if (modes.Length == 0)
        {
            problems.Add(file, "_cameraModes is empty; it must hold at least the default mode");
        }

        for (var i = 0; i < modes.Length; i++)
        {
            // The index goes along because mode 0 has a stricter distance rule, and the camera
            // because its zoom limits bound each mode's distance.
            ValidateMode(camera, modes[i], i, problems);
        }

        // A view deeper than the pan area would be pushed off its north edge and its south edge in turn.
        var leaning = modes.Any(m => m?.Tilt == CameraMode.LeaningTilt);
        // The ratio is the depth of ground seen per unit of viewing distance. A single leaning
        // mode is enough to choose the leaning ratio for the whole check, since the zoom limits
        // are shared by all modes.
        var depthPerDistance = leaning ? CameraService.SpecialCameraToContentRatio : CameraService.NormalCameraToContentRatio;
        // Gives the distance at which the view is exactly as deep as the plane. The default plane
        // is 114 + 63 = 177 deep; if the ratio were 2, that distance would be 88.5 and a clampMax
        // of 90 would be reported.
        var fits = (plane.maxZ - plane.minZ) / depthPerDistance;
        // Swapped plane edges or zoom limits are reported above and would make the result
        // meaningless, so they skip this test. An exact fit is refused too, as it leaves no room
        // to pan north or south.
        if (plane.maxZ > plane.minZ && camera.clampMax > camera.clampMin && camera.clampMax >= fits)
        {
            problems.Add(file, "clampMax", camera.clampMax,
                "below " + ContentProblems.Show(MathF.Round(fits, 2)) + " so that the view at the farthest zoom fits between glidePlane.minZ and glidePlane.maxZ");
        }
    }

    private static void ValidateMode(CameraConfig camera, CameraMode? mode, int index, ContentProblems problems)
    {
        const string file = File;
        var entry = "_cameraModes[" + index + "]";
        if (mode == null)
        {
            problems.Add(file, entry, null, "a camera mode");
            return;
        }

        // The distance-dependent ball scale and pan speed divide by the spans either side of the default distance.
        if (index == 0)
        {
            // Both comparisons are strict because a default distance equal to a limit would make
            // one of those spans zero. With limits of 8 and 90, a distance of 8 is reported and
            // 8.5 passes. The problem names Position.y, the entry that Distance stands for.
            if (!(mode.Distance > camera.clampMin && mode.Distance < camera.clampMax))
            {
                problems.Add(file, entry + ".Position.y", mode.Distance,
                    "between clampMin and clampMax (" + ContentProblems.Show(camera.clampMin) + " and " + ContentProblems.Show(camera.clampMax) + "), exclusive");
            }
        }
        else
        {
            problems.Range(file, entry + ".Position.y", mode.Distance, camera.clampMin, camera.clampMax);
        }

        // The tilt must equal one of the two constants exactly; a value close to one is reported.
        // Validate recognises a leaning mode by the same equality, so a near miss would not select
        // the leaning ratio there.
        if (mode.Tilt != CameraMode.StraightDownTilt && mode.Tilt != CameraMode.LeaningTilt)
        {
            problems.Add(file, entry + ".Rotation.x", mode.Tilt,
                ContentProblems.Show(CameraMode.StraightDownTilt) + " or " + ContentProblems.Show(CameraMode.LeaningTilt));
        }

        if (!Enum.IsDefined(mode.BallLookType))
        {
            problems.Add(file, entry + ".BallLookType", (int)mode.BallLookType, "a CountryBallLookType (Forward, Up)");
        }

        problems.Positive(file, entry + ".limitBallSize", mode.limitBallSize, MaxReach);
        problems.Positive(file, entry + ".triggerSize", mode.triggerSize, MaxReach);
    }
}
