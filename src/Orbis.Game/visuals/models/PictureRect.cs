namespace Orbis.Game.Visuals.Models;

/// <summary>Where one picture sits in its atlas image, in pixels from the top-left corner.</summary>
public readonly record struct PictureRect(int X, int Y, int Width, int Height);
