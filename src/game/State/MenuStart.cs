namespace Tidewatch.State;

/// <summary>
/// The window the menu scene opens with. A scene that sends the player to the menu sets it first
/// (the island's buttons: the menu, the store or the rewards; the spoils of war: the map); the menu
/// keeps it pointing at the window last opened, so it outlives scene changes (it lives in the session).
/// </summary>
public static class MenuStart
{
    public static MenuWindow Window
    {
        get => GameData.Session.MenuStartWindow;
        set => GameData.Session.MenuStartWindow = value;
    }
}
