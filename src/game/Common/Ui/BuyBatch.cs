using Tidewatch.Platform;

namespace Tidewatch.Common;

/// <summary>
/// How many levels a tap on an upgrade button buys (the island's four, the permanent ones): one, ten (only when the
/// stock pays all ten), or as many as the stock pays. The chosen one is lit; the buttons redraw their batch's price
/// when the choice changes. <see cref="Build"/> lays the three buttons out in a row.
/// </summary>
public sealed class BuyBatch : Component
{
    /// <summary>The three choices, as <see cref="Wanted"/> holds them (0: as many as the stock pays).</summary>
    public static readonly int[] Choices = [1, 10, 0];
    public static readonly Color Lit = new(1f, 0.85f, 0.35f, 1f);
    public static readonly Color Unlit = new(0.72f, 0.66f, 0.58f, 1f);

    /// <summary>The three buttons, in the order of <see cref="Choices"/>.</summary>
    public readonly Button?[] Buttons = new Button?[3];
    public readonly Image?[] Plates = new Image?[3];

    public int Wanted { get; private set; } = 1;

    /// <summary>Raised after the choice changed.</summary>
    public event Action? Changed;

    private readonly Action?[] _choose = new Action?[3];

    protected override void Awake()
    {
        for (int i = 0; i < Choices.Length; i++)
        {
            int wanted = Choices[i];
            _choose[i] = () => Choose(wanted);
        }
    }

    protected override void Start()
    {
        for (int i = 0; i < Buttons.Length; i++) Buttons[i]?.OnClick.AddListener(_choose[i]!);
        Light();
    }

    /// <summary>The three buttons side by side in <paramref name="row"/>, from its top-left: "buy-1", "buy-10", "buy-max".</summary>
    public static BuyBatch Build(World world, GameObject row, float buttonWidth, float height, float gap, float fontSize, Color ink)
    {
        var batch = row.AddComponent<BuyBatch>();
        string[] tapNames = ["buy-1", "buy-10", "buy-max"];
        for (int i = 0; i < tapNames.Length; i++)
        {
            var go = world.CreateObject(tapNames[i], row);
            UiBuild.Place(go, i * (buttonWidth + gap), 0f, buttonWidth, height);
            var plate = go.AddComponent<Image>();
            batch.Plates[i] = plate;
            batch.Buttons[i] = go.AddComponent<Button>();
            TapTarget.Set(go, tapNames[i]);
            var label = UiBuild.Label(world, "txt", go, 0f, 0f, buttonWidth, height, fontSize, fontSize * 0.5f, ink);
            if (i < 2) label.Value = i == 0 ? "×1" : "×10";
            else LocalizedText.Bind(label, State.Dialog.BUY_MAX);
        }
        return batch;
    }

    public void Choose(int wanted)
    {
        if (Array.IndexOf(Choices, wanted) < 0) wanted = 1;
        SoundController.PlayAudio(World, GameSound.OnClickButton);
        if (wanted == Wanted) return;
        Wanted = wanted;
        Light();
        Changed?.Invoke();
    }

    private void Light()
    {
        for (int i = 0; i < Plates.Length; i++)
            if (Plates[i] is { } plate) plate.Color = Choices[i] == Wanted ? Lit : Unlit;
    }
}
