using System.Numerics;
using Orbis.Game.Visuals;

namespace Orbis.Game.World;

/// <summary>
/// Keeps the balls of one country apart: the authored ring of places is drawn for the country's size, but in the
/// smallest countries the main ball's floor makes it bigger than the ring, so it hid the balls beside it. The
/// ring is widened (never narrowed) until no two of the country's balls overlap as the tilted camera sees them.
/// </summary>
public static class BallRing
{
    /// <summary>Room left between two balls, as a share of their radii.</summary>
    public const float Margin = 1.15f;

    /// <summary>The widest a ring is spread: past it the balls would stand in the neighbours' land.</summary>
    public const float MaxSpread = 40f;

    private const float SpreadStep = 1.05f;

    // The angles between the view's up and the ground's north: the leaning camera's 45°, straight above's 90°.
    private static readonly float[] Views = [MathF.PI / 4f, MathF.PI / 2f];

    /// <summary>How much the authored places are to be spread, 1 when they are far enough apart.</summary>
    public static float Spread(CountryData data, float turn = 0f)
    {
        var places = new List<(Vector3 Position, float Radius)>();
        foreach (var role in Enum.GetValues<CountryBallType>())
        {
            if (data.CheckUseBall(role) && data.PositionForBall(role) is { } place)
            {
                places.Add((place, Radius(data, role)));
            }
        }

        var spread = 1f;
        while (spread < MaxSpread && Covered(places, spread, turn))
        {
            spread *= SpreadStep;
        }

        return spread;
    }

