using System.Globalization;
using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.MiniGames;

/// <summary>
/// The prize pop-up of both mini-games: a plate with the prize's picture, what it is and how much.
/// <see cref="ShowPrize"/> plays its animation: it swells in at full strength, stays a moment and fades out. It
/// plays itself frame by frame rather than by tweens, whose getters and setters were made anew for every prize.
/// </summary>
public sealed class PrizePopup : Component
{
    public const float SwellSeconds = 0.35f;
    public const float StaySeconds = 1.6f;
    public const float FadeSeconds = 0.4f;
    private const float StartShare = 0.55f;

    public Image? ImgPrizeIcon;
    public Text? TxtDescription;
    public Text? TxtRewardCount;
    public CanvasGroup? Group;

    /// <summary>The plate's size once it has swollen in.</summary>
    public Vector2 FullSize;

    private RectTransform? _rect;
    private float _age;

    /// <summary>Whether the pop-up is on screen.</summary>
    public bool IsShowing => GameObject.ActiveSelf;

    public void SetIMGPrize(string sprite)
    {
        if (ImgPrizeIcon is not null) ImgPrizeIcon.Sprite = sprite;
    }

    public void SetTextPrize(string txt, string count)
    {
        if (TxtDescription is not null) TxtDescription.Value = txt;
        if (TxtRewardCount is not null) TxtRewardCount.Value = count;
    }

    /// <summary>What the prize is and "+amount", the amount written into the text without a new string.</summary>
    public void SetTextPrize(string txt, long amount)
    {
        if (TxtDescription is not null) TxtDescription.Value = txt;
        if (TxtRewardCount is null) return;
        Span<char> plus = stackalloc char[Text.NumberChars + 1];
        plus[0] = '+';
        amount.TryFormat(plus[1..], out var n, default, CultureInfo.InvariantCulture);
        TxtRewardCount.SetChars(plus[..(n + 1)]);
    }

    public void ShowPrize()
    {
        GameObject.SetActive(true);
        _rect ??= GameObject.GetComponent<RectTransform>()!;
        _rect.SizeDelta = FullSize * StartShare;
        // solid from its first frame: a prize that fades in reads as greyed out for its first moments
        if (Group is not null) Group.Alpha = 1f;
        _age = 0f;
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_rect is not null)
        {
            var swell = Easing.Evaluate(Ease.OutBack, _age / SwellSeconds);
            _rect.SizeDelta = FullSize * (StartShare + (1f - StartShare) * swell);
        }
        var fading = _age - SwellSeconds - StaySeconds;
        if (fading <= 0f) return;
        if (Group is not null) Group.Alpha = 1f - Easing.Evaluate(Ease.Default, fading / FadeSeconds);
        if (fading >= FadeSeconds) Hide();
    }
}
