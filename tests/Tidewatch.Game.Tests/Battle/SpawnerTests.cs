using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Game.Tests.State;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

public sealed class SpawnerTests
{
    // Rolls 0..8 of the draw, mapped through the wave's thresholds.
    [Theory]
    [InlineData(1, new[] { 4, 1, 2, 3, 4, 5, 1, 7, 8 })]
    [InlineData(6, new[] { 4, 1, 2, 3, 4, 5, 1, 7, 8 })]
    [InlineData(7, new[] { 0, 1, 2, 3, 4, 5, 1, 7, 8 })]
    [InlineData(12, new[] { 0, 1, 2, 3, 4, 5, 1, 7, 8 })]
    [InlineData(13, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(15, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(16, new[] { 0, 1, 11, 10, 12, 5, 6, 9, 8 })]
    [InlineData(45, new[] { 0, 1, 11, 10, 12, 5, 6, 9, 8 })]
    public void Kind_roll_follows_the_wave_thresholds(int wave, int[] expected)
    {
        var field = new BattleField(wave);
        for (var k = 0; k < expected.Length; k++)
        {
            Services.Random = new FixedRandom(k);
            Assert.Equal(expected[k], field.Spawner.EnemyGenerator());
        }
    }

    [Fact]
    public void Wave_one_spawns_one_enemy_per_second_until_its_slots_are_used()
    {
        var field = new BattleField(wave: 1, seed: 5);
        var slots = GameBalance.GetQuantityEnemyInWave(1);

        field.Run(0.9f);
        Assert.Equal(0, Enemies.GetCountEnemies());
        field.Run(1f);
        Assert.Equal(1, Enemies.GetCountEnemies());
        field.Run(slots - 1f);
        Assert.Equal(slots, Enemies.GetCountEnemies());
        field.Run(3f);
        Assert.Equal(slots, Enemies.GetCountEnemies());
        Assert.Equal(slots, field.Spawner.currentCountEnemy);
        Assert.Equal(slots, field.Spawner.maxEnemyInWave);
        Assert.Equal(slots, GameData.maxEnemyInWave);
        Assert.Equal(1, GameData.GetWave());

        foreach (var go in Enemies.enemies)
        {
            var kind = BattleField.KindOf(go);
            Assert.DoesNotContain(kind, new[] { ENEMY_TYPE.FRIGATE, ENEMY_TYPE.AIRSHIP, ENEMY_TYPE.RED_BRIG,
                ENEMY_TYPE.RED_FRIGATE, ENEMY_TYPE.RED_SMALL_BOAT, ENEMY_TYPE.WATER_MINE, ENEMY_TYPE.NOTHING });
            var unit = go.GetComponent<EnemyController>()!;
            Assert.Equal(GameBalance.GetEnemyHP(kind, 1), unit.MaxHP);
            Assert.Equal(GameBalance.GetEnemyDamage(kind, 1), unit.damage);
        }
    }

    private enum Family { Water, BigShip, Flying }

    // family, y offset from the lane, end x range, body drawing-order offset, behaviour class
    private static (Family family, float dy, float minX, float maxX, int bodyOffset, FORCES_TYPE force) Expect(ENEMY_TYPE kind) => kind switch
    {
        ENEMY_TYPE.BOAT => (Family.Water, 0f, 33.53f, 34.53f, 2, FORCES_TYPE.WATER),
        ENEMY_TYPE.ARMORED_BOAT => (Family.Water, 0f, 33.53f, 34.53f, 1, FORCES_TYPE.WATER),
        ENEMY_TYPE.RAFT => (Family.Water, 0.6f, 33.53f, 34.53f, 1, FORCES_TYPE.WATER),
        ENEMY_TYPE.SPEED_BOAT => (Family.Water, 0.7f, 33.53f, 34.53f, 1, FORCES_TYPE.WATER),
        ENEMY_TYPE.EXPLOSIVE_BARREL => (Family.Water, 0f, 33.73f, 33.73f, 2, FORCES_TYPE.EXPLOSIVE),
        ENEMY_TYPE.WATER_MINE => (Family.Water, -0.3f, 33.73f, 33.73f, 2, FORCES_TYPE.EXPLOSIVE),
        ENEMY_TYPE.RED_SMALL_BOAT => (Family.Water, 0.62f, 33.73f, 33.73f, 0, FORCES_TYPE.WATER),
        ENEMY_TYPE.FRIGATE or ENEMY_TYPE.BRIG or ENEMY_TYPE.RED_BRIG or ENEMY_TYPE.RED_FRIGATE =>
            (Family.BigShip, 0f, 35.33f, 36.33f, 0, FORCES_TYPE.BIG_SHIP),
        ENEMY_TYPE.BALOON or ENEMY_TYPE.AIRSHIP => (Family.Flying, 0f, 31.73f, 31.73f, 1, FORCES_TYPE.FLYING),
        _ => throw new InvalidOperationException("unexpected kind " + kind),
    };

    [Theory]
    [InlineData(3, 11)]
    [InlineData(14, 12)]
    [InlineData(22, 13)]
    public void Regular_spawns_start_at_the_right_edge_and_end_on_their_lane(int wave, int seed)
    {
        var field = new BattleField(wave, seed);
        var spawner = field.Spawner;
        var seen = new HashSet<ENEMY_TYPE>();
        var starts = new List<(GameObject go, Vector3 start)>();
        for (var i = 0; i < 40; i++)
        {
            spawner.SpawnEnemy();
            var go = Enemies.enemies[^1];
            starts.Add((go, go.transform.position));
        }
        Assert.Equal(40, Enemies.GetCountEnemies());
        Assert.Equal(0, spawner.currentCountEnemy); // direct spawns use no slot

        field.Run(EnemyController.APPROACH_SECONDS + 0.2f);
        foreach (var (go, start) in starts)
        {
            var kind = BattleField.KindOf(go);
            seen.Add(kind);
            var e = Expect(kind);
            var unit = go.GetComponent<EnemyController>()!;
            var end = go.transform.position;
            Assert.Equal(44.4f, start.X, 3);
            Assert.InRange(end.X, e.minX - 1e-3f, e.maxX + 1e-3f);
            Assert.Equal(e.force, unit.forceType);
            Assert.Equal(0f, end.Z);

            var lanes = e.family switch
            {
                Family.Water => spawner.endPointsPosition,
                Family.BigShip => spawner.endPointsPositionBigShips,
                _ => spawner.endPointsPositionFluingEnemy,
            };
            var t = LaneOf(lanes, end.Y - e.dy);
            Assert.InRange(t, 0, EnemySpawner.REGULAR_LANES - 1);
            Assert.Equal(e.family == Family.Flying ? EnemySpawner.FLYING_START_Y : end.Y, start.Y, 3);

            var baseOrder = e.family switch
            {
                Family.Water => EnemySpawner.tracksSpawnLayers[t],
                Family.BigShip => EnemySpawner.tracksSpawnLayersBigShips[t],
                _ => EnemySpawner.tracksSpawnLayersFluingEnemy[t],
            };
            Assert.Equal(baseOrder + e.bodyOffset, go.GetComponent<EnemyLayers>()!.bodyOrder);
            Assert.Equal(EnemySpawner.tracksSpawnLayers[t] + 5, unit.hp_bar_background!.GetComponent<SpriteRenderer>()!.sortingOrder);
            Assert.Equal(EnemySpawner.tracksSpawnLayers[t] + 6, unit.hp_bar!.GetComponent<SpriteRenderer>()!.sortingOrder);
        }
        Assert.True(seen.Count >= 6, "a wide mix of kinds should appear in 40 spawns");
    }

    private static int LaneOf(float[] lanes, float y)
    {
        for (var i = 0; i < lanes.Length; i++)
            if (MathF.Abs(lanes[i] - y) < 1e-3f) return i;
        return -1;
    }

    [Fact]
    public void Ticks_outside_idle_use_up_slots_and_the_wave_is_won_only_when_idle_again()
    {
        var field = new BattleField(wave: 1, status: GAME_STATUS.PAUSE);
        field.Run(2.1f);
        Assert.Equal(2, field.Spawner.currentCountEnemy);
        Assert.Equal(0, Enemies.GetCountEnemies());

        GameData.SetGameStatus(GAME_STATUS.IDLE);
        field.Run(1f);
        Assert.Equal(3, field.Spawner.currentCountEnemy);
        Assert.Equal(1, Enemies.GetCountEnemies());

        BattleField.KillAll();
        GameData.SetGameStatus(GAME_STATUS.PAUSE);
        field.Run(3f);
        Assert.Equal(1, GameData.GetWave());

        GameData.SetGameStatus(GAME_STATUS.IDLE);
        field.Run(1f);
        Assert.Equal(2, GameData.GetWave());
        Assert.Equal(1, Enemies.GetCountEnemies()); // the next wave's first enemy comes on the winning tick
        Assert.Equal(1, field.Spawner.currentCountEnemy);
    }

    [Fact]
    public void Winning_a_wave_saves_counts_reports_and_starts_the_next_on_the_same_tick()
    {
        var field = new BattleField(wave: 4, seed: 2);
        var slots = GameBalance.GetQuantityEnemyInWave(4);
        field.Run(slots + 0.1f);
        Assert.Equal(slots, Enemies.GetCountEnemies());
        BattleField.KillAll();
        Assert.Equal(slots, GameData.enemyKillInWave);

        field.Run(1f);
        Assert.Equal(5, GameData.GetWave());
        Assert.Equal(4, TestGame.Prefs.GetInt("TORVALE_RESOURCES_WAVE")); // saved before the wave was raised
        Assert.Equal(1, GameData.Statistic.Get(TYPE_COUNTER.WAVE));
        Assert.Equal(5, GameData.Statistic.Get(TYPE_COUNTER.MAX_WAVES));
        Assert.Contains(field.Analytics.Events, e => e.Event == "waves_done" && e.Parameter == "wave" && e.Value == 1);
        Assert.Equal(1, Enemies.GetCountEnemies());
        Assert.Equal(1, field.Spawner.currentCountEnemy);
        Assert.Equal(GameBalance.GetQuantityEnemyInWave(5), field.Spawner.maxEnemyInWave);
        Assert.Equal(GameBalance.GetQuantityEnemyInWave(5), GameData.maxEnemyInWave);
        Assert.Equal(0, GameData.enemyKillInWave);
    }

    [Theory]
    [InlineData(6, 0, false, true)]
    [InlineData(6, 1, false, false)]
    [InlineData(9, 0, true, false)]
    [InlineData(16, 0, false, false)]
    [InlineData(19, 2, true, false)]
    public void Milestone_waves_are_reported(int waveBefore, int restarts, bool maxWave, bool firstNight)
    {
        var field = new BattleField(waveBefore);
        if (restarts > 0) GameData.Statistic.AddValue(TYPE_COUNTER.RESTART, restarts);
        field.Spawner.currentCountEnemy = field.Spawner.maxEnemyInWave = 3;

        field.Spawner.CheckSpawnAndSpawn();

        var next = waveBefore + 1;
        Assert.Equal(next, GameData.GetWave());
        Assert.Equal(maxWave, field.Analytics.Events.Exists(e => e.Event == "max_wave" && e.Parameter == "completed_" + next));
        Assert.Equal(firstNight, field.Analytics.Events.Exists(e => e.Event == "first_night" && e.Parameter == "night"));
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(19, true)]
    [InlineData(6, false)]
    [InlineData(10, false)]
    [InlineData(15, false)]
    public void A_spawner_that_starts_on_a_wave_ending_in_seven_to_nine_turns_the_island_to_night_at_once(int wave, bool night)
    {
        var field = new BattleField(wave);
        field.Run(0.05f);
        Assert.Equal(night ? island_01_controller.NightFast : Color.White, field.Landscape.color);
    }

    [Theory]
    [InlineData(6, "night")]
    [InlineData(16, "night")]
    [InlineData(19, "day")]
    [InlineData(29, "day")]
    [InlineData(12, "unchanged")]
    public void Winning_into_a_wave_ending_in_seven_brings_night_and_into_one_ending_in_zero_brings_day(int waveBefore, string expected)
    {
        var field = new BattleField(waveBefore);
        field.Run(0.05f);
        var before = field.Landscape.color;
        field.Spawner.currentCountEnemy = field.Spawner.maxEnemyInWave;
        field.Run(1f);
        Assert.Equal(waveBefore + 1, GameData.GetWave());
        field.Run(island_01_controller.TINT_SECONDS);
        var want = expected switch { "night" => island_01_controller.Night, "day" => island_01_controller.Day, _ => before };
        Assert.Equal(want, field.Landscape.color);
    }

    [Fact]
    public void A_boss_wave_reached_by_winning_brings_one_regular_enemy_then_the_boss_frigate()
    {
        var field = new BattleField(wave: 14, seed: 4);
        field.Run(GameBalance.GetQuantityEnemyInWave(14) + 0.1f);
        BattleField.KillAll();
        field.Run(1f);
        Assert.Equal(15, GameData.GetWave());
        Assert.Equal(1, Enemies.GetCountEnemies());
        var regular = Enemies.enemies[0];
        Assert.NotEqual(ENEMY_TYPE.BOSS_FRIGATE, BattleField.KindOf(regular));

        field.Run(1f);
        Assert.Equal(2, Enemies.GetCountEnemies());
        var bossObject = Enemies.enemies[1];
        var boss = bossObject.GetComponent<EnemyController>()!;
        Assert.Equal(ENEMY_TYPE.BOSS_FRIGATE, BattleField.KindOf(bossObject));
        Assert.Equal(FORCES_TYPE.BOSS, boss.forceType);
        Assert.Equal(GameBalance.GetEnemyHP(ENEMY_TYPE.BOSS_FRIGATE, 15), boss.MaxHP);
        Assert.Equal(GameBalance.GetEnemyDamage(ENEMY_TYPE.BOSS_FRIGATE, 15), boss.damage);
        Assert.Equal(1, field.Spawner.maxEnemyInWave);
        Assert.Equal(1, GameData.maxEnemyInWave);
        Assert.Equal(EnemySpawner.tracksSpawnLayersBigShips[4], bossObject.GetComponent<EnemyLayers>()!.bodyOrder);
        Assert.Equal(EnemySpawner.tracksSpawnLayers[0] + 5, boss.hp_bar_background!.GetComponent<SpriteRenderer>()!.sortingOrder);

        field.Run(3f);
        Assert.Equal(2, Enemies.GetCountEnemies()); // the one slot is used

        field.Run(EnemyController.APPROACH_SECONDS);
        Assert.Equal(-0.33f, bossObject.transform.position.Y, 3);
        Assert.InRange(bossObject.transform.position.X, 35.33f, 36.33f);

        // The boss falls: 10 gold whatever the chance (here the chance fails), counted as a boss.
        var gold = field.Gold;
        var kills = GameData.Statistic.Get(TYPE_COUNTER.ENEMY);
        var killReports = field.CountEvents("kill_enemy");
        Services.Random = new FixedRandom(99);
        boss.SetDamage(boss.HP);
        Enemies.CheckEnemiesHPAndDestroyDying();
        Assert.Equal(gold + EnemyController.BOSS_GOLD_BONUS, field.Gold);
        Assert.Equal(1, GameData.Statistic.Get(TYPE_COUNTER.ISLAND_A_BOSSES));
        Assert.Equal(kills, GameData.Statistic.Get(TYPE_COUNTER.ENEMY));
        Assert.Equal(1, field.CountEvents("kill_boss_island_1"));
        Assert.Equal(killReports, field.CountEvents("kill_enemy"));

        field.Run(1.5f);
        Assert.Equal(15, GameData.GetWave()); // the regular enemy is still alive
        Enemies.HitNearestEnemy(int.MaxValue / 2);
        field.Run(1f);
        Assert.Equal(16, GameData.GetWave());
    }

    [Fact]
    public void A_spawner_that_starts_on_a_boss_wave_spawns_the_boss_alone()
    {
        var field = new BattleField(wave: 30);
        field.Run(1.1f);
        Assert.Equal(1, Enemies.GetCountEnemies());
        Assert.Equal(ENEMY_TYPE.BOSS_FRIGATE, BattleField.KindOf(Enemies.enemies[0]));
        field.Run(5f);
        Assert.Equal(1, Enemies.GetCountEnemies());
    }

    [Fact]
    public void The_boss_comes_even_when_the_status_is_not_idle()
    {
        var field = new BattleField(wave: 15, status: GAME_STATUS.LOSE);
        field.Run(1.1f);
        Assert.Equal(1, Enemies.GetCountEnemies());
    }

    [Fact]
    public void The_tutorial_pair_has_fixed_hit_points_and_lanes_and_uses_no_slot()
    {
        var field = new BattleField(wave: 3, withSpawner: true, status: GAME_STATUS.BEGIN);
        var spawner = field.Spawner;
        spawner.SpawnEnemyForFAQ();

        Assert.Equal(2, Enemies.GetCountEnemies());
        Assert.Equal(0, spawner.currentCountEnemy);
        Assert.Equal(3, TestGame.Prefs.GetInt("TORVALE_RESOURCES_WAVE")); // the ledger was saved

        var frigate = Enemies.enemies[0];
        var boat = Enemies.enemies[1];
        Assert.Equal(ENEMY_TYPE.FRIGATE, BattleField.KindOf(frigate));
        Assert.Equal(ENEMY_TYPE.BOAT, BattleField.KindOf(boat));
        Assert.Equal(new Vector3(55.4f, spawner.endPointsPositionBigShips[2], 0f), frigate.transform.position);
        Assert.Equal(new Vector3(55.4f, spawner.endPointsPosition[5], 0f), boat.transform.position);
        var f = frigate.GetComponent<EnemyController>()!;
        var b = boat.GetComponent<EnemyController>()!;
        Assert.Equal((500, 500, FORCES_TYPE.BIG_SHIP), (f.HP, f.MaxHP, f.forceType));
        Assert.Equal((400, 400, FORCES_TYPE.WATER), (b.HP, b.MaxHP, b.forceType));
        Assert.Equal(GameBalance.GetEnemyDamage(ENEMY_TYPE.FRIGATE, 3), f.damage);
        Assert.Equal(GameBalance.GetEnemyDamage(ENEMY_TYPE.BOAT, 3), b.damage);
        Assert.Equal(EnemySpawner.tracksSpawnLayersBigShips[2], frigate.GetComponent<EnemyLayers>()!.bodyOrder);
        Assert.Equal(EnemySpawner.tracksSpawnLayers[5] + 2, boat.GetComponent<EnemyLayers>()!.bodyOrder);
        Assert.Equal(EnemySpawner.tracksSpawnLayers[2] + 6, f.hp_bar!.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(EnemySpawner.tracksSpawnLayers[5] + 6, b.hp_bar!.GetComponent<SpriteRenderer>()!.sortingOrder);

        field.Run(EnemyController.APPROACH_SECONDS + 0.2f);
        Assert.InRange(frigate.transform.position.X, 34.93f, 35.93f);
        Assert.InRange(boat.transform.position.X, 33.53f, 34.53f);
        Assert.Equal(2, Enemies.GetCountEnemies()); // the wave spawns nothing outside IDLE
    }

    [Fact]
    public void The_mass_spawn_sends_six_frigates_and_four_balloons_without_using_slots()
    {
        var field = new BattleField(wave: 8);
        var spawner = field.Spawner;
        field.Run(0.05f);
        var before = spawner.quantityEnemySpawn;
        spawner.MassSpawnEnemy();

        Assert.Equal(10, Enemies.GetCountEnemies());
        Assert.Equal(before + 10, spawner.quantityEnemySpawn);
        Assert.Equal(0, spawner.currentCountEnemy);
        for (var t = 0; t < 6; t++)
        {
            var go = Enemies.enemies[t];
            Assert.Equal(ENEMY_TYPE.FRIGATE, BattleField.KindOf(go));
            Assert.Equal(new Vector3(55.4f, spawner.endPointsPositionBigShips[t], 0f), go.transform.position);
            Assert.Equal(GameBalance.GetEnemyHP(ENEMY_TYPE.FRIGATE, 8), go.GetComponent<EnemyController>()!.MaxHP);
            Assert.Equal(EnemySpawner.tracksSpawnLayersBigShips[t], go.GetComponent<EnemyLayers>()!.bodyOrder);
            Assert.Equal(EnemySpawner.tracksSpawnLayers[t] + 5,
                go.GetComponent<EnemyController>()!.hp_bar_background!.GetComponent<SpriteRenderer>()!.sortingOrder);
        }
        field.Run(EnemyController.APPROACH_SECONDS + 0.2f);
        for (var t = 0; t < 4; t++)
        {
            var go = Enemies.enemies[6 + t];
            Assert.Equal(ENEMY_TYPE.BALOON, BattleField.KindOf(go));
            Assert.Equal(FORCES_TYPE.FLYING, go.GetComponent<EnemyController>()!.forceType);
            Assert.Equal(31.43f, go.transform.position.X, 3);
            Assert.Equal(spawner.endPointsPositionFluingEnemy[t], go.transform.position.Y, 3);
            Assert.Equal(EnemySpawner.tracksSpawnLayersFluingEnemy[t] + 1, go.GetComponent<EnemyLayers>()!.bodyOrder);
        }
    }
}
