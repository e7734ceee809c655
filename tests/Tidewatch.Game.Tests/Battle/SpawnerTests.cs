/*
 * Drives the enemy spawner through a BattleField harness: each test picks a wave, and sometimes a
 * seed or status, lets simulated time pass with Run, then reads the live enemies, the session and
 * the spawner's counters. The spawner ticks once a second, and a tick either uses one of the
 * wave's slots or, when the slots are used up and no enemy lives, wins the wave and opens the
 * next. Some tests wait for those ticks, while others call a spawn method directly, which leaves
 * the slot counter alone. Placement, drawing order, night tint, boss waves and analytics are
 * checked on top of that cycle.
 */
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
        // One field serves all nine rolls, since EnemyGenerator is only asked for a kind here and
        // no time passes.
        var field = new BattleField(wave);
        for (var k = 0; k < expected.Length; k++)
        {
            // A fresh FixedRandom pins the draw to k, so expected[k] is the kind for roll k. The
            // waves sit on both sides of each threshold: roll 0 gives 4 at wave 6 but 0 at wave 7,
            // roll 6 gives 1 at wave 12 but 6 at wave 13, and from wave 16 rolls 2, 3, 4 and 7
            // give 11, 10, 12 and 9.
            field.World.Random = new FixedRandom(k);
            Assert.Equal(expected[k], field.Spawner.EnemyGenerator());
        }
    }

    [Fact]
    public void Wave_one_spawns_one_enemy_per_second_until_its_slots_are_used()
    {
        var field = new BattleField(wave: 1, seed: 5);
        // The slot count comes from the balance table, so the timings below follow it when the
        // balance changes.
        var slots = GameBalance.GetQuantityEnemyInWave(field.Session.Cards, 1);

        // The samples are taken a tenth of a second before a tick is due, so rounding in the frame
        // times can't move a spawn across them: 0.9 s is before the first tick, 1.9 s is after
        // one, and slots + 0.9 s is after the last slot.
        field.Run(0.9f);
        Assert.Equal(0, Enemies.GetCountEnemies(field.Session));
        field.Run(1f);
        Assert.Equal(1, Enemies.GetCountEnemies(field.Session));
        field.Run(slots - 1f);
        Assert.Equal(slots, Enemies.GetCountEnemies(field.Session));
        // Three more ticks pass with the enemies still alive, so they may neither spawn nor win
        // the wave.
        field.Run(3f);
        Assert.Equal(slots, Enemies.GetCountEnemies(field.Session));
        Assert.Equal(slots, field.Spawner.CurrentCountEnemy);
        Assert.Equal(slots, field.Spawner.MaxEnemyInWave);
        // The session holds its own copy of the slot count, which must agree with the spawner's.
        Assert.Equal(slots, field.Session.MaxEnemyInWave);
        Assert.Equal(1, field.Session.GetWave());

        foreach (var go in Enemies.Live(field.Session))
        {
            // The kinds listed below must not come up in wave one, whatever the draw.
            var kind = BattleField.KindOf(go);
            Assert.DoesNotContain(kind, new[] { EnemyKind.Frigate, EnemyKind.Airship, EnemyKind.RedBrig,
                EnemyKind.RedFrigate, EnemyKind.RedSmallBoat, EnemyKind.WaterMine, EnemyKind.Nothing });
            var unit = go.GetComponent<EnemyController>()!;
            // Hit points also depend on the level of the upgrade that lowers enemy health, while
            // damage depends on the kind and wave alone.
            Assert.Equal(GameBalance.GetEnemyHP(field.Session.Cards, kind, 1, field.Session.Upgrades.GetLVL(LedgerEntry.IdleEnemyDecreaseHP)), unit.MaxHP);
            Assert.Equal(GameBalance.GetEnemyDamage(field.Session.Cards, kind, 1), unit.Damage);
        }
    }

    /// <summary>
    /// Picks which lane table and which drawing-order table a kind is checked against.
    /// </summary>
    private enum Family { Water, BigShip, Flying }

    // family, y offset from the lane, end x range, body drawing-order offset, behaviour class
    private static (Family family, float dy, float minX, float maxX, int bodyOffset, ForceKind force) Expect(EnemyKind kind) => kind switch
    {
        EnemyKind.Boat => (Family.Water, 0f, 33.53f, 34.53f, 2, ForceKind.Water),
        EnemyKind.ArmoredBoat => (Family.Water, 0f, 33.53f, 34.53f, 1, ForceKind.Water),
        EnemyKind.Raft => (Family.Water, 0.6f, 33.53f, 34.53f, 1, ForceKind.Water),
        EnemyKind.SpeedBoat => (Family.Water, 0.7f, 33.53f, 34.53f, 1, ForceKind.Water),
        EnemyKind.ExplosiveBarrel => (Family.Water, 0f, 33.73f, 33.73f, 2, ForceKind.Explosive),
        EnemyKind.WaterMine => (Family.Water, -0.3f, 33.73f, 33.73f, 2, ForceKind.Explosive),
        EnemyKind.RedSmallBoat => (Family.Water, 0.62f, 33.73f, 33.73f, 0, ForceKind.Water),
        EnemyKind.Frigate or EnemyKind.Brig or EnemyKind.RedBrig or EnemyKind.RedFrigate =>
            (Family.BigShip, 0f, 35.33f, EnemySpawner.BigShipLastX, 0, ForceKind.BigShip), // queued out to sea when crowded
        EnemyKind.Balloon or EnemyKind.Airship => (Family.Flying, 0f, 31.73f, 31.73f, 1, ForceKind.Flying),
        _ => throw new InvalidOperationException("unexpected kind " + kind),
    };

    [Theory]
    [InlineData(3, 11)]
    [InlineData(14, 12)]
    [InlineData(22, 13)]
    public void Regular_spawns_start_at_the_right_edge_and_end_on_their_lane(int wave, int seed)
    {
        // The three waves fall into different threshold bands of the kind roll, so together they
        // bring a wider mix of kinds than one wave would.
        var field = new BattleField(wave, seed);
        var spawner = field.Spawner;
        var seen = new HashSet<EnemyKind>();
        var starts = new List<(GameObject go, Vector3 start)>();
        for (var i = 0; i < 40; i++)
        {
            spawner.SpawnEnemy();
            // The newest enemy is read from the end of the live list, so this relies on spawns
            // being appended. Its start has to be noted now, because Run moves it.
            var go = Enemies.Live(field.Session)[^1];
            starts.Add((go, go.Transform.Position));
        }
        Assert.Equal(40, Enemies.GetCountEnemies(field.Session));
        Assert.Equal(0, spawner.CurrentCountEnemy); // direct spawns use no slot

        // The extra 0.2 s lets the glides finish, so the positions read below are end points.
        field.Run(EnemyController.ApproachSeconds + 0.2f);
        foreach (var (go, start) in starts)
        {
            var kind = BattleField.KindOf(go);
            seen.Add(kind);
            var e = Expect(kind);
            var unit = go.GetComponent<EnemyController>()!;
            var end = go.Transform.Position;
            Assert.Equal(44.4f, start.X, 3);
            // The range is widened by a thousandth for float rounding, which matters most for
            // kinds whose minimum and maximum are equal, such as the balloon at 31.73.
            Assert.InRange(end.X, e.minX - 1e-3f, e.maxX + 1e-3f);
            Assert.Equal(e.force, unit.ForceType);
            Assert.Equal(0f, end.Z);

            var lanes = e.family switch
            {
                Family.Water => spawner.EndPointsPosition,
                Family.BigShip => spawner.EndPointsPositionBigShips,
                _ => spawner.EndPointsPositionFlyingEnemy,
            };
            // The lane isn't stored on the unit, so it is worked back from the end height. A raft
            // ends 0.6 above its lane, so 0.6 is taken off before the lookup; a height that
            // matches no lane gives -1 and fails the range check.
            var t = LaneOf(lanes, end.Y - e.dy);
            Assert.InRange(t, 0, EnemySpawner.RegularLanes - 1);
            // Boats and ships glide level, so they start at their end height. Flying units share
            // one start height and drift to their lane.
            Assert.Equal(e.family == Family.Flying ? EnemySpawner.FlyingStartY : end.Y, start.Y, 3);

            // Bodies are layered by lane, each family with its own table, and the kind's offset is
            // added on top.
            var baseOrder = e.family switch
            {
                Family.Water => EnemySpawner.TracksSpawnLayers[t],
                Family.BigShip => EnemySpawner.TracksSpawnLayersBigShips[t],
                _ => EnemySpawner.TracksSpawnLayersFlyingEnemy[t],
            };
            Assert.Equal(baseOrder + e.bodyOffset, go.GetComponent<UnitLayers>()!.BodyOrder);
            // Big ships' bars have an order of their own, two steps per lane, so lane 3 adds 6.
            // Water and flying units both take the water table for their bars, even though flying
            // bodies use the flying table.
            var barOrder = e.family == Family.BigShip ? EnemySpawner.BigShipBarsOrder + 2 * t : EnemySpawner.TracksSpawnLayers[t];
            // The background is drawn one step below the fill, or the fill would be hidden behind
            // it.
            Assert.Equal(barOrder + 5, unit.HpBarBackground!.GetComponent<SpriteRenderer>()!.SortingOrder);
            Assert.Equal(barOrder + 6, unit.HpBar!.GetComponent<SpriteRenderer>()!.SortingOrder);
        }
        Assert.True(seen.Count >= 6, "a wide mix of kinds should appear in 40 spawns");
    }

    /// <summary>
    /// Gives the index of the first lane within 0.001 of y, or -1 when there is none. Exact
    /// comparison would fail, because the heights have been through float additions.
    /// </summary>
    private static int LaneOf(float[] lanes, float y)
    {
        for (var i = 0; i < lanes.Length; i++)
            if (MathF.Abs(lanes[i] - y) < 1e-3f) return i;
        return -1;
    }

    [Fact]
    public void Ticks_outside_idle_use_up_slots_and_the_wave_is_won_only_when_idle_again()
    {
        // Two ticks pass by 2.1 s. Outside IDLE each uses its slot but brings no enemy.
        var field = new BattleField(wave: 1, status: GameStatus.PAUSE);
        field.Run(2.1f);
        Assert.Equal(2, field.Spawner.CurrentCountEnemy);
        Assert.Equal(0, Enemies.GetCountEnemies(field.Session));

        field.Session.SetGameStatus(GameStatus.IDLE);
        // The third tick falls in IDLE, so slot three does bring an enemy: three slots used, one
        // unit alive.
        field.Run(1f);
        Assert.Equal(3, field.Spawner.CurrentCountEnemy);
        Assert.Equal(1, Enemies.GetCountEnemies(field.Session));

        field.KillAll();
        field.Session.SetGameStatus(GameStatus.PAUSE);
        // Three paused ticks use slots four to six, which covers wave one as long as it has no
        // more than six. No enemy is alive and no slot is left, yet the wave stays at 1 because
        // the status isn't IDLE.
        field.Run(3f);
        Assert.Equal(1, field.Session.GetWave());

        field.Session.SetGameStatus(GameStatus.IDLE);
        // The first IDLE tick wins the wave and also serves as the first tick of wave two, so its
        // slot counter is already 1.
        field.Run(1f);
        Assert.Equal(2, field.Session.GetWave());
        Assert.Equal(1, Enemies.GetCountEnemies(field.Session)); // the next wave's first enemy comes on the winning tick
        Assert.Equal(1, field.Spawner.CurrentCountEnemy);
    }

    [Fact]
    public void Winning_a_wave_saves_counts_reports_and_starts_the_next_on_the_same_tick()
    {
        var field = new BattleField(wave: 4, seed: 2);
        var slots = GameBalance.GetQuantityEnemyInWave(field.Session.Cards, 4);
        // One tick per slot, plus a tenth of a second so that the last one is surely past.
        field.Run(slots + 0.1f);
        Assert.Equal(slots, Enemies.GetCountEnemies(field.Session));
        field.KillAll();
        Assert.Equal(slots, field.Session.EnemyKillInWave);

        // Exactly one more tick, so everything asserted below happens within it.
        field.Run(1f);
        Assert.Equal(5, field.Session.GetWave());
        Assert.Equal(5, field.Host.Prefs().GetInt("TORVALE_RESOURCES_WAVE")); // saved again once the wave has risen
        Assert.Equal(1, field.Session.Statistic.Get(StatCounter.Wave));
        Assert.Equal(5, field.Session.Statistic.Get(StatCounter.MaxWaves));
        // The event carries the value 1, not the number of the wave that was reached.
        Assert.Contains(field.Analytics.Events, e => e.Event == "waves_done" && e.Parameter == "wave" && e.Value == 1);
        Assert.Equal(1, Enemies.GetCountEnemies(field.Session));
        Assert.Equal(1, field.Spawner.CurrentCountEnemy);
        // The slot count now belongs to wave 5. If the old one stayed, the new wave would end at
        // the wrong enemy.
        Assert.Equal(GameBalance.GetQuantityEnemyInWave(field.Session.Cards, 5), field.Spawner.MaxEnemyInWave);
        Assert.Equal(GameBalance.GetQuantityEnemyInWave(field.Session.Cards, 5), field.Session.MaxEnemyInWave);
        // The kill counter starts again with the wave; the enemies left are reckoned from it.
        Assert.Equal(0, field.Session.EnemyKillInWave);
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
        // Restarts matter to first_night alone: winning into wave 7 after one restart reports
        // nothing, while winning into wave 20 after two still reports max_wave.
        if (restarts > 0) field.Session.Statistic.AddValue(StatCounter.Restart, restarts);
        // Equal counters mean that all slots are used, and no enemy has been placed, so the next
        // check wins the wave at once without playing it.
        field.Spawner.CurrentCountEnemy = field.Spawner.MaxEnemyInWave = 3;

        field.Spawner.CheckSpawnAndSpawn();

        var next = waveBefore + 1;
        Assert.Equal(next, field.Session.GetWave());
        // The parameter names the wave just entered, not the one won: winning wave 9 reports
        // completed_10.
        Assert.Equal(maxWave, field.Analytics.Events.Exists(e => e.Event == "max_wave" && e.Parameter == "completed_" + next));
        // Only the first night counts, so wave 7 reports it and wave 17 doesn't.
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
        // Long enough for the spawner to start, far too short for its first tick, so the tint
        // comes from starting and not from a won wave.
        field.Run(0.05f);
        Assert.Equal(night ? DayNightController.NightFast : Color.White, field.Landscape.Color);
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
        // Lets the spawner start first, since starting sets the slot count and may tint the
        // island. Wave 19, for one, begins at night and so has something to turn back from.
        field.Run(0.05f);
        var before = field.Landscape.Color;
        // Marks the slots as used with no enemy alive, so the single tick in the next second wins
        // the wave.
        field.Spawner.CurrentCountEnemy = field.Spawner.MaxEnemyInWave;
        field.Run(1f);
        Assert.Equal(waveBefore + 1, field.Session.GetWave());
        // The change after a win is gradual, unlike the one at the start, so the colour is
        // compared only when the full tint time has passed.
        field.Run(DayNightController.TintSeconds);
        // Wave 13 calls for no change, so it must keep whatever colour was there before the win.
        var want = expected switch { "night" => DayNightController.Night, "day" => DayNightController.Day, _ => before };
        Assert.Equal(want, field.Landscape.Color);
    }

    [Fact]
    public void A_boss_wave_reached_by_winning_brings_one_regular_enemy_then_the_boss_frigate()
    {
        var field = new BattleField(wave: 14, seed: 4);
        field.Run(GameBalance.GetQuantityEnemyInWave(field.Session.Cards, 14) + 0.1f);
        field.KillAll();
        // The winning tick brings the opening enemy, which is drawn as a regular kind although the
        // wave is already 15.
        field.Run(1f);
        Assert.Equal(15, field.Session.GetWave());
        Assert.Equal(1, Enemies.GetCountEnemies(field.Session));
        var regular = Enemies.Live(field.Session)[0];
        Assert.NotEqual(EnemyKind.BossFrigate, BattleField.KindOf(regular));

        // The boss comes one tick later. It is second in the live list, behind the regular enemy.
        field.Run(1f);
        Assert.Equal(2, Enemies.GetCountEnemies(field.Session));
        var bossObject = Enemies.Live(field.Session)[1];
        var boss = bossObject.GetComponent<EnemyController>()!;
        Assert.Equal(EnemyKind.BossFrigate, BattleField.KindOf(bossObject));
        Assert.Equal(ForceKind.Boss, boss.ForceType);
        Assert.Equal(GameBalance.GetEnemyHP(field.Session.Cards, EnemyKind.BossFrigate, 15, field.Session.Upgrades.GetLVL(LedgerEntry.IdleEnemyDecreaseHP)), boss.MaxHP);
        Assert.Equal(GameBalance.GetEnemyDamage(field.Session.Cards, EnemyKind.BossFrigate, 15), boss.Damage);
        // The boss wave has a single slot and the boss fills it; the opening enemy isn't part of
        // the count.
        Assert.Equal(1, field.Spawner.MaxEnemyInWave);
        Assert.Equal(1, field.Session.MaxEnemyInWave);
        // The boss's body is layered as big-ship lane 4, but its bars take their order from water
        // lane 0.
        Assert.Equal(EnemySpawner.TracksSpawnLayersBigShips[4], bossObject.GetComponent<UnitLayers>()!.BodyOrder);
        Assert.Equal(EnemySpawner.TracksSpawnLayers[0] + 5, boss.HpBarBackground!.GetComponent<SpriteRenderer>()!.SortingOrder);

        field.Run(3f);
        Assert.Equal(2, Enemies.GetCountEnemies(field.Session)); // the one slot is used

        // By now the boss has had more than its full approach time, so it lies at its end point.
        field.Run(EnemyController.ApproachSeconds);
        Assert.Equal(-0.33f, bossObject.Transform.Position.Y, 3);
        Assert.InRange(bossObject.Transform.Position.X, 35.33f, 36.33f);

        // The boss falls: 10 gold whatever the chance (here the chance fails), counted as a boss.
        var gold = field.Gold;
        var kills = field.Session.Statistic.Get(StatCounter.Enemy);
        var killReports = field.CountEvents("kill_enemy");
        // A draw of 99 fails the kill-gold chance, so the rise in gold is the boss bonus and
        // nothing else.
        field.World.Random = new FixedRandom(99);
        // SetDamage only takes the hit points; the sweep on the next line finds the dead unit and
        // pays out the kill.
        boss.SetDamage(boss.HP);
        Enemies.CheckEnemiesHPAndDestroyDying(field.Session);
        Assert.Equal(gold + EnemyController.BossGoldBonus, field.Gold);
        Assert.Equal(1, field.Session.Statistic.Get(StatCounter.IslandABosses));
        // A boss goes to its own counter and its own event, so the regular kill counter and
        // kill_enemy must stay as they were.
        Assert.Equal(kills, field.Session.Statistic.Get(StatCounter.Enemy));
        Assert.Equal(1, field.CountEvents("kill_boss_island_1"));
        Assert.Equal(killReports, field.CountEvents("kill_enemy"));

        field.Run(1.5f);
        Assert.Equal(15, field.Session.GetWave()); // the regular enemy is still alive
        // Damage far above any hit points here, so the last enemy falls whatever its kind. The
        // next tick then wins the boss wave.
        Enemies.HitNearestEnemy(field.Session, int.MaxValue / 2);
        field.Run(1f);
        Assert.Equal(16, field.Session.GetWave());
    }

    [Fact]
    public void A_spawner_that_starts_on_a_boss_wave_spawns_the_boss_alone()
    {
        // The extra regular enemy comes from the tick that wins the wave before. A spawner
        // starting on wave 30 had no such tick, so its first one brings the boss.
        var field = new BattleField(wave: 30);
        field.Run(1.1f);
        Assert.Equal(1, Enemies.GetCountEnemies(field.Session));
        Assert.Equal(EnemyKind.BossFrigate, BattleField.KindOf(Enemies.Live(field.Session)[0]));
        field.Run(5f);
        Assert.Equal(1, Enemies.GetCountEnemies(field.Session));
    }

    [Fact]
    public void The_boss_comes_even_when_the_status_is_not_idle()
    {
        // Regular ticks outside IDLE spawn nothing, but the boss tick doesn't look at the status.
        var field = new BattleField(wave: 15, status: GameStatus.LOSE);
        field.Run(1.1f);
        Assert.Equal(1, Enemies.GetCountEnemies(field.Session));
    }

    [Fact]
    public void The_tutorial_pair_has_fixed_hit_points_and_lanes_and_uses_no_slot()
    {
        // BEGIN keeps the wave's own ticks from spawning, so the pair stays alone on the field
        // through the whole approach.
        var field = new BattleField(wave: 3, withSpawner: true, status: GameStatus.BEGIN);
        var spawner = field.Spawner;
        spawner.SpawnEnemyForFAQ();
        field.Session.EndFrame(); // the frame's end writes the ledger
        Assert.Equal(2, Enemies.GetCountEnemies(field.Session));
        Assert.Equal(0, spawner.CurrentCountEnemy);
        Assert.Equal(3, field.Host.Prefs().GetInt("TORVALE_RESOURCES_WAVE")); // the ledger was saved

        var frigate = Enemies.Live(field.Session)[0];
        var boat = Enemies.Live(field.Session)[1];
        Assert.Equal(EnemyKind.Frigate, BattleField.KindOf(frigate));
        Assert.Equal(EnemyKind.Boat, BattleField.KindOf(boat));
        // These two start at x 55.4, 11 units further out than the 44.4 of regular spawns.
        Assert.Equal(new Vector3(55.4f, spawner.EndPointsPositionBigShips[2], 0f), frigate.Transform.Position);
        Assert.Equal(new Vector3(55.4f, spawner.EndPointsPosition[5], 0f), boat.Transform.Position);
        var f = frigate.GetComponent<EnemyController>()!;
        var b = boat.GetComponent<EnemyController>()!;
        // The hit points are fixed at 500 and 400 whatever the wave, whereas the damage still
        // follows the balance for wave 3.
        Assert.Equal((500, 500, ForceKind.BigShip), (f.HP, f.MaxHP, f.ForceType));
        Assert.Equal((400, 400, ForceKind.Water), (b.HP, b.MaxHP, b.ForceType));
        Assert.Equal(GameBalance.GetEnemyDamage(field.Session.Cards, EnemyKind.Frigate, 3), f.Damage);
        Assert.Equal(GameBalance.GetEnemyDamage(field.Session.Cards, EnemyKind.Boat, 3), b.Damage);
        Assert.Equal(EnemySpawner.TracksSpawnLayersBigShips[2], frigate.GetComponent<UnitLayers>()!.BodyOrder);
        Assert.Equal(EnemySpawner.TracksSpawnLayers[5] + 2, boat.GetComponent<UnitLayers>()!.BodyOrder);
        Assert.Equal(EnemySpawner.BigShipBarsOrder + 2 * 2 + 6, f.HpBar!.GetComponent<SpriteRenderer>()!.SortingOrder); // over every hull
        Assert.Equal(EnemySpawner.TracksSpawnLayers[5] + 6, b.HpBar!.GetComponent<SpriteRenderer>()!.SortingOrder);

        field.Run(EnemyController.ApproachSeconds + 0.2f);
        // The frigate stops 0.4 short of the regular big-ship range, which begins at 35.33; the
        // boat uses the regular boat range.
        Assert.InRange(frigate.Transform.Position.X, 34.93f, 35.93f);
        Assert.InRange(boat.Transform.Position.X, 33.53f, 34.53f);
        Assert.Equal(2, Enemies.GetCountEnemies(field.Session)); // the wave spawns nothing outside IDLE
    }

    [Fact]
    public void The_mass_spawn_sends_six_frigates_and_four_balloons_without_using_slots()
    {
        var field = new BattleField(wave: 8);
        var spawner = field.Spawner;
        // Lets the spawner start but not tick, so the counter noted next holds nothing of the
        // wave's own spawns.
        field.Run(0.05f);
        var before = spawner.QuantityEnemySpawn;
        spawner.MassSpawnEnemy();

        Assert.Equal(10, Enemies.GetCountEnemies(field.Session));
        // The total of spawned enemies rises by ten while the slot counter stays at 0, so the wave
        // still has all its own enemies to send.
        Assert.Equal(before + 10, spawner.QuantityEnemySpawn);
        Assert.Equal(0, spawner.CurrentCountEnemy);
        // The frigates come first in the live list, one per lane in lane order, and are checked at
        // their start before any time passes.
        for (var t = 0; t < 6; t++)
        {
            var go = Enemies.Live(field.Session)[t];
            Assert.Equal(EnemyKind.Frigate, BattleField.KindOf(go));
            Assert.Equal(new Vector3(55.4f, spawner.EndPointsPositionBigShips[t], 0f), go.Transform.Position);
            Assert.Equal(GameBalance.GetEnemyHP(field.Session.Cards, EnemyKind.Frigate, 8, field.Session.Upgrades.GetLVL(LedgerEntry.IdleEnemyDecreaseHP)), go.GetComponent<EnemyController>()!.MaxHP);
            Assert.Equal(EnemySpawner.TracksSpawnLayersBigShips[t], go.GetComponent<UnitLayers>()!.BodyOrder);
            Assert.Equal(EnemySpawner.BigShipBarsOrder + 2 * t + 5,
                go.GetComponent<EnemyController>()!.HpBarBackground!.GetComponent<SpriteRenderer>()!.SortingOrder);
        }
        // The balloons' lanes are end heights, so they can be checked only after the glide.
        field.Run(EnemyController.ApproachSeconds + 0.2f);
        for (var t = 0; t < 4; t++)
        {
            // Balloons follow the six frigates, so lane t is entry 6 + t. Any wave spawns that
            // arrived meanwhile stand behind these ten.
            var go = Enemies.Live(field.Session)[6 + t];
            Assert.Equal(EnemyKind.Balloon, BattleField.KindOf(go));
            Assert.Equal(ForceKind.Flying, go.GetComponent<EnemyController>()!.ForceType);
            // Mass-spawned balloons stop at x 31.43, 0.3 nearer the tower than regular ones.
            Assert.Equal(31.43f, go.Transform.Position.X, 3);
            Assert.Equal(spawner.EndPointsPositionFlyingEnemy[t], go.Transform.Position.Y, 3);
            Assert.Equal(EnemySpawner.TracksSpawnLayersFlyingEnemy[t] + 1, go.GetComponent<UnitLayers>()!.BodyOrder);
        }
    }
}
