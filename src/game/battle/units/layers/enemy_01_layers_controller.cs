using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The rowing boat with a musketeer: its parts on a water lane.</summary>
public sealed class enemy_01_layers_controller : EnemyLayers
{
    public SpriteRenderer? boat, body, head, arm, oar, musket, shotSmoke, hand;

    public void setLayerPosition(int track)
    {
        var b = EnemySpawner.tracksSpawnLayers[track];
        Set(boat, b + 1);
        Set(body, b + 2);
        Set(head, b + 3);
        Set(arm, b + 4);
        Set(oar, b + 5);
        Set(musket, b + 5);
        Set(shotSmoke, b + 4);
        Set(hand, b + 6);
        bodyOrder = b + 2;
        SetDecorations(b);
    }
}
