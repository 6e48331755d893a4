using System.Globalization;
using Qel.Engine;

namespace GameCore;

/// <summary>One row of a table, read by header. The Get forms log what they cannot read; the TryGet forms are silent.</summary>
public class CSVTableElement(CSVTable? table, int row)
{
    /// <summary>The index of the record in <see cref="CSVTable.rows"/>, where 0 is the header row.</summary>
    public int rowIndex = row;

    /// <summary>The table that holds the row.</summary>
    public CSVTable? table { get; } = table;

    /// <summary>The cells of the row; null without a table.</summary>
    public List<string>? row => table?.rows[rowIndex];

    /// <summary>The cell by which messages name the row.</summary>
    public string? firstCell => row?.FirstOrDefault();

    /// <summary>Each cell with its header, which is null for a cell beyond the header row.</summary>
    public IEnumerable<KeyValuePair<string?, string>> GetHeaderValuePairs() =>
        (row ?? []).Select((cell, column) => KeyValuePair.Create(table?.headerRow?.ElementAtOrDefault(column), cell));

    /// <summary>The cell's text; null for an unknown header or beyond the end of a short row.</summary>
    public string? GetString(string header) => GetCell(header, logError: true);

    /// <inheritdoc cref="GetString"/>
    public string? TryGetString(string header) => GetCell(header, logError: false);

    /// <summary>The cell as a float, or 0; a number beyond the range of a float is infinity.</summary>
    public float GetFloat(string header) => GetValue<float>(header);

    /// <inheritdoc cref="GetFloat"/>
    public float TryGetFloat(string header) => GetValue<float>(header, logError: false);

    /// <summary>The cell as an int, or 0.</summary>
    public int GetInt(string header) => GetValue<int>(header);

    /// <inheritdoc cref="GetInt"/>
    public int TryGetInt(string header) => GetValue<int>(header, logError: false);

    /// <summary>The cell as "true" or "false" in any letter case; false for anything else.</summary>
    public bool GetBool(string header) => GetValue<bool>(header);

    /// <inheritdoc cref="GetBool"/>
    public bool TryGetBool(string header) => GetValue<bool>(header, logError: false);

    /// <summary>The cell converted in the invariant culture, or the type's default.</summary>
    public T? GetValue<T>(string header, bool logError = true)
    {
        var cell = GetCell(header, logError);
        try
        {
            return (T?)Convert.ChangeType(cell, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or InvalidCastException or OverflowException)
        {
            if (logError)
                Log.Error($"failed convert '{cell}' to '{typeof(T).FullName}' at '{header}' key:'{firstCell}'");
            return default;
        }
    }

    /// <summary>Two or three comma-separated numbers as a vector; zero for any other count.</summary>
    /// <exception cref="FormatException">A part is not a number.</exception>
    public Vector3 GetVector(string header) => ToVector(GetString(header));

    /// <summary>As <see cref="GetVector"/>, but zero also when a part is not a number.</summary>
    public Vector3 TryGetVector(string header)
    {
        try
        {
            return ToVector(TryGetString(header));
        }
        catch (FormatException)
        {
            return default;
        }
    }

    /// <summary>The four numbers x, y, width and height as a rectangle; zero for any other count.</summary>
    /// <exception cref="FormatException">A part is not a number.</exception>
    public Rect GetRect(string header) =>
        ParseFloats(GetString(header)) is [var x, var y, var width, var height] ? new Rect(x, y, width, height) : default;

    private static Vector3 ToVector(string? cell) => ParseFloats(cell) switch
    {
        [var x, var y] => new Vector3(x, y, 0),
        [var x, var y, var z] => new Vector3(x, y, z),
        _ => default,
    };

    private static float[] ParseFloats(string? cell) => cell == null ? [] : Array.ConvertAll(cell.Split(','), ParseFloat);

    // The same conversion as for a whole cell.
    private static float ParseFloat(string text) => Convert.ToSingle(text, CultureInfo.InvariantCulture);

    private string? GetCell(string header, bool logError)
    {
        if (table == null)
            return null;
        if (table.headerToCellIndex.TryGetValue(header, out var column))
            return table.rows[rowIndex].ElementAtOrDefault(column);

        if (logError)
            Log.Error($"Invalid header: {header}. All headers:{string.Join(", ", table.headerRow ?? [])}");
        return null;
    }
}
