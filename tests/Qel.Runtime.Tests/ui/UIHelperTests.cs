/*
 * Checks the helpers that extend buttons, input fields, element lists and raycasts. Each test
 * makes the few objects it needs and then judges a helper by its visible effect: text, active
 * flags, log entries or the result of simulated clicks and typing. Several helpers return the
 * object they were called on, which is why calls are chained.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class UIHelperTests : CanvasTest
{
    private static readonly Rect Area = new(0, 0, 100, 30);

    [Fact]
    public void A_buttons_label_and_icon_are_found_by_name_and_missing_ones_are_logged()
    {
        var button = AddOnImage<Button>(Area);
        button.Name = "Go";
        // With no children yet, both calls log a message instead of throwing, in the order of the
        // chain: the icon first, then the text.
        Assert.Null(button.SetIcon(null).GetText());
        Assert.Equal(
            ["No child Image component named 'Icon' in Go", "No child Text component named 'Text' in Go"],
            TakeLog().Select(entry => entry.Message));

        var (label, icon) = (Add<SdfText>(Area, button), Add<Image>(Area, button));
        (label.Name, icon.Name) = ("Text", "Icon");
        // A null icon switches the icon's object off, and a later sprite has to switch it on
        // again.
        Assert.Equal("Run", button.SetText("Run").SetIcon(null).GetText());
        Assert.False(icon.GameObject.IsActiveSelf);

        var sprite = new Sprite();
        button.SetIcon(sprite);
        Assert.Equal((true, sprite), (icon.GameObject.IsActiveSelf, icon.Sprite));
    }

    [Fact]
    public void Setting_a_listener_replaces_those_of_code_and_keeps_those_of_the_scene()
    {
        var (button, field, calls) = (AddOnImage<Button>(Area), Create<InputField>(), "");
        // The stored listener starts editing the field, so IsEditing proves below that it ran
        // although SetListener was called twice.
        button.Clicked.StoredListeners.Add(new StoredListener { Target = field, Method = nameof(field.Activate) });

        // Only "second" may be recorded; "firstsecond" would mean that listeners pile up.
        button.SetListener(() => calls += "first").SetListener(() => calls += "second");
        this.Click(Area.Center);

        Assert.Equal(("second", true), (calls, field.IsEditing));
    }

    [Fact]
    public void Typing_after_BeginEdit_appends_to_the_text()
    {
        var field = AddOnImage<InputField>(Area);
        (field.TextComponent, field.Text) = (Add<CanvasText>(Area, field), "Ann");

        // The caret must end up behind the existing text: typing at the start would give "eAnn",
        // and typing over a selection just "e".
        field.BeginEdit();
        Step();
        this.TypeText("e");

        Assert.Equal("Anne", field.Text);
    }

    [Fact]
    public void Elements_reuse_children_hide_the_spare_ones_and_add_copies_of_the_template()
    {
        var (template, group) = (Create<ImageText>(), Create<Image>().Transform);
        var first = Create<ImageText>(parent: group);
        first.Transform.LocalPosition = new Vector3(1, 2, 3);

        // The group already has one child, so asking for three reuses it and adds two copies of
        // the template.
        template.RefreshElements(3, group, (element, index) => element.text = $"a{index}");
        // With two wanted, the third child is only hidden and its callback is not run, so it keeps
        // the text "a2".
        template.RefreshElements(2, group, (element, index) => element.text = $"b{index}");

        Assert.Equal(
            [("b0", true), ("b1", true), ("a2", false)],
            group.Children.Select(child => (child.GetComponent<ImageText>()!.text, child.GameObject.IsActiveSelf)));
        // A reused child keeps its x and y, but its z is reset from 3 to 0.
        Assert.Equal(new Vector3(1, 2, 0), first.Transform.LocalPosition);
        Assert.False(template.GameObject.IsActiveSelf);
    }

    [Fact]
    public void A_raycast_replaces_the_list_by_the_graphics_at_a_position_topmost_first()
    {
        var (below, above) = (Add<Image>(Area), Add<Image>(Area.SetWidth(10)));

        // The position (5, 5) lies in both images and the one added later comes first. The depth
        // of 99 plays no part.
        var hits = Events.RaycastAll(new Vector3(5, 5, 99));
        Assert.Equal([above, below], hits.Select(hit => hit.Graphic));
        // The centre, x = 50, is beyond the narrow image's width of 10. The earlier list is passed
        // in and must be emptied first, or its two old hits would remain.
        Assert.Equal([below], Events.RaycastAll(Area.Center, hits).Select(hit => hit.Graphic));
    }
}
