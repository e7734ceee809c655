using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.MiniGames.SnailRaces;

/// <summary>
/// The snail races' scene controller: the gold and token counters, the prize pop-up, the start
/// button's look and the way back to the wheel, which is shut while the snails run.
/// </summary>
public sealed class SnailRacesController : GameComponent
{
    public const string SceneName = "Scenes/MINIGAME_SLITHER_RACES";
    public const float EnabledAlpha = 1f;
    public const float DisabledAlpha = 0.3f;

    public SnailRaceRoad? Road;
    public TokenOffer? Tokens;
    public PrizePopup? Prize;
    public Text? TxtPlayerMoney;
    public Text? TxtTitleSnails;
    public Text? TxtTitleBet;
    public Text? TxtBtnStart;
    public Button? BtnExit;
    public Button? BtnNextMinigame;
    public Button? BtnPreviousMinigame;
    public Button? BtnStart;
    public Button? BtnBetUp;
    public Button? BtnBetDown;
    public readonly Button?[] BtnSnails = new Button?[3];
    /// <summary>The start button's picture and caption, dimmed when there is no token.</summary>
    public CanvasGroup? StartLook;

    private Func<bool>? _onBack;
    /// <summary>
    /// Starts at a value no real purse shows, so the first refresh writes the label even when the
    /// gold is 0.
    /// </summary>
    private int _shownGold = int.MinValue;

    public static bool GetStatusMinigame(GameSession session) => PerWorld(session).IsMinigameRunning;

    public static void SetStatusMinigame(GameSession session, bool running) => PerWorld(session).IsMinigameRunning = running;

    public static int GetPlayerMoney(GameSession session) => session.Upgrades.GetQuantity(LedgerEntry.Gold);

    private bool IsRacing => PerWorld(Session).IsMinigameRunning;

    protected override void Start()
    {
        SetStatusMinigame(Session, false);
        RefreshUIPlayerMoney();
        Road?.InitializeRace();
        BtnExit?.OnClick.AddListener(BackToMenu);
        BtnNextMinigame?.OnClick.AddListener(BackToWheel);
        BtnPreviousMinigame?.OnClick.AddListener(BackToWheel);
        BtnStart?.OnClick.AddListener(OnStart);
        BtnBetUp?.OnClick.AddListener(() => Road?.IncreaseMoney());
        BtnBetDown?.OnClick.AddListener(() => Road?.DecreaseMoney());
        for (int i = 0; i < BtnSnails.Length; i++)
        {
            var runner = (Runner)(i + 1);
            BtnSnails[i]?.OnClick.AddListener(() => Road?.SelectActiveRunner(runner));
        }
        if (TxtTitleSnails is not null) TxtTitleSnails.Value = Dialogs.GetText(World.Session(), Dialog.SNAILS_SELECT_SNAILS);
        if (TxtTitleBet is not null) TxtTitleBet.Value = Dialogs.GetText(World.Session(), Dialog.SNAILS_BET);
        if (TxtBtnStart is not null) TxtBtnStart.Value = Dialogs.GetText(World.Session(), Dialog.MainMeny_start);
        _onBack = OnBack;
        World.AddBackHandler(_onBack);
        Prize?.Hide();
    }

    protected override void OnDestroy()
    {
        if (_onBack is not null) World.RemoveBackHandler(_onBack);
    }

    protected override void Update()
    {
        bool free = !IsRacing;
        if (BtnExit is not null) BtnExit.Interactable = free;
        if (BtnNextMinigame is not null) BtnNextMinigame.Interactable = free;
        if (BtnPreviousMinigame is not null) BtnPreviousMinigame.Interactable = free;
        if (StartLook is not null) StartLook.Alpha = TokenOffer.GetPlayersTokens(Session) > 0 ? EnabledAlpha : DisabledAlpha;
    }

    private void OnStart()
    {
        if (TokenOffer.GetPlayersTokens(Session) > 0) Road?.StartRace();
    }

    /// <summary>Adds gold (a win), saves, refreshes.</summary>
    public void IncreaseMoney(int bet)
    {
        Session.Upgrades.Increase(LedgerEntry.Gold, bet);
        RefreshUIPlayerMoney();
    }

    /// <summary>Takes the bet, saves, refreshes.</summary>
    public void DecreaseMoney(int bet)
    {
        Session.Upgrades.Decrease(LedgerEntry.Gold, bet);
        RefreshUIPlayerMoney();
    }

    public void DecreasePlayersTokens()
    {
        Session.Upgrades.Decrease(LedgerEntry.Token, 1);
        Tokens?.RefreshTokens();
    }

    public void RefreshUIPlayerMoney()
    {
        int gold = GetPlayerMoney(Session);
        if (TxtPlayerMoney is not null && gold != _shownGold)
        {
            _shownGold = gold;
            TxtPlayerMoney.Value = StoredValues.Int64Text(gold);
        }
        Tokens?.RefreshTokens();
    }

    public void SetIMGPrize(string sprite) => Prize?.SetIMGPrize(sprite);

    public void SetTextPrize(string txt, string count) => Prize?.SetTextPrize(txt, count);

    public void SetTextPrize(string txt, long amount) => Prize?.SetTextPrize(txt, amount);

    public void ShowPrize() => Prize?.ShowPrize();

    public void HidePrize() => Prize?.Hide();

    /// <summary>The exit: back to the menu, on whichever window it was left.</summary>
    public void BackToMenu()
    {
        if (IsRacing) return;
        World.Scenes.LoadScene(LuckyWheel.LuckyWheelController.MenuSceneName);
    }

    /// <summary>Next and previous: the other mini-game, the lucky wheel.</summary>
    public void BackToWheel()
    {
        if (IsRacing) return;
        World.Scenes.LoadScene(LuckyWheel.LuckyWheelController.SceneName);
    }

    // Esc is the back button: it leaves like the exit, and is swallowed during a race.
    private bool OnBack()
    {
        BackToMenu();
        return true;
    }

    // This world's share of it (the session keeps one per world).
    private static RaceRun PerWorld(GameSession session) => session.Part<RaceRun>();

    private sealed class RaceRun
    {
        /// <summary>True while the snails run.</summary>
        public bool IsMinigameRunning;
    }
}
