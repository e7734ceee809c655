using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The giant octopus: 1,000 hit points, hurt twice as much in the eyes as in the head, attacking
/// the heroes' ship every 15 s (the first time after 10 s) with its head or its tentacles. Its
/// animations strike the ship and end each attack; the dying one ends with the victory message,
/// whose button pays one chest and leaves for the menu. Nothing of the fight is saved.
/// </summary>
public sealed class BossController : GameComponent
{
    public const int MaxHP = 1000;
    public const int DefaultCannonballDamage = 40;
    public const float FirstAttackDelay = 10f;
    public const float AttackPeriod = 15f;
    public const int HeadDamage = 30;
    public const int TentacleDamage = 20;
    public const int EyesFactor = 2;
    public const int RewardChests = 1;

    public const string ParamAttackByHead = "attackByHead";
    public const string ParamAttackByTentacles = "attackByTentacles";
    public const string ParamDead = "isDead";
    public const string StatePainInEyes = "OctopusPainInEyes";
    public const string StatePainInHead = "OctopusPainInHead";
    public const string StateDie = "OctopusDie";

    public int BossHP = MaxHP;
    public int CannonballDamage = DefaultCannonballDamage;
    public BossStatus CurrentBossState = BossStatus.Idle;
    /// <summary>The octopus's bar, with a text child.</summary>
    public GameObject? ObjHPBar;
    public HeroesShipController? ScriptHeroesShipController;
    public ModalWindowController? ModalWindow;
    /// <summary>The prize picture of the victory message.</summary>
    public string ImgTreasure = "chest";

    private Animator? _animator;
    private BossHPBar _bar;
    private Action? _attack;
    private readonly BossVictory _victory = new(RewardChests, StatCounter.BossFallOctopus);

    private Animator? Animator => _animator ??= GameObject.GetComponent<Animator>();

    protected override void Start()
    {
        Analytics.Send(World, AnalyticsEvent.start_boss_1, 1);
        CannonballDamage = GameBalance.GetDamageHeroesShip(Session.Upgrades.GetLVL(LedgerEntry.BuildingShip));
        BossHP = MaxHP;
        SetBossStatus(BossStatus.Idle);
        _bar = new BossHPBar(ObjHPBar);
        _bar.SetMax(MaxHP);
        _bar.Show(BossHP);
        _attack = AttackShip;
        InvokeRepeating(_attack, FirstAttackDelay, AttackPeriod);
    }

    public void IsShootedInEyes() => Hit(EyesFactor * CannonballDamage, StatePainInEyes);

    public void IsShootedInHead() => Hit(CannonballDamage, StatePainInHead);

    /// <summary>The 15-second tick: the next attack; once the fight is decided, the end.</summary>
    public void AttackShip()
    {
        if (ShipHP() <= 0)
        {
            SetBossStatus(BossStatus.Win);
            return;
        }
        if (CurrentBossState is BossStatus.Die or BossStatus.Win)
        {
            if (_attack is not null) CancelInvoke(_attack);
            Animator?.Play(StateDie);
            return;
        }
        RandomAttack();
    }

    /// <summary>Head or tentacles, equally likely.</summary>
    public void RandomAttack() =>
        SetBossStatus(World.Random.Range(0, 2) == 0 ? BossStatus.AttackByHead : BossStatus.AttackByTentacle);

    public void SetBossStatus(BossStatus state)
    {
        var animator = Animator;
        animator?.SetBool(ParamAttackByHead, false);
        animator?.SetBool(ParamAttackByTentacles, false);
        CurrentBossState = state;
        switch (state)
        {
            case BossStatus.Die: animator?.SetBool(ParamDead, true); break;
            case BossStatus.AttackByTentacle: animator?.SetBool(ParamAttackByTentacles, true); break;
            case BossStatus.AttackByHead: animator?.SetBool(ParamAttackByHead, true); break;
        }
    }

    /// <summary>The head attack's blow. A blow that falls after the octopus was beaten mid-attack does not land.</summary>
    public void QuaqeShip()
    {
        if (CurrentBossState == BossStatus.AttackByHead) ScriptHeroesShipController?.QuaqeShip(HeadDamage);
    }

    /// <summary>The tentacles' pull, under the same rule as the head's blow.</summary>
    public void SinkShip()
    {
        if (CurrentBossState == BossStatus.AttackByTentacle) ScriptHeroesShipController?.SinkShip(TentacleDamage);
    }

    /// <summary>
    /// The end of an attack animation: back to rest. Only from an attack, so an octopus beaten (or
    /// the winner) while its attack still played does not come back to rest and fight on.
    /// </summary>
    public void EndAttack()
    {
        if (CurrentBossState is BossStatus.AttackByHead or BossStatus.AttackByTentacle) SetBossStatus(BossStatus.Idle);
    }

    public void PlaySoundOctopusHitHead() => SoundController.PlayAudio(World, GameSound.OctopusHitShip);

    public void PlaySoundOctopusBulk() => SoundController.PlayAudio(World, GameSound.OctopusDie);

    /// <summary>The end of the dying animation: "Victory!", the chest and "+1"; its button pays. Shown once.</summary>
    public void OpenModalWindowShowReward() => _victory.Show(World, ModalWindow, ImgTreasure);

    /// <summary>One chest, the boss counted, the ledger saved, and back to the menu; paid once.</summary>
    public void Reward() => _victory.Pay(World);

    private void Hit(int damage, string painState)
    {
        BossHP = Math.Max(0, BossHP - damage);
        _bar.Show(BossHP);
        if (CurrentBossState == BossStatus.Idle) Animator?.Play(painState);
        if (BossHP <= 0) SetBossStatus(BossStatus.Die);
        if (ShipHP() <= 0) SetBossStatus(BossStatus.Win);
    }

    private int ShipHP() => ScriptHeroesShipController?.GetPlayerHP() ?? 1;
}
