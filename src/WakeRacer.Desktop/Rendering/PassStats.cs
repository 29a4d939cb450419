using System.Globalization;

namespace WakeRacer.Desktop.Rendering;

/// <summary>What one kind of camera pass sent to the GPU: objects, draw calls, triangles and corners, per frame on average.</summary>
internal sealed class PassStats
{
    private int _objects;
    private int _draws;
    private long _triangles;
    private long _vertices;
    private long _totalVertices;
    private long _totalObjects;
    private long _totalDraws;
    private long _totalTriangles;
    private long _maxTriangles;
    private int _frames;

    public PassStats(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Objects left after culling in the frame so far.</summary>
    public int Objects => _objects;

    public int Draws => _draws;

    public long Triangles => _triangles;

    public void CountObject() => _objects++;

    public void CountObjects(int count) => _objects += count;

    public void CountDraws(int draws, int triangles, int vertices)
    {
        _draws += draws;
        _triangles += triangles;
        _vertices += vertices;
    }

    public void EndFrame(bool counted)
    {
        if (counted)
        {
            _totalObjects += _objects;
            _totalDraws += _draws;
            _totalTriangles += _triangles;
            _totalVertices += _vertices;
            _maxTriangles = Math.Max(_maxTriangles, _triangles);
            _frames++;
        }
        _objects = 0;
        _draws = 0;
        _triangles = 0;
        _vertices = 0;
    }

    /// <summary>One line that bench/desktop/floor reads back: "draws NAME: objects O, calls D, triangles T per frame (max M), corners V per frame ...".</summary>
    public string Summary()
    {
        double n = Math.Max(_frames, 1);
        return string.Format(CultureInfo.InvariantCulture,
            "draws {0}: objects {1:0.0}, calls {2:0.0}, triangles {3:0} per frame (max {4}), corners {5:0} per frame over {6} frames",
            Name, _totalObjects / n, _totalDraws / n, _totalTriangles / n, _maxTriangles, _totalVertices / n, _frames);
    }
}
