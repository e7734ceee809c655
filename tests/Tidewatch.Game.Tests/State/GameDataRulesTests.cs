/*
 * Checks the rules a session applies to its own state: wave progress, gold chance, gathering, the
 * big weapon, losing, event cards and rebirth. Each case starts from a start scene that has run
 * briefly and has had its enemies cleared. A test then writes levels and stocks into the ledger,
 * or strings into the preferences, calls one session method, and reads back both memory and the
 * saved keys. Prefs.Describe returns the type with the value, as in "int:3000", so a key saved
 * under the wrong type fails too.
 */
using Tidewatch.Battle;
using Tidewatch.Game.Tests.GameServices;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

/// <summary>The game state's own rules, on a freshly loaded save.</summary>
public class GameDataRulesTests
{
    private readonly StartSceneRun _run;

    /// <summary>
    /// The scene must run before the clearing, since the run creates the session. Clearing gives
    /// the live-enemy count a known start of zero, which the enemy-left rows rely on.
    /// </summary>
    public GameDataRulesTests()
    {
        _run = new StartSceneRun().Run(0.1f);
        Enemies.ClearAllEnemies(_run.Host.Session());
    }

    /// <summary>
    /// Waves 15 and 30 show the boss text whatever the counts are. Otherwise the larger of two
    /// numbers is shown: enemies still due, 7 - 3 = 4, and enemies now alive. Five alive therefore
    /// shows 5, and two alive shows 4.
    /// </summary>
    [Theory]
    [InlineData(15, 7, 3, 5, "BOSS!")]
    [InlineData(30, 7, 3, 5, "BOSS!")]
    [InlineData(14, 7, 3, 5, "5")]
    [InlineData(14, 7, 3, 2, "4")]
    [InlineData(1, 3, 0, 0, "3")]
    public void EnemyLeft_shows_the_boss_or_the_larger_count(int wave, int max, int kills, int live, string expected)
    {
        _run.Session.Upgrades.Resources[LedgerEntry.Wave] = wave;
        _run.Session.MaxEnemyInWave = max;
        _run.Session.EnemyKillInWave = kills;
        for (int i = 0; i < live; i++) Enemies.AddEnemy(_run.Host.Session(), new GameObject(_run.Host.World, "enemy"));

        Assert.Equal(expected, Enemies.LeftInWave(_run.Host.Session()));
    }

    /// <summary>
    /// The fraction is kills over the maximum, held at 1 when kills exceed it. A maximum of 0 must
    /// not be divided by: it gives 0 with no kills and 1 once there is a kill.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(4, 0, 0f)]
    [InlineData(4, 1, 0.25f)]
    [InlineData(4, 4, 1f)]
    [InlineData(1, 2, 1f)] // a boss wave: one slot, the regular enemy and the boss both fall
    [InlineData(0, 1, 1f)]
    public void Wave_progress_is_a_fraction_from_0_to_1(int max, int kills, float expected)
    {
        _run.Session.MaxEnemyInWave = max;
        _run.Session.EnemyKillInWave = kills;

        Assert.Equal(expected, _run.Session.WaveProgress());
        // Asked twice on purpose: reading the progress must not change it.
        Assert.Equal(expected, _run.Session.WaveProgress());
    }

    /// <summary>
    /// The comparison includes its limit, so at level 10 a draw of 30 wins and 31 loses.
    /// FixedRandom supplies the draw, which makes the chance repeatable.
    /// </summary>
    [Theory]
    [InlineData(0, 20, true)]
    [InlineData(0, 21, false)]
    [InlineData(10, 30, true)]
    [InlineData(10, 31, false)]
    [InlineData(79, 99, true)]
    public void Gold_chance_succeeds_up_to_level_plus_20(int level, int draw, bool expected)
    {
        _run.Session.Upgrades.Upgrades[LedgerEntry.IdleEnemyChanceGold] = level;
        _run.World.Random = new FixedRandom(draw);

        Assert.Equal(expected, _run.Session.CheckChanceToGiveGoldFromEnemy());
    }

