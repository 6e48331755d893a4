/*
 * Covers components that change how things are drawn: property blocks, colours, render queues,
 * quality levels, fonts, trails, resolution and frame rate labels. The first tests treat
 * PropertyData on its own, as a type name plus a value kept as text, and later ones apply it
 * through a renderer. Most effects are provoked by waking a component or by stepping frames, then
 * read back from the renderer or from global state such as Lighting, Quality and Screen. Tests
 * that need different game settings call Restart before they create objects.
 */
using Qel.Engine;
using Qel.Testing;
using PropertyData = RendererPropertyBlockController.PropertyData;

namespace GameCore.Tests;

public class RenderingComponentTests : ComponentTest
{
    /// <summary>
    /// Each value has something that a culture or a text format could spoil: a decimal point, a
    /// sign, quotes with a comma, a colour channel above 1, or thirds that have no short decimal
    /// form.
    /// </summary>
    public static TheoryData<object> Values => [0.1f, -1234, true, "a, \"text\"", new Color(0.25f, 2, 0, 0.5f), Vector3.One / 3];

    [Theory]
    [MemberData(nameof(Values), DisableDiscoveryEnumeration = true)]
    public void A_value_stored_under_one_culture_is_read_back_under_another(object value)
    {
        string json;
        // The using covers only the writing, so the text is made under the comma culture and read
        // outside it. The second half swaps the two, since either direction could fail alone.
        using (new CommaCulture())
            json = EngineJson.ToJson(new PropertyData { type = value.GetType(), value = value });
        Assert.Equal(value, EngineJson.FromJson<PropertyData>(json)!.value);

        json = EngineJson.ToJson(new PropertyData { type = value.GetType(), value = value });
        using (new CommaCulture())
            Assert.Equal(value, EngineJson.FromJson<PropertyData>(json)!.value);
    }

    /// <summary>
    /// The type goes through its stored name, so the cases need names that are harder to resolve: a
    /// generic type with an engine type as argument, an array and a nested class.
    /// </summary>
    [Theory]
    [InlineData(typeof(List<Color>))]
    [InlineData(typeof(float[]))]
    [InlineData(typeof(PropertyData))]
    public void Any_type_is_read_back(Type type) => Assert.Equal(type, new PropertyData { type = type }.type);

    /// <summary>
    /// The names fail in different ways: empty, unknown, unbalanced brackets, an argument for a
    /// type that is not generic, a broken constraint, an array of void and an assembly that cannot
    /// be found. The getter must answer null for each and not throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Missing")]
    [InlineData("[[")]
    [InlineData("System.Single[System.Single]")]
    [InlineData("System.Nullable`1[System.String]")]
    [InlineData("System.Void[]")]
    [InlineData("System.Single, Missing, Version=x")]
    public void A_name_that_is_no_loaded_type_reads_as_none(string name) =>
        Assert.Null(new PropertyData { typeName = name }.type);

    [Fact]
    public void A_value_that_does_not_fit_its_type_reads_as_the_default_and_null_forgets_all()
    {
        // The text is stored as given and is interpreted only on reading, by the type set at that
        // moment. Without a type there is no value, as a float it reads as 0 and as a colour it
        // reads as clear.
        var data = new PropertyData { stringValue = "{ broken" };
        Assert.Null(data.value);
        data.type = typeof(float);
        Assert.Equal(0, data.floatValue);
        data.type = typeof(Color);
        Assert.Equal(Color.Clear, data.colorValue);

        // Setting a texture leaves text and type alone, whereas setting the value to null clears
        // the text, the type name and the object reference together.
        data.textureValue = Texture2D.White;
        Assert.Equal(("{ broken", typeof(Color), null), (data.valueData, data.type, data.textureValue));
        data.value = null;
        Assert.Equal((null, null, null), (data.valueData, data.typeName, data.objectReferenceValue));
    }

