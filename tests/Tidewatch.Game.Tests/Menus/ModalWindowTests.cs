/*
 * Builds one modal window from its template in a host without a scene and plays through its kinds:
 * the choice, the information window, the one with a picture and the one with a caller's content.
 * All of them share the same controller, buttons and texts, so most tests show windows one after
 * another and check that nothing of the former is left. The counters _yes and _other tell which
 * action ran and how often: _other usually stands for the action that must not run. Each test gets
 * its own host, window and counters from the constructor.
 */
using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Game.Tests.Economy;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Game.Tests.Menus;

/// <summary>The modal window as the player uses it: built by its template, tapped through the UI.</summary>
public class ModalWindowTests
{
    private readonly HeadlessHost _host;
    private readonly ModalWindowController _modal;
    private int _yes, _other;

    /// <summary>
    /// One frame is stepped after the build, before a test looks at the window or taps it.
    /// </summary>
    public ModalWindowTests()
    {
        _host = SceneFreeHost.New();
        _modal = ModalWindowTemplate.Build(_host.World);
        _host.StepFrame();
    }

    /// <summary>
    /// Taps at a place on the canvas, not on the button object, so whatever lies on top at that
    /// place gets the tap and a hidden button gets nothing.
    /// </summary>
    private void Tap(Button button) => _host.TapCanvas(button.RectTransform.GetCanvasRect().Center);

    private static string Caption(Button button) => button.GameObject.GetComponentInChildren<Text>()!.Value;

    /// <summary>
    /// Looks at the whole chain of parents: a part counts as hidden when the window around it is
    /// closed, even if its own flag is still on.
    /// </summary>
    private static bool Shown(Component part) => part.GameObject.ActiveInHierarchy;

    private void AskQuestion(Action yes) => _modal.ShowChooseWindow("Exit", "Do you want to quit the game?", "Yes", "Cancel", yes);

    [Fact]
    public void Choice_window_shows_its_texts_and_only_ok_runs_the_action()
    {
        Assert.False(_modal.IsOpen);
        AskQuestion(() => _yes++);

        Assert.True(_modal.IsOpen);
        Assert.Equal("Exit", _modal.TxtHeader!.Value);
        Assert.Equal("Do you want to quit the game?", _modal.TxtDescription!.Value);
        Assert.Equal("Yes", Caption(_modal.BtnOk!));
        Assert.Equal("Cancel", Caption(_modal.BtnCancell!));
        Assert.True(Shown(_modal.BtnOk!) && Shown(_modal.BtnCancell!) && Shown(_modal.TxtDescription!));
        Assert.False(Shown(_modal.BtnISee!) || Shown(_modal.ImgPicture!) || Shown(_modal.TxtQuantity!));

        // Cancel closes the window and must leave the counter at 0; the question is then asked
        // anew to try the other button.
        Tap(_modal.BtnCancell!);
        Assert.False(_modal.IsOpen);
        Assert.Equal(0, _yes);

        AskQuestion(() => _yes++);
        Tap(_modal.BtnOk!);
        Assert.False(_modal.IsOpen);
        Assert.Equal(1, _yes);

        // the closed window's buttons no longer take taps, and its OK forgot the action
        Tap(_modal.BtnOk!);
        // Invoking the event directly goes round the hit test, so this catches an action still
        // attached to the button that the tap before it could not reach.
        _modal.BtnOk!.OnClick.Invoke();
        Assert.Equal(1, _yes);
    }

    [Fact]
    public void A_window_shown_again_runs_only_the_last_action_once()
    {
        // closed and reopened
        for (var i = 0; i < 3; i++)
        {
            // Three cancelled questions each leave an action behind if listeners pile up; the OK
            // after the loop would then count 4 instead of 1.
            AskQuestion(() => _yes++);
            Tap(_modal.BtnCancell!);
        }
        AskQuestion(() => _yes++);
        Tap(_modal.BtnOk!);
        Assert.Equal(1, _yes);

        // shown twice without closing: the first action is gone, on either button
        AskQuestion(() => _other++);
        AskQuestion(() => _yes++);
        Tap(_modal.BtnOk!);
        // _yes goes from 1 to 2 by this OK alone, and _other stays at 0 because the second
        // question replaced the first one's action.
        Assert.Equal((2, 0), (_yes, _other));

        _modal.ShowInfoWindow("Lose", "Try later!", "Go to map", () => _other++);
        _modal.ShowInfoWindow("Lose", "Try later!", "Go to map", () => _yes++);
        Tap(_modal.BtnISee!);
        // The same rule on the acknowledge button: one tap, one more in _yes, and nothing from the
        // window that was replaced.
        Assert.Equal((3, 0), (_yes, _other));

        // a choice replaced by an information window leaves no action on the hidden OK
        AskQuestion(() => _other++);
        _modal.ShowInfoWindow("Lose", "Try later!", "Go to map", () => _yes++);
        // OK is hidden under an information window and can't be tapped, so its event is invoked
        // directly to show that the replaced question left nothing on it.
        _modal.BtnOk!.OnClick.Invoke();
        Assert.Equal(0, _other);
    }

