using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The floating barrel that blows up at the tower: its body on a water lane.</summary>
public sealed class ExplosiveBarrel_layers_controller : EnemyLayers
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