    [Fact]
    public void Properties_of_the_four_kinds_join_the_block_of_their_slot()
    {
        // A value already in the block of slot 1 has to survive, so the controller must add to
        // that block and not replace it.
        var (renderer, block) = (Create<MeshRenderer>(), new MaterialPropertyBlock());
        block.SetFloat("earlier", 9);
        renderer.SetPropertyBlock(block, 1);
        // The skipped entries cover a type that is only derived from Texture, a texture type
        // without a texture and a type name that does not resolve. The null entry must be passed
        // over too.
        PropertyData?[] properties =
        [
            null,
            new() { propertyName = "float", type = typeof(float), floatValue = 0.5f },
            new() { propertyName = "int", type = typeof(int), intValue = 3 },
            new() { propertyName = "color", type = typeof(Color), colorValue = Color.Red },
            new() { propertyName = "texture", type = typeof(Texture), textureValue = Texture2D.White },
            new() { propertyName = "skipped", type = typeof(Texture2D), textureValue = Texture2D.White },
            new() { propertyName = "skipped", type = typeof(Texture) },
            new() { propertyName = "skipped", typeName = "No[such, type", floatValue = 1 },
        ];

        // The position in materialDatas is the slot: the empty first entry belongs to slot 0 and
        // the properties go to slot 1.
        Wake<RendererPropertyBlockController>(it => it.materialDatas = [new(), new() { propertyDatas = properties }], renderer);

        renderer.GetPropertyBlock(block, 1);
        Assert.Equal((9, 0.5f, 3), (block.GetFloat("earlier"), block.GetFloat("float"), block.GetInt("int")));
        Assert.Equal((Color.Red, Texture2D.White), (block.GetColor("color"), block.GetTexture("texture")));
        Assert.False(block.HasProperty("skipped"));
        // The same block object is reused, so it is empty here only if reading slot 0 replaces
        // what slot 1 had put in.
        renderer.GetPropertyBlock(block, 0);
        Assert.True(block.IsEmpty);
    }

    [Fact]
    public void Colour_queue_and_sorting_are_set_without_touching_the_shared_material()
    {
        var (renderer, shared, block) = (Create<MeshRenderer>(), new Material(Material.Default), new MaterialPropertyBlock());
        renderer.SharedMaterial = shared;
        block.SetFloat("earlier", 9);
        renderer.SetPropertyBlock(block);

        Wake<MaterialController_Color>(it => it.color = Color.Red, renderer);
        Wake<SetRenderQueueOnEnable>(it => it.renderQueue = 3100, renderer);
        Wake<SetRendererSortingLayerOnEnable>(it => (it.sortingLayerName, it.sortingOrder) = ("Front", 4), renderer);

        renderer.GetPropertyBlock(block);
        Assert.Equal((Color.Red, 9), (block.GetColor("_Color"), block.GetFloat("earlier")));
        // The renderer now holds a material with queue 3100 while the shared one keeps 2000, so
        // the queue was set on a separate material. The colour went into the property block beside
        // the earlier value.
        Assert.Equal((3100, "Front", 4), (renderer.SharedMaterial.RenderQueue, renderer.SortingLayer, renderer.SortingOrder));
        Assert.Equal((Color.White, 2000), (shared.Color, shared.RenderQueue));
    }

    [Fact]
    public void The_ambient_colour_is_held_and_then_put_back()
    {
        // Blue is what the controller finds when it wakes. Green, written later by someone else,
        // is overwritten by the next frame, and disabling brings back blue and not green.
        Lighting.AmbientColor = Color.Blue;
        var controller = Wake<AmbientColorController>(it => it.color = Color.Red);
        Lighting.AmbientColor = Color.Green;
        Step();
        Assert.Equal(Color.Red, Lighting.AmbientColor);

        controller.Enabled = false;
        Assert.Equal(Color.Blue, Lighting.AmbientColor);
    }

