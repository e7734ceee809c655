using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Menus.Main;

/// <summary>
/// The menu scene's navigation: the row of menu buttons, and one window at a time in the window frame
/// (header, icon, close button). The window to open comes from <see cref="MenuStart.Window"/>, which other
/// scenes set before they load the menu (<see cref="Load"/>) and every opening here records. A window may
/// hold one sub-window (the island's card on the map, the races under the mini-games).
///
/// The back button (Esc) closes the sub-window, else the window; with no window open it falls through
/// to the scene's exit question.
/// </summary>
public sealed class MenuController : GameComponent
{
    public const string SceneName = "SCENE_MENU";
    public const string IslandScene = "SCENE_ISLAND";
    public const string WheelScene = "MINIGAME_LUCKIE_WHEEL";
    /// <summary>Above the scene's exit question, below overlays such as a break's card.</summary>
    public const int BackPriority = 10;
    public const float AppearSeconds = 0.18f;
    public const float AppearStartScale = 0.92f;

    public Button? BtnHero, BtnChests, BtnIdle, BtnMap, BtnAds, BtnSettings, BtnStore, BtnMinigames, BtnAchivments;
    public Button? BtnContinue, BtnCloseGame, BtnClose, BtnForecast;

    /// <summary>The row of menu buttons, shown when no window is.</summary>
    public GameObject? PanelButtons;
    /// <summary>The window frame around the shown window.</summary>
    public GameObject? Panels;
    public Text? TxtHeaderMenu;
    public Image? PanelIcon;
    /// <summary>The time to the rewards' refresh, under the rewards window.</summary>
    public Text? TxtRewardsRefresh;

    public GameObject? PanelHero, PanelChests, PanelIdle, PanelMap, PanelAdsRewards, PanelSettings, PanelStore;
    public GameObject? PanelAchivments, PanelMinigames, PanelForecast;

    public ExitOnBack? Escape;
    public ModalWindowController? ModalWindow;

    // Window icons, set by the scene.
    public string SpriteCaptain = "", SpriteChests = "", SpriteIdle = "", SpriteMap = "", SpriteRewards = "";
    public string SpriteConfig = "", SpriteStore = "", SpriteAchivments = "", SpriteMinigames = "", SpriteForecast = "";

    private Func<bool>? _onBack;
    private Action? _onLanguage;
    private GameObject? _sub;
    private Dialog _header;
    private bool _hasHeader;
    private long _refreshMinute = -1;

    /// <summary>The window shown now (<see cref="MenuWindow.Menu"/> for none).</summary>
    public MenuWindow Shown { get; private set; }

    /// <summary>The open sub-window, or null.</summary>
    public GameObject? SubWindow => _sub is not null && _sub.ActiveSelf ? _sub : null;

    /// <summary>Sends the player to the menu at <paramref name="window"/> (loaded after the frame).</summary>
    public static void Load(World world, MenuWindow window)
    {
        world.Session().MenuStartWindow = window;
        world.Scenes.LoadScene(SceneName);
    }

    protected override void Awake()
    {
        _onBack = OnBack;
        _onLanguage = RefreshHeader;
    }

    protected override void OnEnable()
    {
        World.AddBackHandler(_onBack!, BackPriority);
        World.Session().LanguageChanged += _onLanguage;
    }

    protected override void OnDisable()
    {
        World.RemoveBackHandler(_onBack!);
        World.Session().LanguageChanged -= _onLanguage;
    }

    protected override void Start()
    {
        Session.SetScene(SceneId.SCENE_MENU);
        Wire(BtnHero, MenuWindow.Hero);
        Wire(BtnChests, MenuWindow.Chests);
        Wire(BtnIdle, MenuWindow.Idle);
        Wire(BtnMap, MenuWindow.Map);
        Wire(BtnAds, MenuWindow.AdsRewards);
        Wire(BtnSettings, MenuWindow.Settings);
        Wire(BtnStore, MenuWindow.Store);
        Wire(BtnForecast, MenuWindow.Forecast);
        BtnMinigames?.OnClick.AddListener(OpenMinigames);
        BtnAchivments?.OnClick.AddListener(OpenAchivments);
        BtnClose?.OnClick.AddListener(CloseWindow);
        BtnContinue?.OnClick.AddListener(ContinueGame);
        BtnCloseGame?.OnClick.AddListener(AppClose);
        OpenPanel(World.Session().MenuStartWindow);
    }

