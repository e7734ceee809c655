using System.Globalization;
using System.Numerics;
using Tidewatch.Platform;
using S = Tidewatch.GameServices.Breaks.BreakCardStyle;

namespace Tidewatch.GameServices.Breaks;

/// <summary>
/// The break on screen: counts down <see cref="BreakAdService.CountdownSeconds"/> of real time (double
/// speed does not shorten it), then reports the reward and closes. The close button or the back button
/// (Esc) closes it early, without the reward. While it shows, the game's time scale is held at 0; a speed
/// the game sets meanwhile (a scene's start, a speed button) is the one restored when the card goes.
/// Kept across scene loads. Built by <see cref="BreakCardTemplate"/>.
/// </summary>
public sealed class BreakCard : Component
{
    private static readonly string[] s_secondsTexts = SecondsTexts();

    public Text? TxtCountdown;
    public Image? ImgProgress;
    public Image? ImgParrot;
    public Button? BtnClose;

    private BreakAd? _ad;
    private Action? _onClose;
    private Func<bool>? _onBack;
    private Action<string>? _onSceneLoaded;
    private float _elapsed;
    private float _restoreTimeScale = 1f;
    private int _shownSeconds = -1;
    private bool _ended;

    /// <summary>Real seconds the card has counted.</summary>
    public float Elapsed => _elapsed;
    public int SecondsLeft => Math.Max(0, (int)MathF.Ceiling(BreakAdService.CountdownSeconds - _elapsed));
    public bool IsEnded => _ended;
    /// <summary>The time scale the game gets back when the card goes.</summary>
    public float RestoreTimeScale => _restoreTimeScale;

    /// <summary>Starts the break for <paramref name="ad"/>: holds the game still and listens for the close.</summary>
    internal void Begin(BreakAd ad)
    {
        _ad = ad;
        _restoreTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        _onClose = CloseEarly;
        BtnClose?.OnClick.AddListener(_onClose);
        _onSceneLoaded = OnSceneLoaded;
        World.Scenes.SceneLoaded += _onSceneLoaded;
        Refresh();
    }

    /// <summary>The card sits above every window, so it hears the back button first and keeps it.</summary>
    public const int BackPriority = 100;

    protected override void Awake() => _onBack = () => { CloseEarly(); return true; };

    protected override void OnEnable() => World.AddBackHandler(_onBack!, BackPriority);

    protected override void OnDisable() => World.RemoveBackHandler(_onBack!);

    protected override void Update()
    {
        if (_ended) return;
        HoldTimeScale();
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= BreakAdService.CountdownSeconds)
        {
            End(earned: true);
            return;
        }
        Refresh();
    }

    // Catches a speed set by another component's Update this frame, before the next frame's clock step.
    protected override void LateUpdate()
    {
        if (!_ended) HoldTimeScale();
    }

    /// <summary>Closes the break before its end: no reward.</summary>
    public void CloseEarly() => End(earned: false);

    // Destroyed from outside (never by a scene load): the break ends unrewarded and the game runs again.
    protected override void OnDestroy() => End(earned: false);

    private void End(bool earned)
    {
        if (_ended || _ad is null) return;
        _ended = true;
        World.Scenes.SceneLoaded -= _onSceneLoaded;
        if (_onClose is not null) BtnClose?.OnClick.RemoveListener(_onClose);
        // Restored before the events: a reward that sets the speed (double speed) keeps it.
        Time.TimeScale = _restoreTimeScale;
        GameObject.Destroy();
        _ad.Finish(this, earned);
    }

    // A scene's objects may set the speed as they start or go (the double-speed button does).
    private void OnSceneLoaded(string scene)
    {
        if (!_ended) HoldTimeScale();
    }

    private void HoldTimeScale()
    {
        var scale = Time.TimeScale;
        if (scale == 0f) return;
        _restoreTimeScale = scale;
        Time.TimeScale = 0f;
    }

    private void Refresh()
    {
        var progress = Math.Clamp(_elapsed / BreakAdService.CountdownSeconds, 0f, 1f);
        var seconds = SecondsLeft;
        if (seconds != _shownSeconds && TxtCountdown is not null)
        {
            TxtCountdown.Value = s_secondsTexts[Math.Min(seconds, s_secondsTexts.Length - 1)];
            _shownSeconds = seconds;
        }
        if (ImgProgress is not null) ImgProgress.FillAmount = progress;
        if (ImgParrot is not null) MoveParrot(progress);
    }

    /// <summary>The parrot flies across as the break runs out, bobbing and flapping.</summary>
    private void MoveParrot(float progress)
    {
        var x = S.ParrotStartX + (S.ParrotEndX - S.ParrotStartX) * progress;
        var bob = MathF.Sin(_elapsed * (2f * MathF.PI / S.ParrotBobSeconds)) * S.ParrotBob;
        var rt = ImgParrot!.RectTransform;
        rt.AnchoredPosition = new Vector2(x, -S.ParrotFlightTop + bob);
        var wingsUp = ((int)(_elapsed / S.ParrotFlapSeconds) & 1) == 0;
        ImgParrot.Sprite = wingsUp ? S.ParrotWingsUp : S.ParrotWingsDown;
    }

    private static string[] SecondsTexts()
    {
        var texts = new string[BreakAdService.CountdownSeconds + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
