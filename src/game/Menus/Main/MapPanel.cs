using System.Numerics;
using Tidewatch.Platform;
using Tidewatch.State;

using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Menus.Main;

/// <summary>
/// The map: the island, which opens its card, and the two bosses. A boss still resting shows its
/// countdown on a red button; a rested one is gold and pulses, and a tap asks first (the fight starts the
/// boss's next rest, won or lost; how to aim), then starts that rest and takes the player to its fight. While a boss has no scene in the game, the tap only says so in the log
/// and its rest is left alone, so the fight is there once the scene is.
/// </summary>
public sealed class MapPanel : GameComponent
{
    public const string OctopusScene = "MINIGAME_OCTOPUS";
    public const string DutchmanScene = "SCENE_FLUING_DUTCHMAN";

    // The art's own red and gold (the palette's bases), not a pure yellow that clashes with the parchment and wood.
    public static readonly Color Resting = Color.FromHex("#d9483b");
    public static readonly Color Ready = Color.FromHex("#ffc933");
    private const float PulseSpeed = 4f, PulseSize = 0.05f;

    public Button? BtnMiningPlace1, BtnBoss1, BtnBoss2;
    public Text? TxtTimerBoss1, TxtTimerBoss2;
    public GameObject? TimerBoss1, TimerBoss2;
    /// <summary>The island's card, opened as the window's sub-window.</summary>
    public GameObject? PanelSelectorPlace;
    public MenuController? Menu;

    private long _boss1Time, _boss2Time;
    private long _shownMinute1 = long.MinValue, _shownMinute2 = long.MinValue;
    private float _pulse;

    /// <summary>The places of the map.</summary>
    public enum Location
    {
        Island1 = 0,
        BossOctopus = 10,
        BossFlyingDutchman = 11,
    }

    public static Location GetSelectedLocation(GameSession session) => session.Part<Selection>().SelectedLocation;

    public static void SetSelectedLocation(GameSession session, Location location) => session.Part<Selection>().SelectedLocation = location;

    public long Boss1Time => _boss1Time;
    public long Boss2Time => _boss2Time;

    protected override void Start()
    {
        BtnMiningPlace1?.OnClick.AddListener(OnContinueClick);
        BtnBoss1?.OnClick.AddListener(OnBoss1Click);
        BtnBoss2?.OnClick.AddListener(OnBoss2Click);
        RefreshBossTime();
    }

    protected override void OnEnable()
    {
        _shownMinute1 = _shownMinute2 = long.MinValue;
        RefreshBossTime();
    }

    protected override void Update()
    {
        _pulse += World.Time.UnscaledDeltaTime * PulseSpeed;
        long now = Timer.GetCurrentTimeInTicks(World.Clock);
        ShowBoss(BtnBoss1, TxtTimerBoss1, TimerBoss1, _boss1Time, now, ref _shownMinute1);
        ShowBoss(BtnBoss2, TxtTimerBoss2, TimerBoss2, _boss2Time, now, ref _shownMinute2);
    }

    public void RefreshBossTime()
    {
        _boss1Time = Session.GetResurectTimeOfOctopus();
        _boss2Time = Session.GetResurectTimeOfDutchman();
    }

    public void InitializeMap() => RefreshBossTime();

    public bool CheckTimeToToAttackBoss1() => Timer.GetCurrentTimeInTicks(World.Clock) >= _boss1Time;

    public bool CheckTimeToToAttackBoss2() => Timer.GetCurrentTimeInTicks(World.Clock) >= _boss2Time;

    /// <summary>The island: its card with the statistics and the way in.</summary>
    public void OnContinueClick()
    {
        SetSelectedLocation(Session, Location.Island1);
        World.Log.Info("Map: selected " + Location.Island1);
        if (PanelSelectorPlace is null) return;
        if (Menu is not null) Menu.OpenSubWindow(PanelSelectorPlace);
        else PanelSelectorPlace.SetActive(true);
    }

    public void OnBoss1Click() => AttackBoss(Location.BossOctopus, OctopusScene);

    public void OnBoss2Click() => AttackBoss(Location.BossFlyingDutchman, DutchmanScene);

    private void AttackBoss(Location boss, string scene)
    {
        RefreshBossTime();
        SetSelectedLocation(Session, boss);
        bool ready = boss == Location.BossOctopus ? CheckTimeToToAttackBoss1() : CheckTimeToToAttackBoss2();
        if (!ready)
        {
            World.Log.Info("Map: selected " + boss + ", still resting");
            return;
        }
        if (!World.Scenes.IsRegistered(scene))
        {
            World.Log.Info("Map: selected " + boss + "; its fight (" + scene + ") is not in the game yet");
            return;
        }
        World.Log.Info("Map: selected " + boss);
        var modal = Menu?.ModalWindow;
        if (modal is null)
        {
            StartFight(boss, scene);
            return;
        }
        // the fight costs the boss's whole rest, won or lost: the player hears of it, and how to aim, first
        bool octopus = boss == Location.BossOctopus;
        long rest = GameBalance.GetTimeInTicksToBOSSRefresh(Timer.GetCurrentTimeInTicks(World.Clock), Session.Upgrades.GetCaptainLVL()) - Timer.GetCurrentTimeInTicks(World.Clock);
        rest = (rest + TimeSpan.TicksPerMinute - 1) / TimeSpan.TicksPerMinute * TimeSpan.TicksPerMinute; // 24 hours, not 23 h 59
        var text = Dialogs.GetText(World.Session(), Dialog.BOSS_FIGHT_REST).Replace("{0}", TimeWords.HoursAndMinutes(World.Session(), rest), StringComparison.Ordinal)
            + "\n" + Dialogs.GetText(World.Session(), octopus ? Dialog.BOSS_AIM_OCTOPUS : Dialog.BOSS_AIM_DUTCHMAN);
        modal.ShowChooseWindow(Dialogs.GetText(World.Session(), octopus ? Dialog.LOCATION_BOSS_A : Dialog.LOCATION_BOSS_B), text,
            Dialogs.GetText(World.Session(), Dialog.BOSS_FIGHT), Dialogs.GetText(World.Session(), Dialog.CANCEL), () => StartFight(boss, scene), FightTarget);
    }

    /// <summary>The yes of the question before a boss fight.</summary>
    public const string FightTarget = "play";

    private void StartFight(Location boss, string scene)
    {
        // the rest starts with the fight, whatever its outcome
        if (boss == Location.BossOctopus) Session.SetTimeDeathOfOctopus();
        else Session.SetTimeDeathOfDutchman();
        RefreshBossTime();
        World.Scenes.LoadScene(scene);
    }

    private void ShowBoss(Button? button, Text? label, GameObject? timer, long restEnds, long now, ref long shownMinute)
    {
        if (button is null) return;
        bool resting = now < restEnds;
        var face = button.TargetGraphic;
        if (face is not null) face.Color = resting ? Resting : Ready;
        float scale = resting ? 1f : 1f + PulseSize * MathF.Sin(_pulse);
        button.Transform.LocalScale = new Vector3(scale, scale, 1f);
        timer?.SetActive(resting);
        if (!resting || label is null) return;
        // the countdown reads in minutes: its text is built only when the minute changes
        long minute = (restEnds - now) / TimeSpan.TicksPerMinute;
        if (minute == shownMinute) return;
        shownMinute = minute;
        label.Value = Timer.TimeIsLeftToEvent(World.Clock, restEnds, "h", "m");
    }

    // This world's share of it (the session keeps one per world).
    private sealed class Selection
    {
        public Location SelectedLocation = Location.Island1;
    }
}
