/*
 * Turns the finished country list into one JSON text and returns it, without touching the disk.
 * Placement, colour, neighbours, flag cell and wonder type must be settled before Write is called,
 * because it only copies them. Map coordinates are flat, so the map's Y becomes z and the height y
 * is written as 0.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orbis.MapBuilder;

/// <summary>Writes content/config/countries.json: one authored CountryData record per playable country, plus the map members the game reads from the configuration only.</summary>
internal static class ConfigFileWriter
{
    public static string Write(List<MapCountry> playable)
    {
        var list = new JArray();
        foreach (var c in playable)
        {
            // A ball's role is its index in Placement.Balls, so reordering that list changes the
            // ballType written for each spot.
            var p = c.Placement;
            var balls = new JArray();
            for (int role = 0; role < p.Balls.Count; role++)
                balls.Add(new JObject
                {
                    ["ballType"] = role,
                    ["useSmartPos"] = true,
                    ["smartPosX"] = p.Balls[role].X,
                    ["smartPosY"] = 0.0,
                    ["smartPosZ"] = p.Balls[role].Z,
                });
            var buildings = new JArray(p.Buildings.Select(b => Spot(b.X, b.Z, b.Rotation)));
            // Owner repeats Id, so each country begins as its own owner. Flag is lowered without
            // regard to culture, since under Turkish rules "IT" would not become "it". BaseForce
            // follows from Factories: 3 gives 12, and any count outside 2 to 4 gives 2.
            list.Add(new JObject
            {
                ["Name"] = c.Name,
                ["Id"] = c.Id,
                ["Flag"] = c.Alpha2.ToLowerInvariant(),
                ["Owner"] = c.Id,
                ["IsBaseCountry"] = false,
                ["OpenState"] = false,
                ["isWonderBuilded"] = false,
                ["ScaleFactor"] = p.ScaleFactor,
                ["MaxSizeValue"] = p.MaxSizeValue,
                ["Color"] = c.Colour,
                ["Factories"] = c.Factories,
                ["BaseForce"] = ConfiguredBaseForce(c.Factories),
                ["useBuildings"] = true,
                ["wonderType"] = c.WonderType,
                ["countryBallDatas"] = new JObject { ["ballPositions"] = balls },
                ["buildingsDatas"] = new JObject
                {
                    ["positions"] = buildings,
                    ["wonderPosition"] = Spot(p.Wonder.X, p.Wonder.Z, p.Wonder.Rotation),
                },
                ["Position"] = new JObject
                {
                    ["x"] = PlacementPlanner.Round(c.Position.X, 3),
                    ["y"] = 0.0,
                    ["z"] = PlacementPlanner.Round(c.Position.Y, 3),
                },
                ["Neighbours"] = new JArray(c.Neighbours),
                ["FlagRect"] = new JObject
                {
                    ["x"] = c.FlagCell.X,
                    ["y"] = c.FlagCell.Y,
                    ["width"] = FlagAtlasBuilder.FlagWidth,
                    ["height"] = FlagAtlasBuilder.FlagHeight,
                },
                ["Iso3"] = c.Alpha3,
                ["Area"] = PlacementPlanner.Round(c.Area, 6),
                ["InscribedRadius"] = PlacementPlanner.Round(c.InscribedRadius, 4),
                ["Tiny"] = c.Tiny,
            });
        }
        var root = new JObject { ["CountryData"] = list };
        // Indented JSON takes the platform's line ending, so it is forced to a bare line feed; the
        // same input then gives the same text on Windows and elsewhere.
        return root.ToString(Formatting.Indented).Replace("\r\n", "\n") + "\n";
    }

    /// <summary>
    /// Buildings and the wonder share this shape. The numbers go out as given, so any rounding must
    /// come earlier.
    /// </summary>
    private static JObject Spot(double x, double z, double rotation) => new()
    {
        ["x"] = x,
        ["y"] = 0.0,
        ["z"] = z,
        ["rotation"] = rotation,
    };

    // The invader search reads the configured force of the attacked country, so it must be the typical
    // strength of the country's class (the middle of its starting window in world.json), not 0.
    internal static int ConfiguredBaseForce(int factories) => factories switch
    {
        4 => 20,
        3 => 12,
        2 => 6,
        _ => 2,
    };
}
