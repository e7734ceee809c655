/*
 * Plays island battles from a seeded save and judges them by what the session reports: waves won,
 * kills, tower hit points, gold and game status. The tests get their host from Load, which writes
 * the save and then loads the scene, and they advance it with RunFor or RunUntil, reading the
 * session between steps. The seed is fixed per test, so the thresholds describe that one battle,
 * and a change to the balance or to the order of random draws can move them.
 */
using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

/// <summary>The island scene run headless on a save the test seeds, as the executable runs it.</summary>
public class IslandSceneTests
{
    /// <summary>
    /// The extra seeding runs after the default entries, so it can override them, and before the
    /// scene loads, so the island is built from the finished save.
    /// </summary>
    private static HeadlessHost Load(int wave, int seed = 1, Action<IPreferences>? seedSave = null)
    {
        var host = TestHost.New(seed);
        var save = host.World.Prefs;
        save.SetString(GameSession.KeyGameStatus, "IDLE");
        save.SetInt("TORVALE_RESOURCES_WAVE", wave);
        seedSave?.Invoke(save);
        host.LoadScene(IslandScene.Name);
        return host;
    }

    [Fact]
    public void From_wave_one_the_defenders_win_waves_and_the_tower_is_hit_and_mended()
    {
        var host = Load(wave: 1);
        var minHP = int.MaxValue;
        var repaird = false;
        var last = 0;
        // Hit points are sampled once per game second, so a hit and its repair within the same
        // second go unseen. A rise counts only from a sample above zero, which also keeps the
        // first pass, where last is still 0, from passing as a repair.
        for (var s = 0; s < 200; s++)
        {
            host.RunFor(1f);
            var hp = host.Session().Upgrades.GetQuantity(LedgerEntry.Defense);
            if (hp < minHP) minHP = hp;
            if (last > 0 && hp > last) repaird = true;
            last = hp;
        }

        var won = host.Session().Statistic.Get(StatCounter.Wave);
        Assert.True(won >= 5, $"only {won} waves won in 200 s");
        // The battle starts on wave 1 and a win moves it on by one, so five wins must leave it on
        // wave 6.
        Assert.Equal(1 + won, (long)host.Session().GetWave());
        Assert.True(host.Session().Statistic.Get(StatCounter.Enemy) >= 3 * won);
        Assert.True(minHP < host.Session().GetMaxHPTower(), "the tower was never hit");
        Assert.True(repaird, "the tower was never repaired");
    }

    [Fact]
    public void On_wave_fifteen_one_regular_enemy_then_the_boss_frigate_come_and_the_boss_pays_and_is_counted()
    {
        // Starting one wave early lets the battle enter wave 15 by play instead of loading into
        // it.
        var host = Load(wave: 14, seed: 3, seedSave: p => p.SetInt("TORVALE_UPGRADES_MUSKETERS", 50));
        Assert.True(host.RunUntil(() => host.Session().GetWave() == 15, 120f));
        // Gold is read before the boss arrives, so the reward for the regular enemy may be in the
        // later total too; hence at least the bonus, not exactly it.
        var gold = host.Session().Upgrades.GetQuantity(LedgerEntry.Gold);
        Assert.Equal(1, Enemies.GetCountEnemies(host.Session())); // the regular enemy that opens the boss wave
        Assert.NotEqual("enemy_boss_frigate", Enemies.Live(host.Session())[0].Name);

        Assert.True(host.RunUntil(() => Enemies.GetCountEnemies(host.Session()) == 2, 5f));
        Assert.Equal("enemy_boss_frigate", Enemies.Live(host.Session())[1].Name);
        Assert.Equal(ForceKind.Boss, Enemies.Live(host.Session())[1].GetComponent<EnemyController>()!.ForceType);

        Assert.True(host.RunUntil(() => host.Session().Statistic.Get(StatCounter.IslandABosses) == 1, 120f));
        Assert.True(host.Session().Upgrades.GetQuantity(LedgerEntry.Gold) >= gold + EnemyController.BossGoldBonus);
        Assert.True(host.RunUntil(() => host.Session().GetWave() == 16, 30f));
    }

    [Fact]
    public void At_wave_sixty_with_starting_defences_the_tower_falls()
    {
        var host = Load(wave: 60, seed: 2);
        Assert.True(host.RunUntil(() => host.Session().GetGameStatus() == GameStatus.LOSE, 300f));
        // The defeat must reach the preferences as well as the running session.
        Assert.Equal("LOSE", host.World.Prefs.GetString(GameSession.KeyGameStatus));
    }
}
