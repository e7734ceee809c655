using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Game.Tests.State;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

public sealed class UnitsTests
{
    private static readonly Vector3 Water = new(34f, -1.9f, 0f);
    private const float FRAME = 1f / 60f;

    [Theory]
    [InlineData(100, 100, 0, 1f)]   // exact: dead, the bar is left as it was
    [InlineData(100, 150, 0, 1f)]   // overkill stops at 0
    [InlineData(100, 50, 50, 0.5f)]
    [InlineData(80, 20, 60, 0.75f)]
    [InlineData(3, 1, 2, 2f / 3f)]
    public void A_hit_lowers_the_hit_points_and_shrinks_the_bar_to_the_share_left(int hp, int damage, int left, float barWidth)
    {
        var field = new BattleField(withSpawner: false);
        var unit = field.Place(EnemyTemplates.Boat, Water, hp);
        field.Run(FRAME);

        unit.SetDamage(damage);

        Assert.Equal(left, unit.HP);
        Assert.Equal(left == 0 ? -1 : left, unit.GetHP());
        Assert.Equal(new Vector3(barWidth, 0.8f, 1f), unit.hp_bar!.transform.localScale);
    }

    [Fact]
    public void The_bar_shrinks_from_its_left_anchor()
    {
        var field = new BattleField(withSpawner: false);
        var unit = field.Place(EnemyTemplates.Frigate, Water, 200);
        field.Run(FRAME);
        var left = unit.hp_bar!.transform.position.X;
        unit.SetDamage(100);
        Assert.Equal(left, unit.hp_bar.transform.position.X, 5);
        Assert.True(unit.hp_bar.transform.localPosition.X < 0f, "the fill's anchor is the frame's left side");
    }

    [Fact]
    public void A_unit_glides_to_its_end_point_in_eight_seconds_then_attacks()
    {
        var field = new BattleField(withSpawner: false);
        var unit = field.Place(EnemyTemplates.Boat, new Vector3(44.4f, -1.9f, 0f));
        var animator = unit.gameObject.GetComponent<Animator>()!;
        unit.endM(Water);

        field.Run(7.9f);
        Assert.True(unit.transform.position.X > Water.X + 1e-3f);
        Assert.False(animator.GetBool(EnemyController.PARAM_ATTACK));
        field.Run(0.2f);
        Assert.Equal(Water, unit.transform.position);
        Assert.True(animator.GetBool(EnemyController.PARAM_ATTACK));
        field.Run(0.1f);
        Assert.Equal("attack", animator.currentStateName);
    }

    [Fact]
    public void A_shot_lowers_the_tower_and_marks_the_wall_near_the_units_spot()
    {
        var field = new BattleField(withSpawner: false);
        var unit = field.Place(EnemyTemplates.Boat, Water, damage: 37);
        for (var i = 0; i < 20; i++) unit.AttackTower();

        Assert.Equal(20 * 37, field.TowerDamage);
        var marks = field.Named("shot_mark");
        Assert.Equal(20, marks.Count);
        foreach (var mark in marks)
        {
            Assert.InRange(mark.transform.position.X, 28.71f - 0.5f, 28.71f + 0.5f);
            Assert.InRange(mark.transform.position.Y, -0.3f - 0.25f, -0.3f + 0.25f);
        }
    }

    [Fact]
    public void Shots_and_deaths_refresh_the_battle_display()
    {
        var field = new BattleField(withSpawner: false);
        var (hpText, enemiesText, waveBar) = field.AddHud();
        GameData.maxEnemyInWave = 4;
        var boat = field.Place(EnemyTemplates.Boat, Water, hp: 10, damage: 100);
        var brig = field.Place(EnemyTemplates.Brig, Water, hp: 10).gameObject.GetComponent<CannonVolleyController>()!;
        field.Run(FRAME);

        boat.AttackTower();
        Assert.Equal((BattleField.TOWER_HP - 100).ToString(), hpText.text);
        brig.CreateSmokeAttackTower();
        field.Run(1.1f);
        Assert.Equal(GameData.Upgrades.GetHPTower().ToString(), hpText.text);

        Enemies.HitNearestEnemy(10);
        Assert.Equal("3", enemiesText.text);
        Assert.Equal(0.25f, waveBar.value, 4);
    }

