/*
 * Assembles the whole snail race screen in a single pass. Build lays down the camera and scenery
 * first, then the road with its three runners, then the canvas with the controller, and hands each
 * finished piece to whichever of the two uses it. The road and the controller hold references to
 * each other, so both must exist before BuildPanel, which splits the betting board's widgets
 * between them. Lane, card, runner and button share one index from 0 to 2, while names shown or
 * tapped count from 1.
 */
using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Menus;
using Tidewatch.MiniGames.SnailRaces;
using Tidewatch.Platform;
using Tidewatch.State;
using B = Tidewatch.Scenes.MiniGames.MiniGameBackdrop;
using S = Tidewatch.Common.ModalWindowStyle;
using Sp = Tidewatch.Scenes.MiniGames.MiniGameSprites;
using W = Tidewatch.Common.ModalWindowTemplate;

namespace Tidewatch.Scenes.MiniGames;

/// <summary>
/// The snail races on the island's grass: a three-lane track with its start and finish lines, three
/// snails, the betting board (choose a snail, raise or lower the bet, start), the gold and token
/// counters, the prize pop-up, and the way back to the lucky wheel.
/// </summary>
public static class SnailRacesScene
{
    public const string Name = SnailRacesController.SceneName;

    public const float HorizonY = 1.7f;
    /// <summary>
    /// The backdrop stretches its ground to reach the view's bottom: here max(4, -0.45 + 5 + 0.1)
    /// gives a depth of 4.65.
    /// </summary>
    public const float GroundY = -0.45f;
    public static readonly Vector3 TrackAt = new(0f, -2.55f, 0f);
    /// <summary>The snails' feet at the start line, lane 1 (the far one) to lane 3.</summary>
    public static readonly Vector3[] StartAt = [new(-6.35f, -1.62f, 0f), new(-6.35f, -2.82f, 0f), new(-6.35f, -4.02f, 0f)];
    /// <summary>From the start line to the finish line, for a snail's pivot (its head is 0.75 in front).</summary>
    public const float RaceLength = 9.6f;
    private const int TrackOrder = 100;
    /// <summary>
    /// Orders rise towards the viewer, so a snail in a nearer lane is drawn over one in a farther
    /// lane, and all stay above the track at 100.
    /// </summary>
    private static readonly int[] s_laneOrders = [110, 120, 130];

    // The betting board, reference pixels from the top left.
    private const float PanelX = 330f, PanelY = 120f, PanelW = 1260f, PanelH = 450f;
    /// <summary>
    /// Card positions count from the inside of the board's border, not from the screen. The three
    /// cards end at 34 + 3 x 236 + 2 x 18 = 778, clear of the bet column at 830.
    /// </summary>
    private const float CardW = 236f, CardH = 196f, CardGap = 18f, CardsX = 34f, CardsY = 84f;
    private const float BetX = 830f, BetW = 380f;
    private const float BetButton = 104f;

    public static void Build(World world)
    {
        var gameData = GameDataObject.Build(world);
        // the races are the second half of the mini-games: the island's tower is not repaired here
        world.Session().SetScene(SceneId.MINIGAME_LUCKIE_WHEEL);

        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        world.CreateObject("Audio").AddComponent<SoundController>().Music = MusicTracks.Games;

        B.Build(world, HorizonY, GroundY);
        B.Sprite(world, "track", Sp.Track, TrackAt, TrackOrder);

        var roadObject = world.CreateObject("SlitherRacesRoad");
        var road = roadObject.AddComponent<SnailRaceRoad>();
        // A runner's pivot goes from x = -6.35 to 3.25, which puts its head at 4.0 at the finish.
        road.LengthRace = RaceLength;
        for (int i = 0; i < 3; i++)
        {
            road.StartPositions[i] = StartAt[i];
            road.Runners[i] = SnailTemplate.Build(world, "obj_Runner" + (char)('A' + i), i + 1, StartAt[i], s_laneOrders[i]);
        }

        // Order 140 keeps the marker above the nearest lane's 130. It is built at the origin, so
        // it is switched off until it has a snail to stand over.
        var marker = B.Sprite(world, "pick_marker", Sp.PickMarker, Vector3.Zero, 140);
        road.PickMarker = marker.GameObject;
        marker.GameObject.SetActive(false);

        var canvas = MiniGameUi.Canvas(world);
        var controller = canvas.AddComponent<SnailRacesController>();
        controller.Road = road;
        road.Controller = controller;
        road.SpriteWin = Sp.IconCoin;
        road.SpriteLose = Sp.IconEmpty;

        controller.BtnExit = MiniGameUi.BackButton(world, canvas);
        // Both arrows carry the wheel's title, because Arrows writes the one name it is given
        // under each.
        var (previous, next) = MiniGameUi.Arrows(world, canvas, 240f, Dialog.WHEEL_TITLE);
        controller.BtnPreviousMinigame = previous;
        controller.BtnNextMinigame = next;

        // Right-aligned: 1920 - 30 - 330 = 1560. The token counter shares this x and sits 14 below
        // the gold one.
        float countersX = Canvas.ReferenceWidth - MiniGameUi.Margin - MiniGameUi.CounterWidth;
        var (_, gold) = MiniGameUi.Counter(world, "gold", canvas, countersX, MiniGameUi.Margin, Sp.IconCoin);
        controller.TxtPlayerMoney = gold;
        controller.Tokens = MiniGameUi.Tokens(world, canvas, countersX, MiniGameUi.Margin + MiniGameUi.CounterHeight + 14f);
        BuildPanel(world, canvas, controller, road);
        controller.Prize = MiniGameUi.Prize(world, canvas, Canvas.ReferenceWidth / 2f, 330f);

        var modal = W.Build(world);
        modal.GameObject.AddComponent<SaveRecoveryNotice>().ModalWindow = modal;
        modal.GameObject.AddComponent<SaveFailureNotice>().ModalWindow = modal;
    }

