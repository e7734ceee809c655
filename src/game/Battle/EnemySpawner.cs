using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The battle field's endless wave loop. Every <see cref="RespawnTime"/> seconds of game time
/// it fills one slot of the current wave with a regular enemy (or, on every fifteenth wave,
/// the boss frigate), and when every slot is used and every enemy is gone it wins the wave:
/// saves, raises the wave, counts and reports it, turns the island to day or night and
/// starts the next wave on the same tick.
/// </summary>
public sealed class EnemySpawner : GameComponent, ITutorialSpawner, IPoolUser
{
    // Drawing order of each lane: lower lanes are drawn in front. Shared with the units' layer setters.
    public static readonly int[] TracksSpawnLayers = [450, 500, 525, 575, 600, 650, 675, 725, 750];
    public static readonly int[] TracksSpawnLayersBigShips = [175, 325, 475, 550, 625, 700];
    public static readonly int[] TracksSpawnLayersFlyingEnemy = [487, 513, 537, 567, 587];

    /// <summary>Enemies enter here, just off the right edge of the battle field.</summary>
    public const float StartX = 44.4f;
    /// <summary>The tutorial's and the mass spawn's enemies enter from further out.</summary>
    public const float FarStartX = 55.4f;
    /// <summary>End x of the water kinds, big ships and flying kinds, before the random r in [−0.8, 0.2].</summary>
    public const float WaterEndX = 33.73f;
    public const float BigShipEndX = 35.53f;
    public const float FlyingEndX = 31.73f;
    /// <summary>End x of the tutorial's and the mass spawn's enemies.</summary>
    public const float FarBigShipEndX = 35.13f;
    public const float FarFlyingEndX = 31.43f;
    /// <summary>Flying enemies always appear at this height and drift to their lane's height.</summary>
    public const float FlyingStartY = 2.67f;
    /// <summary>The boss frigate's lane height, and the lanes it is drawn on.</summary>
    public const float BossY = -0.33f;
    public const int BossHPBarTrack = 0;
    public const int BossBodyTrack = 4;
    /// <summary>Kinds that ride higher than the water lane's line.</summary>
    public const float RaftYOffset = 0.6f;
    public const float SpeedBoatYOffset = 0.7f;
    public const float RedSmallBoatYOffset = 0.62f;
    public const float WaterMineYOffset = -0.3f;
    public const float ScatterMin = -0.8f;
    public const float ScatterMax = 0.2f;
    /// <summary>Big ships stand where their bars can be read: the first row where they always stood (x 35.33 to 36.33),
    /// then <see cref="BigShipRows"/> − 1 rows behind it, out to sea, <see cref="BigShipRowStep"/> apart with a smaller
    /// scatter. A big ship takes the first place, row by row and from its drawn lane outwards, where its bar is clear of
    /// every other big ship's bar and its hull of the one on its lane. Only the place changes: the approach takes as long
    /// and the draws are the same.</summary>
    public const int BigShipRows = 3;
    public const float BigShipRowStep = 1.8f;
    public const float BigShipSecondRowX = 37.6f;
    public const float BigShipRowScatter = 0.4f;
    public const float BigShipLastX = BigShipSecondRowX + (BigShipRows - 2) * BigShipRowStep + BigShipRowScatter;
    /// <summary>On one lane, hulls closer than this along the sea hide each other.</summary>
    public const float BigShipHullGap = 1.5f;
    /// <summary>The big ships' bars are drawn over every lane's units (the water lanes end at 750 and their bars at 756):
    /// a hull in front never hides the bar of the ship behind it.</summary>
    public const int BigShipBarsOrder = 770;
    /// <summary>Regular spawns use lanes 0 to 4 of each family.</summary>
    public const int RegularLanes = 5;
    /// <summary>The tutorial's two enemies: fixed hit points and lanes.</summary>
    public const int TutorialFrigateHP = 500;
    public const int TutorialBoatHP = 400;
    public const int TutorialFrigateTrack = 2;
    public const int TutorialBoatTrack = 5;
    /// <summary>The mass spawn: frigates on lanes 0 to 5, balloons on flying lanes 0 to 3.</summary>
    public const int MassFrigates = 6;
    public const int MassBalloons = 4;

