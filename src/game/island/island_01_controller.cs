using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>
/// Day and night over the whole landscape: tints the island's sprites, found by object name, to
/// daylight or to one of two night tints (a slow blue-grey night, a quick neutral one). The wave
/// spawner calls it as the waves pass.
/// </summary>
public sealed class island_01_controller : Component
{
    public const float TINT_SECONDS = 5f;
    public static readonly Color Day = Color.White;
    public static readonly Color Night = new(0.57f, 0.57f, 0.68f, 1f);
    public static readonly Color NightFast = new(0.67f, 0.67f, 0.67f, 1f);
    public static readonly Color CloudsNight = new(0.29f, 0.35f, 0.35f, 1f);

    /// <summary>The landscape's sprites by object name; the first is the clouds, tinted apart.</summary>
    public static readonly string[] RendererNames =
    [
        "bckgr_clouds", "bckgr_ground", "bckgr_ground_island_battlefield", "bckgr_ground_island_left_beach",
        "bckgr_water", "bckgr_beach", "building_hut_front", "building_hut", "building_island_hut_shadow",
        "building_cave", "building_cave_foreground", "building_cave_shadow", "bckgr_air",
        "waterLayer449", "waterLayer499", "waterLayer524", "waterLayer574", "waterLayer599",
        "waterLayer649", "waterLayer674", "waterLayer724", "waterLayer749", "waterLayer800",
    ];

    public SpriteRenderer? clouds, ground_center, ground_right_beach, ground_left_beach, water, central_beach;
    public SpriteRenderer? hut_front, hut_back, hut_shadow, cave_front, cave_back, cave_shadow, air;
    public SpriteRenderer? waterLayer449, waterLayer499, waterLayer524, waterLayer574, waterLayer599;
    public SpriteRenderer? waterLayer649, waterLayer674, waterLayer724, waterLayer749, waterLayer800;

    private readonly SpriteRenderer?[] _all = new SpriteRenderer?[RendererNames.Length];
    private bool _found;

    protected override void Start() => FindRenderers();

    protected override void OnDestroy()
    {
        for (var i = 0; i < _all.Length; i++)
        {
            var r = _all[i];
            if (r is not null && !r.isDestroyed) world.Tweens.Kill(r.gameObject);
        }
    }

    public void SetDay() => Tint(Day, Day, TINT_SECONDS);

    public void SetNight() => Tint(Night, CloudsNight, TINT_SECONDS);

    public void SetNightFast() => Tint(NightFast, CloudsNight, 0f);

    /// <summary>Finds the sprites by name (once; the spawner may ask for a tint before this component's first frame).</summary>
    public void FindRenderers()
    {
        if (_found) return;
        _found = true;
        for (var i = 0; i < RendererNames.Length; i++)
            _all[i] = world.FindIncludingInactive(RendererNames[i])?.GetComponent<SpriteRenderer>();
        clouds = _all[0]; ground_center = _all[1]; ground_right_beach = _all[2]; ground_left_beach = _all[3];
        water = _all[4]; central_beach = _all[5]; hut_front = _all[6]; hut_back = _all[7]; hut_shadow = _all[8];
        cave_front = _all[9]; cave_back = _all[10]; cave_shadow = _all[11]; air = _all[12];
        waterLayer449 = _all[13]; waterLayer499 = _all[14]; waterLayer524 = _all[15]; waterLayer574 = _all[16];
        waterLayer599 = _all[17]; waterLayer649 = _all[18]; waterLayer674 = _all[19]; waterLayer724 = _all[20];
        waterLayer749 = _all[21]; waterLayer800 = _all[22];
    }

    private void Tint(Color landscape, Color sky, float seconds)
    {
        FindRenderers();
        for (var i = 0; i < _all.Length; i++)
        {
            var r = _all[i];
            if (r is null || r.isDestroyed) continue;
            var to = i == 0 ? sky : landscape;
            // a new colour tween replaces a running one (and leaves the object's other tweens alone)
            world.Tweens.Color(r.gameObject, to, seconds);
            if (seconds <= 0f) r.color = to;
        }
    }
}
