/*
 * Checks the tower's defenders and the small objects around their shots: bullets, flashes, shot
 * marks, aiming and the splash on water. Enemies are placed by hand, and the one placed first is
 * the oldest and so the target of single shots. Some tests call the hit method directly to check
 * damage, while others let time run to check rhythm and sound. Bullets and pooled marks are
 * deactivated for reuse, so a finished one can still be found and inspected.
 */
using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

public class DefenceTests
{
    /// <summary>
    /// Tests that use both places put the boat at the first one earlier, which makes it the oldest.
    /// </summary>
    private static readonly Vector3 s_front = new(33.7f, -1.5f, 0f);
    private static readonly Vector3 s_behind = new(34.4f, -2.3f, 0f);

    /// <summary>
    /// Adds ShotMark without setting its time, so the pooled mark lives for DefaultSecondsToLive,
    /// which the pool test counts on.
    /// </summary>
    private static readonly Func<World, GameObject> s_markTemplate = w =>
    {
        var go = w.CreateObject("mark");
        go.AddComponent<SpriteRenderer>().Sprite = "shot_mark";
        go.AddComponent<ShotMark>();
        return go;
    };

    /// <summary>A musketeer built as the island builds it, standing on the tower.</summary>
    private static MusketeerController Musketeer(DefenceField field)
    {
        var go = field.World.Instantiate(w => DefenderTemplates.Musketeer(w, 0), new Vector3(28f, 1.66f, 0f));
        return go.GetComponent<MusketeerController>()!;
    }

    [Fact]
    public void A_musketeer_whose_shot_kills_the_oldest_enemy_sends_bullet_and_blast_to_the_next_one()
    {
        var field = new DefenceField();
        var musketeer = Musketeer(field);
        var damage = field.Session.Upgrades.GetDamageMusketeer();
        // Exactly one shot's worth of hit points, so the first boat dies and leaves the registry
        // before the bullet and the blast look for a target.
        var first = field.Boat(s_front, damage);
        var second = field.Boat(s_behind, damage + 50);
        field.Host.StepFrame();

        musketeer.HitEnemyFromShoot();

        Assert.True(first.IsDying);
        Assert.Equal(damage + 50, second.HP); // one shot, one enemy
        var bullet = Assert.Single(field.Shown("bullet"));
        var blast = Assert.Single(field.Shown("musket_hit"));
        Assert.Equal(s_behind, blast.Transform.Position);
        // The bullet needs its flight time to arrive. Once deactivated it keeps its last position,
        // which shows where it landed.
        field.Run(BulletController.FlightSeconds + 0.05f);
        Assert.False(bullet.ActiveInHierarchy); // it arrived and went back to its pool
        Assert.Equal(s_behind, bullet.Transform.Position);
    }

    [Fact]
    public void A_musketeer_whose_shot_kills_the_last_enemy_shoots_off_the_field()
    {
        var field = new DefenceField();
        var musketeer = Musketeer(field);
        field.Boat(s_front, 1);
        field.Host.StepFrame();

        musketeer.HitEnemyFromShoot();
        field.Run(0.3f);

        Assert.Equal(0, Enemies.GetCountEnemies(field.Session));
        // The lookup includes inactive objects because the bullet may have been put away by now.
        // With no enemy left it was sent to the fixed point off the field.
        Assert.Equal(Enemies.NoEnemyPosition, field.World.FindIncludingInactive("bullet")!.Transform.Position);
    }

    [Fact]
    public void Musketeers_fire_every_two_seconds_from_one_second_after_they_start_enemies_or_not()
    {
        var field = new DefenceField();
        Musketeer(field);

        field.Run(1.45f); // first shot at 1 s, its shot frame 0.3 s into the clip
        Assert.Equal(1, field.Audio.Count("arkebuza_shoot"));
        // Shots sound at about 1.3, 3.3, 5.3 and 7.3 seconds. The clock now stands near 7.45, so
        // four have been heard, though no enemy was ever placed.
        field.Run(6f);
        Assert.Equal(4, field.Audio.Count("arkebuza_shoot"));
    }

