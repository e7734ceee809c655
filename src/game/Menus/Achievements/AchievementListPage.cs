using Tidewatch.Common;
using System.Globalization;
using Tidewatch.Platform;
using Tidewatch.State;
using Tidewatch.State.Achievements;

namespace Tidewatch.Menus.Achievements;

/// <summary>
/// The goals, a page of cells at a time, with the count reached and the page's arrows (keyboard: Tab to an
/// arrow, Enter). Written when shown, on a page turn and on a language change; the figures come from the game
/// through <see cref="AchievementFacts.ReadFromGame"/>, the reached goals from the world's tracker.
/// </summary>
public sealed class AchievementListPage : LanguageAware
{
    public const string PreviousName = "achievements-previous";
    public const string NextName = "achievements-next";

    public AchievementCell[] Cells = [];
    public Button? BtnPrevious, BtnNext;
    public Text? TxtPage, TxtSummary;

    private readonly AchievementFacts _facts = new();
    private int _page;

    public int Page => _page;
    public int PageCount => Math.Max(1, (Goals.Count + Math.Max(1, Cells.Length) - 1) / Math.Max(1, Cells.Length));

    private static IReadOnlyList<AchievementGoal> Goals => AchievementGoals.All;

    protected override void Start()
    {
        BtnPrevious?.OnClick.AddListener(() => Turn(-1));
        BtnNext?.OnClick.AddListener(() => Turn(+1));
    }

    public void Turn(int by)
    {
        _page = (_page + by + PageCount) % PageCount;
        Refresh();
    }

    public override void Refresh()
    {
        var tracker = World.Get<AchievementTracker>();
        string language = Session.Language;
        _facts.ReadFromGame(Session);
        int first = _page * Cells.Length;
        for (int i = 0; i < Cells.Length; i++)
        {
            int index = first + i;
            if (index >= Goals.Count)
            {
                Cells[i].Clear();
                continue;
            }
            var goal = Goals[index];
            bool reached = tracker is not null && tracker.IsReached(index);
            long progress = reached ? goal.Target : AchievementRules.Progress(goal, _facts);
            Cells[i].Fill(goal, reached, progress, reached ? tracker!.ReachedAt(index) : 0, language);
        }
        if (TxtPage is not null)
            TxtPage.Value = (_page + 1).ToString(CultureInfo.InvariantCulture) + " / " + PageCount.ToString(CultureInfo.InvariantCulture);
        if (TxtSummary is not null)
            TxtSummary.Value = AchievementTexts.Word("REACHED_COUNT", language)
                .Replace("{0}", LocalNumbers.Format(tracker?.ReachedCount ?? 0, language), StringComparison.Ordinal)
                .Replace("{1}", LocalNumbers.Format(Goals.Count, language), StringComparison.Ordinal);
    }
}
