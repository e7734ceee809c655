using System.Globalization;
using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;
using Tidewatch.State.Achievements;

namespace Tidewatch.Menus.Achievements;

/// <summary>
/// The last runs as a chart, oldest left: a bar a run for the wave it reached (the best run's bar in its own colour,
/// with a mark over it), a dot for the gold of its spoils on a scale of its own, and a thin strip under it for how
/// long the run took (none for a run kept before lengths were). Pointing at a run tells it in the tooltip; tapping one
/// writes it on the line under the chart, which shows the best run until then. Written when shown and on a language change.
/// </summary>
public sealed class RunHistoryChart : LanguageAware, IPointerClickHandler
{
    public const string TapName = "history";
    /// <summary>The fewest slots the plot is cut into, so a handful of runs doesn't make slabs.</summary>
    public const int MinSlots = 10;
    public const float BarShare = 0.7f, DotSize = 12f;

    /// <summary>One bar, dot and length bar a run, <see cref="RunHistory.Capacity"/> of each.</summary>
    public Image[] WaveBars = [], GoldDots = [], LengthBars = [];
    public Image? BestMark, Picked;
    public Text? TxtTitle, TxtWaveTop, TxtGoldTop, TxtLengthTop, TxtEmpty, TxtDetail;
    /// <summary>The bars' area and the length strip's, in this object's space (top-left, y down).</summary>
    public Rect PlotArea, StripArea;
    /// <summary>Everything drawn only while there are runs.</summary>
    public GameObject[] Drawing = [];

    public static readonly Color BarColor = Color.FromHex("#2f6f9f");
    public static readonly Color BestColor = Color.FromHex("#c8462c");
    public static readonly Color GoldColor = Color.FromHex("#e0a000");
    public static readonly Color LengthColor = Color.FromHex("#7b8f4a");

    private readonly List<RunRecord> _runs = [];
    private int _best = -1, _picked = -1;
    private long _waveTop = 1, _goldTop = 1;
    private double _lengthTop = 1;

    public IReadOnlyList<RunRecord> Runs => _runs;
    public int BestIndex => _best;
    /// <summary>The run the line under the chart tells: the one tapped, else the best.</summary>
    public int ToldIndex => _picked >= 0 && _picked < _runs.Count ? _picked : _best;

    protected override void Awake() => TooltipTarget.Set(GameObject, DescribePointed);

    protected override void OnEnable()
    {
        _picked = -1;
        base.OnEnable();
    }

    public override void Refresh()
    {
        _runs.Clear();
        _runs.AddRange(RunHistory.Entries(World.Prefs));
        _best = RunHistory.BestIndex(_runs);
        string language = Session.Language;
        bool any = _runs.Count > 0;
        foreach (var part in Drawing) part.SetActive(any);
        if (TxtTitle is not null)
            TxtTitle.Value = Dialogs.GetText(Session, Dialog.HISTORY_TITLE).Replace("{0}", LocalNumbers.Format(RunHistory.Capacity, language), StringComparison.Ordinal);
        if (TxtEmpty is not null)
        {
            TxtEmpty.GameObject.SetActive(!any);
            TxtEmpty.Value = Dialogs.GetText(Session, Dialog.HISTORY_EMPTY);
        }
        Scale();
        Lay();
        if (TxtWaveTop is not null) TxtWaveTop.Value = LocalNumbers.Format(_waveTop, language);
        if (TxtGoldTop is not null) TxtGoldTop.Value = LocalNumbers.Format(_goldTop, language);
        if (TxtLengthTop is not null)
            TxtLengthTop.Value = _runs.Any(r => r.Length is not null) ? TimeWords.HoursAndMinutes(Session, (long)(_lengthTop * TimeSpan.TicksPerSecond)) : "";
        Tell();
    }

