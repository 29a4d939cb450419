using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.Rendering;

/// <summary>A picture being decoded on a worker thread: done with a texture or with an error.</summary>
public sealed class DecodedPicture : IPendingOperation
{
    private volatile bool _done;

    internal DecodedPicture()
    {
    }

    public bool IsDone => _done;

    public Texture2D? Texture { get; private set; }

    public string? Error { get; private set; }

    internal void Finish(string name, byte[] bytes, int maxSide, long maxPixelBytes)
    {
        try
        {
            Texture = PictureDecoder.Decode(name, bytes, maxSide, maxPixelBytes);
        }
        catch (InvalidDataException ex)
        {
            Error = ex.Message;
        }
        catch (Exception ex)
        {
            // Even a decoder that runs out of memory leaves one picture not shown, never a job that never ends.
            Error = $"damaged picture: {ex.GetType().Name}: {ex.Message}";
        }
        finally
        {
            _done = true;
        }
    }
}
