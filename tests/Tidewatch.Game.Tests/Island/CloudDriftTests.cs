/*
 * Runs the cloud layer through one whole drift and across its restart, comparing what can be seen
 * just before and just after. The jump back goes unnoticed if the clouds then in sight stand where
 * others stood before, so the check matches positions and not objects.
 */
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;

namespace Tidewatch.Game.Tests.Island;

public class CloudDriftTests
{
    /// <summary>The world x of every cloud of the layer that either side's view (or the way between) can show.</summary>
    private static List<float> CloudsInSight(World world)
    {
        var xs = new List<float>();
        foreach (var o in world.Objects)
        {
            // Takes in the layer's own object as well as its clouds, and passes over destroyed
            // ones.
            if (o.IsDestroyed || (o.Name != "cloud" && o.Name != "bckgr_clouds")) continue;
            var x = o.Transform.Position.X;
            if (x > -11f && x < 44f) xs.Add(x);
        }
        // Sorted, so that the two lists can be compared index by index although different clouds
        // may fill the places.
        xs.Sort();
        return xs;
    }

    [Fact]
    public void The_cloud_layer_drifts_right_for_two_minutes_and_starts_over_with_no_cloud_popping_in_or_out()
    {
        var field = new Battle.DefenceField();
        IslandScenery.Build(field.World);
        var layer = field.World.Find("bckgr_clouds")!;
        field.Host.StepFrame();
        // The first frame may already have moved the layer a little, hence the tolerance on x and
        // none on y.
        Assert.Equal(CloudDrift.StartX, layer.Transform.Position.X, 0.05f);
        Assert.Equal(CloudDrift.StartY, layer.Transform.Position.Y);

        field.Run(60f);
        var mid = layer.Transform.Position.X;
        Assert.InRange(mid, CloudDrift.StartX + 1f, CloudDrift.EndX - 0.5f);
        // Stops about 0.1 s short of the restart; the 0.2 s run below then crosses it.
        field.Run(CloudDrift.DriftSeconds - 60f - 0.1f);
        var before = CloudsInSight(field.World);
        Assert.True(layer.Transform.Position.X > mid);

        field.Run(0.2f);
        Assert.True(layer.Transform.Position.X < CloudDrift.StartX + 0.5f); // started over
        var after = CloudsInSight(field.World);
        Assert.Equal(before.Count, after.Count);
        for (var i = 0; i < before.Count; i++) Assert.Equal(before[i], after[i], 0.2f);
    }
}
