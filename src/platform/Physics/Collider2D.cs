/*
 * Collision shapes that register with the world's triggers while enabled and answer geometric
 * questions in world space. The trigger search first compares boxes from GetBounds, then asks
 * Overlaps for the exact answer and tells the handlers on both objects. Sizes and centres are
 * worked out from the transform on each read, so movement and scaling need no update call. A
 * circle against a box ends in OverlapsCircle whichever side asks, which keeps the answer
 * symmetric.
 */
using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>A 2D collider. Only trigger contacts exist in this game: no forces, no solving.</summary>
public abstract class Collider2D : Component
{
    /// <summary>
    /// Zero until first registration; the number then survives disabling and enabling, so contact
    /// keys built from it stay valid.
    /// </summary>
    internal int ColliderId;
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; } = true;

    public Vector2 WorldCenter
    {
        get
        {
            var p = Transform.TransformPoint(new Vector3(Offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    public abstract bool OverlapPoint(Vector2 point);
    internal abstract bool Overlaps(Collider2D other);
    /// <summary>The world-space box around the collider, for the contact search's broad phase.</summary>
    internal abstract void GetBounds(out Vector2 min, out Vector2 max);

    protected override void OnEnable() => World.Triggers.Add(this);
    protected override void OnDisable() => World.Triggers.Remove(this);
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>
    /// The larger axis scale wins, so the shape stays a circle: radius 0.5 at scale (2, -3) gives
    /// 1.5.
    /// </summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, WorldCenter) <= WorldRadius * WorldRadius;

    /// <summary>
    /// The box must enclose all that Overlaps accepts, or the broad phase drops real contacts.
    /// </summary>
    internal override void GetBounds(out Vector2 min, out Vector2 max)
    {
        var c = WorldCenter;
        var r = new Vector2(WorldRadius);
        min = c - r;
        max = c + r;
    }

    internal override bool Overlaps(Collider2D other) => other switch
    {
        CircleCollider2D c => Vector2.Distance(WorldCenter, c.WorldCenter) <= WorldRadius + c.WorldRadius,
        BoxCollider2D b => b.OverlapsCircle(WorldCenter, WorldRadius),
        _ => false,
    };
}

/// <summary>An axis-aligned box (rotation is ignored: the game's boxes are never turned).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>
    /// Absolute values keep mirrored scales from giving negative halves, which would swap the
    /// corners used for bounds and clamping.
    /// </summary>
    public Vector2 WorldHalfSize
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
        }
    }

    internal override void GetBounds(out Vector2 min, out Vector2 max)
    {
        var c = WorldCenter;
        var h = WorldHalfSize;
        min = c - h;
        max = c + h;
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var d = Vector2.Abs(point - WorldCenter);
        var h = WorldHalfSize;
        return d.X <= h.X && d.Y <= h.Y;
    }

    internal bool OverlapsCircle(Vector2 center, float r)
    {
        var c = WorldCenter;
        var h = WorldHalfSize;
        // A centre inside the box clamps to itself, giving distance 0. With halves of 1 at the
        // origin, a circle at (2, 0) of radius 1 has nearest point (1, 0) and just touches.
        var nearest = Vector2.Clamp(center, c - h, c + h);
        return Vector2.DistanceSquared(nearest, center) <= r * r;
    }

    internal override bool Overlaps(Collider2D other) => other switch
    {
        BoxCollider2D b => MathF.Abs(WorldCenter.X - b.WorldCenter.X) <= WorldHalfSize.X + b.WorldHalfSize.X
                        && MathF.Abs(WorldCenter.Y - b.WorldCenter.Y) <= WorldHalfSize.Y + b.WorldHalfSize.Y,
        CircleCollider2D c => OverlapsCircle(c.WorldCenter, c.WorldRadius),
        _ => false,
    };
}

/// <summary>Components on either object of a contact hear about it.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter2D(Collider2D other);
    /// <summary>
    /// The empty default lets a handler implement only the enter call.
    /// </summary>
    void OnTriggerExit2D(Collider2D other) { }
}
