using System.Numerics;
using Tidewatch.Menus;
using Tidewatch.Menus.Modal;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Game.Tests.Menus;

/// <summary>The modal window as the player uses it: built by its template, tapped through the UI.</summary>
public class ModalWindowTests
{
    private readonly HeadlessHost _host;
    private readonly ModalWindowController _modal;
    private int _yes, _other;

    public ModalWindowTests()
    {
        TestGame.Reset();
        _host = new HeadlessHost();
        World.Current = _host.World;
        _modal = ModalWindowTemplate.Build(_host.World);
        _host.StepFrame();
    }

    private void Tap(Button button) => _host.TapCanvas(button.rectTransform.GetCanvasRect().center);

    private static string Caption(Button button) => button.gameObject.GetComponentInChildren<Text>()!.text;

    private static bool Shown(Component part) => part.gameObject.activeInHierarchy;

    private void AskQuestion(Action yes) => _modal.ShowChooseWindow("Exit", "Do you want to quit the game?", "Yes", "Cancel", yes);

    [Fact]
    public void Choice_window_shows_its_texts_and_only_OK_runs_the_action()
    {
        Assert.False(_modal.isOpen);
        AskQuestion(() => _yes++);

        Assert.True(_modal.isOpen);
        Assert.Equal("Exit", _modal.txt_header!.text);
        Assert.Equal("Do you want to quit the game?", _modal.txt_description!.text);
        Assert.Equal("Yes", Caption(_modal.btn_ok!));
        Assert.Equal("Cancel", Caption(_modal.btn_cancell!));
        Assert.True(Shown(_modal.btn_ok!) && Shown(_modal.btn_cancell!) && Shown(_modal.txt_description!));
        Assert.False(Shown(_modal.btn_iSee!) || Shown(_modal.img_picture!) || Shown(_modal.txt_quantity!));

        Tap(_modal.btn_cancell!);
        Assert.False(_modal.isOpen);
        Assert.Equal(0, _yes);

        AskQuestion(() => _yes++);
        Tap(_modal.btn_ok!);
        Assert.False(_modal.isOpen);
        Assert.Equal(1, _yes);

        // the closed window's buttons no longer take taps, and its OK forgot the action
        Tap(_modal.btn_ok!);
        _modal.btn_ok!.onClick.Invoke();
        Assert.Equal(1, _yes);
    }

    [Fact]
    public void A_window_shown_again_runs_only_the_last_action_once()
    {
        // closed and reopened
        for (var i = 0; i < 3; i++)
        {
            AskQuestion(() => _yes++);
            Tap(_modal.btn_cancell!);
        }
        AskQuestion(() => _yes++);
        Tap(_modal.btn_ok!);
        Assert.Equal(1, _yes);

        // shown twice without closing: the first action is gone, on either button
        AskQuestion(() => _other++);
        AskQuestion(() => _yes++);
        Tap(_modal.btn_ok!);
        Assert.Equal((2, 0), (_yes, _other));

        _modal.ShowInfoWindow("Lose", "Try later!", "Go to map", () => _other++);
        _modal.ShowInfoWindow("Lose", "Try later!", "Go to map", () => _yes++);
        Tap(_modal.btn_iSee!);
        Assert.Equal((3, 0), (_yes, _other));

        // a choice replaced by an information window leaves no action on the hidden OK
        AskQuestion(() => _other++);
        _modal.ShowInfoWindow("Lose", "Try later!", "Go to map", () => _yes++);
        _modal.btn_ok!.onClick.Invoke();
        Assert.Equal(0, _other);
    }

    [Fact]
    public void Information_windows_show_one_acknowledge_button_that_runs_the_action()
    {
        _modal.ShowInfoWindow("Lose", "Try later!", "Go to map", () => _yes++);

        Assert.Equal(("Lose", "Try later!", "Go to map"), (_modal.txt_header!.text, _modal.txt_description!.text, Caption(_modal.btn_iSee!)));
        Assert.True(Shown(_modal.btn_iSee!) && Shown(_modal.txt_description!));
        Assert.False(Shown(_modal.btn_ok!) || Shown(_modal.btn_cancell!) || Shown(_modal.img_picture!) || Shown(_modal.txt_quantity!));

        // taps beside the panel land on the backdrop and change nothing
        _host.TapCanvas(new Vector2(60f, 60f));
        Assert.True(_modal.isOpen);
        Assert.Equal(0, _yes);

        Tap(_modal.btn_iSee!);
        Assert.False(_modal.isOpen);
        Assert.Equal(1, _yes);

        _modal.ShowInfoWindowWithPicture("Victory!", "Get", "chest", "+1", () => _other++);
        Assert.Equal(("Victory!", "Get", "chest", "+1"),
            (_modal.txt_header!.text, Caption(_modal.btn_iSee!), _modal.img_picture!.sprite, _modal.txt_quantity!.text));
        Assert.True(Shown(_modal.img_picture!) && Shown(_modal.txt_quantity!) && Shown(_modal.btn_iSee!));
        Assert.False(Shown(_modal.txt_description!) || Shown(_modal.btn_ok!) || Shown(_modal.btn_cancell!));

        Tap(_modal.btn_iSee!);
        Assert.False(_modal.isOpen);
        Assert.Equal((1, 1), (_yes, _other));
    }

    [Fact]
    public void The_backdrop_keeps_taps_from_what_lies_under_the_window()
    {
        var canvas = _host.World.CreateObject("hud");
        canvas.AddComponent<Canvas>();
        var under = canvas.AddComponent<Button>();
        canvas.AddComponent<Image>();
        var taps = 0;
        under.onClick.AddListener(() => taps++);
        _host.StepFrame();

        _host.TapCanvas(new Vector2(60f, 60f));
        Assert.Equal(1, taps);

        AskQuestion(() => _yes++);
        _host.TapCanvas(new Vector2(60f, 60f));
        _host.TapCanvas(new Vector2(960f, 540f));
        Assert.Equal(1, taps);
        Assert.True(_modal.isOpen);
    }

    [Fact]
    public void An_action_that_opens_the_next_window_leaves_it_open()
    {
        _modal.ShowInfoWindow("Victory!", "Well fought", "Next", () =>
            _modal.ShowChooseWindow("Feedback", "Can you give feedback?", "Yes", "Cancel", () => _yes++));

        Tap(_modal.btn_iSee!);

        Assert.True(_modal.isOpen);
        Assert.Equal("Feedback", _modal.txt_header!.text);
        Tap(_modal.btn_ok!);
        Assert.Equal(1, _yes);
        Assert.False(_modal.isOpen);
    }

    [Fact]
    public void The_window_appears_on_real_time_and_answers_taps_at_once()
    {
        _host.World.Time.timeScale = 0f; // a paused game still shows its window
        AskQuestion(() => _yes++);
        var panel = _modal.obj_panel!.transform;
        Assert.True(panel.localScale.X < 1f);
        Assert.Equal(0f, _modal.group_window!.alpha);

        Tap(_modal.btn_ok!); // during the appearing
        Assert.Equal(1, _yes);

        AskQuestion(() => _yes++);
        _host.RunFor(ModalWindowController.APPEAR_SECONDS + 0.1f);
        Assert.Equal(Vector3.One, panel.localScale);
        Assert.Equal(1f, _modal.group_window.alpha);
    }
}
