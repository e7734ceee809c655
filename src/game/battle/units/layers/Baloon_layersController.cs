using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The balloon: its body and three weapons on a flying lane.</summary>
public sealed class Baloon_layersController : EnemyLayers
{
    public SpriteRenderer? body, firstWeapon, secondWeapon, thirdWeapon;

    public void setFlyingLayerPosition(int track)
    {
        var b = EnemySpawner.tracksSpawnLayersFluingEnemy[track];
        Set(body, b + 1);
        Set(firstWeapon, b + 2);
        Set(secondWeapon, b + 2);
        Set(thirdWeapon, b + 2);
        bodyOrder = b + 1;
        SetDecorations(b);
    }
}
