namespace Tidewatch.Platform;

/// <summary>
/// Marks a UI element (and its children) as having a tooltip. <see cref="Describe"/> is asked for the text when
/// the tooltip shows and again while it stays, so a text that counts down keeps up; an empty text shows nothing.
/// The world's <see cref="Tooltip"/> is made with the first target.
/// </summary>
public sealed class TooltipTarget : Component
{
    public Func<string>? Describe;

    /// <summary>Puts a tooltip on an element; returns the target.</summary>
    public static TooltipTarget Set(GameObject go, Func<string> describe)
    {
        var target = go.GetComponent<TooltipTarget>() ?? go.AddComponent<TooltipTarget>();
        target.Describe = describe;
        return target;
    }

    protected override void OnEnable() => Tooltip.For(World);

    internal string Text()
    {
        try
        {
            return Describe?.Invoke() ?? "";
        }
        catch (Exception e)
        {
            // a tooltip is a help, never a reason to stop the frame
            World.Log.Warning("Tooltip text failed: " + e.Message);
            return "";
        }
    }
}
