using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// The tutorial panel over the island screen: a speaking captain (portrait, speech cloud and text on a
/// darkened screen), four pulsing pointers over the upgrade buttons and two arrows of its own between the
/// sides. The first game walks through the four first upgrades, the first battle against two enemies and
/// the return to the base, and then releases the dimmed display; a reborn run starts with the four
/// pointers alone; the first defeat explains the rebirth, and the first visit of the battle side after a
/// rebirth explains the captain's two weapons, once per installation. Hidden, the panel takes no tap and
/// its timers stop.
/// </summary>
public sealed class TutorialController : GameComponent
{
    /// <summary>0 once the weapon hint has been shown; missing or anything else: still due.</summary>
    public const string KeyWeaponHint = "KESTRAVA_FAQ_WEAPON";
    public const float PulsePeriod = 0.5f;
    public const float KillCheckPeriod = 2f;
    public const float WeaponCheckPeriod = 0.5f;
    /// <summary>Kills ever made that end the battle step: the two tutorial enemies (or earlier kills).</summary>
    public const int KillsToPass = 2;
    /// <summary>What the return to the base adds of each raw resource, to start the second round of upgrades.</summary>
    public const int ReturnGift = 21;
    public const int PointerCount = 4;

    private static readonly AnalyticsEvent[] s_pointerEvents =
    [
        AnalyticsEvent.tutorial_res_1_complete, AnalyticsEvent.tutorial_res_2_complete,
        AnalyticsEvent.tutorial_res_3_complete, AnalyticsEvent.tutorial_res_4_complete,
    ];

    /// <summary>btn_1 to btn_4: over the fish, ore, stone and wood buttons.</summary>
    public readonly TutorialPointer?[] Pointers = new TutorialPointer?[PointerCount];
    /// <summary>The four upgrade buttons the pointers press.</summary>
    public readonly IslandUpgradeButton?[] ResourceButtons = new IslandUpgradeButton?[PointerCount];
    /// <summary>The dialogue layer, holding the darkening, the portrait, the cloud, the text and the close button.</summary>
    public GameObject? CanvasDialog;
    public Button? BtnCloseFaq;
    public Button? BtnScrollerRight, BtnScrollerLeft;
    public Text? TxtFaq;
    public GameObject? ImgPerson, ImgCloud, ImgShadowBackground;
    public SideCameraScroller? Scroll;
    public ITutorialSpawner? Spawner;
    public IslandHudController? UI;

    /// <summary>A pointer was pressed: its worker (0 fisher, 1 miner, 2 mason, 3 carpenter) comes onto the island.</summary>
    public event Action<int>? WorkerCalled;

    /// <summary>Which pointer the pulse swells next (it plays the one after it).</summary>
    public int CurrentPointer;

    /// <summary>Under the island's panels (10 to 20) and the message window: Esc closes the top window first.</summary>
    public const int BackPriority = 5;

    private Action? _pulse, _checkKills, _checkWeapon, _toBattle, _toBase, _close;
    private Func<bool>? _onBack;
    private readonly Action[] _pointerPressed = new Action[PointerCount];

    public TutorialSituation Situation { get; private set; } = TutorialSituation.Resources;

    /// <summary>The panel is up (the automatic mode's taps reach its pointers only then).</summary>
    public bool IsShowing => IsActiveAndEnabled;

    protected override void Awake()
    {
        _pulse = PulseNextPointer;
        _checkKills = ShowImportantInfoAfterKillEnemy;
        _checkWeapon = ShowInfoAboutChangeCaptainsWeapon;
        _toBattle = ScrollToBattlefield;
        _toBase = ScrollToMiningField;
        _close = CloseFAQ;
        _onBack = OnBack;
        for (var i = 0; i < PointerCount; i++)
        {
            var n = i;
            _pointerPressed[i] = () => OnClickBtnResources(n);
        }
    }

    protected override void Start()
    {
        Bind(BtnScrollerRight, _toBattle!);
        Bind(BtnScrollerLeft, _toBase!);
        Bind(BtnCloseFaq, _close!);
        ShowIfNeed();
    }

    protected override void OnEnable() => World.AddBackHandler(_onBack!, BackPriority);

