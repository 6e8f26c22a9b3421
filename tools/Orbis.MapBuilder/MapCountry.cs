using NetTopologySuite.Geometries;

namespace Orbis.MapBuilder;

/// <summary>One land shape being built: a playable country (Id ≥ 0) or grey non-playable land (Id = -1).</summary>
internal sealed class MapCountry
{
    public required string Name { get; init; }
    public required string Alpha2 { get; init; }
    public required string Alpha3 { get; init; }
    public required bool Playable { get; init; }
    public int Id { get; set; } = -1;

    /// <summary>The outline in map units before simplification.</summary>
    public required Geometry Source { get; set; }

    /// <summary>The outline after coverage simplification (what is stored and drawn).</summary>
    public Geometry Shape { get; set; } = Polygon.Empty;

    public List<MeshPiece> Mesh { get; } = [];

    public double Area { get; set; }
    public Polygon LargestPart { get; set; } = Polygon.Empty;
    public Coordinate Position { get; set; } = new();
    public double InscribedRadius { get; set; }
    public bool Tiny { get; set; }
    public double MarkerRadius { get; set; }

    public List<int> Neighbours { get; } = [];
    public string RawColour { get; set; } = "#808080";
    public string Colour { get; set; } = "#808080";
    public (int X, int Y) FlagCell { get; set; }

    public Placement Placement { get; set; } = new();
    public int Factories { get; set; } = 1;
    public int WonderType { get; set; }
}
