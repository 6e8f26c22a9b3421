/*
 * Checks every part of the battle scene's settings and records each broken rule as a problem
 * naming the entry, so one pass can gather several mistakes. Validate is the entry point and hands
 * the grids, buildings, camera and height curve to helpers, which add to the same ContentProblems.
 * Null arrays are read as empty and null objects are reported and skipped, so the checks after
 * them still run. CellPosition, EyePosition and ViewDirection hold the placement and camera
 * geometry that the checks measure against. Where one fault would make a later check meaningless,
 * that check is skipped.
 */
using System.Numerics;
using Orbis.Engine.Rendering;
using Orbis.Game.Battle;
using Orbis.Game.Core;

namespace Orbis.Game.Config;

/// <summary>Checks the battle scene's content (battlescene.json).</summary>
internal static class BattleSceneContentValidator
{
    public const string File = "battlescene.json";

    /// <summary>Every grid has exactly this many cells: the most squads an army can field.</summary>
    public const int GridCells = 30;

    /// <summary>The highest resistance level, so the most rebel squads that can stand on a grid.</summary>
    public const int ResistanceCells = 3;

    /// <summary>The camera modes: the placement starts in mode 0 and the fight forces mode 2.</summary>
    public const int CameraModes = 3;

    /// <summary>A battlefield is a few dozen units across; anything far beyond is a slipped digit.</summary>
    public const float MaxReach = 200f;

    /// <summary>The longest a fight may be allowed to run, an hour.</summary>
    public const float MaxBattleSeconds = 3600f;

    /// <summary>The pick ray that grabs a squad reaches this far from the camera.</summary>
    public const float PickReach = 13f;

    /// <summary>
    /// The scene itself must not be null, but its nested parts may be. The steps are largely
    /// independent of each other; the exception is the banner count, which the building loop has to
    /// finish before the colours can be compared with it.
    /// </summary>
    public static void Validate(BattleSceneConfig scene, ContentProblems problems)
    {
        const string file = File;
        problems.Positive(file, "fieldWidth", scene.fieldWidth, MaxReach);
        problems.Positive(file, "fieldDepth", scene.fieldDepth, MaxReach);
        ValidateGrid(scene.greenGrid, "greenGrid", -1f, scene, problems);
        ValidateGrid(scene.redGrid, "redGrid", 1f, scene, problems);

        var buildings = scene.redBuildings ?? Array.Empty<BattleBuildingData>();
        // A null building does not match here and is reported by ValidateBuilding instead. Both no
        // base and two bases break the rule, since the battle is won by the fall of exactly one.
        var bases = buildings.Count(b => b?.type == BuildingType.RedBase);
        if (bases != 1)
        {
            Holds(problems, "redBuildings", ContentProblems.Count(bases, "red base", "red bases"), "exactly one building of type RedBase, the building whose fall wins the battle");
        }

        // Adds up the banners of all buildings, because they share one list of colours. Buildings
        // with 2 and 3 banners need 5 colours: 4 are reported, while 6 pass.
        var banners = 0;
        for (var i = 0; i < buildings.Length; i++)
        {
            banners += ValidateBuilding(buildings[i], "redBuildings[" + i + "]", scene, problems);
        }

        var colours = scene.bannerRandomMaterials ?? Array.Empty<string>();
        if (colours.Length < banners)
        {
            Holds(problems, "bannerRandomMaterials", ContentProblems.Count(colours.Length, "colour", "colours"),
                "at least as many colours as the buildings have banners, " + banners + ", so every banner gets a look of its own");
        }

        for (var i = 0; i < colours.Length; i++)
        {
            // FromHex gives null for text it can't read as a colour, so the test is for null and
            // the parsed colour is thrown away. Spare colours beyond the banner count are checked
            // as well.
            if (Color4.FromHex(colours[i] ?? "") == null)
            {
                problems.Add(file, "bannerRandomMaterials[" + i + "]", colours[i], "a colour such as #C0392B");
            }
        }

        problems.Positive(file, "airHeight", scene.airHeight, MaxReach);
        ValidateCamera(scene, problems);

        foreach (var (type, bullet) in KeyedEntries.Check(problems, file, "bullets", scene.bullets, KeyedEntries.All<BulletType>()))
        {
            var entry = "bullets[" + type + "]";
            if (bullet == null)
            {
                problems.Add(file, entry, null, "a bullet kind with speed, flyType and damageType");
                // The checks below read the bullet's fields, so a null entry has to be left here;
                // the remaining kinds are still checked.
                continue;
            }

            problems.Positive(file, entry + ".speed", bullet.speed, BattleContentValidator.MaxSpeed);
            // An enum field can hold a number that no member has, so the value is tested against
            // the defined members and reported as its number, there being no name to show.
            if (!Enum.IsDefined(bullet.flyType))
            {
                problems.Add(file, entry + ".flyType", (int)bullet.flyType, "a BulletFlyType (Linear, Ballistic)");
            }

            if (!Enum.IsDefined(bullet.damageType))
            {
                problems.Add(file, entry + ".damageType", (int)bullet.damageType, "a BulletDamageType (Default, AoE, Big_AoE)");
            }
        }

        problems.Positive(file, "ballisticFlyTime", scene.ballisticFlyTime, 60f);
        ValidateCurve(scene.ballisticHeightCurve, problems);
        problems.Positive(file, "maxBattleSeconds", scene.maxBattleSeconds, MaxBattleSeconds);
    }

