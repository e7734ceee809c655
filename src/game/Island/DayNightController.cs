using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// Day and night over the whole landscape: tints the island's sprites, found by object name, to
/// daylight or to one of two night tints (a slow blue-grey night, a quick neutral one). The wave
/// spawner calls it as the waves pass.
/// </summary>
public sealed class DayNightController : Component, IWaveLight
{
    public const float TintSeconds = 5f;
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

    public SpriteRenderer? Clouds, GroundCenter, GroundRightBeach, GroundLeftBeach, Water, CentralBeach;
    public SpriteRenderer? HutFront, HutBack, HutShadow, CaveFront, CaveBack, CaveShadow, Air;
    public SpriteRenderer? WaterLayer449, WaterLayer499, WaterLayer524, WaterLayer574, WaterLayer599;
    public SpriteRenderer? WaterLayer649, WaterLayer674, WaterLayer724, WaterLayer749, WaterLayer800;

    private readonly SpriteRenderer?[] _all = new SpriteRenderer?[RendererNames.Length];
    private bool _found;

    protected override void Start() => FindRenderers();

    protected override void OnDestroy()
    {
        for (var i = 0; i < _all.Length; i++)
        {
            var r = _all[i];
            if (r is not null && !r.IsDestroyed) World.Tweens.Kill(r.GameObject);
        }
    }

    public void SetDay() => Tint(Day, Day, TintSeconds);

    public void SetNight() => Tint(Night, CloudsNight, TintSeconds);

    public void SetNightFast() => Tint(NightFast, CloudsNight, 0f);

    /// <summary>Finds the sprites by name (once; the spawner may ask for a tint before this component's first frame).</summary>
    public void FindRenderers()
    {
        if (_found) return;
        _found = true;
        for (var i = 0; i < RendererNames.Length; i++)
            _all[i] = World.FindIncludingInactive(RendererNames[i])?.GetComponent<SpriteRenderer>();
        Clouds = _all[0]; GroundCenter = _all[1]; GroundRightBeach = _all[2]; GroundLeftBeach = _all[3];
        Water = _all[4]; CentralBeach = _all[5]; HutFront = _all[6]; HutBack = _all[7]; HutShadow = _all[8];
        CaveFront = _all[9]; CaveBack = _all[10]; CaveShadow = _all[11]; Air = _all[12];
        WaterLayer449 = _all[13]; WaterLayer499 = _all[14]; WaterLayer524 = _all[15]; WaterLayer574 = _all[16];
        WaterLayer599 = _all[17]; WaterLayer649 = _all[18]; WaterLayer674 = _all[19]; WaterLayer724 = _all[20];
        WaterLayer749 = _all[21]; WaterLayer800 = _all[22];
    }

    private void Tint(Color landscape, Color sky, float seconds)
    {
        FindRenderers();
        for (var i = 0; i < _all.Length; i++)
        {
            var r = _all[i];
            if (r is null || r.IsDestroyed) continue;
            var to = i == 0 ? sky : landscape;
            // a new colour tween replaces a running one (and leaves the object's other tweens alone)
            World.Tweens.Color(r.GameObject, to, seconds);
            if (seconds <= 0f) r.Color = to;
        }
    }
}