    /// <summary>Every fifteenth wave is a boss wave.</summary>
    public const int BossWavePeriod = GameSession.BossWavePeriod;
    /// <summary>The island turns to night when a wave ending in 7 begins and to day when one ending in 0 begins.</summary>
    private const int DayCycle = 10;
    private const int NightWaveDigit = 7;
    private const int FirstNightWave = 7;
    /// <summary>Kinds that only come from these waves on.</summary>
    private const int FrigateFromWave = 7;
    private const int AirshipFromWave = 13;
    private const int RedFleetFromWave = 16;

    // The rolls of EnemyGenerator.
    public const int RollFrigate = 0, RollBalloon = 1, RollExplosiveBarrel = 2, RollArmoredBoat = 3, RollBoat = 4,
        RollBrig = 5, RollAirship = 6, RollRaft = 7, RollSpeedBoat = 8, RollRedBrig = 9, RollRedFrigate = 10,
        RollWaterMine = 11, RollRedSmallBoat = 12;
    private const int RollCountDrawn = 9;

    /// <summary>The kind each roll of <see cref="EnemyGenerator"/> stands for.</summary>
    public static readonly EnemyKind[] KindOfRoll =
    [
        EnemyKind.Frigate, EnemyKind.Balloon, EnemyKind.ExplosiveBarrel, EnemyKind.ArmoredBoat, EnemyKind.Boat,
        EnemyKind.Brig, EnemyKind.Airship, EnemyKind.Raft, EnemyKind.SpeedBoat, EnemyKind.RedBrig,
        EnemyKind.RedFrigate, EnemyKind.WaterMine, EnemyKind.RedSmallBoat,
    ];

    // One template for each kind, set by the scene.
    public Func<World, GameObject>? ObjBoat;
    public Func<World, GameObject>? ObjFrigate;
    public Func<World, GameObject>? ObjArmoredBoat;
    public Func<World, GameObject>? ObjExplosiveBarrel;
    public Func<World, GameObject>? ObjBalloon;
    public Func<World, GameObject>? ObjBrig;
    public Func<World, GameObject>? ObjAirship;
    public Func<World, GameObject>? ObjRaft;
    public Func<World, GameObject>? ObjSpeedBoat;
    public Func<World, GameObject>? ObjRedBrig;
    public Func<World, GameObject>? ObjRedFrigate;
    public Func<World, GameObject>? ObjRedSmallBoat;
    public Func<World, GameObject>? ObjWaterMine;
    public Func<World, GameObject>? ObjBossFrigate;

    /// <summary>Seconds of game time between ticks of the spawn loop.</summary>
    public float RespawnTime = 1f;
    /// <summary>Slots of the current wave.</summary>
    public int MaxEnemyInWave = 3;
    /// <summary>Slots of the current wave used so far (with or without an enemy).</summary>
    public int CurrentCountEnemy;
    /// <summary>Set to 1 at the start and raised for each unit of the mass spawn; nothing reads it.</summary>
    public int QuantityEnemySpawn;
    /// <summary>The island's day and night, set by the scene.</summary>
    public IWaveLight? ControllerDayNight;

    // Lane heights (where enemies end their approach), per family.
    public float[] EndPointsPosition = [-1.5f, -1.7f, -1.9f, -2.1f, -2.3f, -2.5f, -2.7f, -2.9f, -3.1f];
    // the big ships' lanes a bar's height and more apart, so ships abreast show their bars one above the other
    public float[] EndPointsPositionBigShips = [0f, -0.35f, -0.7f, -1.05f, -1.4f, -1.4f];
    public float[] EndPointsPositionFlyingEnemy = [2.67f, 2.47f, 2.27f, 2.07f, 1.87f];

    private Action? _tick;

