using System.Numerics;
using Tidewatch.Battle;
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
    public const int BIG_WEAPON_ORDER = 820;
    public const int MUSKETEER_ORDER = 815;
    public const int HIT_ORDER = 870;
    public const int FLIGHT_ORDER = 905;
    public const int FLASH_ORDER = 910;

    /// <summary>The ballista's cycle: winch back and load, then loose; the bolt strikes after its flight.</summary>
    public const float BALLISTA_RELOAD_SECONDS = 2.2f;
    public const float BALLISTA_SHOOT_SECONDS = 0.7f;
    public const float BALLISTA_BOLT_FLIGHT = 0.32f;
    /// <summary>The big cannon's shot cycle and its ball's visible flight.</summary>
    public const float CANNON_SHOT_SECONDS = 1.6f;
    public const float CANNON_FIRE_AT = 0.1f;
    /// <summary>The musketeer's shooting animation: aim, fire at 0.3 s, back to idle at its end.</summary>
    public const float MUSKET_SHOOT_SECONDS = 0.8f;
    public const float MUSKET_FIRE_AT = 0.3f;

    public static readonly Func<World, GameObject> BulletTemplate = Bullet;
    public static readonly Func<World, GameObject> MusketHitTemplate = MusketHit;
    public static readonly Func<World, GameObject> BoltTemplate = Bolt;
    public static readonly Func<World, GameObject> BoltHitTemplate = BoltHit;
    public static readonly Func<World, GameObject> CannonFlashTemplate = CannonFlash;
    public static readonly Func<World, GameObject> CannonballTemplate = Cannonball;
    public static readonly Func<World, GameObject> CannonImpactTemplate = CannonImpact;

    // Ballista parts: the bow and the loaded bolt follow the stock, turned 6 degrees.
    private static readonly Vector3 BallistaArmAt = new(0.72f, 0.72f, 0f);
    private static readonly Vector3 BallistaBoltAt = new(0.12f, 0.68f, 0f);
    private const float BALLISTA_STOCK_TILT = 6f;
    private static readonly Vector3 MusketeerGunAt = new(0.02f, 0.68f, 0f);
    private static readonly Vector3 MusketeerMuzzleAt = new(0.74f, 0.02f, 0f);
    /// <summary>The big cannon's drawn muzzle, from the carriage rear (its pivot).</summary>
    private static readonly Vector3 CannonMuzzleAt = new(4.15f, 0.3f, 0f);

    /// <summary>The ballista, facing the sea; tap it to switch to the cannon.</summary>
    public static GameObject Ballista(World world, DefenseWeaponSwitch weaponSwitch)
    {
        var root = world.CreateObject("ballista");
        var ballista = root.AddComponent<BallistaController>();
        Sprite(root, "base", S.BALLISTA_BASE, Vector3.Zero, BIG_WEAPON_ORDER);
        var arm = Sprite(root, "arm", S.BALLISTA_ARM, BallistaArmAt, BIG_WEAPON_ORDER + 2);
        arm.transform.localEulerZ = BALLISTA_STOCK_TILT;
        var bolt = Sprite(root, "bolt", S.BALLISTA_BOLT, BallistaBoltAt, BIG_WEAPON_ORDER + 1);
        bolt.transform.localEulerZ = BALLISTA_STOCK_TILT;
        ballista.obj_loadedBolt = bolt.gameObject;
        ballista.obj_flyingBolt = BoltTemplate;
        ballista.obj_hitEffect = BoltHitTemplate;
        ballista.boltFlightSeconds = BALLISTA_BOLT_FLIGHT;
        Tappable(root, weaponSwitch, new Vector2(0f, 0.65f), new Vector2(2f, 1.3f));

        // The bow is drawn (x squashed) while the winch turns, and snaps open on the loose.
        var reload = new AnimationClip("reload", BALLISTA_RELOAD_SECONDS, loop: false)
            .Track("arm", Scale, K(0f, 0.55f, 1f), K(1.6f, 1f, 1f))
            .Track("", Rotation, Hold(0f))
            .Active("bolt", (0f, false), (1.0f, true))
            .Track("bolt", PositionX, Keys((1.0f, BallistaBoltAt.X - 0.35f), (1.6f, BallistaBoltAt.X)))
            .Event(BALLISTA_RELOAD_SECONDS - 0.01f, ballista.ShotBallista);
        var shoot = new AnimationClip("shoot", BALLISTA_SHOOT_SECONDS, loop: false)
            .Track("arm", Scale, K(0f, 1f, 1f), K(0.05f, 0.5f, 1.08f), K(0.12f, 0.6f, 0.96f), K(0.2f, 0.55f, 1f))
            .Track("", Rotation, Keys((0f, 0f), (0.05f, 2.5f), (0.25f, 0f)))
            .Active("bolt", (0f, false))
            .Event(BALLISTA_BOLT_FLIGHT, ballista.HitAllEnemies)
            .Event(BALLISTA_SHOOT_SECONDS - 0.01f, ballista.ReloadBallista);
        var animator = root.AddComponent<Animator>();
        animator.AddState("reload", reload);
        animator.AddState("shoot", shoot);
        animator.AddTransition("reload", "shoot", null, (BallistaController.PARAM_SHOOT, true));
        animator.AddTransition("shoot", "reload", null, (BallistaController.PARAM_RELOAD, true));
        return root;
    }

    /// <summary>
    /// The big cannon. Its object stands at the carriage rear, so the flash at (x + 4.15, y + 0.3)
    /// is at the muzzle; the barrel recoils inside it. Broken, it droops and does not fire.
    /// </summary>
    public static GameObject BigCannon(World world, DefenseWeaponSwitch weaponSwitch)
    {
        var root = world.CreateObject("big_cannon");
        var cannon = root.AddComponent<bigCannonController>();
        cannon.obj_flash = CannonFlashTemplate;
        cannon.obj_cannonball = CannonballTemplate;
        var body = Sprite(root, "body", S.BIG_CANNON, Vector3.Zero, BIG_WEAPON_ORDER);
        var smoke = Sprite(root, "smoke", S.SMOKE_PUFF, CannonMuzzleAt + new Vector3(0.4f, 0.05f, 0f), BIG_WEAPON_ORDER + 3);
        smoke.gameObject.SetActive(false);
        Tappable(root, weaponSwitch, new Vector2(2f, 0f), new Vector2(4.4f, 2.2f));
        _ = body;

        var broken = new AnimationClip(bigCannonController.STATE_BROKEN, 4f)
            .Sprites("body", (0f, S.BIG_CANNON_BROKEN))
            .Track("body", Rotation, Sine(4f, 4f, 0.6f))
            .Track("body", PositionX, Hold(0f))
            .Active("smoke", (0f, false));
        var appearing = new AnimationClip(bigCannonController.STATE_APPEARING, 0.8f, loop: false)
            .Sprites("body", (0f, S.BIG_CANNON))
            .Track("body", Rotation, Keys((0f, 6f), (0.45f, -1.5f), (0.8f, 0f)))
            .Track("body", Scale, K(0f, 0.9f, 0.9f), K(0.45f, 1.04f, 1.04f), K(0.8f, 1f, 1f))
            .Active("smoke", (0f, false));
        var shoot = new AnimationClip("BigCannonShoot", CANNON_SHOT_SECONDS)
            .Sprites("body", (0f, S.BIG_CANNON))
            .Track("body", PositionX, Keys((0f, 0f), (CANNON_FIRE_AT, 0f), (CANNON_FIRE_AT + 0.06f, -0.38f), (0.9f, 0f)))
            .Track("body", Rotation, Keys((0f, 0f), (CANNON_FIRE_AT + 0.06f, 1.8f), (0.6f, 0f)))
            .Active("smoke", (0f, false), (CANNON_FIRE_AT, true), (1.0f, false))
            .Track("smoke", Scale, K(CANNON_FIRE_AT, 0.6f, 0.6f), K(1.0f, 2.2f, 1.8f))
            .Track("smoke", Alpha, Keys((CANNON_FIRE_AT, 0.95f), (1.0f, 0f)))
            .Track("smoke", PositionY, Keys((CANNON_FIRE_AT, 0.35f), (1.0f, 0.8f)))
            .Event(CANNON_FIRE_AT, cannon.CannonShoot);
        var animator = root.AddComponent<Animator>();
        animator.AddState(bigCannonController.STATE_BROKEN, broken);
        animator.AddState(bigCannonController.STATE_APPEARING, appearing);
        animator.AddState("BigCannonShoot", shoot);
        animator.SetBool(bigCannonController.PARAM_BROKEN, true);
        animator.AddTransition("*", bigCannonController.STATE_BROKEN, null, (bigCannonController.PARAM_BROKEN, true));
        animator.AddTransition(bigCannonController.STATE_BROKEN, bigCannonController.STATE_APPEARING, null, (bigCannonController.PARAM_BROKEN, false));
        animator.AddTransition(bigCannonController.STATE_APPEARING, "BigCannonShoot", 1f, (bigCannonController.PARAM_BROKEN, false));
        weaponSwitch.bigCannonAnimator = animator;
        return root;
    }

    /// <summary>A musketeer on the tower's walk; his gun follows the oldest enemy.</summary>
    public static GameObject Musketeer(World world, int index)
    {
        var root = world.CreateObject("musketeer_" + index);
        var musketeer = root.AddComponent<MusketerController>();
        Sprite(root, "body", S.MUSKETEER_BODY, Vector3.Zero, MUSKETEER_ORDER);
        var gun = Sprite(root, "gun", S.MUSKETEER_GUN, MusketeerGunAt, MUSKETEER_ORDER + 1);
        gun.gameObject.AddComponent<shooterAngle>();
        var barrel = gun.gameObject.CreateChild("barrel");
        var muzzle = barrel.CreateChild("muzzle", MusketeerMuzzleAt);
        var flash = muzzle.AddComponent<SpriteRenderer>();
        flash.sprite = S.MUSKET_FLASH;
        flash.sortingOrder = MUSKETEER_ORDER + 2;
        muzzle.SetActive(false);
        var smoke = Sprite(muzzle.transform.parent!.gameObject, "smoke", S.SMOKE_PUFF, MusketeerMuzzleAt + new Vector3(0.25f, 0f, 0f), MUSKETEER_ORDER + 3);
        smoke.gameObject.SetActive(false);
        musketeer.positionBulletInMusket = muzzle.transform;
        musketeer.obj_bullet = BulletTemplate;
        musketeer.obj_explosion = MusketHitTemplate;

        const string body = "body", barrelPath = "gun/barrel", muzzlePath = "gun/barrel/muzzle", smokePath = "gun/barrel/smoke";
        var idle = new AnimationClip("idle", 2.4f)
            .Track(body, Scale, K(0f, 1f, 1f), K(1.2f, 1f, 1.025f), K(2.4f, 1f, 1f))
            .Track(barrelPath, PositionX, Hold(0f))
            .Active(muzzlePath, (0f, false))
            .Active(smokePath, (0f, false));
        var shoot = new AnimationClip("shoot", MUSKET_SHOOT_SECONDS, loop: false)
            .Track(barrelPath, PositionX, Keys((0f, 0f), (MUSKET_FIRE_AT, 0f), (MUSKET_FIRE_AT + 0.04f, -0.12f), (0.6f, 0f)))
            .Track("gun", PositionX, Keys((0f, MusketeerGunAt.X), (MUSKET_FIRE_AT, MusketeerGunAt.X), (MUSKET_FIRE_AT + 0.04f, MusketeerGunAt.X - 0.08f), (0.6f, MusketeerGunAt.X)))
            .Active(muzzlePath, (0f, false), (MUSKET_FIRE_AT, true), (MUSKET_FIRE_AT + 0.09f, false))
            .Track(muzzlePath, Scale, K(MUSKET_FIRE_AT, 0.8f, 0.8f), K(MUSKET_FIRE_AT + 0.09f, 1.3f, 1.2f))
            .Active(smokePath, (0f, false), (MUSKET_FIRE_AT, true), (0.78f, false))
            .Track(smokePath, Scale, K(MUSKET_FIRE_AT, 0.25f, 0.25f), K(0.78f, 0.8f, 0.7f))
            .Track(smokePath, Alpha, Keys((MUSKET_FIRE_AT, 0.9f), (0.78f, 0f)))
            .Event(MUSKET_FIRE_AT, musketeer.PlayAudioShoot)
            .Event(MUSKET_FIRE_AT, musketeer.HitEnemyFromShoot)
            .Event(MUSKET_SHOOT_SECONDS - 0.02f, musketeer.Idle);
        var animator = root.AddComponent<Animator>();
        animator.AddState("idle", idle);
        animator.AddState("shoot", shoot);
        animator.AddTransition("idle", "shoot", null, (MusketerController.PARAM_SHOOTING, true));
        animator.AddTransition("shoot", "idle", null, (MusketerController.PARAM_IDLE, true));
        return root;
    }

    /// <summary>A musket ball in flight (the musketeers', the captain's).</summary>
    public static GameObject Bullet(World world)
    {
        var root = world.CreateObject("bullet");
        root.AddComponent<SpriteRenderer>().sprite = S.BULLET;
        root.GetComponent<SpriteRenderer>()!.sortingOrder = FLIGHT_ORDER;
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
        sr.sprite = S.BALLISTA_BOLT;
        sr.sortingOrder = FLIGHT_ORDER;
        var flight = root.AddComponent<EffectFlight>();
        flight.arc = 0.5f;
        return root;
    }

    /// <summary>Splinters where the ballista's strike hits an enemy.</summary>
    public static GameObject BoltHit(World world) => Puff(world, "bolt_hit", 0.7f, 0.6f, 10);

    /// <summary>The big cannon's muzzle fire; the cannon makes it at a fifth of this size.</summary>
    public static GameObject CannonFlash(World world)
    {
        var root = world.CreateObject("cannon_flash");
        var fire = root.CreateChild("fire");
        fire.transform.localScale = new Vector3(9f, 9f, 1f);
        var sr = fire.AddComponent<SpriteRenderer>();
        sr.sprite = S.MUSKET_FLASH;
        sr.sortingOrder = FLASH_ORDER;
        var flash = root.AddComponent<FlashEffect>();
        flash.part = sr;
        flash.lifetime = 0.2f;
        flash.startScale = 0.8f;
        flash.endScale = 1.3f;
        return root;
    }

    /// <summary>The big cannon's ball, seen flying to the enemy it hit; it bursts there.</summary>
    public static GameObject Cannonball(World world)
    {
        var root = world.CreateObject("big_cannonball");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = S.CANNONBALL;
        sr.sortingOrder = FLIGHT_ORDER;
        var flight = root.AddComponent<EffectFlight>();
        flight.faceFlight = false;
        flight.arc = 0.25f;
        flight.impact = CannonImpactTemplate;
        return root;
    }

    /// <summary>The cannonball's burst on the enemy.</summary>
    public static GameObject CannonImpact(World world)
    {
        var root = Puff(world, "cannon_impact", 1f, 0.7f, 14);
        var fire = root.CreateChild("fire");
        var sr = fire.AddComponent<SpriteRenderer>();
        sr.sprite = S.EXPLOSION_FIRE;
        sr.sortingOrder = HIT_ORDER + 1;
        var flash = fire.AddComponent<FlashEffect>();
        flash.lifetime = 0.35f;
        flash.startScale = 0.5f;
        flash.endScale = 1.1f;
        return root;
    }

    /// <summary>A grey puff that swells and fades, with sparks, back to its pool after it.</summary>
    private static GameObject Puff(World world, string name, float size, float lifetime, int sparks)
    {
        var root = world.CreateObject(name);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = S.SMOKE_PUFF;
        sr.sortingOrder = HIT_ORDER;
        var burst = root.AddComponent<ParticleBurst>();
        burst.sprite = S.EXPLOSION_FLASH;
        burst.count = sparks;
        burst.minSpeed = 1f * size;
        burst.maxSpeed = 3f * size;
        burst.minLife = 0.2f;
        burst.maxLife = 0.5f;
        burst.minSize = 0.08f * size;
        burst.maxSize = 0.2f * size;
        burst.startColor = new Color(1f, 0.85f, 0.4f, 1f);
        burst.endColor = new Color(0.9f, 0.35f, 0.1f, 0f);
        burst.sortingOrder = HIT_ORDER + 2;
        var puff = root.AddComponent<PuffEffect>();
        puff.lifetime = lifetime;
        puff.startScale = 0.35f * size;
        puff.endScale = 1.1f * size;
        puff.rise = 0.4f;
        return root;
    }

    private static Keyframe K(float time, float x, float y) => new(time, x, y);

    private static SpriteRenderer Sprite(GameObject parent, string name, string sprite, Vector3 at, int order)
    {
        var go = parent.CreateChild(name, at);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        return sr;
    }

    private static void Tappable(GameObject root, DefenseWeaponSwitch weaponSwitch, Vector2 offset, Vector2 size)
    {
        var box = root.AddComponent<BoxCollider2D>();
        box.offset = offset;
        box.size = size;
        root.AddComponent<DefenseWeaponTap>().weaponSwitch = weaponSwitch;
    }
}
