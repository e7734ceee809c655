/*
 * Builds the five small water enemies as object trees and returns each one's root for the spawner.
 * A builder first makes a UnitBuild, hangs sprite parts on its rig, adds the hit-point bar, then
 * writes idle, attack and sink clips that address the parts by path. The animator moves between
 * idle and attack with the controller's attack flag, and an event inside the attack clip fires the
 * shot, so damage follows the animation's clock. Four kinds strike through the unit's AttackTower;
 * the red small boat fires through a cannon volley controller instead. The parts must exist before
 * the sink clip is made, and the animator before its random phase is set.
 */
using Tidewatch.State;
using Tidewatch.Battle;
using Tidewatch.Platform;
using static Tidewatch.Platform.AnimProperty;
using static Tidewatch.Scenes.Island.EnemyClips;
using S = Tidewatch.Scenes.Island.EnemySprites;

namespace Tidewatch.Scenes.Island;

// The small vessels of the water lanes. Each unit's root stands where the spawner puts it;
// the parts hang on a rig that rocks on the swell, and every attack clip calls AttackTower at
// the moment its shot leaves the gun (the clip's length is the rate of fire).
public static partial class EnemyTemplates
{
    /// <summary>
    /// The part paths below spell out the same "rig" prefix as text, so a change to the rig's name
    /// has to reach them too.
    /// </summary>
    private const string Rig = UnitBuild.RigName;
    /// <summary>Muzzle smoke starts small at the muzzle and swells as it fades.</summary>
    private const float SmokeScale = 0.45f;

    /// <summary>Rowing boat with a musketeer who rows in, then aims and fires every 2.4 s.</summary>
    public static GameObject Boat(World world)
    {
        // Creates the root, its controller and the rig in one go; the calls below add to these, so
        // it comes first.
        var b = new UnitBuild(world, "enemy_boat", ForceKind.Water);
        var layers = b.Layers(LaneFamily.Water, BoatDepth.Body);
        layers.Add(b.Sprite("boat", S.BoatHull, 0f, 0f), BoatDepth.Hull);
        layers.Add(b.Sprite("oar", S.BoatOar, 0.4f, 0.32f), BoatDepth.Oar);
        // Head and arm are children of the body, so they follow its lean and their points are
        // relative to it: the head's (0, 0.32) lands at (0.1, 0.62) on the rig while the body is
        // upright.
        var body = layers.Add(b.Sprite("body", S.BoatBody, 0.1f, 0.3f), BoatDepth.Body).GameObject;
        layers.Add(b.Sprite("head", S.BoatHead, 0f, 0.32f, body), BoatDepth.Head);
        // The arm turns at the shoulder and carries the musket, the hand and the muzzle's smoke.
        var arm = layers.Add(b.Sprite("arm", S.BoatArm, -0.04f, 0.36f, body, rotation: -30f), BoatDepth.Arm).GameObject;
        var musket = layers.Add(b.Sprite("musket", S.BoatMusket, -0.06f, -0.04f, arm), BoatDepth.Musket).GameObject;
        // Placed 0.12 further left than the flash, and hidden until the attack clip turns it on.
        layers.Add(b.Sprite("shot_smoke", S.SmokePuff, -0.78f, 0.03f, musket, scale: SmokeScale), BoatDepth.ShotSmoke)
            .GameObject.SetActive(false);
        var flash = layers.Add(b.Sprite("flash", S.MusketFlash, -0.66f, 0.02f, musket, scale: 0.7f, flipX: true), BoatDepth.Flash);
        flash.GameObject.SetActive(false);
        layers.Add(b.Sprite("hand", S.BoatHand, -0.3f, -0.02f, arm), BoatDepth.Hand);
        b.HpBar(1.45f, 1f);

        // These paths must match the names and nesting of the Sprite calls above; moving a part to
        // another parent changes its path here as well.
        const string oar = "rig/oar", armPath = "rig/body/arm", head = "rig/body/head";
        const string smoke = "rig/body/arm/musket/shot_smoke", flashPath = "rig/body/arm/musket/flash";
        // Swing periods divide the clip's length (one rock and two oar strokes in 2 s), so the
        // loop joins without a jump. Arm, head, smoke and flash are pinned because the attack can
        // be broken off halfway and would otherwise leave them as they were.
        var idle = new AnimationClip("idle", 2f)
            .Track(Rig, Rotation, Sine(2f, 2f, 3f))
            .Track(Rig, PositionY, Sine(2f, 2f, 0.04f, 0f, 1.57f))
            .Track(oar, Rotation, Sine(2f, 1f, 28f))
            .Track("rig/body", Rotation, Sine(2f, 1f, 6f, 0f, 0.4f)) // leans into each stroke
            .Track(armPath, Rotation, Hold(-30f))
            .Track(head, Rotation, Hold(0f))
            .Active(smoke, (0f, false))
            .Active(flashPath, (0f, false));
        // The arm rises from -30 to -4 degrees by 0.6 s, holds its aim, kicks to -14 just after
        // the shot at 1.5 s and is back at -30 by 2.4 s, where the loop starts again. Shots
        // therefore fall at 1.5, 3.9 and 6.3 s after the attack begins. Flash, smoke, kick and
        // event share the 1.5 s mark and must be moved together.
        var attack = new AnimationClip("attack", 2.4f)
            .Track(Rig, Rotation, Sine(2.4f, 2.4f, 2f))
            .Track(Rig, PositionY, Sine(2.4f, 2.4f, 0.04f, 0f, 1.57f))
            .Track(oar, Rotation, Hold(30f))
            .Track("rig/body", Rotation, Keys((0f, 0f), (1.5f, 0f), (1.56f, -5f), (2f, 0f)))
            .Track(armPath, Rotation, Keys((0f, -30f), (0.6f, -4f), (1.5f, -4f), (1.56f, -14f), (1.85f, -4f), (2.4f, -30f)))
            .Track(head, Rotation, Keys((0f, 0f), (0.6f, 4f), (1.8f, 4f), (2.4f, 0f)))
            .Active(flashPath, (0f, false), (1.5f, true), (1.58f, false))
            .Active(smoke, (0f, false), (1.5f, true), (2.1f, false))
            .Track(smoke, Scale, ScaleKeys((1.5f, SmokeScale), (2.1f, 1.1f)))
            .Track(smoke, Alpha, Keys((1.5f, 0.9f), (2.1f, 0f)))
            .Event(1.5f, b.Unit.AttackTower);
        // Made after the last Sprite call, since UnitBuild gathers the part paths for the fade as
        // parts are created. Smoke and flash are switched off because the boat may die mid-shot;
        // at 1.55 s both are showing.
        var sink = Sink(b, 24f).Active(smoke, (0f, false)).Active(flashPath, (0f, false));
        // Animate registers the states and returns the animator; only then can RandomPhase play
        // idle from a random point.
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.Root;
    }

