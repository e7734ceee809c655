/*
 * Follows CaptainController through his patrol, the walk to the battle field, firing and the
 * change of weapon. Some tests call the shot methods directly to check damage and blasts; others
 * let time run, so that his walk and animation clips lead to the shots. The chosen weapon is kept
 * in the session and written to the preferences, and the animator parameters follow it.
 * GoBattleField sends him to BattleFieldPoint, and the shooting parameter is set when he arrives.
 */
using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

public class CaptainTests
{
    /// <summary>
    /// Two distinct places, so a blast can be traced to its enemy by position. Which enemy is the
    /// target depends on the order of placing, not on these coordinates.
    /// </summary>
    private static readonly Vector3 s_front = new(33.7f, -1.5f, 0f);
    private static readonly Vector3 s_behind = new(34.4f, -2.3f, 0f);

    /// <summary>
    /// The three points are set before the next frame is stepped, so he has them when he starts.
    /// The patrol runs between X 4.5 and -4.5, a leg of nine units.
    /// </summary>
    private static CaptainController Captain(DefenceField field, Vector3 at)
    {
        var go = field.World.Instantiate(CaptainTemplate.Captain, at);
        var captain = go.GetComponent<CaptainController>()!;
        captain.StartPoint = new Vector3(4.5f, -1.7f, 0f);
        captain.EndPoint = new Vector3(-4.5f, -1.7f, 0f);
        captain.BattleFieldPoint = new Vector3(27.55f, -1.75f, 0f);
        return captain;
    }

    private static int ShotHits(DefenceField field) => field.Shown("musket_hit").Count;

    [Fact]
    public void The_two_gun_shot_hits_the_oldest_enemy_with_the_captain_card_and_blasts_the_next_one()
    {
        var field = new DefenceField();
        field.Session.Cards = CardModifiers.None with { Captain = 1.25f };
        var captain = Captain(field, new Vector3(27.55f, -1.75f, 0f));
        // The same rounding as the shot: the card factor multiplies the damage first and the
        // product is rounded down. The first boat gets exactly this many hit points, so one shot
        // kills it.
        var d = (int)MathF.Floor(1.25f * field.Session.Upgrades.GetDamageCaptainBy2Guns());
        var first = field.Boat(s_front, d);
        var second = field.Boat(s_behind, 1000);

        captain.ShotFromGun();
        // The blast is placed after the hit. The dead boat has already left the registry by then,
        // so the blast appears on the second boat, which loses nothing.
        Assert.True(first.IsDying);
        Assert.Equal(1000, second.HP);
        Assert.Equal(s_behind, Assert.Single(field.Shown("musket_hit")).Transform.Position);

        // The second boat is now the oldest live enemy and takes the full shot. Its loss is
        // exactly one shot, so the earlier blast did no damage.
        captain.ShotFromGun();
        Assert.Equal(1000 - d, second.HP);
    }

    [Fact]
    public void The_two_gun_shot_with_no_enemy_blasts_off_the_field()
    {
        var field = new DefenceField();
        var captain = Captain(field, new Vector3(27.55f, -1.75f, 0f));

        captain.ShotFromGun();

        // With an empty registry the aim falls back to a fixed point off the field, so the blast
        // is still shown, once.
        Assert.Equal(Enemies.NoEnemyPosition, Assert.Single(field.Shown("musket_hit")).Transform.Position);
    }

