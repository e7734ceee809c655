namespace Tidewatch.Menus.Achievements;

/// <summary>Axis tops a reader takes in at a glance: the least 1, 2 or 5 times a power of ten at or above a value.</summary>
public static class ChartScale
{
    public static long NiceCeiling(long value)
    {
        if (value <= 1) return 1;
        long step = 1;
        while (true)
        {
            foreach (long m in (ReadOnlySpan<long>)[1, 2, 5])
                if (step * m >= value) return step * m;
            if (step > long.MaxValue / 10) return value;
            step *= 10;
        }
    }

    /// <summary>A value's share of an axis top, 0 to 1.</summary>
    public static float Share(double value, double top) => top <= 0 ? 0f : (float)Math.Clamp(value / top, 0, 1);
}
