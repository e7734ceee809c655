using Tidewatch.State;
using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// The registry of live enemies, in the order they were added. It holds references, not
/// ownership: the units belong to their scene. Every weapon hits enemies through here, and
/// the sweep hands the units whose hit points are gone to their own death. The list itself is
/// the session's, so each world has its own.
/// </summary>
public static class Enemies
{
    /// <summary>The damage of a hit when the caller names none.</summary>
    public const int DefaultDamage = 10;

    /// <summary>Where weapons aim when nothing is alive: to the right of every enemy's end position.</summary>
    public static readonly Vector3 NoEnemyPosition = new(60f, 0f, 0f);

    /// <summary>The session's live enemy objects, oldest first.</summary>
    public static List<GameObject> Live(GameSession session) => session.EnemiesAlive;

    public static void AddEnemy(GameSession session, GameObject enemyObject) => session.EnemiesAlive.Add(enemyObject);

    /// <summary>Forgets every entry; the objects themselves are left alone.</summary>
    public static void ClearAllEnemies(GameSession session) => session.EnemiesAlive.Clear();

    /// <summary>The battle screen's counter: "BOSS!" on boss waves, else the enemies still to beat.</summary>
    public static string LeftInWave(GameSession session)
    {
        if (session.IsBossWave()) return Dialogs.GetText(GameData.Session, Dialog.BOSS);
        int left = Math.Max(session.MaxEnemyInWave - session.EnemyKillInWave, GetCountEnemies(session));
        return NumberText.Of(left); // counts this small are made once and kept
    }

    public static int GetCountEnemies(GameSession session) => session.EnemiesAlive.Count;

    /// <summary>The oldest live enemy's position (not the closest one's); (60, 0, 0) when none is alive.</summary>
    public static Vector3 GetNearestPositionEnemy(GameSession session)
    {
        var live = session.EnemiesAlive;
        return live.Count == 0 ? NoEnemyPosition : live[0].Transform.Position;
    }

    /// <summary>Hits the oldest enemy; if that kills it, it dies and leaves the registry.</summary>
    public static void HitNearestEnemy(GameSession session, int damage = DefaultDamage)
    {
        var live = session.EnemiesAlive;
        if (live.Count == 0) return;
        var unit = Controller(live[0]);
        if (unit is null)
        {
            live.RemoveAt(0);
            return;
        }
        unit.SetDamage(damage);
        if (unit.HP > 0) return;
        live.RemoveAt(0);
        unit.DestroyMyself();
    }

    /// <summary>Hits every enemy, flying ones included, then sweeps the dead.</summary>
    public static void HitAllEnemies(GameSession session, int damage = DefaultDamage)
    {
        var live = session.EnemiesAlive;
        for (var i = 0; i < live.Count; i++) Controller(live[i])?.SetDamage(damage);
        CheckEnemiesHPAndDestroyDying(session);
    }

    /// <summary>Hits every enemy that is not flying, then sweeps the dead.</summary>
    public static void HitAllWaterEnemies(GameSession session, int damage = DefaultDamage)
    {
        var live = session.EnemiesAlive;
        for (var i = 0; i < live.Count; i++)
        {
            var unit = Controller(live[i]);
            if (unit is null || unit.ForceType == ForceKind.Flying) continue;
            unit.SetDamage(damage);
        }
        CheckEnemiesHPAndDestroyDying(session);
    }

    /// <summary>
    /// Hits every enemy and returns where the ones that are not flying stood when hit
    /// (those killed by this hit included), then sweeps the dead.
    /// </summary>
    public static List<Vector3> HitAllEnemiesAndReturnPositions(GameSession session, int damage = DefaultDamage)
    {
        var positions = new List<Vector3>();
        HitAllEnemiesAndReturnPositions(session, positions, damage);
        return positions;
    }

    /// <summary>The same hit, filling <paramref name="positions"/> (cleared first) so a caller can reuse one list.</summary>
    public static void HitAllEnemiesAndReturnPositions(GameSession session, List<Vector3> positions, int damage = DefaultDamage)
    {
        var live = session.EnemiesAlive;
        positions.Clear();
        for (var i = 0; i < live.Count; i++)
        {
            var unit = Controller(live[i]);
            if (unit is null) continue;
            unit.SetDamage(damage);
            if (unit.ForceType != ForceKind.Flying) positions.Add(live[i].Transform.Position);
        }
        CheckEnemiesHPAndDestroyDying(session);
    }

    /// <summary>
    /// The sweep: every entry whose hit points are below 1 dies and is removed. It walks from the
    /// newest entry to the oldest so that removing one keeps the indices still to visit valid.
    /// Entries whose object is already gone (a scene left without clearing) are just forgotten.
    /// </summary>
    public static void CheckEnemiesHPAndDestroyDying(GameSession session)
    {
        var live = session.EnemiesAlive;
        for (var i = live.Count - 1; i >= 0; i--)
        {
            if (i >= live.Count) continue;
            var unit = Controller(live[i]);
            if (unit is null)
            {
                live.RemoveAt(i);
                continue;
            }
            if (unit.HP >= 1) continue;
            // Out of the registry first, so the counters its death refreshes no longer count it.
            live.RemoveAt(i);
            unit.DestroyMyself();
        }
    }

    private static EnemyController? Controller(GameObject enemy) =>
        enemy.IsDestroyed ? null : enemy.GetComponent<EnemyController>();
}