    protected override void Start()
    {
        var wave = Session.GetWave();
        QuantityEnemySpawn = 1;
        MaxEnemyInWave = GameBalance.GetQuantityEnemyInWave(Session.Cards, wave);
        CurrentCountEnemy = 0;
        _tick = CheckSpawnAndSpawn;
        InvokeRepeating(_tick, RespawnTime, RespawnTime);
        var digit = wave % DayCycle;
        if (digit >= NightWaveDigit) ControllerDayNight?.SetNightFast(); // waves ending in 7, 8 or 9 are nights
        Session.StartWave(MaxEnemyInWave);
    }

    /// <summary>Once the island is built: the units of every kind this wave can draw, the boss frigate and their
    /// effects, built ahead and hidden (see <see cref="WavePools"/>).</summary>
    public void ReservePools()
    {
        var session = World.Session();
        var wave = session.GetWave();
        var slots = GameBalance.GetQuantityEnemyInWave(session.Cards, wave);
        Span<bool> drawn = stackalloc bool[KindOfRoll.Length];
        var kinds = 0;
        for (var k = 0; k < RollCountDrawn; k++)
        {
            var roll = RollOf(k, wave);
            if (drawn[roll]) continue;
            drawn[roll] = true;
            kinds++;
        }
        var pools = new WavePools(World, slots);
        var perKind = WavePools.UnitsPerKind(slots, kinds);
        for (var roll = 0; roll < drawn.Length; roll++)
            if (drawn[roll] && TemplateOfRoll(roll) is { } template) pools.ReserveUnits(template, perKind);
        if (ObjBossFrigate is not null) pools.ReserveUnits(ObjBossFrigate, 1); // every fifteenth wave, alone
        pools.ReserveEffects();
    }

    /// <summary>One tick: fill a slot, or win the wave once every slot is used and every enemy gone.</summary>
    public void CheckSpawnAndSpawn()
    {
        if (CurrentCountEnemy < MaxEnemyInWave)
        {
            if (Session.GetWave() % BossWavePeriod != 0)
            {
                SpawnEnemy();
            }
            else
            {
                MaxEnemyInWave = 1;
                Session.StartWave(1);
                SpawnWavesBoss();
            }
            CurrentCountEnemy += 1;
            return;
        }
        if (Enemies.GetCountEnemies(Session) == 0 && Session.GetGameStatus() == GameStatus.IDLE) WinWave();
    }

    private void WinWave()
    {
        Session.Upgrades.Increase(LedgerEntry.Wave, 1);
        var wave = Session.GetWave();
        Session.Statistic.AddValue(StatCounter.Wave, 1);
        Analytics.Send(World, AnalyticsEvent.waves_done, Session.Statistic.Get(StatCounter.Wave));
        Session.Statistic.SetMaxWaves(wave);
        if (wave % DayCycle == 0)
        {
            ControllerDayNight?.SetDay();
            Analytics.Send(World, AnalyticsEvent.max_wave, wave);
        }
        if (wave % DayCycle == NightWaveDigit) ControllerDayNight?.SetNight();
        if (wave == FirstNightWave && Session.Statistic.Get(StatCounter.Restart) == 0)
            Analytics.Send(World, AnalyticsEvent.first_night, 1);

        SpawnEnemy();
        CurrentCountEnemy = 1;
        MaxEnemyInWave = GameBalance.GetQuantityEnemyInWave(Session.Cards, wave);
        Session.StartWave(MaxEnemyInWave);
    }

    /// <summary>The kind of the next regular enemy, as a roll 0 to 12 (see <see cref="KindOfRoll"/>).</summary>
    public int EnemyGenerator()
    {
        var wave = Session.GetWave();
        var k = World.Random.Range(0, RollCountDrawn);
        return RollOf(k, wave);
    }

