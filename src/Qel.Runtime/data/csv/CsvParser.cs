using System.Text;

namespace GameCore;

/// <summary>Reads CSV text. No text is malformed: a quote left open simply takes the rest into its field.</summary>
public static class CsvParser
{
    /// <summary>The records of a text. Unquoted fields lose their leading white space but keep their trailing one.</summary>
    /// <param name="qualifier">The character that quotes a field; doubled inside quotes, it stands for itself.</param>
    /// <param name="includeEmptyRows">Whether a blank line gives a record without fields.</param>
    public static List<List<string>> Parse(string content, char delimiter, char qualifier, bool includeEmptyRows = false)
    {
        ArgumentNullException.ThrowIfNull(content);
        var scanner = new Scanner(content, delimiter, qualifier);
        var records = new List<List<string>>();
        do
        {
            var record = scanner.ReadRecord(expectedFields: records.Count > 0 ? records[^1].Count : 0);
            if (record.Count > 0 || includeEmptyRows)
                records.Add(record);
        }
        while (scanner.SkipLineBreak());

        return records;
    }

    private sealed class Scanner(string text, char delimiter, char qualifier)
    {
        private readonly StringBuilder quoted = new();
        private int position;

        private int LineBreakLength => text.AsSpan(position) switch
        {
            ['\n', ..] => 1,
            ['\r', '\n', ..] => 2,
            _ => 0,
        };

        private bool AtRecordEnd => position == text.Length || LineBreakLength > 0;

        public List<string> ReadRecord(int expectedFields)
        {
            var field = ReadField();
            if (field.Length == 0 && AtRecordEnd)
                return [];

            var record = new List<string>(expectedFields) { field };
            while (!AtRecordEnd)
            {
                position++;
                record.Add(ReadField());
            }

            return record;
        }

        public bool SkipLineBreak()
        {
            var length = LineBreakLength;
            position += length;
            return length > 0;
        }

        // Stops at the delimiter or line break. An unquoted field is cut straight from the text, without the buffer.
        private string ReadField()
        {
            while (!AtRecordEnd)
            {
                var c = text[position];
                if (c == qualifier)
                {
                    if (ReadQuoted())
                        return quoted.Append(ReadToFieldEnd()).ToString();
                }
                else if (c != delimiter && char.IsWhiteSpace(c))
                    position++;
                else
                    return ReadToFieldEnd().ToString();
            }

            return "";
        }

        private ReadOnlySpan<char> ReadToFieldEnd()
        {
            var field = text.AsSpan(position);
            var end = field.IndexOfAny(delimiter, '\n');
            if (end >= 0)
                field = field[..(end > 0 && field[end] == '\n' && field[end - 1] == '\r' ? end - 1 : end)];
            position += field.Length;
            return field;
        }

        // Returns false for empty quotes, after which the field has still not begun.
        private bool ReadQuoted()
        {
            quoted.Clear();
            while (true)
            {
                var start = position + 1;
                var end = text.IndexOf(qualifier, start);
                quoted.Append(text, start, (end < 0 ? text.Length : end) - start);
                position = end < 0 ? text.Length : end + 1;
                if (position == text.Length || text[position] != qualifier)
                    return quoted.Length > 0;
                quoted.Append(qualifier);
            }
        }
    }
}
