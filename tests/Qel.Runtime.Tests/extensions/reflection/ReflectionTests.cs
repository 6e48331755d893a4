using System.Reflection;
using System.Runtime.ExceptionServices;

namespace GameCore.Tests;

public class ReflectionTests
{
    [Fact]
    public void Members_are_listed_once_and_base_first()
    {
        Assert.Equal(["legs", "name", "tricks"], typeof(Dog).GetFieldsIncludingBaseTypes().Select(field => field.Name));
        Assert.Single(typeof(Dog).GetMembersIncludingBaseTypes(), member => member.Name == nameof(Animal.Grow));
        Assert.Empty(((Type?)null).GetMembersIncludingBaseTypes());
    }

    [Fact]
    public void Attributes_are_found_through_overrides_and_may_repeat()
    {
        var sound = typeof(Dog).GetProperty(nameof(Dog.Sound))!;

        Assert.NotNull(sound.GetCustomAttribute<TagAttribute>());
        Assert.Null(sound.GetCustomAttribute<TagAttribute>(inherit: false));
        Assert.Equal(2, sound.GetCustomAttributes<TagAttribute>()!.Count());
        Assert.Equal("tricks", Assert.Single(typeof(Dog).FindInstanceFieldsByAttribute<TagAttribute>()).Name);
    }

    [Fact]
    public void Methods_are_invoked_by_name_and_argument_count()
    {
        var dog = new Dog();

        Assert.Equal(6, typeof(Dog).InvokeMethod(dog, nameof(Animal.Grow), 2));
        Assert.Throws<MissingMethodException>(() => typeof(Dog).InvokeMethod(dog, nameof(Animal.Grow)));
        Assert.Null(typeof(Dog).InvokeInstanceMethod(dog, "Fly"));
    }

    [Fact]
    public void A_compiled_invoker_boxes_results_and_rejects_wrong_arguments()
    {
        var dog = new Dog();
        var grow = typeof(Dog).GetInstanceMethod(nameof(Animal.Grow))!;

        Assert.Equal(5, grow.FastInvoke(dog, 1));
        Assert.Null(typeof(Dog).GetMethodFull(nameof(Dog.Teach))!.FastInvoke(null, dog));
        Assert.Equal(1, dog.tricks);
        Assert.Throws<InvalidCastException>(() => grow.FastInvoke(dog, "one"));
    }

    [Fact]
    public void Only_fields_and_properties_have_values()
    {
        var dog = new Dog();
        MemberInfo name = ReflectionExtension.GetField(typeof(Dog), nameof(Animal.name))!;

        name.SetValue(dog, "Rex");

        Assert.Equal(("Rex", "Rex"), (dog.name, name.GetValue(dog)));
        Assert.Throws<NotSupportedException>(() => typeof(Dog).GetMethodFull(nameof(Dog.Teach))!.GetValue(dog));
    }

    [Theory]
    [InlineData(null, "Object/Animal/Dog")]
    [InlineData(typeof(Animal), "Animal/Dog")]
    [InlineData(typeof(Dog), "Dog")]
    public void A_type_path_starts_at_the_given_root(Type? root, string path) =>
        Assert.Equal(path, typeof(Dog).GetTypePath("/", root));

    [Fact]
    public void Sizes_are_estimated_from_content()
    {
        Assert.Equal((8, 4, 40, 3), (((object?)null).SizeOf(), 1.SizeOf(), new float[10].SizeOf(), "abc".SizeOf()));
        Assert.Equal((4, 8), (DayOfWeek.Monday.SizeOf(), ((long?)null).SizeOf()));
    }

    [Fact]
    public void Objects_that_hold_dates_or_dictionary_entries_can_be_sized()
    {
        Assert.Equal(24, new DateTime[3].SizeOf());
        Assert.Equal(8 + 8, new { Saved = DateTime.UnixEpoch }.SizeOf());
        Assert.InRange(Enumerable.Range(0, 100).ToDictionary(n => n).SizeOf(), 100 * 8, 100 * 80);
    }

    [Fact]
    public void Sizing_ends_on_a_long_cycle()
    {
        const int count = 100_000;
        var first = new Link();
        var last = Enumerable.Range(1, count - 1).Aggregate(first, (link, _) => link.next = new Link());
        last.next = first;

        Assert.Equal(count * 8, first.SizeOf());
    }