    /// <summary>Where a grid's cell stands: line 0 nearest the middle of the field, later lines farther back.</summary>
    public static Vector3 CellPosition(BattleGridData grid, float away, int line, int cell)
    {
        // Subtracting half of the last index centres the line on the origin. With 6 cells 0.8
        // apart, cell 0 stands at 0 - 2.5 and cell 5 at 5 - 2.5 spacings, which is 2 units to
        // either side of the origin.
        var x = grid.origin.x + ((cell - ((grid.cellsPerLine - 1) * 0.5f)) * grid.cellSpacing);
        var z = grid.origin.z + (away * (line - ((grid.lines - 1) * 0.5f)) * grid.cellSpacing);
        return new Vector3(x, grid.origin.y, z);
    }

    /// <summary>
    /// The away argument is -1 for the green side and 1 for the red one. It sets both the direction
    /// in which the lines recede and the sign of z that every cell must have.
    /// </summary>
    private static void ValidateGrid(BattleGridData? grid, string entry, float away, BattleSceneConfig scene, ContentProblems problems)
    {
        const string file = File;
        if (grid == null)
        {
            problems.Add(file, entry, null, "a grid");
            return;
        }

        problems.Positive(file, entry + ".cellSpacing", grid.cellSpacing, MaxReach);
        // The product test below does not replace these two ranges: -5 lines of -6 cells also
        // multiply to 30. No factor of 30 exceeds 30, so the upper limit excludes no usable shape.
        problems.Range(file, entry + ".lines", grid.lines, 1, GridCells);
        problems.Range(file, entry + ".cellsPerLine", grid.cellsPerLine, 1, GridCells);
        // Shapes such as 5 × 6 or 3 × 10 pass, while 4 × 8 gives 32 and is reported. The problem
        // is entered under lines, though changing either number can cure it.
        if (grid.lines * grid.cellsPerLine != GridCells)
        {
            problems.Add(file, entry + ".lines", grid.lines, "such that lines × cellsPerLine (" + grid.cellsPerLine + ") is " + GridCells + ", one cell per squad an army may hold");
        }

        // The grid must lie on the field and on its own side of it, or squads would stand off the ground or among the enemy.
        if (grid.lines * grid.cellsPerLine == GridCells && grid.cellSpacing > 0f)
        {
            // The first and last cells are opposite corners of the board, so their coordinates
            // bound those of all the cells between them and the other 28 need no look.
            var first = CellPosition(grid, away, 0, 0);
            var last = CellPosition(grid, away, grid.lines - 1, grid.cellsPerLine - 1);
            var side = away < 0f ? "negative" : "positive";
            if (MathF.Max(MathF.Abs(first.X), MathF.Abs(last.X)) > scene.fieldWidth * 0.5f
                || MathF.Max(MathF.Abs(first.Z), MathF.Abs(last.Z)) > scene.fieldDepth * 0.5f)
            {
                Is(problems, entry + ".origin", Show(grid.origin), "where every cell lies on the field (" + ContentProblems.Show(scene.fieldWidth) + " × " + ContentProblems.Show(scene.fieldDepth) + ")");
            }
            else if (MathF.Sign(first.Z) != MathF.Sign(away) || MathF.Sign(last.Z) != MathF.Sign(away))
            {
                Is(problems, entry + ".origin", Show(grid.origin), "where every cell lies at " + side + " z, on its own side of the field");
            }
        }

        var rebels = grid.resistanceCells ?? Array.Empty<CustomVector3>();
        if (rebels.Length < ResistanceCells)
        {
            Holds(problems, entry + ".resistanceCells", ContentProblems.Count(rebels.Length, "cell", "cells"), "at least " + ResistanceCells + ", one per resistance level");
        }

        for (var i = 0; i < rebels.Length; i++)
        {
            if (MathF.Abs(rebels[i].x) > scene.fieldWidth * 0.5f || MathF.Abs(rebels[i].z) > scene.fieldDepth * 0.5f)
            {
                Is(problems, entry + ".resistanceCells[" + i + "]", Show(rebels[i]), "on the field");
            }
        }
    }

