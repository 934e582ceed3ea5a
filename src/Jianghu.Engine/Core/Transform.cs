using System.Numerics;

namespace Jianghu.Engine.Core;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent. Rotation is in degrees
/// about the screen axis, counter-clockwise positive (world y points up). World z is the parent's
/// world z plus the local z; it orders drawing (larger z is farther and drawn first).
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    // The local placement as a matrix, made again only after x, y, rotation or scale change.
    private Matrix3x2 _localMatrix;
    private bool _localMatrixStale = true;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent's transform, or null for a root object.</summary>
    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Depth (z) only orders drawing; the physics never reads it.
            var moved = _localPosition.X != value.X || _localPosition.Y != value.Y;
            // Even a zero turned negative is another matrix, though not a move.
            if (!SameBits(_localPosition.X, value.X) || !SameBits(_localPosition.Y, value.Y)) _localMatrixStale = true;
            _localPosition = value;
            if (moved) GameObject.Touch();
        }
    }

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>Local rotation in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value) return;
            _localRotation = value;
            _localMatrixStale = true;
            GameObject.Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            _localMatrixStale = true;
            GameObject.Touch();
        }
    }

    /// <summary>World position; writing it keeps the parent where it is.</summary>
    public Vector3 Position
    {
        get
        {
            var parent = Parent;
            if (parent is null) return _localPosition;
            var p = PortableMath.Transform(new Vector2(_localPosition.X, _localPosition.Y), parent.WorldMatrix);
            return new Vector3(p, _localPosition.Z + parent.WorldZ);
        }
        set
        {
            var parent = Parent;
            if (parent is null) { LocalPosition = value; return; }
            Matrix3x2.Invert(parent.WorldMatrix, out var inverse);
            var p = PortableMath.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(p, value.Z - parent.WorldZ);
        }
    }

    /// <summary>World z alone: the sum of the chain's local z, without placing x and y.</summary>
    private float WorldZ
    {
        get
        {
            var parent = Parent;
            return parent is null ? _localPosition.Z : _localPosition.Z + parent.WorldZ;
        }
    }

    /// <summary>
    /// Moves the object to where its body stepped, without stamping it: the body's own colliders sit
    /// where they sat on it, so nothing the physics reads has changed. Returns the world position
    /// the object has now (the parent's placement may round it).
    /// </summary>
    internal Vector2 PlaceFromPhysics(Vector2 at, float? rotation)
    {
        var parent = Parent;
        _localMatrixStale = true;
        if (parent is null)
        {
            _localPosition = new Vector3(at, _localPosition.Z);
            if (rotation is { } turn) _localRotation = turn;
            return at;
        }
        var placement = parent.WorldMatrix;
        Matrix3x2.Invert(placement, out var inverse);
        _localPosition = new Vector3(PortableMath.Transform(at, inverse), _localPosition.Z);
        if (rotation is { } r) _localRotation = r - parent.Rotation;
        return PortableMath.Transform(new Vector2(_localPosition.X, _localPosition.Y), placement);
    }

    /// <summary>Puts back the local placement a reused piece was built with.</summary>
    internal void RestoreForReuse(Vector3 position, float rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = rotation;
        _localScale = scale;
        _localMatrixStale = true;
        GameObject.Touch();
    }

    /// <summary>World rotation in degrees (the sum of the chain's local rotations).</summary>
    public float Rotation
    {
        get => _localRotation + (Parent?.Rotation ?? 0f);
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>World scale as the product of the chain's local scales.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>Maps local 2D points to world points.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var parent = Parent;
            return parent is null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
        }
    }

    private Matrix3x2 LocalMatrix
    {
        get
        {
            if (!_localMatrixStale) return _localMatrix;
            _localMatrix = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                           * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                           * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
            _localMatrixStale = false;
            return _localMatrix;
        }
    }

    /// <summary>Sets the local x only.</summary>
    public void SetLocalX(float x) => LocalPosition = _localPosition with { X = x };

    /// <summary>Sets the local y only.</summary>
    public void SetLocalY(float y) => LocalPosition = _localPosition with { Y = y };

    /// <summary>Finds a descendant by a child name or a path of names ("panel/btn_close").</summary>
    public Transform? Find(string path) => GameObject.Find(path)?.Transform;
}
