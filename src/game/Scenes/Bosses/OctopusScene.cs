using System.Numerics;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Scenes.Bosses;

/// <summary>
/// The octopus fight: the heroes' ship on the left, the giant octopus rising out of the sea on the
/// right, and the waves at its waterline over its tentacles' roots.
/// </summary>
public static class OctopusScene
{
    public const string Name = "MINIGAME_OCTOPUS";
    public const float HorizonY = 1.0f;
    /// <summary>The octopus's point (its waterline) and where its big tentacle rises, by the ship's bow.</summary>
    public static readonly Vector3 OctopusAt = new(4.3f, -1.0f, 0f);
    public static readonly Vector3 BigTentacleAt = new(-2.7f, -1.7f, 0f);

    public static void Build(World world)
    {
        var arena = BossArena.Build(world, HorizonY, Dialog.LOCATION_BOSS_A);
        var boss = OctopusTemplate.Build(world, OctopusAt, BigTentacleAt);
        boss.ObjHPBar = arena.Hud.BossBar;
        boss.ScriptHeroesShipController = arena.Ship;
        boss.ModalWindow = arena.Modal;
        boss.ImgTreasure = BossSprites.Chest;
        BossArena.WaveBand(world, "waves_octopus", OctopusAt.Y + 0.12f, BossArena.BossWavesOrder, 1.6f);
    }
}
