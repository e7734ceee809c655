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
    public const int SKY_ORDER = -100;
    public const int CLOUDS_ORDER = -90;
    public const int SEA_ORDER = -80;
    public const int BEACH_ORDER = 802;
    public const int GROUND_ORDER = 805;
    /// <summary>The hut and the cave with their shadows (shadows made first, so they lie under).</summary>
    public const int BUILDINGS_ORDER = 806;
    /// <summary>The hut's crates and the cave's posts stand in front of the workers, behind the captain.</summary>
    public const int BUILDINGS_FRONT_ORDER = 830;
    public const int PROPS_ORDER = 807;
    public const int TOWER_ORDER = 810;

    /// <summary>Where the sky meets the sea, and the grass line of the island.</summary>
    public const float HORIZON_Y = -0.55f;
    public const float GROUND_Y = -2.3f;
    /// <summary>The strip runs from here to there (both sides, with room for the camera's edges).</summary>
    public const float LEFT_X = -16f;
    public const float RIGHT_X = 48f;
    /// <summary>The island's grass ends at the top-left of the cliff sprite placed here; its left end mirrors it.</summary>
    public const float ISLAND_END_X = 29.3f;
    public const float ISLAND_START_X = -13f;
    public const float TILE = 8f;
    /// <summary>
    /// The sea and the wave bands are drawn as a few stretched pieces whose joins lie outside both
    /// resting views (x −8.9 to 8.9 and 23.8 to 41.6, with room for the bands' sway), so no seam is
    /// seen except in passing while the camera scrolls.
    /// </summary>
    private static readonly float[] StripJoins = [LEFT_X, -9.4f, 9.6f, 23.0f, 42.6f, RIGHT_X + 2f];
    /// <summary>Ground tiles overlap by this much so no sky shows between them.</summary>
    public const float TILE_OVERLAP = 0.01f;

    /// <summary>The gathering side's store-house and mine, on the grass line.</summary>
    public static readonly Vector3 HutAt = new(-2.8f, GROUND_Y, 0f);
    public static readonly Vector3 CaveAt = new(5f, GROUND_Y, 0f);
    private static readonly Vector3 CentralBeachAt = new(0.5f, GROUND_Y, 0f);

    /// <summary>The tower: its wall's face is at x 27.73 to 29.69, where the enemies' shots land.</summary>
    public static readonly Vector3 TowerAt = new(28.71f, GROUND_Y, 0f);
    private static readonly Vector3 TowerFlagAt = new(-0.92f, 4.9f, 0f);

    /// <summary>The wave bands: name (and drawing order) and the waterline each sits on.</summary>
    private static readonly (int order, float y)[] Bands =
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
        var air = Named(world, "bckgr_air", S.SKY, new Vector3((LEFT_X + RIGHT_X) / 2f, HORIZON_Y, 0f), SKY_ORDER);
        air.width = RIGHT_X - LEFT_X; // a vertical gradient: stretching it across loses nothing
    }

    private static void Clouds(World world)
    {
        var clouds = Named(world, "bckgr_clouds", S.CLOUD_3, new Vector3(-3f, 3.7f, 0f), CLOUDS_ORDER);
        var root = clouds.gameObject;
        // (sprite, x, y, speed): spread over both sides, drifting at different speeds
        (string sprite, float x, float y, float speed)[] drift =
        [
            (S.CLOUD_1, 4f, 2.9f, 0.10f), (S.CLOUD_2, 12f, 4.1f, 0.16f), (S.CLOUD_1, 21f, 3.3f, 0.12f),
            (S.CLOUD_3, 27.5f, 4.0f, 0.08f), (S.CLOUD_2, 35f, 2.6f, 0.14f), (S.CLOUD_1, 40.5f, 3.9f, 0.11f),
            (S.CLOUD_2, -9f, 3.0f, 0.13f),
        ];
        for (var i = 0; i < drift.Length; i++)
        {
            var (sprite, x, y, speed) = drift[i];
            var sr = Follower(root, "cloud_" + i, sprite, new Vector3(x, y, 0f) - root.transform.position, CLOUDS_ORDER, clouds);
            var d = sr.gameObject.AddComponent<CloudDrift>();
            d.speed = speed;
            d.fromX = LEFT_X - root.transform.position.X;
            d.toX = RIGHT_X - root.transform.position.X;
        }
    }

    private static void Sea(World world)
    {
        Strip(world, "bckgr_water", S.SEA, HORIZON_Y, SEA_ORDER);
    }

    private static void WaveBands(World world)
    {
        for (var i = 0; i < Bands.Length; i++)
        {
            var (order, y) = Bands[i];
            var sprite = (i & 1) == 0 ? S.WAVE_1 : S.WAVE_2;
            var band = Strip(world, "waterLayer" + order, sprite, y, order);
            var bob = band.gameObject.AddComponent<WaterBob>();
            bob.phase = i * 0.9f;
            bob.swayPeriod = 6f + (i % 4);
            bob.swayAmplitude = 0.25f + 0.05f * (i % 3);
        }
    }

    private static SpriteRenderer Ground(World world)
    {
        // the grass runs from the left beach to the cliff above the sea; the cliff sprite continues it
        // (the last tile is pulled back so the grass ends exactly where the cliff begins)
        var first = ISLAND_START_X + TILE / 2f;
        var last = ISLAND_END_X - TILE / 2f + TILE_OVERLAP;
        var ground = Named(world, "bckgr_ground", S.GROUND, new Vector3(first, GROUND_Y, 0f), GROUND_ORDER);
        for (var x = first + TILE - TILE_OVERLAP; ; x += TILE - TILE_OVERLAP)
        {
            var at = MathF.Min(x, last);
            Follower(ground.gameObject, "tile", S.GROUND, new Vector3(at - first, 0f, 0f), GROUND_ORDER, ground);
            if (at >= last) break;
        }
        Named(world, "bckgr_ground_island_battlefield", S.GROUND_END, new Vector3(ISLAND_END_X, GROUND_Y, 0f), GROUND_ORDER + 1);
        var left = Named(world, "bckgr_ground_island_left_beach", S.GROUND_END, new Vector3(ISLAND_START_X, GROUND_Y, 0f), GROUND_ORDER + 1);
        left.transform.localScale = new Vector3(-1f, 1f, 1f);
        return ground;
    }

    // Palms and rocks darken with the ground they stand on.
    // The names are the ones the day and night tint looks for.
    private static void Buildings(World world)
    {
        Named(world, "bckgr_beach", S.BEACH_CENTRAL, CentralBeachAt, BEACH_ORDER);
        Named(world, "building_island_hut_shadow", S.HUT_SHADOW, HutAt, BUILDINGS_ORDER);
        Named(world, "building_hut", S.HUT, HutAt, BUILDINGS_ORDER);
        Named(world, "building_cave_shadow", S.CAVE_SHADOW, CaveAt, BUILDINGS_ORDER);
        Named(world, "building_cave", S.CAVE, CaveAt, BUILDINGS_ORDER);
        Named(world, "building_hut_front", S.HUT_FRONT, HutAt, BUILDINGS_FRONT_ORDER);
        Named(world, "building_cave_foreground", S.CAVE_FRONT, CaveAt, BUILDINGS_FRONT_ORDER);
    }

    private static void Props(World world, SpriteRenderer ground)
    {
        Prop(world, ground, "palm_base_1", S.PALM, new Vector3(-6.2f, GROUND_Y + 0.05f, 0f), 1f);
        Prop(world, ground, "palm_base_2", S.PALM, new Vector3(6.4f, GROUND_Y + 0.05f, 0f), -0.9f);
        Prop(world, ground, "palm_base_3", S.PALM, new Vector3(15.5f, GROUND_Y + 0.05f, 0f), 1.05f);
        Prop(world, ground, "palm_battle_1", S.PALM, new Vector3(25.2f, GROUND_Y + 0.05f, 0f), -1f);
        Prop(world, ground, "rock_base", S.ROCK, new Vector3(2.2f, GROUND_Y - 0.25f, 0f), 1f);
        Prop(world, ground, "rock_battle", S.ROCK, new Vector3(25.75f, GROUND_Y - 0.3f, 0f), 0.8f);
    }

    private static void Tower(World world)
    {
        var tower = world.CreateObject("tower");
        tower.transform.position = TowerAt;
        var sr = tower.AddComponent<SpriteRenderer>();
        sr.sprite = S.TOWER;
        sr.sortingOrder = TOWER_ORDER;
        var flag = tower.CreateChild("flag", TowerFlagAt);
        var fsr = flag.AddComponent<SpriteRenderer>();
        fsr.sprite = S.TOWER_FLAG;
        fsr.sortingOrder = TOWER_ORDER + 1;
        var flap = new AnimationClip("flap", 1.6f).Track("", AnimProperty.Scale, EnemyClips.Flap(1.6f, 0.8f, 0.12f));
        flag.AddComponent<Animator>().AddState("flap", flap);
    }

    /// <summary>
    /// A strip across the whole island in stretched pieces between <see cref="StripJoins"/>; the piece
    /// of the battle side carries the name (and the tint), the others follow it.
    /// </summary>
    private static SpriteRenderer Strip(World world, string name, string sprite, float y, int order)
    {
        const int named = 3; // the piece from 23.0 to 42.6
        var head = Named(world, name, sprite, new Vector3(Middle(named), y, 0f), order);
        head.width = Width(named);
        for (var i = 0; i < StripJoins.Length - 1; i++)
        {
            if (i == named) continue;
            var piece = Follower(head.gameObject, "piece", sprite, new Vector3(Middle(i) - Middle(named), 0f, 0f), order, head);
            piece.width = Width(i);
        }
        return head;
    }

    private static float Middle(int piece) => (StripJoins[piece] + StripJoins[piece + 1]) / 2f;

    private static float Width(int piece) => StripJoins[piece + 1] - StripJoins[piece] + TILE_OVERLAP;

    private static SpriteRenderer Named(World world, string name, string sprite, Vector3 at, int order)
    {
        var go = world.CreateObject(name);
        go.transform.position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        return sr;
    }

    private static SpriteRenderer Follower(GameObject parent, string name, string sprite, Vector3 local, int order, SpriteRenderer source)
    {
        var go = parent.CreateChild(name, local);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        go.AddComponent<TintFollower>().source = source;
        return sr;
    }

    private static void Prop(World world, SpriteRenderer ground, string name, string sprite, Vector3 at, float scaleX)
    {
        var sr = Named(world, name, sprite, at, PROPS_ORDER);
        sr.transform.localScale = new Vector3(scaleX, MathF.Abs(scaleX), 1f);
        sr.gameObject.AddComponent<TintFollower>().source = ground;
    }
}
