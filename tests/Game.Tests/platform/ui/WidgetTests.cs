/*
 * Exercises the UI widgets through an Engine: a test builds a small widget tree on a canvas,
 * drives it with scripted input or direct property changes, and reads back values, rectangles and
 * draw commands. xUnit constructs the class anew for each test case, so the engine field is not
 * shared between cases, and Dispose releases it afterwards. Scripted input only plays while
 * engine.Run passes time, so assertions about it come after that call. Text and layout results are
 * read after engine.Ui.BuildDrawList. Expected numbers follow from the sizes set in the test, so
 * changing a size means working them out again.
 */
using System.Numerics;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Ui;

public sealed class WidgetTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void SliderFollowsTheDragAndRoundsToWholeNumbers()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var track = UiTestWidgets.Panel(canvas.Rect, "Salary", 0, 0, 1000, 40);
        var slider = track.GameObject.AddComponent(new Slider { MinValue = 0, MaxValue = 10, WholeNumbers = true });
        var fill = track.Rect.CreateChild("Fill");
        slider.FillRect = fill;
        // Collects the values raised during the drag, so the intermediate ones can be checked for
        // rounding as well as the last.
        var seen = new List<float>();
        slider.OnValueChanged += seen.Add;

        // Track runs from x 460 to 1460; 0.76 of the way is 7.6, which rounds to 8.
        new InputScript(engine).Drag(new Vector2(500, 540), new Vector2(1220, 540), frames: 4).Start();
        engine.Run(0.2f);

        Assert.Equal(8f, slider.Value);
        Assert.All(seen, value => Assert.Equal(MathF.Round(value), value));
        Assert.Equal(8f, seen[^1]);
        engine.Ui.BuildDrawList();
        // The fill follows the rounded value, not the pointer: 8 of 10 is 0.8 of the 1000 px
        // track, so 800 and not 760.
        Assert.Equal(800, fill.ScreenRect.Width, 2);
    }

    [Fact]
    public void SliderStepsWithNavigationWhenFocused()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var slider = UiTestWidgets.Panel(canvas.Rect, "Volume", 0, 0, 1000, 40).GameObject.AddComponent(new Slider { MaxValue = 1f, Value = 0.5f });

        // Tab has to come first, because it gives the slider the focus that the navigation presses
        // then act on.
        new InputScript(engine).Tap(InputButtons.Tab).Tap(InputButtons.NavigateRight).Tap(InputButtons.NavigateRight).Start();
        engine.Run(0.2f);

        Assert.Same(slider, engine.Ui.Focused);
        // Two presses move the value from 0.5 to 0.6, so one press is worth 0.05 on this slider
        // with a maximum of 1.
        Assert.Equal(0.6f, slider.Value, 4);
    }

    [Fact]
    public void SetValueWithoutNotifyClampsSilently()
    {
        var slider = UiTestWidgets.Panel(UiTestWidgets.FullHdCanvas(engine).Rect, "S", 0, 0, 100, 10).GameObject.AddComponent(new Slider { MinValue = 2, MaxValue = 6 });
        var raised = 0;
        slider.OnValueChanged += _ => raised++;

        // 9 lies above MaxValue, so the clamp to 6 and the missing event are both checked by one
        // call.
        slider.SetValueWithoutNotify(9);

        Assert.Equal(6, slider.Value);
        Assert.Equal(0, raised);
    }

    [Theory]
    [InlineData(InputContentType.IntegerNumber, "12a-3.4", "1234")]
    [InlineData(InputContentType.IntegerNumber, "-5-", "-5")]
    [InlineData(InputContentType.DecimalNumber, "3,5.2x", "3.52")]
    [InlineData(InputContentType.Standard, "Ana B", "Ana B")]
    public void InputFieldKeepsOnlyWhatTheContentTypeAccepts(InputContentType type, string typed, string expected)
    {
        var field = CreateField(type);

        new InputScript(engine).ClickWidget("Amount").Type(typed).Start();
        engine.Run(0.2f);

        Assert.Equal(expected, field.Text);
        // The label has to show the filtered text too, not what was typed.
        Assert.Equal(expected, field.TextLabel!.Text);
    }

    [Fact]
    public void InputFieldLimitBackspaceAndSubmit()
    {
        var field = CreateField(InputContentType.IntegerNumber);
        field.CharacterLimit = 4;
        var ended = new List<string>();
        field.OnEndEdit += ended.Add;

        // With a limit of 4 the typing stops at 1234, Backspace leaves 123, and the 9 fits again
        // to make 1239. Submit then ends the edit.
        new InputScript(engine).ClickWidget("Amount").Type("123456").Tap(InputButtons.Backspace).Type("9").Tap(InputButtons.Submit).Start();
        engine.Run(0.3f);

        Assert.Equal("1239", field.Text);
        // Comparing the whole list also proves that the end of the edit was raised exactly once,
        // although submitting takes the focus away as well.
        Assert.Equal(["1239"], ended);
        Assert.False(field.IsFocused);
        Assert.False(engine.Ui.IsTextInputActive);
    }

    [Fact]
    public void PlaceholderShowsOnlyWhileEmpty()
    {
        var field = CreateField(InputContentType.Standard);
        // The placeholder's active state is read only after a draw list has been built, here and
        // again after the text changes.
        engine.Ui.BuildDrawList();
        Assert.True(field.Placeholder!.GameObject.ActiveSelf);

        field.Text = "Mia";
        engine.Ui.BuildDrawList();
        Assert.False(field.Placeholder.GameObject.ActiveSelf);
    }

    [Fact]
    public void ScrollViewClampsToItsContent()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var viewport = canvas.Rect.CreateChild("List").Sized(400, 300);
        var scroll = viewport.GameObject.AddComponent(new ScrollView());
        var content = viewport.CreateChild("Content").Anchor(Vector2.Zero).Sized(400, 1000);
        scroll.Content = content;

        // The pointer is put over the viewport before the wheel turns, so that the scroll is aimed
        // at this view.
        engine.Input.SetPointer(viewport.ScreenRect.Center);
        engine.Input.AddScroll(-5f);
        engine.Tick(1f / 60f);
        // Five wheel steps move the content by 300, which is 60 per step. Scrolling on towards the
        // end makes Y more negative.
        Assert.Equal(-300, content.AnchoredPosition.Y, 2);

        engine.Input.AddScroll(-100f);
        engine.Tick(1f / 60f);
        // Another 100 steps would ask for 6000 more, but the content can only move by its height
        // less the viewport's: 1000 - 300 = 700.
        Assert.Equal(-700, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);

        // Position 0 is the start of the content and 1 its end, so writing 0 brings the offset
        // back from -700 to 0.
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void DragInsideAScrollViewScrollsInsteadOfClicking()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var viewport = canvas.Rect.CreateChild("List").Sized(400, 300);
        var scroll = viewport.GameObject.AddComponent(new ScrollView());
        var content = viewport.CreateChild("Content").Anchor(Vector2.Zero).Sized(400, 1000);
        scroll.Content = content;
        // The button covers the whole content, so the drag is bound to begin and end on it. Only
        // the movement in between keeps it from being a click.
        var item = UiTestWidgets.Button(content, "Item", 0, 0, 400, 1000);
        var clicked = 0;
        item.OnClick += () => clicked++;

        var start = viewport.ScreenRect.Center;
        new InputScript(engine).Drag(start, start - new Vector2(0, 120), frames: 6).Start();
        engine.Run(0.2f);

        Assert.Equal(0, clicked);
        // The content follows the pointer one to one: 120 px of drag gives an offset of -120.
        Assert.Equal(-120, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void GridAndStackPlaceChildren()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var gridRect = canvas.Rect.CreateChild("Grid").Anchor(Vector2.Zero).Sized(500, 100);
        var grid = gridRect.GameObject.AddComponent(new GridLayout
        {
            CellSize = new Vector2(225, 225),
            Spacing = new Vector2(10, 10),
            Padding = new UiPadding(20, 20, 20, 20),
            Columns = 2,
            FitToContent = true,
        });
        var cells = Enumerable.Range(0, 3).Select(i => gridRect.CreateChild($"Cell{i}")).ToList();

        var stackRect = canvas.Rect.CreateChild("Stack").Anchor(Vector2.Zero).At(1000, 0).Sized(300, 10);
        stackRect.GameObject.AddComponent(new StackLayout { Spacing = 5, FitToContent = true, StretchChildren = true });
        var rows = Enumerable.Range(0, 2).Select(i => stackRect.CreateChild($"Row{i}").Sized(50, 40)).ToList();

        // Nothing before this call asks for a layout, and the rectangles below depend on it having
        // been done.
        engine.Ui.BuildDrawList();

        Assert.Equal(new UiRect(20, 20, 225, 225), cells[0].ScreenRect);
        // The second column starts after the padding, one cell and the gap: 20 + 225 + 10 = 255.
        // The second row starts at the same offset in Y.
        Assert.Equal(new UiRect(255, 20, 225, 225), cells[1].ScreenRect);
        Assert.Equal(new UiRect(20, 255, 225, 225), cells[2].ScreenRect);
        // Three cells in two columns need two rows, so FitToContent grows the height from 100 to
        // 500.
        Assert.Equal(20 + 225 + 10 + 225 + 20, gridRect.Size.Y, 2);
        // The second row sits below 40 px of row and 5 px of spacing, and StretchChildren widens
        // it from 50 to the stack's 300.
        Assert.Equal(new UiRect(1000, 45, 300, 40), rows[1].ScreenRect);
        Assert.Equal(85, stackRect.Size.Y, 2);
        Assert.NotNull(grid);
    }

    [Fact]
    public void LabelWrapsAndShrinksToFit()
    {
        // Line breaks depend on glyph widths, so a measurer with fixed widths is set before any
        // label is drawn. The expected results work out to a character half as wide as the font
        // size.
        engine.Ui.TextMeasurer = new FixedWidthMeasurer();
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var label = canvas.Rect.CreateChild("Title").Sized(150, 100).GameObject.AddComponent(new Label
        {
            Text = "one two three four",
            FontSize = 20,
        });

        var text = engine.Ui.BuildDrawList().OfType<TextCommand>().Single();
        // At 20 px a character is 10 px wide and a line holds 15. "one two three" takes 13, and
        // adding " four" would make 18.
        Assert.Equal("one two three\nfour", text.Text);

        // At 30 px a line holds 10 characters: "one two" / "three four" in 75 px of height; at 31 px
        // "three four" no longer fits and three lines are taller than the box.
        label.BestFit = true;
        label.FontSize = 60;
        label.MinFontSize = 10;
        text = engine.Ui.BuildDrawList().OfType<TextCommand>().Single();
        Assert.Equal(30, text.FontSize);
        Assert.Equal("one two\nthree four", text.Text);
    }

    [Fact]
    public void LabelsInASizeGroupDrawAtTheSmallestFitAndGrowBackWhenTheLongWordShortens()
    {
        engine.Ui.TextMeasurer = new FixedWidthMeasurer();
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var row = new LabelSizeGroup();
        var labels = new[] { "Undo", "Clear all", "Give" }.Select(word => canvas.Rect.CreateChild(word).Sized(90, 60).GameObject.AddComponent(new Label
        {
            Text = word,
            FontSize = 40,
            MinFontSize = 10,
            BestFit = true,
            Wrap = false,
            SizeGroup = row,
        })).ToArray();

        // A member drawn before the one whose fit changed catches up on the next frame.
        engine.Ui.BuildDrawList();
        // "Clear all" has 9 characters, and 9 x 10 px fills the 90 px box at size 20. The shorter
        // words would fit at 40 but take the group's smallest size.
        Assert.All(engine.Ui.BuildDrawList().OfType<TextCommand>(), text => Assert.Equal(20, text.FontSize));

        labels[1].Text = "Clear";
        engine.Ui.BuildDrawList();
        // "Clear" has 5 characters, and 5 x 18 px fills the 90 px at size 36. It is still the
        // tightest fit, so the whole group grows to 36.
        Assert.All(engine.Ui.BuildDrawList().OfType<TextCommand>(), text => Assert.Equal(36, text.FontSize));
    }

    [Fact]
    public void RightToLeftLabelFillsLinesFromTheEndOfTheDisplayText()
    {
        engine.Ui.TextMeasurer = new FixedWidthMeasurer();
        var canvas = UiTestWidgets.FullHdCanvas(engine);

        // Display order of the logical "aaa bbb ccc": the first words read are on the right.
        canvas.Rect.CreateChild("Line").Sized(70, 200).GameObject.AddComponent(new Label
        {
            Text = "ccc bbb aaa",
            FontSize = 20,
            RightToLeft = true,
        });

        var text = engine.Ui.BuildDrawList().OfType<TextCommand>().Single();
        // At 20 px the 70 px box holds 7 characters. The first line therefore takes "bbb aaa" from
        // the end of the text, and "ccc", read last, goes below.
        Assert.Equal("bbb aaa\nccc", text.Text);
        Assert.True(text.RightToLeft);
    }

    [Fact]
    public void ToggleShowsItsCheckmarkOnlyWhileOn()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var box = UiTestWidgets.Panel(canvas.Rect, "Shadows", 0, 0, 80, 80);
        var toggle = box.GameObject.AddComponent(new Toggle());
        var tick = box.Rect.CreateChild("Tick").GameObject;
        toggle.Checkmark = tick;
        // Assigning the checkmark to a toggle that is off hides it at once, without a click or a
        // frame.
        Assert.False(tick.ActiveSelf);

        UiTestWidgets.Click(engine, box.Rect.ScreenRect.Center);

        Assert.True(toggle.IsOn);
        Assert.True(tick.ActiveSelf);
    }

    [Fact]
    public void HoverEntersAndLeaves()
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var button = UiTestWidgets.Button(canvas.Rect, "Shop", 0, 0);

        new InputScript(engine).MovePointer(new Vector2(960, 540)).Start();
        engine.Run(1f / 60f);
        Assert.True(button.IsHovered);

        // Nothing in the script leaves the button explicitly. Moving the pointer to a corner, away
        // from the centred button, has to be enough to end the hover.
        new InputScript(engine).MovePointer(new Vector2(5, 5)).Start();
        engine.Run(1f / 60f);
        Assert.False(button.IsHovered);
    }

    /// <summary>
    /// Builds the field the input tests share. The box is named "Amount" because the scripts find
    /// it by that name to click it, so renaming it here breaks them. The text label and the
    /// placeholder are both stretched over the box.
    /// </summary>
    private InputField CreateField(InputContentType type)
    {
        var canvas = UiTestWidgets.FullHdCanvas(engine);
        var box = UiTestWidgets.Panel(canvas.Rect, "Amount", 0, 0, 400, 80);
        var field = box.GameObject.AddComponent(new InputField { ContentType = type });
        field.TextLabel = box.Rect.CreateChild("Text").Stretch().GameObject.AddComponent(new Label());
        field.Placeholder = box.Rect.CreateChild("Hint").Stretch().GameObject.AddComponent(new Label { Text = "Enter amount" });
        return field;
    }
}