    /// <summary>Boat with a roof: the musket pokes out of the gun slit, fires and draws back every 2.6 s.</summary>
    public static GameObject ArmoredBoat(World world)
    {
        var b = new UnitBuild(world, "enemy_armored_boat", ForceKind.Water);
        var layers = b.Layers(LaneFamily.Water, ArmoredBoatDepth.Hull);
        layers.Add(b.Sprite("boat", S.ArmoredBoatHull, 0f, 0f), ArmoredBoatDepth.Hull);
        layers.Add(b.Sprite("roof_back", S.ArmoredBoatRoofBack, 0f, 0f), ArmoredBoatDepth.RoofBack);
        layers.Add(b.Sprite("oar", S.ArmoredBoatOar, 0.64f, 0.36f), ArmoredBoatDepth.Oar);
        // The musket is a part of its own so that it can slide through the slit; smoke and flash
        // are its children and stay at the muzzle as it moves.
        var musketSprite = layers.Add(b.Sprite("musket", S.ArmoredBoatMusket, MusketIn, 0.6f), ArmoredBoatDepth.Musket);
        var shotSmoke = layers.Add(b.Sprite("shot_smoke", S.SmokePuff, -0.82f, 0.02f, musketSprite.GameObject, scale: SmokeScale), ArmoredBoatDepth.ShotSmoke);
        shotSmoke.GameObject.SetActive(false);
        var flash = b.Sprite("flash", S.MusketFlash, -0.7f, 0.02f, musketSprite.GameObject, scale: 0.7f, flipX: true);
        flash.GameObject.SetActive(false);
        layers.Add(flash, ArmoredBoatDepth.Flash);
        layers.Add(b.Sprite("roof", S.ArmoredBoatRoof, 0f, 0f), ArmoredBoatDepth.Roof);
        b.HpBar(1.65f, 1.1f);

        const string oar = "rig/oar", musket = "rig/musket", smoke = "rig/musket/shot_smoke", flashPath = "rig/musket/flash";
        // Local x of the musket, with left as forwards: it runs out 0.16 from MusketIn (0.02 to
        // -0.14), and the kick throws it back 0.08, half of that way.
        const float outX = -0.14f, recoilX = -0.06f;
        // Holds the musket inside, because an attack broken off between 0.5 and 1.6 s leaves it at
        // -0.14.
        var idle = new AnimationClip("idle", 2.4f)
            .Track(Rig, Rotation, Sine(2.4f, 2.4f, 2.5f))
            .Track(Rig, PositionY, Sine(2.4f, 2.4f, 0.035f, 0f, 1.57f))
            .Track(oar, Rotation, Sine(2.4f, 1.2f, 26f))
            .Track(musket, PositionX, Hold(MusketIn))
            .Active(smoke, (0f, false))
            .Active(flashPath, (0f, false));
        // The musket is out by 0.5 s, fires at 1.6 s, kicks back within 0.05 s, runs out again by
        // 2 s and is inside at 2.6 s, the position the loop starts from.
        var attack = new AnimationClip("attack", 2.6f)
            .Track(Rig, Rotation, Sine(2.6f, 2.6f, 1.8f))
            .Track(Rig, PositionY, Sine(2.6f, 2.6f, 0.035f, 0f, 1.57f))
            .Track(oar, Rotation, Hold(30f))
            .Track(musket, PositionX, Keys((0f, MusketIn), (0.5f, outX), (1.6f, outX), (1.65f, recoilX), (2f, outX), (2.6f, MusketIn)))
            .Active(flashPath, (0f, false), (1.6f, true), (1.68f, false))
            .Active(smoke, (0f, false), (1.6f, true), (2.2f, false))
            .Track(smoke, Scale, ScaleKeys((1.6f, SmokeScale), (2.2f, 1.1f)))
            .Track(smoke, Alpha, Keys((1.6f, 0.9f), (2.2f, 0f)))
            .Event(1.6f, b.Unit.AttackTower);
        var sink = Sink(b, -20f).Active(smoke, (0f, false)).Active(flashPath, (0f, false));
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.Root;
    }

