using Tidewatch.Battle;
using Tidewatch.Common;
using Tidewatch.GameServices;
using Tidewatch.Platform;
using Tidewatch.Scenes;
using Tidewatch.State;

namespace Tidewatch;

/// <summary>
/// The game's one entry point for hosts: registers every scene with a world and names the scene to start with, or
/// prepares a world of its own for a simulated run. Nothing of the game is process-wide: each world holds its session.
/// </summary>
public static class GameRuntime
{
    /// <summary>The scene a host loads when nothing else is asked for.</summary>
    public const string StartSceneName = StartScene.Name;

    /// <summary>
    /// Registers every scene of the game, one line per scene, and gives the world the services the state reaches
    /// through its interfaces; nothing of the process is touched.
    /// </summary>
    public static void RegisterScenes(World world)
    {
        StateServices.InstallInto(world);
        RegisterSceneBuilders(world);
    }

    /// <summary>
    /// A world apart from the player's, for a simulated run on any thread: the scenes, the state's services given to the
    /// world alone, no outside services of the process (no analytics file, no notifications), its own save and a log
    /// nobody reads.
    /// </summary>
    public static void PrepareWorldOfItsOwn(World world, IPreferences save)
    {
        world.ClearServices();
        world.Session();
        world.Prefs = save;
        world.Log = new NullLog();
        world.Audio = new NullAudio();
        world.Device = new NullDevice();
        GameServices.StateServices.InstallInto(world);
        RegisterSceneBuilders(world);
    }

    private static void RegisterSceneBuilders(World world)
    {
        world.Scenes.Register(StartScene.Name, StartScene.Build);
        world.Scenes.Register(Scenes.Island.IslandScene.Name, Scenes.Island.IslandScene.Build);
        world.Scenes.Register(Scenes.Menu.MenuScene.Name, Scenes.Menu.MenuScene.Build);
        world.Scenes.Register(Scenes.MiniGames.LuckyWheelScene.Name, Scenes.MiniGames.LuckyWheelScene.Build);
        world.Scenes.Register(Scenes.MiniGames.SnailRacesScene.Name, Scenes.MiniGames.SnailRacesScene.Build);
        world.Scenes.Register(Scenes.Bosses.OctopusScene.Name, Scenes.Bosses.OctopusScene.Build);
        world.Scenes.Register(Scenes.Bosses.DutchmanScene.Name, Scenes.Bosses.DutchmanScene.Build);
        SceneWarmUp.AttachTo(world);
    }
}
