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
    public const string GameDataObjectName = "GameData";
    public const string CameraObjectName = "Main Camera";

    public static void Build(World world)
    {
        var camera = world.CreateObject(CameraObjectName);
        camera.AddComponent<Camera>();

        // Order matters only for the first frame: analytics is prepared before the session is reported.
        var gameData = world.CreateObject(GameDataObjectName);
        gameData.AddComponent<AnalyticsBridge>();
        gameData.AddComponent<Dialogs>();
        gameData.AddComponent<GameDataComponent>();
        gameData.AddComponent<AndroidEscape>();
        var modal = Menus.Modal.ModalWindowTemplate.Build(world); // the exit question on Esc
        modal.gameObject.AddComponent<Menus.SaveRecoveryNotice>().modalWindow = modal;
    }
}
