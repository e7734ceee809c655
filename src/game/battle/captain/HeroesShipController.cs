using System.Globalization;
using Tidewatch.GameServices;
using Tidewatch.Menus;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The player's ship in the boss fights: its own hit points from the ship building's level,
/// a bar with the number, a shake or a dive when the boss strikes, and the sinking that loses
/// the fight. It never heals; the boss scene builds it afresh.
/// </summary>
public sealed class HeroesShipController : Component
{
    public const int INITIAL_SHIP_HP = 100;
    public const int DEFAULT_DAMAGE = 10;
    public const int DEFAULT_SINK_DAMAGE = 15;
    public const string PARAM_DIE = "isDie";
    public const string STATE_MINI_QUAKE = "HeroesShipMiniQuaqe";
    public const string STATE_QUAKE = "HeroesShipQuaqe";
    public const string STATE_DIVE = "HeroesShipDive";
    public const string MENU_SCENE = "SCENE_MENU";

    public int ShipHP = INITIAL_SHIP_HP;
    /// <summary>A bar (a slider) with a text child that shows <see cref="ShipHP"/>.</summary>
    public GameObject? obj_shipHPBar;
    public ModalWindowController? modalWindow;

    private Animator? _animator;
    private Slider? _bar;
    private Text? _barText;
    private Action? _lose;

    private Animator? animator => _animator ??= gameObject.GetComponent<Animator>();

    protected override void Start()
    {
        _lose = Lose;
        ShipHP = GameBalance.GetMaxHPHeroesShip(GameData.Upgrades.GetLVL(RESOURCES_TYPE.BUILDING_SHIP));
        _bar = obj_shipHPBar?.GetComponent<Slider>();
        _barText = obj_shipHPBar?.GetComponentInChildren<Text>(includeInactive: true);
        if (_bar is not null)
        {
            _bar.minValue = 0f;
            _bar.maxValue = ShipHP;
        }
        ShowHP();
    }

    public int GetPlayerHP() => ShipHP;

    /// <summary>A bomb: only while the ship still floats, a small shake and the hit.</summary>
    public void BombPain(int damage = DEFAULT_DAMAGE)
    {
        if (ShipHP <= 0) return;
        animator?.Play(STATE_MINI_QUAKE);
        DecreaseHP(damage);
        CheckShip();
    }

    /// <summary>A tentacle's blow: the shake and the hit, afloat or not.</summary>
    public void QuaqeShip(int damage = DEFAULT_DAMAGE)
    {
        animator?.Play(STATE_QUAKE);
        DecreaseHP(damage);
        CheckShip();
    }

    /// <summary>Pulled under: the dive and the hit.</summary>
    public void SinkShip(int damage = DEFAULT_SINK_DAMAGE)
    {
        animator?.Play(STATE_DIVE);
        DecreaseHP(damage);
        CheckShip();
    }

    /// <summary>Lowers the hit points (below zero if it comes to that) and shows them.</summary>
    public void DecreaseHP(int damage = DEFAULT_DAMAGE)
    {
        ShipHP -= damage;
        ShowHP();
    }

    /// <summary>The end of the sinking animation: the defeat message, whose button leaves for the menu.</summary>
    public void OpenModalWindowShowLose()
    {
        Analytics.Send(AnalyticsEvent.destroy_boss_1, 1);
        if (modalWindow is null)
        {
            Log.Warning("Heroes' ship sank with no message window in the scene; leaving for the menu");
            Lose();
            return;
        }
        modalWindow.ShowInfoWindow(Dialogs.GetText(Dialog.MODAL_LOSE), Dialogs.GetText(Dialog.MODAL_TRY_LATER),
            Dialogs.GetText(Dialog.MODAL_GO_TO_MAP), _lose ??= Lose);
    }

    public void Lose()
    {
        if (world.Scenes.IsRegistered(MENU_SCENE)) world.Scenes.LoadScene(MENU_SCENE);
        else Log.Warning("No scene named " + MENU_SCENE + " to go back to");
    }

    private void CheckShip()
    {
        if (ShipHP <= 0) animator?.SetBool(PARAM_DIE, true);
    }

    private void ShowHP()
    {
        if (_bar is not null && !_bar.isDestroyed) _bar.value = ShipHP;
        if (_barText is not null && !_barText.isDestroyed) _barText.text = ShipHP.ToString(CultureInfo.InvariantCulture);
    }
}
