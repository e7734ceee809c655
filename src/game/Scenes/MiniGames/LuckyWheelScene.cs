using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Menus;
using Tidewatch.MiniGames;
using Tidewatch.MiniGames.LuckyWheel;
using Tidewatch.Platform;
using Tidewatch.State;
using B = Tidewatch.Scenes.MiniGames.MiniGameBackdrop;
using S = Tidewatch.Common.ModalWindowStyle;
using Sp = Tidewatch.Scenes.MiniGames.MiniGameSprites;
using W = Tidewatch.Common.ModalWindowTemplate;

namespace Tidewatch.Scenes.MiniGames;

/// <summary>
/// The lucky wheel on the island's shore: the wheel of ten prizes on its stand with its shadow and
/// pointer, the big captain looking on, the spin button, the token counter, the prize pop-up, the way
/// back to the menu and the arrows to the snail races. The menu's mini-games button loads it by
/// <see cref="Name"/>.
/// </summary>
public static class LuckyWheelScene
{
    public const string Name = LuckyWheelController.SceneName;
    public const string WheelObjectName = "mainWheel";

    /// <summary>
    /// World units. From a grass line at -3.05 the backdrop needs only -3.05 + 5 + 0.1 = 2.05 of
    /// earth to reach the bottom of the view, so the ground tiles keep their depth of 4.
    /// </summary>
    public const float HorizonY = 0.2f;
    public const float GroundY = -3.05f;
    /// <summary>
    /// The hub. Stand, shadow and pointer are each placed from this point, so moving it moves the
    /// whole assembly, but not the captain.
    /// </summary>
    public static readonly Vector3 WheelAt = new(-1.3f, 0.5f, 0f);
    /// <summary>The prize pictures stand on a ring this far from the hub, upright when their segment is at the pointer.</summary>
    public const float IconRadius = 2.3f;
    public const float IconScale = 0.95f;
    private static readonly Vector3 s_shadowOffset = new(0.16f, -0.2f, 0f);
    private static readonly Vector3 s_pointerAt = new(0f, 2.98f, 0f);
    private static readonly Vector3 s_captainAt = new(4.9f, GroundY + 1.0f, 0f);
    private const float CaptainScale = 1.7f;

    /// <summary>
    /// Back to front, all above the backdrop, whose highest order is -39. The prizes must stay
    /// between wheel and pointer.
    /// </summary>
    private const int StandOrder = 100, ShadowOrder = 101, WheelOrder = 102, IconsOrder = 103, PointerOrder = 104, CaptainOrder = 110;

    // Screen layout, reference pixels from the top left.
    private const float SpinX = 1330f, SpinY = 910f, SpinWidth = 470f;
    /// <summary>
    /// The plate ends at 1080 + 450 = 1530, 30 pixels short of the token counter, which starts at
    /// 1920 - 30 - 330 = 1560.
    /// </summary>
    private const float TitleX = 1080f, TitleWidth = 450f, TitleHeight = 110f;
    private const float ArrowsTop = 250f;

    /// <summary>The wheel's prize pictures, by segment (the empty segment shows its own mark).</summary>
    public static string PictureOf(int segment) => WheelPrizes.Get(segment).Sprite;

    public static void Build(World world)
    {
        var gameData = GameDataObject.Build(world);
        world.Session().SetScene(SceneId.MINIGAME_LUCKIE_WHEEL);

        var camera = world.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        world.CreateObject("Audio").AddComponent<SoundController>().Music = MusicTracks.Games;

        B.Build(world, HorizonY, GroundY);
        var wheel = BuildWheel(world);
        var captain = BuildCaptain(world);

        var canvas = MiniGameUi.Canvas(world);
        var controller = canvas.AddComponent<LuckyWheelController>();
        controller.BtnClose = MiniGameUi.BackButton(world, canvas);
        var (previous, next) = MiniGameUi.Arrows(world, canvas, ArrowsTop, Dialog.SNAILS_TITLE);
        controller.BtnPreviousMinigame = previous;
        controller.BtnNextMinigame = next;

        var titleFace = MiniGameUi.WoodPlate(world, "title", canvas, TitleX, MiniGameUi.Margin + 20f, TitleWidth, TitleHeight);
        var title = UiBuild.Label(world, "txt_title", titleFace, 10f, 0f, TitleWidth - 32f, TitleHeight - 12f, MiniGameUi.TitleFont, 30f, MiniGameUi.Cream);
        titleFace.AddComponent<DialogLabel>().Set(Dialog.WHEEL_TITLE, title);

        controller.Tokens = MiniGameUi.Tokens(world, canvas, Canvas.ReferenceWidth - MiniGameUi.Margin - MiniGameUi.CounterWidth, MiniGameUi.Margin + 20f);
        controller.Prize = MiniGameUi.Prize(world, canvas, 1410f, 370f);

        var spin = W.MakeButton(world, "btn_spin", canvas, SpinX, SpinY, SpinWidth, S.Ok);
        TapTarget.Set(spin, "spin");
        var caption = spin.GameObject.GetComponentInChildren<Text>()!;
        caption.FontSize = caption.MaxFontSize = 56f;
        spin.GameObject.AddComponent<DialogLabel>().Set(Dialog.WHEEL_SPIN, caption);
        MiniGameUi.Picture(world, "icon_token", spin.GameObject, 18f, 14f, 82f, 82f, Sp.IconToken);
        controller.SpinLook = spin.GameObject.AddComponent<CanvasGroup>();

        var wheelController = wheel.AddComponent<WheelController>();
        wheelController.MainWheel = wheel;
        wheelController.ScriptMinigameController = controller;
        var trigger = spin.GameObject.AddComponent<SpinTrigger>();
        trigger.Wheel = wheelController;
        trigger.Captain = captain;
        trigger.BtnSpin = spin;

        var modal = W.Build(world);
        modal.GameObject.AddComponent<SaveRecoveryNotice>().ModalWindow = modal;
        modal.GameObject.AddComponent<SaveFailureNotice>().ModalWindow = modal;
    }

