using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Scenes.Island;

/// <summary>Shows the arrow that leads to the other side of the island: right on the base, left on the battle field.</summary>
internal sealed class SideArrows : Component
{
    public GameObject? left;
    public GameObject? right;

    protected override void Update()
    {
        var battle = GameData.currentScreen == SCREEN.BATTLE_FIELD;
        if (left is not null && left.activeSelf != battle) left.SetActive(battle);
        if (right is not null && right.activeSelf == battle) right.SetActive(!battle);
    }
}
