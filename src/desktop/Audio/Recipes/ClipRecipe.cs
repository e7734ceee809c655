using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>
/// How one clip is made. <see cref="Render"/> writes raw samples (any level) into a buffer of
/// <see cref="Seconds"/>; <see cref="Mastering"/> then levels every clip the same way.
/// </summary>
internal abstract class ClipRecipe
{
    /// <summary>The clip name the game plays it by.</summary>
    public abstract string Name { get; }

    /// <summary>Length of the finished clip, tails included.</summary>
    public abstract float Seconds { get; }

    /// <summary>Loudness relative to the common target; only ambience sits lower.</summary>
    public virtual float TrimDb => 0;

    /// <summary>The end of the tail is faded over this long, so no clip stops short.</summary>
    public virtual float FadeOutSeconds => 0.12f;

    /// <summary>How many copies may sound at once.</summary>
    public virtual int Voices => 6;

    public abstract void Render(float[] output, SynthRandom random);

    /// <summary>A seed from the name (FNV-1a: stable across runs, unlike string hashing).</summary>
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
