/*
 * Pins down the JSON text that QelJsonUtil writes and what it reads back. Most tests write a
 * value, compare the exact text, then read that text and compare again, either by value or by
 * writing it once more. Engine objects are not written out but replaced by indexes into a list
 * that the caller passes to both directions. The small classes at the end supply the field shapes:
 * nullable structures, references, nesting, and hidden, private or skipped fields.
 */
using Qel.Engine;
using Qel.Testing;
using static GameCore.QelJsonUtil;

namespace GameCore.Tests;

public class QelJsonUtilTests : EngineTest
{
    public static TheoryData<object, string> StoredTexts => new()
    {
        { true, "True" },
        { 1.5f, "1.5" },
        { -1e-5f, "-1E-05" },
        { float.NaN, "NaN" },
        { float.NegativeInfinity, "-Infinity" },
        { double.PositiveInfinity, "Infinity" },
        { 1.50m, "1.50" },
        { ulong.MaxValue, "18446744073709551615" },
        { uint.MaxValue, "4294967295" },
        { (sbyte)-128, "-128" },
        { '\0', "\"\\0\"" },
        { "\0\a\b\t\n\v\f\r\"\\/\u007f中\ud83d\ude00", @"""\0\a\b\t\n\v\f\r\""\\/\u007f\u4e2d\ud83d\ude00""" },
        { "null", "\"null\"" },
        { DayOfWeek.Friday, """{"value__":5}""" },
        { new[] { new[] { 1, -2 }, [], null }, "[[1,-2],[],null]" },
        { new List<int?> { 1, null }, "[1,null]" },
        { new Bounds(Vector3.Up, Vector3.Right), """{"center":{"x":0,"y":1,"z":0},"extents":{"x":0.5,"y":0,"z":0}}""" },
        { new List<Vector3> { new(1, 2.5f, 3) }, """[{"x":1,"y":2.5,"z":3}]""" },
    };

    [Theory]
    [MemberData(nameof(StoredTexts), DisableDiscoveryEnumeration = true)]
    public void Values_have_one_text_in_every_culture_and_read_back(object value, string text)
    {
        // A culture with a decimal comma must affect neither the writing nor the reading, or 1.5
        // would no longer match "1.5".
        using var culture = new CommaCulture();

        Assert.Equal(text, ToJson(value));
        Assert.Equal(value, FromJson(text, value.GetType()));
    }

    [Fact]
    public void The_lossy_forms_of_stored_text_are_kept()
    {
        // Floats keep 7 significant digits and doubles 15, so these numbers do not read back
        // exactly. A dictionary loses its entries, and an empty object read as a number gives 0.
        Assert.Equal("[0.3333333,1.234568E+08,0.333333333333333]", ToJson(new object[] { 1f / 3, 123456789f, 1.0 / 3 }));
        Assert.Equal("{}", ToJson(new Dictionary<string, int> { ["a"] = 1 }));
        Assert.Equal([0u], FromJson<List<uint>>("[{}]"));
    }

    [Fact]
    public void A_nullable_structure_reads_back_as_the_structure_that_it_held()
    {
        var json = ToJson(new Optional { at = Vector3.Up, path = [null, Vector3.Right], steps = [Vector3.Left, null] });

        Assert.Equal("""{"at":{"x":0,"y":1,"z":0},"path":[null,{"x":1,"y":0,"z":0}],"steps":[{"x":-1,"y":0,"z":0},null]}""", json);
        Assert.Equal(json, ToJson(FromJson<Optional>(json)));
    }

    [Fact]
    public void Engine_objects_travel_as_indexes_into_the_list()
    {
        var (known, added, destroyed) = (new GameObject(), new GameObject(), new GameObject());
        EngineObject.DestroyImmediate(destroyed);
        List<EngineObject?> references = [null, known];

        // Writing adds to the list: known is found at 1, added is appended as 2. Null and
        // destroyed objects become -1, not 0, even though the list has a null at 0.
        var json = ToJson(new Links { one = added, array = [known, added, destroyed, null], team = [known] }, references);

        Assert.Equal("""{"one":2,"array":[1,2,-1,-1],"team":[1],"script":null}""", json);
        Assert.Equal([null, known, added], references);
        var read = FromJson<Links>(json, references)!;
        Assert.Same(added, read.one);
        Assert.Equal([known, added, null, null], read.array);
        // Objects already in the list keep their indexes, so a second writing gives the same text.
        Assert.Equal(json, ToJson(read, references));
    }

