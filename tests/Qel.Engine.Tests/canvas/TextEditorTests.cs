/*
 * Drives a text editor with random edits and keys and checks a rule that must hold for whatever
 * text results. The text carries over from round to round, so odd neighbours build up, while the
 * length limit keeps it short. The fixed seed makes a failing round repeatable.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class TextEditorTests : EngineTest
{
    // Many of these fuse with a neighbour into one character.
    private static readonly string[] Pieces =
    [
        "a", "word ", " ", "-", "字", "😀", "\uD83D", "\uDE00", "\r\n",
        "\u0301", "\u200D", "\u0600", "❤\uFE0F", "कि", "\U0001F1E9",
    ];

    [Fact]
    public void In_any_text_a_key_moves_or_deletes_something_and_only_on_its_own_side_of_the_caret()
    {
        KeyCode[] keys = [KeyCode.Left, KeyCode.Right, KeyCode.Backspace, KeyCode.Delete];
        var (editor, random) = (new TextEditor { Multiline = true, MaxLength = 20 }, new Random(1));
        for (var round = 0; round < 20_000; round++)
        {
            editor.MoveCaret(random.Next(editor.Text.Length + 1));
            editor.Insert(string.Concat(random.GetItems(Pieces, random.Next(3))));
            // Both halves are read after the insertion, so the check does not depend on how the
            // editor placed the caret or cut the inserted text.
            var (before, after) = (editor.Text[..editor.Caret], editor.Text[editor.Caret..]);
            var key = keys[random.Next(keys.Length)];

            editor.Handle(new(KeyboardEventKind.KeyDown, key, random.Next(2) == 0 ? KeyModifiers.Control : KeyModifiers.None));

            var deleted = editor.Text.Length < before.Length + after.Length;
            // A key may do nothing only when its side is empty. The comparisons are ordinal
            // because cultural ones ignore characters such as the joiner.
            var worked = key switch
            {
                KeyCode.Left => before == "" || editor.Caret < before.Length,
                KeyCode.Right => after == "" || editor.Caret > before.Length,
                KeyCode.Backspace => (before == "" || deleted) && editor.Text.EndsWith(after, StringComparison.Ordinal),
                _ => (after == "" || deleted) && editor.Text.StartsWith(before, StringComparison.Ordinal),
            };
            Assert.True(worked, $"{key} between '{before}' and '{after}' in round {round}");
        }
    }
}
