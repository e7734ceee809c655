using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The boat with a roof: its parts on a water lane.</summary>
public sealed class ArmoredBoatLayers : EnemyLayers
{
    public SpriteRenderer? Boat, RoofBackSide, Musket, Oar, Roof, ShotSmoke;

    public void SetLayerPosition(int track)
    {
        var b = EnemySpawner.TracksSpawnLayers[track];
        Set(Boat, b + 1);
        Set(RoofBackSide, b + 2);
        Set(Musket, b + 3);
        Set(Oar, b + 3);
        Set(Roof, b + 4);
        Set(ShotSmoke, b + 2);
        BodyOrder = b + 1;
        SetDecorations(b);
    }
}
