using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// Puts exactly one big weapon on the tower: the ballista, or the big cannon working or broken,
/// as the game state's defence-weapon status says. When the island starts it shows the weapon of
/// the status; a tap on either weapon switches to the next one the state allows and stores the
/// choice; and once a second, until the game is lost, it mends the cannon as soon as the big-gun
/// line has been upgraded once.
/// </summary>
public sealed class DefenseWeaponSwitch : Component
{
    public const float MEND_CHECK_PERIOD = 1f;
    /// <summary>The big-gun upgrade button, redrawn after a switch.</summary>
    public const string BIG_GUN_BUTTON_NAME = "UI_res_btn_4";

    public GameObject? ballista;
    public GameObject? bigCannon;
    public Animator? bigCannonAnimator;

    private Action? _mendCheck;

    protected override void Start()
    {
        var status = GameData.GetDefenseWeaponStatus();
        Log.Info("STAUS GameData.GetDefenseWeaponStatus() " + status);
        Show(status);
        _mendCheck = CheckMending;
        InvokeRepeating(_mendCheck, 0f, MEND_CHECK_PERIOD);
    }

    /// <summary>The player tapped the ballista or the cannon: the next weapon, shown and stored.</summary>
    public void ChangeDefenseWeapon()
    {
        GameData.SelectNextDefenseWeapon();
        var status = GameData.GetDefenseWeaponStatusSimple();
        Show(status);
        if (status == DEFENSE_WEAPON_STATUS.BIG_CANNON_ACTIVE)
            Services.Prefs.SetInt(GameData.KEY_SELECTED_WEAPON, GameData.SELECTED_BIG_CANNON);
        else if (status == DEFENSE_WEAPON_STATUS.BALLISTA_ACTIVE)
            Services.Prefs.SetInt(GameData.KEY_SELECTED_WEAPON, GameData.SELECTED_BALLISTA);
        Services.Prefs.Save();
        world.Find(BIG_GUN_BUTTON_NAME)?.GetComponent<IRefreshableView>()?.RefreshView();
    }

    /// <summary>Shows the weapon of a status and hides the other.</summary>
    public void Show(DEFENSE_WEAPON_STATUS status)
    {
        if (status == DEFENSE_WEAPON_STATUS.BALLISTA_ACTIVE)
        {
            ballista?.SetActive(true);
            bigCannon?.SetActive(false);
            return;
        }
        ballista?.SetActive(false);
        bigCannon?.SetActive(true);
        var broken = status == DEFENSE_WEAPON_STATUS.BIG_CANNON_BROKEN;
        bigCannonAnimator?.SetBool(bigCannonController.PARAM_BROKEN, broken);
        bigCannonAnimator?.Play(broken ? bigCannonController.STATE_BROKEN : bigCannonController.STATE_APPEARING);
    }

    /// <summary>The cannon is mended once the big-gun line is above level 0; the check ends with the game.</summary>
    private void CheckMending()
    {
        if (GameData.GetGameStatus() == GAME_STATUS.LOSE)
        {
            CancelInvoke(_mendCheck!);
            return;
        }
        if (GameData.Upgrades.GetLVL(RESOURCES_TYPE.BALLISTA) > 0)
            bigCannonAnimator?.SetBool(bigCannonController.PARAM_BROKEN, false);
    }
}
