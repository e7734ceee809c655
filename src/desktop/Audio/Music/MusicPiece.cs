using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Music;

/// <summary>One looping piece of music: its name, tempo and length, and how its bars are written.</summary>
internal abstract class MusicPiece
{
    public abstract string Name { get; }
    public abstract float BeatsPerMinute { get; }
    public abstract int Bars { get; }
    public virtual int BeatsPerBar => 4;

    /// <summary>Loudness against the sound effects' common target: music sits under them.</summary>
    public virtual float TrimDb => -6f;

    public float Seconds => Bars * BeatsPerBar * 60f / BeatsPerMinute;

    public abstract void Write(Score score, SynthRandom random);

    /// <summary>A seed from the name (FNV-1a), so every render of a piece is the same.</summary>
    public uint Seed
    {
        get
        {
            uint hash = 2166136261;
            foreach (char c in Name) hash = (hash ^ c) * 16777619;
            return hash;
        }
    }
}
