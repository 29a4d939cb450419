using System.Text.RegularExpressions;
using Raylib_cs;
using WakeRacer.Desktop.Rendering.Passes;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Desktop.Rendering.Shading;

/// <summary>
/// Shaders by the names materials use. "Lit" and "Unlit" are built in; any other name N is looked up as
/// Shaders/n.fs (lower case, other characters than letters and digits as "_") with an optional n.vs, else pass.vs for
/// a full-target pass (a name starting "Hidden/"), else lit.vs.
/// A name with no file falls back to Lit, logged once. A pass shader is a pure pass
/// (<see cref="ShaderProgram.IsPass"/>): one that declares a camera uniform does not load. A vertex shader that tests "#ifdef INSTANCED" is also built
/// to draw many copies at once; a pass shader whose n.vs takes the pattern's cell regions is drawn from them (see <see cref="CellPatternPass"/>).
/// A fragment shader that tests "#ifdef P_ON" for a material float P (as "_PlanarReflections_ON") is built for
/// every combination of its toggles, and a draw takes the build that matches its material (see
/// <see cref="ShaderProgram.For"/>): the software rasterizer runs both sides of a branch on a uniform, and the
/// first pass of a loop that no pixel enters.
/// </summary>
internal sealed class ShaderLibrary
{
    public const string VertexShaderFile = "lit.vs";

    /// <summary>The vertex shader of full-target passes, drawn as one rectangle by raylib's 2D batch.</summary>
    public const string PassVertexShaderFile = "pass.vs";

    private const string PassPrefix = "Hidden/";

    private const string InstancedSwitch = "INSTANCED";
    private const string ToggleSuffix = "_ON";

    private static readonly Regex Toggle = new(@"^\s*#ifn?def\s+(?<property>\w+)" + ToggleSuffix + @"\b", RegexOptions.Multiline);

    private readonly string _directory;
    private readonly ILog _log;
    private readonly Dictionary<string, ShaderProgram> _byName = new(StringComparer.Ordinal);
    private readonly List<ShaderProgram> _loaded = new();
    private readonly Dictionary<ShaderProgram, CellPatternPass?> _cells = new();

    public ShaderLibrary(string directory, ILog log)
    {
        _directory = directory;
        _log = log;
        Lit = Load(Engine.Rendering.Material.LitShader, "lit.fs", VertexShaderFile)
            ?? throw new InvalidOperationException($"The lit shader in {directory} did not load.");
        Unlit = Load(Engine.Rendering.Material.UnlitShader, "unlit.fs", VertexShaderFile) ?? Lit;
        _byName[Lit.Name] = Lit;
        _byName[Engine.Rendering.Material.UnlitShader] = Unlit;
    }

    public ShaderProgram Lit { get; }

    public ShaderProgram Unlit { get; }

    /// <summary>Every distinct program loaded, in load order, for per-camera uniforms.</summary>
    public IReadOnlyList<ShaderProgram> Loaded => _loaded;

    public ShaderProgram Get(string? name)
    {
        if (name == null)
        {
            return Lit;
        }
        if (_byName.TryGetValue(name, out ShaderProgram? program))
        {
            return program;
        }
        string key = FileKey(name);
        program = File.Exists(Path.Combine(_directory, key + ".fs")) ? Load(name, key + ".fs", VertexFileFor(name)) : null;
        if (program == null)
        {
            _log.Warn($"No shader \"{name}\" (looked for {key}.fs in {_directory}); drawing it lit.");
            program = Lit;
        }
        _byName[name] = program;
        return program;
    }

    /// <summary>The drawing of a pass shader from the pattern's cell regions, made on first ask; null for a pass drawn as one rectangle.</summary>
    public CellPatternPass? CellsOf(ShaderProgram program)
    {
        if (_cells.TryGetValue(program, out CellPatternPass? cells))
        {
            return cells;
        }
        cells = program.IsPass && CellPatternPass.Draws(program.Shader) ? new CellPatternPass(program.Shader, program.Name) : null;
        _cells[program] = cells;
        return cells;
    }