    [Fact]
    public void The_ballista_strikes_everything_on_the_water_and_nothing_in_the_air()
    {
        var field = new DefenceField();
        var ballista = field.World.Instantiate(w => DefenderTemplates.Ballista(w), new Vector3(30.4f, -2.3f, 0f))
            .GetComponent<BallistaController>()!;
        // One enemy of each kind on the water, Water, BigShip, Explosive and Boss, and two flying
        // ones. All have equal hit points, so one expected value serves each group.
        var boat = field.Boat(s_front, 1000);
        var frigate = field.Place(EnemyTemplates.Frigate, new Vector3(35.5f, 0f, 0f), 1000, ForceKind.BigShip);
        var barrel = field.Place(EnemyTemplates.ExplosiveBarrel, s_behind, 1000, ForceKind.Explosive);
        var boss = field.Place(EnemyTemplates.BossFrigate, new Vector3(35.5f, -0.33f, 0f), 1000, ForceKind.Boss);
        var balloon = field.Place(EnemyTemplates.Balloon, new Vector3(31.7f, 2.3f, 0f), 1000, ForceKind.Flying);
        var airship = field.Place(EnemyTemplates.Airship, new Vector3(31.7f, 2.0f, 0f), 1000, ForceKind.Flying);
        var damage = field.Session.Upgrades.GetDamageBallista();
        // Without this, a damage of zero would let the checks below pass although nothing was
        // struck.
        Assert.True(damage > 0);

        ballista.HitAllEnemies();

        foreach (var hit in new[] { boat, frigate, barrel, boss }) Assert.Equal(1000 - damage, hit.HP);
        Assert.Equal(1000, balloon.HP);
        Assert.Equal(1000, airship.HP);
    }

    [Fact]
    public void The_ballista_cycle_strikes_once_per_reload_and_shot()
    {
        var field = new DefenceField();
        field.World.Instantiate(w => DefenderTemplates.Ballista(w), new Vector3(30.4f, -2.3f, 0f));
        var boat = field.Boat(s_front, 100_000);
        // One cycle is a reload followed by a shot or the reverse; the sum is the same, so the
        // test stays valid when either clip length changes.
        var cycle = DefenderTemplates.BallistaReloadSeconds + DefenderTemplates.BallistaShootSeconds;

        field.Run(3 * cycle + 0.5f); // three whole cycles; the fourth loose is more than a second away

        // The loss of exactly three hits shows that the boat is struck once in a cycle and not
        // once for each clip.
        Assert.Equal(100_000 - 3 * field.Session.Upgrades.GetDamageBallista(), boat.HP);
        Assert.Equal(3, field.Audio.Count("ballista_shot"));
        Assert.Equal(3, field.Audio.Count("ballista_reload"));
    }

    [Fact]
    public void The_big_cannon_flashes_at_its_muzzle_and_hits_the_oldest_enemy()
    {
        var field = new DefenceField();
        var cannon = field.World.Instantiate(w => DefenderTemplates.BigCannon(w), new Vector3(29f, -1.29f, 0f))
            .GetComponent<BigCannonController>()!;
        var oldest = field.Boat(s_front, 500);
        var younger = field.Boat(s_behind, 500);

        cannon.CannonShoot();

        var flash = Assert.Single(field.Shown("cannon_flash"));
        // The flash stands 4.15 to the right of the cannon and 0.3 above it, near (33.15, -0.99).
        // The sums are written out so that they round as the code's own addition does.
        Assert.Equal(new Vector3(29f + 4.15f, -1.29f + 0.3f, 0f), flash.Transform.Position);
        Assert.Equal(new Vector3(0.2f, 0.2f, 0.2f), flash.Transform.LocalScale);
        // Only the boat placed first loses hit points; the cannon does not spread its damage.
        Assert.Equal(500 - field.Session.Upgrades.GetDamageBigCannon(), oldest.HP);
        Assert.Equal(500, younger.HP);
    }

