/*
 * Checks the property fields that UIElementUtil builds for an object's members: which members
 * appear, how empty ones are filled and how edits reach the object. A test puts its value in a Box
 * or in one of the sample classes below and passes it to Inspect, which builds the fields and
 * shows them so that the input helpers can click and type. Results are read from the captions in
 * the ui and from the owner itself. Changes made by code reach the ui when something makes it read
 * again, such as a button.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class PropertyFieldTests : EngineTest
{
    [Fact]
    public void Only_drawable_members_get_a_field_and_only_writable_text_is_editable()
    {
        var ui = Inspect(new Mixed());

        // The button comes first, then the properties, then the fields, whatever their order in
        // Mixed. Text values sit in text fields and give no caption, which is why hi and fixed are
        // missing here.
        Assert.Equal(
            "Shout Locked Missing (Uri)null text count 5 tint (1, 0, 0, 1) day Monday marked own mine",
            string.Join(' ', ui.Captions()));
        Assert.Equal([("fixed", false), ("hi", true), ("secret", true)], ui.Find<TextField>().Select(f => (f.Text, f.Enabled)));
    }

    [Fact]
    public void An_edit_is_written_once_and_announced_and_a_button_has_all_texts_read_again()
    {
        var (owner, changes) = (new Mixed(), new List<string?>());
        var ui = Inspect(owner);
        // A second field on the same member, reporting to the same list as ui. The single entry
        // expected at the end shows that one edit is announced once, and that the button's write
        // is not announced.
        var mirror = ui.CreateChildPropertyField(() => owner.text, changes.Add).Find<TextField>()[0];
        ui.RegisterPropertyFieldChangedCallback(changes.Add);
        Step();

        this.Enter(ui.Find<TextField>()[1], "hello");
        Assert.Equal(("hello", "hello"), (owner.text, mirror.Text));
        this.Click(ui, "Shout");

        // The button passes null and 0 for the parameters, so hello becomes HELLO, then nothing,
        // then 0.
        Assert.Equal("HELLO0", mirror.Text);
        Assert.Equal(["text"], changes);
    }

    [Fact]
    public void Categories_get_buttons_in_order_of_appearance_and_show_current_values()
    {
        var owner = new Grouped();
        var ui = Inspect(owner);
        Assert.Equal(["A", "Default", "first", "1", "third", "3"], ui.Captions());

        // Changed while category A is shown, so opening Default has to read the member again to
        // show 22 rather than 2.
        owner.second = 22;
        this.Click(ui, "Default");

        Assert.Equal(["A", "Default", "second", "22"], ui.Captions());
        Assert.Equal(["only", "1"], Inspect(new OneGroup()).Captions());
        Assert.Equal([0, 0], Inspect(new object()).Children.Select(child => child.Children.Count));
    }

    [Fact]
    public void Empty_members_get_working_collections_and_blank_records_but_never_engine_objects_or_scripts()
    {
        var owner = new Box<Empties>();
        var ui = Inspect(owner);
        var made = owner.value!;

        this.Click(ui, "+");
        made.map!.Add("key", 1);

        Assert.Equal([""], made.texts);
        Assert.Empty(made.numbers!);
        // A blank record does not carry the initializer's text, so preset is null; nor is an
        // engine object or script made up to fill a null reference.
        Assert.All<object?>([made.preset, made.target, made.script], Assert.Null);
        Assert.Equal(["(GameObject)null", "(LibScriptComponent)null"], ui.Captions().Where(text => text[0] == '('));
    }

    [Fact]
    public void An_empty_event_or_built_in_class_gets_a_value_that_works_or_none()
    {
        T? Filled<T>()
        {
            var owner = new Box<T>();
            Inspect(owner);
            return owner.value;
        }

        Filled<QelEvent<int>>()!.AddListener(_ => { });
        Assert.Empty(Filled<AnimationCurve>()!.Keys);
        Assert.All<object?>([Filled<Coroutine>(), Filled<AudioMixerGroup>(), Filled<Uri>()], Assert.Null);
        Assert.Equal(["value", "0"], Inspect(new Box<System.Numerics.BigInteger>()).Captions());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("two\r\nlines\tand <b>marks</b>")]
    public void Entering_and_leaving_a_field_changes_nothing(string? text)
    {
        var owner = new Box<string> { value = text };

        this.Click(Inspect(owner).Find<TextField>()[0]);
        this.Tap(KeyCode.Enter);

        Assert.Equal(text, owner.value);
    }

    [Fact]
    public void A_script_is_shown_as_its_host_and_one_without_a_host_is_shown_and_kept()
    {
        var hosted = new Box<LibScript> { value = new GameObject("Hero").Transform.AddScript<LibScript>() };
        var loose = new Box<LibScript> { value = new LibScript() };
        var kept = loose.value;

        Assert.Equal(["value", "Hero (LibScriptComponent)"], Inspect(hosted).Captions());
        Assert.Equal(["value", "LibScript"], Inspect(loose).Captions());
        Assert.Same(kept, loose.value);
    }

    [Fact]
    public void A_record_that_contains_itself_unfolds_as_far_as_its_data_goes()
    {
        var (empty, ring) = (new Box<Node>(), new Box<Node> { value = new Node { next = new Node() } });
        // Closes a ring of two nodes. The third visit meets the first node again, so it is shown
        // by its ToString text, node, instead of being unfolded.
        ring.value.next.next = ring.value;

        Assert.Equal(["value", "next", "(Node)null"], Inspect(empty).Captions());
        Assert.Equal(["value", "next", "next", "node"], Inspect(ring).Captions());
        // Each level is of a new type, with int, int[], int[][] and so on as its argument, so
        // looking for a repeated type would not end this; the depth itself must be bounded.
        Assert.InRange(Inspect(new Box<Endless<int>>()).Captions().Count, 3, 20);
    }

    [Fact]
    public void Records_that_all_know_each_other_are_not_unfolded_along_every_path()
    {
        List<Cell> cells = [.. Enumerable.Range(0, 10).Select(_ => new Cell())];
        cells.ForEach(cell => cell.neighbours = [.. cells]);

        var ui = UIElementUtil.CreateObjectPropertyFields(new Box<Cell> { value = cells[0] });

        // Unfolding ten such cells along each path without repeats would give close to a million
        // captions. Ten is the least that shows all the cells.
        Assert.InRange(ui.Captions().Count(text => text == nameof(Cell.neighbours)), 10, 1000);
    }

    [Fact]
    public void Edits_in_nested_structures_reach_the_owner_and_keep_what_changed_meanwhile()
    {
        var owner = new Box<Outer>();
        var fields = Inspect(owner).Find<TextField>();
        // The nested structs are copies once read. An edit must take the owner's current value,
        // change word and write the whole back; a copy kept since Inspect would undo this title.
        owner.value.title = "set by code";

        this.Enter(fields[1], "deep");

        Assert.Equal(("set by code", "deep"), (owner.value.title, owner.value.inner.word));
        Assert.Equal(10, fields[1].Bounds.x - fields[0].Bounds.x);
    }

    private Element Inspect(object owner)
    {
        var ui = UIElementUtil.CreateObjectPropertyFields(owner);
        this.Show(ui);
        return ui;
    }

    public class Box<T>
    {
        public T? value;
    }

    public class Mixed
    {
        public string text = "hi";
        public int count = 5;
        public Color tint = Color.Red;
        public DayOfWeek day = DayOfWeek.Monday;
        public Action? callback;
        /// <summary>
        /// Public and of the same type as count, yet left out; its name is all that sets it apart.
        /// </summary>
        public int m_skipped;

        [HiddenInInspector]
        public int hidden;

        [Stored]
        protected string marked = "secret";

        public Custom own = new();
        protected int unmarked;

        public string Locked { get; private set; } = "fixed";

        public Uri? Missing => null;

        public int Unreadable { private get; set; }

        public int this[int index] => index;

        [Button]
        public void Shout(string? suffix, int times) => text = $"{text.ToUpperInvariant()}{suffix}{times}";

        public void Plain() => count = Unreadable;
    }

    public class Custom : ICustomInspectorGUI
    {
        public Element CreateInspectorGUI() => new Label("mine");
    }

    public class Grouped
    {
        [Category("A")]
        public int first = 1;
        public int second = 2;

        [Category("A")]
        public int third = 3;
    }

    public class OneGroup
    {
        [Category("A")]
        public int only = 1;
        public Func<int> lambda = () => 1;
    }

    [Serializable]
    public class Empties
    {
        public string? preset = "from the constructor";
        public List<string>? texts;
        public Dictionary<string, int>? map;
        public int[]? numbers;
        public GameObject? target;
        public LibScript? script;
    }

    [Serializable]
    public class Node
    {
        public Node? next;

        public override string ToString() => "node";
    }

    [Serializable]
    public class Cell
    {
        public List<Cell> neighbours = [];
    }

    [Serializable]
    public class Endless<T>
    {
        public Endless<T[]>? next;
    }

    [Serializable]
    public struct Outer
    {
        public string title;
        public Inner inner;
    }

    [Serializable]
    public struct Inner
    {
        public string word;
    }
}
