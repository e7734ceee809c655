/*
 * Assembles the whole menu scene in one pass through Build. The game data, camera, scenery and
 * music come first, then one canvas that holds the shade, the counters, the button column and the
 * window frame. The MenuController on the canvas root is passed from builder to builder, and each
 * stores the widgets it made in the controller's fields. BuildFrame returns the empty content
 * area, which MenuWindows.Build then fills. The modal window comes last and is handed to those
 * that need it, so the controller and the back handler hold no modal until the end of Build.
 */
using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Menus;
using Tidewatch.Menus.Main;
using Tidewatch.Platform;
using Tidewatch.State;
using static Tidewatch.Common.UiBuild;
using K = Tidewatch.Common.MenuKit;
using L = Tidewatch.Scenes.Menu.MenuLayout;
using S = Tidewatch.Common.ModalWindowStyle;
using Sp = Tidewatch.Scenes.Menu.MenuSprites;

namespace Tidewatch.Scenes.Menu;

/// <summary>
/// The menu scene: the island's gathering side behind a shade, the gold and token counters, the row of
/// menu buttons (with continue and quit), and the window frame with one window at a time. The game-data
/// object comes first, so the save is loaded before anything reads it.
/// </summary>
public static class MenuScene
{
    public const string Name = MenuController.SceneName;
    public const string GameDataObjectName = GameDataObject.Name;
    public const string CanvasName = "MenuCanvas";

    public static void Build(World world)
    {
        var gameData = GameDataObject.Build(world, GameDataObjectName);
        // Kept in a local because it is needed twice more: the controller gets a reference to it,
        // and its own ModalWindow can only be set once the modal exists.
        var escape = gameData.AddComponent<ExitOnBack>();
        world.Session().SetScene(SceneId.SCENE_MENU);

        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(Tidewatch.Island.SideCameraScroller.BaseX, 0f, -10f);
        camera.AddComponent<Camera>();
        Island.IslandScenery.Build(world);
        world.CreateObject("Audio").AddComponent<SoundController>().Music = MusicTracks.Island;

        var root = UiBuild.CanvasRoot(world, CanvasName, L.CanvasOrder);
        // First child of the canvas, so it darkens the island but lies behind every widget. It
        // covers the whole canvas, hence the raycast is turned off below.
        var shade = root.CreateChild("shade");
        shade.AddComponent<RectTransform>().Stretch();
        var shadeImage = shade.AddComponent<Image>();
        shadeImage.Color = S.Outline.WithAlpha(0.45f);
        shadeImage.RaycastTarget = false;

        var menu = root.AddComponent<MenuController>();
        menu.Escape = escape;
        SetSprites(menu);
        // The counters and the quit button hold the top corners; the button column and the window frame grow with the
        // UI scale below them until they fill the room, then stay whole on screen. The scale a player gets here is at
        // most what keeps the corners apart and the buttons at full size under them.
        root.AddComponent<ScaleRoom>().MinCanvas = new Vector2(L.RoomWidth, L.RoomHeight);
        BuildCounters(world, root);
        // The buttons come before the frame, so an open window lies over them.
        BuildButtonRow(world, root, menu);
        var content = BuildFrame(world, root, menu);
        MenuWindows.Build(world, content, menu);

        var modal = Common.ModalWindowTemplate.Build(world);
        modal.GameObject.AddComponent<SaveRecoveryNotice>().ModalWindow = modal;
        menu.ModalWindow = modal;
        escape.ModalWindow = modal;
    }

    /// <summary>
    /// The buttons take their icons from the same MenuSprites members, so a change there reaches
    /// both the controller and the buttons.
    /// </summary>
    private static void SetSprites(MenuController menu)
    {
        menu.SpriteCaptain = Sp.Captain;
        menu.SpriteChests = Sp.Chests;
        menu.SpriteIdle = Sp.Idle;
        menu.SpriteMap = Sp.Map;
        menu.SpriteRewards = Sp.Rewards;
        menu.SpriteConfig = Sp.Config;
        menu.SpriteStore = Sp.Store;
        menu.SpriteMinigames = Sp.Minigames;
        menu.SpriteAchivments = Sp.Achivments;
        menu.SpriteForecast = Sp.Forecast;
    }

