using GameMaterial = WakeRacer.Engine.Rendering.Material;
using GameRenderTexture = WakeRacer.Engine.Rendering.RenderTexture;

namespace WakeRacer.Desktop.Rendering.Passes;

/// <summary>
/// Full-target passes drawn when the frame begins instead of at their turn. A software rasterizer shades the
/// passes of a frame one after another, each once it is handed over, while the game's thread waits or sends the
/// next; a pure pass (<see cref="Shading.ShaderProgram.IsPass"/>) that reads no other image (the water's pattern: its material and the clock) can be
/// shaded while the game's thread still sends the cameras before it. A pass the game asked for in the frame before
/// is drawn ahead into a second image of its target (<see cref="GpuRenderTarget.AheadImage"/>). When the game asks
/// for it again, with the material unchanged since and at the same time, that image becomes the target; otherwise
/// the pass is drawn at its turn as usual. The target itself is untouched until then, so anything that reads it
/// before sees what it would have, and a pass the game stops asking for is never seen.
/// </summary>
internal sealed class PassesAhead
{
    private readonly List<Pass> _passes = new();

    /// <summary>After <see cref="BeginFrame"/>: the passes to draw ahead now, each reported through <see cref="DrawnAhead"/>.</summary>
    public int Count => _passes.Count;

    /// <summary>The frame begins: forgets the passes the frame before did not ask for, and the asking starts over.</summary>
    public void BeginFrame()
    {
        _passes.RemoveAll(static p => !p.Asked || !GameRenderTexture.Exists(p.Destination));
        foreach (Pass p in _passes)
        {
            p.Asked = false;
            p.DrawnAhead = false;
        }
    }

    public GameRenderTexture DestinationAt(int index) => _passes[index].Destination;

    public GameMaterial MaterialAt(int index) => _passes[index].Material;

    /// <summary>Pass <paramref name="index"/> was drawn ahead from its material as it stands, at <paramref name="time"/>.</summary>
    public void DrawnAhead(int index, float time)
    {
        Pass p = _passes[index];
        p.DrawnAhead = true;
        p.Revision = p.Material.Revision;
        p.Time = time;
    }

    /// <summary>
    /// The game asks for a pass that may be drawn ahead: true when its image drawn ahead is current and has become
    /// the target; false when it must be drawn now (it will be drawn ahead from the next frame on).
    /// </summary>
    public bool TryTake(GameRenderTexture destination, GameMaterial material, GpuRenderTarget target, float time)
    {
        Pass? pass = null;
        foreach (Pass p in _passes)
        {
            if (ReferenceEquals(p.Destination, destination) && ReferenceEquals(p.Material, material))
            {
                pass = p;
                break;
            }
        }
        if (pass == null)
        {
            _passes.Add(new Pass(destination, material) { Asked = true });
            return false;
        }
        bool current = pass.DrawnAhead && pass.Revision == material.Revision && pass.Time == time && target.HasAheadImage;
        pass.Asked = true;
        pass.DrawnAhead = false;
        if (current)
        {
            target.TakeAheadImage();
        }
        return current;
    }

    public void Clear() => _passes.Clear();

    private sealed class Pass
    {
        public Pass(GameRenderTexture destination, GameMaterial material)
        {
            Destination = destination;
            Material = material;
        }

        public GameRenderTexture Destination { get; }

        public GameMaterial Material { get; }

        /// <summary>The game asked for it this frame.</summary>
        public bool Asked { get; set; }

        public bool DrawnAhead { get; set; }

        public int Revision { get; set; }

        public float Time { get; set; }
    }
}
