/*
 * Checks the reflection helpers that turn a command text into a method call, list and copy fields,
 * and parse values with a default. Robot and its base Machine are the targets: their methods
 * return or store what they received, so the tests can see how arguments were chosen and
 * converted.
 */
using System.Globalization;
using Qel.Engine;

namespace GameCore.Tests;

public class CodeUtilityTests
{
    private static readonly Type Target = typeof(Robot);

    [Theory]
    [InlineData("move:3", "3 7")]
    [InlineData("MOVE:3,2.5", "3 2.5")]
    [InlineData("Say:'a,b'", "a,b")]
    [InlineData("Aim:{1,2,3}{then:x}", "3 then:x")]
    public void A_command_calls_its_method_with_converted_arguments(string text, string expected) =>
        Assert.Equal(expected, CodeUtility.InvokeMethod(Target, new Robot(), text));

    [Fact]
    public void Failures_name_the_method_or_pass_silently()
    {
        // No overload of Move takes three arguments, so the lookup fails. The message gives the
        // argument count after the backtick, since there are no parameter types to show.
        var unknown = Assert.Throws<MissingMethodException>(() => CodeUtility.InvokeMethod(Target, new Robot(), "Move:1,2,3"));
        Assert.Equal($"Unknown method: '({Target.FullName}) Move`3'.", unknown.Message);

        Type[] ints = [typeof(int), typeof(int)];
        var failed = Assert.Throws<InvalidOperationException>(() => CodeUtility.InvokeMethod(Target, "Divide", ints, [1, 0]));
        Assert.StartsWith($"Failed to InvokeMethod: '({Target.FullName}) Divide(Int32,Int32)'. args:'1, 0'\n", failed.Message);
        Assert.Contains(nameof(DivideByZeroException), failed.Message);

        Assert.Null(CodeUtility.InvokeMethod(Target, "Divide", ints, [1, 0], throwError: false));
        Assert.Null(CodeUtility.InvokeMethod(null, "Divide", ints, [1, 0], throwError: false));
        // One argument for two parameters makes the call fail, which TryInvokeMethod reports as
        // false instead of throwing.
        Assert.False(CodeUtility.TryInvokeMethod(Target, "Divide", ints, [1], out _));
        Assert.True(CodeUtility.TryInvokeMethod(Target, "Divide", ints, [6, 2], out var result));
        Assert.Equal(3, result);
    }

    [Theory]
    [InlineData(typeof(string), typeof(string))]
    [InlineData(typeof(float), typeof(int))]
    public void Parameter_types_choose_an_overload_or_fall_back_to_the_first(Type asked, Type found) =>
        Assert.Equal(found, CodeUtility.GetMethod(Target, "set", 1, [asked])!.GetParameters()[0].ParameterType);

    [Fact]
    public void Fields_are_listed_and_copied_from_the_base_type_on()
    {
        var copy = new Robot();
        // The copied serial is private, readonly and declared in the base type, so the copy has to
        // go through reflection over the whole type chain.
        CodeUtility.CopyFields(new Robot(serial: 4) { speed = 2 }, copy);

        Assert.Equal(["serial", "speed"], CodeUtility.GetFields(Target).Select(field => field.Name));
        Assert.Equal((4, 2), (copy.Serial, copy.speed));
    }

    [Fact]
    public void Parsers_fall_back_to_their_default()
    {
        Assert.Equal(float.PositiveInfinity, CodeUtility.TryParseFloat("infinity"));
        // 1e50 is beyond the range of a float and yields the default, not infinity; the word
        // itself is accepted on the line above.
        Assert.Equal(5, CodeUtility.TryParseFloat("1e50", 5));
        // 2147483648 is one more than int.MaxValue, so the default 5 comes back.
        Assert.Equal((-12, 5), (CodeUtility.TryParseInt(" -12 "), CodeUtility.TryParseInt("2147483648", 5)));
        Assert.Equal((5u, 5L), (CodeUtility.TryParseUInt("-1", 5), CodeUtility.TryParseLong("1,000", 5)));
        Assert.True(CodeUtility.TryParseBool(" TRUE "));
        Assert.Equal(DayOfWeek.Friday, CodeUtility.TryParseEnum("never", DayOfWeek.Friday));
        // Tuple elements are evaluated from left to right, so pair is already filled when it is
        // read as the second element.
        Assert.Equal((true, new Vector2(1.5f, 2)), (CodeUtility.TryParseVector2("1.5,2", out var pair), pair));
        Assert.Equal((false, Vector2.Zero), (CodeUtility.TryParseVector2("1,x", out pair), pair));
    }

    public class Machine(int serial)
    {
        /// <summary>
        /// Declared by hand so that reflection finds a field called serial; a captured constructor
        /// parameter would not appear under that name.
        /// </summary>
        private readonly int serial = serial;

        public int Serial => serial;
    }

    public class Robot(int serial = 0) : Machine(serial)
    {
        public int speed;

        public static int Divide(int a, int b) => a / b;

        /// <summary>
        /// The invariant culture keeps 2.5 from being written with a comma on some machines.
        /// </summary>
        public string Move(float x, float y = 7) => string.Create(CultureInfo.InvariantCulture, $"{x} {y}");

        public string Say(string text) => text;

        public string Aim(Vector3 at, Command next) => $"{(int)at.z} {next.code}";

        /// <summary>
        /// Must stay ahead of the string overload, because the fallback test expects the first Set
        /// to be this one.
        /// </summary>
        public void Set(int value) => speed = value;

        public void Set(string value) => speed = value.Length;
    }
}
