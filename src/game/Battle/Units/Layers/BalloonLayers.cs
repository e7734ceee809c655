using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The balloon: its body and three weapons on a flying lane.</summary>
public sealed class BalloonLayers : EnemyLayers
{
    public SpriteRenderer? Body, FirstWeapon, SecondWeapon, ThirdWeapon;

    public void SetFlyingLayerPosition(int track)
    {
        var b = EnemySpawner.TracksSpawnLayersFlyingEnemy[track];
        Set(Body, b + 1);
        Set(FirstWeapon, b + 2);
        Set(SecondWeapon, b + 2);
        Set(ThirdWeapon, b + 2);
        BodyOrder = b + 1;
        SetDecorations(b);
    }
}
