using Tidewatch.Common;
using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>
/// How many levels a tap on an island upgrade button buys: one, ten (only when the stock pays all ten), or as many
/// as the stock pays. The chosen one is lit; the buttons redraw their batch's price when the choice changes.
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

    public void Choose(int wanted)
    {
        if (Array.IndexOf(Choices, wanted) < 0) wanted = 1;
        SoundController.PlayAudio(GameSound.OnClickButton);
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
