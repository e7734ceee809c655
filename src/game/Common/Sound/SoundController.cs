using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Common;

/// <summary>
/// Every sound effect goes through here. Sounds of the base are heard only while the base is
/// shown and sounds of the battle only while the battle field is shown, so the half of the
/// island out of view stays silent. One component per scene provides its world's source
/// (taken when it starts, at the saved volume) and plays the ocean every nine seconds.
/// </summary>
public sealed class SoundController : GameComponent
{
    public const float OceanFirstDelay = 7f;
    public const float OceanPeriod = 9f;

    /// <summary>The screen a sound is heard on; Any means everywhere.</summary>
    private enum Heard { Never, Any, Base, BattleField }

    // Indexed by the SOUNDS value.
    private static readonly string?[] s_clips =
    [
        null, "chop_wood", "mining_stone", "ocean", "click_btn", "drop_ore", "ballista_shot", "ballista_reload",
        "arkebuza_shoot", "capitan_muskets_shoot", "cannonShot", "octopusHitShip", "bulk", "explosive", "explosive2",
        "cannonShot", "wheel_tick", "prize_win", "race_start", "race_lose",
    ];

    private static readonly Heard[] s_heard =
    [
        Heard.Never, Heard.Base, Heard.Base, Heard.Any, Heard.Any, Heard.Base, Heard.BattleField, Heard.BattleField,
        Heard.BattleField, Heard.BattleField, Heard.Any, Heard.Any, Heard.Any, Heard.BattleField, Heard.BattleField,
        Heard.BattleField, Heard.Any, Heard.Any, Heard.Any, Heard.Any,
    ];

    private AudioSource? _audioSource;
    private Action? _ocean;

    /// <summary>The scene's music (one of <see cref="MusicTracks"/>), started with the scene; null keeps silence.</summary>
    public string? Music { get; set; }

    /// <summary>The clip name a sound loads, or null for none.</summary>
    public static string? ClipOf(GameSound sound)
    {
        var i = (int)sound;
        return i >= 0 && i < s_clips.Length ? s_clips[i] : null;
    }

    /// <summary>Plays a sound once if it is heard on the screen now shown.</summary>
    public static void PlayAudio(World world, GameSound sound)
    {
        var i = (int)sound;
        if (i <= 0 || i >= s_clips.Length) return;
        var heard = s_heard[i];
        var screen = world.Session().CurrentScreen;
        if (heard == Heard.Base && screen != IslandSide.Base) return;
        if (heard == Heard.BattleField && screen != IslandSide.BattleField) return;
        Play(world, s_clips[i]!);
    }

    /// <summary>The two explosions on any screen (the boss scenes); other sounds do nothing here.</summary>
    public static void PlaySound(World world, GameSound sound)
    {
        if (sound is GameSound.Explosive1 or GameSound.Explosive2) Play(world, s_clips[(int)sound]!);
    }

    public void PlayOcean() => PlayAudio(World, GameSound.Ocean);

    /// <summary>Changes the music of the scene now running (the island's two sides have their own).</summary>
    public static void PlayMusic(World world, string track)
    {
        var controller = world.Get<SoundController>();
        if (controller is null) return;
        controller.Music = track;
        controller.StartMusic();
    }

    /// <summary>The settings' music volume, heard at once.</summary>
    public static void SetMusicVolume(World world, float volume)
    {
        world.Session().Settings.SetMusicVolume(volume);
        world.Get<SoundController>()?.StartMusic();
    }

    private void StartMusic() => World.Audio.PlayMusic(Music, Session.Settings.GetMusicVolume());

    /// <summary>The settings' volume, heard from the next sound on.</summary>
    public static void SetVolume(World world, float volume)
    {
        var source = world.Get<SoundController>()?._audioSource;
        if (source is not null && !source.IsDestroyed) source.Volume = volume;
    }

    protected override void Start()
    {
        _audioSource = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        var settings = Session.Settings;
        settings.LoadSound();
        _audioSource.Volume = settings.GetSoundVolume();
        World.Set(this); // the world's sounds go through the controller of its scene that started last
        settings.LoadMusic();
        StartMusic();
        _ocean = PlayOcean;
        InvokeRepeating(_ocean, OceanFirstDelay, OceanPeriod);
    }

    protected override void OnDestroy() => World.Unset(this);

    // Before any component has started there is no source: callers never depend on sounds.
    private static void Play(World world, string clip)
    {
        var source = world.Get<SoundController>()?._audioSource;
        if (source is null || source.IsDestroyed) return;
        source.PlayOneShot(clip);
    }
}