    /// <summary>
    /// Returns how many banners the building has, for Validate's total. Banners with a bad offset
    /// still count, as each still needs a colour; a null building counts as none.
    /// </summary>
    private static int ValidateBuilding(BattleBuildingData? building, string entry, BattleSceneConfig scene, ContentProblems problems)
    {
        const string file = File;
        if (building == null)
        {
            problems.Add(file, entry, null, "a building");
            return 0;
        }

        if (!Enum.IsDefined(building.type))
        {
            problems.Add(file, entry + ".type", (int)building.type, "a BuildingType (RedBase, RedTower)");
        }

        // The middle line, z 0, already counts as off the red half, whereas a position exactly on
        // the outer edge is accepted. The test looks at the building's position and not at its
        // extent.
        if (building.position.z <= 0f || MathF.Abs(building.position.x) > scene.fieldWidth * 0.5f || building.position.z > scene.fieldDepth * 0.5f)
        {
            Is(problems, entry + ".position", Show(building.position), "on the red half of the field (positive z)");
        }

        var places = building.squadPlaces ?? Array.Empty<BattleSquadPlaceData>();
        for (var p = 0; p < places.Length; p++)
        {
            // A null place is read as one without spots, so it gets the same problem as an empty
            // list.
            var spots = places[p]?.shooterPositions ?? Array.Empty<CustomVector3>();
            if (spots.Length == 0)
            {
                Holds(problems, entry + ".squadPlaces[" + p + "].shooterPositions", "no spot", "at least one spot for a shooter");
            }

            for (var s = 0; s < spots.Length; s++)
            {
                Near(spots[s], entry + ".squadPlaces[" + p + "].shooterPositions[" + s + "]", problems);
            }
        }

        var banners = building.banners ?? Array.Empty<CustomVector3>();
        for (var b = 0; b < banners.Length; b++)
        {
            Near(banners[b], entry + ".banners[" + b + "]", problems);
        }

        return banners.Length;
    }

    // Offsets on a building: a building is a couple of units across.
    private static void Near(CustomVector3 offset, string entry, ContentProblems problems)
    {
        // The condition is written as a negated "all within limits" because comparisons with NaN
        // are false, so a NaN offset is reported too. An offset of (2, 3, -4) passes, while (0,
        // -0.5, 0) lies below the foot and is reported.
        if (!(MathF.Abs(offset.x) <= 5f && MathF.Abs(offset.z) <= 5f && offset.y >= 0f && offset.y <= 5f))
        {
            Is(problems, entry, Show(offset), "within 5 units of its building, at or above its foot");
        }
    }

