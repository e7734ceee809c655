namespace Tidewatch.Desktop.Audio.Music;

/// <summary>
/// Turns the track the game asks for into a stream of samples: the loop repeats, a new track cross-fades over
/// the old one, silence fades out, and the volume glides to its new value instead of jumping. Pure arithmetic
/// over the loops it is handed, so tests run it without an audio device. One thread only.
/// </summary>
public sealed class MusicMixer
{
    public const int SampleRate = 44100;
    public const float FadeSeconds = 1.5f;
    private const float FadeStep = 1f / (FadeSeconds * SampleRate);
    private const float VolumeStep = 1f / (0.25f * SampleRate);

    private short[]? _current, _previous;
    private int _currentAt, _previousAt;
    private float _fade = 1f;
    private float _volume, _targetVolume;

    /// <summary>The loop now heard (fading in or steady), or null for silence.</summary>
    public short[]? Current => _current;

    public float Volume
    {
        get => _targetVolume;
        set => _targetVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Starts a cross-fade to <paramref name="loop"/> (null fades to silence); the same loop again changes nothing.</summary>
    public void Switch(short[]? loop)
    {
        if (ReferenceEquals(loop, _current)) return;
        // a switch in the middle of a fade lets the louder of the two go on as the one fading out
        if (_fade < 0.5f && _previous != null)
        {
            _current = _previous;
            _currentAt = _previousAt;
        }
        _previous = _current;
        _previousAt = _currentAt;
        _current = loop;
        _currentAt = 0;
        _fade = _previous == null ? 1f : 0f;
        if (_previous == null && loop != null) _volume = 0f; // from silence: glide up from nothing
    }

    /// <summary>Writes the next <paramref name="output"/>.Length samples.</summary>
    public void Fill(Span<short> output)
    {
        for (int i = 0; i < output.Length; i++)
        {
            if (_volume < _targetVolume) _volume = MathF.Min(_targetVolume, _volume + VolumeStep);
            else if (_volume > _targetVolume) _volume = MathF.Max(_targetVolume, _volume - VolumeStep);

            float mixed = 0f;
            if (_current != null)
            {
                mixed += _current[_currentAt] * _fade;
                if (++_currentAt == _current.Length) _currentAt = 0;
            }
            if (_previous != null && _fade < 1f)
            {
                mixed += _previous[_previousAt] * (1f - _fade);
                if (++_previousAt == _previous.Length) _previousAt = 0;
            }
            if (_fade < 1f)
            {
                _fade += FadeStep;
                if (_fade >= 1f)
                {
                    _fade = 1f;
                    _previous = null;
                }
            }
            output[i] = (short)Math.Clamp(mixed * _volume, short.MinValue, short.MaxValue);
        }
    }
}