    [Fact]
    public void A_shot_mark_goes_after_its_time_or_at_once_when_hidden_earlier()
    {
        var field = new DefenceField();
        var timed = field.World.CreateObject("mark_timed").AddComponent<ShotMark>();
        var hidden = field.World.CreateObject("mark_hidden").AddComponent<ShotMark>();
        field.Host.StepFrame();

        // Hiding a mark that belongs to no pool ends it by the next frame, well before its time,
        // while the untouched one lives on.
        hidden.GameObject.SetActive(false);
        field.Host.StepFrame();
        Assert.True(hidden.GameObject.IsDestroyed);
        Assert.False(timed.GameObject.IsDestroyed);

        // The frames stepped above count toward the lifetime as well, so running the bare default
        // is enough to pass its end.
        field.Run(ShotMark.DefaultSecondsToLive);
        Assert.True(timed.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_pooled_shot_mark_waits_its_full_time_again_each_time_it_is_reused()
    {
        var field = new DefenceField();
        // The mark comes from a pool here, so when its time is up it is deactivated and kept, not
        // destroyed.
        var pool = ObjectPools.For(field.World, s_markTemplate);
        var mark = pool.Take(new Vector3(28.7f, -0.3f, 0f));
        Assert.NotNull(mark.GetComponent<ShotMark>());
        field.Run(ShotMark.DefaultSecondsToLive + 0.1f);
        Assert.False(mark.ActiveSelf);

        // The pool hands back the same object, whose time had already run out. Unless the count
        // starts afresh on reuse, the mark would vanish at once instead of lasting to 0.2 seconds
        // before its time.
        var again = pool.Take(new Vector3(28.5f, -0.2f, 0f));
        Assert.Same(mark, again);
        field.Run(ShotMark.DefaultSecondsToLive - 0.2f);
        Assert.True(again.ActiveSelf);
        field.Run(0.3f);
        Assert.False(again.ActiveSelf);
    }

    [Fact]
    public void The_shooter_turns_toward_the_oldest_enemy_or_off_the_field()
    {
        var field = new DefenceField();
        var aim = field.World.CreateObject("gun").AddComponent<AimAtOldestEnemy>();
        aim.Transform.Position = new Vector3(30f, 1f, 0f);
        field.Host.StepFrame();
        // With no enemy the gun aims at (60, 0). From (30, 1) that is 30 across and 1 down, about
        // -1.9 degrees.
        Assert.Equal(MathF.Atan2(-1f, 30f) * 180f / MathF.PI, aim.Transform.EulerZ, 3);

        field.Boat(new Vector3(33f, -2f, 0f), 100);
        field.Host.StepFrame();
        // The boat is 3 to the right and 3 below the gun, which gives -45 degrees.
        Assert.Equal(-45f, aim.Transform.EulerZ, 3);
    }

    [Fact]
    public void A_cannonball_reaching_the_water_splashes_and_is_put_away_while_other_objects_pass()
    {
        var field = new DefenceField();
        var water = field.World.CreateObject("water");
        // The box is centred on the origin and one unit high, so its top is at 0.5. Both the ball
        // at 0.2 and the bomb at the origin overlap it from the first frame.
        water.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 1f);
        water.AddComponent<GroundController>().Splash = DefenderTemplates.MusketHitTemplate;
        var ball = field.World.CreateObject("ball");
        // The tag alone decides: the bomb has the same collider and also touches the water, but it
        // stays active.
        ball.Tag = GroundController.TagCannonball;
        ball.Transform.Position = new Vector3(3f, 0.2f, 0f);
        ball.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var bomb = field.World.CreateObject("bomb");
        bomb.Tag = "bomb";
        bomb.AddComponent<CircleCollider2D>().Radius = 0.2f;

        field.Host.StepFrame();

        Assert.False(ball.ActiveSelf);
        Assert.True(bomb.ActiveSelf);
        // The splash appears where the ball was, not at the centre of the water.
        Assert.Equal(new Vector3(3f, 0.2f, 0f), Assert.Single(field.Shown("musket_hit")).Transform.Position);
    }
}