    [Fact]
    public void The_musket_hits_everything_then_hits_again_and_blasts_only_what_is_left_on_the_water()
    {
        var field = new DefenceField();
        field.Session.Upgrades.Upgrades[LedgerEntry.CaptainMusket] = 0; // 20 from the first pass
        var captain = Captain(field, new Vector3(27.55f, -1.75f, 0f));
        var first = (int)MathF.Floor(field.Session.Cards.Captain * field.Session.Upgrades.GetDamageCaptainByMusket());
        // Pins the first pass at 20, because the hit points below are chosen around it: 5 dies at
        // once, and 25 is left with 5 for the second pass.
        Assert.Equal(20, first);
        var weak = field.Boat(s_front, 5);                          // dies in the first pass: no blast from the shot
        var sturdy = field.Boat(s_behind, first + 5);               // dies in the second pass: blasted
        var tough = field.Boat(new Vector3(34f, -2.7f, 0f), 500); // survives both passes: blasted
        // A flying enemy takes both passes like the rest but gets no blast, so damage and blasts
        // have to be checked apart.
        var balloon = field.Place(EnemyTemplates.Balloon, new Vector3(31.7f, 2.3f, 0f), 500, ForceKind.Flying);

        captain.ShotFromArkebuza();

        Assert.True(weak.IsDying);
        Assert.True(sturdy.IsDying);
        Assert.Equal(500 - first - CaptainController.MusketSecondPassDamage, tough.HP);
        Assert.Equal(500 - first - CaptainController.MusketSecondPassDamage, balloon.HP);
        // Two blasts remain, for the sturdy and the tough boat. The sturdy one dies in the second
        // pass and is blasted all the same, because it was still alive after the first.
        var blasts = field.Shown("musket_hit");
        Assert.Equal(2, blasts.Count);
        Assert.DoesNotContain(blasts, b => b.Transform.Position == s_front);
        Assert.DoesNotContain(blasts, b => b.Transform.Position == balloon.Transform.Position);
    }

    [Fact]
    public void He_patrols_the_base_nine_seconds_a_leg_and_walks_to_the_battle_field_at_four_and_a_half_units_a_second()
    {
        var field = new DefenceField(screen: IslandSide.Base);
        var captain = Captain(field, new Vector3(-4.5f, -1.7f, 0f)); // already at the end of his walk
        field.Host.StepFrame();
        field.Run(0.1f);
        Assert.True(captain.Transform.LocalScale.X < 0); // mirrored: walking right, to the start point
        // Nine units in nine seconds is one unit a second, so after about 8.95 seconds he is
        // within rounding of 4.5. The next 0.3 seconds take him past the turn.
        field.Run(8.85f);
        Assert.Equal(4.5f, captain.Transform.Position.X, 1);
        field.Run(0.3f);
        Assert.True(captain.Transform.LocalScale.X > 0); // back, facing left
        Assert.True(captain.Transform.Position.X < 4.5f);

        // The scroller and the captain refer to each other, and both links are needed: the switch
        // to war sends him off through the scroller, and the hints shown on arrival come from its
        // TapHint.
        var scroll = field.World.CreateObject("scroll").AddComponent<SideCameraScroller>();
        scroll.Captain = captain;
        scroll.TapHint = CaptainTemplate.TapHintTemplate;
        captain.ObjScrollCameraRight = scroll;
        var from = captain.Transform.Position.X;
        scroll.SwitchBtnsToWar();
        // The time is worked out from where he stands now. From about 4.25 it is 23.3 / 4.5,
        // roughly 5.2 seconds, and the checks sit 0.1 seconds before and after arrival.
        var walk = (27.55f - from) / CaptainController.BattleWalkSpeed;
        field.Run(walk - 0.1f);
        var animator = captain.GameObject.GetComponent<Animator>()!;
        Assert.False(animator.GetBool(CaptainController.ParamShooting));
        Assert.Empty(field.Shown("tap_hint"));
        field.Run(0.2f);
        Assert.Equal(27.55f, captain.Transform.Position.X, 3);
        Assert.True(animator.GetBool(CaptainController.ParamShooting));
        Assert.False(animator.GetBool(CaptainController.ParamGoing));
        Assert.Equal(2, field.Shown("tap_hint").Count);

        // Leaving the battle turns shooting off and walking on within the call, with no frame
        // stepped in between.
        scroll.SwitchBtnsToMining();
        Assert.False(animator.GetBool(CaptainController.ParamShooting));
        Assert.True(animator.GetBool(CaptainController.ParamGoing));
    }

    [Fact]
    public void At_his_firing_place_he_fires_without_pause_with_the_weapon_of_the_state()
    {
        var field = new DefenceField();
        var captain = Captain(field, new Vector3(27.5f, -1.75f, 0f));
        // Enough hit points to outlast every shot, so the boat remains the target and its loss
        // adds up the whole run.
        var boat = field.Boat(s_front, 1_000_000);
        field.Host.StepFrame();
        captain.GoBattleField();

        field.Run(5f);
        var shots = field.Audio.Count("capitan_muskets_shoot");
        Assert.True(shots >= 6, $"{shots} pistol shots in 5 s");
        Assert.Equal(0, field.Audio.Count("cannonShot"));
        // Each pistol sound has to match exactly one hit: a shot without damage, or damage without
        // a sound, breaks the equality.
        Assert.Equal(shots * field.Session.Upgrades.GetDamageCaptainBy2Guns(), 1_000_000 - boat.HP);
    }

