using System.Collections;
using Qel.Engine;

namespace GameCore;

public static partial class UIElementUtil
{
    private static void ShowMenu(Element self, Action<GenericDropdown> initMenu)
    {
        var menu = new GenericDropdown();
        initMenu(menu);
        menu.ShowBelow(self);
    }

    /// <summary>
    /// The field of a sequence: a row for each element, which starts with a bullet for its menu and for dragging it.
    /// The rows are made anew after the editor's own changes only.
    /// </summary>
    private sealed class ListEditor
    {
        private const string Bullet = "•";
        private const float BulletWidth = 15;
        private const float NarrowBulletWidth = 8;
        private const float NestedIndent = 25;
        private const float LeastDragSquared = 1e-10f;

        /// <summary>One line: were a bullet as high as a tall row, that row and the dragged one would keep swapping.</summary>
        private const float BulletHeight = 26;

        private static readonly Color DraggedRowColor = Color.White with { a = 0.08f };

        private readonly CreatePropertyFieldArgs args;
        private readonly Type declaredType;
        private readonly Type? elementType;
        private Element rows = new();
        private IList? list;
        private Press? press;

        public ListEditor(CreatePropertyFieldArgs args)
        {
            (this.args, declaredType, args.isNewLine) = (args, args.propType!, true);
            elementType = ElementTypeOf(declaredType);
            Refresh();
        }

        public Element Root { get; } = new();

        private bool CanGrow => list is { IsFixedSize: false };

        private void Refresh()
        {
            var sequence = ReadSequence();
            var snapshot = sequence?.Cast<object?>().ToList() ?? [];
            args.Unfolded = (sequence, snapshot.Count);
            list = sequence is Array { Rank: > 1 } ? null : sequence as IList;
            ForgetPress();
            Root.Clear();
            if (snapshot.Count == 0)
                AddHeader();

            rows = args.isElementHorizontalLayout ? Root.CreateRow() : Root.CreateChild();
            for (var i = 0; i < snapshot.Count; i++)
                AddRow(i, snapshot[i]);
        }

        private IEnumerable? ReadSequence()
        {
            if (args.getValue?.Invoke() is IEnumerable sequence)
                return sequence;
            if (!IsA<IList>(declaredType) || args.setValue is null)
                return null;

            var created = CreateInstance(declaredType) as IList;
            args.setValue(created);
            return created;
        }

        private void AddHeader()
        {
            var header = Root.CreateRow();
            if (CanGrow && !IsMadeFrom(declaredType, typeof(IReadOnlyList<>)))
                header.Add(new PushButton("+", () => Insert(list!.Count)));
        }

        private void AddRow(int index, object? element)
        {
            var row = rows.CreateRow();
            row.Add(CreateBullet(row));

            var field = args.createElementUI?.Invoke(index) ?? CreateElementField(row, element);
            if (field.Style.FlexDirection == FlexDirection.Column)
                field.Style.Margin = field.Style.Margin with { Left = field.Style.Margin.Left + NestedIndent };
            field.SetFlexGrow();
            row.Add(field);
        }

        // Rows move with their elements during a drag, so a row's place is always its element's index.
        private Element CreateElementField(Element row, object? element)
        {
            var (source, siblings) = (list, rows);
            return _CreatePropertyField(new CreatePropertyFieldArgs
            {
                Outer = args,
                propType = elementType,
                getValue = () => source is null ? element : siblings.IndexOf(row) is var i && i < source.Count ? source[i] : null,
                setValue = source is { IsReadOnly: false } ? value => source[siblings.IndexOf(row)] = value : null,
            });
        }

        private Label CreateBullet(Element row)
        {
            var bullet = new Label(Bullet) { Style = { Height = BulletHeight, TextAlignment = Alignment.MiddleCenter } };
            bullet.Style.Width = args.isElementHorizontalLayout ? NarrowBulletWidth : BulletWidth;
            if (list is not null)
                bullet.AddHandler<ClickEvent>(_ => ShowMenu(bullet, menu => FillMenu(menu, rows.IndexOf(row))));
            if (CanGrow)
            {
                bullet.AddHandler<PointerDownEvent>(down => BeginPress(row, down.Position));
                bullet.AddHandler<PointerMoveEvent>(move => DragOver(row, move.Position));
            }

            return bullet;
        }

        private void FillMenu(GenericDropdown menu, int index)
        {
            if (CanGrow)
            {
                menu.AddItem("Insert", () => Insert(index));
                menu.AddItem("Remove", () => Remove(index));
            }

            foreach (var (text, action) in args.getElementContextMenuItems?.Invoke(index) ?? [])
                menu.AddItem(text, action);
        }

        private void Insert(int index)
        {
            list!.Insert(index, CreateElement());
            Refresh();
        }

        private void Remove(int index)
        {
            list!.RemoveAt(index);
            Refresh();
        }

        private object? CreateElement() => args.createElementValue is { } create
            ? create()
            : CreateBlank(elementType ?? throw new InvalidOperationException($"{declaredType.Name} has no element type."));

        private void BeginPress(Element row, Vector2 position)
        {
            ForgetPress();
            press = new Press(row, position, row.GetRoot());
            press.TreeRoot.AddHandler<PointerUpEvent>(Finish);
        }

        private void DragOver(Element row, Vector2 position)
        {
            // A tree that was hidden when the button came up has not heard of it.
            if (!Input.IsHeld(MouseButton.Left) && !Input.WasReleased(MouseButton.Left))
                Finish(release: null);
            if (press is null || (!press.IsDragging && (position - press.Position).LengthSquared < LeastDragSquared))
                return;

            (press.IsDragging, press.Row.Style.Background) = (true, DraggedRowColor);

            // When other code has changed the list, the rows no longer say which element is which.
            if (row == press.Row || list!.Count != rows.Children.Count)
                return;

            var (from, to) = (rows.IndexOf(press.Row), rows.IndexOf(row));
            var element = list[from];
            list.RemoveAt(from);
            list.Insert(to, element);
            rows.Insert(to, press.Row);
        }

        private void Finish(PointerUpEvent? release)
        {
            var dragged = press is { IsDragging: true } ? press.Row : null;
            ForgetPress();
            if (dragged is null)
                return;

            dragged.SendRefreshEvent();
            Refresh();
        }

        private void ForgetPress()
        {
            press?.TreeRoot.RemoveHandler<PointerUpEvent>(Finish);
            press = null;
        }

        /// <summary>A press on a row's bullet, which becomes a drag once the pointer moves.</summary>
        private sealed record Press(Element Row, Vector2 Position, Element TreeRoot)
        {
            public bool IsDragging { get; set; }
        }
    }
}
