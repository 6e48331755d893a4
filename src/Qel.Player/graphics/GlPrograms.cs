/*
 * Finds or builds the program for a material. For turns the material's keywords into a bit set and
 * looks up shader and bits together; on a miss, the source is put together from embedded files and
 * compiled. The programs live until Dispose.
 */
using Qel.Engine;
using Silk.NET.OpenGL;
using Shader = Qel.Engine.Shader;

namespace Qel.Player;

/// <summary>Builds a program from the embedded shader files when a shader is first drawn with a set of keywords.</summary>
internal sealed class GlPrograms(GL gl) : IDisposable
{
    private readonly Dictionary<(Shader Shader, int Keywords), GlProgram> built = [];

    /// <summary>
    /// Read from the context, which must be current by now. OpenGL ES has no default float
    /// precision in fragment shaders, hence the extra line.
    /// </summary>
    private readonly string versionLine = gl.GetStringS(StringName.Version).StartsWith("OpenGL ES", StringComparison.Ordinal)
        ? "#version 300 es\nprecision highp float;\n"
        : "#version 330 core\n";

    public GlProgram For(Material material)
    {
        var (shader, keywords) = (material.Shader, 0);
        // Bit i stands for the shader's keyword i: with the first and third set, the key is 1 + 4
        // = 5. An int has room for 32.
        for (var i = 0; i < shader.Keywords.Count; i++)
            keywords |= material.HasKeyword(shader.Keywords[i]) ? 1 << i : 0;

        if (!built.TryGetValue((shader, keywords), out var program))
            built[(shader, keywords)] = program = BuildOrFallBack(material);
        return program;
    }

    public void Dispose()
    {
        foreach (var program in built.Values)
            program.Dispose();
    }

    private static string Read(string name)
    {
        using var stream = typeof(GlPrograms).Assembly.GetManifestResourceStream($"{name}.glsl")
            ?? throw new InvalidOperationException($"The player has no file {name}.glsl.");

        // Restarted for each file, so that the compiler's messages name the right line.
        return $"#line 1\n{new StreamReader(stream).ReadToEnd()}";
    }

    private GlProgram BuildOrFallBack(Material material)
    {
        try
        {
            return Build(material.Shader.Program, material.Shader.Keywords.Where(material.HasKeyword));
        }
        catch (InvalidOperationException failure)
        {
            Log.Error($"The shader \"{material.Shader.Name}\" could not be built: {failure.Message}", material);
            // The caller stores this fallback under the failed key, so the error is logged once
            // and not with every draw. A failure here is passed on.
            return Build("missing", []);
        }
    }

    private GlProgram Build(string program, IEnumerable<string> keywords)
    {
        // The version must open the source, and the defines must precede the files that test them.
        // Each file followed by another has to end with a line break, so that the next #line
        // starts its own line.
        var head = versionLine + string.Concat(keywords.Select(keyword => $"#define {keyword}\n")) + Read("view");
        return new GlProgram(gl, head + Read("vertex"), head + Read("fragment") + Read("lighting") + Read(program));
    }
}
