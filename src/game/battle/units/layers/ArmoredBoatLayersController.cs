using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The boat with a roof: its parts on a water lane.</summary>
public sealed class ArmoredBoatLayersController : EnemyLayers
{
    public SpriteRenderer? boat, roofBackSide, musket, oar, roof, shotSmoke;

    public void setLayerPosition(int track)
    {
        var b = EnemySpawner.tracksSpawnLayers[track];
        Set(boat, b + 1);
        Set(roofBackSide, b + 2);
        Set(musket, b + 3);
        Set(oar, b + 3);
        Set(roof, b + 4);
        Set(shotSmoke, b + 2);
        bodyOrder = b + 1;
        SetDecorations(b);
    }
}
