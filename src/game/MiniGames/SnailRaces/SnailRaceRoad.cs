using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.MiniGames.SnailRaces;

/// <summary>
/// The race: the player picks a snail and a bet of gold (the first size is a free race), pays a token,
/// and each snail crawls the track in its own random time; the first to arrive wins. A winning snail
/// pays twice the bet (a free race pays 20), a losing one keeps the bet.
/// </summary>
public sealed class SnailRaceRoad : GameComponent
{
    public static readonly int[] BetType = [10, 25, 50, 100, 250, 500, 1000, 1500, 3000, 5000];
    public const int FreeBetIndex = 0;
    public const float KoefficientBet = 2f;
    public const float RunSecondsMin = 6f;
    public const float RunSecondsMax = 11f;
    public const float ReturnToBettingSeconds = 1.5f;
    /// <summary>Crawls per race: the snail surges and rests this many times on the way.</summary>
    public const int Surges = 9;
    /// <summary>How much a surge varies the speed (below 1, so a snail never slides back).</summary>
    public const float SurgeDepth = 0.75f;
    public const string WinLog = "Вы победили! +";
    public const string SelectedRunnerAnimationState = "crawl";
    public const string IdleRunnerAnimationState = "idle";
    private const int RunnerCount = 3;
    private static readonly Color s_selected = Color.White;
    private static readonly Color s_unselected = new(1f, 1f, 1f, 0.1f);
    private static readonly Color s_dimmedBet = new(1f, 1f, 1f, 0.1f);

    /// <summary>The distance each snail crawls along x.</summary>
    public float LengthRace = 9.4f;

    public GameObject? ObjRacePanel;
    public readonly GameObject?[] Runners = new GameObject?[RunnerCount];
    public readonly Vector3[] StartPositions = new Vector3[RunnerCount];
    public readonly Graphic?[] BtnRunners = new Graphic?[RunnerCount];
    public Graphic? ObjBtnIncreaseBet;
    public Graphic? ObjBtnDecreaseBet;
    public Text? TextBet;
    public Text? TextPrize;
    public string SpriteWin = "icon_coin";
    public string SpriteLose = "icon_empty";
    public SnailRacesController? Controller;
    /// <summary>Rides above the player's snail during a race, so the player can follow it.</summary>
    public GameObject? PickMarker;
    public Vector3 PickMarkerAt = new(-0.62f, 0.86f, 0f);

    private readonly Animator?[] _animationRunners = new Animator?[RunnerCount];
    private readonly float[] _runSeconds = new float[RunnerCount];
    private readonly Action<float>[] _moves = new Action<float>[RunnerCount];
    private readonly Action[] _arrivals = new Action[RunnerCount];
    private int _selectedBet = 1;
    private Runner _selectedRunner = Runner.ONE;
    private Runner _winnerRunner = Runner.ONE;
    private Action? _backToBetting;

    public int SelectedBet => _selectedBet;
    public Runner SelectedRunner => _selectedRunner;
    public Runner WinnerRunner => _winnerRunner;
    public bool IsRacing => SnailRacesController.GetStatusMinigame(Session);

    /// <summary>The drawn running time of a snail in the race under way (or the last one).</summary>
    public float RunSecondsOf(Runner runner) => _runSeconds[(int)runner - 1];

    protected override void Awake()
    {
        for (int i = 0; i < RunnerCount; i++)
        {
            int n = i;
            _moves[i] = p => Crawl(n, p);
            _arrivals[i] = () => StopRace((Runner)(n + 1));
        }
        _backToBetting = SetPlaceRunnersOnPanelGame;
    }

    /// <summary>The betting panel with the snails at the start, the free race chosen, the animations found.</summary>
    public void InitializeRace()
    {
        _selectedBet = FreeBetIndex;
        InitializeRunners();
        SetPlaceRunnersOnPanelGame();
    }

    public void InitializeRunners()
    {
        for (int i = 0; i < RunnerCount; i++) _animationRunners[i] = Runners[i]?.GetComponent<Animator>();
    }

    public void SelectActiveRunner(Runner runner)
    {
        if (runner is < Runner.ONE or > Runner.THREE) return;
        _selectedRunner = runner;
        for (int i = 0; i < RunnerCount; i++)
            if (BtnRunners[i] is { } g) g.Color = s_unselected;
        if (BtnRunners[(int)runner - 1] is { } chosen) chosen.Color = s_selected;
    }

    /// <summary>The next bet size, if the gold covers it.</summary>
    public void IncreaseMoney()
    {
        if (_selectedBet < BetType.Length - 1 && Session.Upgrades.GetQuantity(LedgerEntry.Gold) >= BetType[_selectedBet + 1])
            _selectedBet++;
        SetMoney();
    }

    public void DecreaseMoney()
    {
        if (_selectedBet > FreeBetIndex) _selectedBet--;
        SetMoney();
    }

    /// <summary>What a win pays at the chosen bet: twice its size (the free race counts as 10).</summary>
    public int Payout() => (int)(KoefficientBet * BetType[_selectedBet]);

    /// <summary>The bet and winnings labels and the two bet buttons' look.</summary>
    public void SetMoney()
    {
        if (TextBet is not null)
            TextBet.Value = _selectedBet == FreeBetIndex ? Dialogs.GetText(World.Session(), Dialog.SNAILS_FREE) : StoredValues.Int64Text(BetType[_selectedBet]);
        if (TextPrize is not null) TextPrize.Value = Dialogs.GetText(World.Session(), Dialog.SNAILS_BET_WIN) + StoredValues.Int64Text(Payout());
        if (ObjBtnDecreaseBet is not null) ObjBtnDecreaseBet.Color = _selectedBet == FreeBetIndex ? s_dimmedBet : Color.White;
        if (ObjBtnIncreaseBet is not null) ObjBtnIncreaseBet.Color = _selectedBet == BetType.Length - 1 ? s_dimmedBet : Color.White;
    }