    /// <summary>
    /// The counters hang on the root, not on the button row, so hiding the row leaves them in
    /// place. The token text ends at 380 + 64 + 12 + 250 = 706; MenuLayout.RoomWidth repeats this
    /// sum, including the 12, so change the two together.
    /// </summary>
    private static void BuildCounters(World world, GameObject root)
    {
        var counters = root.AddComponent<MenuCounters>();
        K.Icon(world, "icon_gold", root, L.GoldLeft, L.CounterTop, L.CounterIcon, Sp.Coin);
        counters.TxtGold = K.Text(world, "txt_gold", root, L.GoldLeft + L.CounterIcon + 12f, L.CounterTop, L.CounterTextWidth,
            L.CounterIcon, L.CounterFont, S.HeaderInk, TextAnchor.MiddleLeft);
        K.Icon(world, "icon_tokens", root, L.TokensLeft, L.CounterTop, L.CounterIcon, Sp.Token);
        counters.TxtTokens = K.Text(world, "txt_tokens", root, L.TokensLeft + L.CounterIcon + 12f, L.CounterTop, L.CounterTextWidth,
            L.CounterIcon, L.CounterFont, S.HeaderInk, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// The row fills the canvas and holds two things: the column, which DesignFit scales as a
    /// whole, and the quit button, which stays in its corner outside that scaling.
    /// </summary>
    private static void BuildButtonRow(World world, GameObject root, MenuController menu)
    {
        var row = world.CreateObject("panel_buttons", root);
        row.AddComponent<RectTransform>().Stretch();
        menu.PanelButtons = row;

        var column = world.CreateObject("column", row);
        column.AddComponent<RectTransform>();
        var fit = column.AddComponent<DesignFit>();
        // Starts at the size with the title, 1400 x 954; ColumnTitle cuts the height to 764 when
        // it hides the title.
        fit.DesignSize = new Vector2(L.ColumnWidth, L.ColumnHeight);
        fit.TopInset = L.TopBand;
        var heading = world.CreateObject("heading", column);
        // The extra 8 makes room for the shadow, which is offset by 6 and 8 and created first so
        // that the title lies over it.
        UiBuild.Place(heading, 0f, 0f, L.ColumnWidth, L.TitleHeight + 8f);
        var shadow = Label(world, "title_shadow", heading, 6f, 8f, L.ColumnWidth, L.TitleHeight, L.TitleFont, L.TitleFont, S.Outline.WithAlpha(0.55f));
        shadow.Value = "TIDEWATCH";
        var title = Label(world, "title", heading, 0f, 0f, L.ColumnWidth, L.TitleHeight, L.TitleFont, L.TitleFont, Color.FromHex("#fff3c4"));
        title.Value = "TIDEWATCH";
        // The title shows from a canvas of 1400 x 1076 up, the 1076 being the top band of 122 plus
        // the full column of 954. The component hides only the heading, so it goes on running on
        // the column and can bring the title back.
        var titleRoom = column.AddComponent<ColumnTitle>();
        titleRoom.Column = fit;
        titleRoom.Title = heading;

        // the buttons hold the column's foot, whether the title stands over them or not
        var buttonsObject = world.CreateObject("buttons", column);
        // Anchored along the column's lower edge with a fixed height of 740, 24 above the foot. In
        // the full column the buttons therefore begin at 954 - 764 = 190, just past the title and
        // its gap; in the short one they begin at 0. Their own coordinates are the same in both
        // cases.
        var buttonsRect = buttonsObject.AddComponent<RectTransform>();
        buttonsRect.AnchorMin = new Vector2(0f, 0f);
        buttonsRect.AnchorMax = new Vector2(1f, 0f);
        buttonsRect.Pivot = new Vector2(0.5f, 0f);
        buttonsRect.AnchoredPosition = new Vector2(0f, L.FootMargin);
        buttonsRect.SizeDelta = new Vector2(0f, L.ButtonsHeight - L.FootMargin);

        (string tap, Dialog caption, string icon)[] grid =
        [
            ("hero", Dialog.MainMenu_Hero, Sp.Captain), ("chests", Dialog.MainMenu_Chests, Sp.Chests),
            ("idle", Dialog.MainMenu_IdleRestart, Sp.Idle), ("map", Dialog.MainMenu_Map, Sp.Map),
            ("rewards", Dialog.MainMenu_AdsRewards, Sp.Rewards), ("settings", Dialog.MainMenu_Settings, Sp.Config),
            ("store", Dialog.MainMenu_Store, Sp.Store), ("minigames", Dialog.Minigames, Sp.Minigames),
            ("achievements", Dialog.MainMenu_Leaderboard, Sp.Achivments),
        ];
        var buttons = new Button[grid.Length];
        for (int i = 0; i < grid.Length; i++)
        {
            // Fills row by row with integer division: button 7 lands at x = 1 * 480 = 480 and y =
            // 2 * 150 = 300. Three rows end at 420, above Continue at 490.
            float x = i % L.GridColumns * (L.GridButtonWidth + L.GridGapX);
            float y = i / L.GridColumns * (L.GridButtonHeight + L.GridGapY);
            var button = K.Button(world, "btn_" + grid[i].tap, buttonsObject, x, y, L.GridButtonWidth, L.GridButtonHeight, K.WoodTint, L.GridFont, grid[i].icon);
            LocalizedText.Bind(K.Caption(button), grid[i].caption);
            // The same id names the object, the tap target and the key looked up in MenuKeys, so
            // renaming one means renaming it there too.
            TapTarget.Set(button, grid[i].tap);
            K.KeyCap(world, button, MenuKeys.KeyOf(grid[i].tap));
            buttons[i] = button;
        }
        // Handed over by position, so this list must follow the order of the grid table; moving an
        // entry there alone would wire a button to another one's action.
        menu.BtnHero = buttons[0];
        menu.BtnChests = buttons[1];
        menu.BtnIdle = buttons[2];
        menu.BtnMap = buttons[3];
        menu.BtnAds = buttons[4];
        menu.BtnSettings = buttons[5];
        menu.BtnStore = buttons[6];
        menu.BtnMinigames = buttons[7];
        menu.BtnAchivments = buttons[8];

        var go = K.Button(world, "btn_continue", buttonsObject, (L.ColumnWidth - L.ContinueWidth) / 2f, L.ContinueTop,
            L.ContinueWidth, L.ContinueHeight, S.Ok, L.ContinueFont);
        LocalizedText.Bind(K.Caption(go), Dialog.MainMenu_Continue);
        TapTarget.Set(go, "continue");
        K.KeyCap(world, go, MenuKeys.KeyOf("continue"));
        menu.BtnContinue = go;

        var quit = K.Button(world, "btn_close_game", row, 0f, 0f, L.QuitWidth, L.QuitHeight, S.Cancel, L.QuitFont);
        var quitRect = quit.RectTransform;
        // K.Button has placed it from the top left, so anchors and pivot are moved to the
        // top-right corner afterwards. Offsets then count from that corner, and negative values
        // move the button inwards.
        quitRect.AnchorMin = quitRect.AnchorMax = quitRect.Pivot = new Vector2(1f, 1f);
        quitRect.AnchoredPosition = new Vector2(-L.QuitMargin, -L.CounterTop);
        LocalizedText.Bind(K.Caption(quit), Dialog.MainMenu_Exit);
        TapTarget.Set(quit, "quit");
        K.KeyCap(world, quit, MenuKeys.KeyOf("quit"));
        menu.BtnCloseGame = quit;

        // under Continue: the forecast of a new run, and the way back from the last rebirth while there is one
        float toolsLeft = (L.ColumnWidth - L.ForecastWidth - L.ToolsGap - L.UndoWidth) / 2f;
        // Forecast, gap and undo together take 1310 of the 1400, so the pair starts at 45 and the
        // undo button at 455.
        var forecast = K.Button(world, "btn_forecast", buttonsObject, toolsLeft, L.UndoTop, L.ForecastWidth, L.UndoHeight, K.WoodTint, L.UndoFont, Sp.Forecast);
        LocalizedText.Bind(K.Caption(forecast), Dialog.FORECAST_BUTTON);
        TapTarget.Set(forecast, "forecast");
        menu.BtnForecast = forecast;
        // The undo component sits on this holder rather than on the button, so switching the
        // button off does not stop it. The holder stretches over the buttons' area, which keeps
        // the coordinates the same. The caption is not bound here but handed to the component.
        var holder = world.CreateObject("undo_rebirth", buttonsObject);
        holder.AddComponent<RectTransform>().Stretch();
        var undo = K.Button(world, "btn_undo_rebirth", holder, toolsLeft + L.ForecastWidth + L.ToolsGap, L.UndoTop,
            L.UndoWidth, L.UndoHeight, K.WoodTint, L.UndoFont);
        TapTarget.Set(undo, "undo-rebirth");
        var undoButton = holder.AddComponent<RebirthUndoButton>();
        undoButton.Btn = undo;
        undoButton.Caption = K.Caption(undo);
        undoButton.Menu = menu;
    }

    /// <summary>The window frame: header bar with icon, header and close button; returns the content area.</summary>
    private static GameObject BuildFrame(World world, GameObject root, MenuController menu)
    {
        // the fit holds the frame, so the frame's own appearing scale stays its own
        var room = world.CreateObject("panels_room", root);
        room.AddComponent<RectTransform>();
        var fit = room.AddComponent<DesignFit>();
        fit.DesignSize = new Vector2(L.FrameWidth, L.FrameHeight + L.FootMargin); // the margin stays under the frame
        fit.TopInset = L.CounterBand;
        fit.TopAligned = true;
        var frame = K.Panel(world, "panels", room, 0f, 0f, L.FrameWidth, L.FrameHeight, S.Parchment);
        // K.Panel returns the inner face; the controller needs its parent, or hiding the window
        // would leave the border on screen.
        menu.Panels = frame.Transform.Parent!.GameObject;
        float w = L.FrameWidth - 2f * K.Border;
        // The order matters: the light and shade strips lie over the bar's upper and lower edge,
        // and the rule follows directly beneath it.
        Box(world, "header_bar", frame, 0f, 0f, w, L.HeaderHeight, S.Wood);
        Box(world, "header_light", frame, 0f, 0f, w, S.HeaderLight, S.WoodLight);
        Box(world, "header_shade", frame, 0f, L.HeaderHeight - S.HeaderShade, w, S.HeaderShade, S.WoodShade);
        Box(world, "header_rule", frame, 0f, L.HeaderHeight, w, S.HeaderRule, S.Outline);
        menu.PanelIcon = K.Icon(world, "panel_icon", frame, 20f, (L.HeaderHeight - L.HeaderIcon) / 2f, L.HeaderIcon, "");
        // Begins right of the icon, which ends at 106, and stops at w - 240, well before the close
        // button at w - 124.
        menu.TxtHeaderMenu = K.Text(world, "txt_headerMenu", frame, 130f, 0f, w - 260f - L.CloseWidth, L.HeaderHeight, L.HeaderFont, S.HeaderInk, TextAnchor.MiddleLeft);

        var close = K.Button(world, "btn_close", frame, w - L.CloseWidth - 14f, (L.HeaderHeight - L.CloseHeight) / 2f, L.CloseWidth, L.CloseHeight, S.Cancel, L.CloseFont);
        K.Caption(close).Value = "X";
        TapTarget.Set(close, "close");
        menu.BtnClose = close;

        var content = world.CreateObject("content", frame);
        Place(content, L.ContentLeft, L.ContentTop, L.ContentWidth, L.ContentHeight);
        // Hidden before it is returned, so MenuWindows.Build fills the content while the frame is
        // inactive.
        menu.Panels.SetActive(false);
        return content;
    }
}