    private static void ValidateCamera(BattleSceneConfig scene, ContentProblems problems)
    {
        const string file = File;
        var camera = scene.camera;
        if (camera == null)
        {
            problems.Add(file, "camera", null, "the battle camera");
            return;
        }

        problems.Range(file, "camera.pitch", camera.pitch, 5f, 89f);
        problems.Range(file, "camera.yaw", camera.yaw, -180f, 180f);
        problems.Range(file, "camera.fieldOfView", camera.fieldOfView, 10f, 120f);
        problems.Range(file, "camera.battlePitch", camera.battlePitch, 5f, 89f);
        problems.Range(file, "camera.blendSeconds", camera.blendSeconds, 0f, 10f);
        ValidateTrigger(camera.battleTrigger, scene, problems);
        var distances = camera.modeDistances ?? Array.Empty<float>();
        // The fight's mode 2 is an index into this list, so a list of two distances would have no
        // entry for it. More than three are allowed, and each one is checked below.
        if (distances.Length < CameraModes)
        {
            Holds(problems, "camera.modeDistances", ContentProblems.Count(distances.Length, "distance", "distances"), "at least " + CameraModes + ": the placement starts in mode 0 and the fight in mode 2");
        }

        for (var i = 0; i < distances.Length; i++)
        {
            problems.Positive(file, "camera.modeDistances[" + i + "]", distances[i], MaxReach);
        }

        // A squad is picked by a ray of limited reach: from every mode's camera, every green cell must be within it.
        var grid = scene.greenGrid;
        // These grid faults are reported by ValidateGrid. Cell positions worked out from a missing
        // grid, a wrong shape or a spacing that isn't above zero would give distances that mean
        // nothing.
        if (grid == null || grid.lines * grid.cellsPerLine != GridCells || !(grid.cellSpacing > 0f))
        {
            return;
        }

        // On a flat rectangular board the cell farthest from any point is one of the corners, so
        // four positions stand for all 30.
        var corners = new[]
        {
            CellPosition(grid, -1f, 0, 0), CellPosition(grid, -1f, 0, grid.cellsPerLine - 1),
            CellPosition(grid, -1f, grid.lines - 1, 0), CellPosition(grid, -1f, grid.lines - 1, grid.cellsPerLine - 1),
        };
        // A grid on the wrong side is reported already; its distance from the camera would only repeat that.
        if (corners.Any(c => c.Z >= 0f))
        {
            return;
        }

        for (var i = 0; i < distances.Length; i++)
        {
            // With the target at the origin, pitch 50, yaw 0 and distance 10, the eye is at about
            // (0, 7.66, -6.43). For a green grid at z -5 with the default shape, the farthest
            // corner is then about 8.5 away, within the reach of 13. At distance 20 it is about
            // 18.1 away and the mode is reported.
            var eye = EyePosition(camera, distances[i]);
            var far = corners.Max(c => Vector3.Distance(eye, c));
            // A distance of zero or less already has its problem from the loop above, so it gets
            // no second one here.
            if (distances[i] > 0f && far > PickReach)
            {
                problems.Add(file, "camera.modeDistances[" + i + "]", distances[i],
                    "near enough that every green cell is within " + ContentProblems.Show(PickReach) + " units of the camera (the farthest is " + ContentProblems.Show(MathF.Round(far, 2)) + ")");
            }
        }
    }

