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
    public const float MendCheckPeriod = 1f;
    /// <summary>The big-gun upgrade button, redrawn after a switch.</summary>
    public const string BigGunButtonName = "UI_res_btn_4";

    public GameObject? Ballista;
    public GameObject? BigCannon;
    public Animator? BigCannonAnimator;

    private Action? _mendCheck;

    protected override void Start()
    {
        var status = GameData.GetDefenseWeaponStatus();
        Log.Info("STAUS GameData.GetDefenseWeaponStatus() " + status);
        Show(status);
        _mendCheck = CheckMending;
        InvokeRepeating(_mendCheck, 0f, MendCheckPeriod);
    }

    /// <summary>The player tapped the ballista or the cannon: the next weapon, shown and stored.</summary>
    public void ChangeDefenseWeapon()
    {
        GameData.SelectNextDefenseWeapon();
        var status = GameData.GetDefenseWeaponStatusSimple();
        Show(status);
        if (status == BigWeaponState.BigCannonActive)
            Services.Prefs.SetInt(GameData.KeySelectedWeapon, GameData.SelectedBigCannon);
        else if (status == BigWeaponState.BallistaActive)
            Services.Prefs.SetInt(GameData.KeySelectedWeapon, GameData.SelectedBallista);
        Services.Prefs.Save();
        World.Find(BigGunButtonName)?.GetComponent<IRefreshableView>()?.RefreshView();
    }

    /// <summary>Shows the weapon of a status and hides the other.</summary>
    public void Show(BigWeaponState status)
    {
        if (status == BigWeaponState.BallistaActive)
        {
            Ballista?.SetActive(true);
            BigCannon?.SetActive(false);
            return;
        }
        Ballista?.SetActive(false);
        BigCannon?.SetActive(true);
        var broken = status == BigWeaponState.BigCannonBroken;
        BigCannonAnimator?.SetBool(BigCannonController.ParamBroken, broken);
        BigCannonAnimator?.Play(broken ? BigCannonController.StateBroken : BigCannonController.StateAppearing);
    }

    /// <summary>The cannon is mended once the big-gun line is above level 0; the check ends with the game.</summary>
    private void CheckMending()
    {
        if (GameData.GetGameStatus() == GameStatus.LOSE)
        {
            CancelInvoke(_mendCheck!);
            return;
        }
        if (GameData.Upgrades.GetLVL(LedgerEntry.Ballista) > 0)
            BigCannonAnimator?.SetBool(BigCannonController.ParamBroken, false);
    }
}
