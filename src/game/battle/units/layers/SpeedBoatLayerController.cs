using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The speed boat: its body on a water lane.</summary>
public sealed class SpeedBoatLayerController : EnemyLayers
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
