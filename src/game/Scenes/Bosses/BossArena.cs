/*
 * Builds, in one pass of code, the world a boss fight starts from, and returns the references a
 * scene needs to attach its boss. Build creates the objects first and wires them afterwards: the
 * ship and battery need bars, a message window and a camera that come from other builders. Most
 * heights are derived from the caller's horizonY, so moving the horizon moves the sky, the sea,
 * the ship and her waves together, while the clouds and the nearest wave band keep fixed heights.
 * The class keeps no changing state; after Build returns, the components on the created objects
 * run the fight.
 */
using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Common;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;
using IS = Tidewatch.Scenes.Island.IslandSprites;
using S = Tidewatch.Scenes.Bosses.BossSprites;

namespace Tidewatch.Scenes.Bosses;

/// <summary>
/// What both boss fights share: the game-data object (loaded first), the camera over open sea and
/// sky, the heroes' ship on the left with its three deck cannons and their battery, the aiming, the
/// screen controls and the message window. The boss itself is each scene's own.
/// </summary>
internal static class BossArena
{
    public const string GameDataObjectName = GameDataObject.Name;
    public const string CameraObjectName = "Main Camera";
    public const string ShipObjectName = "heroes_ship";

    // Drawing orders, back to front: sky, clouds, sea, far waves, the boss, the waves at its waterline,
    // the heroes' ship, the waves at her waterline, the balls, the aim mark.
    public const int SkyOrder = -100;
    public const int CloudsOrder = -90;
    public const int SeaOrder = -80;
    public const int FarWavesOrder = -70;
    public const int BossOrder = 100;
    public const int BossWavesOrder = 180;
    /// <summary>
    /// The ship uses 199 to 208: pennants one below the hull, cannons at 202 to 204, smoke at 208.
    /// Keep that span above BossWavesOrder and below ShipWavesOrder, or the waves will cut through
    /// her wrongly.
    /// </summary>
    public const int ShipOrder = 200;
    public const int ShipWavesOrder = 260;
    public const int NearWavesOrder = 300;
    public const int BallOrder = 400;
    public const int AimMarkOrder = 450;

    public const float ViewHalfWidth = 9.2f;
    /// <summary>The heroes' ship's point (her waterline) from the horizon.</summary>
    public static readonly Vector2 ShipFromHorizon = new(-5.4f, -2.2f);
    /// <summary>The three deck cannons on the ship, 0.5 apart as the battery fires them.</summary>
    public static readonly Vector3 FirstCannonAt = new(-0.75f, 1.3f, 0f);
    /// <summary>
    /// Measured from the ship's "body", so the pennants roll and dive with her. BossTemplates fades
    /// pennant_0 to pennant_2 by path, so a change in their number has to be matched there.
    /// </summary>
    private static readonly Vector3[] s_pennantsAt = [new(0.93f, 3.56f, 0f), new(-0.09f, 4.12f, 0f), new(-1.13f, 3.4f, 0f)];
    /// <summary>The ship's hull as the bombs find it (not her sails: a bomb bursts on the deck).</summary>
    private static readonly Vector2 s_hullBoxAt = new(0.05f, 0.65f);
    /// <summary>
    /// Centred on s_hullBoxAt, the box spans x from -2.0 to 2.1 and y from 0 to 1.3, that is from
    /// the waterline up to the height of the cannons.
    /// </summary>
    private static readonly Vector2 s_hullBoxSize = new(4.1f, 1.3f);

    /// <summary>What a boss scene wires its boss to.</summary>
    internal sealed class Parts
    {
        public required HeroesShipController Ship;
        public required CannonController Battery;
        public required BossHud Hud;
        public required ModalWindowController Modal;
        public required float HorizonY;
    }

    public static Parts Build(World world, float horizonY, Dialog bossName)
    {
        var gameData = GameDataObject.Build(world, GameDataObjectName);

        var cameraObject = world.CreateObject(CameraObjectName);
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();

        world.CreateObject("Audio").AddComponent<SoundController>().Music = MusicTracks.Battle;

        Backdrop(world, horizonY);
        // With a horizon at -0.6 the ship stands at (-5.4, -2.8).
        var (ship, battery) = HeroesShip(world, new Vector3(ShipFromHorizon.X, horizonY + ShipFromHorizon.Y, 0f));
        // The battery's sea level is the horizon, not the ship's own waterline, which lies 2.2
        // lower.
        battery.SeaLevel = horizonY;

        var modal = Common.ModalWindowTemplate.Build(world);
        var hud = BossHud.Build(world, bossName);
        // These links can only be made here, since the ship was built before the HUD and the
        // window existed.
        ship.ObjShipHPBar = hud.ShipBar;
        ship.ModalWindow = modal;
        battery.ReloadProgressBar = hud.ReloadBar;

        var mini = hud.Canvas.AddComponent<MiniGameController>();
        mini.BtnShoot = hud.ShootButton;
        mini.Battery = battery;
        mini.Cam = camera;
        var ui = hud.Canvas.AddComponent<BossUiController>();
        ui.BtnExit = hud.ExitButton;
        ui.ModalWindow = modal;

        return new Parts { Ship = ship, Battery = battery, Hud = hud, Modal = modal, HorizonY = horizonY };
    }