    /// <summary>The kind a draw <paramref name="k"/> (0 to 8) stands for at <paramref name="wave"/>.</summary>
    private static int RollOf(int k, int wave)
    {
        if (k == RollFrigate && wave < FrigateFromWave) k = RollBoat;
        if (k == RollAirship && wave < AirshipFromWave) k = RollBalloon;
        if (wave >= RedFleetFromWave)
        {
            k = k switch
            {
                RollExplosiveBarrel => RollWaterMine,
                RollArmoredBoat => RollRedFrigate,
                RollBoat => RollRedSmallBoat,
                RollRaft => RollRedBrig,
                _ => k,
            };
        }
        return k;
    }

    /// <summary>One regular enemy of a drawn kind on a random lane 0 to 4; nothing unless the status is IDLE.</summary>
    public void SpawnEnemy()
    {
        if (Session.GetGameStatus() != GameStatus.IDLE) return;
        var k = EnemyGenerator();
        var random = World.Random;
        var r = random.Range(ScatterMin, ScatterMax);
        var t = random.Range(0, RegularLanes);
        var kind = KindOfRoll[k];
        var wave = Session.GetWave();
        var w = EndPointsPosition[t];
        var b = EndPointsPositionBigShips[t];
        var f = EndPointsPositionFlyingEnemy[t];

        Vector3 start, end;
        ForceKind? force = null;
        switch (k)
        {
            case RollFrigate:
            case RollBrig:
            case RollRedBrig:
            case RollRedFrigate:
                start = At(StartX, b); end = At(BigShipEndX - r, b); force = ForceKind.BigShip; break;
            case RollBalloon:
            case RollAirship:
                start = At(StartX, FlyingStartY); end = At(FlyingEndX, f); force = ForceKind.Flying; break;
            case RollExplosiveBarrel:
                start = At(StartX, w); end = At(WaterEndX, w); force = ForceKind.Explosive; break;
            case RollArmoredBoat:
            case RollBoat:
                start = At(StartX, w); end = At(WaterEndX - r, w); break;
            case RollRaft:
                start = At(StartX, w + RaftYOffset); end = At(WaterEndX - r, w + RaftYOffset); break;
            case RollSpeedBoat:
                start = At(StartX, w + SpeedBoatYOffset); end = At(WaterEndX - r, w + SpeedBoatYOffset); break;
            case RollWaterMine:
                start = At(StartX, w + WaterMineYOffset); end = At(WaterEndX, w + WaterMineYOffset);
                force = ForceKind.Explosive; break;
            default: // ROLL_RED_SMALL_BOAT
                start = At(StartX, w + RedSmallBoatYOffset); end = At(WaterEndX, w + RedSmallBoatYOffset);
                force = ForceKind.Water; break;
        }

        var go = Create(TemplateOfRoll(k), start);
        if (go is null) return;
        var unit = go.GetComponent<EnemyController>();
        if (unit is not null && force == ForceKind.BigShip)
        {
            // its place in the attack, clear of the others: perhaps another lane, perhaps further out
            var (x, lane) = FreeBigShipPlace(unit, t, r);
            t = lane;
            b = EndPointsPositionBigShips[t];
            go.Transform.Position = At(StartX, b);
            end = At(x, b);
        }
        if (unit is not null)
        {
            unit.InitializeDamage(GameBalance.GetEnemyDamage(Session.Cards, kind, wave));
            unit.InitializeHP(GameBalance.GetEnemyHP(Session.Cards, kind, wave, Session.Upgrades.GetLVL(LedgerEntry.IdleEnemyDecreaseHP)));
            if (force is ForceKind ft) unit.SetTypeForce(ft);
            unit.EndM(end);
            unit.InitializeHPBar(t);
        }
        SetLayers(go, t);
        Enemies.AddEnemy(Session, go);
    }

