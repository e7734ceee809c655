using Tidewatch.Platform;

namespace Tidewatch.Battle;

/// <summary>
/// The registry of live enemies, in the order they were added. It holds references, not
/// ownership: the units belong to their scene. Every weapon hits enemies through here.
/// </summary>
public static class Enemies
{
    /// <summary>The live enemy objects, oldest first.</summary>
    public static readonly List<GameObject> enemies = [];

    public static void AddEnemy(GameObject enemyObject) => enemies.Add(enemyObject);

    /// <summary>Forgets every entry; the objects themselves are left alone.</summary>
    public static void ClearAllEnemies() => enemies.Clear();

    public static int GetCountEnemies() => enemies.Count;
}
