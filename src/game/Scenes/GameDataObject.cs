using Tidewatch.GameServices;
using Tidewatch.GameServices.Notifications;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Scenes;

/// <summary>
/// The object every scene keeps the game's state on: the analytics set-up, the texts, the state itself, and beside
/// it the periodic commit, the alerts while the window is away (the state knows neither: they stand above it) and
/// the watcher that judges the achievements.
/// </summary>
internal static class GameDataObject
{
    /// <summary>The object's name, the same in every scene.</summary>
    public const string Name = "GameData";

    public static GameObject Build(World world, string name = Name)
    {
        var gameData = world.CreateObject(name);
        gameData.AddComponent<AnalyticsBridge>();
        gameData.AddComponent<Dialogs>();
        gameData.AddComponent<GameDataComponent>();
        gameData.AddComponent<Autosave>();
        gameData.AddComponent<AlertNotifier>();
        // the one hook that judges the achievements, once the state is loaded
        gameData.AddComponent<Tidewatch.State.Achievements.AchievementWatcher>();
        return gameData;
    }
}