    /// <summary>The boss frigate of a fifteenth wave, whatever the status.</summary>
    public void SpawnWavesBoss()
    {
        var r = World.Random.Range(ScatterMin, ScatterMax);
        var go = Create(ObjBossFrigate, At(StartX, BossY));
        if (go is null) return;
        var wave = Session.GetWave();
        var unit = go.GetComponent<EnemyController>();
        if (unit is not null)
        {
            unit.InitializeDamage(GameBalance.GetEnemyDamage(Session.Cards, EnemyKind.BossFrigate, wave));
            unit.InitializeHP(GameBalance.GetEnemyHP(Session.Cards, EnemyKind.BossFrigate, wave, Session.Upgrades.GetLVL(LedgerEntry.IdleEnemyDecreaseHP)));
            unit.SetTypeForce(ForceKind.Boss);
            unit.EndM(At(BigShipEndX - r, BossY));
            unit.InitializeHPBar(BossHPBarTrack);
        }
        SetLayers(go, BossBodyTrack);
        Enemies.AddEnemy(Session, go);
    }

    /// <summary>The battle tutorial's pair: a frigate and a boat with fixed hit points; they use no slot.</summary>
    public void SpawnEnemyForFAQ()
    {
        var wave = Session.GetWave();
        var random = World.Random;

        var r = random.Range(ScatterMin, ScatterMax);
        var by = EndPointsPositionBigShips[TutorialFrigateTrack];
        var frigate = Create(ObjFrigate, At(FarStartX, by));
        if (frigate is not null)
        {
            var unit = frigate.GetComponent<EnemyController>();
            if (unit is not null)
            {
                unit.InitializeDamage(GameBalance.GetEnemyDamage(Session.Cards, EnemyKind.Frigate, wave));
                unit.InitializeHP(TutorialFrigateHP);
                unit.SetTypeForce(ForceKind.BigShip);
                unit.EndM(At(FarBigShipEndX - r, by));
                unit.InitializeHPBar(TutorialFrigateTrack);
            }
            SetLayers(frigate, TutorialFrigateTrack);
            Enemies.AddEnemy(Session, frigate);
        }

        var r2 = random.Range(ScatterMin, ScatterMax);
        var wy = EndPointsPosition[TutorialBoatTrack];
        var boat = Create(ObjBoat, At(FarStartX, wy));
        if (boat is null) return;
        var boatUnit = boat.GetComponent<EnemyController>();
        if (boatUnit is not null)
        {
            boatUnit.InitializeDamage(GameBalance.GetEnemyDamage(Session.Cards, EnemyKind.Boat, wave));
            boatUnit.InitializeHP(TutorialBoatHP);
            boatUnit.EndM(At(WaterEndX - r2, wy));
            boatUnit.InitializeHPBar(TutorialBoatTrack);
        }
        SetLayers(boat, TutorialBoatTrack);
        Enemies.AddEnemy(Session, boat);
    }

    /// <summary>Six frigates and four balloons at once, on top of the wave; no code calls it, a scene control may.</summary>
    public void MassSpawnEnemy()
    {
        var wave = Session.GetWave();
        var random = World.Random;
        for (var t = 0; t < MassFrigates; t++)
        {
            QuantityEnemySpawn += 1;
            var r = random.Range(ScatterMin, ScatterMax);
            var by = EndPointsPositionBigShips[t];
            var go = Create(ObjFrigate, At(FarStartX, by));
            if (go is null) continue;
            var unit = go.GetComponent<EnemyController>();
            if (unit is not null)
            {
                unit.InitializeDamage(GameBalance.GetEnemyDamage(Session.Cards, EnemyKind.Frigate, wave));
                unit.InitializeHP(GameBalance.GetEnemyHP(Session.Cards, EnemyKind.Frigate, wave, Session.Upgrades.GetLVL(LedgerEntry.IdleEnemyDecreaseHP)));
                unit.EndM(At(FarBigShipEndX - r, by));
                unit.InitializeHPBar(t);
            }
            SetLayers(go, t);
            Enemies.AddEnemy(Session, go);
        }
        for (var t = 0; t < MassBalloons; t++)
        {
            QuantityEnemySpawn += 1;
            random.Range(ScatterMin, ScatterMax); // drawn for every unit alike; balloons end at a fixed x
            var go = Create(ObjBalloon, At(FarStartX, FlyingStartY));
            if (go is null) continue;
            var unit = go.GetComponent<EnemyController>();
            if (unit is not null)
            {
                unit.InitializeDamage(GameBalance.GetEnemyDamage(Session.Cards, EnemyKind.Balloon, wave));
                unit.InitializeHP(GameBalance.GetEnemyHP(Session.Cards, EnemyKind.Balloon, wave, Session.Upgrades.GetLVL(LedgerEntry.IdleEnemyDecreaseHP)));
                unit.SetTypeForce(ForceKind.Flying);
                unit.EndM(At(FarFlyingEndX, EndPointsPositionFlyingEnemy[t]));
                unit.InitializeHPBar(t);
            }
            SetLayers(go, t);
            Enemies.AddEnemy(Session, go);
        }
    }

