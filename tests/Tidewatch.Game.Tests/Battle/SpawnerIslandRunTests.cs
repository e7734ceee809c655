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
        var host = TestHost.New(1);
        host.World.Prefs.SetString(GameSession.KeyGameStatus, "IDLE"); // a player past the tutorial
        host.LoadScene(IslandScene.Name);

        // Every regular slot of a won wave held an enemy that had to die (all ticks fell in IDLE); a boss wave's
        // slot is the boss, counted apart, and its opening enemy belongs to the wave before.
        var expectedKills = 0L;
        var lastWave = host.Session().GetWave();
        var waveAtLoss = -1;
        var aliveAtLoss = -1;
        for (var s = 0; s < 600; s++)
        {
            host.RunFor(1f);
            var wave = host.Session().GetWave();
            for (var w = lastWave; w < wave; w++)
                if (w % EnemySpawner.BossWavePeriod != 0) expectedKills += GameBalance.GetQuantityEnemyInWave(host.Session().Cards, w);
            lastWave = wave;
            if (waveAtLoss < 0 && host.Session().GetGameStatus() == GameStatus.LOSE)
            {
                waveAtLoss = wave;
                aliveAtLoss = Enemies.GetCountEnemies(host.Session());
            }
        }

        var won = host.Session().Statistic.Get(StatCounter.Wave);
        var kills = host.Session().Statistic.Get(StatCounter.Enemy);
        Assert.True(won >= 8, $"only {won} waves won in ten minutes");
        Assert.Equal(1 + won, (long)host.Session().GetWave());
        Assert.Equal(host.Session().GetWave(), (int)host.Session().Statistic.Get(StatCounter.MaxWaves));
        Assert.True(kills >= expectedKills, $"{kills} kills counted for waves that needed {expectedKills}");
        if (waveAtLoss > 0)
        {
            // A fallen tower stops the waves: nothing new comes, the defenders only thin out what is left.
            Assert.Equal(waveAtLoss, host.Session().GetWave());
            Assert.True(Enemies.GetCountEnemies(host.Session()) <= aliveAtLoss);
        }
    }
}