    [Fact]
    public void A_dead_units_shot_does_nothing()
    {
        var field = new BattleField(withSpawner: false);
        var unit = field.Place(EnemyTemplates.Boat, Water, hp: 10, damage: 50);
        field.Run(FRAME);
        unit.SetDamage(10);
        unit.AttackTower();
        Assert.Equal(0, field.TowerDamage);
        Assert.Empty(field.Named("shot_mark"));
    }

    [Theory]
    [InlineData(FORCES_TYPE.WATER, false, true, null)]
    [InlineData(FORCES_TYPE.FLYING, true, false, "explosive")]
    [InlineData(FORCES_TYPE.EXPLOSIVE, true, false, "explosive")]
    [InlineData(FORCES_TYPE.BIG_SHIP, true, true, "explosive2")]
    [InlineData(FORCES_TYPE.BOSS, false, true, null)]
    public void Each_behaviour_class_dies_its_own_way(FORCES_TYPE force, bool explodes, bool sinks, string? sound)
    {
        var field = new BattleField(withSpawner: false);
        var template = force switch
        {
            FORCES_TYPE.FLYING => (Func<World, GameObject>)EnemyTemplates.Baloon,
            FORCES_TYPE.EXPLOSIVE => EnemyTemplates.WaterMine,
            FORCES_TYPE.BIG_SHIP => EnemyTemplates.Brig,
            FORCES_TYPE.BOSS => EnemyTemplates.BossFrigate,
            _ => EnemyTemplates.Raft,
        };
        var unit = field.Place(template, Water, hp: 40, force: force);
        var go = unit.gameObject;
        field.Run(FRAME); // the sound source starts
        field.Audio.Clips.Clear();
        GameData.enemyKillInWave = 2;
        Services.Random = new FixedRandom(0); // the kill-gold chance comes up
        var gold = field.Gold;

        Enemies.HitNearestEnemy(40);

        Assert.Equal(0, Enemies.GetCountEnemies());
        Assert.Equal(3, GameData.enemyKillInWave);
        Assert.False(unit.hp_bar!.activeSelf);
        Assert.False(unit.hp_bar_background!.activeSelf);
        Assert.False(go.GetComponent<Animator>()!.GetBool(EnemyController.PARAM_ATTACK));
        var bossBonus = force == FORCES_TYPE.BOSS ? EnemyController.BOSS_GOLD_BONUS : 0;
        Assert.Equal(gold + GameBalance.GetCoinsAfterKill(1, false) + bossBonus, field.Gold);
        var blasts = field.Named("explosion");
        Assert.Equal(explodes ? 1 : 0, blasts.Count);
        if (explodes) Assert.Equal(Water, blasts[0].transform.position);
        var boss = force == FORCES_TYPE.BOSS;
        Assert.Equal(boss ? 1 : 0, GameData.Statistic.Get(TYPE_COUNTER.ISLAND_A_BOSSES));
        Assert.Equal(boss ? 0 : 1, GameData.Statistic.Get(TYPE_COUNTER.ENEMY));
        Assert.Equal(boss ? 1 : 0, field.CountEvents("kill_boss_island_1"));
        Assert.Equal(boss ? 0 : 1, field.CountEvents("kill_enemy"));
        Assert.Equal(sound is null ? [] : new[] { sound }, field.Audio.Clips);

        field.Run(0.1f);
        Assert.Equal(!sinks, go.isDestroyed);
        if (!sinks) return;

        field.Run(5f);
        Assert.False(go.isDestroyed);
        Assert.True(go.transform.position.Y < Water.Y - 1f);
        Assert.Equal(Water.X, go.transform.position.X, 4);
        field.Run(5f);
        Assert.True(go.isDestroyed);
    }