    // One sign for each list, in their order: switched on, switched off or left alone.
    [Theory]
    [InlineData(0, "-+....+----")]
    [InlineData(1, "..-+..-+-.-")]
    [InlineData(2, "....-+--+..")]
    [InlineData(3, "......---..")]
    public void Each_list_acts_at_its_quality_levels(int level, string expected)
    {
        Quality.Level = level;
        var pairs = new List<(Light WasOn, Transform WasOff)>();
        var untouched = Create<MeshRenderer>();

        Wake<ObjQualityHandler>(handler =>
        {
            // Reflection finds the lists through the handler's public fields, so each of them has
            // to be a list of components, and their order gives the order of the signs.
            foreach (var list in handler.GetType().GetFields().Select(field => (List<Component?>)field.GetValue(handler)!))
            {
                // Each list gets its own pair, a light that starts on and an object that starts
                // inactive, so switching off shows on the first and switching on shows on the
                // second. The null entry and the mesh renderer, which stands in every list, must
                // be left alone.
                pairs.Add((Create<Light>(), new GameObject().Transform.SetActive(false)));
                list.AddRange([null, untouched, pairs[^1].WasOn, pairs[^1].WasOff]);
            }
        });

        // A light that went off gives a minus, otherwise an object that became active gives a
        // plus, and an unchanged pair gives a dot. At level 3 only the seventh to ninth lists act,
        // and they switch off.
        var signs = pairs.Select(pair => !pair.WasOn.Enabled ? '-' : pair.WasOff.GameObject.IsActive ? '+' : '.');
        Assert.Equal(expected, string.Concat(signs));
        Assert.True(untouched.Enabled);
    }

    [Fact]
    public void Fonts_reach_inactive_texts_and_filters_reach_the_fonts_of_both_kinds_of_text()
    {
        var setter = Wake<EditorSetChildrenText>(it => it.font = new Font("Flat"));
        var flat = Create<CanvasText>(parent: setter.Transform).SetActive(false);
        var solid = Create<TextRenderer>();
        solid.Font = new Font("Solid");
        // The font is handed out while the text is still inactive. Point filtering on the setter's
        // font later proves that the text took it, and the default font must keep its bilinear
        // filter.
        Step();

        flat.SetActive(true).AddComponent<SetFontFilterMode>();
        solid.AddComponent<SetFontFilterMode>();

        Assert.Equal(
            [TextureFilter.Point, TextureFilter.Point, TextureFilter.Bilinear],
            new[] { setter.font!, solid.Font, Font.Default }.Select(font => font.Material.MainTexture!.Filter));
    }

    [Fact]
    public void The_resolution_is_set_on_waking_and_a_trail_is_cleared_on_enabling()
    {
        Wake<SetResolutionOnAwake>(it => (it.width, it.height) = (640, 400));
        var cleaner = Create<ClearTrailRendererOnEnable>();
        var trail = cleaner.GetComponent<TrailRenderer>()!;
        cleaner.Enabled = false;
        // The trail needs a frame with the cleaner off to collect points, or clearing it would
        // prove nothing.
        Step();
        Assert.NotEqual(0, trail.PointCount);

        cleaner.Enabled = true;

        Assert.Equal((0, new Vector2(640, 400)), (trail.PointCount, Screen.Size));
    }

    [Fact]
    public void The_frame_rate_is_written_in_every_sixtieth_frame()
    {
        var text = Create<SdfText>();
        text.AddComponent<UIShowFpsText>().textComp = text;

        // The 60th frame lasts 0.04 s and writes 1 / 0.04 = 25. The next 59 frames run at 100 per
        // second but stop one short of frame 120, so the text must not change.
        Step(59, 0.04f);
        Assert.Equal("", text.Text);
        Step(1, 0.04f);
        Step(59, 0.01f);
        Assert.Equal("25 fps", text.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_corner_label_exists_only_in_a_debug_build(bool isDebugBuild)
    {
        Restart(settings => settings with { IsDebugBuild = isDebugBuild });
        var owner = Create<ShowFPS>().GameObject;

        Step(2);

        // Outside a debug build the component removes its whole object, which then compares equal
        // to null, and nothing is drawn.
        Assert.Equal((isDebugBuild, isDebugBuild), (owner != null, Graphics.Statistics.DrawCalls > 0));
    }
}
