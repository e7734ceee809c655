using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>The rowing boat with a musketeer: its parts on a water lane.</summary>
public sealed class BoatLayers : EnemyLayers
{
    public SpriteRenderer? Boat, Body, Head, Arm, Oar, Musket, ShotSmoke, Hand;

    public void SetLayerPosition(int track)
    {
        var b = EnemySpawner.TracksSpawnLayers[track];
        Set(Boat, b + 1);
        Set(Body, b + 2);
        Set(Head, b + 3);
        Set(Arm, b + 4);
        Set(Oar, b + 5);
        Set(Musket, b + 5);
        Set(ShotSmoke, b + 4);
        Set(Hand, b + 6);
        BodyOrder = b + 2;
        SetDecorations(b);
    }
}
