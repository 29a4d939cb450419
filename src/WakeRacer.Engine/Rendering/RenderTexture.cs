namespace WakeRacer.Engine.Rendering;

/// <summary>A target a camera or a shader pass draws into.</summary>
public sealed class RenderTexture
{
    public RenderTexture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public object? BackendHandle { get; set; }

    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
    }
}
