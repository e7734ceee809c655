using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.MiniGames.LuckyWheel;

/// <summary>
/// The lucky wheel's scene controller: the token counter, the prize pop-up and the way out (back to
/// the menu, or on to the snail races). The way out is shut while the wheel turns, so a paid spin is
/// always settled before the scene can go.
/// </summary>
public sealed class LuckyWheelController : GameComponent
{
    public const string SceneName = "MINIGAME_LUCKIE_WHEEL";
    public const string MenuSceneName = "SCENE_MENU";

    public Button? BtnClose;
    public Button? BtnNextMinigame;
    public Button? BtnPreviousMinigame;
    public TokenOffer? Tokens;
    public PrizePopup? Prize;
    /// <summary>The spin button, dimmed while it would start nothing.</summary>
    public CanvasGroup? SpinLook;

    private Func<bool>? _onBack;

    public static bool GetStatusMinigame(GameSession session) => PerWorld(session).IsMinigameRunning;

    public static void SetStatusMinigame(GameSession session, bool running) => PerWorld(session).IsMinigameRunning = running;

    private bool IsSpinning => PerWorld(Session).IsMinigameRunning;

    protected override void Start()
    {
        SetStatusMinigame(Session, false);
        Session.SetScene(SceneId.MINIGAME_LUCKIE_WHEEL);
        BtnClose?.OnClick.AddListener(CloseMinigame);
        BtnNextMinigame?.OnClick.AddListener(NextMinigame);
        BtnPreviousMinigame?.OnClick.AddListener(NextMinigame);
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
        bool free = !IsSpinning;
        if (BtnClose is not null) BtnClose.Interactable = free;
        if (BtnNextMinigame is not null) BtnNextMinigame.Interactable = free;
        if (BtnPreviousMinigame is not null) BtnPreviousMinigame.Interactable = free;
        if (SpinLook is not null) SpinLook.Alpha = free && TokenOffer.GetPlayersTokens(Session) > 0 ? 1f : DimmedAlpha;
    }

    private const float DimmedAlpha = 0.45f;

    public void RefreshTokens() => Tokens?.RefreshTokens();

    public void SetIMGPrize(string sprite) => Prize?.SetIMGPrize(sprite);

    public void SetTextPrize(string txt, string count) => Prize?.SetTextPrize(txt, count);

    public void SetTextPrize(string txt, long amount) => Prize?.SetTextPrize(txt, amount);

    public void ShowPrize() => Prize?.ShowPrize();

    public void HidePrize() => Prize?.Hide();

    /// <summary>Back to the menu (its start window is the menu itself).</summary>
    public void CloseMinigame()
    {
        if (IsSpinning) return;
        World.Session().MenuStartWindow = MenuWindow.Menu; // back to the menu's own page, not the window it was left on
        World.Scenes.LoadScene(MenuSceneName);
    }

    /// <summary>On to the snail races; next and previous both lead there.</summary>
    public void NextMinigame()
    {
        if (IsSpinning) return;
        World.Scenes.LoadScene(SnailRaces.SnailRacesController.SceneName);
    }

    // Esc is the back button: it leaves like the close button, and is swallowed during a spin.
    private bool OnBack()
    {
        CloseMinigame();
        return true;
    }

    // This world's share of it (the session keeps one per world).
    private static WheelRun PerWorld(GameSession session) => session.Part<WheelRun>();

    private sealed class WheelRun
    {
        /// <summary>True from the start of a spin until its prize is settled.</summary>
        public bool IsMinigameRunning;
    }
}
