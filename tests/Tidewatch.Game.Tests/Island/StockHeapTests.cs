using Tidewatch.Island;

namespace Tidewatch.Game.Tests.Island;

public class StockHeapTests
{
    [Theory]
    [InlineData(0, 4000, 0)]      // an empty store shows no heap
    [InlineData(-5, 4000, 0)]
    [InlineData(1, 4000, 1)]      // one unit already shows the small heap
    [InlineData(1333, 4000, 1)]
    [InlineData(1334, 4000, 2)]   // past a third
    [InlineData(2666, 4000, 2)]
    [InlineData(2667, 4000, 3)]   // past two thirds
    [InlineData(4000, 4000, 3)]
    [InlineData(9000, 4000, 3)]   // a stock above the limit (a lowered limit) is still full
    [InlineData(10, 0, 3)]
    public void The_heap_grows_by_thirds_of_the_store_limit(long quantity, long limit, int stage)
    {
        Assert.Equal(stage, StockHeap.StageOf(quantity, limit));
    }
}