    // Timers of a component run while it exists: a hidden panel stops its own.
    protected override void OnDisable()
    {
        CancelInvoke();
        World.RemoveBackHandler(_onBack!);
    }

    // Esc closes the captain's words when they can be closed (their X is up); a step that waits for a tap stays.
    private bool OnBack()
    {
        if (BtnCloseFaq is not { } close || !close.GameObject.ActiveInHierarchy || !close.IsInteractable()) return false;
        CloseFAQ();
        return true;
    }

    /// <summary>At the island's start: the first game's walk-through, a reborn run's pointers, the weapon hint, or nothing.</summary>
    public void ShowIfNeed()
    {
        var status = Session.GetGameStatus();
        if (status == GameStatus.FIRST_RUN)
        {
            Show();
            ResumeFirstGame();
            return;
        }
        if (status == GameStatus.BEGIN)
        {
            Show();
            SetFAQScene(TutorialSituation.Rebirth);
            StartPulse();
            return;
        }
        if (Session.Statistic.Get(StatCounter.Restart) >= 1 && IsNeedToShowWeaponFAQ())
        {
            Show();
            ActivateFAQAboutWeapon();
            return;
        }
        Hide();
    }

    /// <summary>
    /// The first game from the step it had reached when the game was last closed, read from the save: a pointer
    /// whose line is already upgraded is done (its price is spent, pressing it again would buy nothing), four done
    /// lead to the battle, and two enemies beaten to the way back.
    /// </summary>
    private void ResumeFirstGame()
    {
        SetFAQScene(TutorialSituation.Resources);
        var done = 0;
        for (var i = 0; i < PointerCount; i++)
        {
            if (!IsPointerDone(i)) continue;
            Pointers[i]?.GameObject.SetActive(false);
            done++;
        }
        if (done == 0)
        {
            Analytics.Send(World, AnalyticsEvent.tutorial_begin, 1);
            return;
        }
        CanvasDialog?.SetActive(false); // the crew's first words were heard with the first press
        if (done < PointerCount) return;
        StopPulse();
        SetFAQScene(TutorialSituation.Battle);
        CanvasDialog?.SetActive(true);
        if (Session.Statistic.Get(StatCounter.Enemy) < KillsToPass) return;
        BtnScrollerRight?.GameObject.SetActive(false);
        Scroll?.GoFAQRight();
        SetFAQScene(TutorialSituation.AfterKillFirstEnemy);
    }

    private bool IsPointerDone(int n) =>
        ResourceButtons[n] is { } button && UpgradeRoles.TryGetLine(button.BaseRole, out var line) && Session.Upgrades.GetLVL(line) >= 1;

    /// <summary>Sets a situation's text, then its parts.</summary>
    public void SetFAQScene(TutorialSituation situation)
    {
        Situation = situation;
        SetTextFAQ(situation);
        SetStateComponent(situation);
    }

    /// <summary>Pointer <paramref name="n"/> (0 to 3) pressed, by the player or by automatic gathering.</summary>
    public void OnClickBtnResources(int n)
    {
        if (Situation is not (TutorialSituation.Resources or TutorialSituation.Rebirth) || !IsShowing) return;
        // a lost run is left only by the ship: no press may start normal play from it
        if (Session.GetGameStatus() == GameStatus.LOSE) return;
        if (n is >= 0 and < PointerCount)
        {
            Pointers[n]?.GameObject.SetActive(false);
            WorkerCalled?.Invoke(n);
            ResourceButtons[n]?.OnClick();
            CanvasDialog?.SetActive(false);
            if (Session.GetGameStatus() == GameStatus.FIRST_RUN) Analytics.Send(World, s_pointerEvents[n], 1);
        }
        if (AnyPointerShown()) return;
        StopPulse();
        if (Session.GetGameStatus() == GameStatus.FIRST_RUN)
        {
            SetFAQScene(TutorialSituation.Battle);
            CanvasDialog?.SetActive(true);
            return;
        }
        Session.SetGameStatus(GameStatus.IDLE);
        Hide();
    }

