using Tidewatch.Battle;
using Tidewatch.Platform;

namespace Tidewatch.Game.Tests.Battle;

/// <summary>From wave 25 the red fleet comes in numbers: its big ships stand apart, each hull and its bar readable.</summary>
public class BigShipSpreadTests
{
    [Theory]
    [InlineData(25, 1)]
    [InlineData(31, 2)]
    [InlineData(44, 3)]
    public void Big_ships_in_the_attack_show_every_bar_clear_and_no_hull_on_another(int wave, int seed)
    {
        var field = new BattleField(wave, seed);
        var ships = new List<EnemyController>();
        // the red fleet in numbers: spawned until eight big ships are bound for the tower at once
        for (var i = 0; i < 200 && ships.Count < 8; i++)
        {
            field.Spawner.SpawnEnemy();
            if (Enemies.Live(field.Session)[^1].GetComponent<EnemyController>() is { ForceType: ForceKind.BigShip } ship) ships.Add(ship);
        }
        Assert.Equal(8, ships.Count);
        for (var i = 0; i < ships.Count; i++)
            for (var j = i + 1; j < ships.Count; j++)
            {
                var (a, b) = (ships[i].EndPoint, ships[j].EndPoint);
                Assert.True(ships[i].TryBarRect(a, out var barA));
                Assert.True(ships[j].TryBarRect(b, out var barB));
                Assert.False(barA.Overlaps(barB), $"the bars of the big ships at {a} and {b} lie on each other");
                Assert.False(MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.X - b.X) < EnemySpawner.BigShipHullGap, $"big ships at {a} and {b} stand in one heap");
            }
    }
}