    private static void BuildPanel(World world, GameObject canvas, SnailRacesController controller, SnailRaceRoad road)
    {
        // The whole board hangs under this one object, so the road can act on all of it through a
        // single reference.
        var panel = world.CreateObject("obj_RacePanel", canvas);
        UiBuild.Place(panel, PanelX, PanelY, PanelW, PanelH);
        road.ObjRacePanel = panel;
        var board = MiniGameUi.WoodPlate(world, "board", panel, 0f, 0f, PanelW, PanelH);

        controller.TxtTitleSnails = MiniGameUi.ShadowedLabel(world, "txt_titleSnails", board, CardsX, 14f, 3f * CardW + 2f * CardGap, 62f, 46f, MiniGameUi.Cream);
        for (int i = 0; i < 3; i++)
        {
            float x = CardsX + i * (CardW + CardGap);
            var card = MiniGameUi.ParchmentPlate(world, "card_" + (i + 1), board, x, CardsY, CardW, CardH);
            // The face is 12 smaller than the card, so 24 off leaves a margin of 6 on each side.
            // The picture takes no taps, which leaves them to the card's button.
            var select = MiniGameUi.Picture(world, "selector", card, 6f, 6f, CardW - 24f, CardH - 24f, Sp.SnailSelect);
            road.BtnRunners[i] = select;
            MiniGameUi.Picture(world, "snail", card, 20f, 26f, CardW - 52f, CardH - 70f, Sp.SnailPrefix + (i + 1));
            var number = UiBuild.Label(world, "number", card, 0f, CardH - 62f, CardW - 12f, 48f, 40f, 30f, MiniGameUi.Ink);
            number.Value = StoredValues.Int64Text(i + 1);
            // ParchmentPlate returns the inner face. The button goes on its parent, the outlined
            // edge, so the border belongs to the tappable card too, while the face stays the
            // button's target graphic.
            var plate = card.Transform.Parent!.GameObject;
            var button = plate.AddComponent<Button>();
            button.TargetGraphic = card.GetComponent<Image>();
            TapTarget.Set(button, "snail-" + (i + 1));
            controller.BtnSnails[i] = button;
        }

        controller.TxtTitleBet = MiniGameUi.ShadowedLabel(world, "txt_titleBet", board, BetX, 14f, BetW, 62f, 46f, MiniGameUi.Cream);
        float rowY = CardsY + 6f;
        var down = MiniGameUi.PictureButton(world, "btn_decreaseBet", "bet-down", board, BetX, rowY, BetButton, BetButton, Sp.BtnMinus);
        var up = MiniGameUi.PictureButton(world, "btn_increaseBet", "bet-up", board, BetX + BetW - BetButton, rowY, BetButton, BetButton, Sp.BtnPlus);
        controller.BtnBetDown = down;
        controller.BtnBetUp = up;
        // The controller gets the buttons themselves, the road only their graphics.
        road.ObjBtnDecreaseBet = down.TargetGraphic;
        road.ObjBtnIncreaseBet = up.TargetGraphic;
        // The bet field fills the gap between the buttons with 8 to spare on each side: it runs
        // from 942 to 1098, and the plus button starts at 1106.
        var betFace = MiniGameUi.ParchmentPlate(world, "bet", board, BetX + BetButton + 8f, rowY, BetW - 2f * BetButton - 16f, BetButton);
        road.TextBet = UiBuild.Label(world, "txt_bet", betFace, 6f, 0f, BetW - 2f * BetButton - 40f, BetButton - 12f, 52f, 26f, MiniGameUi.Ink);
        road.TextPrize = MiniGameUi.ShadowedLabel(world, "txt_prize", board, BetX - 20f, rowY + BetButton + 14f, BetW + 40f, 60f, 36f, Color.FromHex("#fff0a0"));

        // Subtracting the button height fixes the bottom edge at 84 + 196 + 150 = 430, just inside
        // the board's face, which ends at 438.
        var start = W.MakeButton(world, "btn_start", board, BetX, CardsY + CardH - S.ButtonHeight + 150f, BetW, S.Ok);
        TapTarget.Set(start, "start");
        controller.BtnStart = start;
        controller.TxtBtnStart = start.GameObject.GetComponentInChildren<Text>();
        MiniGameUi.Picture(world, "icon_token", start.GameObject, 16f, 14f, 82f, 82f, Sp.IconToken);
        // A group on the button's root covers its caption and token icon as well, so the start
        // button changes its look as one piece.
        controller.StartLook = start.GameObject.AddComponent<CanvasGroup>();
    }
}
