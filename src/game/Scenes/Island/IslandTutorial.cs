using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Common;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;
using static Tidewatch.Common.UiBuild;
using M = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// The tutorial panel, a canvas over the display: the dialogue layer (a darkening that holds back the rest
/// of the screen, the captain's portrait and his speech cloud with the text and a close button), then the
/// four pointers, each laid over one upgrade button, and the two arrows of the first game at the display's
/// own arrow places. Everything the tutorial asks the player to tap is named <see cref="HintTarget"/>, and
/// only what it asks for now is shown, so a script's <c>tap hint</c> follows the tutorial.
/// </summary>
internal static class IslandTutorial
{
    public const string RootName = "FAQ";
    public const string HintTarget = "hint";
    /// <summary>Over the display (10), under the message window (1000).</summary>
    public const int CanvasOrder = 500;

    // In reference pixels of the 1920 x 1080 canvas, from the top left. The cloud sits between the arrows
    // and above the upgrade buttons; the portrait at its right, the captain facing it.
    private static readonly Vector2 s_cloudAt = new(380f, 200f);
    private static readonly Vector2 s_cloudSize = new(1000f, 330f);
    private const float CloudBorder = 6f;
    private const float TextMargin = 44f;
    private static readonly Vector2 s_portraitAt = new(1396f, 200f);
    private static readonly Vector2 s_portraitSize = new(300f, 330f);
    private const float PortraitInset = 18f;
    private const float CloseSize = 84f;
    private const float TextFont = 46f;
    private const float TextMinFont = 24f;
    private static readonly Vector2 s_pointerArrowSize = new(96f, 96f);
    private static readonly Vector2 s_arrowSize = new(150f, 150f);
    private static readonly Vector2 s_arrowLabelSize = new(184f, 36f);
    private const float ArrowLabelDrop = 78f;
    private static readonly Color s_darkening = Color.FromHex("#2b1d12").WithAlpha(0.5f);
    private static readonly Color s_closeFace = Color.FromHex("#d9483b");
    private static readonly Color s_clear = new(1f, 1f, 1f, 0f);

    public const string PointerSprite = "hint_pointer";
    public const string PortraitSprite = "captain";

    /// <summary>Builds the panel over the display and wires it to the automatic mode's taps and to the first defeat.</summary>
    public static TutorialController Build(World world, IslandHudController hud, SideCameraScroller scroll, EnemySpawner spawner,
        EnvironmentController environment)
    {
        var root = UiBuild.CanvasRoot(world, RootName, CanvasOrder);
        var tutorial = root.AddComponent<TutorialController>();
        tutorial.Scroll = scroll;
        tutorial.Spawner = spawner;
        tutorial.UI = hud;

        BuildDialog(world, root, tutorial);
        IslandUpgradeButton?[] buttons = [hud.Btn1, hud.Btn2, hud.Btn3, hud.Btn4];
        for (var i = 0; i < TutorialController.PointerCount; i++)
        {
            tutorial.ResourceButtons[i] = buttons[i];
            tutorial.Pointers[i] = Pointer(world, root, i, buttons[i]);
        }
        tutorial.BtnScrollerRight = Arrow(world, root, "btn_scroller_right", IslandHud.RightArrowAnchor, IslandHud.RightArrowAt, IslandSprites.ArrowRight, Dialog.GO_TO_BATTLE);
        tutorial.BtnScrollerLeft = Arrow(world, root, "btn_scroller_left", IslandHud.LeftArrowAnchor, IslandHud.LeftArrowAt, IslandSprites.ArrowLeft, Dialog.GO_TO_BASE);

        if (hud.AutoMode is { } auto)
        {
            auto.TutorialShowing = () => tutorial.IsShowing;
            auto.TutorialPointerPressed = tutorial.OnClickBtnResources;
        }
        // the crew comes in as a whole at the first press; a crew with entrances of its own may take the pointer's number
        tutorial.WorkerCalled += _ => environment.Workers?.Activate();
        environment.DefeatShown += neverReborn =>
        {
            if (neverReborn) tutorial.ShowFAQRebirth();
        };
        return tutorial;
    }