    [Fact]
    public void Information_windows_show_one_acknowledge_button_that_runs_the_action()
    {
        _modal.ShowInfoWindow("Lose", "Try later!", "Go to map", () => _yes++);

        Assert.Equal(("Lose", "Try later!", "Go to map"), (_modal.TxtHeader!.Value, _modal.TxtDescription!.Value, Caption(_modal.BtnISee!)));
        Assert.True(Shown(_modal.BtnISee!) && Shown(_modal.TxtDescription!));
        Assert.False(Shown(_modal.BtnOk!) || Shown(_modal.BtnCancell!) || Shown(_modal.ImgPicture!) || Shown(_modal.TxtQuantity!));

        // taps beside the panel land on the backdrop and change nothing
        _host.TapCanvas(new Vector2(60f, 60f));
        Assert.True(_modal.IsOpen);
        Assert.Equal(0, _yes);

        Tap(_modal.BtnISee!);
        Assert.False(_modal.IsOpen);
        Assert.Equal(1, _yes);

        _modal.ShowInfoWindowWithPicture("Victory!", "Get", "chest", "+1", () => _other++);
        // The arguments come out as header, button caption, sprite name and quantity text, in that
        // order.
        Assert.Equal(("Victory!", "Get", "chest", "+1"),
            (_modal.TxtHeader!.Value, Caption(_modal.BtnISee!), _modal.ImgPicture!.Sprite, _modal.TxtQuantity!.Value));
        Assert.True(Shown(_modal.ImgPicture!) && Shown(_modal.TxtQuantity!) && Shown(_modal.BtnISee!));
        // The description was visible in the window before, so this also shows that the picture
        // kind hides what the earlier kind had switched on.
        Assert.False(Shown(_modal.TxtDescription!) || Shown(_modal.BtnOk!) || Shown(_modal.BtnCancell!));

        Tap(_modal.BtnISee!);
        Assert.False(_modal.IsOpen);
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
        under.OnClick.AddListener(() => taps++);
        // The new canvas gets a frame before the first tap is aimed at it.
        _host.StepFrame();

        // A tap without the window comes first: it proves that the button can be hit at this
        // point, without which the unchanged count below would prove nothing.
        _host.TapCanvas(new Vector2(60f, 60f));
        Assert.Equal(1, taps);

        AskQuestion(() => _yes++);
        _host.TapCanvas(new Vector2(60f, 60f));
        // One tap goes beside the panel and one to (960, 540); neither may get through to the
        // button or close the window.
        _host.TapCanvas(new Vector2(960f, 540f));
        Assert.Equal(1, taps);
        Assert.True(_modal.IsOpen);
    }

    [Fact]
    public void An_action_that_opens_the_next_window_leaves_it_open()
    {
        // The action opens a window on the controller that is just closing. If the close came
        // after the action, it would take the Feedback window down with it, and the check on
        // IsOpen below would fail.
        _modal.ShowInfoWindow("Victory!", "Well fought", "Next", () =>
            _modal.ShowChooseWindow("Feedback", "Can you give feedback?", "Yes", "Cancel", () => _yes++));

        Tap(_modal.BtnISee!);

        Assert.True(_modal.IsOpen);
        Assert.Equal("Feedback", _modal.TxtHeader!.Value);
        Tap(_modal.BtnOk!);
        Assert.Equal(1, _yes);
        Assert.False(_modal.IsOpen);
    }

    [Fact]
    public void The_window_appears_on_real_time_and_answers_taps_at_once()
    {
        _host.World.Time.TimeScale = 0f; // a paused game still shows its window
        AskQuestion(() => _yes++);
        var panel = _modal.ObjPanel!.Transform;
        // Right after the call, without a frame in between, the panel is already smaller than full
        // size and fully transparent: the start of the appearing is set by the show itself.
        Assert.True(panel.LocalScale.X < 1f);
        Assert.Equal(0f, _modal.GroupWindow!.Alpha);

        Tap(_modal.BtnOk!); // during the appearing
        Assert.Equal(1, _yes);

        AskQuestion(() => _yes++);
        // The time scale is still 0 here, so the panel can reach its full size only on unscaled
        // time. The 0.1 s is a margin, and the exact comparison demands that the appearing ends on
        // 1 and not near it.
        _host.RunFor(ModalWindowController.AppearSeconds + 0.1f);
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.Equal(1f, _modal.GroupWindow.Alpha);
    }

    [Fact]
    public void A_caller_s_content_shows_in_place_of_the_picture_and_goes_with_the_next_window_or_the_close()
    {
        // The content belongs to the caller, is placed under the window's ContentArea and starts
        // switched off, so that the check after the call shows the window switching it on.
        var content = _host.World.CreateObject("content", _modal.ContentArea);
        content.AddComponent<RectTransform>();
        content.SetActive(false);

        _modal.ShowInfoWindowWithContent("Away", "Get", content, () => _yes++);
        Assert.True(content.ActiveInHierarchy);
        Assert.False(Shown(_modal.ImgPicture!) || Shown(_modal.TxtQuantity!) || Shown(_modal.TxtDescription!));

        AskQuestion(() => _other++); // another window before this one was answered: the content goes with it
        // ActiveSelf is asked, not ActiveInHierarchy: the content's own flag must be off, or it
        // would come back as soon as its parents are shown again.
        Assert.False(content.ActiveSelf);

        _modal.ShowInfoWindowWithContent("Away", "Get", content, () => _yes++);
        Tap(_modal.BtnISee!);
        // The count is 1 and not 2: the first content window was replaced before it was answered,
        // so its action is gone and only the second one ran.
        Assert.Equal(1, _yes);
        Assert.False(content.ActiveSelf);
        Assert.False(_modal.IsOpen);
    }
}
