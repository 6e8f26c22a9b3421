/*
 * Settles colours greedily in one pass over the list, so an earlier country keeps its choice and a
 * later one gives way. Assign measures each flag colour against the neighbours already settled and
 * searches Candidates only on a clash. CountClashes scores any colouring through the function it
 * is given.
 */
namespace Orbis.MapBuilder;

/// <summary>
/// Gives each country its flag's colour, shifted in hue and lightness where it would look the same
/// as a neighbour's (CIE76 ΔE under <see cref="MinDistance"/>), staying as close to the flag as it can.
/// </summary>
internal static class ColourPicker
{
    public const double MinDistance = 20;

    /// <summary>
    /// Counts each bordering pair once, from its lower id. Neighbour ids index the list, so a
    /// country's Id must equal its position.
    /// </summary>
    public static int CountClashes(List<MapCountry> playable, Func<MapCountry, string> colour)
    {
        int clashes = 0;
        foreach (var c in playable)
            foreach (var n in c.Neighbours.Where(n => n > c.Id))
                if (Lab(colour(c)).DeltaE(Lab(colour(playable[n]))) < MinDistance)
                    clashes++;
        return clashes;
    }

    public static void Assign(List<MapCountry> playable)
    {
        var done = new Dictionary<int, LabColour>();
        foreach (var c in playable)
        {
            var raw = Lab(c.RawColour);
            var others = c.Neighbours.Where(done.ContainsKey).Select(n => done[n]).ToList();
            var chosen = raw;
            if (others.Any(o => o.DeltaE(raw) < MinDistance))
                chosen = Candidates(raw)
                    .Where(k => k.InGamut())
                    .Select(k => (Colour: k, Gap: others.Min(o => o.DeltaE(k)), Shift: k.DeltaE(raw)))
                    .OrderBy(k => k.Gap >= MinDistance ? 0 : 1)
                    .ThenBy(k => k.Gap >= MinDistance ? k.Shift : -k.Gap)
                    .First().Colour;
            done[c.Id] = chosen;
            // An unshifted colour keeps its original text, free of rounding through Lab.
            c.Colour = chosen == raw ? c.RawColour : chosen.ToHex();
        }
    }

    private static IEnumerable<LabColour> Candidates(LabColour raw)
    {
        // A grey has almost no chroma, so turning its hue would change nothing; the floor of 25
        // gives the turn an effect.
        double chroma = Math.Max(raw.Chroma, 25);
        for (int dh = -180; dh <= 180; dh += 12)
            for (int dl = -36; dl <= 36; dl += 6)
            {
                double l = Math.Clamp(raw.L + dl, 25, 85);
                foreach (var c in new[] { chroma, chroma * 0.7 })
                    yield return LabColour.FromLch(l, c, raw.Hue + dh);
            }
    }

    public static LabColour Lab(string hex) => LabColour.FromRgb(
        Convert.ToByte(hex.Substring(1, 2), 16), Convert.ToByte(hex.Substring(3, 2), 16), Convert.ToByte(hex.Substring(5, 2), 16));
}
