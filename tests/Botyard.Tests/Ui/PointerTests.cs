/*
 * These tests drive buttons, toggles and click handlers through pointer and touch input and check
 * who hears a click, who is hovered and what is drawn. Most go through UiFixture, whose Press,
 * Release, Move and Tap are followed directly by assertions, so the input has been handled when
 * they return. Tests that call Host.Input themselves must step the host before they look. A click
 * needs a press and a release on the same interactable control, and overlapping controls compete
 * by canvas sorting order first and hierarchy second.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Ui;

namespace Botyard.Tests.Ui;

public class PointerTests
{
    [Fact]
    public void ClickOnAButtonCallsItsHandlerOnce()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        var b = ui.ButtonAt("ok", 100, 100);
        b.onClick.AddListener(() => clicks++);

        // The handler runs on release, not on press, and the extra Step shows that a finished
        // click isn't delivered again in a later frame.
        ui.Press(150, 120);
        Assert.Equal(0, clicks);
        Assert.True(b.isPressed);
        ui.Release(150, 120);
        Assert.Equal(1, clicks);
        ui.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFramesIsAClick()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        ui.ButtonAt("ok", 100, 100).onClick.AddListener(() => clicks++);
        // Input is fed directly here because ui.Press and ui.Release handle their event before
        // returning, which would put the two in separate frames.
        ui.Host.Input.PressPointer(new Vector2(150, 120));
        ui.Host.Input.ReleasePointer(new Vector2(150, 120));
        // The press is this frame's, the release the next one's: the button sees both, in order.
        ui.Step();
        Assert.Equal(0, clicks);
        ui.Step();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Each case breaks one condition of a click. Three change the button or its canvas before the
    /// press; the two release cases need no setup and differ only in where the pointer goes up,
    /// over empty space at (700, 500) or over button b at (350, 120).
    /// </summary>
    [Theory]
    [InlineData("disabled")]
    [InlineData("released elsewhere")]
    [InlineData("released on another button")]
    [InlineData("locked by a group")]
    [InlineData("hidden")]
    public void NoClickWithoutPressAndReleaseOnTheSameInteractableButton(string how)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var a = ui.ButtonAt("a", 100, 100);
        var b = ui.ButtonAt("b", 300, 100);
        a.onClick.AddListener(() => clicks.Add("a"));
        b.onClick.AddListener(() => clicks.Add("b"));
        switch (how)
        {
            case "disabled": a.interactable = false; break;
            case "locked by a group": ui.Canvas.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case "hidden": a.gameObject.SetActive(false); break;
        }
        ui.Press(150, 120);
        var (x, y) = how switch { "released elsewhere" => (700f, 500f), "released on another button" => (350f, 120f), _ => (150f, 120f) };
        ui.Release(x, y);
        Assert.Empty(clicks);
    }

    [Fact]
    public void DisabledButtonLooksDisabledAndStillCatchesThePointer()
    {
        using var ui = new UiFixture();
        var b = ui.ButtonAt("ok", 100, 100);
        b.interactable = false;
        ui.Move(150, 120);
        // A disabled button still takes the pointer, so code that asks whether the interface is
        // under the pointer gets yes and a click there doesn't count as one beside the controls.
        Assert.True(ui.Host.Ui.IsPointerOverControl);
        var commands = ui.Commands();
        var background = Assert.Single(commands, c => c.source == b.targetGraphic);
        Assert.Equal(ColorBlock.Default.disabledColor.a, background.color.a, 3);
        var label = Assert.Single(commands, c => c.kind == UiDrawKind.Text);
        Assert.True(label.color.a < 1f, "the label fades with its button");
    }

    [Fact]
    public void HoverAndPressTintTheButton()
    {
        using var ui = new UiFixture();
        var b = ui.ButtonAt("ok", 100, 100);
        // Reads the colour from freshly built commands on each call, because the tint shows up in
        // what is drawn.
        Color Tint() => ui.Commands().Single(c => c.source == b.targetGraphic).color;
        var normal = Tint();
        ui.Move(150, 120);
        Assert.True(b.isHovered);
        var hover = Tint();
        ui.Press(150, 120);
        var pressed = Tint();
        Assert.True(normal.r > hover.r && hover.r > pressed.r, $"{normal} {hover} {pressed}");
        ui.Release(150, 120);
        // After the release the pointer is still over the button, so it has to move away before
        // the normal tint can return.
        ui.Move(700, 500);
        Assert.False(b.isHovered);
        Assert.Equal(normal, Tint());
    }

    [Fact]
    public void TopmostControlWinsAndThePointerCountsAsOverIt()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // The two overlap from (150, 120) to (300, 200). The one created later is the later
        // sibling and lies on top, so (200, 150) belongs to it alone, while (110, 110) touches
        // only the lower one.
        var under = ui.ButtonAt("under", 100, 100, 200, 100);
        var over = ui.ButtonAt("over", 150, 120, 200, 100);
        under.onClick.AddListener(() => clicks.Add("under"));
        over.onClick.AddListener(() => clicks.Add("over"));

        ui.Tap(200, 150);   // both
        ui.Tap(110, 110);   // only the lower one
        Assert.Equal(new[] { "over", "under" }, clicks);

        ui.Move(200, 150);
        Assert.True(ui.Host.Ui.IsPointerOverControl);
        Assert.Same(over.gameObject, ui.Host.Ui.HoveredControl);
        ui.Move(1000, 600);
        Assert.False(ui.Host.Ui.IsPointerOverControl);
        Assert.Null(ui.Host.Ui.HoveredControl);
    }

    [Fact]
    public void CanvasSortingOrderBeatsHierarchyAndPanelsBlockWhatIsBelow()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        ui.ButtonAt("below", 100, 100).onClick.AddListener(() => clicks++);
        // The dialog's order of 10 puts it above the fixture's canvas, and -5 puts the back canvas
        // below, although both are created after the button. Hierarchy or creation order alone
        // would let the backdrop swallow the click.
        var dialog = UiFactory.CreateCanvas(ui.Scene, "Dialog", sortingOrder: 10);
        var back = UiFactory.CreateCanvas(ui.Scene, "Back", sortingOrder: -5);
        UiFactory.CreatePanel(back.transform, "backdrop");   // under everything: no effect
        var shade = UiFactory.CreatePanel(dialog.transform, "shade", new Color(0, 0, 0, 0.5f));
        // The shade covers only the left half, x from 0 to 640. It has no click handler and still
        // blocks the button, while the point at x = 900 misses it and reaches the backdrop.
        shade.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(640, 720));

        ui.Tap(150, 120);
        Assert.Equal(0, clicks);
        Assert.True(ui.Host.Ui.IsPointerOverControl);
        Assert.True(ui.Host.Ui.IsOverControl(new Vector2(900, 100)), "the backdrop still counts as interface");

        shade.gameObject.SetActive(false);
        ui.Tap(150, 120);
        Assert.Equal(1, clicks);

        var order = ui.Commands().Select(c => c.source!.name).Distinct().ToList();
        Assert.Equal("backdrop", order[0]);
    }

    [Fact]
    public void NonBlockingGroupsAndLabelsWithoutRaycastLetThePointerThrough()
    {
        // Covers two separate ways to let the pointer through: a group that doesn't block
        // raycasts, for the panel, and a cleared raycastTarget, for the label. The point (50, 50)
        // lies inside both, so either one failing would turn the result to true.
        using var ui = new UiFixture();
        var hud = UiFactory.CreatePanel(ui.Root, "hud");
        hud.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var label = UiFactory.CreateText(ui.Root, "label", "score");
        label.raycastTarget = false;
        label.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 300));
        ui.Move(50, 50);
        Assert.False(ui.Host.Ui.IsPointerOverControl);
    }

    [Theory]
    [InlineData(TouchPhase.Began, true)]
    [InlineData(TouchPhase.Moved, false)]
    public void AFingerJustDownOverAControlCountsAsOverIt(TouchPhase phase, bool expected)
    {
        using var ui = new UiFixture();
        ui.ButtonAt("ok", 100, 100);
        // The mouse pointer is parked away from the button so that only the touch can give a true
        // result. A finger counts in the frame it goes down; one that is merely moving over the
        // button does not.
        ui.Host.Input.MovePointer(new Vector2(1000, 600));
        ui.Host.Input.SetTouches(new[] { new Touch(0, new Vector2(150, 120), phase) });
        ui.Step();
        Assert.Equal(expected, ui.Host.Ui.IsPointerOverControl);
    }

    [Fact]
    public void ToggleFlipsOnClickAndReportsTheNewValue()
    {
        using var ui = new UiFixture();
        var toggle = UiFactory.CreateToggle(ui.Root, "agree", "I agree");
        toggle.rectTransform.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(260, 36));
        var reported = new List<bool>();
        toggle.onValueChanged.AddListener(reported.Add);
        // The checkmark graphic yields a draw command only while the toggle is on, so this checks
        // the visible state apart from isOn.
        bool MarkShown() => ui.Commands().Any(c => c.source == toggle.graphic);

        Assert.False(MarkShown());
        ui.Tap(118, 118);   // the box
        Assert.True(toggle.isOn);
        Assert.True(MarkShown());
        ui.Tap(250, 118);   // the caption
        Assert.False(toggle.isOn);
        toggle.interactable = false;
        ui.Tap(118, 118);
        Assert.False(toggle.isOn);
        // Sets the value without raising the event and works on a disabled toggle too. The list
        // therefore holds just the two taps that flipped it: on, then off.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, reported);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        using var ui = new UiFixture();
        var group = ui.Root.gameObject.AddComponent<ToggleGroup>();
        var options = new List<Toggle>();
        // Option 0 starts on and joins the group afterwards. The options are 50 px apart, so a tap
        // at y = 118 falls in option 2, which spans 100 to 136.
        for (var i = 0; i < 3; i++)
        {
            var t = UiFactory.CreateToggle(ui.Root, $"option{i}", $"Option {i}", isOn: i == 0);
            t.rectTransform.Place(Vector2.Zero, new Vector2(0, i * 50), new Vector2(260, 36));
            t.group = group;
            options.Add(t);
        }
        ui.Tap(18, 118);
        Assert.Equal(new[] { false, false, true }, options.Select(o => o.isOn));
        // While allowSwitchOff is false, a tap on the active option must leave it on, or the group
        // would end up with none. Once the flag is set, the same tap clears it and ActiveToggle
        // returns null.
        ui.Tap(18, 118);   // the one that is on stays on
        Assert.Same(options[2], group.ActiveToggle());
        group.allowSwitchOff = true;
        ui.Tap(18, 118);
        Assert.Null(group.ActiveToggle());
    }

    [Fact]
    public void ClickHandlerBehavioursOnPlainElementsHearClicks()
    {
        using var ui = new UiFixture();
        var item = UiFactory.CreateImage(ui.Root, "item", null, new Vector2(80, 80));
        item.rectTransform.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(80, 80));
        // The image has no Button; implementing IPointerClickHandler on a component of the hit
        // object is enough to receive the click. The host's Clicked event reports that same
        // object.
        var handler = item.gameObject.AddComponent<CountingClickHandler>();
        GameObject? heard = null;
        ui.Host.Ui.Clicked += o => heard = o;
        ui.Tap(50, 50);
        Assert.Equal(1, handler.Count);
        Assert.Same(item.gameObject, heard);
    }

    [Fact]
    public void ACopiedButtonCallsTheCopiesOfComponentsItsTemplateNamed()
    {
        using var ui = new UiFixture();
        var template = new GameObject("row");
        template.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 40));
        template.AddComponent<Image>();
        var counter = template.AddComponent<CountingClickHandler>();
        var button = template.AddComponent<Button>();
        // The listener is a method bound to a component of the template. Instantiate has to rebind
        // it to the matching component on the copy, or clicks on the copy would raise the
        // template's counter.
        button.onClick.AddListener(counter.OnPointerClick);

        var copy = Behaviour.Instantiate(template, ui.Root);
        copy.rectTransform.anchoredPosition = new Vector2(500, 500);
        ui.Tap(550, 520);
        // The handler on the copy runs twice: once as a click handler, once through the copied listener.
        Assert.Equal(2, copy.GetComponent<CountingClickHandler>()!.Count);
        Assert.Equal(0, counter.Count);
    }

    [Fact]
    public void CopiesOfAToggleKeepTheirOwnStateAndListeners()
    {
        using var ui = new UiFixture();
        var template = UiFactory.CreateToggle(new GameObject("templates").transform, "option", "Option");
        var heardByTemplate = 0;
        // This lambda belongs to no component, so each copy carries it over unchanged and raises
        // the same captured variable. The listener added to the second copy further down must stay
        // with that copy, which is why the template's listener count remains 1.
        template.onValueChanged.AddListener(_ => heardByTemplate++);
        var first = Behaviour.Instantiate(template.gameObject, ui.Root).GetComponent<Toggle>()!;
        var second = Behaviour.Instantiate(template.gameObject, ui.Root).GetComponent<Toggle>()!;
        first.rectTransform.Place(Vector2.Zero, new Vector2(0, 0), new Vector2(260, 36));
        second.rectTransform.Place(Vector2.Zero, new Vector2(0, 100), new Vector2(260, 36));
        var heardBySecond = 0;
        second.onValueChanged.AddListener(_ => heardBySecond++);

        ui.Tap(18, 18);
        Assert.True(first.isOn);
        Assert.False(second.isOn);
        Assert.False(template.isOn);
        Assert.Equal(1, heardByTemplate);   // the copied listener
        Assert.Equal(0, heardBySecond);
        Assert.Equal(1, template.onValueChanged.listenerCount);
        // References inside the copied tree must point into the copy: a toggle still holding the
        // template's checkmark would show and hide the wrong graphic.
        Assert.NotSame(template.graphic, first.graphic);
        Assert.Same(first.transform.Find("Background/Checkmark")!.gameObject, first.graphic!.gameObject);
    }

    [Fact]
    public void ErrorsInAClickHandlerAreLoggedWhenNotRethrown()
    {
        // The test builds its own host from default options, under which an exception in a click
        // handler goes to the log and doesn't leave Step. A scene has to be registered and loaded
        // first, because the canvas is created in the active scene.
        var host = new Botyard.Engine.GameHost(new Botyard.Engine.GameHostOptions());
        host.Scenes.Register("T", _ => { });
        host.Scenes.LoadSceneNow("T");
        var canvas = UiFactory.CreateCanvas(host.ActiveScene);
        var b = UiFactory.CreateButton(canvas.transform, "bad", "bad", () => throw new InvalidOperationException("boom"));
        b.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        host.Input.PressPointer(new Vector2(50, 50));
        host.Input.ReleasePointer(new Vector2(50, 50));
        // The release of a click inside one frame is the next frame's.
        host.Step(UiFixture.Frame);
        host.Step(UiFixture.Frame);
        // The entry must carry both the exception's message and the button's name, so that a
        // reader of the log can find the failing control.
        Assert.Contains(host.Log.Lines, l => l.Contains("boom") && l.Contains("bad"));
        host.Dispose();
    }
}

/// <summary>
/// Counts the clicks it receives. Being a Behaviour, it is copied along with its object and keeps a
/// count of its own on each copy; and since OnPointerClick takes no arguments, it can serve as a
/// button listener too, which lets one click reach it by two routes.
/// </summary>
internal sealed class CountingClickHandler : Behaviour, IPointerClickHandler
{
    public int Count;
    public void OnPointerClick() => Count++;
}
