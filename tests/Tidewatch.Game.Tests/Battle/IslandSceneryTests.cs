using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

public class IslandSceneryTests
{
    private static (DefenceField field, scrollCameraRight scroll, Camera cam) Scroll(GAME_STATUS status)
    {
        var field = new DefenceField(screen: SCREEN.BASE, status: status);
        var cam = field.World.MainCamera!;
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var scroll = field.World.CreateObject("scroll").AddComponent<scrollCameraRight>();
        scroll.cam = cam;
        return (field, scroll, cam);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)] // double speed: two seconds of game time, about one of real time
    public void The_camera_moves_to_the_battle_field_and_back_in_about_a_real_second(float timeScale, float gameSeconds)
    {
        var (field, scroll, cam) = Scroll(GAME_STATUS.IDLE);
        field.World.Time.timeScale = timeScale;

        scroll.GoRight();
        Assert.Equal(SCREEN.BATTLE_FIELD, GameData.currentScreen);
        field.Run(gameSeconds / timeScale - 0.1f);
        Assert.True(cam.transform.position.X < scrollCameraRight.BATTLE_X);
        field.Run(0.15f);
        Assert.Equal(scrollCameraRight.BATTLE_X, cam.transform.position.X);
        Assert.Equal(0f, cam.transform.position.Y);

        scroll.GoLeft();
        Assert.Equal(SCREEN.BASE, GameData.currentScreen);
        field.Run(gameSeconds / timeScale + 0.05f);
        Assert.Equal(scrollCameraRight.BASE_X, cam.transform.position.X);
    }

    [Theory]
    [InlineData(GAME_STATUS.FIRST_RUN, false, false)]
    [InlineData(GAME_STATUS.LOSE, false, true)]
    [InlineData(GAME_STATUS.BEGIN, true, true)]
    public void The_arrows_are_refused_in_the_first_game_and_the_right_one_after_a_defeat(GAME_STATUS status, bool right, bool left)
    {
        var (field, scroll, cam) = Scroll(status);

        scroll.GoRight();
        field.Run(1.2f);
        Assert.Equal(right ? scrollCameraRight.BATTLE_X : 0f, cam.transform.position.X);
        Assert.Equal(right ? SCREEN.BATTLE_FIELD : SCREEN.BASE, GameData.currentScreen);

        cam.transform.position = new Vector3(scrollCameraRight.BATTLE_X, 0f, -10f);
        GameData.currentScreen = SCREEN.BATTLE_FIELD;
        scroll.GoLeft();
        field.Run(1.2f);
        Assert.Equal(left ? 0f : scrollCameraRight.BATTLE_X, cam.transform.position.X);

        // the tutorial's moves ignore the status
        scroll.GoFAQRight();
        field.Run(1.05f);
        Assert.Equal(scrollCameraRight.BATTLE_X, cam.transform.position.X);
    }

    [Fact]
    public void Day_and_night_tint_the_landscape_the_clouds_apart_the_fast_night_at_once()
    {
        var field = new DefenceField();
        var ground = Renderer(field, "bckgr_ground");
        var clouds = Renderer(field, "bckgr_clouds");
        var band = Renderer(field, "waterLayer749");
        var other = Renderer(field, "tower");
        var dayNight = field.World.CreateObject("island").AddComponent<island_01_controller>();

        dayNight.SetNightFast();
        Assert.Equal(island_01_controller.NightFast, ground.color);
        Assert.Equal(island_01_controller.NightFast, band.color);
        Assert.Equal(island_01_controller.CloudsNight, clouds.color);
        Assert.Equal(Color.White, other.color);

        dayNight.SetDay();
        field.Run(2.5f);
        Assert.NotEqual(Color.White, ground.color);
        field.Run(2.6f);
        Assert.Equal(Color.White, ground.color);
        Assert.Equal(Color.White, clouds.color);

        dayNight.SetNight();
        field.Run(5.1f);
        Assert.Equal(island_01_controller.Night, ground.color);
        Assert.Equal(island_01_controller.CloudsNight, clouds.color);
    }

    [Fact]
    public void The_island_starting_on_a_night_wave_is_dark_at_once()
    {
        GameRuntime.ResetForTests(1);
        Services.Prefs.SetString(GameData.KEY_GAME_STATUS, "IDLE");
        Services.Prefs.SetInt("TORVALE_RESOURCES_WAVE", 17);
        var host = new HeadlessHost(1);
        GameRuntime.RegisterScenes(host.World);
        host.LoadScene(IslandScene.Name);
        host.StepFrame();

        Assert.Equal(island_01_controller.NightFast, host.World.Find("bckgr_water")!.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(island_01_controller.CloudsNight, host.World.Find("bckgr_clouds")!.GetComponent<SpriteRenderer>()!.color);
    }

    [Theory]
    [InlineData(2500, "2500")]
    [InlineData(0, "0")]
    [InlineData(-1, "0")]
    public void The_progress_widgets_show_the_tower_and_wave_and_ignore_missing_widgets(int hp, string shown)
    {
        GameRuntime.ResetForTests(1);
        Services.Prefs.SetString(GameData.KEY_GAME_STATUS, "IDLE");
        var host = new HeadlessHost(1);
        GameRuntime.RegisterScenes(host.World);
        host.LoadScene(IslandScene.Name);
        host.StepFrame();
        var hpText = host.World.Find(gameProgressBarController.HP_TEXT_NAME)!.GetComponent<Text>()!;
        var enemies = host.World.Find(gameProgressBarController.ENEMIES_TEXT_NAME)!.GetComponent<Text>()!;
        var wave = host.World.Find(gameProgressBarController.WAVE_SLIDER_NAME)!.GetComponent<Slider>()!;
        Assert.Equal(GameData.GetMaxHPTower().ToString(), hpText.text);

        gameProgressBarController.RefreshHP(hp);
        gameProgressBarController.RefreshEnemiesCount("7");
        gameProgressBarController.RefreshSliderEnemy(0.5f);
        Assert.Equal(shown, hpText.text);
        Assert.Equal("7", enemies.text);
        Assert.Equal(0.5f, wave.value);

        // the scene is gone: the refreshers do nothing
        host.World.Scenes.Register("EMPTY", _ => { });
        host.World.Scenes.LoadSceneNow("EMPTY");
        gameProgressBarController.RefreshHP(10);
        gameProgressBarController.RefreshEnemiesCount("1");
        gameProgressBarController.RefreshSliderEnemy(1f);
    }

    /// <summary>A bare sprite with a scenery name, as the island has them.</summary>
    private static SpriteRenderer Renderer(DefenceField field, string name) =>
        field.World.CreateObject(name).AddComponent<SpriteRenderer>();
}