    [Fact]
    public void An_object_held_twice_counts_twice_and_one_that_holds_itself_once()
    {
        var shared = new Link();
        var loop = new Link();
        loop.next = loop;

        // Each link is 8 for its field, and the field of a last link 8 more for its null.
        Assert.Equal(2 * 8 + 2 * (8 + 8), new Pair { first = shared, second = shared }.SizeOf());
        Assert.Equal(2 * 8 + 8 + 2 * 8, new Pair { first = loop, second = new Link { next = loop } }.SizeOf());
    }

    [Fact]
    public void A_shared_object_is_walked_once_and_a_total_too_large_stops_at_the_largest_int()
    {
        // Each node holds the next in both fields: 16 for the fields, 16 for a last node's two nulls.
        static Node Chain(int count) =>
            Enumerable.Range(1, count - 1).Aggregate(new Node(), (next, _) => new Node { a = next, b = next });

        Assert.Equal(24_560, Chain(10).SizeOf());
        Assert.Equal(int.MaxValue, Chain(64).SizeOf());
    }

    [Fact]
    public void An_object_on_a_cycle_is_walked_again_on_each_path()
    {
        // Reached from the root, x goes on to y and stops at itself; y, reached from the root, goes on to x and stops at
        // itself. Neither size may be kept for the other path.
        var (x, y) = (new Node(), new Node());
        (x.a, y.a) = (y, x);

        Assert.Equal(16 + 2 * (16 + (16 + 0 + 8) + 8), new Node { a = x, b = y }.SizeOf());
    }

    [Fact]
    public void An_object_is_sized_through_the_type_of_each_field_that_reaches_it()
    {
        var link = new Link { next = new Link() };
        var names = new List<string> { "a", "b" };
        var (x, d) = (new Xc(), new Dd());
        (x.y, d.p, d.q) = (d, null, x);
        var (holder, hidden) = (new Holder(), new Hiding { number = 1 });
        (holder.hiding, hidden.Hide) = (hidden, holder);

        // Through object a link has no fields; through an interface a list has none; through a base class, d does not
        // see x again, and through its own class, hidden does not see the private field that leads back to holder.
        Assert.Equal(
            [40, 48, 72, 52],
            [
                new TypedFirst { typed = link, untyped = link }.SizeOf(),
                new Names { list = names, items = names }.SizeOf(),
                new Rr { first = x, second = d }.SizeOf(),
                new HidingRoot { first = holder, second = hidden }.SizeOf(),
            ]);
    }

    [Fact]
    public void An_object_met_through_a_second_type_leaves_shared_objects_sized_once()
    {
        // Each node holds the next at least twice, so that path by path the last node is walked once a path, 2^19 times in
        // a chain of 20, and asks its stream's length each time. Node 10 of the doubled chain is also held through object
        // or an interface, reached before or after the chain; the tripled chain holds each node through object too, between
        // its typed fields, and the derived one through a base class alone.
        var stream = new CountedStream();
        var doubled = Chain<Doubled>(20, (node, next) => (node.a, node.b) = (next, next));
        var tripled = Chain<Tripled>(12, (node, next) => (node.a, node.o, node.b) = (next, next, next));
        var derived = Chain<DerivedNode>(20, (node, next) => (node.a, node.b) = (next, next));
        (doubled[^1].o, tripled[^1].o, derived[^1].o) = (stream, stream, stream);
        (int, int) SizeAndReads<T>(T value)
        {
            var before = stream.Reads;
            return (value.SizeOf(), stream.Reads - before);
        }

        var sized = new[]
        {
            SizeAndReads(new FirstOf<object> { first = doubled[10], second = doubled[0] }),
            SizeAndReads(new FirstOf<IDoubled> { first = doubled[10], second = doubled[0] }),
            SizeAndReads(new SecondOf<object> { first = doubled[10], second = doubled[0] }),
            SizeAndReads(new SecondOf<IDoubled> { first = doubled[10], second = doubled[0] }),
            SizeAndReads(tripled[0]),
            SizeAndReads<BaseNode>(derived[0]),
        };

        Assert.Equal([38_273_008, 38_273_008, 38_273_008, 38_273_008, 133_096, 38_272_992], sized.Select(pair => pair.Item1));
        Assert.All(sized, pair => Assert.InRange(pair.Item2, 1, 4));
    }

