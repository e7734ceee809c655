using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// Moves the camera between the gathering side (x 0) and the battle side (x 32.7) and switches
/// the island with it: the screen the game state shows, the captain's walk and the four upgrade
/// buttons. The scene's arrows call <see cref="GoLeft"/> and <see cref="GoRight"/>; the tutorial
/// calls the unconditional one-second moves. Carries the tag "rightScroller".
/// </summary>
public sealed class scrollCameraRight : Component
{
    public const string TAG = "rightScroller";
    public const float BASE_X = 0f;
    public const float BATTLE_X = 32.7f;
    /// <summary>A move takes one second, two at double speed or faster: about a real second either way.</summary>
    public const float MOVE_SECONDS = 1f;
    public const float MOVE_SECONDS_FAST = 2f;
    public const float FAST_TIME_SCALE = 2f;
    public static readonly Vector3 HintOfWeapon = new(29.29f, -2.1f, 1f);
    public static readonly Vector3 HintOfCaptain = new(27.7f, -2.4f, 1f);

    public Camera? cam;
    /// <summary>The four upgrade buttons; each is redrawn after a switch when it can redraw itself.</summary>
    public GameObject? btn_1, btn_2, btn_3, btn_4;
    public Func<World, GameObject>? tapHint;
    public captain_mover? captain;

    private EffectPool? _hints;

    protected override void OnEnable() => GameData.currentScreen = SCREEN.BASE;

    protected override void OnDestroy()
    {
        if (cam is not null && !cam.isDestroyed) world.Tweens.Kill(cam.gameObject);
    }

    public void GoLeft()
    {
        if (GameData.GetGameStatus() == GAME_STATUS.FIRST_RUN) return;
        SwitchBtnsToMining();
        MoveCamera(BASE_X, MoveSeconds());
    }

    public void GoRight()
    {
        var status = GameData.GetGameStatus();
        if (status is GAME_STATUS.FIRST_RUN or GAME_STATUS.LOSE) return;
        SwitchBtnsToWar();
        MoveCamera(BATTLE_X, MoveSeconds());
    }

    public void GoFAQLeft()
    {
        SwitchBtnsToMining();
        MoveCamera(BASE_X, MOVE_SECONDS);
    }

    public void GoFAQRight()
    {
        SwitchBtnsToWar();
        MoveCamera(BATTLE_X, MOVE_SECONDS);
    }

    /// <summary>The gathering side: screen BASE, the captain back to his walk, the buttons to resources.</summary>
    public void SwitchBtnsToMining()
    {
        GameData.currentScreen = SCREEN.BASE;
        captain?.goBack();
        RedrawButtons();
    }

    /// <summary>The battle side: screen BATTLE_FIELD, the captain to his firing place, the buttons to defences.</summary>
    public void SwitchBtnsToWar()
    {
        GameData.currentScreen = SCREEN.BATTLE_FIELD;
        captain?.GoBattleField();
        RedrawButtons();
    }

    /// <summary>Two pointers at the places to tap: the big weapon and the captain.</summary>
    public void ShowHintsOfTouchPlaces()
    {
        if (tapHint is null) return;
        _hints ??= EffectPools.For(world, tapHint);
        _hints.Take(HintOfWeapon);
        _hints.Take(HintOfCaptain);
    }

    /// <summary>Puts the camera on a side at once (a developer start on the battle side).</summary>
    public void JumpTo(SCREEN screen)
    {
        if (screen == SCREEN.BATTLE_FIELD) SwitchBtnsToWar(); else SwitchBtnsToMining();
        if (cam is null) return;
        var p = cam.transform.position;
        cam.transform.position = new Vector3(screen == SCREEN.BATTLE_FIELD ? BATTLE_X : BASE_X, p.Y, p.Z);
    }

    private float MoveSeconds() => Time.timeScale >= FAST_TIME_SCALE ? MOVE_SECONDS_FAST : MOVE_SECONDS;

    private void MoveCamera(float x, float seconds)
    {
        if (cam is null) return;
        var p = cam.transform.position;
        world.Tweens.Move(cam.gameObject, new Vector3(x, p.Y, p.Z), seconds);
    }

    private void RedrawButtons()
    {
        Redraw(btn_1);
        Redraw(btn_2);
        Redraw(btn_3);
        Redraw(btn_4);
    }

    private static void Redraw(GameObject? button) => button?.GetComponent<IRefreshableView>()?.RefreshView();
}
