/*
 * Checks what surrounds the battle on the island: the camera's move between the two sides, the day
 * and night tints, and the progress widgets. The camera and fade tests put bare objects into a
 * DefenceField and step it by hand, so they need no real scene. The last two tests load the whole
 * island, to see the tint and the widgets as the scene itself sets them up. Times are chosen just
 * short of and just past the end of a movement or fade.
 */
using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

public class IslandSceneryTests
{
    /// <summary>
    /// The status is set when the field is built, and the camera starts on the base side at x 0.
    /// </summary>
    private static (DefenceField field, SideCameraScroller scroll, Camera cam) Scroll(GameStatus status)
    {
        var field = new DefenceField(screen: IslandSide.Base, status: status);
        var cam = field.World.MainCamera!;
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var scroll = field.World.CreateObject("scroll").AddComponent<SideCameraScroller>();
        scroll.Cam = cam;
        return (field, scroll, cam);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)] // double speed: two seconds of game time, about one of real time
    public void The_camera_moves_to_the_battle_field_and_back_in_about_a_real_second(float timeScale, float gameSeconds)
    {
        // In both rows gameSeconds / timeScale is 1, so the camera must still be on its way after
        // 0.9 and have arrived after 1.05, whatever the time scale.
        var (field, scroll, cam) = Scroll(GameStatus.IDLE);
        field.World.Time.TimeScale = timeScale;

        scroll.GoRight();
        // The current screen changes within the call, before any frame has moved the camera.
        Assert.Equal(IslandSide.BattleField, field.Session.CurrentScreen);
        field.Run(gameSeconds / timeScale - 0.1f);
        Assert.True(cam.Transform.Position.X < SideCameraScroller.BattleX);
        field.Run(0.15f);
        // Exact equality: the move has to end on the target itself, not close to it or past it.
        Assert.Equal(SideCameraScroller.BattleX, cam.Transform.Position.X);
        Assert.Equal(0f, cam.Transform.Position.Y);

        scroll.GoLeft();
        Assert.Equal(IslandSide.Base, field.Session.CurrentScreen);
        field.Run(gameSeconds / timeScale + 0.05f);
        Assert.Equal(SideCameraScroller.BaseX, cam.Transform.Position.X);
    }

    [Theory]
    [InlineData(GameStatus.FIRST_RUN, false, false)]
    [InlineData(GameStatus.LOSE, false, true)]
    [InlineData(GameStatus.BEGIN, true, true)]
    public void The_arrows_are_refused_in_the_first_game_and_the_right_one_after_a_defeat(GameStatus status, bool right, bool left)
    {
        var (field, scroll, cam) = Scroll(status);

        // A refused arrow must leave both the camera and the current screen as they were. 1.2 s is
        // longer than a full move, so a camera still at 0 was refused and is not merely late.
        scroll.GoRight();
        field.Run(1.2f);
        Assert.Equal(right ? SideCameraScroller.BattleX : 0f, cam.Transform.Position.X);
        Assert.Equal(right ? IslandSide.BattleField : IslandSide.Base, field.Session.CurrentScreen);

        // Camera and screen are put on the battle side by hand, because in the refused rows
        // GoRight left them on the base and GoLeft would have nothing to undo.
        cam.Transform.Position = new Vector3(SideCameraScroller.BattleX, 0f, -10f);
        field.Session.CurrentScreen = IslandSide.BattleField;
        scroll.GoLeft();
        field.Run(1.2f);
        Assert.Equal(left ? 0f : SideCameraScroller.BattleX, cam.Transform.Position.X);

        // the tutorial's moves ignore the status
        scroll.GoFAQRight();
        // After BEGIN and LOSE the camera comes from 0; after FIRST_RUN it already stands at
        // BattleX, since GoLeft was refused, and has to stay there.
        field.Run(1.05f);
        Assert.Equal(SideCameraScroller.BattleX, cam.Transform.Position.X);
    }

    [Fact]
    public void Day_and_night_tint_the_landscape_the_clouds_apart_the_fast_night_at_once()
    {
        // The sprites are told apart by name alone: the ground and the water layer take the
        // landscape tint, the clouds take their own, and the tower is not scenery and stays white.
        var field = new DefenceField();
        var ground = Renderer(field, "bckgr_ground");
        var clouds = Renderer(field, "bckgr_clouds");
        var band = Renderer(field, "waterLayer749");
        var other = Renderer(field, "tower");
        var dayNight = field.World.CreateObject("island").AddComponent<DayNightController>();

        // No frame runs before the checks, so the fast night must colour the sprites inside the
        // call.
        dayNight.SetNightFast();
        Assert.Equal(DayNightController.NightFast, ground.Color);
        Assert.Equal(DayNightController.NightFast, band.Color);
        Assert.Equal(DayNightController.CloudsNight, clouds.Color);
        Assert.Equal(Color.White, other.Color);

        // The return to day is a fade: the ground is not yet white after 2.5 s and is exactly
        // white after 5.1 s.
        dayNight.SetDay();
        field.Run(2.5f);
        Assert.NotEqual(Color.White, ground.Color);
        field.Run(2.6f);
        Assert.Equal(Color.White, ground.Color);
        Assert.Equal(Color.White, clouds.Color);

        // The slow night ends on Night, not on NightFast, while the clouds end on the same colour
        // either way.
        dayNight.SetNight();
        field.Run(5.1f);
        Assert.Equal(DayNightController.Night, ground.Color);
        Assert.Equal(DayNightController.CloudsNight, clouds.Color);
    }

    [Fact]
    public void The_island_starting_on_a_night_wave_is_dark_at_once()
    {
        var host = TestHost.New(1);
        host.World.Prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        host.World.Prefs.SetInt("TORVALE_RESOURCES_WAVE", 17);
        host.LoadScene(IslandScene.Name);
        // A single frame is far too short for the fade, so the dark colours can only come from the
        // fast night.
        host.StepFrame();

        Assert.Equal(DayNightController.NightFast, host.World.Find("bckgr_water")!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(DayNightController.CloudsNight, host.World.Find("bckgr_clouds")!.GetComponent<SpriteRenderer>()!.Color);
    }

    [Theory]
    [InlineData(2500, "2500")]
    [InlineData(0, "0")]
    [InlineData(-1, "0")]
    public void The_progress_widgets_show_the_tower_and_wave_and_ignore_missing_widgets(int hp, string shown)
    {
        var host = TestHost.New(1);
        host.World.Prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        host.LoadScene(IslandScene.Name);
        host.StepFrame();
        var hpText = host.World.Find(BattleProgressBars.HPTextName)!.GetComponent<Text>()!;
        var enemies = host.World.Find(BattleProgressBars.EnemiesTextName)!.GetComponent<Text>()!;
        var wave = host.World.Find(BattleProgressBars.WaveSliderName)!.GetComponent<Slider>()!;
        // Before any refresh the text already shows the full tower, filled in when the scene
        // starts.
        Assert.Equal(host.Session().GetMaxHPTower().ToString(), hpText.Value);

        BattleProgressBars.RefreshHP(host.World, hp);
        BattleProgressBars.RefreshEnemiesCount(host.World, "7");
        BattleProgressBars.RefreshSliderEnemy(host.World, 0.5f);
        // Hit points below zero are shown as 0, so -1 and 0 read the same.
        Assert.Equal(shown, hpText.Value);
        Assert.Equal("7", enemies.Value);
        Assert.Equal(0.5f, wave.Value);

        // the scene is gone: the refreshers do nothing
        host.World.Scenes.Register("EMPTY", _ => { });
        // The empty scene replaces the island and its widgets. The three calls after it have no
        // assertion; the test passes if none of them throws.
        host.World.Scenes.LoadSceneNow("EMPTY");
        BattleProgressBars.RefreshHP(host.World, 10);
        BattleProgressBars.RefreshEnemiesCount(host.World, "1");
        BattleProgressBars.RefreshSliderEnemy(host.World, 1f);
    }

    /// <summary>A bare sprite with a scenery name, as the island has them.</summary>
    private static SpriteRenderer Renderer(DefenceField field, string name) =>
        field.World.CreateObject(name).AddComponent<SpriteRenderer>();
}
