using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>A live particle, stored by value in the world's pool.</summary>
public struct Particle
{
    public Vector2 position, velocity;
    public float age, life, size, rotation, spin;
    public Color startColor, endColor;
    public int sortingOrder;
    public int spriteIndex;
    public readonly float Progress => life <= 0f ? 1f : age / life;
    public readonly Color CurrentColor => Color.Lerp(startColor, endColor, Progress);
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
    public float gravity { get; set; } = -6f;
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
            p.age += dt;
            if (p.age >= p.life)
            {
                _items[i] = _items[--n];
                continue;
            }
            p.velocity.Y += gravity * dt;
            p.velocity *= MathF.Max(0f, 1f - 1.5f * dt);
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            i++;
        }
        Count = n;
    }
}

/// <summary>Emits a burst of particles at its object: explosions, splashes, wood chips, sparks.</summary>
public sealed class ParticleBurst : Component
{
    public string sprite { get; set; } = "particle";
    public int count { get; set; } = 12;
    public float minSpeed { get; set; } = 1f;
    public float maxSpeed { get; set; } = 3f;
    /// <summary>Direction of the burst's middle in degrees (90 = up) and its spread either side.</summary>
    public float direction { get; set; } = 90f;
    public float spread { get; set; } = 180f;
    public float minLife { get; set; } = 0.4f;
    public float maxLife { get; set; } = 0.9f;
    public float minSize { get; set; } = 0.08f;
    public float maxSize { get; set; } = 0.2f;
    public Color startColor { get; set; } = Color.White;
    public Color endColor { get; set; } = Color.White.WithAlpha(0f);
    public int sortingOrder { get; set; } = 100;
    /// <summary>Emit once when the object starts.</summary>
    public bool playOnStart { get; set; } = true;

    protected override void Start()
    {
        if (playOnStart) Emit();
    }

    public void Emit() => Emit(count);

    public void Emit(int n)
    {
        var rnd = world.VisualRandom;
        var ps = world.Particles;
        var spriteIndex = ps.SpriteIndex(sprite);
        var origin = transform.position;
        for (var i = 0; i < n; i++)
        {
            var angle = (direction + rnd.Range(-spread, spread)) * (MathF.PI / 180f);
            var speed = rnd.Range(minSpeed, maxSpeed);
            var (sin, cos) = MathF.SinCos(angle);
            ps.Emit(new Particle
            {
                position = new Vector2(origin.X, origin.Y),
                velocity = new Vector2(cos * speed, sin * speed),
                life = rnd.Range(minLife, maxLife),
                size = rnd.Range(minSize, maxSize),
                spin = rnd.Range(-180f, 180f),
                startColor = startColor,
                endColor = endColor,
                sortingOrder = sortingOrder,
                spriteIndex = spriteIndex,
            });
        }
    }
}
