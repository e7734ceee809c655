namespace Tidewatch.State;

/// <summary>
/// The time away hour by hour: the offline gold each clock hour earned (the running total of the offline-income
/// formula, so the bars always add up to the gold of the whole span), the chest that became ready, the tasks that
/// refilled and the daily grant, each in the hour its moment fell in. A span longer than <see cref="MaxBars"/>
/// hours folds its earlier hours into the first bar.
/// </summary>
public sealed class AwayTimeline
{
    public const int MaxBars = 24;

    private AwayTimeline(long from, long to, AwayHour[] hours, bool earnsGold)
    {
        From = from;
        To = to;
        Hours = hours;
        EarnsGold = earnsGold;
        foreach (var hour in hours) TotalGold += hour.Gold;
    }

    public long From { get; }
    public long To { get; }
    public IReadOnlyList<AwayHour> Hours { get; }
    public int TotalGold { get; }
    /// <summary>False for a spell with the window in the background: the island kept running, so no offline gold.</summary>
    public bool EarnsGold { get; }
    /// <summary>True when the first bar holds more than one clock hour.</summary>
    public bool FirstBarFolded => Hours.Count > 0 && Hours[0].End - Hours[0].Start > Timer.TicksPerHour;
    public int Tallest
    {
        get
        {
            var most = 0;
            foreach (var hour in Hours) most = Math.Max(most, hour.Gold);
            return most;
        }
    }

    /// <summary>
    /// The timeline of the span (<paramref name="from"/>, <paramref name="to"/>]. Hours are cut on the clock shifted by
    /// <paramref name="utcOffset"/> (the player's zone), so a chest ready at 03:40 sits in the 03:00 bar. An empty or
    /// backward span has no bars.
    /// </summary>
    public static AwayTimeline Of(long from, long to, int incomeLevel, AwayMoments moments, bool earnsGold = true,
        long utcOffset = 0, int maxBars = MaxBars)
    {
        if (to <= from) return new AwayTimeline(from, to, [], earnsGold);
        long firstCut = HourStart(from, utcOffset) + Timer.TicksPerHour;
        long lastStart = HourStart(to - 1, utcOffset);
        int clockHours = (int)Math.Min(int.MaxValue, (lastStart - firstCut) / Timer.TicksPerHour + 2);
        if (firstCut > lastStart) clockHours = 1;
        int bars = Math.Min(clockHours, Math.Max(1, maxBars));

        long grant = FirstMidnightAfter(from);
        var hours = new AwayHour[bars];
        long start = from;
        for (int i = 0; i < bars; i++)
        {
            // the last bars are one clock hour each; the first takes what is left before them
            long end = i == bars - 1 ? to : lastStart - (bars - 2 - i) * Timer.TicksPerHour;
            int gold = earnsGold ? GoldBy(end - from, incomeLevel) - GoldBy(start - from, incomeLevel) : 0;
            bool last = i == bars - 1;
            hours[i] = new AwayHour(start, end, gold,
                In(moments.ChestReady, from, start, end, last) ? 1 : 0,
                In(moments.TasksRefill, from, start, end, last),
                In(grant, from, start, end, last));
            start = end;
        }
        return new AwayTimeline(from, to, hours, earnsGold);
    }

    /// <summary>The bar a moment of the span fell in; -1 outside it.</summary>
    public int BarOf(long moment)
    {
        for (int i = 0; i < Hours.Count; i++)
            if (In(moment, From, Hours[i].Start, Hours[i].End, i == Hours.Count - 1)) return i;
        return -1;
    }

    private static int GoldBy(long elapsed, int incomeLevel) => elapsed <= 0 ? 0 : GameSession.OfflineGold(elapsed, incomeLevel);

    // A moment after the start of the time away belongs to the bar whose [start, end) holds it; now itself to the last.
    private static bool In(long moment, long from, long start, long end, bool last) =>
        moment > from && moment >= start && (moment < end || last && moment == end);

    private static long HourStart(long moment, long utcOffset)
    {
        long local = moment + utcOffset;
        long floor = local - Mod(local, Timer.TicksPerHour);
        return floor - utcOffset;
    }

    private static long FirstMidnightAfter(long moment) => moment - Mod(moment, Timer.TicksPerDay) + Timer.TicksPerDay;

    private static long Mod(long a, long b) => (a % b + b) % b;
}
