using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The speed boat: its body on a water lane.</summary>
public sealed class SpeedBoatLayers : EnemyLayers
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
