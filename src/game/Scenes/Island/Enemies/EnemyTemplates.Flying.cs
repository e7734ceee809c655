using Tidewatch.Battle;
using Tidewatch.Platform;
using static Tidewatch.Platform.AnimProperty;
using static Tidewatch.Scenes.Island.EnemyClips;
using S = Tidewatch.Scenes.Island.EnemySprites;

namespace Tidewatch.Scenes.Island;

// The flying kinds: they sway as they drift down (or up) to their lane, then shoot from their
// weapons. The water-only ballista cannot reach them. Their bars hang under them, since their
// envelopes reach the top of the view.
public static partial class EnemyTemplates
{
    /// <summary>The balloon's three blunderbusses: where they sit on the basket and how they are turned.</summary>
    private static readonly (float x, float y, float angle)[] s_balloonWeapons = [(-0.06f, 0.34f, 18f), (-0.2f, 0.12f, 6f), (-0.06f, -0.1f, -6f)];
    /// <summary>Muzzles are this far left of a gun's grip.</summary>
    private const float GunMuzzle = -0.44f;

    /// <summary>Balloon with three guns in its basket, firing in turn, one shot every 2.5 s.</summary>
    public static GameObject Balloon(World world)
    {
        var b = new UnitBuild(world, "enemy_balloon", ForceKind.Flying);
        var layers = b.Layers(LaneFamily.Flying, FlyerDepth.Body);
        layers.Add(b.Sprite("body", S.Balloon, 0f, 0f), FlyerDepth.Body);
        var weapons = new SpriteRenderer[3];
        for (var i = 0; i < weapons.Length; i++)
        {
            var (x, y, angle) = s_balloonWeapons[i];
            weapons[i] = layers.Add(b.Sprite("weapon_" + (i + 1), S.BalloonWeapon, x, y, rotation: angle), FlyerDepth.Weapon);
            var flash = b.Sprite("flash", S.MusketFlash, GunMuzzle, 0f, weapons[i].GameObject, scale: 0.6f, flipX: true);
            flash.GameObject.SetActive(false);
            layers.Add(flash, FlyerDepth.Flash);
        }
        b.HpBar(-0.6f, 1f);

        var idle = new AnimationClip("idle", 4f)
            .Track(Rig, Rotation, Sine(4f, 4f, 3f))
            .Track(Rig, PositionY, Sine(4f, 4f, 0.08f, 0f, 1.57f));
        // Three shots per 7.5 s clip, one from each gun in turn.
        const float period = 2.5f, length = 3 * period, fire = 0.8f;
        var attack = new AnimationClip("attack", length)
            .Track(Rig, Rotation, Sine(length, length / 2f, 2f))
            .Track(Rig, PositionY, Sine(length, length / 2f, 0.08f, 0f, 1.57f));
        for (var i = 0; i < weapons.Length; i++)
        {
            var at = fire + i * period;
            var gun = "rig/weapon_" + (i + 1);
            idle.Track(gun, Rotation, Hold(s_balloonWeapons[i].angle)).Active(gun + "/flash", (0f, false));
            attack.Track(gun, Rotation, Recoil(at, length, s_balloonWeapons[i].angle))
                .Active(gun + "/flash", (0f, false), (at, true), (at + 0.1f, false))
                .Event(at, b.Unit.AttackTower);
        }
        var sink = Sink(b, 30f);
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.Root;
    }

    /// <summary>Airship with a spinning propeller and a bow cannon in its gondola, firing every 2.4 s.</summary>
    public static GameObject Airship(World world)
    {
        var b = new UnitBuild(world, "enemy_airship", ForceKind.Flying);
        var layers = b.Layers(LaneFamily.Flying, FlyerDepth.Body);
        layers.Add(b.Sprite("body", S.Airship, 0f, 0f), FlyerDepth.Body);
        var weapon = layers.Add(b.Sprite("weapon", S.AirshipWeapon, WeaponX, 0.26f), FlyerDepth.Weapon);
        var flash = b.Sprite("flash", S.MusketFlash, GunMuzzle, 0f, weapon.GameObject, scale: 0.8f, flipX: true);
        flash.GameObject.SetActive(false);
        layers.Add(flash, FlyerDepth.Flash);
        var smoke = b.Sprite("smoke", S.SmokePuff, GunMuzzle - 0.3f, 0f, weapon.GameObject, scale: SmokeScale);
        smoke.GameObject.SetActive(false);
        layers.Add(smoke, FlyerDepth.Flash);
        var propeller = b.Sprite("propeller", S.AirshipPropeller, 0.96f, 0.04f);
        layers.Add(propeller, FlyerDepth.Weapon);
        b.HpBar(-0.7f, 1.3f);

        const string flashPath = "rig/weapon/flash", smokePath = "rig/weapon/smoke";
        var idle = new AnimationClip("idle", 3f)
            .Track(Rig, Rotation, Sine(3f, 3f, 1.5f))
            .Track(Rig, PositionY, Sine(3f, 3f, 0.06f, 0f, 1.57f))
            .Track("rig/propeller", Scale, Spin(3f))
            .Track("rig/weapon", PositionX, Hold(WeaponX))
            .Active(flashPath, (0f, false))
            .Active(smokePath, (0f, false));
        var attack = new AnimationClip("attack", 2.4f)
            .Track(Rig, Rotation, Keys((0f, 0f), (1f, 0f), (1.06f, -2.5f), (1.7f, 0f)))
            .Track(Rig, PositionY, Sine(2.4f, 2.4f, 0.06f, 0f, 1.57f))
            .Track("rig/propeller", Scale, Spin(2.4f))
            .Track("rig/weapon", PositionX, Keys((0f, WeaponX), (1f, WeaponX), (1.04f, WeaponX + 0.12f), (1.5f, WeaponX)))
            .Active(flashPath, (0f, false), (1f, true), (1.1f, false))
            .Active(smokePath, (0f, false), (1f, true), (1.6f, false))
            .Track(smokePath, Scale, ScaleKeys((1f, SmokeScale), (1.6f, 1.1f)))
            .Track(smokePath, Alpha, Keys((1f, 0.9f), (1.6f, 0f)))
            .Event(1f, b.Unit.AttackTower);
        var sink = Sink(b, 35f);
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.Root;
    }

    private const float WeaponX = -0.56f;

    /// <summary>A gun's kick at <paramref name="at"/>: the muzzle jumps up 12 degrees and settles back in half a second.</summary>
    private static Keyframe[] Recoil(float at, float length, float rest = 0f) =>
        Keys((0f, rest), (at, rest), (at + 0.05f, rest - 12f), (at + 0.5f, rest), (length, rest));

    /// <summary>Seen side-on, the propeller's two blades spin as its y scale runs between 1 and −1, five turns a second.</summary>
    private static Keyframe[] Spin(float length)
    {
        var keys = Sine(length, 0.2f, 1f, 0f, MathF.PI / 2f);
        for (var i = 0; i < keys.Length; i++) keys[i] = new Keyframe(keys[i].Time, 1f, keys[i].X);
        return keys;
    }
}
