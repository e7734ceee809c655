using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Common;
using Tidewatch.Island;
using Tidewatch.Platform;
using static Tidewatch.Platform.AnimProperty;
using Color = Tidewatch.Platform.Color;
using static Tidewatch.Scenes.Island.EnemyClips;
using S = Tidewatch.Scenes.Island.IslandSprites;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// The tower's defenders and the effects of their shots: the ballista and the big cannon (one of
/// them in place at a time), the musketeers on the tower's walk, and the pooled bullets, bolts,
/// cannonballs, flashes and hit puffs. Each animation calls its defender's operations at the
/// frame the shot leaves the weapon; the clip's length is the rate of fire.
/// </summary>
internal static class DefenderTemplates
{
    // Drawing orders: the defenders stand in front of the tower; their shots fly over the enemies.
    public const int BigWeaponOrder = 820;
    public const int MusketeerOrder = 815;
    public const int HitOrder = 870;
    public const int FlightOrder = 905;
    public const int FlashOrder = 910;

    /// <summary>The ballista's cycle: winch back and load, then loose; the bolt strikes after its flight.</summary>
    public const float BallistaReloadSeconds = 2.2f;
    public const float BallistaShootSeconds = 0.7f;
    public const float BallistaBoltFlight = 0.32f;
    /// <summary>The big cannon's shot cycle and its ball's visible flight.</summary>
    public const float CannonShotSeconds = 1.6f;
    public const float CannonFireAt = 0.1f;
    /// <summary>The musketeer's shooting animation: aim, fire at 0.3 s, back to idle at its end.</summary>
    public const float MusketShootSeconds = 0.8f;
    public const float MusketFireAt = 0.3f;

    public static readonly Func<World, GameObject> BulletTemplate = Bullet;
    public static readonly Func<World, GameObject> MusketHitTemplate = MusketHit;
    public static readonly Func<World, GameObject> BoltTemplate = Bolt;
    public static readonly Func<World, GameObject> BoltHitTemplate = BoltHit;
    public static readonly Func<World, GameObject> CannonFlashTemplate = CannonFlash;
    public static readonly Func<World, GameObject> CannonballTemplate = Cannonball;
    public static readonly Func<World, GameObject> CannonImpactTemplate = CannonImpact;

    // Ballista parts: the bow and the loaded bolt follow the stock, turned 6 degrees.
    private static readonly Vector3 s_ballistaArmAt = new(0.72f, 0.72f, 0f);
    private static readonly Vector3 s_ballistaBoltAt = new(0.12f, 0.68f, 0f);
    private const float BallistaStockTilt = 6f;
    private static readonly Vector3 s_musketeerGunAt = new(0.02f, 0.68f, 0f);
    private static readonly Vector3 s_musketeerMuzzleAt = new(0.74f, 0.02f, 0f);
    /// <summary>The big cannon's drawn muzzle, from the carriage rear (its pivot).</summary>
    private static readonly Vector3 s_cannonMuzzleAt = new(4.15f, 0.3f, 0f);

    /// <summary>The ballista, facing the sea; tap it to switch to the cannon.</summary>
    public static GameObject Ballista(World world, Action? onTap = null)
    {
        var root = world.CreateObject("ballista");
        var ballista = root.AddComponent<BallistaController>();
        root.AddSpriteChild("base", S.BallistaBase, Vector3.Zero, BigWeaponOrder);
        var arm = root.AddSpriteChild("arm", S.BallistaArm, s_ballistaArmAt, BigWeaponOrder + 2);
        arm.Transform.LocalEulerZ = BallistaStockTilt;
        var bolt = root.AddSpriteChild("bolt", S.BallistaBolt, s_ballistaBoltAt, BigWeaponOrder + 1);
        bolt.Transform.LocalEulerZ = BallistaStockTilt;
        ballista.ObjLoadedBolt = bolt.GameObject;
        ballista.ObjFlyingBolt = BoltTemplate;
        ballista.ObjHitEffect = BoltHitTemplate;
        ballista.BoltFlightSeconds = BallistaBoltFlight;
        Tappable(root, onTap, new Vector2(0f, 0.65f), new Vector2(2f, 1.3f));

        // The bow is drawn (x squashed) while the winch turns, and snaps open on the loose.
        var reload = new AnimationClip("reload", BallistaReloadSeconds, loop: false)
            .Track("arm", Scale, K(0f, 0.55f, 1f), K(1.6f, 1f, 1f))
            .Track("", Rotation, Hold(0f))
            .Active("bolt", (0f, false), (1.0f, true))
            .Track("bolt", PositionX, Keys((1.0f, s_ballistaBoltAt.X - 0.35f), (1.6f, s_ballistaBoltAt.X)))
            .Event(BallistaReloadSeconds - 0.01f, ballista.ShotBallista);
        var shoot = new AnimationClip("shoot", BallistaShootSeconds, loop: false)
            .Track("arm", Scale, K(0f, 1f, 1f), K(0.05f, 0.5f, 1.08f), K(0.12f, 0.6f, 0.96f), K(0.2f, 0.55f, 1f))
            .Track("", Rotation, Keys((0f, 0f), (0.05f, 2.5f), (0.25f, 0f)))
            .Active("bolt", (0f, false))
            .Event(BallistaBoltFlight, ballista.HitAllEnemies)
            .Event(BallistaShootSeconds - 0.01f, ballista.ReloadBallista);
        var animator = root.AddComponent<Animator>();
        animator.AddState("reload", reload);
        animator.AddState("shoot", shoot);
        animator.AddTransition("reload", "shoot", null, (BallistaController.ParamShoot, true));
        animator.AddTransition("shoot", "reload", null, (BallistaController.ParamReload, true));
        return root;
    }