    [Fact]
    public void Bad_references_end_the_read()
    {
        var notAnIndex = Assert.Throws<FormatException>(() => FromJson<Links>("""{"one":"abc"}"""));
        Assert.Equal("Failed to parse int: abc", notAnIndex.Message);
        // An index needs a list that holds it: an empty list and no list fail in different ways.
        // Only -1 can be read without a list.
        Assert.Throws<ArgumentOutOfRangeException>(() => FromJson<Links>("""{"one":0}""", []));
        Assert.Throws<InvalidOperationException>(() => FromJson<Links>("""{"one":0}"""));
        Assert.Null(FromJson<Links>("""{"one":-1}""")!.one);
        // Index 3 lies outside the empty list, yet this field reads as null instead of throwing,
        // unlike the GameObject field above.
        Assert.Null(FromJson<Links>("""{"script":3}""", [])!.script);
    }

    [Fact]
    public void A_value_of_the_wrong_type_is_collected_and_the_read_goes_on()
    {
        // Index 0 holds a TextAsset where a GameObject is wanted. The error goes into exceptions,
        // and the array after it is still read. The next read starts by emptying exceptions.
        var read = FromJson<Links>("""{"one":0,"array":[]}""", [new TextAsset([])])!;

        Assert.Single(exceptions);
        Assert.Empty(read.array!);
        FromJson<Links>("{}");
        Assert.Empty(exceptions);
    }

    [Fact]
    public void Fields_are_stored_base_first_and_found_with_or_without_their_prefix()
    {
        // Both classes declare shared, but only the one from Base is stored, with its value 1. The
        // Derived field, 3, never appears in the text.
        Assert.Equal("""{"text":null,"shared":1,"m_level":2,"own":4}""", ToJson(new Derived()));
        var withoutNulls = new ToJsonArgs { obj = new Derived(), ignoreNullField = true };
        Assert.Equal("""{"shared":1,"m_level":2,"own":4}""", ToJson(withoutNulls));

        // "level" finds m_level, and "9" is turned into a number. The 8 goes to the shared field
        // of Base, so read.shared, which is the field of Derived, keeps 3. Unknown names are
        // passed over together with their nested values.
        var read = FromJson<Derived>(""" { "unknown" : [ {"a":1} ], "level":"9", "shared":8, "skipped":7, "text":true } """)!;
        Assert.Equal("""{"text":"true","shared":8,"m_level":9,"own":4}""", ToJson(read));
        Assert.Equal((3, 0), (read.shared, read.skipped));
    }

    /// <summary>
    /// The provider replaces the normal fields of the element inside the array, not just those of
    /// the outermost object.
    /// </summary>
    [Fact]
    public void A_field_provider_decides_what_is_written_at_every_level() =>
        Assert.Equal("""[{"kind":"Derived"}]""", ToJson(new ToJsonArgs
        {
            obj = new[] { new Derived() },
            getFields = obj => [("kind", typeof(string), obj.GetType().Name)],
        }));

    /// <summary>
    /// Covers text that ends early, a missing colon, a trailing comma, text after the end, a bare
    /// word and broken escapes. In the last case the closing quote is escaped, so the string never
    /// ends.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"own":1""")]
    [InlineData("""{"own" 1}""")]
    [InlineData("""{"own":1,}""")]
    [InlineData("""{"own":1} x""")]
    [InlineData("""{"own":letters}""")]
    [InlineData("""{"text":"open}""")]
    [InlineData("""{"text":"\q"}""")]
    [InlineData("""{"text":"\u12"}""")]
    [InlineData("""{"text":"\""")]
    public void Malformed_text_is_a_format_error(string json) => Assert.Throws<FormatException>(() => FromJson<Derived>(json));

    [Fact]
    public void Cycles_and_nesting_past_256_levels_are_errors()
    {
        var chain = new Link();
        // One link plus 255 more gives exactly 256 levels, the deepest chain that can be written
        // and read. One further level fails in both directions.
        for (var level = 1; level < 256; level++)
            chain = new Link { next = chain };
        var deepest = ToJson(chain);
        Assert.Equal(deepest, ToJson(FromJson<Link>(deepest)));

        Assert.Throws<InvalidOperationException>(() => ToJson(new Link { next = chain }));
        Assert.Contains("256", Assert.Throws<FormatException>(() => FromJson<Link>($$"""{"next":{{deepest}}}""")).Message);
        chain.next = chain;
        Assert.Contains("cycle", Assert.Throws<InvalidOperationException>(() => ToJson(chain)).Message);
    }

    public class Optional
    {
        public Vector3? at;
        public List<Vector3?>? path;
        public Vector3?[]? steps;
    }

    public class Links
    {
        public GameObject? one;
        public GameObject?[]? array;
        public Team? team;
        public LibScript? script;
    }

    public class Team : List<GameObject>;

    public class Link
    {
        public Link? next;
    }

    public class Base
    {
        public string? text;
        public int shared = 1;

        /// <summary>
        /// Private fields are stored when they carry this attribute.
        /// </summary>
        [Stored]
        private readonly int m_level = 2;

        public int Level => m_level;
    }

    public class Derived : Base
    {
        public new int shared = 3;
        public int own = 4;

        [NonSerialized]
        public int skipped;
    }
}