    public void Unload()
    {
        foreach (CellPatternPass? cells in _cells.Values)
        {
            cells?.Dispose();
        }
        _cells.Clear();
        for (int i = 0; i < _loaded.Count; i++)
        {
            _loaded[i].Unload();
        }
        _loaded.Clear();
        _byName.Clear();
    }

    public static string FileKey(string name)
    {
        var chars = new char[name.Length];
        for (int i = 0; i < name.Length; i++)
        {
            char c = char.ToLowerInvariant(name[i]);
            chars[i] = char.IsAsciiLetterOrDigit(c) ? c : '_';
        }
        return new string(chars);
    }

    private string VertexFileFor(string name)
    {
        string own = FileKey(name) + ".vs";
        if (File.Exists(Path.Combine(_directory, own)))
        {
            return own;
        }
        return name.StartsWith(PassPrefix, StringComparison.Ordinal) ? PassVertexShaderFile : VertexShaderFile;
    }

    private ShaderProgram? Load(string name, string fragmentFile, string vertexFile)
    {
        string vertex = File.ReadAllText(Path.Combine(_directory, vertexFile));
        string fragment = File.ReadAllText(Path.Combine(_directory, fragmentFile));
        string[] toggles = Toggles(fragment);
        if (toggles.Length == 0)
        {
            return Build(name, vertex, fragment, vertexFile, fragmentFile);
        }
        var builds = new ShaderProgram[1 << toggles.Length];
        for (int on = 0; on < builds.Length; on++)
        {
            string source = fragment;
            string label = name;
            for (int t = 0; t < toggles.Length; t++)
            {
                if ((on & (1 << t)) != 0)
                {
                    source = WithSwitch(source, toggles[t] + ToggleSuffix);
                    label += " " + toggles[t];
                }
            }
            ShaderProgram? build = Build(label, vertex, source, vertexFile, fragmentFile);
            if (build == null)
            {
                return null;
            }
            builds[on] = build;
        }
        builds[0].TakeToggles(toggles, builds);
        return builds[0];
    }

    /// <summary>The material floats a fragment shader builds apart, in the order they first appear.</summary>
    private static string[] Toggles(string fragment)
    {
        var names = new List<string>();
        foreach (Match m in Toggle.Matches(fragment))
        {
            string property = m.Groups["property"].Value;
            if (!names.Contains(property))
            {
                names.Add(property);
            }
        }
        return names.ToArray();
    }

    private ShaderProgram? Build(string name, string vertex, string fragment, string vertexFile, string fragmentFile)
    {
        ShaderProgram? program = Compile(name, vertex, fragment, vertexFile, fragmentFile);
        if (program != null && vertex.Contains("#ifdef " + InstancedSwitch, StringComparison.Ordinal))
        {
            program.Instanced = Compile(name + " instanced", WithSwitch(vertex, InstancedSwitch), fragment, vertexFile, fragmentFile);
            program.Instanced?.TakeInstanceMatrices();
        }
        return program;
    }

    private ShaderProgram? Compile(string name, string vertex, string fragment, string vertexFile, string fragmentFile)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            _log.Error($"Shader \"{name}\" ({vertexFile}, {fragmentFile}) did not compile.");
            return null;
        }
        var program = new ShaderProgram(name, shader, name.StartsWith(PassPrefix, StringComparison.Ordinal));
        _loaded.Add(program);
        if (program.IsPass && string.Join(", ", program.CameraUniformsDeclared()) is { Length: > 0 } declared)
        {
            // A pass is drawn before any camera and takes none of a camera's values: it would read stale ones.
            throw new InvalidOperationException($"The pass shader \"{name}\" ({fragmentFile}) declares camera uniforms ({declared}); a pass reads only its material and the clock.");
        }
        return program;
    }

    /// <summary>The source with <paramref name="name"/> defined just after its #version line.</summary>
    private static string WithSwitch(string source, string name)
    {
        int lineEnd = source.IndexOf('\n');
        return lineEnd < 0 ? "#define " + name + "\n" + source : source.Insert(lineEnd + 1, "#define " + name + "\n");
    }
}