    // Whether, at this spread, some ball's centre lies under a ball in front of it, seen from the leaning
    // camera (45° down towards the north) or from straight above. A ball stands on the ground, so its centre is
    // as high as it is wide.
    private static bool Covered(List<(Vector3 Position, float Radius)> places, float spread, float turn)
    {
        for (var i = 0; i < places.Count; i++)
        {
            for (var j = i + 1; j < places.Count; j++)
            {
                var a = Centre(places[i], spread, turn);
                var b = Centre(places[j], spread, turn);
                foreach (var lean in Views)
                {
                    // Screen: x across, up = y·cos + z·sin; depth grows away from the camera.
                    var upA = (a.Y * MathF.Cos(lean)) + (a.Z * MathF.Sin(lean));
                    var upB = (b.Y * MathF.Cos(lean)) + (b.Z * MathF.Sin(lean));
                    var depthA = (a.Z * MathF.Cos(lean)) - (a.Y * MathF.Sin(lean));
                    var depthB = (b.Z * MathF.Cos(lean)) - (b.Y * MathF.Sin(lean));
                    var front = depthA < depthB ? places[i].Radius : places[j].Radius;
                    var apart = MathF.Sqrt(((a.X - b.X) * (a.X - b.X)) + ((upA - upB) * (upA - upB)));
                    if (apart < front * Margin)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private static Vector3 Centre((Vector3 Position, float Radius) place, float spread, float turn) =>
        Apply(place.Position, spread, turn) with { Y = place.Radius };

    /// <summary>The largest radius a ball of the role takes on at the default zoom and closer.</summary>
    public static float Radius(CountryData data, CountryBallType role)
    {
        var scale = data.ScaleFactor;
        if (role == CountryBallType.Main)
        {
            // A main ball starts at full size and the camera's floor may keep it there, whatever the country's cap.
            scale = MathF.Max(scale, MathF.Max(data.MaxSizeValue, 1f)) * CountryBallVisual.MainBallScaleMultilpier;
        }

        return CountryBallTemplate.BodyRadius * scale;
    }

    /// <summary>An authored place spread about the country's centre.</summary>
    public static Vector3 Apply(Vector3 place, float spread) => new(place.X * spread, place.Y, place.Z * spread);

    /// <summary>An authored place spread and turned about the country's centre (turn in radians, towards the east from the north).</summary>
    public static Vector3 Apply(Vector3 place, float spread, float turn)
    {
        var (sin, cos) = MathF.SinCos(turn);
        var x = place.X * spread;
        var z = place.Z * spread;
        return new Vector3((x * cos) + (z * sin), place.Y, (z * cos) - (x * sin));
    }

    /// <summary>
    /// A country's ring among the world's configured countries: the bigger countries close by are laid out first
    /// (and remembered in the cache), then this one turns away from their balls.
    /// </summary>
    public static (float Spread, float Turn) LayoutIn(Dictionary<int, (float Spread, float Turn)> cache, IReadOnlyList<CountryData> world, CountryData data)
    {
        if (cache.TryGetValue(data.Id, out var known))
        {
            return known;
        }

        var centre = data.Position.ToVector3();
        var around = new List<(Vector3, IReadOnlyList<(Vector3, float)>)>();
        foreach (var other in world)
        {
            if (other == null || other.Id == data.Id || !Bigger(other, data) || Vector3.Distance(other.Position.ToVector3(), centre) >= NearCountries)
            {
                continue;
            }

            around.Add((other.Position.ToVector3(), Places(other, LayoutIn(cache, world, other))));
        }

        var layout = Layout(data, around);
        cache[data.Id] = layout;
        return layout;
    }

    /// <summary>Every ball's place (in the country's own space) with its radius, as laid out.</summary>
    public static IReadOnlyList<(Vector3 Place, float Radius)> Places(CountryData data, (float Spread, float Turn) layout)
    {
        var places = new List<(Vector3, float)>();
        foreach (var role in Enum.GetValues<CountryBallType>())
        {
            if (data.CheckUseBall(role) && data.PositionForBall(role) is { } place)
            {
                places.Add((Apply(place, layout.Spread, layout.Turn), Radius(data, role)));
            }
        }

        return places;
    }

    // The bigger country keeps its ring; ties go to the lower id, so no two countries wait on each other.
    private static bool Bigger(CountryData a, CountryData b) =>
        a.ScaleFactor > b.ScaleFactor || (a.ScaleFactor == b.ScaleFactor && a.Id < b.Id);

    /// <summary>Within this many map units of each other two countries' balls may meet.</summary>
    public const float NearCountries = 16f;

    private const int Turns = 12;


    // When no turn clears the neighbours' balls, a wider ring is tried, then a wider one still.
    private static readonly float[] Widenings = [1f, 1.3f, 1.7f, 2.2f, 2.8f];

    /// <summary>
    /// The ring's turn, and the spread that turn needs, that leave the fewest balls of this country under (or
    /// over) the balls of the countries around it, each of those laid out already; no turn when nothing is in the way.
    /// </summary>
    public static (float Spread, float Turn) Layout(CountryData data, IEnumerable<(Vector3 Centre, IReadOnlyList<(Vector3 Place, float Radius)> Balls)> around)
    {
        var others = around.ToList();
        var first = Spread(data);
        if (others.Count == 0)
        {
            return (first, 0f);
        }

        var own = new List<(Vector3 Position, float Radius)>();
        foreach (var role in Enum.GetValues<CountryBallType>())
        {
            if (data.CheckUseBall(role) && data.PositionForBall(role) is { } place)
            {
                own.Add((place, Radius(data, role)));
            }
        }

        var centre = data.Position.ToVector3();
        var best = (first, 0f);
        var fewest = float.MaxValue;
        for (var k = 0; k < Turns * Widenings.Length && fewest > 0; k++)
        {
            var t = k % Turns;
            var turn = t * MathF.Tau / Turns;
            var spread = (t == 0 ? first : Spread(data, turn)) * Widenings[k / Turns];
            var clashes = 0f;
            foreach (var (position, radius) in own)
            {
                var mine = (centre + Apply(position, spread, turn), radius);
                foreach (var (otherCentre, balls) in others)
                {
                    foreach (var (place, otherRadius) in balls)
                    {
                        clashes += Overlap(mine, (otherCentre + place, otherRadius));
                    }
                }
            }

            if (clashes < fewest)
            {
                fewest = clashes;
                best = (spread, turn);
            }

        }

        return best;
    }

    // How deep either ball's centre lies under the other one as some camera view sees them: 0 when clear, 1 when
    // one stands right over the other. A shallow overlap still leaves part of the ball to click.
    private static float Overlap((Vector3 Position, float Radius) a, (Vector3 Position, float Radius) b)
    {
        var ca = new Vector3(a.Position.X, a.Radius, a.Position.Z);
        var cb = new Vector3(b.Position.X, b.Radius, b.Position.Z);
        var worst = 0f;
        foreach (var lean in Views)
        {
            var up = ((ca.Y - cb.Y) * MathF.Cos(lean)) + ((ca.Z - cb.Z) * MathF.Sin(lean));
            var apart = MathF.Sqrt(((ca.X - cb.X) * (ca.X - cb.X)) + (up * up));
            var needed = MathF.Max(a.Radius, b.Radius) * Margin;
            if (apart < needed)
            {
                worst = MathF.Max(worst, 1f - (apart / needed));
            }
        }

        return worst * worst;
    }
}
