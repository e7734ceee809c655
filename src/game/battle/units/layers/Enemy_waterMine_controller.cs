using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The water mine that blows up at the tower: its body on a water lane.</summary>
public sealed class Enemy_waterMine_controller : EnemyLayers
{
    public SpriteRenderer? body;

    public void setLayerPosition(int track)
    {
        var b = EnemySpawner.tracksSpawnLayers[track];
        Set(body, b + 2);
        bodyOrder = b + 2;
        SetDecorations(b);
    }
}
