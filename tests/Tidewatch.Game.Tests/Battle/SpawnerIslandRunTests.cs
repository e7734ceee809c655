using Tidewatch.Battle;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

/// <summary>The whole island scene, headless, from the first wave: the spawner, the units and the defenders together.</summary>
public sealed class SpawnerIslandRunTests
{
    [Fact]
    public void Ten_minutes_from_wave_one_advance_the_waves_and_count_every_kill()
    {
        GameRuntime.ResetForTests(1);
        Services.Prefs.SetString(GameData.KeyGameStatus, "IDLE"); // a player past the tutorial
        var host = new HeadlessHost(1);
        GameRuntime.RegisterScenes(host.World);
        host.LoadScene(IslandScene.Name);

        // Every regular slot of a won wave held an enemy that had to die (all ticks fell in IDLE); a boss wave's
        // slot is the boss, counted apart, and its opening enemy belongs to the wave before.
        var expectedKills = 0L;
        var lastWave = GameData.GetWave();
        var waveAtLoss = -1;
        var aliveAtLoss = -1;
        for (var s = 0; s < 600; s++)
        {
            host.RunFor(1f);
            var wave = GameData.GetWave();
            for (var w = lastWave; w < wave; w++)
                if (w % EnemySpawner.BossWavePeriod != 0) expectedKills += GameBalance.GetQuantityEnemyInWave(GameData.Cards, w);
            lastWave = wave;
            if (waveAtLoss < 0 && GameData.GetGameStatus() == GameStatus.LOSE)
            {
                waveAtLoss = wave;
                aliveAtLoss = Enemies.GetCountEnemies();
            }
        }

        var won = GameData.Statistic.Get(StatCounter.Wave);
        var kills = GameData.Statistic.Get(StatCounter.Enemy);
        Assert.True(won >= 8, $"only {won} waves won in ten minutes");
        Assert.Equal(1 + won, (long)GameData.GetWave());
        Assert.Equal(GameData.GetWave(), (int)GameData.Statistic.Get(StatCounter.MaxWaves));
        Assert.True(kills >= expectedKills, $"{kills} kills counted for waves that needed {expectedKills}");
        if (waveAtLoss > 0)
        {
            // A fallen tower stops the waves: nothing new comes, the defenders only thin out what is left.
            Assert.Equal(waveAtLoss, GameData.GetWave());
            Assert.True(Enemies.GetCountEnemies() <= aliveAtLoss);
        }
    }
}
