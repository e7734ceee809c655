using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The water mine that blows up at the tower: its body on a water lane.</summary>
public sealed class WaterMineLayers : EnemyLayers
{
    public SpriteRenderer? Body;

    public void SetLayerPosition(int track)
    {
        var b = EnemySpawner.TracksSpawnLayers[track];
        Set(Body, b + 2);
        BodyOrder = b + 2;
        SetDecorations(b);
    }
}
