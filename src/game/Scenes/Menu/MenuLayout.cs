namespace Tidewatch.Scenes.Menu;

/// <summary>
/// The menu's layout in reference pixels (top-left corners, y down): the counters and the quit button in the
/// canvas's top corners, the button column and the window frame each a design of its own, centred below them and
/// grown with the UI scale until it fills the room (<see cref="Tidewatch.Platform.DesignFit"/>).
/// </summary>
internal static class MenuLayout
{
    public const int CanvasOrder = 10;

    // counters, in the top-left corner
    public const float CounterTop = 22f, CounterIcon = 64f, CounterTextWidth = 250f, CounterFont = 44f;
    public const float GoldLeft = 30f, TokensLeft = 380f;
    /// <summary>The band the counters take at the top while a window is open; the frame stands right under it.</summary>
    public const float CounterBand = 120f;

    // the quit button, in the top-right corner
    public const float QuitWidth = 260f, QuitHeight = 90f, QuitMargin = 22f, QuitFont = 40f;
    /// <summary>The band the counters and the quit button take at the top above the button column.</summary>
    public const float TopBand = CounterTop + QuitHeight + 10f;


    // the button column: the title over the buttons, the title left out where the room is short
    public const float TitleHeight = 150f, TitleGap = 40f, TitleFont = 120f;
    public const float GridButtonWidth = 440f, GridButtonHeight = 120f, GridGapX = 40f, GridGapY = 30f;
    public const int GridColumns = 3;
    public const float GridFont = 44f;
    public const float ColumnWidth = GridColumns * GridButtonWidth + (GridColumns - 1) * GridGapX;
    public const float ContinueTop = 490f, ContinueWidth = 600f, ContinueHeight = 130f, ContinueFont = 56f;
    public const float UndoTop = 650f, UndoWidth = 900f, UndoHeight = 90f, UndoFont = 36f;
    public const float ForecastWidth = 380f, ToolsGap = 30f;
    /// <summary>The buttons' height (with the margin under them) without the title, and with it.</summary>
    public const float FootMargin = 24f;
    public const float ButtonsHeight = UndoTop + UndoHeight + FootMargin, ColumnHeight = TitleHeight + TitleGap + ButtonsHeight;

    /// <summary>The smallest canvas that holds the counters and the quit button side by side and the buttons at full size
    /// under them: the UI scale a player gets in the menu is at most what leaves this much. Beyond it the top band
    /// would grow at the cost of the buttons and the window frame, which then shrink below their 100 % size.</summary>
    public const float RoomWidth = TokensLeft + CounterIcon + 12f + CounterTextWidth + 30f + QuitWidth + QuitMargin;
    public const float RoomHeight = TopBand + ButtonsHeight;

    // the window frame
    public const float FrameWidth = 1600f, FrameHeight = 880f;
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
