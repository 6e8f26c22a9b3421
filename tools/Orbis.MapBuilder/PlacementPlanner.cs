namespace Orbis.MapBuilder;

/// <summary>
/// Places the six balls, four buildings and the wonder of each country inside its largest inscribed
/// circle (or its marker, for a tiny country), in a ring that leaves the name label at local zero clear.
/// </summary>
internal static class PlacementPlanner
{
    // Angles in degrees in the x,z plane (0 = east, 90 = north). The main ball stands south of the
    // label, in front of it as the camera looks north; the rest share the ring evenly.
    private static readonly double[] BallAngles = [270, 210, 150, 90, 30, 330];
    private static readonly double[] BuildingAngles = [240, 300, 180, 0];
    private const double WonderAngle = 120;

    public const double BallRing = 0.58;
    public const double BuildingRing = 0.84;

    private const int NavalRole = 3;

    public static void Plan(MapCountry c, double? coastAngle)
    {
        double radius = c.Tiny ? c.MarkerRadius : c.InscribedRadius;
        var p = new Placement
        {
            ScaleFactor = Round(c.Tiny ? 0.3 : Math.Clamp(0.42 * c.InscribedRadius, 0.3, 5.0), 2),
            MaxSizeValue = Round(c.Tiny ? 0.5 : Math.Clamp(0.9 * c.InscribedRadius, 0.5, 8.0), 1),
        };
        var angles = (double[])BallAngles.Clone();
        if (coastAngle is double towards)
        {
            // The naval ball takes the ring slot facing the nearest coast (never the main ball's place in front).
            int best = Enumerable.Range(1, angles.Length - 1).MinBy(i => AngleGap(angles[i], towards));
            (angles[best], angles[NavalRole]) = (angles[NavalRole], angles[best]);
        }
        foreach (var a in angles)
            p.Balls.Add(OnRing(radius * BallRing, a));
        foreach (var a in BuildingAngles)
        {
            var (x, z) = OnRing(radius * BuildingRing, a);
            p.Buildings.Add((x, z, FacingCamera(a)));
        }
        var (wx, wz) = OnRing(radius * BuildingRing, WonderAngle);
        p.Wonder = (wx, wz, 0.0);
        c.Placement = p;
    }

    private static double AngleGap(double a, double b)
    {
        double d = Math.Abs(a - b) % 360;
        return d > 180 ? 360 - d : d;
    }

    private static (double X, double Z) OnRing(double r, double angleDegrees)
    {
        double a = angleDegrees * Math.PI / 180;
        return (Round(r * Math.Cos(a), 3), Round(r * Math.Sin(a), 3));
    }

    // A small fixed turn per slot, so a row of buildings does not look stamped out.
    private static double FacingCamera(double angleDegrees) => Round(((angleDegrees / 60) % 3 - 1) * 12, 1);

    public static double Round(double v, int digits)
    {
        double r = Math.Round(v, digits, MidpointRounding.AwayFromZero);
        return r == 0 ? 0 : r; // no "-0.0" in the file
    }
}
