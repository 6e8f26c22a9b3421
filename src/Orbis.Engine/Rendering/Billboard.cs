namespace Orbis.Engine.Rendering;

/// <summary>A sprite that always turns to face the camera (far balls, markers).</summary>
public sealed class Billboard : SpriteRenderer
{
    public Billboard() => FaceCamera = true;
}