    /// <summary>A wave band across the view at a waterline, swaying.</summary>
    public static void WaveBand(World world, string name, float y, int order, float phase)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = new Vector3(0f, y, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        // The tenths of the phase pick the sprite: an even number gives Wave1, an odd one Wave2.
        // Phase 2.0 gives 20 and Wave1; phase 0.3 gives 3 and Wave2. Changing a phase can
        // therefore change the picture too.
        sr.Sprite = ((int)(phase * 10f) & 1) == 0 ? IS.Wave1 : IS.Wave2;
        sr.SortingOrder = order;
        // 20.0 in all, 0.8 beyond each edge of the view, against a sway amplitude of 0.3.
        sr.Width = 2f * ViewHalfWidth + 1.6f; // room for the sway
        var bob = go.AddComponent<WaterBob>();
        bob.Phase = phase;
        // A different phase also gives a different period, such as 6.3 and 7.1 seconds for the two
        // far bands, so they don't sway in step.
        bob.SwayPeriod = 6f + phase;
        bob.SwayAmplitude = 0.3f;
    }

    private static void Backdrop(World world, float horizonY)
    {
        var sky = world.CreateObject("bckgr_air");
        sky.Transform.Position = new Vector3(0f, horizonY, 0f);
        var skySprite = sky.AddComponent<SpriteRenderer>();
        skySprite.Sprite = IS.Sky;
        skySprite.SortingOrder = SkyOrder;
        skySprite.Width = 2f * ViewHalfWidth;
        // For a horizon at -0.6 the formula gives 5.8, so the minimum of 6 applies; it takes over
        // only once the horizon is below -0.8.
        skySprite.Height = MathF.Max(6f, 5.2f - horizonY);

        (string sprite, float x, float y, float speed)[] clouds =
        [
            (IS.Cloud3, -6.5f, 3.9f, 0.08f), (IS.Cloud1, -0.5f, 3.3f, 0.12f), (IS.Cloud2, 5.5f, 4.2f, 0.15f), (IS.Cloud1, 9.5f, 2.7f, 0.1f),
        ];
        for (var i = 0; i < clouds.Length; i++)
        {
            var cloud = world.CreateObject("cloud_" + i);
            cloud.Transform.Position = new Vector3(clouds[i].x, clouds[i].y, 0f);
            var sr = cloud.AddComponent<SpriteRenderer>();
            sr.Sprite = clouds[i].sprite;
            sr.SortingOrder = CloudsOrder;
            var drift = cloud.AddComponent<DriftingCloud>();
            drift.Speed = clouds[i].speed;
            // The drift runs from -11.7 to 11.7, so a cloud's centre is 2.5 outside the view at
            // either end.
            drift.FromX = -ViewHalfWidth - 2.5f;
            drift.ToX = ViewHalfWidth + 2.5f;
        }

        var sea = world.CreateObject("bckgr_water");
        sea.Transform.Position = new Vector3(0f, horizonY, 0f);
        var seaSprite = sea.AddComponent<SpriteRenderer>();
        seaSprite.Sprite = IS.Sea;
        seaSprite.SortingOrder = SeaOrder;
        seaSprite.Width = 2f * ViewHalfWidth;
        // Measured down from the horizon this reaches y = -5.3, a height of 4.7 for a horizon at
        // -0.6. The horizon must stay above -5.3 for the height to be positive.
        seaSprite.Height = horizonY + 5.3f;

        WaveBand(world, "waves_far_1", horizonY - 0.35f, FarWavesOrder, 0.3f);
        WaveBand(world, "waves_far_2", horizonY - 0.95f, FarWavesOrder + 1, 1.1f);
        // Set 0.05 under the ship's point and drawn over her, this band covers the foot of the
        // hull.
        WaveBand(world, "waves_ship", horizonY + ShipFromHorizon.Y - 0.05f, ShipWavesOrder, 2.0f);
        WaveBand(world, "waves_near", -4.6f, NearWavesOrder, 2.7f);
    }

