/*
 * Plays sounds through SoundController and reads from a ClipRecorder which clips came out and how
 * loud. PlayAudio filters by the session's CurrentScreen; PlaySound ignores the screen but passes
 * just the two explosions. Both stay silent until a SoundController component has started, which
 * DefenceField arranges by loading its scene and stepping one frame. Two tests build a bare host
 * instead, to leave that component out or to store a volume before it exists.
 */
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

public class AudioTests
{
    /// <summary>Each sound against the screen it is heard on: the out-of-view half of the island is silent.</summary>
    [Theory]
    [InlineData(GameSound.ChopWood, "chop_wood", true, false)]
    [InlineData(GameSound.MiningStone, "mining_stone", true, false)]
    [InlineData(GameSound.DropOre, "drop_ore", true, false)]
    [InlineData(GameSound.Ocean, "ocean", true, true)]
    [InlineData(GameSound.OnClickButton, "click_btn", true, true)]
    [InlineData(GameSound.BallistaShot, "ballista_shot", false, true)]
    [InlineData(GameSound.BallistaReload, "ballista_reload", false, true)]
    [InlineData(GameSound.ArkebuzaShoot, "arkebuza_shoot", false, true)]
    [InlineData(GameSound.CaptainMusketShoot, "capitan_muskets_shoot", false, true)]
    [InlineData(GameSound.CannonShoot, "cannonShot", true, true)]
    [InlineData(GameSound.OctopusHitShip, "octopusHitShip", true, true)]
    [InlineData(GameSound.OctopusDie, "bulk", true, true)]
    [InlineData(GameSound.Explosive1, "explosive", false, true)]
    [InlineData(GameSound.Explosive2, "explosive2", false, true)]
    [InlineData(GameSound.IdleCannonShot, "cannonShot", false, true)]
    [InlineData(GameSound.WheelTick, "wheel_tick", true, true)]
    [InlineData(GameSound.PrizeWin, "prize_win", true, true)]
    [InlineData(GameSound.RaceStart, "race_start", true, true)]
    [InlineData(GameSound.RaceLose, "race_lose", true, true)]
    public void A_sound_is_heard_only_on_its_screen(GameSound sound, string clip, bool onBase, bool onBattleField)
    {
        // One field serves both halves of the check: the sound is asked for on the base, then
        // again after the screen changes, and the recorder adds the two up.
        var field = new DefenceField(screen: IslandSide.Base);

        SoundController.PlayAudio(field.World, sound);
        field.Session.CurrentScreen = IslandSide.BattleField;
        SoundController.PlayAudio(field.World, sound);

        // ChopWood expects 1 + 0 = 1 play and Ocean 1 + 1 = 2. The second assertion compares with
        // all plays, so a wrong clip fails the test too.
        Assert.Equal((onBase ? 1 : 0) + (onBattleField ? 1 : 0), field.Audio.Count(clip));
        Assert.Equal(field.Audio.Played.Count, field.Audio.Count(clip));
    }

    [Theory]
    [InlineData(GameSound.None)]
    [InlineData((GameSound)99)]
    [InlineData((GameSound)(-1))]
    public void No_sound_and_values_outside_the_table_play_nothing(GameSound sound)
    {
        // The numbers 99 and -1 can be cast to the enum without being defined in it, so both entry
        // points have to cope with them without throwing.
        var field = new DefenceField();
        SoundController.PlayAudio(field.World, sound);
        SoundController.PlaySound(field.World, sound);
        Assert.Empty(field.Audio.Played);
    }

    [Fact]
    public void The_explosions_of_the_boss_scenes_are_heard_even_when_the_island_last_showed_the_base()
    {
        var field = new DefenceField(screen: IslandSide.Base);

        // With the base on screen PlayAudio drops the explosion, which proves the filter is active
        // before PlaySound gets past it.
        SoundController.PlayAudio(field.World, GameSound.Explosive2);
        Assert.Empty(field.Audio.Played);
        SoundController.PlaySound(field.World, GameSound.Explosive2);
        SoundController.PlaySound(field.World, GameSound.Explosive1);
        SoundController.PlaySound(field.World, GameSound.CannonShoot); // only the two explosions go this way

        Assert.Equal(["explosive2", "explosive"], field.Audio.Played.ConvertAll(p => p.clip));
    }

    [Fact]
    public void Before_any_sound_component_starts_nothing_plays()
    {
        // No scene is loaded, so no SoundController exists. The screen is set to the battle field,
        // where both sounds would otherwise be heard, so the silence cannot come from the screen
        // filter.
        var host = TestHost.New();
        var audio = new ClipRecorder();
        host.World.Audio = audio;
        var world = host.World;
        world.Session().CurrentScreen = IslandSide.BattleField;

        SoundController.PlayAudio(world, GameSound.CannonShoot);
        SoundController.PlaySound(world, GameSound.Explosive1);

        Assert.Empty(audio.Played);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.35f, 0.35f)]
    public void Sounds_play_at_the_saved_volume_never_below_zero(float stored, float heard)
    {
        var host = TestHost.New();
        // The volume is stored before the scene creates the component, so it is there whenever the
        // component reads it.
        host.World.Prefs.SetFloat(PlayerSettings.KeySound, stored);
        var audio = new ClipRecorder();
        host.World.Audio = audio;
        host.World.Scenes.Register("sound", world => world.CreateObject("Audio").AddComponent<SoundController>());
        host.LoadScene("sound");
        host.StepFrame();

        SoundController.PlayAudio(host.World, GameSound.Ocean);

        // A stored -0.5 is raised to 0, yet the clip is still sent to the audio output once, at
        // volume 0.
        Assert.Equal(heard, Assert.Single(audio.Played).volume);
    }

    [Fact]
    public void The_ocean_is_heard_seven_seconds_after_the_start_and_then_every_nine()
    {
        var field = new DefenceField();
        // The checks fall at about 6.9, 7.1 and 25.1 seconds. Plays at 7, 16 and 25 give the
        // counts 0, 1 and 3.
        field.Run(6.9f);
        Assert.Equal(0, field.Audio.Count("ocean"));
        field.Run(0.2f);
        Assert.Equal(1, field.Audio.Count("ocean"));
        field.Run(18f);
        Assert.Equal(3, field.Audio.Count("ocean"));
    }
}
