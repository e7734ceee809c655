using System.Numerics;
using Tidewatch.Island;
using Tidewatch.Platform;
using I = Tidewatch.Scenes.Island.IslandSprites;

namespace Tidewatch.Scenes.MiniGames;

/// <summary>
/// The mini-games are played on a corner of the island: sky with drifting clouds, the sea with a band
/// of waves at the shore, the island's beach and grass, palms and a rock, in the island's own sprites.
/// </summary>
internal static class MiniGameBackdrop
{
    public const int SkyOrder = -100;
    public const int CloudsOrder = -90;
    public const int SeaOrder = -80;
    public const int WavesOrder = -70;
    public const int BeachOrder = -60;
    public const int GroundOrder = -50;
    public const int PropsOrder = -40;
    private const float Width = 24f;
    private const float Tile = 8f;
    private const float TileOverlap = 0.01f;
    /// <summary>The ground tile's own depth, and the view's bottom edge it must reach.</summary>
    private const float GroundDepth = 4f;
    private const float ViewBottom = -5f;

    /// <param name="horizonY">Where the sky meets the sea.</param>
    /// <param name="groundY">The grass line, where things stand.</param>
    public static void Build(World world, float horizonY, float groundY)
    {
        Sprite(world, "bckgr_air", I.Sky, new Vector3(0f, horizonY, 0f), SkyOrder).Width = Width;
        Sprite(world, "bckgr_water", I.Sea, new Vector3(0f, horizonY, 0f), SeaOrder).Width = Width;
        var band = Sprite(world, "waterLayer", I.Wave1, new Vector3(0f, groundY + 0.55f, 0f), WavesOrder);
        band.Width = Width;
        var bob = band.GameObject.AddComponent<WaterBob>();
        bob.SwayPeriod = 7f;
        bob.SwayAmplitude = 0.25f;

        Sprite(world, "bckgr_beach", I.BeachCentral, new Vector3(0f, groundY, 0f), BeachOrder).Width = Width - 4f;
        // a grass line high in the view stretches the earth a little, so it still reaches the bottom
        float depth = MathF.Max(GroundDepth, groundY - ViewBottom + 0.1f);
        for (float x = -Tile * 1.5f; x <= Tile * 1.5f; x += Tile - TileOverlap)
            Sprite(world, "bckgr_ground", I.Ground, new Vector3(x, groundY, 0f), GroundOrder).Height = depth;

        Sprite(world, "palm_left", I.Palm, new Vector3(-7.9f, groundY + 0.05f, 0f), PropsOrder);
        var palm = Sprite(world, "palm_right", I.Palm, new Vector3(8.3f, groundY + 0.05f, 0f), PropsOrder);
        palm.Transform.LocalScale = new Vector3(-0.85f, 0.85f, 1f);
        Sprite(world, "rock", I.Rock, new Vector3(-6.2f, groundY - 0.25f, 0f), PropsOrder + 1);

        (string sprite, float x, float y, float speed)[] clouds =
        [
            (I.Cloud1, -5.5f, 4.1f, 0.10f), (I.Cloud2, 2.5f, 4.4f, 0.16f), (I.Cloud3, 9f, 3.6f, 0.08f),
        ];
        for (int i = 0; i < clouds.Length; i++)
        {
            var (sprite, x, y, speed) = clouds[i];
            var cloud = Sprite(world, "cloud_" + i, sprite, new Vector3(x, y, 0f), CloudsOrder);
            var drift = cloud.GameObject.AddComponent<DriftingCloud>();
            drift.Speed = speed;
            drift.FromX = -12f;
            drift.ToX = 12f;
        }
    }

    public static SpriteRenderer Sprite(World world, string name, string sprite, Vector3 at, int order, GameObject? parent = null)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return sr;
    }
}