    /// <summary>
    /// The root carries the controllers, the animator and the hit box, and "body" carries what is
    /// drawn. The clips move only the body, so the root stays at the ship's fixed point. The names
    /// "body", "pennant_" and "cannon_" are paths in BossTemplates and must change together with
    /// it.
    /// </summary>
    private static (HeroesShipController ship, CannonController battery) HeroesShip(World world, Vector3 at)
    {
        var root = world.CreateObject(ShipObjectName);
        root.Transform.Position = at;
        var body = root.CreateChild("body");
        var hull = body.AddComponent<SpriteRenderer>();
        hull.Sprite = "heroes_ship_hull";
        hull.SortingOrder = ShipOrder;
        for (var i = 0; i < s_pennantsAt.Length; i++)
        {
            var pennant = body.AddSpriteChild("pennant_" + i, IS.TowerFlag, s_pennantsAt[i], ShipOrder - 1);
            pennant.Transform.LocalScale = new Vector3(-0.7f, 0.7f, 1f);
            // The mirrored -0.7 is passed on to the flap because its track drives the same scale
            // that was set above.
            var flap = new AnimationClip("flap", 1.6f).Track("", AnimProperty.Scale, EnemyClips.Flap(1.6f, 0.8f, 0.12f, -0.7f, i));
            pennant.GameObject.AddComponent<Animator>().AddState("flap", flap);
        }

        var battery = root.AddComponent<CannonController>();
        var cannons = new GameObject[3];
        var smokes = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Names count from 1 while i counts from 0: i = 0 makes cannon_1 at x = -0.75. Each
            // cannon is drawn one order above the one before.
            var cannon = body.AddSpriteChild("cannon_" + (i + 1), S.ShipCannon,
                FirstCannonAt + new Vector3(CannonController.CannonSpacing * i, 0f, 0f), ShipOrder + 2 + i).GameObject;
            cannons[i] = cannon;
            smokes[i] = MuzzleSmoke(cannon);
        }
        (battery.Cannon1, battery.Cannon2, battery.Cannon3) = (cannons[0], cannons[1], cannons[2]);
        (battery.CannonSmoke1, battery.CannonSmoke2, battery.CannonSmoke3) = (smokes[0], smokes[1], smokes[2]);
        // Must follow the assignment of the three cannons, which it turns.
        battery.SetAngleCannon(at + new Vector3(10f, 2f, 0f)); // at rest they point out to sea, a little up
        battery.Cannonball = BossTemplates.CannonballTemplate;
        battery.Splash = BossTemplates.SplashTemplate;

        // The mark is an object of its own in the world, not a child of the ship, so her rolling
        // doesn't carry it along.
        var mark = world.CreateObject("obj_shootMark");
        var markSprite = mark.AddComponent<SpriteRenderer>();
        markSprite.Sprite = S.AimMark;
        markSprite.SortingOrder = AimMarkOrder;
        mark.AddComponent<Animator>().AddState("pulse", new AnimationClip("pulse", 1.2f)
            .Track("", AnimProperty.Scale, EnemyClips.Pulse(1.2f, 1.2f, 0.1f))
            .Track("", AnimProperty.Alpha, new Keyframe(0f, 0.9f), new Keyframe(0.6f, 0.55f), new Keyframe(1.2f, 0.9f)));
        mark.SetActive(false);
        battery.ObjShootMark = mark;

        var ship = root.AddComponent<HeroesShipController>();
        // The animator has to be on the root before ShipClips, which fetches it from there without
        // a null check. The ship is passed as well, because the end of the sinking clip calls her
        // defeat message.
        root.AddComponent<Animator>();
        BossTemplates.ShipClips(root, ship);
        // The box sits on the root, so it keeps its place while the body rolls, shakes or dives.
        var box = root.AddComponent<BoxCollider2D>();
        box.Offset = s_hullBoxAt;
        box.Size = s_hullBoxSize;
        root.AddComponent<ShipColliderController>().Ship = ship;
        return (ship, battery);
    }

    // The puff at a deck cannon's muzzle: shown and hidden again by each shot.
    private static GameObject MuzzleSmoke(GameObject cannon)
    {
        // As a child of the cannon the puff turns with the barrel and stays at its muzzle.
        var smoke = cannon.CreateChild("smoke", new Vector3(0.55f, 0.02f, 0f));
        var sr = smoke.AddComponent<SpriteRenderer>();
        sr.Sprite = IS.SmokePuff;
        sr.SortingOrder = ShipOrder + 8;
        smoke.AddComponent<MuzzlePuff>();
        smoke.SetActive(false);
        return smoke;
    }
}
