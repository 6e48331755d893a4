using System.Reflection;
using Qel.Engine;

namespace GameCore;

public static partial class UIElementUtil
{
    /// <summary>The description of one field of an editing UI.</summary>
    public class CreatePropertyFieldArgs
    {
        /// <summary>Gives the label; null for none.</summary>
        public Func<string?>? getLabel;

        /// <summary>The declared type of the value, which chooses the kind of field.</summary>
        public Type? propType;

        /// <summary>Reads the value.</summary>
        public Func<object?>? getValue;

        /// <summary>Writes the value; null makes the field read-only. An empty value is filled in through it.</summary>
        public Action<object?>? setValue;

        /// <summary>Sees a text field once it is made; other kinds of field do not call it.</summary>
        public Action<Element>? init;

        /// <summary>For a list: makes a new element.</summary>
        public Func<object?>? createElementValue;

        /// <summary>The object whose member is shown, if the field shows one.</summary>
        public object? ownerObj;

        /// <summary>For a list: further menu entries for the element at an index.</summary>
        public Func<int, List<(string text, Action? action)>?>? getElementContextMenuItems;

        /// <summary>For a sequence: the UI of the element at an index, or null for the usual field.</summary>
        public Func<int, Element?>? createElementUI;

        /// <summary>For a sequence: puts the elements side by side.</summary>
        public bool isElementHorizontalLayout;

        /// <summary>The member that is shown, if the field shows one.</summary>
        public MemberInfo? memberInfo;

        /// <summary>Puts the label above the value. The builder sets it for sequences and records.</summary>
        public bool isNewLine;

        /// <summary>The field of the record or sequence that this one is a part of.</summary>
        internal CreatePropertyFieldArgs? Outer { get; init; }

        /// <summary>The record or sequence whose parts are shown below this field, and how many those are.</summary>
        internal (object? Value, int Parts) Unfolded { get; set; }

        /// <summary>Whether the field is a record within a record of the same type.</summary>
        internal bool Recurs => IsRecord(propType) && Enclosing().Any(outer => outer.propType == propType);

        /// <summary>A shallow copy.</summary>
        public CreatePropertyFieldArgs Clone() => (CreatePropertyFieldArgs)MemberwiseClone();

        /// <summary>The fields that this one lies within, nearest first.</summary>
        internal IEnumerable<CreatePropertyFieldArgs> Enclosing()
        {
            for (var outer = Outer; outer is not null; outer = outer.Outer)
                yield return outer;
        }
    }
}
