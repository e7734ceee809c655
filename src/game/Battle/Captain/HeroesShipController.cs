using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The player's ship in the boss fights: its own hit points from the ship building's level,
/// a bar with the number, a shake or a dive when the boss strikes, and the sinking that loses
/// the fight. It never heals; the boss scene builds it afresh.
/// </summary>
public sealed class HeroesShipController : GameComponent
{
    public const int InitialShipHP = 100;
    public const int DefaultDamage = 10;
    public const int DefaultSinkDamage = 15;
    public const string ParamDie = "isDie";
    public const string StateMiniQuake = "HeroesShipMiniQuaqe";
    public const string StateQuake = "HeroesShipQuaqe";
    public const string StateDive = "HeroesShipDive";
    public const string MenuScene = "SCENE_MENU";

    public int ShipHP = InitialShipHP;
    /// <summary>A bar (a slider) with a text child that shows <see cref="ShipHP"/>.</summary>
    public GameObject? ObjShipHPBar;
    public ModalWindowController? ModalWindow;

    private Animator? _animator;
    private Slider? _bar;
    private Text? _barText;
    private Action? _lose;
    private bool _loseShown;

    private Animator? Animator => _animator ??= GameObject.GetComponent<Animator>();

    protected override void Start()
    {
        _lose = Lose;
        ShipHP = GameBalance.GetMaxHPHeroesShip(Session.Upgrades.GetLVL(LedgerEntry.BuildingShip));
        _bar = ObjShipHPBar?.GetComponent<Slider>();
        _barText = ObjShipHPBar?.GetComponentInChildren<Text>(includeInactive: true);
        if (_bar is not null)
        {
            _bar.MinValue = 0f;
            _bar.MaxValue = ShipHP;
        }
        ShowHP();
    }

    public int GetPlayerHP() => ShipHP;

    /// <summary>A bomb: only while the ship still floats, a small shake and the hit.</summary>
    public void BombPain(int damage = DefaultDamage)
    {
        if (ShipHP <= 0) return;
        Animator?.Play(StateMiniQuake);
        DecreaseHP(damage);
        CheckShip();
    }

    /// <summary>A tentacle's blow: the shake and the hit, afloat or not.</summary>
    public void QuaqeShip(int damage = DefaultDamage)
    {
        Animator?.Play(StateQuake);
        DecreaseHP(damage);
        CheckShip();
    }

    /// <summary>Pulled under: the dive and the hit.</summary>
    public void SinkShip(int damage = DefaultSinkDamage)
    {
        Animator?.Play(StateDive);
        DecreaseHP(damage);
        CheckShip();
    }

    /// <summary>Lowers the hit points (below zero if it comes to that) and shows them.</summary>
    public void DecreaseHP(int damage = DefaultDamage)
    {
        ShipHP -= damage;
        ShowHP();
    }

    /// <summary>The end of the sinking animation: the defeat message, whose button leaves for the menu.</summary>
    public void OpenModalWindowShowLose()
    {
        // a blow on the wreck may replay the sinking: the message comes once
        if (_loseShown) return;
        _loseShown = true;
        Analytics.Send(World, AnalyticsEvent.destroy_boss_1, 1);
        if (ModalWindow is null)
        {
            World.Log.Warning("Heroes' ship sank with no message window in the scene; leaving for the menu");
            Lose();
            return;
        }
        ModalWindow.ShowInfoWindow(Dialogs.GetText(World.Session(), Dialog.MODAL_LOSE), Dialogs.GetText(World.Session(), Dialog.MODAL_TRY_LATER),
            Dialogs.GetText(World.Session(), Dialog.MODAL_GO_TO_MAP), _lose ??= Lose);
    }

    public void Lose()
    {
        if (World.Scenes.IsRegistered(MenuScene)) World.Scenes.LoadScene(MenuScene);
        else World.Log.Warning("No scene named " + MenuScene + " to go back to");
    }

    private void CheckShip()
    {
        if (ShipHP <= 0) Animator?.SetBool(ParamDie, true);
    }

    // The count goes below zero (the last blow may be bigger than what was left); the bar and its number stop at 0.
    private void ShowHP()
    {
        var shown = Math.Max(0, ShipHP);
        if (_bar is not null && !_bar.IsDestroyed) _bar.Value = shown;
        if (_barText is not null && !_barText.IsDestroyed) _barText.SetNumber(shown); // no new string for each blow
    }
}
