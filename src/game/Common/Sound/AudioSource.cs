using Tidewatch.Platform;

namespace Tidewatch.Common;

/// <summary>
/// A scene object's sound output: plays clips by name once each, overlapping, at one volume
/// for all of them, through the device's audio service.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    /// <summary>0 to 1; values outside are held at the ends.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Plays a clip once without stopping the ones already playing. A clip that cannot be loaded is silent.</summary>
    public void PlayOneShot(string clip) => World.Audio.PlayOneShot(clip, _volume);
}
