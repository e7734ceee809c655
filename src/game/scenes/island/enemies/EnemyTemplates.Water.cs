/*
 * Builds the five small vessels, each as an object tree with idle, attack and sink clips. A method
 * creates the unit and its layers controller, adds the sprite parts, then writes clips that
 * address those parts by their path under the root, so names and paths must agree. The animator
 * goes from idle to attack when the unit's attack flag is set, and back when it is cleared. A clip
 * therefore has to set any part that another clip may have left switched on or off.
 */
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
    /// Short name for the rig's path, used by the other parts of this class as well; part paths
    /// written out as "rig/..." rely on the same value.
    /// </summary>
    private const string RIG = UnitBuild.RIG;

    /// <summary>Rowing boat with a musketeer who rows in, then shoots every 2.4 s.</summary>
    public static GameObject Boat(World world)
    {
        var b = new UnitBuild(world, "enemy_boat", FORCES_TYPE.WATER);
        var layers = b.root.AddComponent<enemy_01_layers_controller>();
        layers.boat = b.Sprite("boat", S.BOAT_HULL, 0f, 0.12f);
        layers.oar = b.Sprite("oar", S.OAR, 0.42f, 0.28f, rotation: 10f);
        layers.body = b.Sprite("body", S.PIRATE_BODY, 0.18f, 0.55f);
        var body = layers.body.gameObject;
        layers.head = b.Sprite("head", S.PIRATE_HEAD, 0f, 0.36f, body);
        // Musket and hand hang on the arm, and the smoke on the musket, so turning the arm alone
        // aims the whole group. Offsets are therefore local to the parent, not to the boat.
        layers.arm = b.Sprite("arm", S.PIRATE_ARM, -0.08f, 0.14f, body, rotation: -40f);
        var arm = layers.arm.gameObject;
        layers.musket = b.Sprite("musket", S.MUSKET, -0.36f, 0f, arm);
        layers.shotSmoke = b.Sprite("shot_smoke", S.MUSKET_SMOKE, -0.46f, 0.02f, layers.musket.gameObject);
        // Hidden from the start, so no smoke shows before a clip has set the part's state.
        layers.shotSmoke.gameObject.SetActive(false);
        layers.hand = b.Sprite("hand", S.PIRATE_HAND, -0.28f, -0.02f, arm);
        b.HpBar(1.45f, 1f);

        const string oar = "rig/oar", armPath = "rig/body/arm", smoke = "rig/body/arm/musket/shot_smoke";
        // The arm is held at -40, the angle it was built with and the one where the attack clip
        // starts and ends. The smoke is switched off again here because an attack may be broken
        // off while it shows.
        var idle = new AnimationClip("idle", 2f)
            .Track(RIG, Rotation, Sine(2f, 2f, 3f))
            .Track(RIG, PositionY, Sine(2f, 2f, 0.04f, 0f, 1.57f))
            .Track(oar, Rotation, Sine(2f, 1f, 28f, 8f))
            .Track(armPath, Rotation, Hold(-40f))
            .Active(smoke, (0f, false));
        // The arm comes down from -40 to -6 by 0.6 s, holds its aim, and fires at 1.5 s. It kicks
        // up to -16, settles by 1.85 s and is raised again for the next pass. The smoke is visible
        // from 1.5 to 1.85 s, exactly while it grows from 0.5 to 1.4.
        var attack = new AnimationClip("attack", 2.4f)
            .Track(RIG, Rotation, Sine(2.4f, 2.4f, 2f))
            .Track(RIG, PositionY, Sine(2.4f, 2.4f, 0.04f, 0f, 1.57f))
            .Track(oar, Rotation, Hold(38f))
            .Track(armPath, Rotation, Keys((0f, -40f), (0.6f, -6f), (1.5f, -6f), (1.56f, -16f), (1.85f, -6f), (2.4f, -40f)))
            .Active(smoke, (0f, false), (1.5f, true), (1.85f, false))
            .Track(smoke, Scale, ScaleKeys((1.5f, 0.5f), (1.85f, 1.4f)))
            .Event(1.5f, b.unit.AttackTower);
        // Made after all the parts, since the sprite paths recorded so far are what a sinking unit
        // fades. The smoke is turned off in case the boat dies just after a shot.
        var sink = Sink(b, 24f).Active(smoke, (0f, false));
        // Animate has to run first, because the random start plays the idle state that it adds.
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.root;
    }

    /// <summary>Boat with a roof: a musket pokes out under the roof, fires and draws back every 2.6 s.</summary>
    public static GameObject ArmoredBoat(World world)
    {
        var b = new UnitBuild(world, "enemy_armored_boat", FORCES_TYPE.WATER);
        var layers = b.root.AddComponent<ArmoredBoatLayersController>();
        layers.boat = b.Sprite("boat", S.ARMORED_BOAT_HULL, 0f, 0.14f);
        layers.roofBackSide = b.Sprite("roof_back", S.ARMORED_BOAT_ROOF_BACK, 0.08f, 0.62f);
        layers.oar = b.Sprite("oar", S.OAR, 0.55f, 0.26f, rotation: 10f);
        layers.musket = b.Sprite("musket", S.MUSKET, -0.42f, 0.48f);
        layers.shotSmoke = b.Sprite("shot_smoke", S.MUSKET_SMOKE, -0.46f, 0.02f, layers.musket.gameObject);
        layers.shotSmoke.gameObject.SetActive(false);
        layers.roof = b.Sprite("roof", S.ARMORED_BOAT_ROOF, 0.04f, 0.86f);
        b.HpBar(1.55f, 1.1f);

        const string oar = "rig/oar", musket = "rig/musket", smoke = "rig/musket/shot_smoke";
        // The musket is held at -0.3, further in than the -0.42 it was built at, so it stays drawn
        // back during the approach. The attack clip starts and ends at that same -0.3.
        var idle = new AnimationClip("idle", 2.4f)
            .Track(RIG, Rotation, Sine(2.4f, 2.4f, 2.5f))
            .Track(RIG, PositionY, Sine(2.4f, 2.4f, 0.035f, 0f, 1.57f))
            .Track(oar, Rotation, Sine(2.4f, 1.2f, 26f, 8f))
            .Track(musket, PositionX, Hold(-0.3f))
            .Active(smoke, (0f, false));
        // Here the gun slides instead of turning: out to -0.62 by 0.5 s, shot at 1.6 s, knocked
        // back to -0.5, out again by 2 s and in by 2.6 s. The smoke is its child and follows.
        var attack = new AnimationClip("attack", 2.6f)
            .Track(RIG, Rotation, Sine(2.6f, 2.6f, 1.8f))
            .Track(RIG, PositionY, Sine(2.6f, 2.6f, 0.035f, 0f, 1.57f))
            .Track(oar, Rotation, Hold(36f))
            .Track(musket, PositionX, Keys((0f, -0.3f), (0.5f, -0.62f), (1.6f, -0.62f), (1.65f, -0.5f), (2f, -0.62f), (2.6f, -0.3f)))
            .Active(smoke, (0f, false), (1.6f, true), (1.95f, false))
            .Track(smoke, Scale, ScaleKeys((1.6f, 0.5f), (1.95f, 1.4f)))
            .Event(1.6f, b.unit.AttackTower);
        var sink = Sink(b, -20f).Active(smoke, (0f, false));
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.root;
    }

    /// <summary>Raft with a sail and a pirate with a pistol: poles in, then fires every 2.2 s.</summary>
    public static GameObject Raft(World world)
    {
        var b = new UnitBuild(world, "enemy_raft", FORCES_TYPE.WATER);
        var layers = b.root.AddComponent<RaftLayerController>();
        // Hull, sail and crew are one sprite, so the only recoil possible is a push of the whole
        // rig.
        layers.body = b.Sprite("body", S.RAFT, 0f, 0f);
        var flash = b.Sprite("flash", S.MUZZLE_FLASH, -0.78f, 0.05f);
        flash.gameObject.SetActive(false);
        layers.AddDecoration(flash, 2);
        b.HpBar(1.0f, 1f);

        var idle = new AnimationClip("idle", 2.8f)
            .Track(RIG, Rotation, Sine(2.8f, 2.8f, 3.5f))
            .Track(RIG, PositionY, Sine(2.8f, 1.4f, 0.045f))
            .Active("rig/flash", (0f, false));
        // The shot at 1.2 s shoves the raft 0.07 to the right, away from the flash, and it is back
        // by 1.55 s. With no later key it rests at 0, which is also where the next pass begins.
        var attack = new AnimationClip("attack", 2.2f)
            .Track(RIG, Rotation, Sine(2.2f, 2.2f, 2.5f))
            .Track(RIG, PositionX, Keys((0f, 0f), (1.2f, 0f), (1.25f, 0.07f), (1.55f, 0f)))
            .Track(RIG, PositionY, Sine(2.2f, 1.1f, 0.045f))
            .Active("rig/flash", (0f, false), (1.2f, true), (1.32f, false))
            .Track("rig/flash", Scale, ScaleKeys((1.2f, 0.6f), (1.32f, 1.2f)))
            .Event(1.2f, b.unit.AttackTower);
        var sink = Sink(b, 18f).Active("rig/flash", (0f, false));
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.root;
    }

    /// <summary>Speed boat: skims in nose-up with a wake, then its gunner fires every 1.6 s.</summary>
    public static GameObject SpeedBoat(World world)
    {
        var b = new UnitBuild(world, "enemy_speed_boat", FORCES_TYPE.WATER);
        var layers = b.root.AddComponent<SpeedBoatLayerController>();
        var wake = b.Sprite("wake", S.WAKE, 0.95f, -0.42f);
        layers.AddDecoration(wake, 0);
        layers.body = b.Sprite("body", S.SPEED_BOAT, 0f, 0f);
        var flash = b.Sprite("flash", S.MUZZLE_FLASH, -0.95f, 0.22f);
        flash.gameObject.SetActive(false);
        layers.AddDecoration(flash, 2);
        b.HpBar(0.95f, 1f);

        // The rotation swings 1.2 degrees about -4, so between -5.2 and -2.8, and the bow on the
        // left stays raised. The wake is switched on here because the attack clip switches it off,
        // and a boat that returns to idle needs it back.
        var idle = new AnimationClip("idle", 1.2f)
            .Track(RIG, Rotation, Sine(1.2f, 0.6f, 1.2f, -4f))
            .Track(RIG, PositionY, Sine(1.2f, 0.6f, 0.03f))
            .Track("rig/wake", Scale, Pulse(1.2f, 0.3f, 0.12f))
            .Active("rig/wake", (0f, true))
            .Active("rig/flash", (0f, false));
        // The roll is now centred on 0, so the boat sits level, and the wake is hidden because it
        // has stopped to shoot.
        var attack = new AnimationClip("attack", 1.6f)
            .Track(RIG, Rotation, Sine(1.6f, 1.6f, 2f))
            .Track(RIG, PositionY, Sine(1.6f, 0.8f, 0.035f))
            .Active("rig/wake", (0f, false))
            .Active("rig/flash", (0f, false), (0.8f, true), (0.9f, false))
            .Track("rig/flash", Scale, ScaleKeys((0.8f, 0.6f), (0.9f, 1.1f)))
            .Event(0.8f, b.unit.AttackTower);
        // Death can come in either state, so both the flash of the attack and the wake of the
        // approach are hidden.
        var sink = Sink(b, 22f).Active("rig/flash", (0f, false)).Active("rig/wake", (0f, false));
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.root;
    }

    /// <summary>Red small boat with one deck gun: a visible cannonball every 3 s.</summary>
    public static GameObject RedSmallBoat(World world)
    {
        var b = new UnitBuild(world, "enemy_red_small_boat", FORCES_TYPE.WATER);
        var cannons = b.root.AddComponent<Enemy_RedSmallBoatController>();
        ArmCannons(cannons);
        cannons.body = b.Sprite("body", S.RED_SMALL_BOAT, 0f, 0f);
        var flag = b.Sprite("flag", S.SHIP_FLAG, 0.55f, 0.72f);
        cannons.AddDecoration(flag, 1);
        b.HpBar(1.05f, 1.1f);

        var idle = new AnimationClip("idle", 2.4f)
            .Track(RIG, Rotation, Sine(2.4f, 2.4f, 2.5f))
            .Track(RIG, PositionY, Sine(2.4f, 2.4f, 0.04f, 0f, 1.57f))
            .Track("rig/flag", Scale, Flap(2.4f, 0.6f, 0.15f));
        // The shot at 1 s goes through the cannon controller as gun 0, its only gun, and not
        // through AttackTower as for the other vessels here. The boat is pushed back 0.08 by 1.06
        // s and its bow lifts 3 degrees by 1.08 s, then dips 1 degree before it levels out.
        var attack = new AnimationClip("attack", 3f)
            .Track(RIG, Rotation, Keys((0f, 0f), (1f, 0f), (1.08f, -3f), (1.6f, 1f), (3f, 0f)))
            .Track(RIG, PositionX, Keys((0f, 0f), (1f, 0f), (1.06f, 0.08f), (1.5f, 0f)))
            .Track(RIG, PositionY, Sine(3f, 3f, 0.04f, 0f, 1.57f))
            .Track("rig/flag", Scale, Flap(3f, 0.6f, 0.15f))
            .Event(1f, () => cannons.CreateSmokeAttackTower(0));
        var sink = Sink(b, 26f);
        b.RandomPhase(b.Animate(idle, attack, sink));
        return b.root;
    }
}
