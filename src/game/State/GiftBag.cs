namespace Tidewatch.State;

/// <summary>
/// The bag's one gift as the save holds it: which gift is left and the moment it can be taken. The island's bag
/// gives it; the rewards panel counts down to it.
/// </summary>
public static class GiftBag
{
    public const string KeyGiftType = "PR_TP";
    public const string KeyGiftMoment = "PR_TM";
}