    /// <summary>The first defeat: back to the base, and the captain says how to escape.</summary>
    public void ShowFAQRebirth()
    {
        Show();
        // a first game lost mid-battle: its steps end here, so nothing speaks over the escape
        StopPulse();
        CancelInvoke(_checkKills!);
        CancelInvoke(_checkWeapon!);
        Scroll?.GoFAQLeft();
        HidePointersAndArrows();
        if (TxtFaq is not null) TxtFaq.Value = Dialogs.GetText(World.Session(), Dialog.FAQ_Rebirth);
        SetSpeaker(true);
        BtnCloseFaq?.GameObject.SetActive(true);
        CanvasDialog?.SetActive(true);
    }

    /// <summary>True while the weapon hint is due; once shown it stays answered (0 is stored again).</summary>
    public bool IsNeedToShowWeaponFAQ()
    {
        var prefs = World.Prefs;
        if (!prefs.HasKey(KeyWeaponHint) || prefs.GetInt(KeyWeaponHint) != 0) return true;
        prefs.SetInt(KeyWeaponHint, 0);
        return false;
    }

    public void SetStateWeaponsFAQ(bool isNeedToShow)
    {
        World.Prefs.SetInt(KeyWeaponHint, isNeedToShow ? 1 : 0);
    }

    /// <summary>Waits, unseen, for the player's first visit of the battle side.</summary>
    public void ActivateFAQAboutWeapon()
    {
        HidePointersAndArrows();
        SetSpeaker(false);
        BtnCloseFaq?.GameObject.SetActive(false);
        CancelInvoke(_checkWeapon!);
        InvokeRepeating(_checkWeapon!, 0f, WeaponCheckPeriod);
    }

    /// <summary>The right arrow: the two tutorial enemies come and the camera goes to meet them.</summary>
    public void ScrollToBattlefield()
    {
        if (Situation != TutorialSituation.Battle) return;
        Spawner?.SpawnEnemyForFAQ();
        Scroll?.GoFAQRight();
        StopPulse();
        CancelInvoke(_checkKills!);
        InvokeRepeating(_checkKills!, KillCheckPeriod, KillCheckPeriod);
        SetFAQScene(TutorialSituation.BeforeKillFirstEnemy);
    }

    /// <summary>Every two seconds in the battle step: once two enemies have ever been killed, the way back is shown.</summary>
    public void ShowImportantInfoAfterKillEnemy()
    {
        if (Session.Statistic.Get(StatCounter.Enemy) < KillsToPass) return;
        CancelInvoke(_checkKills!);
        SetFAQScene(TutorialSituation.AfterKillFirstEnemy);
    }

    /// <summary>
    /// The left arrow: back to the base into normal play, with some of every raw resource, and the display
    /// released. The panel has nothing more to say and is hidden, so it covers nothing.
    /// </summary>
    public void ScrollToMiningField()
    {
        if (Situation != TutorialSituation.AfterKillFirstEnemy) return;
        StopPulse();
        Scroll?.GoFAQLeft();
        Session.SetGameStatus(GameStatus.IDLE);
        var ledger = Session.Upgrades;
        ledger.Increase(LedgerEntry.Wood, ReturnGift);
        ledger.Increase(LedgerEntry.Stone, ReturnGift);
        ledger.Increase(LedgerEntry.Ore, ReturnGift);
        ledger.Increase(LedgerEntry.Fish, ReturnGift);
        BtnScrollerLeft?.GameObject.SetActive(false);
        SetSpeaker(false);
        Analytics.Send(World, AnalyticsEvent.tutorial_battle_complete, 1);
        UI?.SetNormalVisibilityGUI();
        UI?.RefreshTxtResources();
        Hide();
    }

    /// <summary>Every half second while the weapon hint waits: on the battle side it is shown, and never again.</summary>
    public void ShowInfoAboutChangeCaptainsWeapon()
    {
        if (Session.CurrentScreen != IslandSide.BattleField) return;
        SetStateWeaponsFAQ(false);
        CancelInvoke(_checkWeapon!);
        SetFAQScene(TutorialSituation.ChangeWeapon);
    }

    /// <summary>The close button: the panel goes.</summary>
    public void CloseFAQ() => Hide();