    // The marker the fight's view follows starts on the field, on the green half, and never runs past the field.
    private static void ValidateTrigger(BattleCameraTriggerData? trigger, BattleSceneConfig scene, ContentProblems problems)
    {
        const string file = File;
        if (trigger == null)
        {
            problems.Add(file, "camera.battleTrigger", null, "the marker the fight's view follows");
            return;
        }

        // With a field depth of 22, the start's z may run from -11 to 0, both ends included.
        if (MathF.Abs(trigger.start.x) > scene.fieldWidth * 0.5f || trigger.start.z > 0f || trigger.start.z < -scene.fieldDepth * 0.5f)
        {
            Is(problems, "camera.battleTrigger.start", Show(trigger.start), "on the green half of the field (z at most 0)");
        }

        problems.Positive(file, "camera.battleTrigger.size.x", trigger.size.x, MaxReach);
        problems.Positive(file, "camera.battleTrigger.size.y", trigger.size.y, MaxReach);
        problems.Positive(file, "camera.battleTrigger.size.z", trigger.size.z, MaxReach);
        // The lower limit is the marker's own start, since a stop behind it would leave the marker
        // no way forward; the upper limit is the far edge of the field.
        problems.Range(file, "camera.battleTrigger.maxZ", trigger.maxZ, trigger.start.z, scene.fieldDepth * 0.5f);
    }

    /// <summary>The camera's place for a distance: back from the target along its view.</summary>
    public static Vector3 EyePosition(BattleCameraData camera, float distance) => camera.Target - (ViewDirection(camera) * distance);

    /// <summary>The direction the camera looks in: down by the pitch, turned by the yaw.</summary>
    public static Vector3 ViewDirection(BattleCameraData camera) => ViewDirection(camera.yaw, camera.pitch);

    /// <summary>The direction for a yaw and a pitch in degrees.</summary>
    public static Vector3 ViewDirection(float yawDegrees, float pitchDegrees)
    {
        // MathF's sine and cosine take radians, while the settings hold degrees.
        var pitch = pitchDegrees * MathF.PI / 180f;
        var yaw = yawDegrees * MathF.PI / 180f;
        // Pitch splits the unit length into a drop (sine) and a level part (cosine), and yaw
        // spreads the level part over x and z. Yaw 0 and pitch 50 give about (0, -0.77, 0.64); yaw
        // 90 and pitch 0 give about (1, 0, 0). EyePosition relies on the unit length, as it
        // multiplies the direction by the distance.
        return Vector3.Normalize(new Vector3(MathF.Cos(pitch) * MathF.Sin(yaw), -MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Cos(yaw)));
    }

    private static void ValidateCurve(CurvePoint[]? curve, ContentProblems problems)
    {
        const string file = File;
        var points = curve ?? Array.Empty<CurvePoint>();
        if (points.Length < 2)
        {
            Holds(problems, "ballisticHeightCurve", ContentProblems.Count(points.Length, "key", "keys"), "at least 2 keys, from time 0 to time 1");
            // With fewer than two keys there is no curve to follow, so the single key, if any, is
            // not examined further.
            return;
        }

        for (var i = 0; i < points.Length; i++)
        {
            var entry = "ballisticHeightCurve[" + i + "]";
            if (points[i] == null)
            {
                problems.Add(file, entry, null, "a key");
                continue;
            }

            problems.Range(file, entry + ".time", points[i].time, 0f, 1f);
            problems.Range(file, entry + ".value", points[i].value, -MaxReach, MaxReach);
            // Times must rise strictly: for 0, 0.5, 0.5 the third key is reported. The key before
            // may be null, in which case it has its own problem and there is no time to compare
            // with.
            if (i > 0 && points[i - 1] != null && !(points[i].time > points[i - 1].time))
            {
                problems.Add(file, entry + ".time", points[i].time, "after the time of the key before, " + ContentProblems.Show(points[i - 1].time));
            }
        }
    }

    /// <summary>
    /// Words a problem about how many items an entry has, while Is words one about a value. Both
    /// build the whole sentence themselves, for rules that cover more than one plain value.
    /// </summary>
    private static void Holds(ContentProblems problems, string entry, string count, string rule) =>
        problems.Add(File, entry + " holds " + count + "; it must hold " + rule);

    private static void Is(ContentProblems problems, string entry, string shown, string rule) =>
        problems.Add(File, entry + " is " + shown + "; it must be " + rule);

    private static string Show(CustomVector3 v) =>
        "(" + ContentProblems.Show(v.x) + ", " + ContentProblems.Show(v.y) + ", " + ContentProblems.Show(v.z) + ")";
}
