using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.MiniGames.LuckyWheel;

/// <summary>
/// The wheel: a spin takes a token, turns the wheel through several whole turns to a result drawn
/// with equal chance for each segment, and pays the segment it stops on.
/// </summary>
public sealed class WheelController : GameComponent
{
    public const float SpinSeconds = 7f;
    public const float SegmentDegrees = 360f / WheelPrizes.SegmentCount;
    /// <summary>The result r is drawn from [30, 40): r x 36 degrees is three to four whole turns, and r mod 10 the segment.</summary>
    public const int ResultMin = 30;
    public const int ResultMaxExclusive = 40;
    public const string ExperienceReport = "LUCKIE_WHEEL";

    public GameObject? MainWheel;
    public LuckyWheelController? ScriptMinigameController;

    private int _lastPeg;
    private int _result;
    private bool _paid;
    private Action? _settle;

    public bool IsSpinning { get; private set; }

    /// <summary>The segment under the pointer for the wheel's angle now.</summary>
    public static int SegmentAt(float eulerZ)
    {
        int s = (int)MathF.Round(eulerZ / SegmentDegrees) % WheelPrizes.SegmentCount;
        return s < 0 ? s + WheelPrizes.SegmentCount : s;
    }

    protected override void OnEnable() => IsSpinning = false;

    /// <summary>Starts a spin, unless one is under way or there is no token to pay for it.</summary>
    public void Run()
    {
        int r = World.Random.Range(ResultMin, ResultMaxExclusive);
        if (IsSpinning || TokenOffer.GetPlayersTokens(Session) <= 0 || MainWheel is null) return;

        IsSpinning = true;
        LuckyWheelController.SetStatusMinigame(Session, true);
        Analytics.Send(World, AnalyticsEvent.run_minigame_luckie_wheel, 1);
        Session.Statistic.AddValue(StatCounter.MinigamesPlay, 1);
        Session.Upgrades.Decrease(LedgerEntry.Token, 1);
        ScriptMinigameController?.RefreshTokens();
        ScriptMinigameController?.HidePrize();

        // Every spin starts from the angle the last one showed, so each turns forward through whole turns.
        var wheel = MainWheel.Transform;
        wheel.LocalEulerZ %= 360f;
        _lastPeg = Peg(wheel.LocalEulerZ);
        _result = r;
        _paid = false;
        // one delegate for every spin: a lambda over r made a closure at each tap, spinning or not
        World.Tweens.RotateLocal(MainWheel, r * SegmentDegrees, SpinSeconds).OnComplete(_settle ??= SettleSpin);
    }

    /// <summary>The spin's end: pays the result if it was not paid on the way, and frees the buttons.</summary>
    public void Settle(int r)
    {
        IsSpinning = false;
        if (!_paid) Pay(r);
        LuckyWheelController.SetStatusMinigame(Session, false);
    }

    private void SettleSpin() => Settle(_result);

    /// <summary>Pays the segment of result <paramref name="r"/>; the empty segment pays nothing and shows nothing.</summary>
    private void Pay(int r)
    {
        _paid = true;
        int s = r % WheelPrizes.SegmentCount;
        if (s == WheelPrizes.EmptySegment) return;

        var segment = WheelPrizes.Get(s);
        int amount = WheelPrizes.AmountOf(Session, s);
        WheelPrizes.Grant(Session, s);
        if (s == WheelPrizes.ExperienceSegment) Analytics.SendAnalyticAboutExp(World, ExperienceReport, WheelPrizes.ExperiencePrize);
        if (ScriptMinigameController is not null)
        {
            ScriptMinigameController.SetIMGPrize(segment.Sprite);
            ScriptMinigameController.SetTextPrize(Dialogs.GetText(World.Session(), segment.Description!.Value), amount);
            ScriptMinigameController.ShowPrize();
        }
        SoundController.PlayAudio(World, GameSound.PrizeWin);
    }

    // A tick each time a peg between two segments passes the pointer. The eased spin crawls through its last second
    // inside the winning segment: the prize is shown once the pointer can no longer leave it, not when the crawl ends.
    protected override void Update()
    {
        if (!IsSpinning || MainWheel is null) return;
        float angle = MainWheel.Transform.LocalEulerZ;
        if (!_paid && _result * SegmentDegrees - angle < SegmentDegrees / 2f) Pay(_result);
        int peg = Peg(angle);
        if (peg == _lastPeg) return;
        _lastPeg = peg;
        SoundController.PlayAudio(World, GameSound.WheelTick);
    }

    private static int Peg(float eulerZ) => (int)MathF.Floor((eulerZ + SegmentDegrees / 2f) / SegmentDegrees);
}
