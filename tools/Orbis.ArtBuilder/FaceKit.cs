using SkiaSharp;

namespace Orbis.ArtBuilder;

/// <summary>The look of one face kit's eyes: where they sit in the 256-pixel cell, how big, and the pupils' kind.</summary>
internal sealed record FaceKit(
    string Name,
    SKPoint Left,
    SKPoint Right,
    float LeftRadius,
    float RightRadius,
    float PupilScale,
    PupilKind Pupil,
    bool Glasses,
    SKPoint LeftLook,
    SKPoint RightLook)
{
    public const int Cell = 256;

    /// <summary>The five kits in face number order: Basic, Cute, Crazy, Glasses, New.</summary>
    public static readonly IReadOnlyList<FaceKit> All =
    [
        new("Basic", new(88, 120), new(168, 120), 32, 32, 0.46f, PupilKind.Dot, false, default, default),
        new("Cute", new(84, 122), new(172, 122), 40, 40, 0.64f, PupilKind.Shiny, false, new(0, 0.08f), new(0, 0.08f)),
        new("Crazy", new(82, 112), new(176, 128), 44, 25, 0.4f, PupilKind.Dot, false, new(-0.3f, -0.28f), new(0.3f, 0.25f)),
        new("Glasses", new(86, 120), new(170, 120), 27, 27, 0.5f, PupilKind.Dot, true, default, default),
        new("New", new(86, 120), new(170, 120), 35, 35, 0.62f, PupilKind.Star, false, default, default),
    ];
}