    [Fact]
    public void Objects_entered_through_a_type_without_fields_are_sized_without_an_error_each()
    {
        var first = Chain<Chained>(1_000, (link, next) => (link.next, link.any) = (next, next))[0];
        var thread = Environment.CurrentManagedThreadId;
        var thrown = 0;
        void Count(object? sender, FirstChanceExceptionEventArgs e) => thrown += Environment.CurrentManagedThreadId == thread ? 1 : 0;

        AppDomain.CurrentDomain.FirstChanceException += Count;
        int size;
        try
        {
            size = first.SizeOf();
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= Count;
        }

        // Through object a link has no fields, and its class no unmanaged layout, which is asked once.
        Assert.Equal(16 * 999 + 32, size);
        Assert.InRange(thrown, 0, 1);
    }

    [Fact]
    public void A_stream_too_long_for_an_int_counts_as_the_largest_int()
    {
        Assert.Equal(
            [int.MaxValue, int.MaxValue],
            [new Streams { stream = new LongStream(3L << 30) }.SizeOf(), new Streams { stream = new LongStream(4L << 30) }.SizeOf()]);
    }

    [AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
    private sealed class TagAttribute : Attribute;

    private class Animal
    {
        private int legs = 4;
        public string name = "";

        [Tag, Tag]
        public virtual string Sound => "";

        public int Grow(int more) => legs += more;
    }

    private sealed class Dog : Animal
    {
        [Tag]
        public int tricks;

        public override string Sound => "woof";

        public static void Teach(Dog dog) => dog.tricks++;
    }

    private sealed class Link
    {
        public Link? next;
    }

    private sealed class Node
    {
        public Node? a, b;
    }

    private interface IDoubled;

    private sealed class Doubled : IDoubled
    {
        public Doubled? a, b;
        public object? o;
    }

    private sealed class FirstOf<T>
    {
        public T? first;
        public Doubled? second;
    }

    private sealed class SecondOf<T>
    {
        public Doubled? second;
        public T? first;
    }

    private sealed class Tripled
    {
        public Tripled? a;
        public object? o;
        public Tripled? b;
    }

    private class BaseNode
    {
        public BaseNode? a, b;
        public object? o;
    }

    private sealed class DerivedNode : BaseNode;

    private sealed class Chained
    {
        public Chained? next;
        public object? any;
    }

    private sealed class Pair
    {
        public Link? first, second;
    }

    private sealed class TypedFirst
    {
        public Link? typed;
        public object? untyped;
    }

    private sealed class Names
    {
        public List<string>? list;
        public IEnumerable<string>? items;
    }

    private sealed class Xc
    {
        public Bb? y;
    }

    private class Bb
    {
        public Bb? p;
    }

    private sealed class Dd : Bb
    {
        public Xc? q;
    }

    private sealed class Rr
    {
        public Xc? first;
        public Dd? second;
    }

    private class HidingBase
    {
        private Holder? back;

        public Holder Hide { set => back = value; }
    }

    private sealed class Hiding : HidingBase
    {
        public int number;
    }

    private sealed class Holder
    {
        public Hiding? hiding;
    }

    private sealed class HidingRoot
    {
        public Holder? first;
        public HidingBase? second;
    }

    private sealed class Streams
    {
        public Stream? stream;
    }

    // Each node of the chain holds the next through the given link.
    private static T[] Chain<T>(int count, Action<T, T> link)
        where T : new()
    {
        var nodes = Enumerable.Range(0, count).Select(_ => new T()).ToArray();
        for (var at = 0; at < count - 1; at++)
            link(nodes[at], nodes[at + 1]);
        return nodes;
    }

    // A stream of one byte that counts how often its length is asked, once each time it is sized.
    private sealed class CountedStream() : LongStream(1)
    {
        public int Reads { get; private set; }

        public override long Length
        {
            get
            {
                Reads++;
                return 1;
            }
        }
    }

    private class LongStream(long length) : Stream
    {
        public override long Length => length;

        public override bool CanRead => false;

        public override bool CanSeek => true;

        public override bool CanWrite => false;

        public override long Position { get; set; }

        public override void Flush() { }

        public override int Read(byte[] buffer, int offset, int count) => 0;

        public override long Seek(long offset, SeekOrigin origin) => 0;

        public override void SetLength(long value) { }

        public override void Write(byte[] buffer, int offset, int count) { }
    }
}
