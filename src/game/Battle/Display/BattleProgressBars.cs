using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The battle's progress widgets: the tower's hit points as a number and a bar (0 to 100),
/// the wave's progress bar (0 to 1) and the enemies still to beat. Units and weapons refresh
/// them through the static operations, which reach the component of their world (it finds its
/// widgets by object name when it starts) and do nothing when a widget is missing or gone.
/// </summary>
public sealed class BattleProgressBars : GameComponent, IRefreshableView
{
    public const string HPTextName = "progressBar_hp_txt";
    public const string EnemiesTextName = "progressBare_enemy_txt";
    public const string WaveSliderName = "pb_wave_slider";
    /// <summary>The hit-point bar runs from 0 to this; the wave bar from 0 to 1.</summary>
    public const float HPBarMax = 100f;

    // The component's own widgets, set by the scene.
    public Slider? SliderHp;
    public Text? TxtHp;
    public Slider? SliderWave;
    public Text? TxtEnemies;

    // The widgets found by name, which the static refreshes write to.
    private Text? _hpText;
    private Text? _enemiesText;
    private Slider? _waveSlider;

    // The last hit-point number written and where, so the text is rebuilt only when its value changes.
    private Text? _lastHPText;
    private int _lastHP;

    protected override void Start()
    {
        _hpText = World.Find(HPTextName)?.GetComponent<Text>();
        _enemiesText = World.Find(EnemiesTextName)?.GetComponent<Text>();
        _waveSlider = World.Find(WaveSliderName)?.GetComponent<Slider>();
        World.Set(this);
        _session = Session;
        _session.WaveStarted += _waveStarted ??= OnWaveStarted;
    }

    protected override void OnDestroy()
    {
        World.Unset(this);
        if (_session is not null && _waveStarted is not null) _session.WaveStarted -= _waveStarted;
    }

    private GameSession? _session;
    private Action<int>? _waveStarted;

    // a new wave empties the progress slider and counts its enemies at once, not at the next refresh
    private void OnWaveStarted(int wave)
    {
        Wave(0f);
        WriteEnemies(Enemies.LeftInWave(Session));
    }

    /// <summary>The hit-point text: the number, or "0" when it is 0 or less.</summary>
    public static void RefreshHP(World world, int hp)
    {
        try
        {
            var bars = world.Get<BattleProgressBars>();
            var text = bars?._hpText;
            if (text is null || text.IsDestroyed) return;
            bars!.WriteNumber(text, hp);
        }
        catch (Exception e)
        {
            world.Log.Warning("Hit-point text not refreshed: " + e.Message);
        }
    }

    public static void RefreshEnemiesCount(World world, string text)
    {
        try
        {
            var t = world.Get<BattleProgressBars>()?._enemiesText;
            if (t is null || t.IsDestroyed) return;
            t.Value = text;
        }
        catch (Exception e)
        {
            world.Log.Warning("Enemies text not refreshed: " + e.Message);
        }
    }

    public static void RefreshSliderEnemy(World world, float value)
    {
        try
        {
            var s = world.Get<BattleProgressBars>()?._waveSlider;
            if (s is null || s.IsDestroyed) return;
            s.Value = value;
        }
        catch (Exception e)
        {
            world.Log.Warning("Wave bar not refreshed: " + e.Message);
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
        var session = Session;
        var hp = session.Upgrades.GetHPTower();
        WriteHP(hp);
        var max = session.GetMaxHPTower();
        SetHP(max > 0 ? (float)hp / max * HPBarMax : 0f);
        Wave(session.WaveProgress());
        WriteEnemies(Enemies.LeftInWave(session));
    }

    void IRefreshableView.RefreshView() => RefreshFromGame();

    private void WriteNumber(Text text, int hp)
    {
        if (hp < 0) hp = 0;
        if (text == _lastHPText && hp == _lastHP) return;
        _lastHPText = text;
        _lastHP = hp;
        text.SetNumber(hp); // hit points change with every shot: written into the text's own buffer
    }
}
