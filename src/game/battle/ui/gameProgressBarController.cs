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
public sealed class gameProgressBarController : Component
{
    public const string HP_TEXT_NAME = "progressBar_hp_txt";
    public const string ENEMIES_TEXT_NAME = "progressBare_enemy_txt";
    public const string WAVE_SLIDER_NAME = "pb_wave_slider";
    /// <summary>The hit-point bar runs from 0 to this; the wave bar from 0 to 1.</summary>
    public const float HP_BAR_MAX = 100f;
    private const string ZERO = "0";

    // The component's own widgets, set by the scene.
    public Slider? slider_hp;
    public Text? txt_hp;
    public Slider? slider_wave;
    public Text? txt_enemies;

    private static Text? s_hpText;
    private static Text? s_enemiesText;
    private static Slider? s_waveSlider;

    // The last hit-point number written and where, so the text is rebuilt only when its value changes.
    private static Text? s_lastHPText;
    private static int s_lastHP;

    protected override void Start()
    {
        s_hpText = world.Find(HP_TEXT_NAME)?.GetComponent<Text>();
        s_enemiesText = world.Find(ENEMIES_TEXT_NAME)?.GetComponent<Text>();
        s_waveSlider = world.Find(WAVE_SLIDER_NAME)?.GetComponent<Slider>();
    }

    protected override void OnDestroy()
    {
        if (s_hpText is not null && s_hpText.isDestroyed) s_hpText = null;
        if (s_enemiesText is not null && s_enemiesText.isDestroyed) s_enemiesText = null;
        if (s_waveSlider is not null && s_waveSlider.isDestroyed) s_waveSlider = null;
    }

    /// <summary>The hit-point text: the number, or "0" when it is 0 or less.</summary>
    public static void RefreshHP(int hp)
    {
        try
        {
            var text = s_hpText;
            if (text is null || text.isDestroyed) return;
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
            if (t is null || t.isDestroyed) return;
            t.text = text;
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
            if (s is null || s.isDestroyed) return;
            s.value = value;
        }
        catch (Exception e)
        {
            Log.Warning("Wave bar not refreshed: " + e.Message);
        }
    }

    /// <summary>The own hit-point text; negative values show "0".</summary>
    public void WriteHP(int hp)
    {
        if (txt_hp is null || txt_hp.isDestroyed) return;
        WriteNumber(txt_hp, hp);
    }

    /// <summary>The own hit-point bar, 0 to 100.</summary>
    public void SetHP(float value)
    {
        if (slider_hp is not null && !slider_hp.isDestroyed) slider_hp.value = value;
    }

    /// <summary>The own wave bar, 0 to 1.</summary>
    public void Wave(float value)
    {
        if (slider_wave is not null && !slider_wave.isDestroyed) slider_wave.value = value;
    }

    public void WriteEnemies(string text)
    {
        if (txt_enemies is not null && !txt_enemies.isDestroyed) txt_enemies.text = text;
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
        SetHP(max > 0 ? (float)hp / max * HP_BAR_MAX : 0f);
        Wave(GameData.GetWaveProgressInPercent());
        WriteEnemies(GameData.EnemyLeft());
    }

    private static void WriteNumber(Text text, int hp)
    {
        if (hp < 0) hp = 0;
        if (text == s_lastHPText && hp == s_lastHP) return;
        s_lastHPText = text;
        s_lastHP = hp;
        text.text = hp == 0 ? ZERO : hp.ToString(CultureInfo.InvariantCulture);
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
