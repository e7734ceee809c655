/*
 * Builds the two flying units, a balloon and an airship, as object trees with idle, attack and
 * sink clips. Each method creates the sprite parts first, because the clips find them by path, and
 * then hands the clips to the animator and starts the idle one at a random phase. Shots are
 * instant hits timed by events that call the unit's AttackTower, while a flash sprite is switched
 * on at the same moments. A renamed part needs its path changed in all the clips that use it.
 */
using Tidewatch.Battle;
using Tidewatch.Platform;
using static Tidewatch.Platform.AnimProperty;
using static Tidewatch.Scenes.Island.EnemyClips;
using S = Tidewatch.Scenes.Island.EnemySprites;

namespace Tidewatch.Scenes.Island;

// The flying kinds: they sway as they drift down (or up) to their lane, then shoot from their
// weapons. The water-only ballista cannot reach them.
public static partial class EnemyTemplates
{
    /// <summary>Balloon with three guns under its basket, firing in turn, one shot every 2.5 s.</summary>
    public static GameObject Baloon(World world)
    {
        var b = new UnitBuild(world, "enemy_balloon", FORCES_TYPE.FLYING);
        var layers = b.root.AddComponent<Baloon_layersController>();
        layers.body = b.Sprite("body", S.BALOON, 0f, 0f);
        layers.firstWeapon = b.Sprite("weapon_1", S.BALOON_WEAPON, -0.3f, -0.92f);
        layers.secondWeapon = b.Sprite("weapon_2", S.BALOON_WEAPON, 0f, -0.96f);
        layers.thirdWeapon = b.Sprite("weapon_3", S.BALOON_WEAPON, 0.3f, -0.92f);
        // One flash serves all three guns. It starts 0.3 to the left of the first, and the attack
        // clip moves it before each later shot.
        var flash = b.Sprite("flash", S.MUZZLE_FLASH, -0.6f, -0.98f);
        flash.gameObject.SetActive(false);
        layers.AddDecoration(flash, 3);
        b.HpBar(1.3f, 1f);

        var idle = new AnimationClip("idle", 4f)
            .Track(RIG, Rotation, Sine(4f, 4f, 3f))
            .Track(RIG, PositionY, Sine(4f, 4f, 0.08f, 0f, 1.57f))
            .Active("rig/flash", (0f, false));
        // Three shots per 7.5 s clip, one from each gun in turn.
        const float period = 2.5f, length = 3 * period, fire = 0.8f;
        // Shots fall at 0.8, 3.3 and 5.8 s; the next pass starts at 7.5 s and fires at 8.3 s, so
        // the 2.5 s gap holds across the repeat. The paired position keys 0.01 s apart make the
        // flash jump to the next gun while it is hidden instead of sliding there. Event, flash and
        // recoil share the same times and must be moved together.
        var attack = new AnimationClip("attack", length)
            .Track(RIG, Rotation, Sine(length, length / 2f, 2f))
            .Track(RIG, PositionY, Sine(length, length / 2f, 0.08f, 0f, 1.57f))
            .Track("rig/weapon_1", Rotation, Recoil(fire, length))
            .Track("rig/weapon_2", Rotation, Recoil(fire + period, length))
            .Track("rig/weapon_3", Rotation, Recoil(fire + 2 * period, length))
            .Track("rig/flash", PositionX, Keys((0f, -0.6f), (fire + period - 0.01f, -0.6f), (fire + period, -0.3f),
                (fire + 2 * period - 0.01f, -0.3f), (fire + 2 * period, -0.02f)))
            .Active("rig/flash", (0f, false), (fire, true), (fire + 0.12f, false), (fire + period, true),
                (fire + period + 0.12f, false), (fire + 2 * period, true), (fire + 2 * period + 0.12f, false))
            .Event(fire, b.unit.AttackTower)
            .Event(fire + period, b.unit.AttackTower)
            .Event(fire + 2 * period, b.unit.AttackTower);
        // A balloon shot down during a flash would otherwise sink with the flash still lit.
        var sink = Sink(b, 30f).Active("rig/flash", (0f, false));
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.root;
    }

    /// <summary>Airship with a propeller and a gun in its gondola, firing every 2.4 s.</summary>
    public static GameObject Airship(World world)
    {
        var b = new UnitBuild(world, "enemy_airship", FORCES_TYPE.FLYING);
        var layers = b.root.AddComponent<airshipLayerController>();
        layers.body = b.Sprite("body", S.AIRSHIP, 0f, 0f);
        layers.weapon = b.Sprite("weapon", S.AIRSHIP_WEAPON, -0.42f, -0.58f);
        var propeller = b.Sprite("propeller", S.AIRSHIP_PROPELLER, 1.28f, -0.42f);
        layers.AddDecoration(propeller, 2);
        // The flash hangs on the rig, not on the weapon, so it stays put while the gun slides
        // back.
        var flash = b.Sprite("flash", S.MUZZLE_FLASH, -0.88f, -0.6f);
        flash.gameObject.SetActive(false);
        layers.AddDecoration(flash, 3);
        b.HpBar(0.95f, 1.3f);

        var spin = Sine(0.6f, 0.15f, 0.85f, 0.15f);
        // The absolute value keeps the width from going negative, which would mirror the sprite: a
        // key of -0.7 becomes 0.7. Height stays 1, so the blades only narrow and widen as if
        // turning.
        for (var i = 0; i < spin.Length; i++) spin[i] = new Keyframe(spin[i].time, MathF.Abs(spin[i].x), 1f);
        var idle = new AnimationClip("idle", 3f)
            .Track(RIG, Rotation, Sine(3f, 3f, 1.5f))
            .Track(RIG, PositionY, Sine(3f, 3f, 0.06f, 0f, 1.57f))
            .Track("rig/propeller", Scale, spin)
            .Active("rig/flash", (0f, false));
        // The shot, the flash and the start of both kicks all sit at 1 s. The gun jumps back 0.12
        // by 1.04 s and is home at 1.5 s, at the same -0.42 it was built with, so the repeat shows
        // no jump.
        var attack = new AnimationClip("attack", 2.4f)
            .Track(RIG, Rotation, Keys((0f, 0f), (1f, 0f), (1.06f, -2.5f), (1.7f, 0f)))
            .Track(RIG, PositionY, Sine(2.4f, 2.4f, 0.06f, 0f, 1.57f))
            .Track("rig/propeller", Scale, spin)
            .Track("rig/weapon", PositionX, Keys((0f, -0.42f), (1f, -0.42f), (1.04f, -0.3f), (1.5f, -0.42f)))
            .Active("rig/flash", (0f, false), (1f, true), (1.12f, false))
            .Event(1f, b.unit.AttackTower);
        var sink = Sink(b, 35f).Active("rig/flash", (0f, false));
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.root;
    }

    /// <summary>A gun's kick at <paramref name="at"/>: up 12 degrees, settling back in half a second.</summary>
    private static Keyframe[] Recoil(float at, float length) =>
        Keys((0f, 0f), (at, 0f), (at + 0.05f, -12f), (at + 0.5f, 0f), (length, 0f));
}
