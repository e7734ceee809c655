using Tidewatch.GameServices;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

public class AudioTests
{
    /// <summary>Each sound against the screen it is heard on: the out-of-view half of the island is silent.</summary>
    [Theory]
    [InlineData(SOUNDS.CHOP_WOOD, "chop_wood", true, false)]
    [InlineData(SOUNDS.MINING_STONE, "mining_stone", true, false)]
    [InlineData(SOUNDS.DROP_ORE, "drop_ore", true, false)]
    [InlineData(SOUNDS.OCEAN, "ocean", true, true)]
    [InlineData(SOUNDS.ON_CLICK_BUTTON, "click_btn", true, true)]
    [InlineData(SOUNDS.BALLISTA_SHOT, "ballista_shot", false, true)]
    [InlineData(SOUNDS.BALLISTA_RELOAD, "ballista_reload", false, true)]
    [InlineData(SOUNDS.ARKEBUZA_SHOOT, "arkebuza_shoot", false, true)]
    [InlineData(SOUNDS.CAPTAIN_MUSKET_SHOOT, "capitan_muskets_shoot", false, true)]
    [InlineData(SOUNDS.CANNON_SHOOT, "cannonShot", true, true)]
    [InlineData(SOUNDS.OCTOPUS_HIT_SHIP, "octopusHitShip", true, true)]
    [InlineData(SOUNDS.OCTOPUS_DIE, "bulk", true, true)]
    [InlineData(SOUNDS.EXPLOSIVE_1, "explosive", false, true)]
    [InlineData(SOUNDS.EXPLOSIVE_2, "explosive2", false, true)]
    [InlineData(SOUNDS.IDLE_CANNON_SHOT, "cannonShot", false, true)]
    public void A_sound_is_heard_only_on_its_screen(SOUNDS sound, string clip, bool onBase, bool onBattleField)
    {
        var field = new DefenceField(screen: SCREEN.BASE);

        Audio_controller.PlayAudio(sound);
        GameData.currentScreen = SCREEN.BATTLE_FIELD;
        Audio_controller.PlayAudio(sound);

        Assert.Equal((onBase ? 1 : 0) + (onBattleField ? 1 : 0), field.Audio.Count(clip));
        Assert.Equal(field.Audio.Played.Count, field.Audio.Count(clip));
    }

    [Theory]
    [InlineData(SOUNDS.NONE)]
    [InlineData((SOUNDS)99)]
    [InlineData((SOUNDS)(-1))]
    public void No_sound_and_values_outside_the_table_play_nothing(SOUNDS sound)
    {
        var field = new DefenceField();
        Audio_controller.PlayAudio(sound);
        Audio_controller.PlaySound(sound);
        Assert.Empty(field.Audio.Played);
    }

    [Fact]
    public void The_explosions_of_the_boss_scenes_are_heard_even_when_the_island_last_showed_the_base()
    {
        var field = new DefenceField(screen: SCREEN.BASE);

        Audio_controller.PlayAudio(SOUNDS.EXPLOSIVE_2);
        Assert.Empty(field.Audio.Played);
        Audio_controller.PlaySound(SOUNDS.EXPLOSIVE_2);
        Audio_controller.PlaySound(SOUNDS.EXPLOSIVE_1);
        Audio_controller.PlaySound(SOUNDS.CANNON_SHOOT); // only the two explosions go this way

        Assert.Equal(["explosive2", "explosive"], field.Audio.Played.ConvertAll(p => p.clip));
    }

    [Fact]
    public void Before_any_sound_component_starts_nothing_plays()
    {
        GameRuntime.ResetForTests();
        var audio = new ClipRecorder();
        Services.Audio = audio;
        GameData.currentScreen = SCREEN.BATTLE_FIELD;

        Audio_controller.PlayAudio(SOUNDS.CANNON_SHOOT);
        Audio_controller.PlaySound(SOUNDS.EXPLOSIVE_1);

        Assert.Empty(audio.Played);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.35f, 0.35f)]
    public void Sounds_play_at_the_saved_volume_never_below_zero(float stored, float heard)
    {
        GameRuntime.ResetForTests();
        Services.Prefs.SetFloat(CLASS_Settings.KEY_SOUND, stored);
        var audio = new ClipRecorder();
        Services.Audio = audio;
        var host = new HeadlessHost();
        host.World.CreateObject("Audio").AddComponent<Audio_controller>();
        host.StepFrame();

        Audio_controller.PlayAudio(SOUNDS.OCEAN);

        Assert.Equal(heard, Assert.Single(audio.Played).volume);
    }

    [Fact]
    public void The_ocean_is_heard_seven_seconds_after_the_start_and_then_every_nine()
    {
        var field = new DefenceField();
        field.Run(6.9f);
        Assert.Equal(0, field.Audio.Count("ocean"));
        field.Run(0.2f);
        Assert.Equal(1, field.Audio.Count("ocean"));
        field.Run(18f);
        Assert.Equal(3, field.Audio.Count("ocean"));
    }
}
