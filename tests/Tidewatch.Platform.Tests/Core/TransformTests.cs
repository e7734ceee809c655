using System.Numerics;

namespace Tidewatch.Platform.Tests.Core;

/// <summary>World places are kept between reads: every change above a part, and a new parent, must still reach it.</summary>
public class TransformTests
{
    // The world place worked out from scratch up the chain, as a reference.
    private static Vector3 Expected(Transform t, Vector3 local)
    {
        var scale = Vector3.One;
        var turn = 0f;
        for (var p = t; p is not null; p = p.Parent) { scale *= p.LocalScale; turn += p.LocalEulerZ; }
        var v = new Vector2(local.X * scale.X, local.Y * scale.Y);
        var (sin, cos) = MathF.SinCos(turn * MathF.PI / 180f);
        v = new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
        var origin = t.Parent is null ? t.LocalPosition : Expected(t.Parent, t.LocalPosition);
        return new Vector3(origin.X + v.X, origin.Y + v.Y, origin.Z + local.Z);
    }

    private static void AssertPlaced(Transform t)
    {
        var want = t.Parent is null ? t.LocalPosition : Expected(t.Parent, t.LocalPosition);
        Assert.Equal(want.X, t.Position.X, 4);
        Assert.Equal(want.Y, t.Position.Y, 4);
        var turn = 0f;
        for (var p = t; p is not null; p = p.Parent) turn += p.LocalEulerZ;
        Assert.Equal(turn, t.EulerZ, 4);
    }

    [Fact]
    public void A_kept_world_place_follows_every_change_above_it_and_a_new_parent()
    {
        var host = new HeadlessHost();
        var ship = host.World.CreateObject("ship").Transform;
        var rig = ship.GameObject.CreateChild("rig", new Vector3(1f, 0.5f, 0f)).Transform;
        var flag = rig.GameObject.CreateChild("flag", new Vector3(0.2f, 2f, 0f)).Transform;
        var other = host.World.CreateObject("other").Transform;
        other.LocalPosition = new Vector3(-5f, 3f, 0f);
        other.LocalEulerZ = 90f;

        AssertPlaced(flag);
        ship.LocalPosition = new Vector3(30f, -2f, 0f);   // the root sails
        AssertPlaced(flag);
        rig.LocalEulerZ = 12f;                             // the rig rocks
        AssertPlaced(flag);
        ship.LocalScale = new Vector3(2f, 0.5f, 1f);
        AssertPlaced(flag);
        AssertPlaced(rig);                                 // read the middle first, then the leaf again
        ship.LocalEulerZ = -30f;
        AssertPlaced(flag);
        flag.Position = new Vector3(10f, 10f, 0f);         // a world write lands where it was asked
        Assert.Equal(10f, flag.Position.X, 4);
        Assert.Equal(10f, flag.Position.Y, 4);

        var before = flag.Position;
        flag.SetParent(other);                             // world place stays, the chain above is new
        Assert.Equal(before.X, flag.Position.X, 4);
        Assert.Equal(before.Y, flag.Position.Y, 4);
        AssertPlaced(flag);
        other.LocalPosition += Vector3.UnitX;
        AssertPlaced(flag);
        rig.LocalEulerZ = 45f;                             // the old chain no longer moves it
        Assert.Equal(before.X + 1f, flag.Position.X, 4);
    }

    [Fact]
    public void The_world_place_turn_and_scale_in_one_walk_are_the_three_reads_to_the_bit()
    {
        var host = new HeadlessHost();
        var ship = host.World.CreateObject("ship").Transform;
        ship.LocalPosition = new Vector3(3f, -1f, 0.5f);
        ship.LocalEulerZ = 12f;
        ship.LocalScale = new Vector3(-1.5f, 0.8f, 1f);
        var rig = ship.GameObject.CreateChild("rig", new Vector3(1f, 0.5f, 0f)).Transform;
        rig.LocalEulerZ = -33f;
        rig.LocalScale = new Vector3(0.7f, 1.3f, 1f);
        var flag = rig.GameObject.CreateChild("flag", new Vector3(0.2f, 2f, 0.1f)).Transform;
        flag.LocalEulerZ = 5f;
        foreach (var t in new[] { ship, rig, flag })
        {
            t.GetWorld(out var position, out float turn, out var scale);
            Assert.Equal((t.Position, t.EulerZ, t.LossyScale), (position, turn, scale));
        }

        // within a pass the chain is worked out once; the next pass sees what moved in between
        var sprites = host.World.Sprites;
        for (var frame = 0; frame < 3; frame++)
        {
            int pass = sprites.NextPass();
            foreach (var t in new[] { flag, rig, ship, flag })
            {
                t.GetWorld(pass, out var position, out float turn, out var scale);
                Assert.Equal((t.Position, t.EulerZ, t.LossyScale), (position, turn, scale));
            }
            ship.LocalPosition += new Vector3(0.25f, 0f, 0f);
            rig.LocalEulerZ += 7f;
            flag.LocalScale *= 1.1f;
        }
    }
}
