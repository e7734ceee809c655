using Tidewatch.Platform;

namespace Tidewatch.MiniGames.LuckyWheel;

/// <summary>What the spin button does: the big captain looks on, then the wheel is asked to spin.</summary>
public sealed class SpinTrigger : Component
{
    public WheelController? Wheel;
    public CaptainBigActions? Captain;
    public Button? BtnSpin;

    protected override void Start() => BtnSpin?.OnClick.AddListener(RunWheel);

    public void RunWheel()
    {
        Captain?.RunSmileAnimation();
        Wheel?.Run();
    }
}
