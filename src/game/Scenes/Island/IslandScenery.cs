using Tidewatch.Island;
using System.Numerics;
using Tidewatch.Platform;
using S = Tidewatch.Scenes.Island.IslandSprites;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// The island's landscape, one long strip: sky and clouds, the open sea with its bands of waves
/// drawn between the enemy lanes, the island's ground from the gathering side (camera x 0) to its
/// grassy end above the sea on the battle side (camera x 32.7), palms, rocks and the tower. The
/// sprites the day and night tint works on carry the names it looks for.
/// </summary>
internal static class IslandScenery
{
    // Drawing orders. The wave bands take the orders their names give, between the enemy lanes.
    public const int SkyOrder = -100;
    public const int CloudsOrder = -90;
    public const int SeaOrder = -80;
    public const int BeachOrder = 802;
    public const int GroundOrder = 805;
    /// <summary>The hut and the cave with their shadows (shadows made first, so they lie under).</summary>
    public const int BuildingsOrder = 806;
    /// <summary>The hut's crates and the cave's posts stand in front of the workers, behind the captain.</summary>
    public const int BuildingsFrontOrder = 830;
    public const int PropsOrder = 807;
    public const int TowerOrder = 810;

    /// <summary>Where the sky meets the sea, and the grass line of the island.</summary>
    public const float HorizonY = -0.55f;
    public const float GroundY = -2.3f;
    /// <summary>The strip runs from here to there (both sides, with room for the camera's edges).</summary>
    public const float LeftX = -16f;
    public const float RightX = 48f;
    /// <summary>The island's grass ends at the top-left of the cliff sprite placed here; its left end mirrors it.</summary>
    public const float IslandEndX = 29.3f;
    public const float IslandStartX = -13f;
    public const float Tile = 8f;
    /// <summary>
    /// The sea and the wave bands are drawn as a few stretched pieces whose joins lie outside both
    /// resting views (x −8.9 to 8.9 and 23.8 to 41.6, with room for the bands' sway), so no seam is
    /// seen except in passing while the camera scrolls.
    /// </summary>
    private static readonly float[] s_stripJoins = [LeftX, -9.4f, 9.6f, 23.0f, 42.6f, RightX + 2f];
    /// <summary>Ground tiles overlap by this much so no sky shows between them.</summary>
    public const float TileOverlap = 0.01f;

    /// <summary>The gathering side's store-house and mine, on the grass line.</summary>
    public static readonly Vector3 HutAt = new(-2.8f, GroundY, 0f);
    public static readonly Vector3 CaveAt = new(5f, GroundY, 0f);
    private static readonly Vector3 s_centralBeachAt = new(0.5f, GroundY, 0f);

    /// <summary>The tower: its wall's face is at x 27.73 to 29.69, where the enemies' shots land.</summary>
    public static readonly Vector3 TowerAt = new(28.71f, GroundY, 0f);
    private static readonly Vector3 s_towerFlagAt = new(-0.92f, 4.9f, 0f);

    /// <summary>One period of the cloud layer: sprite and place from the layer's origin (the first is the layer's own).</summary>
    private static readonly (string sprite, float x, float y)[] s_cloudPattern =
    [
        (S.Cloud3, 0f, 0f), (S.Cloud1, 6.8f, 1.3f), (S.Cloud2, 12.9f, 0.5f), (S.Cloud1, 17.3f, 1.6f),
    ];

    /// <summary>The wave bands: name (and drawing order) and the waterline each sits on.</summary>
    private static readonly (int order, float y)[] s_bands =
    [
        (449, -1.42f), (499, -1.5f), (524, -1.7f), (574, -1.9f), (599, -2.1f),
        (649, -2.3f), (674, -2.5f), (724, -2.7f), (749, -2.9f), (800, -3.15f),
    ];

    public static void Build(World world)
    {
        Sky(world);
        Clouds(world);
        Sea(world);
        WaveBands(world);
        var ground = Ground(world);
        Buildings(world);
        Props(world, ground);
        Tower(world);
    }

    private static void Sky(World world)
    {
        var air = Named(world, "bckgr_air", S.Sky, new Vector3((LeftX + RightX) / 2f, HorizonY, 0f), SkyOrder);
        air.Width = RightX - LeftX; // a vertical gradient: stretching it across loses nothing
    }

    private static void Clouds(World world)
    {
        // One layer that drifts right and starts over every period: its clouds repeat at that period,
        // far enough either way to fill both sides (and the way between) wherever the layer is.
        var clouds = Named(world, "bckgr_clouds", S.Cloud3, CloudDrift.StartAt, CloudsOrder);
        var root = clouds.GameObject;
        for (var k = -2; k <= 2; k++)
        {
            for (var i = 0; i < s_cloudPattern.Length; i++)
            {
                if (k == 0 && i == 0) continue; // the layer's own sprite
                var (sprite, x, y) = s_cloudPattern[i];
                Follower(root, "cloud", sprite, new Vector3(x + k * CloudDrift.Period, y, 0f), CloudsOrder, clouds);
            }
        }
        root.AddComponent<CloudDrift>();
    }

    private static void Sea(World world)
    {
        Strip(world, "bckgr_water", S.Sea, HorizonY, SeaOrder);
    }

    private static void WaveBands(World world)
    {
        for (var i = 0; i < s_bands.Length; i++)
        {
            var (order, y) = s_bands[i];
            var sprite = (i & 1) == 0 ? S.Wave1 : S.Wave2;
            var band = Strip(world, "waterLayer" + order, sprite, y, order);
            var bob = band.GameObject.AddComponent<WaterBob>();
            bob.Phase = i * 0.9f;
            bob.SwayPeriod = 6f + (i % 4);
            bob.SwayAmplitude = 0.25f + 0.05f * (i % 3);
        }
    }

