using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>Sits on the ballista and on the big cannon: a tap on either switches the big weapon.</summary>
public sealed class DefenseWeaponTap : Component, ITapHandler
{
    public DefenseWeaponSwitch? WeaponSwitch;

    public void OnTap() => WeaponSwitch?.ChangeDefenseWeapon();
}
