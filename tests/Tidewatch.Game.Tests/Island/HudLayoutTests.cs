using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>The display keeps clear of the battle's play field, and every label fits its box in all nine languages.</summary>
public class HudLayoutTests
{
    /// <summary>Wider than the headless default and than the game's font on average: a label that fits this fits on screen.</summary>
    private sealed class WideMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.62f;
        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    private const float PixelsPerUnit = 108f; // 1080 canvas pixels over the camera's 10 units

    private static Vector2 ToCanvas(float x, float y) =>
        new((x - SideCameraScroller.BattleX) * PixelsPerUnit + 960f, (5f - y) * PixelsPerUnit);

    // The balloons' lanes from the far end of their approach to the right edge, from the top of the highest
    // balloon (2.2 above its pivot) to the bottom of the lowest (0.4 below), with the boss's hit-point bar above its
    // sails; and the water lanes' boats from where they stop to the right edge, down to their lowest hull.
    private static readonly Rect s_sky = Rect.MinMax(ToCanvas(EnemySpawner.FarFlyingEndX - 0.9f, 0f).X, 0f, 1920f, ToCanvas(0f, 1.87f - 0.4f).Y);
    private static readonly Rect s_sea = Rect.MinMax(ToCanvas(EnemySpawner.WaterEndX - 1.1f, 0f).X, ToCanvas(0f, -1.5f + 1.2f).Y, 1920f, ToCanvas(0f, -3.1f - 0.8f - 0.3f).Y);

    private static void Drawn(World world, List<Graphic> into)
    {
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var g = objects[i].GetComponent<Graphic>();
            if (g is null || !g.IsActiveAndEnabled || g.Color.A <= 0.01f) continue;
            if (g.GameObject.GetComponentInParent<Canvas>()?.GameObject.Name != IslandHud.CanvasName) continue;
            into.Add(g);
        }
    }

    [Fact]
    public void On_the_battle_side_no_panel_covers_the_balloons_the_boss_bar_or_the_boats()
    {
        var run = new IslandHudRun(p =>
        {
            p.SetString(GameSession.KeyEnemyCard, nameof(EventCard.ENEMY_ATTACK_UP));
            p.SetInt(DoubleSpeedController.KeyX2Time, 300);
            p.SetInt("ISLAND_CHT", 100); // the warning on
        }, battleSide: true, giftTaken: false);
        run.Host.RunFor(2f);
        var graphics = new List<Graphic>();
        Drawn(run.World, graphics);
        Assert.True(graphics.Count > 40, "the display drew only " + graphics.Count + " pieces");
        foreach (var g in graphics)
        {
            var r = g.RectTransform.GetCanvasRect();
            Assert.False(r.Overlaps(s_sky), $"{g.GameObject.Name} at {r} covers the balloons' sky {s_sky}");
            Assert.False(r.Overlaps(s_sea), $"{g.GameObject.Name} at {r} covers the boats {s_sea}");
        }
    }

    public static TheoryData<string> Languages() => new(Tidewatch.State.TextTableLoader.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_fits_its_box_in_each_language(string language)
    {
        var run = new IslandHudRun(p =>
        {
            p.SetString(PlayerSettings.KeyLanguage, language);
            p.SetInt("TORVALE_RESOURCES_WAVE", 15); // "BOSS!"
            p.SetInt("TORVALE_RESOURCES_GOLD", 99999);
            p.SetInt("TORVALE_RESOURCES_WOOD", 5000);
            p.SetInt("TORVALE_UPGRADES_DEFENSE", 120);
            p.SetInt(DoubleSpeedController.KeyX2Time, 3599);
        }, battleSide: true, giftTaken: false);
        Assert.Equal(language, GameData.Session.Language);
        run.Host.RunFor(1.5f);
        var measurer = new WideMeasurer();
        var graphics = new List<Graphic>();
        Drawn(run.World, graphics);
        var texts = 0;
        foreach (var g in graphics)
        {
            if (g is not Text text || text.Value.Length == 0) continue;
            texts++;
            var size = text.RectTransform.Size;
            text.Layout(size, measurer);
            foreach (var line in text.Lines)
                Assert.True(line.Width <= size.X + 0.5f, $"{language}: \"{text.Value}\" ({text.GameObject.Name}) is {line.Width:0} wide in a box of {size.X:0}");
            Assert.True(text.PreferredHeight <= size.Y + 0.5f, $"{language}: \"{text.Value}\" ({text.GameObject.Name}) is too tall");
        }
        Assert.True(texts >= 25, "only " + texts + " texts were drawn");
    }
}
