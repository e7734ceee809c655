using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Common;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// The island scene: the gathering side (camera x 0) and the battle field (camera x 32.7) in one
/// long landscape. The game-data object comes first, so the save is loaded before anything else is
/// built; then the camera and its scroll between the sides, the scenery with its day and night, the
/// battle field, the captain, the sound and the screen controls.
/// </summary>
public static class IslandScene
{
    public const string Name = "SCENE_ISLAND";
    public const string GameDataObjectName = GameDataObject.Name;
    public const string CameraObjectName = "Main Camera";
    public const string ScrollObjectName = "scrollCameraRight";
    public const string DayNightObjectName = "island_01";
    public const string AudioObjectName = "Audio";

    /// <summary>The captain's walk on the base, and his firing place at the tower's foot.</summary>
    public static readonly Vector3 CaptainStartPoint = new(4.5f, IslandScenery.GroundY + 0.6f, 0f);
    public static readonly Vector3 CaptainEndPoint = new(-4.5f, IslandScenery.GroundY + 0.6f, 0f);
    public static readonly Vector3 CaptainBattleFieldPoint = new(26.95f, IslandScenery.GroundY + 0.6f - 0.05f, 0f);
    private static readonly Vector3 s_captainAppearsAt = new(-8f, IslandScenery.GroundY + 0.6f, 0f);

    public static void Build(World world)
    {
        var gameData = GameDataObject.Build(world, GameDataObjectName);
        gameData.AddComponent<ExitOnBack>();
        world.Session().SetScene(SceneId.SCENE_ISLAND);

        var cameraObject = world.CreateObject(CameraObjectName);
        cameraObject.Transform.Position = new Vector3(SideCameraScroller.BaseX, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();

        world.CreateObject(AudioObjectName).AddComponent<SoundController>().Music = MusicTracks.ForSide(world.Session().CurrentScreen);

        IslandScenery.Build(world);
        IslandBaseSide.Build(world, camera);
        var dayNight = world.CreateObject(DayNightObjectName).AddComponent<DayNightController>();

        var environment = IslandEnvironment.Build(world, camera);
        var spawner = IslandBattleSide.Build(world, environment);
        spawner.ControllerDayNight = dayNight;

        var captainObject = world.Instantiate(CaptainTemplate.Captain, s_captainAppearsAt);
        var captain = captainObject.GetComponent<CaptainController>()!;
        captain.StartPoint = CaptainStartPoint;
        captain.EndPoint = CaptainEndPoint;
        captain.BattleFieldPoint = CaptainBattleFieldPoint;

        var scrollObject = world.CreateObject(ScrollObjectName);
        scrollObject.Tag = SideCameraScroller.ScrollerTag;
        var scroll = scrollObject.AddComponent<SideCameraScroller>();
        scroll.Cam = camera;
        scroll.Captain = captain;
        scroll.TapHint = CaptainTemplate.TapHintTemplate;
        environment.Scroll = scroll;
        environment.Captain = captainObject;
        cameraObject.GetComponent<CameraDragScroller>()!.Scroll = scroll;

        var hud = IslandHud.Build(world, scroll);
        var panels = IslandPanels.Build(world, hud);
        IslandTutorial.Build(world, hud, scroll, spawner, environment);
        IslandSpoilsOfWar.Build(world, environment, hud);

        scrollObject.AddComponent<IslandStartSide>().Scroll = scroll;

        // The scene's message window: the exit question on Esc, and the notices of a save that could not be read or written.
        var modal = Common.ModalWindowTemplate.Build(world);
        modal.GameObject.AddComponent<Menus.SaveRecoveryNotice>().ModalWindow = modal;
        modal.GameObject.AddComponent<Menus.SaveFailureNotice>().ModalWindow = modal;
        hud.UseWindow(modal);
        hud.AwayChart = AwayChartTemplate.Build(world, modal);
        hud.GameObject.AddComponent<BackgroundSpellWatcher>().Hud = hud;
        var buildings = Tidewatch.Island.Buildings.BuildingsPanelTemplate.Build(world);
        hud.Navigate = destination => Navigate(world, destination, panels, buildings);
    }

    // The display's buttons that leave the island open the menu at the window they name; the tasks, the event
    // cards and the buildings open the island's own panels.
    private static void Navigate(World world, HudDestination destination, IslandPanels panels,
        Tidewatch.Island.Buildings.BuildingsPanel buildings)
    {
        if (panels.Open(destination)) return;
        switch (destination)
        {
            case HudDestination.Upgrades: buildings.OpenPanel(); break;
            case HudDestination.Menu: Menus.Main.MenuController.Load(world, MenuWindow.Menu); break;
            case HudDestination.Store: Menus.Main.MenuController.Load(world, MenuWindow.StoreResources); break;
            case HudDestination.Rewards: Menus.Main.MenuController.Load(world, MenuWindow.RewardsFromBattle); break;
            default: world.Log.Warning($"The display asked for {destination}, which no panel opens"); break;
        }
    }
}
