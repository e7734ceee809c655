using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Menus.Economy;

/// <summary>
/// The advert-rewards window: four daily rewards (automatic time, a chest, resources, a token), each once a
/// day for free and up to six times in all, the rest paid with breaks. Every reward adds one point of the
/// captain's experience. The day's counts live in the quotas, which reset at midnight. A break button is
/// greyed when no break can be had, and again for the day's last reward, which it still pays.
/// </summary>
public sealed class RewardsPanel : GameComponent
{
    /// <summary>The highest day's count at which a break still pays (so counts 0 to 5 pay, six in all).</summary>
    public const int MaxAttempt = 5;
    /// <summary>Seconds of automatic gathering one reward gives.</summary>
    public const int AutomodeSeconds = 300;
    /// <summary>The resources reward adds a twentieth of each stock.</summary>
    public const int ResourcesShare = 20;

    /// <summary>The four kinds in the window's order.</summary>
    public static readonly AdReward[] Kinds = [AdReward.AUTOMODE, AdReward.CHESTS, AdReward.RESOURCES, AdReward.MINIGAMES];

    /// <summary>Per kind, in <see cref="Kinds"/> order.</summary>
    public Button[] FreeButtons = [];
    public BreakButton[] WatchButtons = [];
    public Text[] Infos = [];
    public Slider[] Bars = [];
    public Text? TxtBagTimer;

    private readonly Action[] _rewards = new Action[4];
    private Action? _disable;
    private long _bagMoment;
    private long _bagSecond = -1;

    protected override void Awake()
    {
        for (int i = 0; i < Kinds.Length; i++)
        {
            var kind = Kinds[i];
            _rewards[i] = () => GetReward(kind);
        }
        _disable = CheckQuantityRewardsAndDisableButtons;
    }

    protected override void Start()
    {
        for (int i = 0; i < Kinds.Length; i++)
        {
            int index = i;
            var kind = Kinds[i];
            if (i < WatchButtons.Length && WatchButtons[i].Button is { } watch)
            {
                watch.OnClick.RemoveAllListeners();
                watch.OnClick.AddListener(() => Session.Ads?.SetRewardAndWatchVideo(_rewards[index]));
            }
            if (i < FreeButtons.Length) FreeButtons[i].OnClick.AddListener(() => GetFreePrize(kind));
        }
        RefreshView();
    }

    protected override void OnEnable()
    {
        Session.VideoRewards.InitializeQuantity();
        RefreshView();
        InvokeRepeating(_disable!, 1f, 1f);
        _bagMoment = StoredTicks.TryRead(World.Prefs, World.Log, BagMomentKey, out long ticks) ? ticks : 0;
        _bagSecond = -1;
    }

    protected override void OnDisable() => CancelInvoke(_disable!);

    protected override void Update()
    {
        if (TxtBagTimer is null) return;
        long now = Timer.GetCurrentTimeInTicks(World.Clock);
        bool waiting = now < _bagMoment;
        if (TxtBagTimer.GameObject.ActiveSelf != waiting) TxtBagTimer.GameObject.SetActive(waiting);
        long second = now / TimeSpan.TicksPerSecond;
        if (!waiting || second == _bagSecond) return;
        _bagSecond = second;
        TxtBagTimer.Value = Dialogs.GetText(World.Session(), Dialog.REWARDS_BAG_IN) + Timer.CountdownText(World.Clock, _bagMoment);
    }

    private const string BagMomentKey = GiftBag.KeyGiftMoment;

    /// <summary>A break's reward for a kind: paid while the day's count is at most <see cref="MaxAttempt"/>.</summary>
    public void GetReward(AdReward kind)
    {
        var quotas = Session.VideoRewards;
        if (kind != AdReward.NOTHING && Quantity(kind) <= MaxAttempt)
        {
            SetQuantity(kind, Quantity(kind) + 1);
            var got = Grant(kind);
            TellGained(got);
            Analytics.Send(World, kind switch
            {
                AdReward.AUTOMODE => AnalyticsEvent.watch_video_automode,
                AdReward.CHESTS => AnalyticsEvent.watch_video_reward_chest,
                AdReward.RESOURCES => AnalyticsEvent.watch_video_reward_resources,
                _ => AnalyticsEvent.watch_video_reward_tokens,
            }, 1);
        }
        quotas.SaveToStoreRewardsQuantity();
        if (!IsDestroyed) RefreshView();
    }

    /// <summary>The free button: once a day per kind, while its count is 0.</summary>
    public void GetFreePrize(AdReward kind)
    {
        string? got = null;
        if (kind != AdReward.NOTHING && Quantity(kind) == 0)
        {
            SetQuantity(kind, 1);
            got = Grant(kind);
        }
        Session.VideoRewards.SaveToStoreRewardsQuantity();
        RefreshView();
        if (got is not null) TellGained(got); // the button goes at once: the window says what it gave
    }

    // What a reward gave, in the scene's information window, the moment it is given.
    private void TellGained(string got)
    {
        if (IsDestroyed) return;
        World.FindObjectOfType<ModalWindowController>()?.ShowInfoWindow(Dialogs.GetText(World.Session(), Dialog.REWARD_GOT), got, "OK", static () => { });
    }