    [Fact]
    public void A_tap_on_the_base_switches_the_weapon_silently_and_the_next_battle_uses_it()
    {
        var field = new DefenceField(screen: IslandSide.Base);
        var captain = Captain(field, new Vector3(2f, -1.7f, 0f));
        field.Host.StepFrame();
        var animator = captain.GameObject.GetComponent<Animator>()!;
        var state = animator.CurrentStateName;

        // The tap goes through the host's input at his present position, so it also checks that he
        // can be hit by a tap, which a direct call to OnTap would not.
        field.Host.TapWorld(new Vector2(captain.Transform.Position.X, captain.Transform.Position.Y));

        Assert.False(field.Session.IsCaptainWeaponGuns());
        // The preference holds the boolean as text, so the saved value is the word False. On the
        // base the switch raises no analytics event.
        Assert.Equal("False", field.World.Prefs.GetString(GameSession.KeyCaptainWeaponIsGuns));
        Assert.Equal(0, field.CountEvents("click_changeCaptainsWeapon"));
        Assert.NotEqual(CaptainController.StateMusketShoot, animator.CurrentStateName);
        _ = state;

        field.Session.CurrentScreen = IslandSide.BattleField;
        captain.GoBattleField();
        // He has 25.55 units to walk at 4.5 a second, about 5.7 seconds. The rest of the seven
        // lets the animator reach the musket state.
        field.Run(7f);
        Assert.True(animator.GetBool(CaptainController.ParamArkebuza));
        Assert.Equal(CaptainController.StateMusketShoot, animator.CurrentStateName);
    }

    [Fact]
    public void A_tap_on_the_battle_field_switches_the_weapon_and_fires_the_new_one_at_once()
    {
        var field = new DefenceField();
        var captain = Captain(field, new Vector3(27.55f, -1.75f, 0f));
        field.Host.StepFrame();
        captain.GoBattleField();
        field.Run(0.5f);
        var animator = captain.GameObject.GetComponent<Animator>()!;
        Assert.Equal(CaptainController.StateGunsShoot, animator.CurrentStateName);

        // Called while the pistol clip is playing. The musket state is checked with no frame in
        // between, so the tap itself has to cut the clip short.
        captain.OnTap();

        Assert.False(field.Session.IsCaptainWeaponGuns());
        Assert.Equal(CaptainController.StateMusketShoot, animator.CurrentStateName);
        Assert.True(animator.GetBool(CaptainController.ParamArkebuza));
        Assert.False(animator.GetBool(CaptainController.ParamDoubleMusket));
        Assert.Equal(1, field.CountEvents("click_changeCaptainsWeapon"));
        // The musket sounds at its shot frame and not at the tap, so the run goes just past that
        // moment and hears it once.
        field.Run(CaptainTemplate.MusketShot + 0.1f);
        Assert.Equal(1, field.Audio.Count("cannonShot"));
    }

    [Fact]
    public void His_steps_leave_footprints_below_him_that_fade_away()
    {
        var field = new DefenceField(screen: IslandSide.Base);
        var captain = Captain(field, new Vector3(-4.5f, -1.7f, 0f));
        // One walk cycle leaves two prints, one for each foot, and each foot has its own drop
        // below his position.
        field.Run(CaptainTemplate.WalkSeconds + 0.05f);

        var prints = field.Shown("footprint");
        Assert.Equal(2, prints.Count);
        Assert.Equal(captain.Transform.Position.Y - CaptainController.FootprintDrop, prints[0].Transform.Position.Y, 3);
        Assert.Equal(captain.Transform.Position.Y - CaptainController.FootprintDropRight, prints[1].Transform.Position.Y, 3);
        // The position is remembered because a faded print may be taken from the pool again. Being
        // active after four seconds is allowed only if it has moved.
        var first = prints[0].Transform.Position;
        field.Run(4f);
        // gone, or back from the pool as a newer print elsewhere
        Assert.True(!prints[0].ActiveInHierarchy || prints[0].Transform.Position != first);
    }
}
