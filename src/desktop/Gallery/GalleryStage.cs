using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Gallery;

/// <summary>
/// The world strip under the gallery's panels: sky, sea and shore drawn as world sprites by
/// sorting order, clouds and a parrot moved by looping tweens, the parrot's wings and the
/// tower's pennant driven by looping clips, and coins bursting out of the treasure.
/// </summary>
internal static class GalleryStage
{
    // The strip shows world y from about -2.3 (under the panels) down to -5 (the screen's bottom).
    private const float Horizon = -2.95f;
    private const float TileWidth = 8f;
    private const float Bottom = -5f;
    private const float ShoreLeft = -8.9f;
    private const float WaveHeight = 0.6f;
    private const float ShoreTop = -3.75f;

    private static class Order
    {
        public const int Sky = 0, Cloud = 1, Sea = 2, Waves = 3, Shore = 4, Props = 5, Tower = 6, Flag = 7, Parrot = 9;
    }

    public static void Build(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = GalleryStyle.Backdrop;

        for (int i = -2; i <= 2; i++)
        {
            float x = i * TileWidth;
            Sprite(world, "Sky", "sky", new Vector3(x, Horizon, 0), Order.Sky);
            Sprite(world, "Sea", "sea", new Vector3(x, Horizon, 0), Order.Sea);
            // Full tile width so the bands join; flattened to sit low in the strip.
            Sprite(world, "Waves", "sea_wave_layer_2", new Vector3(x + 2f, Horizon - 1.2f, 0), Order.Waves, 1f, WaveHeight);
            Sprite(world, "Waves", "sea_wave_layer_1", new Vector3(x, Horizon - 1.65f, 0), Order.Waves, 1f, WaveHeight);
        }

        var cloud = Sprite(world, "Cloud", "cloud_1", new Vector3(-1.5f, Horizon + 0.38f, 0), Order.Cloud, 0.32f);
        world.Tweens.Move(cloud, new Vector3(3.5f, Horizon + 0.38f, 0), 9f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var cloud2 = Sprite(world, "Cloud", "cloud_2", new Vector3(5.5f, Horizon + 0.45f, 0), Order.Cloud, 0.3f);
        world.Tweens.Move(cloud2, new Vector3(1.5f, Horizon + 0.45f, 0), 12f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // The island's end on the left: grass, palm, rock and the treasure that spills coins.
        Sprite(world, "Shore", "ground_island_end", new Vector3(ShoreLeft, ShoreTop, 0), Order.Shore, 0.55f);
        Sprite(world, "Palm", "palm_tree", new Vector3(ShoreLeft + 0.45f, ShoreTop - 0.12f, 0), Order.Props, 0.5f);
        Sprite(world, "Rock", "rock", new Vector3(ShoreLeft + 2.55f, ShoreTop - 1.05f, 0), Order.Props, 0.5f);
        var chest = Sprite(world, "Treasure", "treasure_gold", new Vector3(ShoreLeft + 1.05f, ShoreTop + 0.1f, 0), Order.Props, 0.45f);
        var burst = chest.AddComponent<ParticleBurst>();
        burst.Sprite = "icon_coin";
        burst.Count = 8;
        burst.Direction = 90f;
        burst.Spread = 35f;
        burst.MinSpeed = 1.5f;
        burst.MaxSpeed = 2.6f;
        burst.MinSize = 0.14f;
        burst.MaxSize = 0.22f;
        burst.MinLife = 0.6f;
        burst.MaxLife = 0.9f;
        burst.SortingOrder = Order.Parrot;
        chest.AddComponent<BurstEvery>().Begin(burst, 1.4f);

        // The tower on the right, its pennant flapping in a looping clip.
        var tower = Sprite(world, "Tower", "tower", new Vector3(7.3f, Bottom + 0.05f, 0), Order.Tower, 0.46f);
        var flag = world.CreateObject("Flag", tower);
        flag.Transform.LocalPosition = new Vector3(-0.92f, 4.9f, 0);
        flag.AddComponent<SpriteRenderer>().Sprite = "tower_flag";
        flag.GetComponent<SpriteRenderer>()!.SortingOrder = Order.Flag;
        var flap = new AnimationClip("pennant", 0.9f)
            .Track("Flag", AnimProperty.Scale, new Keyframe(0f, 1f, 1f), new Keyframe(0.45f, 0.82f, 1.06f), new Keyframe(0.9f, 1f, 1f));
        var towerAnimator = tower.AddComponent<Animator>();
        towerAnimator.AddState("pennant", flap);
        towerAnimator.Play("pennant");

        // The parrot crosses the sea and back (a looping tween) flapping its wings (a looping clip).
        var parrot = world.CreateObject("Parrot");
        parrot.Transform.Position = new Vector3(-2.5f, -3.55f, 0);
        var body = world.CreateObject("Body", parrot);
        var bodySprite = body.AddComponent<SpriteRenderer>();
        bodySprite.Sprite = "parrot_fly_1";
        bodySprite.SortingOrder = Order.Parrot;
        body.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        var wings = new AnimationClip("fly", 0.36f)
            .Sprites("Body", (0f, "parrot_fly_1"), (0.18f, "parrot_fly_2"))
            .Track("Body", AnimProperty.PositionY, new Keyframe(0f, 0f), new Keyframe(0.18f, 0.08f), new Keyframe(0.36f, 0f));
        var parrotAnimator = parrot.AddComponent<Animator>();
        parrotAnimator.AddState("fly", wings);
        parrotAnimator.Play("fly");
        world.Tweens.Move(parrot, new Vector3(4.6f, -3.35f, 0), 4.5f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        parrot.AddComponent<FaceTravel>().Sprite = bodySprite;
    }

    private static GameObject Sprite(World world, string name, string sprite, Vector3 position, int order, float scale = 1f, float? scaleY = null)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(scale, scaleY ?? scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return go;
    }

    /// <summary>Fires a particle burst on a repeating timer.</summary>
    private sealed class BurstEvery : Component
    {
        private ParticleBurst? _burst;
        private Action? _fire;

        public void Begin(ParticleBurst burst, float period)
        {
            _burst = burst;
            _burst.PlayOnStart = false;
            _fire ??= Fire;
            InvokeRepeating(_fire, 0.3f, period);
        }

        private void Fire() => _burst?.Emit();
    }

    /// <summary>Turns a left-facing sprite to face the way its object moves.</summary>
    private sealed class FaceTravel : Component
    {
        public SpriteRenderer? Sprite;
        private float _lastX = float.NaN;

        protected override void Update()
        {
            float x = Transform.Position.X;
            if (Sprite != null && !float.IsNaN(_lastX) && MathF.Abs(x - _lastX) > 1e-4f) Sprite.FlipX = x > _lastX;
            _lastX = x;
        }
    }
}
