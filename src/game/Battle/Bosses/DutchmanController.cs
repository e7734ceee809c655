using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The flying ghost ship under its balloon: 900 hit points, hurt three times as much in the balloon
/// as in the hull. Its flights drop bombs on the heroes' ship (how often is the animation's); the
/// dying animation ends with the victory message, whose button pays two chests and leaves for the menu.
/// </summary>
public sealed class DutchmanController : GameComponent, IPoolUser
{
    public const int MaxHP = 900;
    public const int DefaultCannonballDamage = 40;
    public const int BalloonFactor = 3;
    public const int RewardChests = 2;
    public const string ParamDie = "isDie";
    public const string StateBombLeft = "dutchman_bomb_leftDown";
    public const string StateBombRight = "dutchman_bomb_rightDown";

    public int BossHP = MaxHP;
    public int CannonballDamage = DefaultCannonballDamage;
    public DutchmanStatus CurrentBossState = DutchmanStatus.Idle;
    public GameObject? ObjHPBar;
    public HeroesShipController? ScriptHeroesShipController;
    public ModalWindowController? ModalWindow;
    public string ImgTreasure = "chest";
    /// <summary>A bomb: an object with <see cref="DutchmanBombController"/>, an animator with the two falls, and a part tagged "bomb".</summary>
    public Func<World, GameObject>? Bomb;
    /// <summary>Where bombs leave from, relative to the ghost ship's point (its keel).</summary>
    public System.Numerics.Vector3 BombOffset;

    private Animator? _animator;
    private BossHPBar _bar;
    private readonly BossVictory _victory = new(RewardChests, StatCounter.BossFallFlying);

    private Animator? Animator => _animator ??= GameObject.GetComponent<Animator>();

    protected override void Start()
    {
        CannonballDamage = GameBalance.GetDamageHeroesShip(Session.Upgrades.GetLVL(LedgerEntry.BuildingShip));
        BossHP = MaxHP;
        CurrentBossState = DutchmanStatus.Idle;
        _bar = new BossHPBar(ObjHPBar);
        _bar.SetMax(MaxHP);
        _bar.Show(BossHP);
        Analytics.Send(World, AnalyticsEvent.start_boss_2, 1);
    }

    public void IsShootedToBalloon()
    {
        BossHP -= BalloonFactor * CannonballDamage;
        AfterHit();
    }

    public void IsShootedInLeftSide()
    {
        BossHP -= CannonballDamage;
        AfterHit();
    }

    /// <summary>Bombs falling at once at most, the falls of one flight outlasting the next one's drops.</summary>
    public const int MostBombsFalling = 4;

    public void ReservePools()
    {
        if (Bomb is null) return;
        var bombs = ObjectPools.For(World, Bomb);
        bombs.Reserve(MostBombsFalling);
        if (bombs.Sample()?.GetComponent<DutchmanBombController>()?.Explosion is { } burst)
            ObjectPools.For(World, burst).Reserve(MostBombsFalling);
    }

    public void SpawnBombToLeft() => SpawnBomb(StateBombLeft);

    public void SpawnBombToRight() => SpawnBomb(StateBombRight);

    /// <summary>The end of the dying animation: "Victory!", the chest and "+2"; its button pays. Shown once.</summary>
    public void OpenModalWindowShowReward()
    {
        if (_victory.Shown) return;
        Analytics.Send(World, AnalyticsEvent.destroy_boss_2, 1); // reported once, with the message
        _victory.Show(World, ModalWindow, ImgTreasure);
    }

    /// <summary>Two chests, the boss counted, the ledger saved, and back to the menu; paid once.</summary>
    public void Reward() => _victory.Pay(World);

    private void AfterHit()
    {
        if (BossHP <= 0)
        {
            CurrentBossState = DutchmanStatus.Die;
            BossHP = 0;
            Animator?.SetBool(ParamDie, true);
        }
        _bar.Show(BossHP);
    }

    // A sinking ghost ship drops nothing more, even if a flight's drop moment is still to come.
    private void SpawnBomb(string fall)
    {
        if (Bomb is null || CurrentBossState == DutchmanStatus.Die) return;
        var bomb = ObjectPools.For(World, Bomb).Take(Transform.Position + BombOffset);
        bomb.GetComponent<Animator>()?.Play(fall);
    }
}
