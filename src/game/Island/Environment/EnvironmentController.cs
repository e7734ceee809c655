using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// The island's manager. On its first frame it lets the workers in (in normal play), puts the big
/// weapon of the game state on the tower, and starts the parrot's visits. A tap on either big weapon
/// switches it. It listens to the session: a change of the ledger's levels mends the cannon once the
/// big-gun line has been upgraded; the status turning to LOSE shows the defeat on the island: the
/// camera back to the base, the workers and the captain gone, the own ship waiting with a pointer.
/// </summary>
public sealed class EnvironmentController : GameComponent
{
    public const float FirstBirdSeconds = 45f;
    public const float BirdPeriodSeconds = 300f;
    /// <summary>The big-gun upgrade button by name, when no object carries the big-gun button's tag.</summary>
    public const string BigGunButtonName = "UI_res_btn_4";

    public BirdController? Parrot;
    public SideCameraScroller? Scroll;
    public GameObject? Ballista;
    public GameObject? BigCannon;
    public Animator? BigCannonAnimator;
    public GameObject? Captain;
    /// <summary>Found in the scene on the first frame when not set.</summary>
    public IWorkerCrew? Workers;
    /// <summary>Found in the scene on the first frame when not set.</summary>
    public IAutoModeSwitch? AutoMode;
    /// <summary>Hidden until the defeat; then the player's way to the spoils of war.</summary>
    public GameObject? OwnShip;
    /// <summary>The pointer at the own ship, shown with it.</summary>
    public GameObject? HintRebirth;

    /// <summary>
    /// The defeat has been shown on the island. True when the player has never been reborn (the tutorial
    /// explains the rebirth then).
    /// </summary>
    public event Action<bool>? DefeatShown;

    private Action? _spawnBird, _levelsChanged;
    private Action<GameStatus>? _statusChanged;
    private GameSession? _session;
    private GameObject? _bigGunButton;

    /// <summary>True once the defeat has been shown.</summary>
    public bool DefeatSeen { get; private set; }

    protected override void Awake()
    {
        _spawnBird = SpawnBird;
        _levelsChanged = CheckingDefeat;
        _statusChanged = _ => CheckingDefeat();
    }

    protected override void Start()
    {
        FindBigGunButton();
        Workers ??= World.FindObjectOfType<IWorkerCrew>(includeInactive: true);
        AutoMode ??= World.FindObjectOfType<IAutoModeSwitch>(includeInactive: true);
        OwnShip?.SetActive(false);
        HintRebirth?.SetActive(false);

        var status = Session.GetGameStatus();
        if (status == GameStatus.IDLE) Workers?.Activate();
        else if (status is GameStatus.FIRST_RUN or GameStatus.BEGIN) Workers?.Deactivate();

        var weapon = Session.GetDefenseWeaponStatus();
        World.Log.Debug("Big weapon at the island start: " + weapon);
        ShowWeapon(weapon);

        InvokeRepeating(_spawnBird!, FirstBirdSeconds, BirdPeriodSeconds);
        _session = World.Session();
        _session.StatusChanged += _statusChanged;
        _session.LedgerChanged += _levelsChanged;
        // once the other parts of the island have started too (a scene loaded after a defeat shows it at once)
        Invoke(_levelsChanged!, 0f);
    }

    protected override void OnDestroy()
    {
        if (_session is null) return;
        _session.StatusChanged -= _statusChanged;
        _session.LedgerChanged -= _levelsChanged;
    }

    /// <summary>The player tapped the ballista or the cannon: the next weapon the state allows, shown and stored.</summary>
    public void ChangeDefenseWeapon()
    {
        Session.SelectNextDefenseWeapon();
        var status = Session.GetDefenseWeaponStatusSimple();
        ShowWeapon(status);
        if (status == BigWeaponState.BigCannonActive)
            World.Prefs.SetInt(GameSession.KeySelectedWeapon, GameSession.SelectedBigCannon);
        else if (status == BigWeaponState.BallistaActive)
            World.Prefs.SetInt(GameSession.KeySelectedWeapon, GameSession.SelectedBallista);
        RefreshBigGunDmg();
    }

    /// <summary>The first ballista has been built: it takes the cannon's place.</summary>
    public void BuyBallistaAndActivate() => ShowWeapon(BigWeaponState.BallistaActive);

    /// <summary>Redraws the big-gun upgrade button (its icon and damage follow the active weapon).</summary>
    public void RefreshBigGunDmg()
    {
        if (_bigGunButton is null || _bigGunButton.IsDestroyed) FindBigGunButton();
        _bigGunButton?.GetComponent<IRefreshableView>()?.RefreshView();
    }

    private void FindBigGunButton() =>
        _bigGunButton = World.FindWithTag(BigGunButtonTag) ?? World.FindIncludingInactive(BigGunButtonName);

    /// <summary>The tag of the display's upgrade button for whichever big weapon is active.</summary>
    public const string BigGunButtonTag = "btn_ballista_upgrade";

    /// <summary>Shows the weapon of a status and hides the other.</summary>
    public void ShowWeapon(BigWeaponState status)
    {
        if (status == BigWeaponState.BallistaActive)
        {
            Ballista?.SetActive(true);
            BigCannon?.SetActive(false);
            return;
        }
        Ballista?.SetActive(false);
        BigCannon?.SetActive(true);
        var broken = status == BigWeaponState.BigCannonBroken;
        BigCannonAnimator?.SetBool(BigCannonAnimation.ParamBroken, broken);
        BigCannonAnimator?.Play(broken ? BigCannonAnimation.StateBroken : BigCannonAnimation.StateAppearing);
    }

    /// <summary>The parrot flies in from beyond the battle field, unless it has been caught in this visit.</summary>
    public void SpawnBird()
    {
        if (Parrot is null || Parrot.IsDestroyed || !Parrot.GameObject.ActiveSelf) return;
        Parrot.Transform.Position = BirdController.SpawnAt;
        Parrot.FlyToPosition(BirdController.PerchAt);
    }

    /// <summary>On the first frame and on each change the session announces, until the game is lost: mend the cannon
    /// once its line is upgraded; on the loss, show it.</summary>
    public void CheckingDefeat()
    {
        if (DefeatSeen) return;
        if (Session.GetGameStatus() != GameStatus.LOSE)
        {
            if (Session.Upgrades.GetLVL(LedgerEntry.Ballista) > 0)
                BigCannonAnimator?.SetBool(BigCannonAnimation.ParamBroken, false);
            return;
        }
        DefeatSeen = true;
        ShowDefeat();
    }

    private void ShowDefeat()
    {
        Scroll?.GoLeft();
        Workers?.Deactivate();
        Captain?.SetActive(false);
        OwnShip?.SetActive(true);
        HintRebirth?.SetActive(true);
        AutoMode?.AutoModeStop();
        var neverReborn = Session.Statistic.Get(StatCounter.Restart) == 0;
        World.Log.Info(neverReborn ? "Defeat shown on the island (no rebirth yet)" : "Defeat shown on the island");
        DefeatShown?.Invoke(neverReborn);
    }
}
