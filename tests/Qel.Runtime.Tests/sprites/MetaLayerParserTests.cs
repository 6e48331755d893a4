/*
 * Checks how MetaLayerParser turns a layer name starting with @ into an action name and typed
 * parameters stored on the Layer. The Parse helper puts the name on a new Layer, runs the parser
 * on it and returns it. Malformed names must throw a FormatException with an exact message, while
 * surplus text after the closing bracket is merely logged.
 */
using Aseprite;
using Qel.Testing;

namespace GameCore.Tests;

public class MetaLayerParserTests : EngineTest
{
    [Theory]
    [InlineData("@run", "run", 0)]
    [InlineData("@run()", "run", 0)]
    [InlineData("@hit(2,)", "hit", 1)]
    [InlineData("@ hit_box ( 1 , 2 ) ", "hit_box", 2)]
    public void A_name_gives_its_action_and_parameters(string name, string action, int count)
    {
        var layer = Parse(name);
        Assert.Equal((action, count), (layer.actionName, layer.ParamCount));
    }

    [Fact]
    public void Parameters_are_read_only_as_their_own_type()
    {
        var layer = Parse("@hit(-2.9,\"so big\",-1.5e3)");

        // Reading a number as an int cuts off the fraction: -2.9 gives -2, not -3.
        Assert.Equal((-2, "so big", -1500f), (layer.GetParamInt(0), layer.GetParamString(1), layer.GetParamFloat(2)));
        // Asking for the type of a missing parameter gives None, whereas reading its value throws.
        Assert.Equal(LayerParamType.None, layer.GetParamType(5));
        Assert.Equal("No parameter #5", Record.Exception(() => layer.GetParamInt(5)).Message);
        Assert.Equal(
            "Type mismatch at parameter #1, expected Number, got String", Record.Exception(() => layer.GetParamInt(1)).Message);
    }

    /// <summary>
    /// In the messages lines count from 1 and positions from 0, with the @ left out: in "hit(.5)"
    /// the dot is at position 4.
    /// </summary>
    [Theory]
    [InlineData("@3d", "Expected id , found number:3")]
    [InlineData("@hit 2", "Expected left_bracket , found number:2")]
    [InlineData("@hit(2", "Expected comma or right_bracket , found EOF")]
    [InlineData("@hit(x)", "Expected right_bracket or number or string , found id:x")]
    [InlineData("@hit(.5)", "Unable to match against any tokens at line 1 position 4 \".5)\"")]
    [InlineData("@hit\n\n(?", "Unable to match against any tokens at line 3 position 1 \"?\"")]
    public void A_bad_name_says_what_was_expected(string name, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => Parse(name)).Message);

    [Fact]
    public void Text_after_the_bracket_is_only_a_warning()
    {
        Assert.Equal(2, Parse("@hit(2) x").GetParamInt(0));
        Assert.Equal("Invalid content after layer definition finished: id/x", Assert.Single(TakeLog()).Message);
    }

    private static Layer Parse(string name)
    {
        var layer = new Layer { layerName = name };
        MetaLayerParser.Parse(layer);
        return layer;
    }
}
