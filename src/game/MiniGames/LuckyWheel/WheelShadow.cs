using Tidewatch.Platform;

namespace Tidewatch.MiniGames.LuckyWheel;

/// <summary>The wheel's shadow turns with the wheel: it copies the wheel's rotation every frame.</summary>
public sealed class WheelShadow : Component
{
    public GameObject? MainWheel;

    protected override void LateUpdate()
    {
        if (MainWheel is not null) Transform.LocalEulerZ = MainWheel.Transform.LocalEulerZ;
    }
}
