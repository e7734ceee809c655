using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// What an object tree looked like when it was built: each part's local place, turn, scale and active flag, and
/// each sprite's picture and colour. A pooled object is put back in this pose before it is shown again, so what
/// its last life animated (a sinking tilt, a fade, a hidden muzzle flash) does not carry over into the next.
/// The root's own active flag is left to the pool.
/// </summary>
public sealed class Pose
{
    private readonly Transform[] _parts;
    private readonly Vector3[] _positions, _scales;
    private readonly float[] _turns;
    private readonly bool[] _active;
    private readonly SpriteRenderer[] _sprites;
    private readonly string[] _pictures;
    private readonly Color[] _colors;

    private Pose(List<Transform> parts, List<SpriteRenderer> sprites)
    {
        _parts = [.. parts];
        _positions = new Vector3[_parts.Length];
        _scales = new Vector3[_parts.Length];
        _turns = new float[_parts.Length];
        _active = new bool[_parts.Length];
        for (var i = 0; i < _parts.Length; i++)
        {
            var t = _parts[i];
            (_positions[i], _scales[i], _turns[i], _active[i]) = (t.LocalPosition, t.LocalScale, t.LocalEulerZ, t.GameObject.ActiveSelf);
        }
        _sprites = [.. sprites];
        _pictures = new string[_sprites.Length];
        _colors = new Color[_sprites.Length];
        for (var i = 0; i < _sprites.Length; i++) (_pictures[i], _colors[i]) = (_sprites[i].Sprite, _sprites[i].Color);
    }

    public int PartCount => _parts.Length;

    /// <summary>Records the pose of <paramref name="root"/> and everything under it, inactive parts included.</summary>
    public static Pose Of(GameObject root)
    {
        var parts = new List<Transform>();
        var sprites = new List<SpriteRenderer>();
        Collect(root.Transform, parts, sprites);
        return new Pose(parts, sprites);
    }

    private static void Collect(Transform t, List<Transform> parts, List<SpriteRenderer> sprites)
    {
        parts.Add(t);
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is SpriteRenderer sr) sprites.Add(sr);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), parts, sprites);
    }

    /// <summary>Puts every recorded part back as it was; parts destroyed since are skipped.</summary>
    public void Restore()
    {
        for (var i = 0; i < _parts.Length; i++)
        {
            var t = _parts[i];
            if (t.GameObject.IsDestroyed) continue;
            t.LocalPosition = _positions[i];
            t.LocalScale = _scales[i];
            t.LocalEulerZ = _turns[i];
            if (i > 0) t.GameObject.SetActive(_active[i]);
        }
        for (var i = 0; i < _sprites.Length; i++)
        {
            var sr = _sprites[i];
            if (sr.IsDestroyed) continue;
            sr.Sprite = _pictures[i];
            sr.Color = _colors[i];
        }
    }
}