    /// <summary>
    /// The big cannon. Its object stands at the carriage rear, so the flash at (x + 4.15, y + 0.3)
    /// is at the muzzle; the barrel recoils inside it. Broken, it droops and does not fire.
    /// </summary>
    public static GameObject BigCannon(World world, Action? onTap = null)
    {
        var root = world.CreateObject("big_cannon");
        var cannon = root.AddComponent<BigCannonController>();
        cannon.ObjFlash = CannonFlashTemplate;
        cannon.ObjCannonball = CannonballTemplate;
        var body = root.AddSpriteChild("body", S.BigCannon, Vector3.Zero, BigWeaponOrder);
        var smoke = root.AddSpriteChild("smoke", S.SmokePuff, s_cannonMuzzleAt + new Vector3(0.4f, 0.05f, 0f), BigWeaponOrder + 3);
        smoke.GameObject.SetActive(false);
        // the barrel and the top of the carriage: the wheels stand behind the upgrade buttons at a larger UI scale
        Tappable(root, onTap, new Vector2(2f, 0.35f), new Vector2(4.4f, 1.5f));
        _ = body;

        var broken = new AnimationClip(BigCannonAnimation.StateBroken, 4f)
            .Sprites("body", (0f, S.BigCannonBroken))
            .Track("body", Rotation, Sine(4f, 4f, 0.6f))
            .Track("body", PositionX, Hold(0f))
            .Active("smoke", (0f, false));
        var appearing = new AnimationClip(BigCannonAnimation.StateAppearing, 0.8f, loop: false)
            .Sprites("body", (0f, S.BigCannon))
            .Track("body", Rotation, Keys((0f, 6f), (0.45f, -1.5f), (0.8f, 0f)))
            .Track("body", Scale, K(0f, 0.9f, 0.9f), K(0.45f, 1.04f, 1.04f), K(0.8f, 1f, 1f))
            .Active("smoke", (0f, false));
        var shoot = new AnimationClip("BigCannonShoot", CannonShotSeconds)
            .Sprites("body", (0f, S.BigCannon))
            .Track("body", PositionX, Keys((0f, 0f), (CannonFireAt, 0f), (CannonFireAt + 0.06f, -0.38f), (0.9f, 0f)))
            .Track("body", Rotation, Keys((0f, 0f), (CannonFireAt + 0.06f, 1.8f), (0.6f, 0f)))
            .Active("smoke", (0f, false), (CannonFireAt, true), (1.0f, false))
            .Track("smoke", Scale, K(CannonFireAt, 0.6f, 0.6f), K(1.0f, 2.2f, 1.8f))
            .Track("smoke", Alpha, Keys((CannonFireAt, 0.95f), (1.0f, 0f)))
            .Track("smoke", PositionY, Keys((CannonFireAt, 0.35f), (1.0f, 0.8f)))
            .Event(CannonFireAt, cannon.CannonShoot);
        var animator = root.AddComponent<Animator>();
        animator.AddState(BigCannonAnimation.StateBroken, broken);
        animator.AddState(BigCannonAnimation.StateAppearing, appearing);
        animator.AddState("BigCannonShoot", shoot);
        animator.SetBool(BigCannonAnimation.ParamBroken, true);
        animator.AddTransition("*", BigCannonAnimation.StateBroken, null, (BigCannonAnimation.ParamBroken, true));
        animator.AddTransition(BigCannonAnimation.StateBroken, BigCannonAnimation.StateAppearing, null, (BigCannonAnimation.ParamBroken, false));
        animator.AddTransition(BigCannonAnimation.StateAppearing, "BigCannonShoot", 1f, (BigCannonAnimation.ParamBroken, false));
        return root;
    }

