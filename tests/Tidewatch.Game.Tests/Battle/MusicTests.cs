/*
 * Checks which music track a scene asks for, and at what volume, without playing sound. Start
 * seeds the save, swaps the world's audio for a MusicRecorder and loads the scene; the tests then
 * read the latest request. The volume is followed from the stored preference through the settings
 * to the audio call.
 */
using Tidewatch.GameServices;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

public class MusicTests
{
    /// <summary>
    /// Keeps the music requests in order and ignores sound effects. Last is null both when nothing
    /// was asked and when the latest request had a null track.
    /// </summary>
    private sealed class MusicRecorder : IAudio
    {
        public List<(string? Track, float Volume)> Asked { get; } = [];
        public void PlayOneShot(string clip, float volume) { }
        public void PlayMusic(string? track, float volume) => Asked.Add((track, volume));
        public string? Last => Asked.Count == 0 ? null : Asked[^1].Track;
    }

    private static (HeadlessHost Host, MusicRecorder Music) Start(string scene, float? musicVolume = null)
    {
        var host = TestHost.New(1, new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc));
        host.World.Prefs.SetString(GameSession.KeyGameStatus, nameof(GameStatus.IDLE));
        // A null volume leaves the key unwritten, which is how the missing setting is tested; 0 is
        // written like any other value.
        if (musicVolume is { } v) host.World.Prefs.SetFloat(PlayerSettings.KeyMusic, v);
        var music = new MusicRecorder();
        // The recorder has to be in place before the scene loads, or requests made during loading
        // would be missed.
        host.World.Audio = music;
        host.LoadScene(scene);
        host.RunFor(0.2f);
        return (host, music);
    }

    [Theory]
    [InlineData("SCENE_MENU", MusicTracks.Island)]
    [InlineData("MINIGAME_LUCKIE_WHEEL", MusicTracks.Games)]
    [InlineData("Scenes/MINIGAME_SLITHER_RACES", MusicTracks.Games)]
    [InlineData("MINIGAME_OCTOPUS", MusicTracks.Battle)]
    [InlineData("SCENE_FLUING_DUTCHMAN", MusicTracks.Battle)]
    public void Each_scene_starts_its_own_music_at_the_saved_volume(string scene, string track)
    {
        var (_, music) = Start(scene, musicVolume: 0.7f);
        Assert.Equal(track, music.Last);
        Assert.Equal(0.7f, music.Asked[^1].Volume);
    }

    [Fact]
    public void The_island_plays_calm_music_on_the_base_and_the_battle_music_on_the_battle_side()
    {
        var (host, music) = Start("SCENE_ISLAND");
        Assert.Equal(MusicTracks.Island, music.Last);
        Assert.Equal(PlayerSettings.DefaultMusicVolume, music.Asked[^1].Volume);

        var scroller = host.World.FindObjectOfType<SideCameraScroller>()!;
        // No frame runs between the switch and the check, so the track must change within the
        // call.
        scroller.SwitchBtnsToWar();
        Assert.Equal(MusicTracks.Battle, music.Last);
        scroller.SwitchBtnsToMining();
        Assert.Equal(MusicTracks.Island, music.Last);
    }

    /// <summary>
    /// Stored values are held to 0 to 1, so 3 reads as 1 and -1 as 0, while a stored 0 stays silent
    /// and does not fall back to the default. NaN needs its own row because it compares false with
    /// both bounds and would pass through a plain clamp.
    /// </summary>
    [Theory]
    [InlineData(null, PlayerSettings.DefaultMusicVolume)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, PlayerSettings.DefaultMusicVolume)]
    public void The_stored_music_volume_reads_within_range_and_missing_reads_as_the_default(float? stored, float expected)
    {
        var (host, music) = Start("SCENE_MENU", musicVolume: stored);
        Assert.Equal(expected, host.Session().Settings.GetMusicVolume());
        Assert.Equal(expected, music.Asked[^1].Volume);
    }
}