    /// <summary>The armoured boat's musket drawn back inside the slit.</summary>
    private const float MusketIn = 0.02f;

    /// <summary>Raft with a patched sail and a musket pirate: drifts in, then fires every 2.2 s.</summary>
    public static GameObject Raft(World world)
    {
        var b = new UnitBuild(world, "enemy_raft", ForceKind.Water);
        var layers = b.Layers(LaneFamily.Water, SmallCraftDepth.Body);
        layers.Add(b.Sprite("body", S.Raft, 0f, 0f), SmallCraftDepth.Body);
        // Flash and smoke hang straight from the rig, as the raft has no separate gun part to
        // carry them; their points must follow the gun drawn in the body sprite.
        var flash = b.Sprite("flash", S.MusketFlash, -0.95f, 0.06f, scale: 0.8f, flipX: true);
        flash.GameObject.SetActive(false);
        layers.Add(flash, SmallCraftDepth.Gun);
        var smoke = b.Sprite("smoke", S.SmokePuff, -1.2f, 0.08f, scale: SmokeScale);
        smoke.GameObject.SetActive(false);
        layers.Add(smoke, SmallCraftDepth.Gun);
        b.HpBar(1.4f, 1f);

        var idle = new AnimationClip("idle", 2.8f)
            .Track(Rig, Rotation, Sine(2.8f, 2.8f, 3.5f))
            .Track(Rig, PositionY, Sine(2.8f, 1.4f, 0.045f))
            .Active("rig/flash", (0f, false))
            .Active("rig/smoke", (0f, false));
        // With no gun part to kick, the whole rig jolts 0.07 to the right after the shot at 1.2 s
        // and settles by 1.55 s. The jolt is on the rig and not the root, which the approach
        // moves.
        var attack = new AnimationClip("attack", 2.2f)
            .Track(Rig, Rotation, Sine(2.2f, 2.2f, 2.5f))
            .Track(Rig, PositionX, Keys((0f, 0f), (1.2f, 0f), (1.25f, 0.07f), (1.55f, 0f)))
            .Track(Rig, PositionY, Sine(2.2f, 1.1f, 0.045f))
            .Active("rig/flash", (0f, false), (1.2f, true), (1.28f, false))
            .Active("rig/smoke", (0f, false), (1.2f, true), (1.8f, false))
            .Track("rig/smoke", Scale, ScaleKeys((1.2f, SmokeScale), (1.8f, 1.1f)))
            .Track("rig/smoke", Alpha, Keys((1.2f, 0.9f), (1.8f, 0f)))
            .Event(1.2f, b.Unit.AttackTower);
        var sink = Sink(b, 18f).Active("rig/flash", (0f, false)).Active("rig/smoke", (0f, false));
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.Root;
    }

