using Tidewatch.Island;
using Tidewatch.Meta.Panels;
using Tidewatch.Platform;

namespace Tidewatch.Scenes.Island;

/// <summary>The island's own panels, opened by the display's buttons: the daily tasks and the event cards.</summary>
internal sealed class IslandPanels
{
    public TasksPanel Tasks { get; }
    public EventCardsPanel Cards { get; }

    private IslandPanels(TasksPanel tasks, EventCardsPanel cards)
    {
        Tasks = tasks;
        Cards = cards;
    }

    /// <summary>Builds both and ties them to the display: the automatic minutes after a claim, the badges after a draw.</summary>
    public static IslandPanels Build(World world, IslandHudController hud)
    {
        var tasks = TasksPanelBuilder.Build(world);
        tasks.RewardPaid = () => hud.AutoMode?.RefreshGUI();
        var cards = EventCardsPanelBuilder.Build(world);
        cards.CardsShown = hud.RefreshAllCardsView;
        cards.Closed = () => hud.AutoMode?.ClickBtnsResourcesFromFAQWithoutAutomode(); // the badges follow the session
        return new IslandPanels(tasks, cards);
    }

    /// <summary>Opens the panel a display button leads to; false for the ones that live elsewhere.</summary>
    public bool Open(HudDestination destination)
    {
        switch (destination)
        {
            case HudDestination.DailyTasks: Tasks.Open(); return true;
            case HudDestination.Events: Cards.ShowCurrent(); return true;
            default: return false;
        }
    }
}
