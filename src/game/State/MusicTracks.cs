namespace Tidewatch.State;

/// <summary>The music's track names, as the audio backend knows them.</summary>
public static class MusicTracks
{
    /// <summary>Calm: the island's base, the title and the menu.</summary>
    public const string Island = "music_island";
    /// <summary>Tense: the battle side and both boss fights.</summary>
    public const string Battle = "music_battle";
    /// <summary>Light: the lucky wheel and the snail races.</summary>
    public const string Games = "music_games";

    public static string ForSide(IslandSide side) => side == IslandSide.BattleField ? Battle : Island;
}