    private static SpriteRenderer Ground(World world)
    {
        // the grass runs from the left beach to the cliff above the sea; the cliff sprite continues it
        // (the last tile is pulled back so the grass ends exactly where the cliff begins)
        var first = IslandStartX + Tile / 2f;
        var last = IslandEndX - Tile / 2f + TileOverlap;
        var ground = Named(world, "bckgr_ground", S.Ground, new Vector3(first, GroundY, 0f), GroundOrder);
        for (var x = first + Tile - TileOverlap; ; x += Tile - TileOverlap)
        {
            var at = MathF.Min(x, last);
            Follower(ground.GameObject, "tile", S.Ground, new Vector3(at - first, 0f, 0f), GroundOrder, ground);
            if (at >= last) break;
        }
        Named(world, "bckgr_ground_island_battlefield", S.GroundEnd, new Vector3(IslandEndX, GroundY, 0f), GroundOrder + 1);
        var left = Named(world, "bckgr_ground_island_left_beach", S.GroundEnd, new Vector3(IslandStartX, GroundY, 0f), GroundOrder + 1);
        left.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        return ground;
    }

    // Palms and rocks darken with the ground they stand on.
    // The names are the ones the day and night tint looks for.
    private static void Buildings(World world)
    {
        Named(world, "bckgr_beach", S.BeachCentral, s_centralBeachAt, BeachOrder);
        Named(world, "building_island_hut_shadow", S.HutShadow, HutAt, BuildingsOrder);
        Named(world, "building_hut", S.Hut, HutAt, BuildingsOrder);
        Named(world, "building_cave_shadow", S.CaveShadow, CaveAt, BuildingsOrder);
        Named(world, "building_cave", S.Cave, CaveAt, BuildingsOrder);
        Named(world, "building_hut_front", S.HutFront, HutAt, BuildingsFrontOrder);
        Named(world, "building_cave_foreground", S.CaveFront, CaveAt, BuildingsFrontOrder);
    }

    private static void Props(World world, SpriteRenderer ground)
    {
        Prop(world, ground, "palm_base_1", S.Palm, new Vector3(-6.2f, GroundY + 0.05f, 0f), 1f);
        Prop(world, ground, "palm_base_2", S.Palm, new Vector3(6.4f, GroundY + 0.05f, 0f), -0.9f);
        Prop(world, ground, "palm_base_3", S.Palm, new Vector3(15.5f, GroundY + 0.05f, 0f), 1.05f);
        Prop(world, ground, "palm_battle_1", S.Palm, new Vector3(25.2f, GroundY + 0.05f, 0f), -1f);
        Prop(world, ground, "rock_base", S.Rock, new Vector3(2.2f, GroundY - 0.25f, 0f), 1f);
        Prop(world, ground, "rock_battle", S.Rock, new Vector3(25.75f, GroundY - 0.3f, 0f), 0.8f);
    }

    private static void Tower(World world)
    {
        var tower = world.CreateObject("tower");
        tower.Transform.Position = TowerAt;
        var sr = tower.AddComponent<SpriteRenderer>();
        sr.Sprite = S.Tower;
        sr.SortingOrder = TowerOrder;
        var flag = tower.CreateChild("flag", s_towerFlagAt);
        var fsr = flag.AddComponent<SpriteRenderer>();
        fsr.Sprite = S.TowerFlag;
        fsr.SortingOrder = TowerOrder + 1;
        var flap = new AnimationClip("flap", 1.6f).Track("", AnimProperty.Scale, EnemyClips.Flap(1.6f, 0.8f, 0.12f));
        var flapping = flag.AddComponent<Animator>();
        flapping.LooksOnly = true;
        flapping.AddState("flap", flap);
    }

    /// <summary>
    /// A strip across the whole island in stretched pieces between <see cref="s_stripJoins"/>; the piece
    /// of the battle side carries the name (and the tint), the others follow it.
    /// </summary>
    private static SpriteRenderer Strip(World world, string name, string sprite, float y, int order)
    {
        const int named = 3; // the piece from 23.0 to 42.6
        var head = Named(world, name, sprite, new Vector3(Middle(named), y, 0f), order);
        head.Width = Width(named);
        for (var i = 0; i < s_stripJoins.Length - 1; i++)
        {
            if (i == named) continue;
            var piece = Follower(head.GameObject, "piece", sprite, new Vector3(Middle(i) - Middle(named), 0f, 0f), order, head);
            piece.Width = Width(i);
        }
        return head;
    }

    private static float Middle(int piece) => (s_stripJoins[piece] + s_stripJoins[piece + 1]) / 2f;

    private static float Width(int piece) => s_stripJoins[piece + 1] - s_stripJoins[piece] + TileOverlap;

    private static SpriteRenderer Named(World world, string name, string sprite, Vector3 at, int order)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return sr;
    }

    private static SpriteRenderer Follower(GameObject parent, string name, string sprite, Vector3 local, int order, SpriteRenderer source)
    {
        var go = parent.CreateChild(name, local);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        TintGroup.Follow(source, sr);
        return sr;
    }

    private static void Prop(World world, SpriteRenderer ground, string name, string sprite, Vector3 at, float scaleX)
    {
        var sr = Named(world, name, sprite, at, PropsOrder);
        sr.Transform.LocalScale = new Vector3(scaleX, MathF.Abs(scaleX), 1f);
        TintGroup.Follow(ground, sr);
    }
}
