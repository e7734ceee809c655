using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;
using S = Tidewatch.Common.ModalWindowStyle;
using W = Tidewatch.Common.ModalWindowTemplate;

namespace Tidewatch.Menus;

/// <summary>
/// The start scene's title over the island's battle side: the game's name, Start (to the island)
/// and Exit (the exit question). Captions come from the text table, which fills on the first frame.
/// </summary>
public sealed class TitleCard : Component
{
    public const string IslandScene = "SCENE_ISLAND";
    private const float TitleFont = 150f, TitleTop = 150f, TitleHeight = 190f;
    private const float ButtonWidth = 420f, ButtonsTop = 560f, ButtonGap = 40f;
    private const float VersionFont = 30f, VersionHeight = 44f, VersionMargin = 24f;

    public Button? BtnStart;
    public Button? BtnExit;
    public ExitOnBack? Escape;

    /// <summary>Builds the card on its own canvas under the scene's other windows.</summary>
    public static TitleCard Build(World world, ExitOnBack escape)
    {
        var root = world.CreateObject("TitleCard");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = 10;
        var card = root.AddComponent<TitleCard>();
        card.Escape = escape;

        var left = (Canvas.ReferenceWidth - ButtonWidth) / 2f;
        var shadow = UiBuild.Label(world, "title_shadow", root, 6f, TitleTop + 8f, Canvas.ReferenceWidth, TitleHeight, TitleFont, TitleFont, S.Outline.WithAlpha(0.55f), wrap: false);
        shadow.Value = "TIDEWATCH";
        var title = UiBuild.Label(world, "title", root, 0f, TitleTop, Canvas.ReferenceWidth, TitleHeight, TitleFont, TitleFont, Color.FromHex("#fff3c4"), wrap: false);
        title.Value = "TIDEWATCH";
        // the version a player quotes in a bug report, in a corner where it does not compete with the buttons
        var version = UiBuild.Label(world, "title_version", root, 0f, Canvas.ReferenceHeight - VersionHeight - VersionMargin,
            Canvas.ReferenceWidth - VersionMargin, VersionHeight, VersionFont, VersionFont, Color.FromHex("#fff3c4").WithAlpha(0.8f), wrap: false);
        version.Alignment = TextAnchor.MiddleRight;
        version.Value = "v" + GameVersion.Number;
        card.BtnStart = W.MakeButton(world, "btn_start", root, left, ButtonsTop, ButtonWidth, S.Ok);
        card.BtnExit = W.MakeButton(world, "btn_exit", root, left, ButtonsTop + S.ButtonHeight + ButtonGap, ButtonWidth, S.Cancel);
        TapTarget.Set(card.BtnStart, "start");
        TapTarget.Set(card.BtnExit, "exit");
        return card;
    }

    protected override void Start()
    {
        SetCaption(BtnStart, Dialogs.GetText(World.Session(), Dialog.MainMeny_start));
        SetCaption(BtnExit, Dialogs.GetText(World.Session(), Dialog.MainMenu_Exit));
        BtnStart?.OnClick.AddListener(StartGame);
        BtnExit?.OnClick.AddListener(AskToExit);
    }

    public void StartGame() => World.Scenes.LoadScene(IslandScene);

    /// <summary>
    /// Without an exit handler the tap does nothing.
    /// </summary>
    private void AskToExit() => Escape?.AskToExit();

    private static void SetCaption(Button? button, string caption)
    {
        // A missing button or label is skipped, leaving the caption as built.
        var label = button?.GameObject.GetComponentInChildren<Text>();
        if (label is not null) label.Value = caption;
    }
}
