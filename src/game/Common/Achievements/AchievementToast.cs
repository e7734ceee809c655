using System.Numerics;
using Tidewatch.Platform;
using Tidewatch.State;
using Tidewatch.State.Achievements;

namespace Tidewatch.Common;

/// <summary>
/// The note at the top of the screen when a goal is reached in play: its badge, "Achievement reached!" and its
/// title, for a few seconds, one goal after another. It takes no taps. A toast leaves the world's tracker once it
/// has been shown its full time, so each is shown once, and one cut off by a scene change is shown in the next scene.
/// </summary>
public sealed class AchievementToast : Component
{
    public const float ShowSeconds = 3.5f;
    public const float AppearSeconds = 0.25f;
    public const float AppearStartScale = 0.6f;

    public GameObject? Panel;
    public Image? Frame, Picture;
    public Text? Header, Title;

    private AchievementTracker? _tracker;
    private Action? _waiting, _hide;
    private bool _showing;

    /// <summary>The goal on show, or null.</summary>
    public AchievementGoal? Showing { get; private set; }

    protected override void Awake()
    {
        _waiting = ShowNext;
        _hide = Hide;
    }

    protected override void Start()
    {
        Panel?.SetActive(false);
        _tracker = World.Get<AchievementTracker>();
        if (_tracker is null) return;
        _tracker.ToastWaiting += _waiting;
        ShowNext();
    }

    protected override void OnDestroy()
    {
        if (_tracker is not null) _tracker.ToastWaiting -= _waiting;
    }

    private void ShowNext()
    {
        if (_showing || _tracker is null || Panel is null || !_tracker.TryPeekToast(out var goal)) return;
        _showing = true;
        Showing = goal;
        string language = World.Session().Language;
        if (Frame is not null) Frame.Sprite = AchievementBadge.FrameOf(goal.Tier);
        if (Picture is not null) Picture.Sprite = goal.Icon;
        if (Header is not null) Header.Value = AchievementTexts.Word("TOAST", language);
        if (Title is not null) Title.Value = AchievementTexts.Title(goal, language);
        Panel.SetActive(true);
        // looks only: it swells in
        World.Tweens.Kill(Panel);
        Panel.Transform.LocalScale = new Vector3(AppearStartScale, AppearStartScale, 1f);
        World.Tweens.Scale(Panel, Vector3.One, AppearSeconds, Ease.OutBack).SetUnscaled();
        Invoke(_hide!, ShowSeconds);
    }

    private void Hide()
    {
        _showing = false;
        _tracker?.ToastShown();
        Showing = null;
        Panel?.SetActive(false);
        ShowNext();
    }
}
