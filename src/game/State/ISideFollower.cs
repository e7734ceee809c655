namespace Tidewatch.State;

/// <summary>
/// What moves with the side of the island the camera shows: the captain walks to his firing place when the battle
/// field is shown and back to his walk on the base. The island's camera calls it; the battle implements it.
/// </summary>
public interface ISideFollower
{
    void GoBattleField();
    void GoBack();
}
