using System.Collections.Frozen;
using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The developer commands by name. Reachable only on purpose: the desktop binds
/// <see cref="Run"/> to the --dev COMMAND flag of the command line, never to
/// anything a player meets in play. Names are matched exactly.
/// </summary>
public static class DevCommands
{
    private static readonly FrozenDictionary<string, Action<GameSession>> s_static = new Dictionary<string, Action<GameSession>>(StringComparer.Ordinal)
    {
        ["GET100000gold"] = static s => s.Get100000Gold(),
        ["DELETEPPrefs"] = static s => s.DeletePrefs(),
        ["DEFAULT"] = static s => s.ResetToDefaults(),
        ["SetFirstRunStatus"] = static s => s.SetFirstRunStatus(),
        ["SetBeginStatus"] = static s => s.SetBeginStatus(),
        ["Set14Wave"] = static s => s.Set14Wave(),
        ["Set15Wave"] = static s => s.Set15Wave(),
        ["AddChestsAllTypes"] = static s => s.AddChestsAllTypes(),
        ["NewTasks"] = static s => s.NewTasks(),
        ["Tasks_setQuantityTasksNull"] = static s => s.TasksSetQuantityTasksNull(),
        ["SetTaskTimeNull"] = static s => s.SetTaskTimeNull(),
        ["ShowRebirthInfo"] = static s => s.ShowRebirthInfo(),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The commands that act through the live game-data component.</summary>
    private static readonly FrozenDictionary<string, Action<GameDataComponent>> s_component = new Dictionary<string, Action<GameDataComponent>>(StringComparer.Ordinal)
    {
        ["REGENALLHP"] = static c => c.RegenAllHP(),
        ["SetEventsEnemyCard"] = static c => c.SetEventsEnemyCard(),
        ["GetTicksNearestMidniht"] = static c => c.GetTicksNearestMidnight(),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>Every command name, for the command line's message on an unknown one.</summary>
    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var name in s_static.Keys) yield return name;
            foreach (var name in s_component.Keys) yield return name;
        }
    }

    /// <summary>
    /// Runs a command. False for an unknown name, and while no game-data component has loaded the save (a scene
    /// such as the gallery): a command then would change state the game never read and save it over the player's
    /// progress, so nothing happens and the log says why.
    /// </summary>
    public static bool Run(GameSession session, string name)
    {
        if (s_static.TryGetValue(name, out var command))
        {
            if (session.DataComponent == null)
            {
                session.Log.Warning("Developer command " + name + " needs a scene that loads the save; nothing changed");
                return false;
            }
            session.Log.Info("Developer command: " + name);
            command(session);
            return true;
        }
        if (s_component.TryGetValue(name, out var componentCommand))
        {
            var component = session.DataComponent;
            if (component == null)
            {
                session.Log.Warning("Developer command " + name + " needs a running game-data component");
                return false;
            }
            session.Log.Info("Developer command: " + name);
            componentCommand(component);
            return true;
        }
        return false;
    }
}
