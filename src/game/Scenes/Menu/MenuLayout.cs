namespace Tidewatch.Scenes.Menu;

/// <summary>The menu's layout in reference pixels of the 1920 x 1080 canvas (top-left corners, y down).</summary>
internal static class MenuLayout
{
    public const int CanvasOrder = 10;

    // counters
    public const float CounterTop = 22f, CounterIcon = 64f, CounterTextWidth = 250f, CounterFont = 44f;
    public const float GoldLeft = 30f, TokensLeft = 380f;

    // the row of menu buttons
    public const float TitleTop = 110f, TitleHeight = 150f, TitleFont = 120f;
    public const float GridTop = 300f, GridButtonWidth = 440f, GridButtonHeight = 120f, GridGapX = 40f, GridGapY = 30f;
    public const int GridColumns = 3;
    public const float GridFont = 44f;
    public const float ContinueTop = 790f, ContinueWidth = 600f, ContinueHeight = 130f, ContinueFont = 56f;
    public const float UndoTop = 950f, UndoWidth = 900f, UndoHeight = 90f, UndoFont = 36f;
    public const float ForecastWidth = 380f, ToolsGap = 30f;
    public const float QuitWidth = 260f, QuitHeight = 90f, QuitMargin = 22f, QuitFont = 40f;

    // the window frame
    public const float FrameLeft = 160f, FrameTop = 120f, FrameWidth = 1600f, FrameHeight = 880f;
    public const float HeaderHeight = 110f, HeaderFont = 58f, HeaderIcon = 86f;
    public const float CloseWidth = 110f, CloseHeight = 90f, CloseFont = 52f;
    public const float ContentLeft = 30f, ContentTop = 135f, ContentWidth = 1530f, ContentHeight = 720f;

    // the idle page: two columns of three rows, all in view
    public const float RowWidth = 750f, RowHeight = 220f, RowGapX = 30f, RowGapY = 30f;
    /// <summary>The permanent upgrades' batch buttons sit in the header bar, above the content's top edge.</summary>
    public const float IdleBatchWidth = 110f, IdleBatchHeight = 70f, IdleBatchTop = -115f, IdleBatchRight = 150f;

    // the hero page
    public const float WeaponWidth = 800f, WeaponHeight = 220f, WeaponGap = 30f;
    public const float VipLeft = 830f, VipWidth = 700f;

    // the map
    public const float IslandWidth = 700f, IslandHeight = 640f, PlaceTop = 30f;
    public const float BossLeft = 760f, BossWidth = 360f, BossHeight = 460f, BossGap = 40f, BossTimerHeight = 80f;
    public const float CardLeft = 365f, CardTop = 20f, CardWidth = 800f, CardHeight = 680f;

    // the settings
    public const float SettingTop = 60f, SettingGap = 170f, SettingHeight = 120f;

    public const float BodyFont = 40f, SmallFont = 32f;
}
