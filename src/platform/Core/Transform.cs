using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// Position, z rotation (degrees) and scale of an object, relative to its parent.
/// World values are derived by walking up the parent chain; hierarchies here are shallow.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    // The world values of the last GetWorld pass that reached this transform, and that pass.
    private int _pass;
    private Vector3 _passPosition, _passScale;
    private float _passEulerZ;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public string Name => GameObject.Name;
    public Vector3 LocalPosition { get; set; }
    /// <summary>Rotation around z in degrees, counter-clockwise.</summary>
    public float LocalEulerZ { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public Transform Root => _parent?.Root ?? this;

    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public float EulerZ
    {
        get => _parent is null ? LocalEulerZ : _parent.EulerZ + LocalEulerZ;
        set => LocalEulerZ = _parent is null ? value : value - _parent.EulerZ;
    }

    /// <summary>World scale as the product of the chain (no shear).</summary>
    public Vector3 LossyScale => _parent is null ? LocalScale : _parent.LossyScale * LocalScale;

    /// <summary>
    /// <see cref="Position"/>, <see cref="EulerZ"/> and <see cref="LossyScale"/> in one walk up the chain, the same
    /// values to the bit: each of the three walks it again, and the position once more per level, which a renderer
    /// asking all three for thousands of sprites in rigs a few levels deep pays every frame.
    /// </summary>
    public void GetWorld(out Vector3 position, out float eulerZ, out Vector3 scale)
    {
        if (_parent is null)
        {
            position = LocalPosition;
            eulerZ = LocalEulerZ;
            scale = LocalScale;
            return;
        }
        _parent.GetWorld(out var origin, out float parentZ, out var parentScale);
        UnderParent(origin, parentZ, parentScale, out position, out eulerZ, out scale);
    }

    /// <summary>
    /// <see cref="GetWorld(out Vector3, out float, out Vector3)"/> within a pass over many transforms in which nothing
    /// moves (a frame's drawing), the same values: each transform of a chain is worked out once a pass, so the sprites
    /// of one rig share their rig's. <paramref name="pass"/> is new for each pass (<see cref="SpriteList.NextPass"/>).
    /// </summary>
    public void GetWorld(int pass, out Vector3 position, out float eulerZ, out Vector3 scale)
    {
        if (_pass != pass)
        {
            if (_parent is null)
            {
                _passPosition = LocalPosition;
                _passEulerZ = LocalEulerZ;
                _passScale = LocalScale;
            }
            else
            {
                _parent.GetWorld(pass, out var origin, out float parentZ, out var parentScale);
                UnderParent(origin, parentZ, parentScale, out _passPosition, out _passEulerZ, out _passScale);
            }
            _pass = pass;
        }
        position = _passPosition;
        eulerZ = _passEulerZ;
        scale = _passScale;
    }

    // The parent's TransformPoint of the local position, its turn plus ours, its scale times ours.
    private void UnderParent(Vector3 origin, float parentZ, Vector3 parentScale, out Vector3 position, out float eulerZ, out Vector3 scale)
    {
        var p = new Vector2(LocalPosition.X * parentScale.X, LocalPosition.Y * parentScale.Y);
        var rad = parentZ * (MathF.PI / 180f);
        if (rad != 0f)
        {
            var (sin, cos) = MathF.SinCos(rad);
            p = new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        }
        position = new Vector3(origin.X + p.X, origin.Y + p.Y, origin.Z + LocalPosition.Z);
        eulerZ = parentZ + LocalEulerZ;
        scale = parentScale * LocalScale;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        // Scales, then turns, then shifts; z is only added. With this transform at (10, 0), scale
        // 2 and turned 90 degrees, local (1, 0) becomes (2, 0), then (0, 2), then (10, 2).
        var s = LossyScale;
        var p = new Vector2(local.X * s.X, local.Y * s.Y);
        var rad = EulerZ * (MathF.PI / 180f);
        if (rad != 0f)
        {
            var (sin, cos) = MathF.SinCos(rad);
            p = new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        }
        var o = Position;
        return new Vector3(o.X + p.X, o.Y + p.Y, o.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse order: shift, turn, scale.
        var o = Position;
        var p = new Vector2(world.X - o.X, world.Y - o.Y);
        var rad = -EulerZ * (MathF.PI / 180f);
        if (rad != 0f)
        {
            var (sin, cos) = MathF.SinCos(rad);
            p = new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        }
        var s = LossyScale;
        // A zero scale has no inverse, so that axis yields 0 instead of infinity or NaN.
        return new Vector3(s.X == 0 ? 0 : p.X / s.X, s.Y == 0 ? 0 : p.Y / s.Y, world.Z - o.Z);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // Walks up from the new parent; a loop in the chain would make the recursive world getters
        // never end.
        for (var t = newParent; t is not null; t = t._parent)
            if (t == this) throw new InvalidOperationException($"'{Name}' can't be parented under its own child");
        // Must be read before the links change, since these getters go through the old parent.
        var worldPos = Position;
        var worldRot = EulerZ;
        var worldScale = LossyScale;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = worldPos;
            EulerZ = worldRot;
            var ps = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y, ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
        }
        // Comes last because it can run OnEnable or OnDisable hooks, which then see the final
        // place.
        GameObject.ParentChanged();
    }

    /// <summary>A direct child by name, or a descendant by a path "a/b/c".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            // Takes the first child of that name and never backtracks to a later namesake.
            Transform? next = null;
            for (var i = 0; i < t._children.Count; i++)
                if (t._children[i].Name == part) { next = t._children[i]; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(0, this);
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as its own child.
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// The live list, not a copy: destroying a child removes it from here, so World.DestroyNow
    /// walks it backwards.
    /// </summary>
    internal List<Transform> ChildList => _children;
}
