/*
 * Compiles and links one pair of shaders, then feeds it for each draw. The constructor finds the
 * uniforms once, sorting them into plain values and samplers; Use looks these up by name in the
 * draw call. Values already held by the program are not sent again, so nothing else may set its
 * uniforms.
 */
using System.Runtime.InteropServices;
using Qel.Engine;
using Silk.NET.OpenGL;

namespace Qel.Player;

/// <summary>A linked program, which fills its uniforms from the material properties of the same names.</summary>
internal sealed class GlProgram : IDisposable
{
    public const uint ViewBinding = 0;

    private readonly GL gl;
    private readonly uint handle;
    private readonly int transformLocation;
    private readonly List<Uniform> values = [];
    /// <summary>
    /// The position in this list is the texture unit that the sampler reads from.
    /// </summary>
    private readonly List<string> samplers = [];

    /// <exception cref="InvalidOperationException">With the compiler's or the linker's message.</exception>
    public GlProgram(GL gl, string vertexSource, string fragmentSource)
    {
        this.gl = gl;
        handle = gl.CreateProgram();
        // Compilation is not checked by itself: a shader that failed to compile makes linking
        // fail, and its message is already gathered here.
        var messages = Attach(ShaderType.VertexShader, vertexSource) + Attach(ShaderType.FragmentShader, fragmentSource);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
        {
            messages += gl.GetProgramInfoLog(handle);
            // The caller gets no object when a constructor throws, so the program must be deleted
            // here.
            Dispose();
            throw new InvalidOperationException(messages);
        }

        // FindUniforms sets sampler units through Uniform1, which acts on the program in use.
        gl.UseProgram(handle);
        gl.UniformBlockBinding(handle, gl.GetUniformBlockIndex(handle, "View"), ViewBinding);
        transformLocation = gl.GetUniformLocation(handle, "localToWorld");
        FindUniforms();
    }

    public void Use(in DrawCall call)
    {
        gl.UseProgram(handle);
        var transform = call.Transform;
        var elements = MemoryMarshal.Cast<Matrix4x4, float>(new ReadOnlySpan<Matrix4x4>(in transform));
        // Without transposing, OpenGL takes the 16 floats column by column, as they lie in memory.
        gl.UniformMatrix4(transformLocation, transpose: false, elements);
        foreach (var uniform in values)
            Set(uniform, uniform.IsVector ? call.GetVector(uniform.Name) : new Vector4(call.GetFloat(uniform.Name), 0, 0, 0));

        // All are readied before any is bound, since an upload takes over whichever unit is active.
        Span<uint> textures = stackalloc uint[samplers.Count];
        // Ready can also resolve a multisampled target, which changes the bound framebuffers and
        // the write state. The caller therefore binds its drawing target after Use.
        for (var unit = 0; unit < textures.Length; unit++)
            textures[unit] = ((GlTexture)call.GetTexture(samplers[unit])).Ready();
        for (var unit = 0; unit < textures.Length; unit++)
        {
            gl.ActiveTexture(TextureUnit.Texture0 + unit);
            gl.BindTexture(TextureTarget.Texture2D, textures[unit]);
        }
    }

    public void Dispose() => gl.DeleteProgram(handle);

    private string Attach(ShaderType stage, string source)
    {
        var shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        gl.AttachShader(handle, shader);
        var messages = gl.GetShaderInfoLog(shader);

        // It goes when the program does.
        gl.DeleteShader(shader);
        return messages;
    }

    private void FindUniforms()
    {
        for (uint i = 0; i < gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms); i++)
        {
            var name = gl.GetActiveUniform(handle, i, out _, out var type);
            var location = gl.GetUniformLocation(handle, name);
            if (type == UniformType.Sampler2D)
            {
                // Set once, since units do not change: the first sampler found reads unit 0, the
                // second unit 1.
                gl.Uniform1(location, samplers.Count);
                samplers.Add(name);
            }
            else if (location >= 0 && type is UniformType.Float or UniformType.FloatVec4)
            {
                values.Add(new(name, location, type == UniformType.FloatVec4));
            }
        }
    }

    private void Set(Uniform uniform, Vector4 value)
    {
        // A fresh program holds zeros, as does a new Uniform, so a first value of zero is rightly
        // skipped.
        if (value.Equals(uniform.Value))
            return;

        uniform.Value = value;
        if (uniform.IsVector)
            gl.Uniform4(uniform.Location, value.x, value.y, value.z, value.w);
        else
            gl.Uniform1(uniform.Location, value.x);
    }

    private sealed record Uniform(string Name, int Location, bool IsVector)
    {
        /// <summary>What the program holds; a new one holds zeros.</summary>
        public Vector4 Value { get; set; }
    }
}
