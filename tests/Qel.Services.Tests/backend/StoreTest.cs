/*
 * Gives the store tests one-line helpers over the Item class, on top of the client that the base
 * class starts.
 */
using Qel.Services.Backend;
using Qel.Testing;

namespace Qel.Services.Tests;

/// <summary>Short ways to store and fetch objects of one class.</summary>
public abstract class StoreTest : BackendTest
{
    protected static BackendQuery Items => new("Item");

    protected static Task<BackendObject> Save(string name, object? value = null) =>
        new BackendObject("Item") { ["name"] = name, ["value"] = value }.SaveAsync();

    /// <summary>
    /// Returns a fresh object read by id, not the instance passed in, which must already be saved.
    /// </summary>
    protected static async Task<BackendObject> Fetch(BackendObject saved) =>
        (await new BackendQuery(saved.ClassName).WhereEqualTo("objectId", saved.Id).FirstAsync())!;

    protected static async Task<string> Names(BackendQuery query) =>
        string.Join(' ', (await query.FindAsync()).Select(item => item["name"]));

    /// <summary>
    /// Fails unless the call throws exactly a BackendException.
    /// </summary>
    protected static async Task<int> CodeOf(Task call) => (await Assert.ThrowsAsync<BackendException>(() => call)).Code;
}
