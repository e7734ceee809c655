using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Island;
using Tidewatch.Platform;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// The battle field's working parts: the tower's loss check, the big weapon (ballista or big
/// cannon, handed to the island's manager, which switches them), the musketeers on the tower's walk, and the wave
/// spawner with the enemies' templates.
/// </summary>
internal static class IslandBattleSide
{
    public const string TowerControllerName = "TowerController";
    public const string SpawnerName = "EnemySpawner";

    /// <summary>The big weapon's place on the grass in front of the tower, at its foot.</summary>
    public static readonly Vector3 BallistaAt = new(30.45f, IslandScenery.GroundY, 0f);
    /// <summary>The cannon stands at its carriage rear; its wheels touch the grass 1.01 below that.</summary>
    public static readonly Vector3 BigCannonAt = new(28.95f, IslandScenery.GroundY + 1.01f, 0f);
    /// <summary>The musketeers stand on the tower's wooden walk, 3.96 above its foot.</summary>
    public static readonly Vector3[] MusketeersAt =
    [
        new(28.05f, IslandScenery.GroundY + 3.96f, 0f),
        new(29.05f, IslandScenery.GroundY + 3.96f, 0f),
    ];

    /// <summary>Builds the battle field; the island's manager gets the two big weapons and switches them.</summary>
    public static EnemySpawner Build(World world, EnvironmentController environment)
    {
        world.CreateObject(TowerControllerName).AddComponent<TowerController>();

        Action switchWeapon = environment.ChangeDefenseWeapon;
        var ballista = world.Instantiate(w => DefenderTemplates.Ballista(w, switchWeapon), BallistaAt);
        var cannon = world.Instantiate(w => DefenderTemplates.BigCannon(w, switchWeapon), BigCannonAt);
        environment.Ballista = ballista;
        environment.BigCannon = cannon;
        environment.BigCannonAnimator = cannon.GetComponent<Animator>();

        for (var i = 0; i < MusketeersAt.Length; i++)
        {
            var index = i;
            world.Instantiate(w => DefenderTemplates.Musketeer(w, index), MusketeersAt[i]);
        }

        var spawner = world.CreateObject(SpawnerName).AddComponent<EnemySpawner>();
        EnemyTemplates.WireInto(spawner);
        return spawner;
    }
}
