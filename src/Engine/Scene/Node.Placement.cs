namespace Lanternmarch.Engine;

// A node's rectangle hangs from anchors in its parent's rectangle. In 3D all rectangles are of size zero, so the
// anchored position is the local position and one set of rules serves both.
public sealed partial class Node
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector3 _offset;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3? _euler = Vector3.Zero;
    private Vector3 _scale = Vector3.One;
    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _sizeDelta;
    private Vector2 _size;
    private Matrix4x4 _world;
    private bool _worldStale = true;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Reshape(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Reshape(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle, from (0, 0) at its lower left to (1, 1), that the position names.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Reshape(ref _pivot, value);
    }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Reshape(ref _sizeDelta, value);
    }

    /// <summary>The rectangle's real size, whatever the anchors.</summary>
    public Vector2 Size
    {
        get => _size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The rectangle in the node's own space, where the pivot is at (0, 0).</summary>
    public Rect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>The upright box around the rectangle in world space, which for the interface is the screen.</summary>
    public Rect WorldRect => ToWorld(Rect);

    /// <summary>Where the pivot is, measured from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _offset.XY;
        set => Move(ref _offset, new Vector3(value, _offset.Z));
    }

    /// <summary>The lower left corner, measured from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner, measured from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>Where the pivot is, measured from the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => _offset + AnchorPoint;
        set => Move(ref _offset, value - AnchorPoint);
    }

    public Vector3 LocalScale
    {
        get => _scale;
        set => Move(ref _scale, value);
    }

    public Quaternion LocalRotation
    {
        get => _rotation;
        set
        {
            if (_rotation == value)
                return;
            (_rotation, _euler) = (value, null);
            InvalidateWorld();
        }
    }

    /// <summary>The rotation in degrees. Angles that were set read back as they were given.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _euler ??= Rotations.ToEuler(_rotation);
        set => (LocalRotation, _euler) = (Rotations.Euler(value), value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _rotation : Parent.Rotation * _rotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The product of the scales from the top down; exact unless a scaled parent's child is turned.</summary>
    public Vector3 WorldScale => Parent == null ? _scale : Parent.WorldScale * _scale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldStale)
                UpdateWorld();
            return ref _world;
        }
    }

    private Vector2 AnchorSpan => Parent == null ? default : Parent._size * (_anchorMax - _anchorMin);

    private Vector3 AnchorPoint =>
        Parent == null ? default : new(Parent._size * (_anchorMin - Parent._pivot) + AnchorSpan * _pivot, 0);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) =>
        (Position, Rotation) = (position, rotation);

    /// <summary>Makes the rectangle fill the parent's.</summary>
    public void Stretch() =>
        (AnchorMin, AnchorMax, SizeDelta, AnchoredPosition) = (default, Vector2.One, default, default);

    /// <summary>Turns the node's +z towards a point of the world.</summary>
    public void LookAt(Vector3 point) => Rotation = Rotations.Look(point - Position);

    /// <summary>Turns the node about its own axes, in degrees.</summary>
    public void Rotate(float x, float y, float z) =>
        LocalRotation = Quaternion.Normalize(_rotation * Rotations.Euler(x, y, z));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : world - Position;

    /// <summary>The upright box, in world space, around a rectangle of the node's own space.</summary>
    public Rect ToWorld(Rect local)
    {
        ref readonly var m = ref WorldMatrix;
        var centre = Vector2.Transform(local.Center, m);
        var half = (Vector2.Abs(new(m.M11, m.M12)) * local.Width + Vector2.Abs(new(m.M21, m.M22)) * local.Height) / 2;
        return Rect.FromMinMax(centre - half, centre + half);
    }

    private void SetOffsets(Vector2 min, Vector2 max) =>
        (SizeDelta, AnchoredPosition) = (max - min, min + (max - min) * _pivot);

    private void SetWorldMatrix(Matrix4x4 world)
    {
        var local = Parent != null && Matrix4x4.Invert(Parent.WorldMatrix, out var inverse) ? world * inverse : world;
        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out _))
            (LocalScale, LocalRotation) = (scale, rotation);
        LocalPosition = local.Translation;
    }

    private void Move(ref Vector3 field, Vector3 value)
    {
        if (field == value)
            return;
        field = value;
        InvalidateWorld();
    }

    private void Reshape(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        InvalidateWorld();
        UpdateSize();
    }

    private void UpdateSize()
    {
        var size = AnchorSpan + _sizeDelta;
        if (size == _size)
            return;
        _size = size;
        for (var i = 0; i < _children.Count; i++)
            _children[i].UpdateSize();
        Notify(static c => c.OnSizeChanged());
        Parent?.Notify(static c => c.OnChildResized());
    }

    // A stale node has only stale descendants, so the walk can stop at the first one.
    private void InvalidateWorld()
    {
        if (_worldStale)
            return;
        _worldStale = true;
        foreach (var child in _children)
            child.InvalidateWorld();
    }

    private void UpdateWorld()
    {
        _world = Matrix4x4.CreateScale(_scale);
        if (!_rotation.IsIdentity)
            _world *= Matrix4x4.CreateFromQuaternion(_rotation);
        _world.Translation = LocalPosition;
        if (Parent != null)
            _world *= Parent.WorldMatrix;
        _worldStale = false;
    }
}
