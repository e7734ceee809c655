using System.Globalization;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The battle's progress widgets: the tower's hit points as a number and a bar (0 to 100),
/// the wave's progress bar (0 to 1) and the enemies still to beat. Units and weapons refresh
/// them through the static operations, which find their widgets by object name when the
/// component starts and do nothing when a widget is missing or already gone.
/// </summary>
public sealed class BattleProgressBars : Component
{
    public const string HPTextName = "progressBar_hp_txt";
    public const string EnemiesTextName = "progressBare_enemy_txt";
    public const string WaveSliderName = "pb_wave_slider";
    /// <summary>The hit-point bar runs from 0 to this; the wave bar from 0 to 1.</summary>
    public const float HPBarMax = 100f;
    private const string Zero = "0";

    // The component's own widgets, set by the scene.
    public Slider? SliderHp;
    public Text? TxtHp;
    public Slider? SliderWave;
    public Text? TxtEnemies;

    private static Text? s_hpText;
    private static Text? s_enemiesText;
    private static Slider? s_waveSlider;

    // The last hit-point number written and where, so the text is rebuilt only when its value changes.
    private static Text? s_lastHPText;
    private static int s_lastHP;

    protected override void Start()
    {
        s_hpText = World.Find(HPTextName)?.GetComponent<Text>();
        s_enemiesText = World.Find(EnemiesTextName)?.GetComponent<Text>();
        s_waveSlider = World.Find(WaveSliderName)?.GetComponent<Slider>();
    }

    protected override void OnDestroy()
    {
        if (s_hpText is not null && s_hpText.IsDestroyed) s_hpText = null;
        if (s_enemiesText is not null && s_enemiesText.IsDestroyed) s_enemiesText = null;
        if (s_waveSlider is not null && s_waveSlider.IsDestroyed) s_waveSlider = null;
    }

    /// <summary>The hit-point text: the number, or "0" when it is 0 or less.</summary>
    public static void RefreshHP(int hp)
    {
        try
        {
            var text = s_hpText;
            if (text is null || text.IsDestroyed) return;
            WriteNumber(text, hp);
        }
        catch (Exception e)
        {
            Log.Warning("Hit-point text not refreshed: " + e.Message);
        }
    }

    public static void RefreshEnemiesCount(string text)
    {
        try
        {
            var t = s_enemiesText;
            if (t is null || t.IsDestroyed) return;
            t.Value = text;
        }
        catch (Exception e)
        {
            Log.Warning("Enemies text not refreshed: " + e.Message);
        }
    }

    public static void RefreshSliderEnemy(float value)
    {
        try
        {
            var s = s_waveSlider;
            if (s is null || s.IsDestroyed) return;
            s.Value = value;
        }
        catch (Exception e)
        {
            Log.Warning("Wave bar not refreshed: " + e.Message);
        }
    }

    /// <summary>The own hit-point text; negative values show "0".</summary>
    public void WriteHP(int hp)
    {
        if (TxtHp is null || TxtHp.IsDestroyed) return;
        WriteNumber(TxtHp, hp);
    }

    /// <summary>The own hit-point bar, 0 to 100.</summary>
    public void SetHP(float value)
    {
        if (SliderHp is not null && !SliderHp.IsDestroyed) SliderHp.Value = value;
    }

    /// <summary>The own wave bar, 0 to 1.</summary>
    public void Wave(float value)
    {
        if (SliderWave is not null && !SliderWave.IsDestroyed) SliderWave.Value = value;
    }

    public void WriteEnemies(string text)
    {
        if (TxtEnemies is not null && !TxtEnemies.IsDestroyed) TxtEnemies.Value = text;
    }

    /// <summary>
    /// The battle's share of the display's one-second refresh: hit points as text and as a share
    /// of the maximum, the wave's progress and the enemies left.
    /// </summary>
    public void RefreshFromGame()
    {
        var hp = GameData.Upgrades.GetHPTower();
        WriteHP(hp);
        var max = GameData.GetMaxHPTower();
        SetHP(max > 0 ? (float)hp / max * HPBarMax : 0f);
        Wave(GameData.WaveProgress());
        WriteEnemies(Enemies.LeftInWave());
    }

    private static void WriteNumber(Text text, int hp)
    {
        if (hp < 0) hp = 0;
        if (text == s_lastHPText && hp == s_lastHP) return;
        s_lastHPText = text;
        s_lastHP = hp;
        text.Value = hp == 0 ? Zero : hp.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>No widgets until a scene's component starts again (tests).</summary>
    internal static void ResetStatics()
    {
        s_hpText = null;
        s_enemiesText = null;
        s_waveSlider = null;
        s_lastHPText = null;
        s_lastHP = 0;
    }
}