    /// <summary>Picks the run under a canvas point (none outside the runs) and tells it under the chart.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        int index = IndexAt(eventData.Position);
        if (index >= 0) _picked = index;
        Tell();
    }

    /// <summary>The run whose slot holds <paramref name="canvasPoint"/> across the chart's width, or -1.</summary>
    public int IndexAt(Vector2 canvasPoint)
    {
        if (_runs.Count == 0 || GameObject.GetComponent<RectTransform>() is not { } rt) return -1;
        var canvas = rt.GetCanvasRect();
        // the object's space is reference pixels from its top-left; its canvas rect may be scaled
        float k = rt.SizeDelta.X > 0 ? canvas.Width / rt.SizeDelta.X : 1f;
        float x = (canvasPoint.X - canvas.X) / k - PlotArea.X;
        if (x < 0f || x >= PlotArea.Width) return -1;
        int index = (int)(x / SlotWidth);
        return index < _runs.Count ? index : -1;
    }

    private float SlotWidth => PlotArea.Width / Math.Max(MinSlots, _runs.Count);

    private void Scale()
    {
        int waveMax = 0;
        long goldMax = 0;
        double lengthMax = 0;
        foreach (var r in _runs)
        {
            waveMax = Math.Max(waveMax, r.Wave);
            goldMax = Math.Max(goldMax, r.Spoils);
            if (r.Length is { } length) lengthMax = Math.Max(lengthMax, length.TotalSeconds);
        }
        _waveTop = ChartScale.NiceCeiling(waveMax);
        _goldTop = ChartScale.NiceCeiling(goldMax);
        // the strip's top in whole hours (whole minutes under an hour): a short label beside a small strip
        double unit = lengthMax >= 3600 ? 3600 : 60;
        _lengthTop = Math.Max(unit, Math.Ceiling(lengthMax / unit) * unit);
    }

    private void Lay()
    {
        float slot = SlotWidth, bar = slot * BarShare;
        for (int i = 0; i < WaveBars.Length; i++)
        {
            bool on = i < _runs.Count;
            WaveBars[i].GameObject.SetActive(on);
            if (i < GoldDots.Length) GoldDots[i].GameObject.SetActive(on);
            if (i < LengthBars.Length) LengthBars[i].GameObject.SetActive(on && _runs[i].Length is not null);
            if (!on) continue;
            var run = _runs[i];
            float x = PlotArea.X + i * slot + (slot - bar) / 2f;
            float h = Math.Max(2f, ChartScale.Share(run.Wave, _waveTop) * PlotArea.Height);
            UiBuild.Place(WaveBars[i].GameObject, x, PlotArea.YMax - h, bar, h);
            WaveBars[i].Color = i == _best ? BestColor : BarColor;
            if (i < GoldDots.Length)
            {
                float gy = PlotArea.YMax - ChartScale.Share(run.Spoils, _goldTop) * PlotArea.Height;
                UiBuild.Place(GoldDots[i].GameObject, x + bar / 2f - DotSize / 2f, gy - DotSize / 2f, DotSize, DotSize);
            }
            if (i < LengthBars.Length && run.Length is { } length)
            {
                float lh = Math.Max(2f, ChartScale.Share(length.TotalSeconds, _lengthTop) * StripArea.Height);
                UiBuild.Place(LengthBars[i].GameObject, x, StripArea.YMax - lh, bar, lh);
            }
        }
        if (BestMark is not null && _best >= 0)
        {
            float x = PlotArea.X + _best * slot + slot / 2f;
            float top = PlotArea.YMax - Math.Max(2f, ChartScale.Share(_runs[_best].Wave, _waveTop) * PlotArea.Height);
            float size = Math.Min(18f, Math.Max(10f, bar));
            UiBuild.Place(BestMark.GameObject, x - size / 2f, Math.Max(PlotArea.Y - size - 4f, top - size - 6f), size, size);
        }
    }

    private void Tell()
    {
        int told = ToldIndex;
        if (Picked is not null)
        {
            Picked.GameObject.SetActive(told >= 0 && _picked >= 0);
            if (told >= 0)
                UiBuild.Place(Picked.GameObject, PlotArea.X + told * SlotWidth, PlotArea.Y, SlotWidth, StripArea.YMax - PlotArea.Y);
        }
        if (TxtDetail is null) return;
        TxtDetail.Value = told < 0 ? "" : (told == _best ? Dialogs.GetText(Session, Dialog.HISTORY_BEST) + ". " : "") + Describe(told);
    }

    /// <summary>A run in words: its place in the history, its day, wave, gold and length.</summary>
    public string Describe(int index)
    {
        if (index < 0 || index >= _runs.Count) return "";
        string language = Session.Language;
        var run = _runs[index];
        string length = run.Length is { } l
            ? TimeWords.HoursAndMinutes(Session, l.Ticks)
            : Dialogs.GetText(Session, Dialog.HISTORY_NO_LENGTH);
        return Dialogs.GetText(Session, Dialog.HISTORY_DETAIL)
            .Replace("{0}", LocalNumbers.Format(index + 1, language), StringComparison.Ordinal)
            .Replace("{1}", LocalNumbers.Format(_runs.Count, language), StringComparison.Ordinal)
            .Replace("{2}", run.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{3}", LocalNumbers.Format(run.Wave, language), StringComparison.Ordinal)
            .Replace("{4}", LocalNumbers.Format(run.Spoils, language), StringComparison.Ordinal)
            .Replace("{5}", length, StringComparison.Ordinal);
    }

    private string DescribePointed() => Describe(IndexAt(UiSystem.For(World).PointerPosition));
}
