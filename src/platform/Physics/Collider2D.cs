using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>A 2D collider. Only trigger contacts exist in this game: no forces, no solving.</summary>
public abstract class Collider2D : Component
{
    internal int colliderId;
    public Vector2 offset { get; set; }
    public bool isTrigger { get; set; } = true;

    public Vector2 worldCenter
    {
        get
        {
            var p = transform.TransformPoint(new Vector3(offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    public abstract bool OverlapPoint(Vector2 point);
    internal abstract bool Overlaps(Collider2D other);

    protected override void OnEnable() => world.Triggers.Add(this);
    protected override void OnDisable() => world.Triggers.Remove(this);
}

public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    public float worldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, worldCenter) <= worldRadius * worldRadius;

    internal override bool Overlaps(Collider2D other) => other switch
    {
        CircleCollider2D c => Vector2.Distance(worldCenter, c.worldCenter) <= worldRadius + c.worldRadius,
        BoxCollider2D b => b.OverlapsCircle(worldCenter, worldRadius),
        _ => false,
    };
}

/// <summary>An axis-aligned box (rotation is ignored: the game's boxes are never turned).</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    public Vector2 worldHalfSize
    {
        get
        {
            var s = transform.lossyScale;
            return new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)) * 0.5f;
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var d = Vector2.Abs(point - worldCenter);
        var h = worldHalfSize;
        return d.X <= h.X && d.Y <= h.Y;
    }

    internal bool OverlapsCircle(Vector2 center, float r)
    {
        var c = worldCenter;
        var h = worldHalfSize;
        var nearest = Vector2.Clamp(center, c - h, c + h);
        return Vector2.DistanceSquared(nearest, center) <= r * r;
    }

    internal override bool Overlaps(Collider2D other) => other switch
    {
        BoxCollider2D b => MathF.Abs(worldCenter.X - b.worldCenter.X) <= worldHalfSize.X + b.worldHalfSize.X
                        && MathF.Abs(worldCenter.Y - b.worldCenter.Y) <= worldHalfSize.Y + b.worldHalfSize.Y,
        CircleCollider2D c => OverlapsCircle(c.worldCenter, c.worldRadius),
        _ => false,
    };
}

/// <summary>Components on either object of a contact hear about it.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter2D(Collider2D other);
    void OnTriggerExit2D(Collider2D other) { }
}
