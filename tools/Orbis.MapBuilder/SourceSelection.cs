/*
 * Turns the decoded atlas shapes into the list of map countries. Each shape is reduced to a
 * catalog key, which decides whether it is dropped, merged into another or kept, and which codes
 * and name it gets. Kept outlines are merged in degrees and then projected. The playable countries
 * come first in the returned list, so their ids equal their list positions, and the grey land
 * follows.
 */
using NetTopologySuite.Geometries;
using Newtonsoft.Json.Linq;

namespace Orbis.MapBuilder;

/// <summary>Sorts the atlas shapes into playable countries and grey land, applies merges and drops, and numbers the countries by English name.</summary>
internal static class SourceSelection
{
    public static List<MapCountry> Select(List<SourceShape> shapes, string codesJson, string englishJson, GeometryFactory factory)
    {
        // Rows are read as alpha-2, alpha-3, numeric code; if a numeric code repeats, the last row
        // wins.
        var byNumeric = new Dictionary<string, (string A2, string A3)>(StringComparer.Ordinal);
        foreach (var row in JArray.Parse(codesJson))
            byNumeric[(string)row[2]!] = ((string)row[0]!, (string)row[1]!);
        var names = (JObject)JObject.Parse(englishJson)["countries"]!;

        // Keys must be unique, as ToDictionary throws on a duplicate. Both ends of each merge must
        // exist, so a renamed atlas shape stops the build instead of silently losing land.
        var byKey = shapes.ToDictionary(s => CountryCatalog.Key(s.NumericId, s.Name));
        foreach (var (from, to) in CountryCatalog.MergedInto)
            if (!byKey.ContainsKey(from) || !byKey.ContainsKey(to))
                throw new InvalidDataException($"countries-50m.json: the shape '{from}' or '{to}' to merge is missing");

        var result = new List<MapCountry>();
        foreach (var shape in shapes)
        {
            var key = CountryCatalog.Key(shape.NumericId, shape.Name);
            // A merged shape gets no entry of its own; its land comes back through the union in
            // its target's turn.
            if (CountryCatalog.Dropped.Contains(key) || CountryCatalog.MergedInto.ContainsKey(key))
                continue;

            // Catalog codes take precedence over the numeric lookup. Without either, the codes
            // stay empty and the shape can only become grey land.
            string a2, a3;
            if (CountryCatalog.CodesByKey.TryGetValue(key, out var known))
                (a2, a3) = known;
            else if (shape.NumericId != null && byNumeric.TryGetValue(shape.NumericId, out var codes))
                (a2, a3) = codes;
            else
                (a2, a3) = ("", "");

            var geometry = shape.Geometry;
            // The union takes the source outline as read from the atlas, so merges go one level
            // deep and the target must itself be a kept shape.
            foreach (var (from, to) in CountryCatalog.MergedInto)
                if (to == key)
                    geometry = geometry.Union(byKey[from].Geometry);

            bool playable = a2.Length == 2 && (CountryCatalog.UnMembers.Contains(a2) || CountryCatalog.ExtraPlayable.Contains(a2));
            result.Add(new MapCountry
            {
                Name = DisplayName(key, a2, shape.Name, names),
                Alpha2 = a2,
                Alpha3 = a3,
                Playable = playable,
                Source = MapProjection.Project(geometry, factory),
            });
        }

        var playableList = result.Where(c => c.Playable).OrderBy(c => c.Name, StringComparer.OrdinalIgnoreCase).ToList();
        var duplicates = playableList.GroupBy(c => c.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (duplicates.Count > 0)
            throw new InvalidDataException($"two playable countries share the name '{duplicates[0]}'");
        // Ids run from 0 without gaps in name order, so adding or renaming a playable country can
        // shift the ids of others.
        for (int i = 0; i < playableList.Count; i++)
            playableList[i].Id = i;
        return playableList.Concat(result.Where(c => !c.Playable).OrderBy(c => c.Name, StringComparer.OrdinalIgnoreCase)).ToList();
    }

    private static string DisplayName(string key, string alpha2, string atlasName, JObject names)
    {
        if (CountryCatalog.DisplayNames.TryGetValue(alpha2, out var shortName))
            return shortName;
        if (CountryCatalog.NamesByKey.TryGetValue(key, out var keyedName))
            return keyedName;
        var entry = alpha2.Length == 2 ? names[alpha2] : null;
        // An entry may be one name or a list of names, of which the first is used; with no entry,
        // the atlas name stands.
        return entry switch
        {
            JArray list => (string)list[0]!,
            JValue value => (string)value!,
            _ => atlasName,
        };
    }
}
