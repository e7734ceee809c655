using Tidewatch.Platform;

namespace Tidewatch.Menus.Achievements;

/// <summary>
/// The achievements window: three tabs (achievements, statistics, best runs) over one page each. It opens on the
/// achievements; a tab shows its page and marks itself. The menu's frame around it gives the header and the close button.
/// </summary>
public sealed class AchievementsWindow : Component
{
    public const string TabAchievementsName = "tab-achievements";
    public const string TabStatisticsName = "tab-statistics";
    public const string TabRunsName = "tab-runs";

    /// <summary>The tab buttons, their marks (shown under the selected one) and pages, in <see cref="AchievementTab"/> order.</summary>
    public Button[] Tabs = [];
    public GameObject[] Marks = [];
    public GameObject[] Pages = [];

    public AchievementTab Shown { get; private set; }

    protected override void Start()
    {
        for (int i = 0; i < Tabs.Length; i++)
        {
            var tab = (AchievementTab)i;
            Tabs[i].OnClick.AddListener(() => Show(tab));
        }
    }

    protected override void OnEnable() => Show(AchievementTab.Achievements);

    public void Show(AchievementTab tab)
    {
        Shown = tab;
        for (int i = 0; i < Pages.Length; i++)
        {
            bool on = i == (int)tab;
            // hidden first, so a page shown again refreshes as it is enabled
            if (!on) Pages[i].SetActive(false);
            if (i < Marks.Length) Marks[i].SetActive(on);
        }
        if ((int)tab < Pages.Length) Pages[(int)tab].SetActive(true);
    }
}
