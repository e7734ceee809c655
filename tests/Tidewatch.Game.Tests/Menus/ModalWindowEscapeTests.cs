/*
 * Presses back in a headless scene and follows what becomes of the modal window and of the quit
 * request recorded by the NullDevice. The window is observed through its controller and answered
 * by taps at the centres of its buttons, so hit testing is part of what is tested. The first class
 * works in the start scene, the second loads the island directly and checks the same question
 * there.
 */
using Tidewatch.Common;
using Tidewatch.Game.Tests.State;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Game.Tests.Menus;

/// <summary>The back button (Esc) in the start scene: the exit question in the scene's modal window.</summary>
public class ModalWindowEscapeTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with its own scene
    /// that has run for 0.1 s and a device with no quit request.
    /// </summary>
    private readonly StartSceneRun _run = new StartSceneRun().Run(0.1f);

    private ModalWindowController Modal => _run.Host.World.FindObjectOfType<ModalWindowController>()!;
    /// <summary>
    /// The headless device notes the request and the process lives on, which is why a test can go
    /// on asserting after a quit.
    /// </summary>
    private bool QuitRequested => ((NullDevice)_run.World.Device).QuitRequested;

    private void Tap(Button button) => _run.Host.TapCanvas(button.RectTransform.GetCanvasRect().Center);

    [Fact]
    public void Escape_asks_the_exit_question_and_yes_quits()
    {
        Assert.False(Modal.IsOpen);
        _run.Host.PressBack();

        Assert.True(Modal.IsChoiceOpen);
        Assert.Equal("Exit", Modal.TxtHeader!.Value);
        Assert.Equal("Do you want to quit the game?", Modal.TxtDescription!.Value);
        Assert.False(QuitRequested);

        Tap(Modal.BtnOk!);
        Assert.True(QuitRequested);
        Assert.False(Modal.IsOpen);
    }

    [Fact]
    public void Cancel_or_a_second_escape_closes_the_question_without_quitting()
    {
        _run.Host.PressBack();
        Tap(Modal.BtnCancell!);
        Assert.False(Modal.IsOpen);

        _run.Host.PressBack();
        Assert.True(Modal.IsOpen);
        // With the question open, back acts as a cancel; it neither stacks a second question nor
        // counts as a yes.
        _run.Host.PressBack();
        Assert.False(Modal.IsOpen);

        // and the question comes back whole on the next press
        _run.Host.PressBack();
        Assert.True(Modal.IsChoiceOpen);
        // A second of play passes with the question open, so a quit that came late, without an
        // answer, would show here.
        _run.Host.RunFor(1f);
        Assert.False(QuitRequested);
        Tap(Modal.BtnOk!);
        Assert.True(QuitRequested);
    }

    [Fact]
    public void Esc_over_an_information_window_closes_it_by_its_button_once()
    {
        var got = 0;
        // The window is opened by the test itself, so that back meets a window with one button and
        // an action to count.
        Modal.ShowInfoWindow("Lose", "Try later!", "Go to map", () => got++);

        _run.Host.PressBack();

        Assert.False(Modal.IsOpen);
        Assert.Equal(1, got);
        _run.Host.PressBack(); // the next one is the exit question, not the window's action again
        Assert.True(Modal.IsChoiceOpen);
        Assert.Equal(1, got);
        Assert.False(QuitRequested);
    }
}

/// <summary>The island has the same exit question as the start scene.</summary>
public class IslandExitQuestionTests
{
    [Fact]
    public void Esc_on_the_island_asks_before_quitting()
    {
        // Run is not called on this StartSceneRun: its host loads the island at once, so the
        // question can't be a leftover of the start scene.
        var run = new StartSceneRun();
        run.Host.LoadScene(Tidewatch.Scenes.Island.IslandScene.Name);
        run.Host.RunFor(0.5f);
        run.Host.PressBack();
        var modal = run.Host.World.FindObjectOfType<ModalWindowController>()!;
        Assert.True(modal.IsChoiceOpen);
        Assert.False(((NullDevice)run.World.Device).QuitRequested);
        run.Host.TapCanvas(modal.BtnOk!.RectTransform.GetCanvasRect().Center);
        Assert.True(((NullDevice)run.World.Device).QuitRequested);
    }
}
