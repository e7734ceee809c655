namespace Tidewatch.State;

/// <summary>The scene now shown, as the game state records it.</summary>
public enum SceneId
{
    SCENE_MENU = 0,
    /// <summary>Set when the island's battle screen starts; also the initial value.</summary>
    SCENE_ISLAND = 1,
    MINIGAME_OCTOPUS = 2,
    MINIGAME_LUCKIE_WHEEL = 3,
}
