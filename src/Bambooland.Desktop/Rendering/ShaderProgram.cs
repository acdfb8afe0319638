using System;
using System.Numerics;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>A compiled shader with its uniforms looked up by name once.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private ShaderProgram(Shader shader)
    {
        Shader = shader;
    }

    public Shader Shader { get; }

    public uint Id => Shader.Id;

    /// <summary>Compiles the shader; throws when the driver refuses it, since nothing can be drawn without it.</summary>
    public static ShaderProgram Compile(string name, string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The graphics driver did not compile the {name} shader (OpenGL 3.3 is needed).");
        return new ShaderProgram(shader);
    }

    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    /// <summary>Sets a uniform of the shader that is enabled now.</summary>
    public static void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public static void Set(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    public static void Set(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    public static void Set(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    public static void Set(int location, ReadOnlySpan<Vector3> values)
    {
        fixed (Vector3* first = values)
            Rlgl.SetUniform(location, first, (int)ShaderUniformDataType.Vec3, values.Length);
    }

    public static void Set(int location, ReadOnlySpan<float> values)
    {
        fixed (float* first = values)
            Rlgl.SetUniform(location, first, (int)ShaderUniformDataType.Float, values.Length);
    }

    public static void Set(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    /// <summary>
    /// Sets a matrix given in System.Numerics' row-vector form. Raylib hands the fields to GL in
    /// the order that makes GLSL's <c>m * v</c> multiply by the transpose, so it is transposed here.
    /// </summary>
    public static void Set(int location, Matrix4x4 value) => Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));

    public void Dispose() => Raylib.UnloadShader(Shader);
}
