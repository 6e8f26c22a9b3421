using System.Numerics;
using Orbis.Engine.Mathematics;

namespace Orbis.Engine.Scenes;

/// <summary>
/// The transform half of a node. The frame is y up, forward +z and right +x (the usual left-handed
/// game-editor layout; rotation math is the ordinary System.Numerics one). Matrices use System.Numerics'
/// row-vector order: world = scale * rotation * translation * parent world.
/// </summary>
public sealed partial class Node
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private int _transformVersion;

    // A dirty node always has dirty descendants: computing a child's world first cleans its parents.
    private bool _transformDirty = true;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkTransformDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Normalized(value);
            MarkTransformDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Local rotation as Euler degrees (see <see cref="Rotations.Euler(Vector3)"/>).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    /// <summary>Local to world, computed when first asked after a change.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            CleanTransform();
            return _worldMatrix;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            CleanTransform();
            return _worldRotation;
        }
        set => LocalRotation = _parent == null
            ? value
            : Quaternion.Concatenate(Normalized(value), Quaternion.Inverse(_parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The product of the scales up the tree (exact unless a rotated parent is scaled unevenly).</summary>
    public Vector3 LossyScale
    {
        get
        {
            CleanTransform();
            return _lossyScale;
        }
    }

    /// <summary>Changes every time the world placement is worked out again, so caches of it know when to refresh.</summary>
    internal int TransformVersion
    {
        get
        {
            CleanTransform();
            return _transformVersion;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>World point to this node's local space; a node scaled to zero maps everything to its origin offset.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse)
            ? Vector3.Transform(world, inverse)
            : Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));

    /// <summary>A direction turned by the world rotation (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the node so that its forward points at the target, up leaning to world up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    /// <summary>Moves by an offset in world space.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns by a rotation applied in local space (after the current one).</summary>
    public void Rotate(Quaternion localDelta) => LocalRotation = Quaternion.Concatenate(localDelta, _localRotation);

    internal void MarkTransformDirty()
    {
        if (_transformDirty)
        {
            return;
        }

        _transformDirty = true;
        foreach (var child in _children)
        {
            child.MarkTransformDirty();
        }
    }

    private void CleanTransform()
    {
        if (!_transformDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _worldMatrix = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _worldMatrix = local * _parent.WorldMatrix;
            _worldRotation = Quaternion.Normalize(Quaternion.Concatenate(_localRotation, _parent.Rotation));
            _lossyScale = _localScale * _parent._lossyScale;
        }

        _transformVersion++;
        _transformDirty = false;
    }

    // Puts the node back at a world placement after a change of parent.
    private void PlaceAtWorld(Matrix4x4 world, Quaternion worldRotation, Vector3 worldScale)
    {
        if (_parent == null)
        {
            _localPosition = world.Translation;
            _localRotation = worldRotation;
            _localScale = worldScale;
        }
        else
        {
            var parentScale = _parent.LossyScale;
            _localPosition = _parent.InverseTransformPoint(world.Translation);
            _localRotation = Normalized(Quaternion.Concatenate(worldRotation, Quaternion.Inverse(_parent.Rotation)));
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }

        MarkTransformDirty();
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private static Quaternion Normalized(Quaternion q)
    {
        var length = q.Length();
        return length < 1e-12f || !float.IsFinite(length) ? Quaternion.Identity : Quaternion.Multiply(q, 1f / length);
    }
}
