using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The airship: its body and weapon on a flying lane.</summary>
public sealed class AirshipLayers : EnemyLayers
{
    public SpriteRenderer? Body, Weapon;

    public void SetFlyingLayerPosition(int track)
    {
        var b = EnemySpawner.TracksSpawnLayersFlyingEnemy[track];
        Set(Body, b + 1);
        Set(Weapon, b + 2);
        BodyOrder = b + 1;
        SetDecorations(b);
    }
}
