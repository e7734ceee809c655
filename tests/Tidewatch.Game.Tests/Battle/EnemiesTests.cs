/*
 * Checks the registry of live enemies that every defender's hit goes through. Enemies are kept in
 * the order they were added, so the nearest enemy means the oldest one, whatever its distance. A
 * hit goes to that one, to all, or to all but the flying ones, and those it kills leave the
 * registry. The tests use a field without a spawner, so the registry holds just what each test
 * places.
 */
using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;

namespace Tidewatch.Game.Tests.Battle;

public sealed class EnemiesTests
{
    /// <summary>
    /// The X values rise from a to c, so a lies closest to the tower. Placing c first sets age
    /// against distance.
    /// </summary>
    private static readonly Vector3 s_a = new(34f, -1.5f, 0f), s_b = new(35f, -1.9f, 0f), s_c = new(36f, -2.3f, 0f);

    [Fact]
    public void An_empty_registry_aims_far_right_and_every_hit_does_nothing()
    {
        var field = new BattleField(withSpawner: false);
        // The fallback point gives shooters something to aim at when nobody is left, so they need
        // no check for an empty field.
        Assert.Equal(new Vector3(60f, 0f, 0f), Enemies.GetNearestPositionEnemy(field.Session));
        Enemies.HitNearestEnemy(field.Session, 50);
        Enemies.HitAllEnemies(field.Session, 50);
        Enemies.HitAllWaterEnemies(field.Session, 50);
        Assert.Empty(Enemies.HitAllEnemiesAndReturnPositions(field.Session, 50));
        Assert.Equal(0, Enemies.GetCountEnemies(field.Session));
    }

    [Fact]
    public void The_nearest_enemy_is_the_oldest_and_a_killing_hit_destroys_exactly_it()
    {
        var field = new BattleField(withSpawner: false);
        var oldest = field.Place(EnemyTemplates.Boat, s_c, hp: 30);
        var second = field.Place(EnemyTemplates.Boat, s_a, hp: 30);
        Assert.Equal(s_c, Enemies.GetNearestPositionEnemy(field.Session)); // not the closest to the tower

        // The hit is far larger than the 30 hit points, yet HP ends at 0 and the surplus does not
        // pass to the second boat.
        Enemies.HitNearestEnemy(field.Session, 1000);
        Assert.Equal(0, oldest.HP);
        Assert.True(oldest.IsDying);
        Assert.Equal(30, second.HP);
        Assert.Same(second.GameObject, Enemies.Live(field.Session)[0]);
        Assert.Equal(1, field.Session.EnemyKillInWave);

        // The second boat has moved to the front, so this hit finds it: 30 - 10 = 20, and it stays
        // registered.
        Enemies.HitNearestEnemy(field.Session, 10);
        Assert.Equal(20, second.HP);
        Assert.Equal(1, Enemies.GetCountEnemies(field.Session));
    }

    [Fact]
    public void The_water_only_hit_spares_flying_enemies()
    {
        var field = new BattleField(withSpawner: false);
        var boat = field.Place(EnemyTemplates.Boat, s_a, hp: 100);
        var balloon = field.Place(EnemyTemplates.Balloon, s_b, hp: 100);
        var barrel = field.Place(EnemyTemplates.ExplosiveBarrel, s_c, hp: 100, force: ForceKind.Explosive);
        var boss = field.Place(EnemyTemplates.BossFrigate, s_c, hp: 100, force: ForceKind.Boss);

        // From 100 each, the 40 leaves 60 on the boat, barrel and boss and spares the balloon. The
        // hit on all that follows takes 40 from everyone, giving 20 and 60.
        Enemies.HitAllWaterEnemies(field.Session, 40);
        Assert.Equal((60, 100, 60, 60), (boat.HP, balloon.HP, barrel.HP, boss.HP));

        Enemies.HitAllEnemies(field.Session, 40);
        Assert.Equal((20, 60, 20, 20), (boat.HP, balloon.HP, barrel.HP, boss.HP));
    }

