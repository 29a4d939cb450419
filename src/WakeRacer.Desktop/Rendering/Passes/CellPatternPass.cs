using Raylib_cs;

namespace WakeRacer.Desktop.Rendering.Passes;

/// <summary>
/// Draws a pass whose vertex shader takes the pattern's cell regions (<see cref="CellPattern"/>) over its target:
/// the regions are laid out again for each drawing, from the wave scale and the clock, into one vertex buffer
/// kept for the run.
/// </summary>
internal sealed unsafe class CellPatternPass : IDisposable
{
    /// <summary>The vertex shader input a pass shader declares to be drawn from the cell regions.</summary>
    public const string OffsetAttribute = "featureOffset";

    private const int GlFloat = 0x1406;
    private const int Stride = CellPattern.FloatsPerVertex * sizeof(float);

    private readonly CellPattern _pattern = new();
    private readonly Shader _shader;
    private readonly string _name;
    private readonly int _targetSize;
    private uint _vertexArray;
    private uint _buffer;

    /// <param name="name">The shader's name, for errors.</param>
    public CellPatternPass(Shader shader, string name)
    {
        _shader = shader;
        _name = name;
        _targetSize = Raylib.GetShaderLocation(shader, "targetSize");
    }

    /// <summary>Whether <paramref name="shader"/> is drawn from the cell regions rather than as one rectangle.</summary>
    public static bool Draws(Shader shader) => Raylib.GetShaderLocationAttrib(shader, OffsetAttribute) >= 0;

    /// <summary>Draws the tile at <paramref name="waveScale"/> and <paramref name="time"/> over the whole of <paramref name="into"/>.</summary>
    public void Draw(RenderTexture2D into, float waveScale, float time)
    {
        int vertices = _pattern.Build(waveScale, time, into.Texture.Width);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(into);
        EnsureBuffers();
        Rlgl.EnableShader(_shader.Id);
        float* targetSize = stackalloc float[2] { into.Texture.Width, into.Texture.Height };
        Rlgl.SetUniform(_targetSize, targetSize, (int)ShaderUniformDataType.Vec2, 1);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        Rlgl.EnableVertexArray(_vertexArray);
        fixed (float* data = _pattern.Vertices)
        {
            Rlgl.UpdateVertexBuffer(_buffer, data, vertices * Stride, 0);
        }
        Rlgl.DrawVertexArray(0, vertices);
        Rlgl.DisableVertexArray();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableShader();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (_vertexArray != 0)
        {
            Rlgl.UnloadVertexArray(_vertexArray);
            Rlgl.UnloadVertexBuffer(_buffer);
        }
        _vertexArray = 0;
        _buffer = 0;
    }

    private void EnsureBuffers()
    {
        if (_vertexArray != 0)
        {
            return;
        }
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        _buffer = Rlgl.LoadVertexBuffer(null, CellPattern.MostVertices * Stride, true);
        Attribute("vertexPosition", 2, 0);
        Attribute(OffsetAttribute, 2, 2);
        Attribute("bisectorsLow", 4, 4);
        Attribute("bisectorsHigh", 4, 8);
        Rlgl.DisableVertexArray();
    }

    private void Attribute(string name, int floats, int firstFloat)
    {
        int location = Raylib.GetShaderLocationAttrib(_shader, name);
        if (location < 0)
        {
            throw new InvalidOperationException($"The pattern shader \"{_name}\" takes no \"{name}\".");
        }
        Rlgl.SetVertexAttribute((uint)location, floats, GlFloat, false, Stride, firstFloat * sizeof(float));
        Rlgl.EnableVertexAttribute((uint)location);
    }
}
