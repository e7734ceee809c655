using System.Collections;
using System.Reflection;
using System.Text;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Runtime;

/// <summary>
/// The game keeps some state in statics (the rules' GameData, the enemy registry, the balance's card modifiers);
/// tests put it back with GameRuntime.ResetStatics. This proves that list complete: after a stretch of real play,
/// a reset leaves every static field of the game exactly as a fresh reset does.
/// </summary>
public class StaticResetTests
{
    [Fact]
    public void A_reset_after_play_leaves_every_static_of_the_game_as_a_fresh_reset_does()
    {
        GameRuntime.ResetForTests(3);
        var fresh = Snapshot();

        Services.Prefs.SetString(GameData.KeyGameStatus, "IDLE");
        var host = new HeadlessHost(3);
        GameRuntime.RegisterScenes(host.World);
        host.LoadScene(GameRuntime.StartSceneName);
        host.RunFor(2f);
        host.LoadScene(IslandScene.Name);
        host.RunFor(90f);
        DevCommands.Run("GET100000gold");
        DevCommands.Run("SetEventsEnemyCard");
        GameData.SelectNextDefenseWeapon();
        GameData.ChangeCaptainWeapon();
        host.RunFor(30f);

        GameRuntime.ResetForTests(3);
        var after = Snapshot();

        var changed = fresh.Keys.Where(k => fresh[k] != after[k] && !s_caches.Contains(k)).Select(k => $"{k}: {fresh[k]} -> {after[k]}").ToList();
        Assert.True(changed.Count == 0, "statics left over from play:\n" + string.Join("\n", changed));
    }

    // Caches of data the game ships, filled on first use and the same for every game: not state.
    private static readonly HashSet<string> s_caches =
        ["Tidewatch.State.TextTableLoader.s_parsed", "Tidewatch.Island.PlusTexts.s_texts", "Tidewatch.Menus.Economy.StoreCatalogue.s_shipped"];

    private static Dictionary<string, string> Snapshot()
    {
        var result = new Dictionary<string, string>();
        foreach (var type in typeof(GameRuntime).Assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.Name.Contains("<>") || f.FieldType.IsSubclassOf(typeof(Delegate))) continue;
                result[$"{type.FullName}.{f.Name}"] = Describe(f.GetValue(null), 0);
            }
        }
        return result;
    }

    // A value as text, deep enough to see what play changes; scene objects and delegates only as there-or-not.
    private static string Describe(object? value, int depth)
    {
        switch (value)
        {
            case null: return "null";
            case string s: return '"' + s + '"';
            case Delegate: return "delegate";
            case GameObject or Component or World: return "scene object";
            case IFormattable or bool or char: return value.ToString()!;
        }
        var type = value.GetType();
        if (type.IsEnum || type.IsPrimitive) return value.ToString()!;
        if (depth >= 3) return type.Name;
        if (value is IEnumerable items)
        {
            var sb = new StringBuilder("[");
            foreach (var item in items) sb.Append(Describe(item, depth + 1)).Append(',');
            return sb.Append(']').ToString();
        }
        var fields = new StringBuilder(type.Name).Append('{');
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.FieldType.IsSubclassOf(typeof(Delegate))) continue;
            fields.Append(f.Name).Append('=').Append(Describe(f.GetValue(value), depth + 1)).Append(';');
        }
        return fields.Append('}').ToString();
    }
}
