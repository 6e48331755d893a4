using Qel.Services.Backend;

namespace Qel.Testing;

/// <summary>The base of tests and benchmarks that need a started backend client, on an empty folder, and no loop.</summary>
public abstract class BackendTest : IDisposable
{
    // The name has what a connection string or a URL could trip over.
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("qel-test- ;%41#-");

    protected BackendTest() => Restart();

    protected string DataFolder => Path.Join(root.FullName, "data");

    protected string DatabasePath => Path.Join(DataFolder, "backend.db");

    public virtual void Dispose()
    {
        BackendClient.Current!.Close();
        root.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Closes the client and starts another on the same folder.</summary>
    protected void Restart(string serverUrl = "") => BackendClient.Start("app", "key", serverUrl, DataFolder);
}
