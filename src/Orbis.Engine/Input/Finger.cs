using System.Numerics;

namespace Orbis.Engine.Input;

/// <summary>A pressed pointer as world gestures see it: a touch, or the mouse with its left button held.</summary>
public readonly record struct Finger(int Id, Vector2 Position, Vector2 Delta, Vector2 StartPosition, bool StartedOverUi);
