using System.Numerics;
using Tidewatch.Common;
using Tidewatch.GameServices;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// Moves the camera between the gathering side (x 0) and the battle side (x 32.7) and switches
/// the island with it: the screen the game state shows, the captain's walk and the four upgrade
/// buttons. The scene's arrows call <see cref="GoLeft"/> and <see cref="GoRight"/>; the tutorial
/// calls the unconditional one-second moves. Carries the tag "rightScroller".
/// </summary>
public sealed class SideCameraScroller : GameComponent, ITouchHints
{
    public const string ScrollerTag = "rightScroller";
    public const float BaseX = 0f;
    public const float BattleX = 32.7f;
    /// <summary>A move takes one second, two at double speed or faster: about a real second either way.</summary>
    public const float MoveSeconds = 1f;
    public const float MoveSecondsFast = 2f;
    public const float FastTimeScale = 2f;
    public static readonly Vector3 HintOfWeapon = new(29.29f, -2.1f, 1f);
    public static readonly Vector3 HintOfCaptain = new(27.7f, -2.4f, 1f);

    public Camera? Cam;
    /// <summary>The four upgrade buttons; each is redrawn after a switch when it can redraw itself.</summary>
    public GameObject? Btn1, Btn2, Btn3, Btn4;
    public Func<World, GameObject>? TapHint;
    public ISideFollower? Captain;

    private ObjectPool? _hints;

    protected override void OnEnable() => Session.CurrentScreen = IslandSide.Base;

    protected override void OnDestroy()
    {
        if (Cam is not null && !Cam.IsDestroyed) World.Tweens.Kill(Cam.GameObject);
    }

    public void GoLeft()
    {
        if (Session.GetGameStatus() == GameStatus.FIRST_RUN) return;
        SwitchBtnsToMining();
        MoveCamera(BaseX, CurrentMoveSeconds());
    }

    public void GoRight()
    {
        var status = Session.GetGameStatus();
        if (status is GameStatus.FIRST_RUN or GameStatus.LOSE) return;
        SwitchBtnsToWar();
        MoveCamera(BattleX, CurrentMoveSeconds());
    }

    public void GoFAQLeft()
    {
        SwitchBtnsToMining();
        MoveCamera(BaseX, MoveSeconds);
    }

    public void GoFAQRight()
    {
        SwitchBtnsToWar();
        MoveCamera(BattleX, MoveSeconds);
    }

    /// <summary>The gathering side: screen BASE, the captain back to his walk, the buttons to resources.</summary>
    public void SwitchBtnsToMining()
    {
        Session.CurrentScreen = IslandSide.Base;
        SoundController.PlayMusic(World, MusicTracks.Island);
        Captain?.GoBack();
        RedrawButtons();
    }

    /// <summary>The battle side: screen BATTLE_FIELD, the captain to his firing place, the buttons to defences.</summary>
    public void SwitchBtnsToWar()
    {
        Session.CurrentScreen = IslandSide.BattleField;
        SoundController.PlayMusic(World, MusicTracks.Battle);
        Captain?.GoBattleField();
        RedrawButtons();
    }

    /// <summary>Two pointers at the places to tap: the big weapon and the captain.</summary>
    public void ShowHintsOfTouchPlaces()
    {
        if (TapHint is null) return;
        _hints ??= ObjectPools.For(World, TapHint);
        _hints.Take(HintOfWeapon);
        _hints.Take(HintOfCaptain);
    }

    /// <summary>Brings the camera back onto the side it shows (after a drag that did not go far enough), nothing switched.</summary>
    public void ReturnToSide() =>
        MoveCamera(Session.CurrentScreen == IslandSide.BattleField ? BattleX : BaseX, CurrentMoveSeconds());

    /// <summary>Puts the camera on a side at once (a developer start on the battle side).</summary>
    public void JumpTo(IslandSide screen)
    {
        if (screen == IslandSide.BattleField) SwitchBtnsToWar(); else SwitchBtnsToMining();
        if (Cam is null) return;
        var p = Cam.Transform.Position;
        Cam.Transform.Position = new Vector3(screen == IslandSide.BattleField ? BattleX : BaseX, p.Y, p.Z);
    }

    private float CurrentMoveSeconds() => Time.TimeScale >= FastTimeScale ? MoveSecondsFast : MoveSeconds;

    private void MoveCamera(float x, float seconds)
    {
        if (Cam is null) return;
        var p = Cam.Transform.Position;
        World.Tweens.Move(Cam.GameObject, new Vector3(x, p.Y, p.Z), seconds);
    }

    private void RedrawButtons()
    {
        Redraw(Btn1);
        Redraw(Btn2);
        Redraw(Btn3);
        Redraw(Btn4);
    }

    private static void Redraw(GameObject? button) => button?.GetComponent<IRefreshableView>()?.RefreshView();
}
