/*
 * Plays whole battles on the real island scene, with its own spawner, defenders and repairs, and
 * checks the outcome over minutes of game time. Load writes a save and starts the scene; each test
 * then runs the host for a fixed time or until a condition holds. Wave, gold, tower and kills are
 * read from the static GameData, which the running scene keeps changing.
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
    /// The order matters: the reset comes first, then the save is written, and only then is the
    /// scene loaded, because it starts from that save. The seedSave callback runs last of the
    /// writes, so it can also override the wave.
    /// </summary>
    private static HeadlessHost Load(int wave, int seed = 1, Action<IPreferences>? seedSave = null)
    {
        GameRuntime.ResetForTests(seed);
        Services.Prefs.SetString(GameData.KeyGameStatus, "IDLE");
        Services.Prefs.SetInt("TORVALE_RESOURCES_WAVE", wave);
        seedSave?.Invoke(Services.Prefs);
        var host = new HeadlessHost(seed);
        GameRuntime.RegisterScenes(host.World);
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
        for (var s = 0; s < 200; s++)
        {
            host.RunFor(1f);
            var hp = GameData.Upgrades.GetQuantity(LedgerEntry.Defense);
            if (hp < minHP) minHP = hp;
            // On the first pass last is still 0, and without the guard the first reading would
            // count as a repair.
            if (last > 0 && hp > last) repaird = true;
            last = hp;
        }

        var won = GameData.Statistic.Get(StatCounter.Wave);
        Assert.True(won >= 5, $"only {won} waves won in 200 s");
        // The game starts at wave 1 and each win moves it on by one, so 5 wins mean wave 6.
        Assert.Equal(1 + won, (long)GameData.GetWave());
        Assert.True(GameData.Statistic.Get(StatCounter.Enemy) >= 3 * won);
        Assert.True(minHP < GameData.GetMaxHPTower(), "the tower was never hit");
        Assert.True(repaird, "the tower was never repaired");
    }

    [Fact]
    public void On_wave_fifteen_one_regular_enemy_then_the_boss_frigate_come_and_the_boss_pays_and_is_counted()
    {
        // Starts one wave early so that the change to wave 15 is played, not loaded.
        var host = Load(wave: 14, seed: 3, seedSave: p => p.SetInt("TORVALE_UPGRADES_MUSKETERS", 50));
        Assert.True(host.RunUntil(() => GameData.GetWave() == 15, 120f));
        var gold = GameData.Upgrades.GetQuantity(LedgerEntry.Gold);
        Assert.Equal(1, Enemies.GetCountEnemies()); // the regular enemy that opens the boss wave
        Assert.NotEqual("enemy_boss_frigate", Enemies.Live[0].Name);

        Assert.True(host.RunUntil(() => Enemies.GetCountEnemies() == 2, 5f));
        Assert.Equal("enemy_boss_frigate", Enemies.Live[1].Name);
        Assert.Equal(ForceKind.Boss, Enemies.Live[1].GetComponent<EnemyController>()!.ForceType);

        Assert.True(host.RunUntil(() => GameData.Statistic.Get(StatCounter.IslandABosses) == 1, 120f));
        // At least, not exactly, because other kills in the meantime may pay gold too.
        Assert.True(GameData.Upgrades.GetQuantity(LedgerEntry.Gold) >= gold + EnemyController.BossGoldBonus);
        Assert.True(host.RunUntil(() => GameData.GetWave() == 16, 30f));
    }

    [Fact]
    public void At_wave_sixty_with_starting_defences_the_tower_falls()
    {
        var host = Load(wave: 60, seed: 2);
        Assert.True(host.RunUntil(() => GameData.GetGameStatus() == GameStatus.LOSE, 300f));
        Assert.Equal("LOSE", Services.Prefs.GetString(GameData.KeyGameStatus));
    }
}
