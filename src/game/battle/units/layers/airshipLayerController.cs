using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The airship: its body and weapon on a flying lane.</summary>
public sealed class airshipLayerController : EnemyLayers
{
    public SpriteRenderer? body, weapon;

    public void setFlyingLayerPosition(int track)
    {
        var b = EnemySpawner.tracksSpawnLayersFluingEnemy[track];
        Set(body, b + 1);
        Set(weapon, b + 2);
        bodyOrder = b + 1;
        SetDecorations(b);
    }
}
