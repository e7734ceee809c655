/*
 * Checks single enemy units without a spawner: Place puts a template on the field, the test hits
 * it, moves it or makes it fire, and Run passes the time for glides, cannonballs and death
 * animations. Damage to a unit goes through SetDamage or the Enemies helpers, which also count the
 * kill; damage to the tower is read back as field.TowerDamage. The tests cover the health bar, the
 * approach, the ways of dying and the cannon volleys, and end with each template's attack
 * animation.
 */
using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Game.Tests.State;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

public sealed class UnitsTests
{
    private static readonly Vector3 s_water = new(34f, -1.9f, 0f);
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(100, 100, 0, 1f)]   // exact: dead, the bar is left as it was
    [InlineData(100, 150, 0, 1f)]   // overkill stops at 0
    [InlineData(100, 50, 50, 0.5f)]
    [InlineData(80, 20, 60, 0.75f)]
    [InlineData(3, 1, 2, 2f / 3f)]
    public void A_hit_lowers_the_hit_points_and_shrinks_the_bar_to_the_share_left(int hp, int damage, int left, float barWidth)
    {
        var field = new BattleField(withSpawner: false);
        var unit = field.Place(EnemyTemplates.Boat, s_water, hp);
        // A frame passes first so that the unit has started before it is hit.
        field.Run(Frame);

        unit.SetDamage(damage);

        Assert.Equal(left, unit.HP);
        // GetHP reports a dead unit as -1, while HP itself stops at 0.
        Assert.Equal(left == 0 ? -1 : left, unit.GetHP());
        // Only the width follows the share left: 60 of 80 gives 0.75. A killing hit leaves the bar
        // at full width, as the bar is hidden on death instead of being shrunk.
        Assert.Equal(new Vector3(barWidth, 0.8f, 1f), unit.HpBar!.Transform.LocalScale);
    }

    [Fact]
    public void The_bar_shrinks_from_its_left_anchor()
    {
        var field = new BattleField(withSpawner: false);
        var unit = field.Place(EnemyTemplates.Frigate, s_water, 200);
        field.Run(Frame);
        // The left edge is noted at full width. Half the hit points go next, which would shift the
        // bar's position if it shrank about its centre.
        var left = unit.HpBar!.Transform.Position.X;
        unit.SetDamage(100);
        Assert.Equal(left, unit.HpBar.Transform.Position.X, 5);
        Assert.True(unit.HpBar.Transform.LocalPosition.X < 0f, "the fill's anchor is the frame's left side");
    }

    [Fact]
    public void A_unit_glides_to_its_end_point_in_eight_seconds_then_attacks()
    {
        var field = new BattleField(withSpawner: false);
        var unit = field.Place(EnemyTemplates.Boat, new Vector3(44.4f, -1.9f, 0f));
        var animator = unit.GameObject.GetComponent<Animator>()!;
        unit.EndM(s_water);

        // 7.9 s is just short of the end and 8.1 s just past it. The attack flag must flip between
        // the two, not earlier.
        field.Run(7.9f);
        Assert.True(unit.Transform.Position.X > s_water.X + 1e-3f);
        Assert.False(animator.GetBool(EnemyController.ParamAttack));
        field.Run(0.2f);
        Assert.Equal(s_water, unit.Transform.Position);
        Assert.True(animator.GetBool(EnemyController.ParamAttack));
        // The flag only asks for the change; the animator needs a little more time to enter the
        // attack state.
        field.Run(0.1f);
        Assert.Equal("attack", animator.CurrentStateName);
    }

    [Fact]
    public void A_shot_lowers_the_tower_and_marks_the_wall_near_the_units_spot()
    {
        var field = new BattleField(withSpawner: false);
        var unit = field.Place(EnemyTemplates.Boat, s_water, damage: 37);
        // The marks are scattered at random, so twenty shots test the range better than one would.
        for (var i = 0; i < 20; i++) unit.AttackTower();

        Assert.Equal(20 * 37, field.TowerDamage);
        var marks = field.Named("shot_mark");
        Assert.Equal(20, marks.Count);
        foreach (var mark in marks)
        {
            // The mark's height goes with the unit's own: here y is -1.9 and the marks centre on
            // -0.3, within a quarter unit.
            Assert.InRange(mark.Transform.Position.X, 28.71f - 0.5f, 28.71f + 0.5f);
            Assert.InRange(mark.Transform.Position.Y, -0.3f - 0.25f, -0.3f + 0.25f);
        }
    }

    [Fact]
    public void Shots_and_deaths_refresh_the_battle_display()
    {
        var field = new BattleField(withSpawner: false);
        var (hpText, enemiesText, waveBar) = field.AddHud();
        // The display counts against this number: four enemies, one killed later, leaves 3 and a
        // bar at a quarter.
        field.Session.MaxEnemyInWave = 4;
        var boat = field.Place(EnemyTemplates.Boat, s_water, hp: 10, damage: 100);
        var brig = field.Place(EnemyTemplates.Brig, s_water, hp: 10).GameObject.GetComponent<CannonVolleyController>()!;
        field.Run(Frame);

        // A boat's shot lands at once, so the text must be right without a frame passing. The
        // brig's ball flies for a second, hence the 1.1 s before the second reading.
        boat.AttackTower();
        Assert.Equal((BattleField.TowerHP - 100).ToString(), hpText.Value);
        brig.CreateSmokeAttackTower();
        field.Run(1.1f);
        Assert.Equal(field.Session.Upgrades.GetHPTower().ToString(), hpText.Value);

        Enemies.HitNearestEnemy(field.Session, 10);
        Assert.Equal("3", enemiesText.Value);
        Assert.Equal(0.25f, waveBar.Value, 4);
    }

    [Fact]
    public void A_dead_units_shot_does_nothing()
    {
        var field = new BattleField(withSpawner: false);
        var unit = field.Place(EnemyTemplates.Boat, s_water, hp: 10, damage: 50);
        field.Run(Frame);
        // Kills with SetDamage alone, so the unit is still registered when it tries to shoot.
        // AttackTower has to look at its hit points itself.
        unit.SetDamage(10);
        unit.AttackTower();
        Assert.Equal(0, field.TowerDamage);
        Assert.Empty(field.Named("shot_mark"));
    }

    [Theory]
    [InlineData(ForceKind.Water, false, true, null)]
    [InlineData(ForceKind.Flying, true, false, "explosive")]
    [InlineData(ForceKind.Explosive, true, false, "explosive")]
    [InlineData(ForceKind.BigShip, true, true, "explosive2")]
    [InlineData(ForceKind.Boss, false, true, null)]
    public void Each_behaviour_class_dies_its_own_way(ForceKind force, bool explodes, bool sinks, string? sound)
    {
        // Sinking and exploding are separate choices: a big ship does both, a boat or the boss
        // only sinks, and flying or explosive units blow up and vanish.
        var field = new BattleField(withSpawner: false);
        var template = force switch
        {
            ForceKind.Flying => (Func<World, GameObject>)EnemyTemplates.Balloon,
            ForceKind.Explosive => EnemyTemplates.WaterMine,
            ForceKind.BigShip => EnemyTemplates.Brig,
            ForceKind.Boss => EnemyTemplates.BossFrigate,
            _ => EnemyTemplates.Raft,
        };
        var unit = field.Place(template, s_water, hp: 40, force: force);
        var go = unit.GameObject;
        field.Run(Frame); // the sound source starts
        // Drops anything played while the unit started, so that the list holds only the sounds of
        // its death.
        field.Audio.Clips.Clear();
        // Starting at 2 shows that a kill adds one and doesn't set the counter.
        field.Session.EnemyKillInWave = 2;
        // With the chance certain, the gold is the wave-one coins, plus the fixed bonus for a
        // boss.
        field.World.Random = new FixedRandom(0); // the kill-gold chance comes up
        var gold = field.Gold;

        // The exact hit points in one blow. Everything down to the sound check must be done within
        // this call, as no frame runs in between.
        Enemies.HitNearestEnemy(field.Session, 40);

        Assert.Equal(0, Enemies.GetCountEnemies(field.Session));
        Assert.Equal(3, field.Session.EnemyKillInWave);
        Assert.False(unit.HpBar!.ActiveSelf);
        Assert.False(unit.HpBarBackground!.ActiveSelf);
        Assert.False(go.GetComponent<Animator>()!.GetBool(EnemyController.ParamAttack));
        var bossBonus = force == ForceKind.Boss ? EnemyController.BossGoldBonus : 0;
        Assert.Equal(gold + GameBalance.GetCoinsAfterKill(field.Session.Cards, 1, false) + bossBonus, field.Gold);
        var blasts = field.Named("explosion");
        Assert.Equal(explodes ? 1 : 0, blasts.Count);
        if (explodes) Assert.Equal(s_water, blasts[0].Transform.Position);
        var boss = force == ForceKind.Boss;
        Assert.Equal(boss ? 1 : 0, field.Session.Statistic.Get(StatCounter.IslandABosses));
        Assert.Equal(boss ? 0 : 1, field.Session.Statistic.Get(StatCounter.Enemy));
        Assert.Equal(boss ? 1 : 0, field.CountEvents("kill_boss_island_1"));
        Assert.Equal(boss ? 0 : 1, field.CountEvents("kill_enemy"));
        Assert.Equal(sound is null ? [] : new[] { sound }, field.Audio.Clips);

        // Units that don't sink are gone within a tenth of a second; those that do must outlast
        // it.
        field.Run(0.1f);
        Assert.Equal(!sinks, go.IsDestroyed);
        if (!sinks) return;

        // Half-way through, at 5.1 s, the wreck has dropped by more than one unit straight down.
        // By 10.1 s it is removed.
        field.Run(5f);
        Assert.False(go.IsDestroyed);
        Assert.True(go.Transform.Position.Y < s_water.Y - 1f);
        Assert.Equal(s_water.X, go.Transform.Position.X, 4);
        field.Run(5f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Without_the_chance_a_regular_kill_pays_no_gold()
    {
        var field = new BattleField(withSpawner: false);
        field.Place(EnemyTemplates.Boat, s_water, hp: 10);
        // The counterpart to a draw of 0: 99 fails the chance, and a regular kill has no fixed
        // bonus to fall back on.
        field.World.Random = new FixedRandom(99);
        Enemies.HitNearestEnemy(field.Session, 10);
        Assert.Equal(0, field.Gold);
    }

    [Fact]
    public void A_boat_killed_in_mid_approach_stops_sinks_and_can_no_longer_be_hit_or_shoot()
    {
        var field = new BattleField(withSpawner: false);
        var unit = field.Place(EnemyTemplates.Boat, new Vector3(44.4f, -1.9f, 0f), hp: 30, damage: 25);
        unit.EndM(s_water);
        field.Run(3f);
        // The unit is still more than one unit from its end point, so a glide that went on after
        // the death would show clearly in x.
        var x = unit.Transform.Position.X;
        Assert.True(x > s_water.X + 1f);

        Enemies.HitNearestEnemy(field.Session, 30);
        field.Run(2f);
        Assert.Equal(x, unit.Transform.Position.X, 4);
        Assert.Equal(0, Enemies.GetCountEnemies(field.Session));

        // The wreck is still in the scene for a while, so a hit on all enemies could count the
        // kill twice and its shot could still reach the tower.
        Enemies.HitAllEnemies(field.Session, 10);
        unit.AttackTower();
        // Together with the 2 s above this makes 10.5 s since the death, enough for the sinking to
        // finish.
        field.Run(8.5f);
        Assert.Equal(1, field.Session.Statistic.Get(StatCounter.Enemy));
        Assert.Equal(0, field.TowerDamage);
        Assert.True(unit.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_flying_unit_killed_in_mid_approach_explodes_and_is_gone_at_once()
    {
        var field = new BattleField(withSpawner: false);
        var unit = field.Place(EnemyTemplates.Airship, new Vector3(44.4f, 2.67f, 0f), hp: 30, force: ForceKind.Flying);
        // The approach also drops from 2.67 to 2.27, so the blast must be at the point reached in
        // mid-flight, not at the start or the end.
        unit.EndM(new Vector3(31.73f, 2.27f, 0f));
        field.Run(2f);
        var at = unit.Transform.Position;
        Enemies.HitAllEnemies(field.Session, 30);
        field.Run(Frame);
        Assert.True(unit.GameObject.IsDestroyed);
        Assert.Equal(at, field.Named("explosion")[0].Transform.Position);
    }

    [Fact]
    public void An_explosive_barrel_at_the_tower_strikes_blows_up_and_counts_as_one_kill()
    {
        var field = new BattleField(withSpawner: false);
        field.Session.MaxEnemyInWave = 3;
        var unit = field.Place(EnemyTemplates.ExplosiveBarrel, new Vector3(44.4f, -1.9f, 0f), hp: 50,
            force: ForceKind.Explosive, damage: GameBalance.GetEnemyDamage(field.Session.Cards, EnemyKind.ExplosiveBarrel, 1));
        // Keeps one enemy alive, so the live count ends at 1 and a double-counted barrel can't
        // pass unnoticed.
        field.Place(EnemyTemplates.Boat, new Vector3(44.4f, -2.3f, 0f)); // the rest of the wave
        unit.EndM(new Vector3(33.73f, -1.9f, 0f));
        // Enemies left are the wave's slots less its kills, not the units on the field: 3 with
        // only two placed, then 2 after the barrel.
        Assert.Equal("3", Enemies.LeftInWave(field.Session));

        // The barrel needs its whole approach and then time for the strike and the blast.
        field.Run(EnemyController.ApproachSeconds + 2.5f);

        Assert.True(unit.GameObject.IsDestroyed);
        Assert.Equal(GameBalance.GetEnemyDamage(field.Session.Cards, EnemyKind.ExplosiveBarrel, 1), field.TowerDamage);
        // A unit that blew itself up ends at -1, where one killed by damage stops at 0.
        Assert.Equal(-1, unit.HP);
        Assert.Equal(1, field.Session.EnemyKillInWave);
        Assert.Equal(1, field.Session.Statistic.Get(StatCounter.Enemy));
        Assert.Equal(1, Enemies.GetCountEnemies(field.Session));
        Assert.Equal("2", Enemies.LeftInWave(field.Session));
        Assert.Single(field.Named("explosion"));
    }

    [Fact]
    public void The_explosion_effect_removes_itself_after_three_seconds()
    {
        var field = new BattleField(withSpawner: false);
        // Made directly and not taken from a pool, so its end is a real destruction.
        var blast = field.World.Instantiate(EnemyTemplates.ExplosionTemplate, s_water);
        field.Run(2.9f);
        Assert.False(blast.IsDestroyed);
        field.Run(0.2f);
        Assert.True(blast.IsDestroyed);
    }

    [Theory]
    [InlineData(nameof(EnemyTemplates.Frigate), EnemyKind.Frigate, 0.37f, 0.7f, 1.38f)]
    [InlineData(nameof(EnemyTemplates.Brig), EnemyKind.Brig, 0.37f, 0.68f, 1.17f)]
    [InlineData(nameof(EnemyTemplates.RedBrig), EnemyKind.RedBrig, 0.6f, 1.2f, 1.0f)]
    [InlineData(nameof(EnemyTemplates.RedFrigate), EnemyKind.RedFrigate, 0.6f, 1.2f, 1.0f)]
    [InlineData(nameof(EnemyTemplates.RedSmallBoat), EnemyKind.RedSmallBoat, 0.37f, 0.68f, 0.3f)]
    [InlineData(nameof(EnemyTemplates.BossFrigate), EnemyKind.BossFrigate, 0.37f, 1.04f, 1.86f)]
    public void A_volley_flies_one_second_and_its_damage_is_reckoned_on_landing(string template, EnemyKind kind, float step, float dx, float dy)
    {
        // The inline values are each ship's gun spacing and its muzzle offset to the left and
        // down.
        var field = new BattleField(wave: 5, withSpawner: false);
        var at = new Vector3(35.8f, -0.6f, 0f);
        var ship = field.Place(Template(template), at, hp: 500);
        field.Run(Frame); // the sound source starts
        var guns = ship.GameObject.GetComponent<CannonVolleyController>()!;
        Assert.Equal(kind, guns.Kind);

        // Gun index 2 shifts the muzzle by two steps. For the frigate x is 35.8 + 0.74 - 0.7 =
        // 35.84 and y is -0.6 - 1.38 = -1.98.
        guns.CreateSmokeAttackTower(2);
        var ball = field.Named("enemy_cannonball").Single();
        Assert.Equal(new Vector3(at.X + 2 * step - dx, at.Y - dy, 0f), ball.Transform.Position);
        Assert.Equal(CannonVolleyController.CannonballOrder, ball.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Single(field.Named("enemy_cannon_smoke"));
        Assert.Equal(1, field.Audio.Count("cannonShot"));

        field.Run(0.5f);
        // Changed in mid-flight on purpose: the damage must be that of wave 40 at landing, not
        // that of wave 5 at firing.
        field.SetWave(40); // the wave changes while the ball flies
        Assert.Equal(0, field.TowerDamage);
        // 1.05 s since the shot, just past the one-second flight.
        field.Run(0.55f);

        Assert.Equal(GameBalance.GetEnemyDamage(field.Session.Cards, kind, 40), field.TowerDamage);
        Assert.False(ball.ActiveSelf); // back in its pool
        var mark = field.Named("shot_mark").Single();
        Assert.InRange(mark.Transform.Position.X, 28.95f - 0.8f, 28.95f + 0.8f);
        Assert.InRange(mark.Transform.Position.Y, -0.21f - 0.4f, -0.21f + 0.4f);

        // The next shot reuses the pooled ball.
        guns.CreateSmokeAttackTower(0);
        Assert.Single(field.Named("enemy_cannonball"));
        Assert.True(ball.ActiveSelf);
    }

    [Fact]
    public void After_the_loss_ships_fire_no_new_volleys_but_balls_in_flight_still_land()
    {
        var field = new BattleField(wave: 3, withSpawner: false);
        var brig = field.Place(EnemyTemplates.Brig, new Vector3(35.8f, -0.1f, 0f), hp: 500)
            .GameObject.GetComponent<CannonVolleyController>()!;
        // Fired before the loss and still half a second from landing when the status changes.
        brig.CreateSmokeAttackTower(0);
        field.Run(0.5f);

        field.Session.SetGameStatus(GameStatus.LOSE);
        // This second volley is refused, so a single ball exists and just one brig's damage for
        // wave 3 arrives.
        brig.CreateSmokeAttackTower(1);
        Assert.Single(field.Named("enemy_cannonball"));
        field.Run(0.6f);
        Assert.Equal(GameBalance.GetEnemyDamage(field.Session.Cards, EnemyKind.Brig, 3), field.TowerDamage);
    }

    [Fact]
    public void The_boss_fires_after_the_loss_but_its_balls_no_longer_hurt_the_tower()
    {
        // The boss differs from other ships on both counts: it keeps firing after the loss, and
        // even the ball fired before the loss does no damage on landing.
        var field = new BattleField(wave: 15, withSpawner: false);
        var boss = field.Place(EnemyTemplates.BossFrigate, new Vector3(35.8f, -0.33f, 0f), hp: 5000, force: ForceKind.Boss)
            .GameObject.GetComponent<CannonVolleyController>()!;
        boss.CreateSmokeAttackTower(0);
        field.Run(0.5f);
        field.Session.SetGameStatus(GameStatus.LOSE);
        boss.CreateSmokeAttackTower(1);
        Assert.Equal(2, field.Named("enemy_cannonball").Count);
        // The second ball left at 0.5 s and lands at 1.5 s; by 1.7 s both are down.
        field.Run(1.2f);
        Assert.Equal(0, field.TowerDamage);
        Assert.Empty(field.Named("shot_mark"));
        // The balls are gone from the tower all the same (they used to pile up there, 72 in five minutes).
        Assert.All(field.Named("enemy_cannonball"), b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void The_enemies_counter_reads_zero_as_soon_as_the_last_enemy_of_the_wave_dies()
    {
        var field = new BattleField(wave: 3, withSpawner: false);
        var (_, enemies, _) = field.AddHud();
        // One slot, so the single kill must take the counter to 0.
        field.Session.MaxEnemyInWave = 1;
        field.Place(EnemyTemplates.Boat, new Vector3(40f, -2.3f, 0f), hp: 5);
        field.Run(Frame);

        Enemies.HitNearestEnemy(field.Session, 50);

        // Read without running a frame: the kill itself has to refresh the text, not a later
        // update.
        Assert.Equal("0", enemies.Value);
    }

    [Fact]
    public void A_ball_lands_even_when_its_ship_is_gone()
    {
        var field = new BattleField(wave: 2, withSpawner: false);
        var ship = field.Place(EnemyTemplates.RedSmallBoat, s_water, hp: 10);
        ship.GameObject.GetComponent<CannonVolleyController>()!.CreateSmokeAttackTower();
        // The ball must carry what it needs to work out its damage, as its ship no longer exists
        // when it lands.
        ship.GameObject.Destroy();
        field.Run(1.1f);
        Assert.Equal(GameBalance.GetEnemyDamage(field.Session.Cards, EnemyKind.RedSmallBoat, 2), field.TowerDamage);
    }

    /// <summary>
    /// The kinds go to the theory as names, because strings show up readably as test cases. A kind
    /// added here also needs its line in Template, or the case throws.
    /// </summary>
    public static TheoryData<string> AllKinds =>
    [
        nameof(EnemyTemplates.Boat), nameof(EnemyTemplates.ArmoredBoat), nameof(EnemyTemplates.ExplosiveBarrel),
        nameof(EnemyTemplates.Frigate), nameof(EnemyTemplates.Balloon), nameof(EnemyTemplates.Brig),
        nameof(EnemyTemplates.Airship), nameof(EnemyTemplates.Raft), nameof(EnemyTemplates.SpeedBoat),
        nameof(EnemyTemplates.RedBrig), nameof(EnemyTemplates.RedFrigate), nameof(EnemyTemplates.WaterMine),
        nameof(EnemyTemplates.RedSmallBoat), nameof(EnemyTemplates.BossFrigate),
    ];

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_kinds_attack_animation_hurts_the_tower_until_the_unit_dies(string template)
    {
        var field = new BattleField(wave: 20, withSpawner: false);
        // The damage of 7 only has to be above zero; the test asks whether the tower is hurt, not
        // by how much.
        var unit = field.Place(Template(template), new Vector3(35f, -1f, 0f), hp: 1000, damage: 7);
        // The parts below are looked up when the template is built, so a misspelled part name
        // would leave one of them null.
        Assert.NotNull(unit.GameObject.GetComponent<UnitLayers>());
        Assert.NotNull(unit.HpBar);
        Assert.NotNull(unit.HpBarBackground);
        Assert.NotNull(unit.ExplosionAir);
        Assert.NotNull(unit.AttackMark);
        // Starts the attack directly, which saves the approach.
        unit.Attack();

        field.Run(6f);
        var hurt = field.TowerDamage;
        Assert.True(hurt > 0, "the attack animation reaches the tower");

        if (!unit.GameObject.IsDestroyed) // the kinds that blow themselves up are done
        {
            Enemies.HitNearestEnemy(field.Session, 1000);
            // Longer than a ball's one-second flight, so whatever was fired before the death has
            // landed when the baseline is taken.
            field.Run(1.1f); // balls already in flight may still land
            var afterDeath = field.TowerDamage;
            field.Run(5f);
            Assert.Equal(afterDeath, field.TowerDamage);
        }
        // An animation that refers to a missing part only writes a log line, so without this check
        // the mistake would pass unseen.
        Assert.DoesNotContain(field.Host.Log().Lines, line => line.Contains("can't find part", StringComparison.Ordinal));
    }

    /// <summary>
    /// Turns a case's name back into its template method. An unknown name throws, so a typing
    /// mistake can't quietly test another kind.
    /// </summary>
    private static Func<World, GameObject> Template(string name) => name switch
    {
        nameof(EnemyTemplates.Boat) => EnemyTemplates.Boat,
        nameof(EnemyTemplates.ArmoredBoat) => EnemyTemplates.ArmoredBoat,
        nameof(EnemyTemplates.ExplosiveBarrel) => EnemyTemplates.ExplosiveBarrel,
        nameof(EnemyTemplates.Frigate) => EnemyTemplates.Frigate,
        nameof(EnemyTemplates.Balloon) => EnemyTemplates.Balloon,
        nameof(EnemyTemplates.Brig) => EnemyTemplates.Brig,
        nameof(EnemyTemplates.Airship) => EnemyTemplates.Airship,
        nameof(EnemyTemplates.Raft) => EnemyTemplates.Raft,
        nameof(EnemyTemplates.SpeedBoat) => EnemyTemplates.SpeedBoat,
        nameof(EnemyTemplates.RedBrig) => EnemyTemplates.RedBrig,
        nameof(EnemyTemplates.RedFrigate) => EnemyTemplates.RedFrigate,
        nameof(EnemyTemplates.WaterMine) => EnemyTemplates.WaterMine,
        nameof(EnemyTemplates.RedSmallBoat) => EnemyTemplates.RedSmallBoat,
        nameof(EnemyTemplates.BossFrigate) => EnemyTemplates.BossFrigate,
        _ => throw new ArgumentException(name),
    };
}
