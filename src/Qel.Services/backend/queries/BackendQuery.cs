using System.Collections;
using System.Collections.Immutable;

namespace Qel.Services.Backend;

/// <summary>A question about the objects of one class. It never changes: each narrowing call gives a new query.</summary>
public sealed record BackendQuery(string ClassName)
{
    /// <summary>The class that is searched.</summary>
    public string ClassName { get; } = Checked(ClassName);

    /// <summary>A match passes all of these.</summary>
    public ImmutableArray<Condition> Conditions { get; private init; } = [];

    /// <summary>The first ordering decides, the later ones break its ties, and then the oldest object comes first.</summary>
    public ImmutableArray<(string Key, bool Descending)> Orderings { get; private init; } = [];

    /// <summary>The keys whose references come with their data.</summary>
    public ImmutableArray<string> IncludedKeys { get; private init; } = [];

    /// <summary>The keys that come back; all of them when this is empty.</summary>
    public ImmutableArray<string> SelectedKeys { get; private init; } = [];

    /// <summary>How many matches are passed over.</summary>
    public int Offset { get; private init; }

    /// <summary>How many matches come back at most; null for all.</summary>
    public int? Limit { get; private init; }

    /// <summary>Keeps objects whose key has this value; null also matches a missing key.</summary>
    public BackendQuery WhereEqualTo(string key, object? value) => Where(key, ConditionKind.OneOf, new[] { value });

    /// <summary>Keeps exactly the objects that <see cref="WhereEqualTo"/> would drop.</summary>
    public BackendQuery WhereNotEqualTo(string key, object? value) => Where(key, ConditionKind.NoneOf, new[] { value });

    /// <summary>Keeps objects whose key has one of the values, which are read now.</summary>
    public BackendQuery WhereOneOf(string key, IEnumerable values) => Where(key, ConditionKind.OneOf, values);

    /// <summary>Keeps objects whose key holds a list with all of the values, which are read now.</summary>
    public BackendQuery WhereContainsAll(string key, IEnumerable values) => Where(key, ConditionKind.ContainsAll, values);

    /// <summary>Keeps objects whose key holds a text that begins so. No character is a wildcard.</summary>
    public BackendQuery WhereStartsWith(string key, string prefix) => WhereText(key, ConditionKind.StartsWith, prefix);

    /// <summary>Keeps objects whose key holds a text with this in it. No character is a wildcard.</summary>
    public BackendQuery WhereContainsText(string key, string text) => WhereText(key, ConditionKind.ContainsText, text);

    /// <summary>Adds an ordering: missing values first, texts by code point.</summary>
    public BackendQuery OrderBy(string key) => this with { Orderings = Orderings.Add((Checked(key), false)) };

    /// <summary>Adds an ordering, the reverse of <see cref="OrderBy"/>.</summary>
    public BackendQuery OrderByDescending(string key) => this with { Orderings = Orderings.Add((Checked(key), true)) };

    /// <summary>Fetches the objects that a key refers to, also from a list. Their own references stay without data.</summary>
    public BackendQuery Include(string key) => this with { IncludedKeys = IncludedKeys.Add(Checked(key)) };

    /// <summary>Adds a key to the only ones that come back.</summary>
    public BackendQuery Select(string key) => this with { SelectedKeys = SelectedKeys.Add(Checked(key)) };

    /// <summary>Replaces <see cref="Offset"/>.</summary>
    public BackendQuery Skip(int count) => this with { Offset = count };

    /// <summary>Replaces <see cref="Limit"/>.</summary>
    public BackendQuery Take(int count) => this with { Limit = count };

    /// <summary>The number of all matches, whatever the skip and limit.</summary>
    public Task<int> CountAsync() => BackendClient.Call(store => store.Count(Validated()));

    /// <summary>The page of matches.</summary>
    public Task<IReadOnlyList<BackendObject>> FindAsync() => BackendClient.Call(store => store.Find(Validated()));

    /// <summary>The first object of the page, or null.</summary>
    public Task<BackendObject?> FirstAsync() =>
        BackendClient.Call(store => store.Find(Validated().Take(Math.Min(Limit ?? 1, 1))) is [var first, ..] ? first : null);

    /// <summary>Follows the matches from this call on. Orderings, skip and limit play no part.</summary>
    public Task<LiveQuery> SubscribeAsync() => BackendClient.Call((store, closing) => new LiveQuery(store, Validated(), closing));

    private static string Checked(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return name;
    }

    private BackendQuery WhereText(string key, ConditionKind kind, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Where(key, kind, new[] { text });
    }

    private BackendQuery Where(string key, ConditionKind kind, IEnumerable values)
    {
        var operands = values.Cast<object?>().Select(value => PlainValue.From(value, key));
        return this with { Conditions = Conditions.Add(new Condition(Checked(key), kind, [.. operands])) };
    }

    private BackendQuery Validated()
    {
        if (Offset < 0 || Limit < 0)
            throw new BackendException(BackendErrorCode.InvalidQuery, "A query cannot skip or take a negative count.");

        foreach (var condition in Conditions)
            PlainValue.RequireSaved(condition.Operands, condition.Key);
        return this;
    }
}
