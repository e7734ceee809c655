using Tidewatch.Common;
using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>The two sounds the workers' clips call at their blows: the axe in wood and the hammer on stone.</summary>
public sealed class WorkerSounds : Component
{
    public void PlaySoundShop() => SoundController.PlayAudio(World, GameSound.ChopWood);

    public void PlaySoundMineStone() => SoundController.PlayAudio(World, GameSound.MiningStone);
}
