using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The raft: its body on a water lane.</summary>
public sealed class RaftLayerController : EnemyLayers
{
    public SpriteRenderer? body;

    public void setLayerPosition(int track)
    {
        var b = EnemySpawner.tracksSpawnLayers[track];
        Set(body, b + 1);
        bodyOrder = b + 1;
        SetDecorations(b);
    }
}
