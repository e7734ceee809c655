using Tidewatch.GameServices;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Scenes;

/// <summary>
/// The first scene: a camera and the game-data object, which loads the save, fills the
/// texts, starts the services and counts the session. The executable runs it by default
/// until the menu and the island exist.
/// </summary>
public static class StartScene
{
    public const string Name = "SCENE_START";
    public const string GameDataObjectName = GameDataObject.Name;
    public const string CameraObjectName = "Main Camera";

    public static void Build(World world)
    {
        // The island's battle side is the backdrop of the title.
        var camera = world.CreateObject(CameraObjectName);
        camera.Transform.Position = new System.Numerics.Vector3(Tidewatch.Island.SideCameraScroller.BattleX, 0f, -10f);
        camera.AddComponent<Camera>();
        Scenes.Island.IslandScenery.Build(world);

        // The title is not the island: the tower is not repaired here (nor counted as repaired).
        world.Session().SetScene(SceneId.SCENE_MENU);

        // Order matters only for the first frame: analytics is prepared before the session is reported.
        var gameData = GameDataObject.Build(world, GameDataObjectName);
        var escape = gameData.AddComponent<ExitOnBack>();
        Menus.TitleCard.Build(world, escape);
        var modal = Common.ModalWindowTemplate.Build(world); // the exit question on Esc
        modal.GameObject.AddComponent<Menus.SaveRecoveryNotice>().ModalWindow = modal;
        modal.GameObject.AddComponent<Menus.SaveFailureNotice>().ModalWindow = modal;
        modal.GameObject.AddComponent<GameServices.CrashReportNotice>().ModalWindow = modal;
        GameServices.Review.ReviewController.Build(world, modal); // after the notices: it asks only when they left the window free
    }
}