    /// <summary>Starts the pointers' pulse: one swell every half second, round the four.</summary>
    public void StartPulse()
    {
        CancelInvoke(_pulse!);
        InvokeRepeating(_pulse!, 0f, PulsePeriod);
    }

    public void StopPulse() => CancelInvoke(_pulse!);

    /// <summary>One step of the pulse: the pointer after the current one swells (btn_2, btn_3, btn_4, btn_1, ...).</summary>
    public void PulseNextPointer()
    {
        var next = (CurrentPointer + 1) % PointerCount;
        var pointer = Pointers[next];
        if (pointer is not null && pointer.GameObject.ActiveSelf) pointer.Pulse();
        CurrentPointer = next;
    }

    private void SetTextFAQ(TutorialSituation situation)
    {
        if (TxtFaq is null) return;
        switch (situation)
        {
            case TutorialSituation.Resources:
                // three short lines of the captain's crew; spaced, so they read as sentences
                TxtFaq.Value = string.Join(' ', Dialogs.GetText(World.Session(), Dialog.FAQ_captain), Dialogs.GetText(World.Session(), Dialog.FAQ_we_are_arrived),
                    Dialogs.GetText(World.Session(), Dialog.FAQ_what_resources_to_mine));
                break;
            case TutorialSituation.Battle: TxtFaq.Value = Dialogs.GetText(World.Session(), Dialog.FAQ_We_were_attacked); break;
            case TutorialSituation.AfterKillFirstEnemy: TxtFaq.Value = Dialogs.GetText(World.Session(), Dialog.FAQ_Important_to_improve); break;
            case TutorialSituation.ChangeWeapon: TxtFaq.Value = Dialogs.GetText(World.Session(), Dialog.FAQ_Change_weapon); break;
        }
    }

    private void SetStateComponent(TutorialSituation situation)
    {
        switch (situation)
        {
            case TutorialSituation.Resources:
                StartPulse();
                ShowPointers();
                SetSpeaker(true);
                BtnCloseFaq?.GameObject.SetActive(false);
                CanvasDialog?.SetActive(true);
                break;
            case TutorialSituation.Battle:
                BtnScrollerRight?.GameObject.SetActive(true);
                break;
            case TutorialSituation.BeforeKillFirstEnemy:
                CanvasDialog?.SetActive(false);
                BtnScrollerRight?.GameObject.SetActive(false);
                break;
            case TutorialSituation.AfterKillFirstEnemy:
                BtnScrollerLeft?.GameObject.SetActive(true);
                CanvasDialog?.SetActive(true);
                break;
            case TutorialSituation.Rebirth:
                ShowPointers();
                SetSpeaker(false);
                BtnCloseFaq?.GameObject.SetActive(false);
                CanvasDialog?.SetActive(false);
                break;
            case TutorialSituation.ChangeWeapon:
                BtnCloseFaq?.GameObject.SetActive(true);
                SetSpeaker(true);
                // a tip in a running battle: no darkening that takes the taps, the display stays in play under it
                ImgShadowBackground?.SetActive(false);
                CanvasDialog?.SetActive(true);
                break;
        }
    }

    private void ShowPointers()
    {
        for (var i = 0; i < PointerCount; i++)
        {
            var pointer = Pointers[i];
            if (pointer is null) continue;
            pointer.GameObject.SetActive(true);
            Bind(pointer.Btn, _pointerPressed[i]);
        }
    }

    private bool AnyPointerShown()
    {
        for (var i = 0; i < PointerCount; i++)
            if (Pointers[i] is { } p && p.GameObject.ActiveSelf) return true;
        return false;
    }

    private void HidePointersAndArrows()
    {
        for (var i = 0; i < PointerCount; i++) Pointers[i]?.GameObject.SetActive(false);
        BtnScrollerRight?.GameObject.SetActive(false);
        BtnScrollerLeft?.GameObject.SetActive(false);
    }

    /// <summary>The text, cloud, portrait and darkening together.</summary>
    private void SetSpeaker(bool shown)
    {
        TxtFaq?.GameObject.SetActive(shown);
        ImgCloud?.SetActive(shown);
        ImgPerson?.SetActive(shown);
        ImgShadowBackground?.SetActive(shown);
    }

    private void Show()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    private void Hide()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    private static void Bind(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
