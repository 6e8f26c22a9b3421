namespace Orbis.MapBuilder;

/// <summary>Where a country's balls, buildings and wonder stand, in its local space (relative to Position).</summary>
internal sealed class Placement
{
    /// <summary>Ball places for the roles 0..5 (Main, GroundArmy, AirArmy, NavalArmy, Resistance, Factory).</summary>
    public List<(double X, double Z)> Balls { get; } = [];

    public List<(double X, double Z, double Rotation)> Buildings { get; } = [];

    public (double X, double Z, double Rotation) Wonder { get; set; }

    public double ScaleFactor { get; set; }
    public double MaxSizeValue { get; set; }
}
