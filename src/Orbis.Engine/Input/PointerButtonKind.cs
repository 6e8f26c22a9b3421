namespace Orbis.Engine.Input;

/// <summary>Which mouse button a pointer press uses (touches are Left).</summary>
public enum PointerButtonKind
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
