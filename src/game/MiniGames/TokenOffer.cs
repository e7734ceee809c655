using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.MiniGames;

/// <summary>
/// The mini-games' token counter and its break offer. With tokens the label shows the count; without,
/// the label ("0+3" / "0") and the break icon blink once a second, and a tap on the counter asks for a
/// break that pays three tokens when it is watched to the end.
/// </summary>
public sealed class TokenOffer : GameComponent
{
    public const int TokensForBreak = 3;
    public const float BlinkPeriod = 1f;
    public const string OfferText = "0+3";
    public const string NoneText = "0";

    public Text? TxtTokens;
    public GameObject? ImgAds;
    public Button? BtnToken;

    private Action? _blink;
    private Action? _reward;
    private int _shownCount = int.MinValue;

    /// <summary>The blinking phase: true while the icon and "0+3" are shown.</summary>
    public bool IsShownTokenAds { get; private set; }

    public static int GetPlayersTokens(GameSession session) => session.Upgrades.GetQuantity(LedgerEntry.Token);

    private int PlayersTokens => GetPlayersTokens(Session);

    protected override void Start()
    {
        _blink = RefreshTokensAndIconsAds;
        _reward = AddTokensAfterWatchVideo;
        BtnToken?.OnClick.AddListener(WatchVideoAndGetTokens);
        ImgAds?.SetActive(false);
        RefreshTokens();
        InvokeRepeating(_blink, BlinkPeriod, BlinkPeriod);
    }

    protected override void OnDestroy() => CancelInvoke();

    // The offer is only tappable while it means something: a tap with tokens in hand does nothing.
    protected override void Update()
    {
        if (BtnToken is not null) BtnToken.Interactable = PlayersTokens <= 0;
    }

    /// <summary>Asks for a break only when the player has no token left.</summary>
    public void WatchVideoAndGetTokens()
    {
        if (PlayersTokens > 0) return;
        if (Session.Ads is not { } ads)
        {
            World.Log.Warning("No advert service in this scene: no break for tokens");
            return;
        }
        ads.SetRewardAndWatchVideo(_reward ??= AddTokensAfterWatchVideo);
    }

    /// <summary>The break's reward: three tokens, saved at once.</summary>
    public void AddTokensAfterWatchVideo()
    {
        Session.Upgrades.Increase(LedgerEntry.Token, TokensForBreak);
        IsShownTokenAds = false;
        // The reward may arrive after the scene is gone: the ledger is what matters then.
        if (!IsDestroyed)
        {
            ImgAds?.SetActive(false);
            RefreshTokens();
        }
        Analytics.Send(World, AnalyticsEvent.watch_video_reward_tokens, 1);
    }

    /// <summary>Once a second: blink the offer while there is no token, else show the count.</summary>
    public void RefreshTokensAndIconsAds()
    {
        if (PlayersTokens <= 0)
        {
            IsShownTokenAds = !IsShownTokenAds;
            ImgAds?.SetActive(IsShownTokenAds);
            if (TxtTokens is not null) TxtTokens.Value = IsShownTokenAds ? OfferText : NoneText;
            _shownCount = int.MinValue;
            return;
        }
        IsShownTokenAds = false;
        ImgAds?.SetActive(false);
        RefreshTokens();
    }

    /// <summary>Writes the count (only when it changed, so no text is built every second).</summary>
    public void RefreshTokens()
    {
        int tokens = PlayersTokens;
        if (TxtTokens is null || tokens == _shownCount) return;
        _shownCount = tokens;
        TxtTokens.SetNumber(tokens);
    }
}
