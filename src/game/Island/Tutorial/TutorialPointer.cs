using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>
/// One of the tutorial's four pointers over an upgrade button. <see cref="Pulse"/> swells it once; the
/// tutorial calls it in turn on each of them, so the swell runs round the four buttons.
/// </summary>
public sealed class TutorialPointer : Component
{
    public const float PulseSeconds = 0.4f;
    public const float PulseAmount = 0.25f;

    /// <summary>The arrow that swells; the pointer's own rect (the tap area) stays put.</summary>
    public Transform? Arrow;
    public Button? Btn;

    private float _pulseLeft;

    /// <summary>True while a swell plays.</summary>
    public bool IsPulsing => _pulseLeft > 0f;

    public void Pulse() => _pulseLeft = PulseSeconds;

    protected override void OnDisable()
    {
        _pulseLeft = 0f;
        if (Arrow is not null) Arrow.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        if (_pulseLeft <= 0f || Arrow is null) return;
        _pulseLeft = MathF.Max(0f, _pulseLeft - Time.UnscaledDeltaTime);
        var s = 1f + PulseAmount * MathF.Sin(MathF.PI * (1f - _pulseLeft / PulseSeconds));
        Arrow.LocalScale = new Vector3(s, s, 1f);
    }
}