    /// <summary>A musketeer on the tower's walk; his gun follows the oldest enemy.</summary>
    public static GameObject Musketeer(World world, int index)
    {
        var root = world.CreateObject("musketeer_" + index);
        var musketeer = root.AddComponent<MusketeerController>();
        root.AddSpriteChild("body", S.MusketeerBody, Vector3.Zero, MusketeerOrder);
        var gun = root.AddSpriteChild("gun", S.MusketeerGun, s_musketeerGunAt, MusketeerOrder + 1);
        gun.GameObject.AddComponent<AimAtOldestEnemy>();
        var barrel = gun.GameObject.CreateChild("barrel");
        var muzzle = barrel.CreateChild("muzzle", s_musketeerMuzzleAt);
        var flash = muzzle.AddComponent<SpriteRenderer>();
        flash.Sprite = S.MusketFlash;
        flash.SortingOrder = MusketeerOrder + 2;
        muzzle.SetActive(false);
        var smoke = muzzle.Transform.Parent!.GameObject.AddSpriteChild("smoke", S.SmokePuff, s_musketeerMuzzleAt + new Vector3(0.25f, 0f, 0f), MusketeerOrder + 3);
        smoke.GameObject.SetActive(false);
        musketeer.PositionBulletInMusket = muzzle.Transform;
        musketeer.ObjBullet = BulletTemplate;
        musketeer.ObjExplosion = MusketHitTemplate;

        const string body = "body", barrelPath = "gun/barrel", muzzlePath = "gun/barrel/muzzle", smokePath = "gun/barrel/smoke";
        var idle = new AnimationClip("idle", 2.4f)
            .Track(body, Scale, K(0f, 1f, 1f), K(1.2f, 1f, 1.025f), K(2.4f, 1f, 1f))
            .Track(barrelPath, PositionX, Hold(0f))
            .Active(muzzlePath, (0f, false))
            .Active(smokePath, (0f, false));
        var shoot = new AnimationClip("shoot", MusketShootSeconds, loop: false)
            .Track(barrelPath, PositionX, Keys((0f, 0f), (MusketFireAt, 0f), (MusketFireAt + 0.04f, -0.12f), (0.6f, 0f)))
            .Track("gun", PositionX, Keys((0f, s_musketeerGunAt.X), (MusketFireAt, s_musketeerGunAt.X), (MusketFireAt + 0.04f, s_musketeerGunAt.X - 0.08f), (0.6f, s_musketeerGunAt.X)))
            .Active(muzzlePath, (0f, false), (MusketFireAt, true), (MusketFireAt + 0.09f, false))
            .Track(muzzlePath, Scale, K(MusketFireAt, 0.8f, 0.8f), K(MusketFireAt + 0.09f, 1.3f, 1.2f))
            .Active(smokePath, (0f, false), (MusketFireAt, true), (0.78f, false))
            .Track(smokePath, Scale, K(MusketFireAt, 0.25f, 0.25f), K(0.78f, 0.8f, 0.7f))
            .Track(smokePath, Alpha, Keys((MusketFireAt, 0.9f), (0.78f, 0f)))
            .Event(MusketFireAt, musketeer.PlayAudioShoot)
            .Event(MusketFireAt, musketeer.HitEnemyFromShoot)
            .Event(MusketShootSeconds - 0.02f, musketeer.Idle);
        var animator = root.AddComponent<Animator>();
        animator.AddState("idle", idle);
        animator.AddState("shoot", shoot);
        animator.AddTransition("idle", "shoot", null, (MusketeerController.ParamShooting, true));
        animator.AddTransition("shoot", "idle", null, (MusketeerController.ParamIdle, true));
        return root;
    }

    /// <summary>A musket ball in flight (the musketeers', the captain's).</summary>
    public static GameObject Bullet(World world)
    {
        var root = world.CreateObject("bullet");
        root.AddComponent<SpriteRenderer>().Sprite = S.Bullet;
        root.GetComponent<SpriteRenderer>()!.SortingOrder = FlightOrder;
        root.AddComponent<BulletController>();
        return root;
    }