    private static GameObject BuildWheel(World world)
    {
        B.Sprite(world, "wheel_stand", Sp.WheelStand, WheelAt, StandOrder);
        // Kept outside the wheel's children: as a child, its offset would swing round the hub with
        // each turn. WheelShadow gets a reference to the wheel instead.
        var shadow = B.Sprite(world, "wheelShadow", Sp.WheelShadow, WheelAt + s_shadowOffset, ShadowOrder);
        var wheel = B.Sprite(world, WheelObjectName, Sp.Wheel, WheelAt, WheelOrder).GameObject;
        shadow.GameObject.AddComponent<WheelShadow>().MainWheel = wheel;

        for (int s = 0; s < WheelPrizes.SegmentCount; s++)
        {
            // Segment s lies s x 36 degrees clockwise from the pointer, so turning the wheel s x 36 degrees
            // (counter-clockwise) brings it to the top.
            float a = s * WheelController.SegmentDegrees * MathF.PI / 180f;
            // The position is local to the wheel, the icon's parent, so prizes turn with it. Sine
            // gives x and cosine y because angles run clockwise from the top: segment 0 is at (0,
            // 2.3), and segment 1, at 36 degrees, at about (1.35, 1.86).
            var icon = B.Sprite(world, "prize_" + s, PictureOf(s), new Vector3(IconRadius * MathF.Sin(a), IconRadius * MathF.Cos(a), 0f), IconsOrder, wheel);
            icon.Transform.LocalEulerZ = -s * WheelController.SegmentDegrees;
            icon.Transform.LocalScale = new Vector3(IconScale, IconScale, 1f);
        }
        B.Sprite(world, "wheel_pointer", Sp.WheelPointer, WheelAt + s_pointerAt, PointerOrder);
        return wheel;
    }

    /// <summary>The big captain beside the wheel: he breathes, and hops when a spin is asked for.</summary>
    private static CaptainBigActions BuildCaptain(World world)
    {
        var root = world.CreateObject("captainBig");
        root.Transform.Position = s_captainAt;
        // Position belongs to the root, scale to this child. The clips write the child's local
        // position, so a hop returns to 0 wherever the root stands.
        var body = B.Sprite(world, "body", Sp.Captain, Vector3.Zero, CaptainOrder, root);
        body.Transform.LocalScale = new Vector3(CaptainScale, CaptainScale, 1f);

        // Scale keys are full values, not factors on the current scale, hence CaptainScale in
        // each: height goes from 1.7 to 1.751 and back. First and last keys match so the loop has
        // no jump.
        var idle = new AnimationClip(CaptainBigActions.StateIdle, 2.4f)
            .Track("body", AnimProperty.Scale,
                new Keyframe(0f, CaptainScale, CaptainScale), new Keyframe(1.2f, CaptainScale * 1.015f, CaptainScale * 1.03f),
                new Keyframe(2.4f, CaptainScale, CaptainScale));
        var watch = new AnimationClip(CaptainBigActions.StateWatch, 0.9f, loop: false)
            .Track("body", AnimProperty.Position,
                new Keyframe(0f, 0f, 0f), new Keyframe(0.18f, 0f, 0.35f), new Keyframe(0.36f, 0f, 0f),
                new Keyframe(0.5f, 0f, 0.18f), new Keyframe(0.64f, 0f, 0f))
            .Track("body", AnimProperty.Rotation,
                new Keyframe(0f, 0f), new Keyframe(0.2f, 8f), new Keyframe(0.5f, -4f), new Keyframe(0.9f, 0f));
        var animator = root.AddComponent<Animator>();
        animator.AddState(CaptainBigActions.StateIdle, idle);
        animator.AddState(CaptainBigActions.StateWatch, watch);
        // The watch clip does not loop; at its end, 0.9 seconds in, this leads back to breathing.
        // Without it he would not return to idle by himself.
        animator.AddTransition(CaptainBigActions.StateWatch, CaptainBigActions.StateIdle, exitTime: 1f);
        animator.DefaultState = CaptainBigActions.StateIdle;
        var actions = root.AddComponent<CaptainBigActions>();
        actions.Animator = animator;
        return actions;
    }
}