    /// <summary>Texts, bars, the free buttons (shown at count 0) and the break buttons' state.</summary>
    public void RefreshView()
    {
        for (int i = 0; i < Kinds.Length; i++)
        {
            var kind = Kinds[i];
            int count = Quantity(kind);
            if (i < Infos.Length) Infos[i].Value = LocalizedText.Upper(Dialogs.GetText(World.Session(), Caption(kind)) + Suffix(kind), World.Session().Language);
            if (i < Bars.Length) Bars[i].Value = Math.Min(count, MaxAttempt + 1);
            if (i < FreeButtons.Length) FreeButtons[i].GameObject.SetActive(count == 0);
            if (i < WatchButtons.Length)
            {
                WatchButtons[i].Worn = count > MaxAttempt - 1;
                WatchButtons[i].Closed = count > MaxAttempt;
                WatchButtons[i].Refresh();
            }
        }
    }

    /// <summary>Every second: a kind past its last reward stops answering its break button.</summary>
    public void CheckQuantityRewardsAndDisableButtons()
    {
        for (int i = 0; i < Kinds.Length && i < WatchButtons.Length; i++)
            if (Quantity(Kinds[i]) > MaxAttempt) WatchButtons[i].Closed = true;
    }

    private static readonly string[] s_quotaKeys =
        [AdRewardQuotas.KeyChests, AdRewardQuotas.KeyAutomode, AdRewardQuotas.KeyMinigames, AdRewardQuotas.KeyResources];

    /// <summary>Any kind's free reward still there today, read from the save (a missing count is written as 0).</summary>
    public static bool HaveWeFreeReward(World world)
    {
        bool free = false;
        foreach (var key in s_quotaKeys)
        {
            if (!StoredValues.TryGetInt(world.Prefs, world.Log, key, out int count))
            {
                world.Prefs.SetInt(key, 0);
                count = 0;
            }
            if (count == 0) free = true;
        }
        return free;
    }

    /// <summary>Grants a kind's reward and one point of experience; returns what was gained, in words.</summary>
    private string Grant(AdReward kind)
    {
        var ledger = Session.Upgrades;
        string got = "";
        switch (kind)
        {
            case AdReward.AUTOMODE:
                ledger.Increase(LedgerEntry.Seconds, AutomodeSeconds);
                got = Dialogs.GetText(World.Session(), Dialog.Autobattle) + " +" + TimeWords.HoursAndMinutes(World.Session(), AutomodeSeconds * TimeSpan.TicksPerSecond);
                break;
            case AdReward.CHESTS:
            {
                Span<int> before = stackalloc int[3];
                for (int i = 0; i < 3; i++) before[i] = ledger.GetQuantity(LedgerEntry.ChestA + i);
                ledger.GetRandomChest();
                for (int i = 0; i < 3; i++)
                    if (ledger.GetQuantity(LedgerEntry.ChestA + i) != before[i]) got = StoreCardText.NameOf(LedgerEntry.ChestA + i) + " +1";
                break;
            }
            case AdReward.RESOURCES:
            {
                var parts = new List<string>(4);
                foreach (var res in new[] { LedgerEntry.Ore, LedgerEntry.Fish, LedgerEntry.Wood, LedgerEntry.Stone })
                {
                    int add = Math.Max(0, ledger.GetQuantity(res)) / ResourcesShare;
                    ledger.Increase(res, add);
                    parts.Add(StoreCardText.NameOf(res) + " +" + add.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
                got = string.Join(", ", parts);
                break;
            }
            case AdReward.MINIGAMES:
                ledger.Increase(LedgerEntry.Token, 1);
                got = Dialogs.GetText(World.Session(), Dialog.Token) + " +1";
                break;
        }
        ledger.Upgrade(LedgerEntry.CaptainVip, 1);
        return got + "\n" + Dialogs.GetText(World.Session(), Dialog.Experience) + " +1";
    }

    public int Quantity(AdReward kind)
    {
        var q = Session.VideoRewards;
        return kind switch
        {
            AdReward.AUTOMODE => q.AutomodeRewardsQuantity,
            AdReward.CHESTS => q.ChestsRewardsQuantity,
            AdReward.RESOURCES => q.ResourcesRewardsQuantity,
            AdReward.MINIGAMES => q.MinigamesRewardsQuantity,
            _ => 0,
        };
    }

    private void SetQuantity(AdReward kind, int value)
    {
        var q = Session.VideoRewards;
        switch (kind)
        {
            case AdReward.AUTOMODE: q.AutomodeRewardsQuantity = value; break;
            case AdReward.CHESTS: q.ChestsRewardsQuantity = value; break;
            case AdReward.RESOURCES: q.ResourcesRewardsQuantity = value; break;
            case AdReward.MINIGAMES: q.MinigamesRewardsQuantity = value; break;
        }
    }

    private static Dialog Caption(AdReward kind) => kind switch
    {
        AdReward.AUTOMODE => Dialog.Autobattle,
        AdReward.CHESTS => Dialog.MainMenu_Chests,
        AdReward.RESOURCES => Dialog.Resources,
        _ => Dialog.Minigames,
    };

    private string Suffix(AdReward kind) =>
        (kind is AdReward.CHESTS or AdReward.MINIGAMES ? " +1\n" : " ++\n") + Dialogs.GetText(World.Session(), Dialog.Experience) + " +1";
}
