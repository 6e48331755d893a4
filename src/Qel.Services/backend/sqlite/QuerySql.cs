/*
 * Builds the text and arguments of the two statements that run a query: its count and its page.
 * Both start with Filter, which joins one Test per condition; TypeOf and ValueOf supply the SQL
 * for a key, and Bind collects the arguments. The instance lives for one statement only, since the
 * argument list is what numbers the placeholders.
 */
namespace Qel.Services.Backend;

/// <summary>Turns a query into SQL. The text depends on the query's shape alone: names, keys and values are all bound.</summary>
internal sealed class QuerySql
{
    /// <summary>
    /// SQLite reads a negative LIMIT as none, and its OFFSET cannot stand without a LIMIT.
    /// </summary>
    private const int NoLimit = -1;

    private readonly List<object> arguments = [];

    private QuerySql()
    {
    }

    public static (string Sql, object[] Arguments) Count(BackendQuery query)
    {
        var sql = new QuerySql();
        return ($"SELECT count(*) FROM objects WHERE {sql.Filter(query)}", [.. sql.arguments]);
    }

    public static (string Sql, object[] Arguments) Page(BackendQuery query)
    {
        var sql = new QuerySql();
        var filter = sql.Filter(query);
        var order = string.Concat(query.Orderings.Select(by => $"{sql.ValueOf(by.Key)} {(by.Descending ? "DESC" : "ASC")}, "));
        var page = $"LIMIT {sql.Bind(query.Limit ?? NoLimit)} OFFSET {sql.Bind(query.Offset)}";
        // The id comes last in the order, so rows with equal sort values keep their places from
        // one page to the next.
        return ($"SELECT {ObjectRow.Columns} FROM objects WHERE {filter} ORDER BY {order}objects.id {page}", [.. sql.arguments]);
    }

    /// <summary>A pair that is equal for equal values, and never NULL. Its first half tells true from 1.</summary>
    private static string Comparable(string type, string value) =>
        $"replace(coalesce({type}, 'null'), 'integer', 'real'), " +
        $"iif({type} = 'object', json_remove({value}, '$.{ValueJson.DateKindTag}'), coalesce({value}, 0))";

    private static string Elements(string list) => $"SELECT {Comparable("type", "value")} FROM json_each({list})";

    private string Filter(BackendQuery query) =>
        $"class = {Bind(query.ClassName)}" + string.Concat(query.Conditions.Select(condition => $" AND {Test(condition)}"));

    /// <summary>
    /// For example, StartsWith "Or" on the key "name", as the first condition, gives
    /// json_type(data, ?2) = 'text' AND instr(json_extract(data, ?3), ?4) = 1, where ?1 is the
    /// class and ?2 and ?3 both hold the path. For ContainsAll, EXCEPT leaves the wanted elements
    /// that the array lacks, so an empty list of operands matches any array.
    /// </summary>
    private string Test(Condition condition)
    {
        var (key, kind, operands) = condition;
        return kind switch
        {
            // Spelled so that the primary key is used.
            ConditionKind.OneOf when key == BackendObject.IdKey =>
                $"objects.id IN (SELECT value FROM json_each({Operands()}) WHERE type = 'text')",
            ConditionKind.OneOf => $"({Comparable(TypeOf(key), ValueOf(key))}) IN ({Elements(Operands())})",
            ConditionKind.NoneOf => $"({Comparable(TypeOf(key), ValueOf(key))}) NOT IN ({Elements(Operands())})",
            ConditionKind.StartsWith => $"{TypeOf(key)} = 'text' AND instr({ValueOf(key)}, {Bind(operands[0]!)}) = 1",
            ConditionKind.ContainsText => $"{TypeOf(key)} = 'text' AND instr({ValueOf(key)}, {Bind(operands[0]!)}) > 0",
            ConditionKind.ContainsAll =>
                $"{TypeOf(key)} = 'array' AND NOT EXISTS ({Elements(Operands())} EXCEPT {Elements(Member(key))})",
            _ => throw new ArgumentOutOfRangeException(nameof(condition)),
        };

        // One JSON array holds all operands, so the text stays the same for any number of them and
        // its prepared statement can be reused.
        string Operands() => Bind(ValueJson.Write(operands));
    }

    private string TypeOf(string key) => key switch
    {
        BackendObject.IdKey => "'text'",
        BackendObject.CreatedAtKey or BackendObject.UpdatedAtKey => "'object'",
        _ => $"json_type({Member(key)})",
    };

    private string ValueOf(string key) => key switch
    {
        BackendObject.IdKey => "objects.id",
        BackendObject.CreatedAtKey => $"json_object('{ValueJson.DateTag}', created)",
        BackendObject.UpdatedAtKey => $"json_object('{ValueJson.DateTag}', updated)",
        _ => $"json_extract({Member(key)})",
    };

    private string Member(string key) => $"data, {Bind(ValueJson.PathOf(key))}";

    /// <summary>
    /// The placeholder's number is the argument's position from 1, so arguments must reach the
    /// database in exactly this order.
    /// </summary>
    private string Bind(object argument)
    {
        arguments.Add(argument);
        return $"?{arguments.Count}";
    }
}
