using System.Globalization;
using Tidewatch.Bench.Diagnostics;
using Tidewatch.Platform;
using Tidewatch.Scenes.Bosses;
using Tidewatch.Scenes.Island;
using Tidewatch.Scenes.Menu;
using Tidewatch.Scenes.MiniGames;
using Tidewatch.State;

namespace Tidewatch.Bench.Scenes;

/// <summary>
/// Managed bytes per frame, all threads counted, in each place a player spends time: the island battle, the menu,
/// both boss fights and both mini-games. Each starts afresh (a new game state, the scene just loaded) and reports
/// its first minute on its own (goal at most 50 B/frame: pools and lists growing to their peak), then the next
/// minute (goal 0). A player taps what a player would tap (fire at the boss, start a race, spin the wheel) once a second; the frames
/// of those taps are counted too, the search for the button aside. TW_ALLOC_FRAMES=1 lists the frames that
/// allocated and TW_ALLOC_TYPES=1 the types sampled.
/// </summary>
internal static class SceneFrameBench
{
    internal const int Minute = 60 * 60;
    internal const double FirstMinuteGoal = 50;

    internal sealed record Case(string Name, string Scene, Action<IPreferences, DateTime, GameSession> Seed, string[] Taps);

    internal static readonly Case[] Cases =
    [
        new("island battle at wave 20", IslandScene.Name, (p, _, _) =>
        {
            p.SetInt("TORVALE_RESOURCES_WAVE", 20);
            p.SetString("GAME_STAT_MAX_WAVES", "20"); // a save at wave 20 has been there: its wave goals are met, not all won at the next wave
            p.SetInt("TORVALE_UPGRADES_DEFENSE", 2_000_000);
            p.SetInt("TORVALE_UPGRADES_MUSKETERS", 40);
        }, []),
        new("menu, map open", MenuScene.Name, (p, now, session) =>
        {
            long restEnds = now.Ticks + TimeSpan.TicksPerDay;
            p.SetString(GameSession.KeyTimerBossOctopus, restEnds.ToString(CultureInfo.InvariantCulture));
            session.MenuStartWindow = MenuWindow.Map;
        }, []),
        new("octopus fight", OctopusScene.Name, (p, _, _) => p.SetInt("TORVALE_UPGRADES_BUILDING_SHIP", 40), ["sea"]),
        new("dutchman fight", DutchmanScene.Name, (p, _, _) => p.SetInt("TORVALE_UPGRADES_BUILDING_SHIP", 40), ["sea"]),
        new("snail races", SnailRacesScene.Name, (p, _, _) => p.SetInt("TORVALE_RESOURCES_GOLD", 1_000_000_000), ["start"]),
        new("lucky wheel", LuckyWheelScene.Name, (p, _, _) => p.SetInt("TORVALE_RESOURCES_TOKEN", 1_000_000), ["spin", "next"]),
    ];

    public static void Run()
    {
        foreach (var c in Cases) RunCase(c);
    }

    private static void RunCase(Case c)
    {
        var host = Engine.BenchGame.Host();
        Give(c, host.World, host.Clock.UtcNow);
        host.LoadScene(c.Scene);

        using var sampler = AllocationSampler.Wanted ? new AllocationSampler() : null;
        sampler?.Start();
        var first = Measure(host, c.Taps, out long firstTapBytes);
        var steady = Measure(host, c.Taps, out long steadyTapBytes);
        sampler?.Stop();
        string scene = host.World.Scenes.ActiveSceneName;
        Console.WriteLine($"  {c.Name}: first minute {(double)first / Minute:F1} B/frame (goal <= {FirstMinuteGoal}), " +
                          $"next minute {(double)steady / Minute:F1} B/frame (goal 0)" +
                          (c.Taps.Length > 0 ? $"; the harness's search for the buttons aside ({firstTapBytes} and {steadyTapBytes} B)" : "") +
                          (scene != c.Scene ? $"; ended in {scene}" : ""));
        sampler?.Print(10);
    }

    /// <summary>Gives <paramref name="world"/> a new game on the case's save, as a fresh start has it.</summary>
    internal static void Give(Case c, World world, DateTime now)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        Engine.BenchGame.Give(world, prefs);
        c.Seed(prefs, now, world.Session()); // the save is read when the scene loads
    }

    /// <summary>Where a tap on the first of <paramref name="taps"/> that can be tapped goes, in view pixels.</summary>
    internal static bool TryTapAt(World world, string[] taps, out System.Numerics.Vector2 screen)
    {
        foreach (string name in taps)
        {
            if (!TapTargets.TryFindCentre(world, name, out var point)) continue;
            screen = new System.Numerics.Vector2(point.X / 1920f * world.ScreenSize.X, point.Y / 1080f * world.ScreenSize.Y);
            return true;
        }
        screen = default;
        return false;
    }

    private static readonly bool s_listFrames = Environment.GetEnvironmentVariable("TW_ALLOC_FRAMES") == "1";

    /// <summary>The bytes one minute of frames allocated; a tap on the first of <paramref name="taps"/> that can be
    /// tapped goes in once a second, its search's bytes (the harness's, not the game's) left out into <paramref name="tapBytes"/>.</summary>
    private static long Measure(HeadlessHost host, string[] taps, out long tapBytes)
    {
        tapBytes = 0;
        long before = Allocated.Bytes();
        for (int frame = 0; frame < Minute; frame++)
        {
            if (taps.Length > 0 && frame % 60 == 0)
            {
                long searchStart = Allocated.Bytes();
                bool found = TryTapAt(host.World, taps, out var screen);
                tapBytes += Allocated.Bytes() - searchStart;
                if (found)
                {
                    host.World.Input.SetPointer(screen, down: true);
                    host.StepFrame();
                    host.World.Input.SetPointer(screen, down: false);
                    frame++;
                }
            }
            long frameStart = s_listFrames ? Allocated.Bytes() : 0;
            host.StepFrame();
            if (s_listFrames && Allocated.Bytes() - frameStart is > 0 and var bytes)
                Console.WriteLine($"    frame {frame}: {bytes} B, {host.World.ObjectCount} objects");
        }
        return Allocated.Bytes() - before - tapBytes;
    }
}
