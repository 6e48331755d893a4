namespace GameCore;

/// <summary>Comma-separated text whose first record names the columns.</summary>
public class CSVTable
{
    /// <summary>The first record; null when the text holds none.</summary>
    public List<string>? headerRow;

    /// <summary>Every record, the header row included; blank lines are left out.</summary>
    public List<List<string>> rows;

    /// <summary>One element for each record after the header row.</summary>
    public List<CSVTableElement> elements = [];

    /// <summary>The column of each header that is not empty; of equal headers, the first.</summary>
    public Dictionary<string, int> headerToCellIndex = [];

    public CSVTable(string text)
    {
        rows = CsvParser.Parse(text, ',', '"');
        if (rows.Count == 0)
            return;

        headerRow = rows[0];
        for (var column = 0; column < headerRow.Count; column++)
        {
            if (headerRow[column].Length > 0)
                headerToCellIndex.TryAdd(headerRow[column], column);
        }

        for (var row = 1; row < rows.Count; row++)
            elements.Add(new CSVTableElement(this, row));
    }
}
