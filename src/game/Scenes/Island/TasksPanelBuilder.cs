using Tidewatch.Common;
using Tidewatch.Meta.Panels;
using Tidewatch.Platform;
using Tidewatch.State;
using M = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// Builds the daily-tasks panel: a board of four task rows (icon, title, progress bar with its count,
/// and on the right the claim button with the reward, or the swap for a break while the task runs), the
/// budget or refill time under the header, and the close button. Sizes are reference pixels of the
/// 1920 x 1080 canvas, chosen so the longest titles of the nine languages fit at 720p.
/// </summary>
internal static class TasksPanelBuilder
{
    public const string RootName = "tasks_panel";
    /// <summary>The mark of a button that asks for a break first.</summary>
    public const string BreakIcon = "icon_break";

    private const float BoardX = 250f, BoardY = 60f, BoardW = 1420f, BoardH = 960f;
    private const float RowX = 40f, RowTop = 196f, RowW = 1328f, RowH = 160f, RowStep = 176f;
    private const float IconSize = 120f;
    private const float TitleX = 170f, TitleW = 340f;
    private const float BarX = 530f, BarW = 360f, BarH = 56f;
    private const float ActionX = 920f, ActionW = 390f, ActionH = 120f;
    private static readonly Color s_barFill = Color.FromHex("#5cbf4a");
    private static readonly Color s_counterInk = Color.FromHex("#fffaf0");

    /// <summary>The swap button: blue, the colour of the sea the break is watched by.</summary>
    private static readonly M.Tint s_replace = new(Color.FromHex("#a8d8f0"), Color.FromHex("#4f9fd0"), Color.FromHex("#2f6f9a"), Color.FromHex("#fffaf0"));

    public static TasksPanel Build(World world)
    {
        var (root, window, design) = PanelParts.Root(world, RootName);
        var panel = root.AddComponent<TasksPanel>();
        panel.Window = window;

        var (face, title) = PanelParts.Board(world, design, BoardX, BoardY, BoardW, BoardH);
        panel.TxtHeader = title;
        title.Value = Dialogs.GetText(GameData.Session, Dialog.Daily_tasks);
        var fw = BoardW - 2f * PanelParts.Border;
        var (close, cross) = PanelParts.Button(world, "btn_close", "close", face, fw - 100f, 12f, 84f, 80f, M.Cancel, 48f);
        cross.Value = "X";
        panel.BtnClose = close;

        panel.TxtTaskLeft = UiBuild.Label(world, "txt_task_left", face, RowX, PanelParts.HeaderHeight + 18f, RowW, 64f, 42f, 24f, M.Ink);
        panel.TxtAllDone = UiBuild.Label(world, "txt_all_done", face, RowX, RowTop + RowStep, RowW, RowH * 2f, 48f, 26f, M.Ink, wrap: true);
        panel.TxtAllDone.GameObject.SetActive(false);

        for (var i = 0; i < Tasks.SlotCount; i++) BuildRow(world, face, i, panel.Slots[i]);
        return panel;
    }

    private static void BuildRow(World world, GameObject face, int index, TaskSlotView view)
    {
        var edge = UiBuild.Box(world, "task_" + (char)('a' + index), face, RowX, RowTop + index * RowStep, RowW, RowH, M.Outline);
        edge.RaycastTarget = false;
        var row = edge.GameObject;
        view.Root = row;
        var plate = UiBuild.Box(world, "plate", row, 4f, 4f, RowW - 8f, RowH - 8f, Tasks.YellowTaskColor);
        plate.RaycastTarget = false;
        view.Background = plate;

        view.Icon = PanelParts.Picture(world, "img_task", row, 24f, (RowH - IconSize) / 2f, IconSize, IconSize, "");
        view.Title = UiBuild.Label(world, "txt_task_description", row, TitleX, 8f, TitleW, RowH - 16f, 40f, 22f, M.Ink, wrap: true);

        view.Progress = PanelParts.Bar(world, "progress_bar", row, BarX, (RowH - BarH) / 2f, BarW, BarH, s_barFill);
        view.Counter = UiBuild.Label(world, "txt_task_counter", view.Progress.GameObject, 0f, 0f, BarW, BarH, 38f, 20f, s_counterInk);

        var actionY = (RowH - ActionH) / 2f;
        var (claim, reward) = PanelParts.Button(world, "btn_get_prize", "claim-" + (index + 1), row, ActionX, actionY, ActionW, ActionH, M.Acknowledge, 32f);
        view.Claim = claim;
        view.Reward = reward;
        claim.GameObject.SetActive(false);

        var (replace, caption) = PanelParts.Button(world, "btn_task_refresh", "replace-" + (index + 1), row, ActionX + 60f, actionY + 10f, ActionW - 60f, ActionH - 20f, s_replace, 34f);
        caption.Value = Dialogs.GetText(GameData.Session, Dialog.TASKS_REPLACE);
        var w = ActionW - 60f;
        var h = ActionH - 20f;
        PanelParts.Picture(world, "icon_break", replace.GameObject, 12f, (h - 64f) / 2f, 64f, 64f, BreakIcon);
        UiBuild.Place(caption.GameObject, 84f, 4f, w - 96f, h - 8f);
        view.Replace = replace;
    }
}