    /// <summary>
    /// Starts a race: a token is taken and, unless the race is free, the bet. Nothing starts without a
    /// token, during a race, or with a bet the gold no longer covers.
    /// </summary>
    public bool StartRace()
    {
        if (IsRacing || TokenOffer.GetPlayersTokens(Session) <= 0) return false;
        int bet = _selectedBet == FreeBetIndex ? 0 : BetType[_selectedBet];
        if (bet > Session.Upgrades.GetQuantity(LedgerEntry.Gold)) return false;

        Analytics.Send(World, AnalyticsEvent.run_minigame_slither_race, 1);
        CancelInvoke(_backToBetting!);
        ObjRacePanel?.SetActive(false);
        KillRunnerTweens();
        SnailRacesController.SetStatusMinigame(Session, true);
        Controller?.DecreasePlayersTokens();
        PlaceRunners(StartPositions);
        if (bet > 0) Controller?.DecreaseMoney(bet);

        for (int i = 0; i < RunnerCount; i++)
        {
            _runSeconds[i] = World.Random.Range(RunSecondsMin, RunSecondsMax);
            _animationRunners[i]?.Play(SelectedRunnerAnimationState, World.VisualRandom.Value);
            World.Tweens.Value(Runners[i], 0f, 1f, _runSeconds[i], _moves[i], Ease.Linear).OnComplete(_arrivals[i]);
        }
        if (PickMarker is not null && Runners[(int)_selectedRunner - 1] is { } picked)
        {
            PickMarker.Transform.SetParent(picked.Transform, worldPositionStays: false);
            PickMarker.Transform.LocalPosition = PickMarkerAt;
            PickMarker.SetActive(true);
        }
        Controller?.HidePrize();
        SoundController.PlayAudio(World, GameSound.RaceStart);
        return true;
    }

    /// <summary>
    /// Ends the race when the first snail arrives. Snails that reach the line in the same frame are told
    /// apart by their drawn times, so the quickest always wins.
    /// </summary>
    public void StopRace(Runner runner)
    {
        if (!IsRacing) return;
        KillRunnerTweens();
        for (int i = 0; i < RunnerCount; i++) _animationRunners[i]?.Play(IdleRunnerAnimationState);
        _winnerRunner = Quickest(runner);

        if (_winnerRunner == _selectedRunner)
        {
            int payout = Payout();
            World.Log.Info(WinLog + StoredValues.Int64Text(payout));
            Controller?.SetIMGPrize(SpriteWin);
            Controller?.SetTextPrize(Dialogs.GetText(World.Session(), Dialog.MODAL_WIN), payout);
            Controller?.IncreaseMoney(payout);
            SoundController.PlayAudio(World, GameSound.PrizeWin);
        }
        else
        {
            Controller?.SetIMGPrize(SpriteLose);
            _selectedBet = HighestAffordableBet(Session.Upgrades.GetQuantity(LedgerEntry.Gold));
            Controller?.SetTextPrize(Dialogs.GetText(World.Session(), Dialog.MODAL_LOSE), ":(");
            SoundController.PlayAudio(World, GameSound.RaceLose);
        }

        Controller?.RefreshUIPlayerMoney();
        SnailRacesController.SetStatusMinigame(Session, false);
        Controller?.ShowPrize();
        Invoke(_backToBetting!, ReturnToBettingSeconds);
    }

    /// <summary>After a loss: the highest bet up to the second largest that the gold still covers (0 when none).</summary>
    public static int HighestAffordableBet(int gold)
    {
        for (int i = BetType.Length - 2; i > FreeBetIndex; i--)
            if (BetType[i] <= gold) return i;
        return FreeBetIndex;
    }

    /// <summary>The betting panel again, with its labels, the snail chosen and the snails back at the start.</summary>
    public void SetPlaceRunnersOnPanelGame()
    {
        CancelInvoke(_backToBetting!);
        PickMarker?.SetActive(false);
        ObjRacePanel?.SetActive(true);
        SetMoney();
        SelectActiveRunner(_selectedRunner);
        PlaceRunners(StartPositions);
    }

    private Runner Quickest(Runner arrived)
    {
        int best = (int)arrived - 1;
        for (int i = 0; i < RunnerCount; i++)
            if (_runSeconds[i] < _runSeconds[best]) best = i;
        return (Runner)(best + 1);
    }

    // Progress p from 0 to 1 in the snail's time; the surges bunch the distance into crawls, but the
    // curve is monotonic and ends exactly on the line.
    private void Crawl(int runner, float p)
    {
        var go = Runners[runner];
        if (go is null) return;
        float w = 2f * MathF.PI * Surges;
        float eased = p - SurgeDepth * MathF.Sin(w * p) / w;
        var at = StartPositions[runner];
        go.Transform.LocalPosition = new Vector3(at.X + LengthRace * eased, at.Y, at.Z);
    }

    private void PlaceRunners(Vector3[] positions)
    {
        for (int i = 0; i < RunnerCount; i++)
            if (Runners[i] is { } go) go.Transform.LocalPosition = positions[i];
    }

    private void KillRunnerTweens()
    {
        for (int i = 0; i < RunnerCount; i++)
            if (Runners[i] is { } go) World.Tweens.Kill(go);
    }
}