    [Fact]
    public void The_hit_that_returns_positions_reports_the_non_flying_ones_killed_or_not()
    {
        var field = new BattleField(withSpawner: false);
        field.Place(EnemyTemplates.Boat, s_a, hp: 5);
        field.Place(EnemyTemplates.Airship, s_b, hp: 5);
        field.Place(EnemyTemplates.Brig, s_c, hp: 100, force: ForceKind.BigShip);

        // The boat's 5 hit points do not survive the 10, but its position is still reported. The
        // airship dies too and is left out because it flies.
        var positions = Enemies.HitAllEnemiesAndReturnPositions(field.Session, 10);

        // The order is checked as well: positions come back in the order of placing.
        Assert.Equal(new[] { s_a, s_c }, positions);
        Assert.Equal(1, Enemies.GetCountEnemies(field.Session)); // the boat and the airship were swept
        Assert.Equal(90, Enemies.Live(field.Session)[0].GetComponent<EnemyController>()!.HP);
    }

    [Fact]
    public void The_hit_that_returns_positions_still_damages_flying_enemies_it_does_not_report()
    {
        var field = new BattleField(withSpawner: false);
        var balloon = field.Place(EnemyTemplates.Balloon, s_a, hp: 50);
        var airship = field.Place(EnemyTemplates.Airship, s_b, hp: 50);

        // The list starts with a stale entry to show that the call clears it before filling. This
        // overload takes no damage argument; the fall from 50 to 40 shows that it deals 10.
        var reused = new List<Vector3> { Vector3.One };
        Enemies.HitAllEnemiesAndReturnPositions(field.Session, reused);

        Assert.Empty(reused);
        Assert.Equal((40, 40), (balloon.HP, airship.HP));
    }

    [Fact]
    public void The_sweep_walks_backwards_so_the_later_spawned_dies_first()
    {
        var field = new BattleField(withSpawner: false);
        field.Place(EnemyTemplates.Balloon, s_a, hp: 10);
        var survivor = field.Place(EnemyTemplates.Boat, s_b, hp: 100);
        field.Place(EnemyTemplates.Airship, s_c, hp: 10);

        // Both flying enemies die and the boat between them lives. Walking from the end lets an
        // entry be removed without shifting those still to be visited.
        Enemies.HitAllEnemies(field.Session, 10);

        Assert.Equal(1, Enemies.GetCountEnemies(field.Session));
        Assert.Same(survivor.GameObject, Enemies.Live(field.Session)[0]);
        var blasts = field.Named("explosion");
        Assert.Equal(2, blasts.Count);
        Assert.Equal(s_c, blasts[0].Transform.Position); // the airship, added last, died first
        Assert.Equal(s_a, blasts[1].Transform.Position);
    }

    [Fact]
    public void Dead_units_leave_the_registry_but_clearing_it_leaves_the_objects_alone()
    {
        var field = new BattleField(withSpawner: false);
        var boat = field.Place(EnemyTemplates.Boat, s_a);
        // Clearing forgets the entries only. The boat is not killed, and it is still there after
        // more frames have run.
        Enemies.ClearAllEnemies(field.Session);
        field.Run(0.1f);
        Assert.Equal(0, Enemies.GetCountEnemies(field.Session));
        Assert.False(boat.GameObject.IsDestroyed);
    }

    [Fact]
    public void An_entry_whose_object_is_already_gone_is_forgotten_by_the_sweep()
    {
        var field = new BattleField(withSpawner: false);
        var gone = field.Place(EnemyTemplates.Boat, s_a);
        var alive = field.Place(EnemyTemplates.Boat, s_b, hp: 50);
        // The destroy is flushed at once, so the object is gone while its entry is still in the
        // registry, which the sweep then has to step over and drop.
        gone.GameObject.Destroy();
        field.World.FlushDestroysNow();

        Enemies.HitAllEnemies(field.Session, 10);

        Assert.Equal(1, Enemies.GetCountEnemies(field.Session));
        Assert.Equal(40, alive.HP);
    }

}