    [Fact]
    public void Without_the_chance_a_regular_kill_pays_no_gold()
    {
        var field = new BattleField(withSpawner: false);
        field.Place(EnemyTemplates.Boat, Water, hp: 10);
        Services.Random = new FixedRandom(99);
        Enemies.HitNearestEnemy(10);
        Assert.Equal(0, field.Gold);
    }

    [Fact]
    public void A_boat_killed_in_mid_approach_stops_sinks_and_can_no_longer_be_hit_or_shoot()
    {
        var field = new BattleField(withSpawner: false);
        var unit = field.Place(EnemyTemplates.Boat, new Vector3(44.4f, -1.9f, 0f), hp: 30, damage: 25);
        unit.endM(Water);
        field.Run(3f);
        var x = unit.transform.position.X;
        Assert.True(x > Water.X + 1f);

        Enemies.HitNearestEnemy(30);
        field.Run(2f);
        Assert.Equal(x, unit.transform.position.X, 4);
        Assert.Equal(0, Enemies.GetCountEnemies());

        Enemies.HitAllEnemies(10);
        unit.AttackTower();
        field.Run(8.5f);
        Assert.Equal(1, GameData.Statistic.Get(TYPE_COUNTER.ENEMY));
        Assert.Equal(0, field.TowerDamage);
        Assert.True(unit.gameObject.isDestroyed);
    }

    [Fact]
    public void A_flying_unit_killed_in_mid_approach_explodes_and_is_gone_at_once()
    {
        var field = new BattleField(withSpawner: false);
        var unit = field.Place(EnemyTemplates.Airship, new Vector3(44.4f, 2.67f, 0f), hp: 30, force: FORCES_TYPE.FLYING);
        unit.endM(new Vector3(31.73f, 2.27f, 0f));
        field.Run(2f);
        var at = unit.transform.position;
        Enemies.HitAllEnemies(30);
        field.Run(FRAME);
        Assert.True(unit.gameObject.isDestroyed);
        Assert.Equal(at, field.Named("explosion")[0].transform.position);
    }

    [Fact]
    public void An_explosive_barrel_at_the_tower_strikes_blows_up_and_counts_as_one_kill()
    {
        var field = new BattleField(withSpawner: false);
        GameData.maxEnemyInWave = 3;
        var unit = field.Place(EnemyTemplates.ExplosiveBarrel, new Vector3(44.4f, -1.9f, 0f), hp: 50,
            force: FORCES_TYPE.EXPLOSIVE, damage: GameBalance.GetEnemyDamage(ENEMY_TYPE.EXPLOSIVE_BARREL, 1));
        field.Place(EnemyTemplates.Boat, new Vector3(44.4f, -2.3f, 0f)); // the rest of the wave
        unit.endM(new Vector3(33.73f, -1.9f, 0f));
        Assert.Equal("3", GameData.EnemyLeft());

        field.Run(EnemyController.APPROACH_SECONDS + 2.5f);

        Assert.True(unit.gameObject.isDestroyed);
        Assert.Equal(GameBalance.GetEnemyDamage(ENEMY_TYPE.EXPLOSIVE_BARREL, 1), field.TowerDamage);
        Assert.Equal(-1, unit.HP);
        Assert.Equal(1, GameData.enemyKillInWave);
        Assert.Equal(1, GameData.Statistic.Get(TYPE_COUNTER.ENEMY));
        Assert.Equal(1, Enemies.GetCountEnemies());
        Assert.Equal("2", GameData.EnemyLeft());
        Assert.Single(field.Named("explosion"));
    }

