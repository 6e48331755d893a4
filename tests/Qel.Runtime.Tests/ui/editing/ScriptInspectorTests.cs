/*
 * Drives the inspector ui of a LibScriptComponent and checks that edits reach dataJson, the stored
 * form of the script. The constructor gives each test a host of its own with a Quest on it, and
 * the tests then show the host's ui and act on it. Setting typeName swaps the script, which the ui
 * takes up at the next step.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class ScriptInspectorTests : EngineTest
{
    private readonly LibScriptComponent host;

    public ScriptInspectorTests() => host = new GameObject().Transform.AddScript<Quest>()!.component!;

    [Fact]
    public void Editing_inserting_removing_and_dragging_all_reach_the_stored_form()
    {
        var ui = host.CreateInspectorGUI();
        this.Show(ui);
        // Looks the row up at the moment of the call, since inserting and removing change which
        // labels there are.
        Vector2 Bullet(int row) => ui.Find<Label>().Where(label => label.Text == "•").ElementAt(row).ScreenCenter();

        this.Enter(ui.Find<TextField>()[0], "Escape");
        Assert.Equal("""{"title":"Escape","steps":["a","b","c"]}""", host.dataJson);
        Assert.Equal(["validated", "title"], ((Quest)host.script!).Heard);

        this.Click(Bullet(1));
        this.Click(PopupMenu.Current!, "Insert");
        Assert.Equal("""{"title":"Escape","steps":["a","","b","c"]}""", host.dataJson);

        // Field 0 is the title, so field 2 is the second step, the one just inserted.
        this.Enter(ui.Find<TextField>()[2], "new");
        this.Click(Bullet(2));
        this.Click(PopupMenu.Current!, "Remove");
        Assert.Equal("""{"title":"Escape","steps":["a","new","c"]}""", host.dataJson);

        this.Drag(MouseButton.Left, Bullet(0), Bullet(1), Bullet(2));
        Assert.Equal("""{"title":"Escape","steps":["new","c","a"]}""", host.dataJson);
    }

    [Fact]
    public void The_ui_follows_a_change_of_type_and_survives_a_failing_script_and_a_destroyed_host()
    {
        var ui = host.CreateInspectorGUI();
        this.Show(ui);

        host.typeName = typeof(Broken).FullName;
        Step();
        Assert.IsType<FormatException>(Assert.Single(TakeLog()).Exception);
        Assert.Empty(ui.Captions());

        // This time someone else is the first to notice.
        host.typeName = typeof(Quest).FullName;
        Assert.IsType<Quest>(host.script);
        Step();
        Assert.Contains("steps", ui.Captions());

        // The ui is still shown while its host is gone; the step has to pass without throwing.
        EngineObject.DestroyImmediate(host.GameObject);
        Step();
    }

    /// <summary>
    /// Broken has no DisplayName of its own and gets Quest's by inheritance, while LibScript has
    /// none and is shown without brackets.
    /// </summary>
    [Theory]
    [InlineData(typeof(Quest), "Script: Quest(A task)")]
    [InlineData(typeof(Broken), "Script: Broken(A task)")]
    [InlineData(typeof(LibScript), "Script: LibScript")]
    [InlineData(null, "Select Script...")]
    public void The_header_names_the_script(Type? type, string expected)
    {
        host.typeName = type?.FullName;

        Assert.Equal(expected, host.HeaderCaption);
    }

    [DisplayName("A task")]
    public class Quest : LibScript
    {
        public string title = "Untitled";
        public List<string> steps = ["a", "b", "c"];

        internal List<string> Heard { get; } = [];

        protected override void OnValidate() => Heard.Add("validated");

        protected override void OnVariableChanged(string variableId) => Heard.Add(variableId);
    }

    public class Broken : Quest
    {
        public override Element CreateInspectorGUI() => throw new FormatException();
    }
}
