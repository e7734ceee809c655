using System.Numerics;
using Tidewatch.Desktop.Art;
using Tidewatch.Desktop.Audio;
using Tidewatch.Desktop.Gallery;
using Tidewatch.Desktop.Hosting;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Desktop.Tests.Gallery;

/// <summary>The gallery run headless: what it holds, and that its controls reach the sound service.</summary>
public sealed class GallerySceneTests
{
    private readonly HeadlessHost _host;
    private readonly RecordingAudio _audio = new();

    public GallerySceneTests()
    {
        _host = DesktopTestHost.New(seed: 3);
        // Set before the scene is loaded, so that the gallery meets no other sound service at any
        // point of its start.
        _host.World.Audio = _audio;
        _host.LoadScene(GalleryScene.Name);
        _host.RunFor(0.5f);
    }

    [Fact]
    public void Every_sprite_of_the_folder_has_a_card_with_its_name()
    {
        var sprites = AtlasBuilder.ListSprites(AssetFolders.FindSprites());
        Assert.NotEmpty(sprites);
        // The object names are the link: a card is called "Card " plus the sprite's name, and its
        // picture and label must both carry that same name.
        foreach (var (name, _) in sprites)
        {
            var card = _host.World.Find("Card " + name);
            Assert.NotNull(card);
            Assert.Equal(name, card!.Transform.Find("Picture")!.GameObject.GetComponent<Image>()!.Sprite);
            Assert.Equal(name, card.Transform.Find("Name")!.GameObject.GetComponent<Tidewatch.Platform.Text>()!.Value);
        }
    }

    [Fact]
    public void Nine_languages_each_show_their_own_name_and_a_sentence()
    {
        foreach (string lang in Tidewatch.State.TextTableLoader.Languages)
        {
            var name = _host.World.Find("Language " + lang)!.GetComponent<Tidewatch.Platform.Text>()!;
            var sentence = _host.World.Find("Sentence " + lang)!.GetComponent<Tidewatch.Platform.Text>()!;
            // Contains rather than Equal, so the label may hold more than the language's name.
            Assert.Contains(Tidewatch.State.TextTableLoader.Load(lang)[Tidewatch.State.Dialog.Settings_current_language], name.Value);
            Assert.True(sentence.Value.Length > 20, $"{lang}: '{sentence.Value}'");
        }
    }

    [Fact]
    public void A_sound_button_plays_its_clip_at_the_slider_volume()
    {
        var slider = _host.World.Find("Volume Slider")!.GetComponent<Slider>()!;
        // The slider must be set before the tap, because the volume is expected to be the one in
        // force when the button is pressed.
        slider.Value = 0.25f;
        string clip = SoundBank.Names[1];
        _host.TapCanvas(CentreOf("Play " + clip));
        // Compares the whole list, so a second sound or a repeated one would fail as well.
        Assert.Equal([(clip, 0.25f)], _audio.Played);
        Assert.Equal("25%", _host.World.Find("Volume")!.GetComponent<Tidewatch.Platform.Text>()!.Value);
    }

    [Fact]
    public void The_tween_and_the_clip_keep_running()
    {
        var parrot = _host.World.Find("Parrot")!;
        var body = parrot.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!;
        var seenSprites = new HashSet<string>();
        var start = parrot.Transform.Position;
        for (int i = 0; i < 60; i++)
        {
            _host.StepFrame();
            seenSprites.Add(body.Sprite);
        }
        Assert.NotEqual(start, parrot.Transform.Position);
        // Sorted because the clip may be at either picture when the loop begins; a third sprite or
        // a missing one fails.
        Assert.Equal(["parrot_fly_1", "parrot_fly_2"], seenSprites.OrderBy(s => s));
        // The burst need not be showing at this frame. RunsABurst is called only if no particles
        // are alive now, and it steps the world further, so it has to stay behind the checks
        // above.
        Assert.True(_host.World.Particles.Count > 0 || RunsABurst(), "no coin burst");
    }

    /// <summary>
    /// Steps up to 120 more frames and stops at the first with particles, which gives the burst up
    /// to 180 frames in all to appear.
    /// </summary>
    private bool RunsABurst()
    {
        for (int i = 0; i < 120; i++)
        {
            _host.StepFrame();
            if (_host.World.Particles.Count > 0) return true;
        }
        return false;
    }

    /// <summary>
    /// The result is in canvas coordinates, which is what TapCanvas is given. An unknown name fails
    /// at the lookup.
    /// </summary>
    private Vector2 CentreOf(string objectName) =>
        _host.World.Find(objectName)!.GetComponent<RectTransform>()!.GetCanvasRect().Center;

    private sealed class RecordingAudio : IAudio
    {
        public List<(string, float)> Played { get; } = [];
        public void PlayOneShot(string clip, float volume) => Played.Add((clip, volume));
    }
}