    [Fact]
    public void The_explosion_effect_removes_itself_after_three_seconds()
    {
        var field = new BattleField(withSpawner: false);
        var blast = field.World.Instantiate(EnemyTemplates.ExplosionTemplate, Water);
        field.Run(2.9f);
        Assert.False(blast.isDestroyed);
        field.Run(0.2f);
        Assert.True(blast.isDestroyed);
    }

    [Theory]
    [InlineData(nameof(EnemyTemplates.Frigate), ENEMY_TYPE.FRIGATE, 0.37f, 0.7f, 1.38f)]
    [InlineData(nameof(EnemyTemplates.Brig), ENEMY_TYPE.BRIG, 0.37f, 0.68f, 1.17f)]
    [InlineData(nameof(EnemyTemplates.RedBrig), ENEMY_TYPE.RED_BRIG, 0.6f, 1.2f, 1.0f)]
    [InlineData(nameof(EnemyTemplates.RedFrigate), ENEMY_TYPE.RED_FRIGATE, 0.6f, 1.2f, 1.0f)]
    [InlineData(nameof(EnemyTemplates.RedSmallBoat), ENEMY_TYPE.RED_SMALL_BOAT, 0.37f, 0.68f, 0.3f)]
    [InlineData(nameof(EnemyTemplates.BossFrigate), ENEMY_TYPE.BOSS_FRIGATE, 0.37f, 1.04f, 1.86f)]
    public void A_volley_flies_one_second_and_its_damage_is_reckoned_on_landing(string template, ENEMY_TYPE kind, float step, float dx, float dy)
    {
        var field = new BattleField(wave: 5, withSpawner: false);
        var at = new Vector3(35.8f, -0.6f, 0f);
        var ship = field.Place(Template(template), at, hp: 500);
        field.Run(FRAME); // the sound source starts
        var guns = ship.gameObject.GetComponent<CannonVolleyController>()!;
        Assert.Equal(kind, guns.kind);

        guns.CreateSmokeAttackTower(2);
        var ball = field.Named("enemy_cannonball").Single();
        Assert.Equal(new Vector3(at.X + 2 * step - dx, at.Y - dy, 0f), ball.transform.position);
        Assert.Equal(CannonVolleyController.CANNONBALL_ORDER, ball.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Single(field.Named("enemy_cannon_smoke"));
        Assert.Equal(1, field.Audio.Count("cannonShot"));

        field.Run(0.5f);
        BattleField.SetWave(40); // the wave changes while the ball flies
        Assert.Equal(0, field.TowerDamage);
        field.Run(0.55f);

        Assert.Equal(GameBalance.GetEnemyDamage(kind, 40), field.TowerDamage);
        Assert.False(ball.activeSelf); // back in its pool
        var mark = field.Named("shot_mark").Single();
        Assert.InRange(mark.transform.position.X, 28.95f - 0.8f, 28.95f + 0.8f);
        Assert.InRange(mark.transform.position.Y, -0.21f - 0.4f, -0.21f + 0.4f);

        // The next shot reuses the pooled ball.
        guns.CreateSmokeAttackTower(0);
        Assert.Single(field.Named("enemy_cannonball"));
        Assert.True(ball.activeSelf);
    }

    [Fact]
    public void After_the_loss_ships_fire_no_new_volleys_but_balls_in_flight_still_land()
    {
        var field = new BattleField(wave: 3, withSpawner: false);
        var brig = field.Place(EnemyTemplates.Brig, new Vector3(35.8f, -0.1f, 0f), hp: 500)
            .gameObject.GetComponent<CannonVolleyController>()!;
        brig.CreateSmokeAttackTower(0);
        field.Run(0.5f);

        GameData.SetGameStatus(GAME_STATUS.LOSE);
        brig.CreateSmokeAttackTower(1);
        Assert.Single(field.Named("enemy_cannonball"));
        field.Run(0.6f);
        Assert.Equal(GameBalance.GetEnemyDamage(ENEMY_TYPE.BRIG, 3), field.TowerDamage);
    }

    [Fact]
    public void The_boss_fires_after_the_loss_but_its_balls_no_longer_hurt_the_tower()
    {
        var field = new BattleField(wave: 15, withSpawner: false);
        var boss = field.Place(EnemyTemplates.BossFrigate, new Vector3(35.8f, -0.33f, 0f), hp: 5000, force: FORCES_TYPE.BOSS)
            .gameObject.GetComponent<CannonVolleyController>()!;
        boss.CreateSmokeAttackTower(0);
        field.Run(0.5f);
        GameData.SetGameStatus(GAME_STATUS.LOSE);
        boss.CreateSmokeAttackTower(1);
        Assert.Equal(2, field.Named("enemy_cannonball").Count);
        field.Run(1.2f);
        Assert.Equal(0, field.TowerDamage);
        Assert.Empty(field.Named("shot_mark"));
    }

    [Fact]
    public void A_ball_lands_even_when_its_ship_is_gone()
    {
        var field = new BattleField(wave: 2, withSpawner: false);
        var ship = field.Place(EnemyTemplates.RedSmallBoat, Water, hp: 10);
        ship.gameObject.GetComponent<CannonVolleyController>()!.CreateSmokeAttackTower();
        ship.gameObject.Destroy();
        field.Run(1.1f);
        Assert.Equal(GameBalance.GetEnemyDamage(ENEMY_TYPE.RED_SMALL_BOAT, 2), field.TowerDamage);
    }

    public static TheoryData<string> AllKinds =>
    [
        nameof(EnemyTemplates.Boat), nameof(EnemyTemplates.ArmoredBoat), nameof(EnemyTemplates.ExplosiveBarrel),
        nameof(EnemyTemplates.Frigate), nameof(EnemyTemplates.Baloon), nameof(EnemyTemplates.Brig),
        nameof(EnemyTemplates.Airship), nameof(EnemyTemplates.Raft), nameof(EnemyTemplates.SpeedBoat),
        nameof(EnemyTemplates.RedBrig), nameof(EnemyTemplates.RedFrigate), nameof(EnemyTemplates.WaterMine),
        nameof(EnemyTemplates.RedSmallBoat), nameof(EnemyTemplates.BossFrigate),
    ];

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_kinds_attack_animation_hurts_the_tower_until_the_unit_dies(string template)
    {
        var field = new BattleField(wave: 20, withSpawner: false);
        var unit = field.Place(Template(template), new Vector3(35f, -1f, 0f), hp: 1000, damage: 7);
        Assert.NotNull(unit.gameObject.GetComponent<EnemyLayers>());
        Assert.NotNull(unit.hp_bar);
        Assert.NotNull(unit.hp_bar_background);
        Assert.NotNull(unit.explosionAir);
        Assert.NotNull(unit.attackMark);
        unit.attack();

        field.Run(6f);
        var hurt = field.TowerDamage;
        Assert.True(hurt > 0, "the attack animation reaches the tower");

        if (!unit.gameObject.isDestroyed) // the kinds that blow themselves up are done
        {
            Enemies.HitNearestEnemy(1000);
            field.Run(1.1f); // balls already in flight may still land
            var afterDeath = field.TowerDamage;
            field.Run(5f);
            Assert.Equal(afterDeath, field.TowerDamage);
        }
        Assert.DoesNotContain(TestGame.Log.Lines, line => line.Contains("can't find part", StringComparison.Ordinal));
    }

    private static Func<World, GameObject> Template(string name) => name switch
    {
        nameof(EnemyTemplates.Boat) => EnemyTemplates.Boat,
        nameof(EnemyTemplates.ArmoredBoat) => EnemyTemplates.ArmoredBoat,
        nameof(EnemyTemplates.ExplosiveBarrel) => EnemyTemplates.ExplosiveBarrel,
        nameof(EnemyTemplates.Frigate) => EnemyTemplates.Frigate,
        nameof(EnemyTemplates.Baloon) => EnemyTemplates.Baloon,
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