    protected override void Update()
    {
        if (Shown is not (MenuWindow.AdsRewards or MenuWindow.RewardsFromBattle) || TxtRewardsRefresh is null) return;
        // the text changes once a minute: built only then
        long minute = Timer.GetCurrentTimeInTicks(World.Clock) / TimeSpan.TicksPerMinute;
        if (minute == _refreshMinute) return;
        _refreshMinute = minute;
        TxtRewardsRefresh.Value = Dialogs.GetText(World.Session(), Dialog.REFRESH_REWARDS) + Timer.GetTimeToMidnight(World.Clock);
    }

    /// <summary>Opens a window (or, for <see cref="MenuWindow.Menu"/>, the button row) and records it as the menu's window.</summary>
    public void OpenPanel(MenuWindow window)
    {
        World.Session().MenuStartWindow = window;
        DeactivateAllPanels();
        BtnClose?.GameObject.SetActive(true);
        Shown = window;
        if (window == MenuWindow.Menu)
        {
            Panels?.SetActive(false);
            PanelButtons?.SetActive(true);
            _hasHeader = false;
            return;
        }
        PanelButtons?.SetActive(false);
        if (Panels is not null && !Panels.ActiveSelf)
        {
            Panels.SetActive(true);
            Appear(Panels);
        }
        if (!Describe(window, out var screen, out var header, out var icon, out var panel))
        {
            // no window of that kind here: the empty frame, with the way back
            _hasHeader = false;
            if (TxtHeaderMenu is not null) TxtHeaderMenu.Value = "";
            PanelIcon?.GameObject.SetActive(false);
            return;
        }
        Analytics.SendOpenScreen(World, screen);
        _header = header;
        _hasHeader = true;
        RefreshHeader();
        if (PanelIcon is not null)
        {
            PanelIcon.Sprite = icon;
            PanelIcon.GameObject.SetActive(icon.Length > 0);
        }
        if (window is MenuWindow.AdsRewards or MenuWindow.RewardsFromBattle)
        {
            _refreshMinute = -1;
            TxtRewardsRefresh?.GameObject.SetActive(true);
        }
        panel?.SetActive(true);
    }

    /// <summary>Shows a sub-window over the window (one at a time); the back button and its close button hide it.</summary>
    public void OpenSubWindow(GameObject sub)
    {
        if (_sub is not null && _sub != sub) _sub.SetActive(false);
        _sub = sub;
        sub.SetActive(true);
    }

    public void CloseSubWindow()
    {
        _sub?.SetActive(false);
        _sub = null;
    }

    /// <summary>The close button (and Esc): back to the button row; from a window the island's display opened (its
    /// counters' store, its rewards), back to the island it came from.</summary>
    public void CloseWindow()
    {
        if (Shown is MenuWindow.StoreResources or MenuWindow.RewardsFromBattle)
        {
            World.Session().MenuStartWindow = MenuWindow.Menu;
            ContinueGame();
            return;
        }
        OpenPanel(MenuWindow.Menu);
    }

    public void ContinueGame() => World.Scenes.LoadScene(IslandScene);

    /// <summary>The exit question (the same as the back button's at the top).</summary>
    public void AppClose() => Escape?.AskToExit();

    /// <summary>The lucky wheel's scene when the game has it; until then its window here.</summary>
    public void OpenMinigames()
    {
        if (World.Scenes.IsRegistered(WheelScene))
        {
            Analytics.SendOpenScreen(World, Panel.open_screen_minigames);
            World.Session().MenuStartWindow = MenuWindow.Menu;
            World.Scenes.LoadScene(WheelScene);
            return;
        }
        OpenPanel(MenuWindow.MiniGames);
    }

