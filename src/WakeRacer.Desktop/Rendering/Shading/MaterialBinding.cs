using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Desktop.Rendering.Shading;

/// <summary>
/// Where one program takes one material's values: a uniform location or texture slot for each of the material's
/// names, looked up once, when the name is first bound (a material only ever adds names).
/// </summary>
internal sealed class MaterialBinding
{
    private const int NotLookedUp = int.MinValue;

    private int[] _floats = [];
    private int[] _vectors = [];
    private int[] _matrices = [];
    private int[] _textureSlots = [];
    private int[] _softenedSlots = [];

    public ReadOnlySpan<int> Floats(ShaderProgram program, MaterialValues<float> values) => Locations(ref _floats, program, values);

    public ReadOnlySpan<int> Vectors(ShaderProgram program, MaterialValues<Vector4> values) => Locations(ref _vectors, program, values);

    public ReadOnlySpan<int> Matrices(ShaderProgram program, MaterialValues<Matrix4x4> values) => Locations(ref _matrices, program, values);

    /// <summary>The slot of texture <paramref name="index"/>'s sampler; -1 when the program has none.</summary>
    public int TextureSlot(ShaderProgram program, MaterialValues<object> textures, int index)
    {
        if (index >= _textureSlots.Length)
        {
            int known = _textureSlots.Length;
            Array.Resize(ref _textureSlots, textures.Count);
            Array.Resize(ref _softenedSlots, textures.Count);
            for (int i = known; i < textures.Count; i++)
            {
                _textureSlots[i] = NotLookedUp;
                _softenedSlots[i] = NotLookedUp;
            }
        }
        if (_textureSlots[index] == NotLookedUp)
        {
            _textureSlots[index] = program.TextureSlot(textures.NameAt(index));
        }
        return _textureSlots[index];
    }

    /// <summary>The slot of the sampler taking texture <paramref name="index"/> softened; -1 when there is none. After <see cref="TextureSlot"/>.</summary>
    public int SoftenedSlot(ShaderProgram program, MaterialValues<object> textures, int index)
    {
        if (_softenedSlots[index] == NotLookedUp)
        {
            _softenedSlots[index] = program.SoftenedTextureSlot(textures.NameAt(index));
        }
        return _softenedSlots[index];
    }

    private static ReadOnlySpan<int> Locations<T>(ref int[] locations, ShaderProgram program, MaterialValues<T> values)
    {
        if (locations.Length < values.Count)
        {
            int known = locations.Length;
            Array.Resize(ref locations, values.Count);
            for (int i = known; i < values.Count; i++)
            {
                locations[i] = program.Location(values.NameAt(i));
            }
        }
        return locations;
    }
}
