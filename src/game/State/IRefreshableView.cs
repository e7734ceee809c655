namespace Tidewatch.State;

/// <summary>A scene component that redraws itself from the game state when asked.</summary>
public interface IRefreshableView
{
    void RefreshView();
}
