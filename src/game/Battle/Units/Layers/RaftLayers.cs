using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The raft: its body on a water lane.</summary>
public sealed class RaftLayers : EnemyLayers
{
    public SpriteRenderer? Body;

    public void SetLayerPosition(int track)
    {
        var b = EnemySpawner.TracksSpawnLayers[track];
        Set(Body, b + 1);
        BodyOrder = b + 1;
        SetDecorations(b);
    }
}