    /// <summary>
    /// Tries the draws 0 to 99 one by one. Because the limit of 20 is included, draws 0 to 20 win,
    /// and that makes 21.
    /// </summary>
    [Fact]
    public void Gold_chance_at_level_0_is_21_of_100_draws()
    {
        int wins = 0;
        for (int r = 0; r < 100; r++)
        {
            _run.World.Random = new FixedRandom(r);
            if (_run.Session.CheckChanceToGiveGoldFromEnemy()) wins++;
        }
        Assert.Equal(21, wins);
    }

    /// <summary>
    /// A step adds level × multiplier with the fraction dropped, but at least 1, and the stock then
    /// stops at the capacity. From 4998, five more would make 5003, so 5000 is kept.
    /// </summary>
    [Theory]
    [InlineData(5000, 3, 1f, 5000)]      // at capacity: nothing
    [InlineData(10, 0, 0.3f, 11)]        // level 0 gathers nothing, but a step adds at least 1
    [InlineData(10, 2, 0.3f, 11)]        // 2 x 0.3 = 0.6 rounds down to 0, raised to 1
    [InlineData(10, 3, 1.5f, 14)]        // 3 x 1.5 = 4.5 rounds down to 4
    [InlineData(4998, 5, 1f, 5000)]      // crossing the capacity stops exactly on it
    public void Gathering_respects_the_capacity(int stock, int level, float multiplier, int expected)
    {
        _run.Session.Upgrades.Upgrades[LedgerEntry.BuildingHut01] = 1; // capacity 5000
        // The same entry has two meanings: under Resources it is the stock of wood, under Upgrades
        // the gathering level.
        _run.Session.Upgrades.Resources[LedgerEntry.Wood] = stock;
        _run.Session.Upgrades.Upgrades[LedgerEntry.Wood] = level;

        _run.Session.AddMiningResources(LedgerEntry.Wood, multiplier);

        Assert.Equal(expected, _run.Session.Upgrades.GetQuantity(LedgerEntry.Wood));
    }

    /// <summary>
    /// With a ballista built, a stored 0 picks the cannon and the other stored values shown, 1 and
    /// 7, pick the ballista; with nothing stored the ballista is chosen. A choice of -1 means the
    /// key is never written. Without a ballista only the cannon is possible.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1, BigWeaponState.BigCannonBroken)]
    [InlineData(0, 1, -1, BigWeaponState.BigCannonActive)]
    [InlineData(1, 1, -1, BigWeaponState.BallistaActive)]
    [InlineData(1, 0, 0, BigWeaponState.BigCannonBroken)]
    [InlineData(1, 1, 0, BigWeaponState.BigCannonActive)]
    [InlineData(1, 0, 1, BigWeaponState.BallistaActive)]
    [InlineData(1, 1, 7, BigWeaponState.BallistaActive)]
    [InlineData(0, 1, 1, BigWeaponState.BigCannonActive)] // no ballista: the stored choice is ignored
    public void Big_weapon_follows_what_is_built_and_the_stored_choice(int ballista, int bigGunLine, int choice, BigWeaponState expected)
    {
        _run.Session.Upgrades.Upgrades[LedgerEntry.BuildingBallista] = ballista;
        // Despite its name, this entry decides whether the big cannon is active or broken: 0 is
        // broken, 1 is active. The ballista itself depends on BuildingBallista.
        _run.Session.Upgrades.Upgrades[LedgerEntry.Ballista] = bigGunLine;
        if (choice >= 0) _run.Prefs.SetInt("IDLE_SelectedWeapon", choice);

        Assert.Equal(expected, _run.Session.GetDefenseWeaponStatus());
        Assert.Equal(expected, _run.Session.GetDefenseWeaponStatusSimple());
    }