    /// <summary>The board of best waves.</summary>
    public void OpenAchivments() => OpenPanel(MenuWindow.Achievements);

    // Looks only: the window's buttons work while it swells in.
    private void Appear(GameObject frame)
    {
        World.Tweens.Kill(frame);
        frame.Transform.LocalScale = new Vector3(AppearStartScale, AppearStartScale, 1f);
        World.Tweens.Scale(frame, Vector3.One, AppearSeconds, Ease.OutBack).SetUnscaled();
    }

    private void Wire(Button? button, MenuWindow window) => button?.OnClick.AddListener(() => OpenPanel(window));

    private bool OnBack()
    {
        // the exit question answers the back button itself
        if (ModalWindow is not null && ModalWindow.IsOpen) return false;
        if (SubWindow is not null)
        {
            CloseSubWindow();
            return true;
        }
        if (Shown == MenuWindow.Menu) return false;
        CloseWindow();
        return true;
    }

    private void DeactivateAllPanels()
    {
        CloseSubWindow();
        TxtRewardsRefresh?.GameObject.SetActive(false);
        PanelIdle?.SetActive(false);
        PanelStore?.SetActive(false);
        PanelAdsRewards?.SetActive(false);
        PanelHero?.SetActive(false);
        PanelSettings?.SetActive(false);
        PanelChests?.SetActive(false);
        PanelMap?.SetActive(false);
        PanelAchivments?.SetActive(false);
        PanelMinigames?.SetActive(false);
        PanelForecast?.SetActive(false);
    }

    private void RefreshHeader()
    {
        if (!_hasHeader || TxtHeaderMenu is null) return;
        TxtHeaderMenu.Value = LocalizedText.Upper(Dialogs.GetText(World.Session(), _header), World.Session().Language);
    }

    /// <summary>What each window reports, says and shows; false for the values without a window.</summary>
    private bool Describe(MenuWindow window, out Panel screen, out Dialog header, out string icon, out GameObject? panel)
    {
        (screen, header, icon, panel) = window switch
        {
            MenuWindow.Hero => (Panel.open_screen_captain, Dialog.MainMenu_Hero, SpriteCaptain, PanelHero),
            MenuWindow.Chests => (Panel.open_screen_chests, Dialog.MainMenu_Chests, SpriteChests, PanelChests),
            MenuWindow.Idle => (Panel.open_screen_idle, Dialog.MainMenu_IdleRestart, SpriteIdle, PanelIdle),
            MenuWindow.Map => (Panel.open_screen_map, Dialog.MainMenu_Map, SpriteMap, PanelMap),
            MenuWindow.AdsRewards => (Panel.open_screen_rewards, Dialog.MainMenu_AdsRewards, SpriteRewards, PanelAdsRewards),
            MenuWindow.Settings => (Panel.open_screen_settings, Dialog.MainMenu_Settings, SpriteConfig, PanelSettings),
            MenuWindow.Store => (Panel.open_screen_store, Dialog.MainMenu_Store, SpriteStore, PanelStore),
            MenuWindow.StoreResources => (Panel.open_screen_store_from_battle, Dialog.MainMenu_Store, SpriteStore, PanelStore),
            MenuWindow.RewardsFromBattle => (Panel.open_screen_reward_from_battle, Dialog.MainMenu_AdsRewards, SpriteRewards, PanelAdsRewards),
            MenuWindow.Achievements => (Panel.open_screen_achivments, Dialog.MainMenu_Leaderboard, SpriteAchivments, PanelAchivments),
            MenuWindow.MiniGames => (Panel.open_screen_minigames, Dialog.MainMenu_LuckyWheel, SpriteMinigames, PanelMinigames),
            MenuWindow.Forecast => (Panel.open_screen_forecast, Dialog.FORECAST_BUTTON, SpriteForecast, PanelForecast),
            _ => (Panel.open_screen_menu, Dialog.MainMenu_Menu, "", (GameObject?)null),
        };
        return panel is not null;
    }
}
