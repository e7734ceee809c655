using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>
/// The burst a successful upgrade plays on its button: gold sparks thrown up out of the icon and a "+1"
/// that rises and fades. The pieces are made once and reused; the component runs only while a burst lives.
/// Drawn on the canvas, so it shows over the button on either side of the island.
/// </summary>
public sealed class UpgradeSparks : Component
{
    public const int SparkCount = 10;
    public const float Life = 0.7f;
    private const float SparkSize = 16f;
    private const float MinSpeed = 260f;
    private const float MaxSpeed = 520f;
    private const float Gravity = -900f;
    private const float PlusRise = 110f;
    private static readonly Vector2 s_plusSize = new(64f, 50f);
    private static readonly Color s_sparkColor = new(1f, 0.84f, 0.3f, 1f);

    /// <summary>Where the burst starts, in the button's reference pixels from its centre.</summary>
    public Vector2 Origin;

    private readonly Image?[] _sparks = new Image?[SparkCount];
    private readonly Vector2[] _position = new Vector2[SparkCount];
    private readonly Vector2[] _velocity = new Vector2[SparkCount];
    private Image? _plus;
    private float _age = Life;

    protected override void Awake()
    {
        for (var i = 0; i < SparkCount; i++) _sparks[i] = Piece("spark", HudSprites.Spark, new Vector2(SparkSize, SparkSize));
        _plus = Piece("plus_one", HudSprites.PlusOne, s_plusSize);
        _plus.PreserveAspect = true;
        Enabled = false;
    }

    /// <summary>Starts a burst (a running one starts again).</summary>
    public void Emit()
    {
        var rnd = World.VisualRandom;
        for (var i = 0; i < SparkCount; i++)
        {
            var angle = (90f + rnd.Range(-65f, 65f)) * (MathF.PI / 180f);
            var speed = rnd.Range(MinSpeed, MaxSpeed);
            _position[i] = Origin;
            _velocity[i] = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
        }
        _age = 0f;
        Enabled = true;
        Draw();
    }

    public bool IsPlaying => _age < Life;

    protected override void Update()
    {
        // real time: the burst looks the same at double speed
        var dt = Time.UnscaledDeltaTime;
        _age += dt;
        for (var i = 0; i < SparkCount; i++)
        {
            _velocity[i].Y += Gravity * dt;
            _position[i] += _velocity[i] * dt;
        }
        Draw();
        if (_age >= Life) Enabled = false;
    }

    private void Draw()
    {
        var fade = Math.Clamp(1f - _age / Life, 0f, 1f);
        for (var i = 0; i < SparkCount; i++)
        {
            var spark = _sparks[i]!;
            spark.RectTransform.AnchoredPosition = _position[i];
            spark.Color = s_sparkColor.WithAlpha(fade);
        }
        _plus!.RectTransform.AnchoredPosition = Origin + new Vector2(0f, 40f + PlusRise * (1f - fade));
        _plus.Color = Color.White.WithAlpha(fade);
    }

    private Image Piece(string name, string sprite, Vector2 size)
    {
        var go = GameObject.CreateChild(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.Color = Color.White.WithAlpha(0f);
        return image;
    }
}