    /// <summary>
    /// Without the ballista a switch leaves the cannon selected. Once it is built, two switches go
    /// to the ballista and back.
    /// </summary>
    [Fact]
    public void Switching_the_big_weapon_needs_the_ballista_built()
    {
        _run.Session.Upgrades.Upgrades[LedgerEntry.BuildingBallista] = 0;
        _run.Session.Upgrades.Upgrades[LedgerEntry.Ballista] = 1;
        _run.Session.GetDefenseWeaponStatus();
        _run.Session.SelectNextDefenseWeapon();
        Assert.Equal(BigWeaponState.BigCannonActive, _run.Session.GetDefenseWeaponStatusSimple());

        _run.Session.Upgrades.Upgrades[LedgerEntry.BuildingBallista] = 1;
        _run.Session.SelectNextDefenseWeapon();
        Assert.Equal(BigWeaponState.BallistaActive, _run.Session.GetDefenseWeaponStatusSimple());
        _run.Session.SelectNextDefenseWeapon();
        Assert.Equal(BigWeaponState.BigCannonActive, _run.Session.GetDefenseWeaponStatusSimple());
        // Switching by itself doesn't write the stored choice; the key is still absent after three
        // calls.
        Assert.False(_run.Prefs.HasKey("IDLE_SelectedWeapon"));
    }

    /// <summary>
    /// One switch must raise the event exactly once, so listeners don't refresh twice.
    /// </summary>
    [Fact]
    public void Switching_the_big_weapon_tells_whoever_listens()
    {
        int raised = 0;
        void Count() => raised++;
        _run.Session.BigWeaponChanged += Count;
        try
        {
            _run.Session.Upgrades.Upgrades[LedgerEntry.BuildingBallista] = 1;
            _run.Session.SelectNextDefenseWeapon();
        }
        finally { _run.Session.BigWeaponChanged -= Count; }

        Assert.Equal(1, raised);
    }

    /// <summary>
    /// The battle is lost when the tower reaches 0 or less: 5 - 5 = 0 loses, 5 - 4 = 1 doesn't. The
    /// status is also saved by name at once.
    /// </summary>
    [Theory]
    [InlineData(5, 5, GameStatus.LOSE)]
    [InlineData(5, 4, GameStatus.IDLE)]
    [InlineData(5, 6, GameStatus.LOSE)]
    public void A_hit_that_empties_the_tower_loses_the_battle(int hp, int damage, GameStatus expected)
    {
        // A known status first, so that LOSE can only come from the hit and the surviving row has
        // IDLE to keep.
        _run.Session.SetGameStatus(GameStatus.IDLE);
        _run.Session.Upgrades.Resources[LedgerEntry.Defense] = hp;

        _run.Session.DecreaseHP(damage);

        Assert.Equal(expected, _run.Session.GetGameStatus());
        Assert.Equal("string:" + expected, _run.Prefs.Describe("TORVALE_GAME_STATUS"));
    }

    /// <summary>
    /// Each key accepts only exact names from its own group. A gold card in the enemy slot, a
    /// lower-case name and a bare number, which enum parsing would normally accept, all become
    /// NONE. A null row leaves the enemy key unset.
    /// </summary>
    [Theory]
    [InlineData("RESOURCES_GOLD_UP", "NONE", "NONE", EventCard.NONE, EventCard.NONE, EventCard.NONE)]
    [InlineData("ENEMY_ATTACK_UP", "RESOURCES_SPOILS_DOWN", "DEFENSE_CAPTAIN_UP", EventCard.ENEMY_ATTACK_UP, EventCard.RESOURCES_SPOILS_DOWN, EventCard.DEFENSE_CAPTAIN_UP)]
    [InlineData("enemy_attack_up", "7", "", EventCard.NONE, EventCard.NONE, EventCard.NONE)]
    [InlineData(null, "DEFENSE_ATTACK_UP", "ENEMY_ATTACK_DOWN", EventCard.NONE, EventCard.NONE, EventCard.NONE)]
    public void Event_cards_load_only_names_of_their_own_group(string? enemy, string resource, string defense,
        EventCard expectedEnemy, EventCard expectedResource, EventCard expectedDefense)
    {
        if (enemy != null) _run.Prefs.SetString("ONEC", enemy);
        _run.Prefs.SetString("SECC", resource);
        _run.Prefs.SetString("THIC", defense);

        _run.Session.LoadEventCardsFromPP();

        Assert.Equal(expectedEnemy, _run.Session.EnemyEvents);
        Assert.Equal(expectedResource, _run.Session.ResourceEvents);
        Assert.Equal(expectedDefense, _run.Session.DefenseEvents);
        // The accepted value is written back, so a rejected name is replaced in the save by NONE
        // and isn't met again on the next load.
        Assert.Equal("string:" + expectedEnemy, _run.Prefs.Describe("ONEC"));
        Assert.Equal("string:" + expectedResource, _run.Prefs.Describe("SECC"));
        Assert.Equal("string:" + expectedDefense, _run.Prefs.Describe("THIC"));
    }

