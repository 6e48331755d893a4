/*
 * Checks how scenes and resources are read from the files of a game folder. A test writes its
 * files with WriteGameFile, loads them through Scenes or Resources, and looks at the objects and
 * at the log. Failures differ: a bad scene throws an AssetException, while a missing resource
 * gives null and a malformed one gives null and a logged message. TakeLog hands over the messages
 * a test expects.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class GameFolderTests : EngineTest
{
    /// <summary>
    /// References run both ways through the text: the left turret names an object that comes later,
    /// and the right one shares settings defined earlier. An id on an object also serves a field
    /// that wants one of its components, as with the partner and the muzzle.
    /// </summary>
    private const string Fort = """
        { "objects": [
          { "name": "left", "transform": { "localPosition": { "x": 2 }, "localRotation": { "euler": { "y": 90 } } },
            "components": [{ "$type": "Turret", "ammo": 9, "partner": { "ref": "r" }, "settings": { "$id": "s", "range": 5 } }] },
          // A comment.
          { "$id": "r", "name": "right", "layer": 4, "tag": "Enemy",
            "components": [{ "$type": "Turret", "settings": { "ref": "s" }, "muzzles": [{ "ref": "m" }] }],
            "children": [{ "$id": "m", "name": "muzzle", "active": false }] }
        ] }
        """;

    [Fact]
    public void A_scene_loads_with_its_references_and_reads_the_same_after_being_written()
    {
        WriteGameFile("Scenes/Fort.json", Fort);
        // The scene is written back and loaded from the second file, so the checks below cover
        // reading and writing at once.
        WriteGameFile("Scenes/Again.json", EngineJson.ToSceneJson(Scenes.Load("Fort")));

        // Anything but two root objects leaves both turrets null, and the next line fails.
        var (left, right) = Scenes.Load("Again").RootObjects is [var a, var b]
            ? (a.GetComponent<Turret>()!, b.GetComponent<Turret>()!)
            : default;

        // Ammo 9, x = 2 and the partner's name were all in place when Awake ran, although the
        // partner comes later in the file.
        Assert.Equal("9 2 right", left.SeenWhenWaking);
        Assert.Equal(1, left.Transform.Forward.x, 4);
        Assert.Equal((4, "Enemy", 5), (right.GameObject.Layer, right.GameObject.Tag, right.settings!.range));
        Assert.Same(left.settings, right.settings);
        Assert.False(right.muzzles[0]!.GameObject.IsActiveSelf);
        Assert.Empty(Logged);
    }

    [Fact]
    public void Scenes_replace_join_and_merge_and_kept_objects_survive()
    {
        WriteGameFile("Scenes/Fort.json", Fort);
        var kept = new GameObject();
        var lost = Create<Recorder>();
        // Starts as true, so that false proves both that the callback ran and that the scene no
        // longer counted as loaded by then.
        var wasLoaded = true;
        lost.On["destroy"] = () => wasLoaded = lost.GameObject.Scene!.IsLoaded;
        EngineObject.KeepAcrossScenes(kept);

        // Both loads wait for the next step and then run in the order of the calls: the first
        // replaces the old scene, the second joins the new one.
        var (single, additive) = (Scenes.LoadAsync("Fort"), Scenes.LoadAsync("Fort", additive: true));
        Assert.False(single.IsDone);
        Step();

        Assert.Equal((false, true, false), (kept.IsDestroyed, lost.IsDestroyed, wasLoaded));
        Assert.Equal([single.Scene!, additive.Scene!], Scenes.Loaded);
        Scenes.Merge(additive.Scene!, Scenes.Active);
        // Two roots from each copy of the fort make four; the kept object is not among them.
        Assert.Equal(4, Assert.Single(Scenes.Loaded).RootObjects.Length);
    }

    /// <summary>
    /// Lines and columns count from 1: after the break come two spaces, a brace and a space, so the
    /// bare name is at column 5. Faults beyond the syntax are placed by path or by the offending
    /// value.
    /// </summary>
    [Theory]
    [InlineData("{ \"objects\": [\n  { name } ] }", "line 2, column 5")]
    [InlineData("""{ "objects": [{ "components": [{ "$type": "Nope" }] }] }""", "[0]: unknown component type 'Nope'")]
    [InlineData("""{ "objects": [{ "components": [{ "$type": "Turret", "ammo": "x" }] }] }""",
        "$.objects[0].components[0].ammo")]
    [InlineData("""{ "objects": [{ "components": [{ "$type": "Turret", "partner": { "ref": "q" } }] }] }""", "'q'")]
    [InlineData("""{ "objects": [{ "layer": 40 }] }""", "layer 40")]
    [InlineData("{}", "objects")]
    public void A_malformed_scene_names_file_and_place_and_changes_nothing(string text, string place)
    {
        WriteGameFile("Scenes/Bad.json", text);
        var survivor = new GameObject();

        var message = Assert.Throws<AssetException>(() => Scenes.Load("Bad")).Message;

        Assert.Contains("Bad.json", message);
        Assert.Contains(place, message);
        // The file must be checked in full before the old scene is unloaded, or the survivor would
        // be gone.
        Assert.Equal([survivor], Scenes.Active.RootObjects);
    }

    [Fact]
    public void Templates_stay_asleep_and_may_refer_to_themselves()
    {
        // The settings refer to the template and the template to the settings, so loading either
        // one meets itself again. The misspelt member is there to be logged.
        WriteGameFile("Resources/Guns/Settings.json", """{ "range": 8, "spawns": { "resource": "Guns/Small" }, "rnage": 1 }""");
        WriteGameFile("Resources/Guns/Small.json", """
            { "components": [{ "$type": "Turret", "settings": { "resource": "Guns/Settings" } }] }
            """);

        var template = Resources.Load<Turret>("Guns/Small")!;
        var copy = EngineObject.Instantiate(template);

        // The template never wakes and is not found by a search, even one that includes inactive
        // objects.
        Assert.Null(template.SeenWhenWaking);
        Assert.Equal([copy], EngineObject.FindAll<Turret>(includeInactive: true));
        Assert.Equal(("Small(Clone)", 8), (copy.Name, copy.settings!.range));
        // Settings are shared by copies, so their reference still leads to the template and not to
        // the copy.
        Assert.Same(template, copy.settings.spawns);
        Assert.Contains("\"resource\": \"Guns/Settings\"", EngineJson.ToTemplateJson(copy.GameObject));
        Assert.Contains("rnage", Assert.Single(TakeLog()).Message);
    }

    [Fact]
    public void Resources_load_by_exact_name_and_a_malformed_one_is_logged()
    {
        // The byte order mark at the start must not become part of the text.
        WriteGameFile("Resources/Notes/a.txt", "\uFEFFhello");
        WriteGameFile("Resources/Broken.json", "{");

        Assert.Equal("hello", Resources.Load<TextAsset>("Notes/a")!.Text);
        Assert.NotNull(Resources.Load<TextAsset>(Assert.Single(Resources.List("Notes"))));
        // The case has to match even where the file system ignores it. This miss logs nothing, as
        // the single message below belongs to the broken file.
        Assert.Null(Resources.Load<TextAsset>("Notes/A"));
        Assert.Null(Resources.Load<TurretSettings>("Broken"));
        Assert.Contains("Broken.json: line 1", Assert.Single(TakeLog()).Message);
    }

    [Fact]
    public void A_resource_is_one_object_however_it_is_asked_for_or_referred_to()
    {
        WriteGameFile("Resources/Note.txt", "");
        WriteGameFile("Resources/Far.json", """{ "$type": "TurretSettings" }""");
        WriteGameFile("Resources/Twin.json", """{ "components": [{ "$type": "Turret" }, { "$type": "Turret" }] }""");
        var (note, settings) = (Resources.Load<TextAsset>("Note")!, Resources.Load<TurretSettings>("Far")!);
        var twin = Resources.Load<GameObject>("Twin")!;
        // Two components of one type on the same object must be told apart in the text, and the
        // default material has no file here to be named by.
        var shelf = new Shelf { items = [note, settings, twin, .. twin.Components, Material.Default] };

        Assert.Equal(shelf.items, EngineJson.FromJson<Shelf>(EngineJson.ToJson(shelf))!.items);
        Assert.Same(note, Resources.Load<TextAsset>("Note.txt"));
        Assert.Same(settings, Resources.Load<SettingsAsset>("Far"));
    }

    [Fact]
    public void A_name_cannot_leave_its_folder()
    {
        WriteGameFile("Resources/Notes/a.txt", "");
        // A valid scene that really exists, so that a refusal can only come from the name.
        WriteGameFile("secret.json", """{ "objects": [] }""");

        foreach (var name in new[] { "../secret", "Notes/../../secret", "..\\secret", Path.Join(GameFolder, "secret") })
        {
            Assert.Null(Resources.Load<TextAsset>(name));
            Assert.Throws<AssetException>(() => Scenes.Load(name));
        }
    }

    private sealed class Shelf
    {
        public List<EngineObject> items = [];
    }
}