    private static void BuildDialog(World world, GameObject root, TutorialController tutorial)
    {
        var dialog = world.CreateObject("canvas_dialog", root);
        dialog.AddComponent<RectTransform>().Stretch();
        tutorial.CanvasDialog = dialog;

        var shadow = world.CreateObject("img_shadow_background", dialog);
        shadow.AddComponent<RectTransform>().Stretch();
        shadow.AddComponent<Image>().Color = s_darkening; // takes the taps meant for what it darkens
        tutorial.ImgShadowBackground = shadow;

        // the captain's words keep their 100 % look between the display's columns, whatever the UI scale
        var words = world.CreateObject("words", dialog);
        words.AddComponent<RectTransform>();
        words.AddComponent<DesignFit>();

        var cloud = Box(world, "img_cloud", words, s_cloudAt.X, s_cloudAt.Y, s_cloudSize.X, s_cloudSize.Y, M.Outline).GameObject;
        var face = Box(world, "face", cloud, CloudBorder, CloudBorder, s_cloudSize.X - 2f * CloudBorder, s_cloudSize.Y - 2f * CloudBorder, M.Parchment);
        face.RaycastTarget = false;
        Box(world, "shade", face.GameObject, 0f, s_cloudSize.Y - 2f * CloudBorder - M.PanelShade, s_cloudSize.X - 2f * CloudBorder, M.PanelShade, M.ParchmentShade)
            .RaycastTarget = false;
        tutorial.ImgCloud = cloud;

        var text = Label(world, "txt_FAQ", words, s_cloudAt.X + TextMargin, s_cloudAt.Y + TextMargin / 2f,
            s_cloudSize.X - 2f * TextMargin, s_cloudSize.Y - TextMargin, TextFont, TextMinFont, M.Ink, wrap: true);
        tutorial.TxtFaq = text;

        // the captain in a wooden frame beside his words
        var frame = Box(world, "img_person", words, s_portraitAt.X, s_portraitAt.Y, s_portraitSize.X, s_portraitSize.Y, M.Outline);
        var plate = Box(world, "plate", frame.GameObject, CloudBorder, CloudBorder, s_portraitSize.X - 2f * CloudBorder, s_portraitSize.Y - 2f * CloudBorder, M.Wood);
        plate.RaycastTarget = false;
        Box(world, "light", plate.GameObject, 0f, 0f, s_portraitSize.X - 2f * CloudBorder, M.HeaderLight, M.WoodLight).RaycastTarget = false;
        var back = Box(world, "back", plate.GameObject, PortraitInset - CloudBorder, PortraitInset, s_portraitSize.X - 2f * PortraitInset,
            s_portraitSize.Y - 2f * PortraitInset, Color.FromHex("#8fd0ea"));
        back.RaycastTarget = false;
        var portrait = Box(world, "portrait", back.GameObject, 0f, 10f, s_portraitSize.X - 2f * PortraitInset, s_portraitSize.Y - 2f * PortraitInset - 10f, Color.White);
        portrait.Sprite = PortraitSprite;
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;
        tutorial.ImgPerson = frame.GameObject;

        // the close button on the cloud's top right corner
        var close = Box(world, "btn_closeFaq", words, s_cloudAt.X + s_cloudSize.X - CloseSize * 0.7f, s_cloudAt.Y - CloseSize * 0.3f,
            CloseSize, CloseSize, M.Outline);
        var closeFace = Box(world, "face", close.GameObject, 5f, 5f, CloseSize - 10f, CloseSize - 10f, s_closeFace);
        var button = close.GameObject.AddComponent<Button>();
        button.TargetGraphic = closeFace;
        Label(world, "caption", close.GameObject, 0f, 0f, CloseSize, CloseSize, 52f, 30f, M.HeaderInk).Value = "X";
        TapTarget.Set(close.GameObject, HintTarget);
        tutorial.BtnCloseFaq = button;
        close.GameObject.SetActive(false);
    }

    /// <summary>A pointer: a clear tap area laid exactly over its upgrade button, with a gold arrow pointing into it.</summary>
    private static TutorialPointer Pointer(World world, GameObject root, int index, IslandUpgradeButton? over)
    {
        var go = world.CreateObject("btn_" + (index + 1), root);
        var rt = go.AddComponent<RectTransform>();
        if (over?.GameObject.GetComponent<RectTransform>() is { } target)
        {
            rt.SetAnchors(target.AnchorMin, target.AnchorMax);
            rt.Pivot = target.Pivot;
            rt.AnchoredPosition = target.AnchoredPosition;
            rt.SizeDelta = target.SizeDelta;
        }
        go.AddComponent<Image>().Color = s_clear;
        var pointer = go.AddComponent<TutorialPointer>();
        pointer.Btn = go.AddComponent<Button>();
        TapTarget.Set(go, HintTarget);

        // the arrow's tip at the button's middle, its body in the upper half
        var arrow = go.CreateChild("arrow");
        var art = arrow.AddComponent<RectTransform>();
        art.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        art.Pivot = new Vector2(0.5f, 0f);
        art.AnchoredPosition = new Vector2(40f, -6f);
        art.SizeDelta = s_pointerArrowSize;
        var image = arrow.AddComponent<Image>();
        image.Sprite = PointerSprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        pointer.Arrow = arrow.Transform;
        go.SetActive(false);
        return pointer;
    }

    private static Button Arrow(World world, GameObject root, string name, Vector2 anchor, Vector2 at, string sprite, Dialog label)
    {
        var go = world.CreateObject(name, root);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchors(anchor, anchor);
        rt.AnchoredPosition = at;
        rt.SizeDelta = s_arrowSize;
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        var button = go.AddComponent<Button>();
        go.AddComponent<Pulse>().Amount = 0.08f;
        TapTarget.Set(go, HintTarget);

        var plate = go.CreateChild("label");
        var prt = plate.AddComponent<RectTransform>();
        prt.AnchoredPosition = new Vector2(0f, -ArrowLabelDrop);
        prt.SizeDelta = s_arrowLabelSize;
        IslandHud.Decor(plate, IslandHud.PanelColor, "");
        var text = plate.CreateChild("txt");
        text.AddComponent<RectTransform>().Stretch();
        IslandHud.TextOn(text, 28f, TextAnchor.MiddleCenter, IslandHud.TextColor).Value = Dialogs.GetText(GameData.Session, label);
        go.SetActive(false);
        return button;
    }
}