    /// <summary>
    /// Each load must start from neutral modifiers. If effects were stacked instead, gold would be
    /// 2.0 × 0.5 = 1 after the second load, not 0.5.
    /// </summary>
    [Fact]
    public void Loading_cards_replaces_the_earlier_balance_effects()
    {
        _run.Prefs.SetString("ONEC", "ENEMY_ATTACK_UP");
        _run.Prefs.SetString("SECC", "RESOURCES_GOLD_UP");
        _run.Session.LoadEventCardsFromPP();
        Assert.Equal(1.25f, _run.Session.Cards.EnemyAttack);
        Assert.Equal(2.0f, _run.Session.Cards.Gold);

        _run.Prefs.SetString("ONEC", "NONE");
        _run.Prefs.SetString("SECC", "RESOURCES_GOLD_DOWN");
        _run.Session.LoadEventCardsFromPP();
        Assert.Equal(1f, _run.Session.Cards.EnemyAttack);
        Assert.Equal(0.5f, _run.Session.Cards.Gold);
    }

    /// <summary>
    /// The first rebirth is recognised while the restart counter is still 0, so the check has to
    /// come before the count. Reversing them would lose the event.
    /// </summary>
    [Fact]
    public void Rebirth_sees_the_first_rebirth_then_counts_it_and_restores_the_tower()
    {
        var analytics = new RecordingAnalyticsService();
        _run.World.Register<IAnalyticsService>(analytics);
        _run.Session.EnemyEvents = EventCard.ENEMY_ATTACK_UP;
        _run.Session.Upgrades.Resources[LedgerEntry.Defense] = 12;
        _run.Session.Upgrades.Upgrades[LedgerEntry.Defense] = 7;

        _run.Session.Rebirth();

        Assert.Contains(analytics.Events, e => e.Event == "first_rebirth");
        Assert.Equal(1, _run.Session.Statistic.Get(StatCounter.Restart));
        // 3000 is the full tower at tower and defense level 1. Defense level 7, set above, would
        // give 3181 with that tower, so the earlier level doesn't carry into the restored hit
        // points.
        Assert.Equal(3000, _run.Session.Upgrades.GetQuantity(LedgerEntry.Defense));
        Assert.Equal("int:3000", _run.Prefs.Describe("ISLAND_CHT"));
        Assert.Equal("string:NONE", _run.Prefs.Describe("ONEC"));

        // Emptied so that the next check sees only what the second rebirth sends.
        analytics.Events.Clear();
        _run.Session.Rebirth();
        Assert.DoesNotContain(analytics.Events, e => e.Event == "first_rebirth");
        Assert.Equal(2, _run.Session.Statistic.Get(StatCounter.Restart));
    }

    /// <summary>
    /// The saved value doesn't keep the overshoot: -40 in the ledger becomes -1 in the save.
    /// </summary>
    [Fact]
    public void A_fallen_tower_is_saved_as_minus_one()
    {
        _run.Session.Upgrades.Resources[LedgerEntry.Defense] = -40;
        _run.Session.SaveHPTower();
        Assert.Equal("int:-1", _run.Prefs.Describe("ISLAND_CHT"));
    }

}
