using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>
/// The three alert switches beside the notifications setting: the tower in danger, a ready chest, the daily presents.
/// Each button shows its alert with a tick when on and a cross when off; a tap turns it the other way and keeps it.
/// </summary>
public sealed class AlertSwitchButtons : LanguageAware
{
    public Button? BtnTower, BtnChest, BtnGrant;
    private bool _wired;

    protected override void Start()
    {
        if (_wired) return;
        _wired = true;
        BtnTower?.OnClick.AddListener(() => Toggle(AlertKind.TowerLow));
        BtnChest?.OnClick.AddListener(() => Toggle(AlertKind.ChestReady));
        BtnGrant?.OnClick.AddListener(() => Toggle(AlertKind.DailyGrant));
    }

    public void Toggle(AlertKind kind)
    {
        AlertSwitches.Toggle(World.Prefs, World.Log, kind);
        SoundController.PlayAudio(World, GameSound.OnClickButton);
        Refresh();
    }

    public override void Refresh()
    {
        Write(BtnTower, AlertKind.TowerLow, Dialog.ALERT_KIND_TOWER);
        Write(BtnChest, AlertKind.ChestReady, Dialog.ALERT_KIND_CHEST);
        Write(BtnGrant, AlertKind.DailyGrant, Dialog.ALERT_KIND_GRANT);
    }

    private void Write(Button? button, AlertKind kind, Dialog name)
    {
        var caption = button?.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (caption is not null) caption.Value = Palette.GlyphOf(AlertSwitches.IsOn(World.Prefs, World.Log, kind)) + " " + Dialogs.GetText(Session, name);
    }
}
