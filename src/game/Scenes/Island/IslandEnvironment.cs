using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Island;
using Tidewatch.Platform;
using static Tidewatch.Platform.AnimProperty;
using static Tidewatch.Scenes.Island.EnemyClips;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// The island's manager and what it sends and shows: the parrot with its catch, the own ship that
/// waits by the store-house after a defeat with its pointer, and the camera's drag scrolling. The
/// scene wires the big weapons, the side scroller and the captain into the manager afterwards.
/// </summary>
internal static class IslandEnvironment
{
    public const string ObjectName = "EnvironmentController";
    public const string ParrotName = "parrot";
    public const string OwnShipName = "own_ship";
    public const string HintRebirthName = "hint_rebirth";
    public const string OwnShipTarget = "own-ship";
    /// <summary>The landscape sprite whose day and night tint the parrot and the ship wear.</summary>
    public const string LandscapeTintName = "bckgr_ground";

    public const string ParrotSprite = "parrot";
    public const string ParrotFly1Sprite = "parrot_fly_1";
    public const string ParrotFly2Sprite = "parrot_fly_2";
    public const string ChestSprite = "chest";
    public const string OwnShipSprite = "heroes_ship";

    /// <summary>In front of the buildings, the workers and the captain; under the pointers.</summary>
    public const int ParrotOrder = 900;
    public const int PrizeOrder = 910;
    /// <summary>On the sea behind the island, between the first two bands of waves.</summary>
    public const int OwnShipOrder = 460;
    public const int HintOrder = CaptainTemplate.HintOrder;
    public const float FlapSeconds = 0.3f;
    public const float OwnShipScale = 0.62f;

    /// <summary>The own ship's waterline, on the sea left of the store-house.</summary>
    public static readonly Vector3 OwnShipAt = new(-7.2f, -1.45f, 0f);
    /// <summary>The flying frames are centred on the body: lifted to where the perched body is.</summary>
    private static readonly Vector3 s_flyingBodyAt = new(0f, 0.47f, 0f);
    private static readonly Vector3 s_hintAt = new(OwnShipAt.X, OwnShipAt.Y + 3.3f, 0f);

    public static readonly Func<World, GameObject> ParrotTemplate = Parrot;
    public static readonly Func<World, GameObject> PrizeTemplate = Prize;

    public static EnvironmentController Build(World world, Camera camera)
    {
        var environment = world.CreateObject(ObjectName).AddComponent<EnvironmentController>();
        var parrot = world.Instantiate(ParrotTemplate, BirdController.SpawnAt);
        environment.Parrot = parrot.GetComponent<BirdController>();
        environment.OwnShip = OwnShip(world);
        environment.HintRebirth = HintRebirth(world);
        // the parrot and the ship darken with the landscape at night
        var landscape = world.FindIncludingInactive(LandscapeTintName)?.GetComponent<SpriteRenderer>();
        if (landscape is not null)
        {
            parrot.Transform.Find("body")!.GameObject.AddComponent<TintFollower>().Source = landscape;
            environment.OwnShip.AddComponent<TintFollower>().Source = landscape;
        }

        var drag = camera.GameObject.AddComponent<CameraDragScroller>();
        drag.MainCam = camera;
        return environment;
    }

    /// <summary>The parrot: a flapping flight and a perched pose, a tap area on its body.</summary>
    public static GameObject Parrot(World world)
    {
        var root = world.CreateObject(ParrotName);
        var body = root.CreateChild("body", s_flyingBodyAt);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.Sprite = ParrotFly1Sprite;
        sr.SortingOrder = ParrotOrder;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Offset = new Vector2(0f, 0.5f);
        collider.Radius = 0.7f;
        var bird = root.AddComponent<BirdController>();
        bird.Prize = PrizeTemplate;
        TapTarget.Set(root, BirdController.TargetName);

        var fly = new AnimationClip(BirdController.StateFly, 2f * FlapSeconds)
            .Sprites("body", (0f, ParrotFly1Sprite), (FlapSeconds, ParrotFly2Sprite))
            .Track("body", PositionY, Sine(2f * FlapSeconds, 2f * FlapSeconds, 0.06f, s_flyingBodyAt.Y));
        var sit = new AnimationClip(BirdController.StateSit, 2.4f)
            .Sprites("body", (0f, ParrotSprite))
            .Track("body", PositionY, Hold(0f))
            .Track("body", Rotation, Keys((0f, 0f), (1.7f, 0f), (1.85f, 8f), (2.05f, 0f))); // a look around now and then
        var animator = root.AddComponent<Animator>();
        animator.AddState(BirdController.StateFly, fly);
        animator.AddState(BirdController.StateSit, sit);
        animator.DefaultState = BirdController.StateFly;
        return root;
    }

    /// <summary>The catch: a chest that rises from the perch and fades.</summary>
    public static GameObject Prize(World world)
    {
        var root = world.CreateObject("parrot_prize");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = ChestSprite;
        sr.SortingOrder = PrizeOrder;
        var puff = root.AddComponent<PuffEffect>();
        puff.Lifetime = 1.8f;
        puff.StartScale = 0.6f;
        puff.EndScale = 1.1f;
        puff.Rise = 0.8f;
        return root;
    }

    private static GameObject OwnShip(World world)
    {
        var ship = world.CreateObject(OwnShipName);
        ship.Transform.Position = OwnShipAt;
        ship.Transform.LocalScale = new Vector3(OwnShipScale, OwnShipScale, 1f);
        var sr = ship.AddComponent<SpriteRenderer>();
        sr.Sprite = OwnShipSprite;
        sr.SortingOrder = OwnShipOrder;
        var box = ship.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(0f, 2.1f);
        box.Size = new Vector2(4.2f, 4.2f);
        ship.AddComponent<OwnShipBerth>();
        TapTarget.Set(ship, OwnShipTarget);
        // riding the swell while it waits
        var rock = new AnimationClip("own_ship_rock", 4f).Track("", Rotation, Sine(4f, 4f, 1.5f));
        ship.AddComponent<Animator>().AddState("own_ship_rock", rock);
        ship.SetActive(false);
        return ship;
    }

    /// <summary>The pointer over the own ship: the way on after a defeat.</summary>
    private static GameObject HintRebirth(World world)
    {
        var root = world.CreateObject(HintRebirthName);
        root.Transform.Position = s_hintAt;
        var arrow = root.CreateChild("arrow");
        arrow.Transform.LocalEulerZ = -90f;
        arrow.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var sr = arrow.AddComponent<SpriteRenderer>();
        sr.Sprite = IslandSprites.ArrowRight;
        sr.SortingOrder = HintOrder;
        var bob = new AnimationClip("bob", 0.8f).Track("arrow", PositionY, Sine(0.8f, 0.8f, 0.18f));
        root.AddComponent<Animator>().AddState("bob", bob);
        root.SetActive(false);
        return root;
    }
}
