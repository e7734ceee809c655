using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Scenes.Bosses;

/// <summary>The ghost-ship fight: the heroes' ship low on the left, the flying ghost ship in a wide sky above the sea.</summary>
public static class DutchmanScene
{
    public const string Name = "SCENE_FLUING_DUTCHMAN";
    /// <summary>A low horizon: the ghost ship flies in the sky, over the sea.</summary>
    public const float HorizonY = -0.6f;

    public static void Build(World world)
    {
        var arena = BossArena.Build(world, HorizonY, Dialog.LOCATION_BOSS_B);
        var boss = DutchmanTemplate.Build(world);
        boss.ObjHPBar = arena.Hud.BossBar;
        boss.ScriptHeroesShipController = arena.Ship;
        boss.ModalWindow = arena.Modal;
        boss.ImgTreasure = BossSprites.Chest;
    }
}
