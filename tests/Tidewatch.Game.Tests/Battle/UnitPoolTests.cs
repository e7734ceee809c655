/*
 * Takes units and explosions from the scene's object pools, lets them live and die, then takes
 * them again and compares the second life with the first. Spawn stands in for the wave spawner,
 * and Parts records a unit's whole hierarchy so that leftovers of an attack or a sinking show up
 * as differences. Object identity matters throughout: the tests mean something only if the pool
 * hands back the very same object.
 */
using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

/// <summary>Enemy units and their explosions come back from the scene's pools for later waves, and a reused unit
/// starts its new life as whole as a newly built one: nothing of its last attack, sinking or fade carries over.</summary>
public sealed class UnitPoolTests
{
    private static readonly Vector3 s_water = new(34f, -1.9f, 0f);
    private static readonly Vector3 s_start = new(44.4f, -1.9f, 0f);
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Sets hit points and damage on each take, as a pooled unit may carry the values of its last
    /// life, and registers it so that hits can find it.
    /// </summary>
    private static EnemyController Spawn(BattleField field, Func<World, GameObject> template, int hp = 100)
    {
        var go = ObjectPools.For(field.World, template).Take(s_start);
        var unit = go.GetComponent<EnemyController>()!;
        unit.InitializeHP(hp);
        unit.InitializeDamage(10);
        Enemies.AddEnemy(field.Session, go);
        return unit;
    }

    /// <summary>
    /// Walks the children depth first, so two calls on the same unit list the parts in the same
    /// order and can be compared by index. The root is left out, because its position differs
    /// between lives.
    /// </summary>
    private static (Vector3 pos, float turn, Vector3 scale, bool active)[] Parts(GameObject go, out Color[] colors)
    {
        var parts = new List<(Vector3, float, Vector3, bool)>();
        var paints = new List<Color>();
        void Walk(Transform t)
        {
            parts.Add((t.LocalPosition, t.LocalEulerZ, t.LocalScale, t.GameObject.ActiveSelf));
            if (t.GameObject.GetComponent<SpriteRenderer>() is { } sr) paints.Add(sr.Color);
            for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        for (var i = 0; i < go.Transform.ChildCount; i++) Walk(go.Transform.GetChild(i));
        colors = [.. paints];
        return [.. parts];
    }

    [Theory]
    [InlineData(ForceKind.Water, EnemyController.SinkSeconds + 0.5f)]  // a boat: shoots, dies, sinks and fades out
    [InlineData(ForceKind.BigShip, EnemyController.SinkSeconds + 0.5f)] // a brig: volleys, blasts along the hull as it sinks
    [InlineData(ForceKind.Flying, 0.1f)]                                 // a balloon: blows up and is put away at once
    public void A_unit_that_died_comes_back_from_its_pool_as_whole_as_when_it_was_built(ForceKind kind, float untilGone)
    {
        var field = new BattleField(withSpawner: false);
        Func<World, GameObject> template = kind switch
        {
            ForceKind.BigShip => EnemyTemplates.Brig,
            ForceKind.Flying => EnemyTemplates.Balloon,
            _ => EnemyTemplates.Boat,
        };
        var unit = Spawn(field, template);
        var go = unit.GameObject;
        // Recorded before any frame runs, so no animation has touched the parts yet.
        var built = Parts(go, out var builtColors);
        unit.EndM(s_water);
        field.Run(8f + 3f); // glides in and fires
        Assert.True(field.TowerDamage > 0, "it attacked in its first life");
        // Leaves 40 of 100 hit points and a shortened bar, one more thing that the next life must
        // undo. The hit of 40 below then kills exactly.
        unit.SetDamage(60);

        Enemies.HitNearestEnemy(field.Session, 40);
        field.Run(untilGone);
        // Put away means inactive but not destroyed; a destroyed object couldn't be handed out
        // again.
        Assert.False(go.ActiveSelf);
        Assert.False(go.IsDestroyed);

        var again = Spawn(field, template, hp: 300);
        Assert.Same(unit, again);
        // One frame lets the reused unit start over before its state is read.
        field.Run(Frame);
        Assert.False(unit.IsDying);
        Assert.Equal(kind, unit.ForceType);
        Assert.Equal(300, unit.HP);
        Assert.True(unit.HpBar!.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, 0.8f, 1f), unit.HpBar.Transform.LocalScale);
        var animator = go.GetComponent<Animator>()!;
        Assert.Equal(UnitBuild.StateIdle, animator.CurrentStateName);
        Assert.False(animator.GetBool(EnemyController.ParamAttack));
        var now = Parts(go, out var colors);
        Assert.Equal(builtColors, colors); // no sprite stays faded
        // The idle animation has already moved the parts for a frame, so turns may differ by up to
        // 10 degrees and heights are compared to one decimal.
        for (var i = 0; i < built.Length; i++)
        {
            Assert.Equal(built[i].active, now[i].active);
            Assert.Equal(built[i].scale.Y, now[i].scale.Y, 1); // flags may flap, nothing shrank away
            Assert.True(MathF.Abs(now[i].turn - built[i].turn) < 10f, $"part {i} is turned {now[i].turn}°, built at {built[i].turn}°");
        }

        // The damage so far is the baseline, so only shots from the second life can make the last
        // check pass.
        var damage = field.TowerDamage;
        unit.EndM(s_water);
        field.Run(8f + 3f);
        Assert.True(field.TowerDamage > damage, "it attacks again in its second life");
    }

    [Fact]
    public void An_explosion_is_reused_and_sets_off_its_sparks_each_time()
    {
        var field = new BattleField(withSpawner: false);
        var pool = ObjectPools.For(field.World, EnemyTemplates.ExplosionTemplate);
        var first = pool.Take(s_water);
        field.Run(Frame * 2);
        // The count from the first blast is the measure for the second. It must drop to 0 in
        // between, or old sparks would be counted again.
        var sparks = field.World.Particles.Count;
        Assert.True(sparks > 0);
        field.Run(Explosion.SecondsToLive);
        Assert.False(first.ActiveSelf);
        Assert.Equal(0, field.World.Particles.Count);

        // Taken at another place, so the reuse doesn't depend on the position.
        var second = pool.Take(s_water + Vector3.UnitX);
        Assert.Same(first, second);
        field.Run(Frame * 2);
        Assert.Equal(sparks, field.World.Particles.Count);
        Assert.Equal("blast", first.GetComponentInChildren<Animator>()!.CurrentStateName);
    }
}