    /// <summary>Where a musket ball lands: a puff of smoke and a few sparks.</summary>
    public static GameObject MusketHit(World world) => Puff(world, "musket_hit", 0.55f, 0.5f, 6);

    /// <summary>The ballista's bolt in flight; it lands as the strike hits.</summary>
    public static GameObject Bolt(World world)
    {
        var root = world.CreateObject("ballista_bolt");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = S.BallistaBolt;
        sr.SortingOrder = FlightOrder;
        var flight = root.AddComponent<EffectFlight>();
        flight.Arc = 0.5f;
        return root;
    }

    /// <summary>Splinters where the ballista's strike hits an enemy.</summary>
    public static GameObject BoltHit(World world) => Puff(world, "bolt_hit", 0.7f, 0.6f, 10);

    /// <summary>The big cannon's muzzle fire; the cannon makes it at a fifth of this size.</summary>
    public static GameObject CannonFlash(World world)
    {
        var root = world.CreateObject("cannon_flash");
        var fire = root.CreateChild("fire");
        fire.Transform.LocalScale = new Vector3(9f, 9f, 1f);
        var sr = fire.AddComponent<SpriteRenderer>();
        sr.Sprite = S.MusketFlash;
        sr.SortingOrder = FlashOrder;
        var flash = root.AddComponent<FlashEffect>();
        flash.Part = sr;
        flash.Lifetime = 0.2f;
        flash.StartScale = 0.8f;
        flash.EndScale = 1.3f;
        return root;
    }

    /// <summary>The big cannon's ball, seen flying to the enemy it hit; it bursts there.</summary>
    public static GameObject Cannonball(World world)
    {
        var root = world.CreateObject("big_cannonball");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = S.Cannonball;
        sr.SortingOrder = FlightOrder;
        var flight = root.AddComponent<EffectFlight>();
        flight.FaceFlight = false;
        flight.Arc = 0.25f;
        flight.Impact = CannonImpactTemplate;
        return root;
    }

    /// <summary>The cannonball's burst on the enemy.</summary>
    public static GameObject CannonImpact(World world)
    {
        var root = Puff(world, "cannon_impact", 1f, 0.7f, 14);
        var fire = root.CreateChild("fire");
        var sr = fire.AddComponent<SpriteRenderer>();
        sr.Sprite = S.ExplosionFire;
        sr.SortingOrder = HitOrder + 1;
        var flash = fire.AddComponent<FlashEffect>();
        flash.Lifetime = 0.35f;
        flash.StartScale = 0.5f;
        flash.EndScale = 1.1f;
        return root;
    }

    /// <summary>A grey puff that swells and fades, with sparks, back to its pool after it.</summary>
    private static GameObject Puff(World world, string name, float size, float lifetime, int sparks)
    {
        var root = world.CreateObject(name);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = S.SmokePuff;
        sr.SortingOrder = HitOrder;
        var burst = root.AddComponent<ParticleBurst>();
        burst.Sprite = S.ExplosionFlash;
        burst.Count = sparks;
        burst.MinSpeed = 1f * size;
        burst.MaxSpeed = 3f * size;
        burst.MinLife = 0.2f;
        burst.MaxLife = 0.5f;
        burst.MinSize = 0.08f * size;
        burst.MaxSize = 0.2f * size;
        burst.StartColor = new Color(1f, 0.85f, 0.4f, 1f);
        burst.EndColor = new Color(0.9f, 0.35f, 0.1f, 0f);
        burst.SortingOrder = HitOrder + 2;
        var puff = root.AddComponent<PuffEffect>();
        puff.Lifetime = lifetime;
        puff.StartScale = 0.35f * size;
        puff.EndScale = 1.1f * size;
        puff.Rise = 0.4f;
        return root;
    }

    private static Keyframe K(float time, float x, float y) => new(time, x, y);

    /// <summary>A tap on either big weapon switches it (the island's manager does the switching).</summary>
    private static void Tappable(GameObject root, Action? onTap, Vector2 offset, Vector2 size)
    {
        var box = root.AddComponent<BoxCollider2D>();
        box.Offset = offset;
        box.Size = size;
        root.AddComponent<TapRelay>().Tapped = onTap;
        TapTarget.Set(root, "big-weapon");
    }
}
