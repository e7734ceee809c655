namespace Tidewatch.State;

/// <summary>The battle tutorial's enemies: the island's tutorial asks for its fixed pair; the battle's spawner makes them.</summary>
public interface ITutorialSpawner
{
    void SpawnEnemyForFAQ();
}
