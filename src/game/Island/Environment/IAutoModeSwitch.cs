namespace Tidewatch.Island;

/// <summary>Automatic gathering as the island's manager sees it: stopped when the game is lost.</summary>
public interface IAutoModeSwitch
{
    void AutoModeStop();
}
