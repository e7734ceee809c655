using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>Sits on the ballista and on the big cannon: a tap on either switches the big weapon.</summary>
public sealed class DefenseWeaponTap : Component, ITapHandler
{
    public DefenseWeaponSwitch? weaponSwitch;

    public void OnTap() => weaponSwitch?.ChangeDefenseWeapon();
}