    /// <summary>Speed boat: skims in nose-up over its wake, then its pistol fires every 1.6 s.</summary>
    public static GameObject SpeedBoat(World world)
    {
        var b = new UnitBuild(world, "enemy_speed_boat", ForceKind.Water);
        var layers = b.Layers(LaneFamily.Water, SmallCraftDepth.Body);
        var wake = b.Sprite("wake", S.Wake, 0.95f, -0.68f);
        layers.Add(wake, SmallCraftDepth.Wake);
        layers.Add(b.Sprite("body", S.SpeedBoat, 0f, 0f), SmallCraftDepth.Body);
        var flash = b.Sprite("flash", S.MusketFlash, 0.19f, -0.12f, scale: 0.55f, flipX: true);
        flash.GameObject.SetActive(false);
        layers.Add(flash, SmallCraftDepth.Gun);
        b.HpBar(1.25f, 1f);

        // The rotation swings 1.2 degrees about -4, so the left-facing bow stays raised between
        // -5.2 and -2.8. The wake is switched on here because the attack clip turns it off.
        var idle = new AnimationClip("idle", 1.2f)
            .Track(Rig, Rotation, Sine(1.2f, 0.6f, 1.2f, -4f))
            .Track(Rig, PositionY, Sine(1.2f, 0.6f, 0.03f))
            .Track("rig/wake", Scale, Sine2(1.2f, 0.3f, 0.15f, 1f, 1f))
            .Active("rig/wake", (0f, true))
            .Active("rig/flash", (0f, false));
        // The boat drops level, rocking 2 degrees about zero, and its wake is hidden now that it
        // has stopped. The pistol fires halfway through the clip, at 0.8 s and then 2.4 s.
        var attack = new AnimationClip("attack", 1.6f)
            .Track(Rig, Rotation, Sine(1.6f, 1.6f, 2f))
            .Track(Rig, PositionY, Sine(1.6f, 0.8f, 0.035f))
            .Active("rig/wake", (0f, false))
            .Active("rig/flash", (0f, false), (0.8f, true), (0.88f, false))
            .Event(0.8f, b.Unit.AttackTower);
        // The wake is hidden as well, since the boat can be sunk while still skimming in.
        var sink = Sink(b, 22f).Active("rig/flash", (0f, false)).Active("rig/wake", (0f, false));
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.Root;
    }

    /// <summary>Red small boat with a bow cannon: a visible cannonball every 3 s.</summary>
    public static GameObject RedSmallBoat(World world)
    {
        var b = new UnitBuild(world, "enemy_red_small_boat", ForceKind.Water);
        var layers = b.Layers(LaneFamily.Water, RedSmallBoatDepth.Body);
        // Adds the volley controller to the root and gives it the shared smoke, ball and mark
        // templates, so this boat needs no flash or smoke parts. The attack event below captures
        // the returned controller.
        var cannons = Cannons(b, EnemyKind.RedSmallBoat, step: 0.37f, dx: 0.68f, dy: 0.3f);
        var wake = b.Sprite("wake", S.Wake, 0.8f, -0.62f, scale: 0.8f);
        layers.Add(wake, RedSmallBoatDepth.Wake);
        layers.Add(b.Sprite("body", S.RedSmallBoat, 0f, 0f), RedSmallBoatDepth.Body);
        b.HpBar(0.95f, 1f);

        // The wake pulses about 0.8, the scale its sprite was given; change both together or it
        // will jump in size when the clip starts.
        var idle = new AnimationClip("idle", 2.4f)
            .Track(Rig, Rotation, Sine(2.4f, 2.4f, 2.5f))
            .Track(Rig, PositionY, Sine(2.4f, 2.4f, 0.04f, 0f, 1.57f))
            .Track("rig/wake", Scale, Sine2(2.4f, 0.4f, 0.12f, 0.8f, 0.8f))
            .Active("rig/wake", (0f, true));
        // The shot leaves at 1 s, then at 4 and 7 s. Afterwards the bow lifts 3 degrees,
        // overshoots to 1 degree the other way and is level by 3 s, while the rig is pushed back
        // 0.08 and returns by 1.5 s.
        var attack = new AnimationClip("attack", 3f)
            .Track(Rig, Rotation, Keys((0f, 0f), (1f, 0f), (1.08f, -3f), (1.6f, 1f), (3f, 0f)))
            .Track(Rig, PositionX, Keys((0f, 0f), (1f, 0f), (1.06f, 0.08f), (1.5f, 0f)))
            .Track(Rig, PositionY, Sine(3f, 3f, 0.04f, 0f, 1.57f))
            .Active("rig/wake", (0f, false))
            .Event(1f, () => cannons.CreateSmokeAttackTower(0));
        var sink = Sink(b, 26f).Active("rig/wake", (0f, false));
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.Root;
    }
}