    /// <summary>The end x of a big ship in a row, from the scatter draw <paramref name="r"/> (−0.8 to 0.2).</summary>
    public static float BigShipX(int row, float r)
    {
        if (row == 0) return BigShipEndX - r;
        var within = (ScatterMax - r) / (ScatterMax - ScatterMin) * BigShipRowScatter;
        return BigShipSecondRowX + (row - 1) * BigShipRowStep + within;
    }

    /// <summary>The first clear place for <paramref name="ship"/>, row by row, its drawn lane first, then one below, one
    /// above, two below...; its first-row place on the drawn lane when the sea holds no clear one.</summary>
    public (float X, int Lane) FreeBigShipPlace(EnemyController ship, int lane, float r)
    {
        for (var row = 0; row < BigShipRows; row++)
        {
            var x = BigShipX(row, r);
            for (var step = 0; step < 2 * RegularLanes; step++)
            {
                var l = lane + (step % 2 == 0 ? step / 2 : -(step + 1) / 2);
                if (l < 0 || l >= RegularLanes) continue;
                if (IsClear(ship, new Vector3(x, EndPointsPositionBigShips[l], 0f))) return (x, l);
            }
        }
        return (BigShipX(0, r), lane);
    }

    private bool IsClear(EnemyController ship, Vector3 at)
    {
        if (!ship.TryBarRect(at, out var bar)) return true;
        var live = Enemies.Live(Session);
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].GetComponent<EnemyController>() is not { ForceType: ForceKind.BigShip, IsDying: false } other || other == ship) continue;
            var end = other.EndPoint;
            if (MathF.Abs(end.Y - at.Y) < 0.01f && MathF.Abs(end.X - at.X) < BigShipHullGap) return false;
            if (other.TryBarRect(end, out var theirs) && bar.Overlaps(theirs)) return false;
        }
        return true;
    }

    /// <summary>The template the scene set for a roll.</summary>
    public Func<World, GameObject>? TemplateOfRoll(int roll) => roll switch
    {
        RollFrigate => ObjFrigate,
        RollBalloon => ObjBalloon,
        RollExplosiveBarrel => ObjExplosiveBarrel,
        RollArmoredBoat => ObjArmoredBoat,
        RollBoat => ObjBoat,
        RollBrig => ObjBrig,
        RollAirship => ObjAirship,
        RollRaft => ObjRaft,
        RollSpeedBoat => ObjSpeedBoat,
        RollRedBrig => ObjRedBrig,
        RollRedFrigate => ObjRedFrigate,
        RollWaterMine => ObjWaterMine,
        RollRedSmallBoat => ObjRedSmallBoat,
        _ => null,
    };

    /// <summary>Puts the unit's sprites on the lane's drawing order.</summary>
    private static void SetLayers(GameObject go, int track) => go.GetComponent<UnitLayers>()?.PlaceOnLane(track);

    private GameObject? Create(Func<World, GameObject>? template, Vector3 at)
    {
        if (template is not null) return ObjectPools.For(World, template).Take(at); // units of a kind are reused wave after wave
        World.Log.Warning("Enemy spawner has no template for this kind; nothing spawned");
        return null;
    }

    private static Vector3 At(float x, float y) => new(x, y, 0f);
}
