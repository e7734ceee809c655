using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>A live particle, stored by value in the world's pool.</summary>
public struct Particle
{
    public Vector2 Position, Velocity;
    public float Age, Life, Size, Rotation, Spin;
    public Color StartColor, EndColor;
    public int SortingOrder;
    public int SpriteIndex;
    public readonly float Progress => Life <= 0f ? 1f : Age / Life;
    public readonly Color CurrentColor => Color.Lerp(StartColor, EndColor, Progress);
}

/// <summary>
/// Every particle of a world in one array, simulated in the particle phase of the frame
/// (gravity, drag, ageing). Bursts come from <see cref="ParticleBurst"/>; the backend draws <see cref="Items"/>.
/// </summary>
public sealed class ParticleSystem
{
    private Particle[] _items = new Particle[256];
    private readonly List<string> _sprites = [];
    private readonly Dictionary<string, int> _spriteIndex = new(StringComparer.Ordinal);

    public int Count { get; private set; }
    public ReadOnlySpan<Particle> Items => _items.AsSpan(0, Count);
    public float Gravity { get; set; } = -6f;
    public string SpriteName(int index) => _sprites[index];

    internal int SpriteIndex(string sprite)
    {
        if (_spriteIndex.TryGetValue(sprite, out var i)) return i;
        i = _sprites.Count;
        _sprites.Add(sprite);
        _spriteIndex[sprite] = i;
        return i;
    }

    internal void Emit(in Particle p)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = p;
    }

    public void Clear() => Count = 0;

    internal void Run(float dt)
    {
        var n = Count;
        var i = 0;
        while (i < n)
        {
            ref var p = ref _items[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _items[i] = _items[--n];
                continue;
            }
            p.Velocity.Y += Gravity * dt;
            p.Velocity *= MathF.Max(0f, 1f - 1.5f * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
        Count = n;
    }
}

/// <summary>Emits a burst of particles at its object: explosions, splashes, wood chips, sparks.</summary>
public sealed class ParticleBurst : Component
{
    public string Sprite { get; set; } = "particle";
    public int Count { get; set; } = 12;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 3f;
    /// <summary>Direction of the burst's middle in degrees (90 = up) and its spread either side.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 180f;
    public float MinLife { get; set; } = 0.4f;
    public float MaxLife { get; set; } = 0.9f;
    public float MinSize { get; set; } = 0.08f;
    public float MaxSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public int SortingOrder { get; set; } = 100;
    /// <summary>Emit once when the object starts.</summary>
    public bool PlayOnStart { get; set; } = true;

    protected override void Start()
    {
        if (PlayOnStart) Emit();
    }

    public void Emit() => Emit(Count);

    public void Emit(int n)
    {
        if (World.Unseen) return; // sparks are only ever looked at
        var rnd = World.VisualRandom;
        var ps = World.Particles;
        var spriteIndex = ps.SpriteIndex(Sprite);
        var origin = Transform.Position;
        for (var i = 0; i < n; i++)
        {
            var angle = (Direction + rnd.Range(-Spread, Spread)) * (MathF.PI / 180f);
            var speed = rnd.Range(MinSpeed, MaxSpeed);
            var (sin, cos) = MathF.SinCos(angle);
            ps.Emit(new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(cos * speed, sin * speed),
                Life = rnd.Range(MinLife, MaxLife),
                Size = rnd.Range(MinSize, MaxSize),
                Spin = rnd.Range(-180f, 180f),
                StartColor = StartColor,
                EndColor = EndColor,
                SortingOrder = SortingOrder,
                SpriteIndex = spriteIndex,
            });
        }
    }
}
