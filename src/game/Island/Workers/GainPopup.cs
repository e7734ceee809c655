using System.Numerics;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// One "+N" pop-up over a worker: it pins itself to a point of the island, rises a little and fades,
/// then goes back to its pool. It sits on the screen's canvas, so it follows the camera's scroll.
/// </summary>
public sealed class GainPopup : Component
{
    public const float LifeSeconds = 1.3f;
    public const float Rise = 0.55f;
    public const float FadeFrom = 0.75f;

    public Text? Amount;
    public Image? Icon;
    public CanvasGroup? Group;

    private Camera? _camera;
    private Canvas? _canvas;
    private RectTransform? _rect;
    private Vector3 _at;
    private float _age;

    internal GainPopups? Pool;
    internal LedgerEntry Resource { get; private set; } = (LedgerEntry)(-1);
    internal int Shown { get; private set; } = -1;

    internal void Play(Camera? camera, Vector3 worldAt, LedgerEntry resource, int amount, string iconSprite)
    {
        _camera = camera;
        _at = worldAt;
        _age = 0f;
        if (resource != Resource && Icon is not null) Icon.Sprite = iconSprite;
        if (amount != Shown && Amount is not null) Amount.Value = PlusTexts.Of(amount);
        Resource = resource;
        Shown = amount;
        if (Group is not null) Group.Alpha = 1f;
        Place();
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= LifeSeconds)
        {
            Pool?.Return(this);
            return;
        }
        if (Group is not null)
        {
            var k = _age / LifeSeconds;
            Group.Alpha = k <= FadeFrom ? 1f : 1f - (k - FadeFrom) / (1f - FadeFrom);
        }
        Place();
    }

    /// <summary>Puts the pop-up over its island point, raised by how far it has risen.</summary>
    private void Place()
    {
        _rect ??= GameObject.GetComponent<RectTransform>();
        _canvas ??= GameObject.GetComponentInParent<Canvas>();
        var camera = _camera ?? World.MainCamera;
        if (_rect is null || _canvas is null || camera is null) return;
        var k = _age / LifeSeconds;
        var rise = Rise * (1f - (1f - k) * (1f - k));
        var view = camera.WorldToScreenPoint(_at + new Vector3(0f, rise, 0f));
        var canvasPoint = _canvas.ViewToCanvas(view);
        _rect.AnchoredPosition = new Vector2(canvasPoint.X, -canvasPoint.Y);
    }
}
