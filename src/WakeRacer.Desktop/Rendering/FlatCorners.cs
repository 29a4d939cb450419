using System.Numerics;
using System.Runtime.InteropServices;
using GameColor = WakeRacer.Engine.Rendering.Color;
using GameMesh = WakeRacer.Engine.Rendering.Mesh;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// Shares corners between the flat faces of a mesh, for the GPU. The shaders take a face's normal and colour from
/// its last corner only (GL's provoking vertex, through <c>flat</c> outputs), so the other corners of a triangle
/// need no more than a position and a texture coordinate. Each triangle is turned, keeping its winding, so that its
/// last corner carries its face, and all faces that meet at a point share one corner there wherever that corner
/// does not have to carry a face of its own. The software rasterizer shades each corner of a draw once: a closed
/// box has 8 to 12 corners instead of 24, a cone's side a few more than its tip and base ring.
/// </summary>
internal sealed class FlatCorners
{
    // Kept from one mesh to the next: a mesh reaching the GPU mid-race allocates nothing once it has grown.
    private readonly Sharing _sharing = new();

    public readonly record struct Corner(Vector3 Position, Vector3 Normal, GameColor Color, Vector2 Uv);

    /// <summary>The corners from the last <see cref="Lay"/>.</summary>
    public ReadOnlySpan<Corner> Corners => _sharing.Corners;

    /// <summary>The triangles from the last <see cref="Lay"/>, over <see cref="Corners"/>.</summary>
    public ReadOnlySpan<ushort> Indices => _sharing.Indices;

    /// <summary>
    /// The triangles <paramref name="indices"/> of <paramref name="source"/> over shared corners. A triangle's
    /// face is the normal and colour of its last corner in the source, which is what a flat draw of the source
    /// shows; positions and texture coordinates are kept exactly.
    /// </summary>
    public static (Corner[] Corners, ushort[] Indices) Share(GameMesh source, ReadOnlySpan<ushort> indices)
    {
        var corners = new FlatCorners();
        corners.Lay(source, indices);
        return (corners.Corners.ToArray(), corners.Indices.ToArray());
    }

    /// <summary>As <see cref="Share"/>, into <see cref="Corners"/> and <see cref="Indices"/>, which hold them until the next call.</summary>
    public void Lay(GameMesh source, ReadOnlySpan<ushort> indices)
    {
        Sharing sharing = _sharing;
        sharing.Reset(source, indices.Length);
        int triangles = indices.Length / 3;
        Span<int> keys = stackalloc int[3];
        for (int start = 0; start < triangles;)
        {
            // A run: consecutive triangles of one face with a point in common (a quad's halves, a polygon's fan),
            // which can all take their face from one corner there.
            int end = start + 1;
            int commonKeys = sharing.KeysOf(indices, start, keys);
            while (end < triangles && sharing.SameFace(indices, start, end))
            {
                int left = sharing.KeepKeysOf(indices, end, keys, commonKeys);
                if (left == 0)
                {
                    break;
                }
                commonKeys = left;
                end++;
            }
            int carrier = sharing.CarrierFor(keys[..commonKeys], Face(source, indices, start));
            for (int t = start; t < end; t++)
            {
                sharing.Emit(indices, t, carrier);
            }
            start = end;
        }
    }

    private static (Vector3 Normal, GameColor Color) Face(GameMesh source, ReadOnlySpan<ushort> indices, int t)
    {
        int last = indices[t * 3 + 2];
        return (source.Normals[last], source.Colors[last]);
    }

    /// <summary>The corners made so far, found by where they stand (position and texture coordinate).</summary>
    private sealed class Sharing
    {
        private readonly Dictionary<(Vector3, Vector2), int> _keyOf = new();
        private GameMesh _source = null!;
        // Per key, the first corner made there and, per corner, the next one at the same key (-1 ends the chain).
        private readonly List<int> _firstAt = new();
        private readonly List<int> _nextAt = new();
        private readonly List<int> _keyAt = new();
        // A source vertex at each key, for a corner's position and texture coordinate.
        private readonly List<int> _sourceAt = new();
        private readonly List<Corner> _corners = new();
        // A corner that carries no face yet may still take one.
        private readonly List<bool> _carries = new();
        private readonly List<ushort> _indices = new();
        private int[] _sourceKey = [];

        public ReadOnlySpan<Corner> Corners => CollectionsMarshal.AsSpan(_corners);

        public ReadOnlySpan<ushort> Indices => CollectionsMarshal.AsSpan(_indices);

        /// <summary>Forgets the last mesh's corners and finds <paramref name="source"/>'s keys.</summary>
        public void Reset(GameMesh source, int indexCount)
        {
            _source = source;
            _firstAt.Clear();
            _nextAt.Clear();
            _keyAt.Clear();
            _sourceAt.Clear();
            _corners.Clear();
            _carries.Clear();
            _indices.Clear();
            _indices.EnsureCapacity(indexCount);
            if (_sourceKey.Length < source.VertexCount)
            {
                _sourceKey = new int[Math.Max(source.VertexCount, _sourceKey.Length * 2)];
            }
            Dictionary<(Vector3, Vector2), int> keyOf = _keyOf;
            keyOf.Clear();
            keyOf.EnsureCapacity(source.VertexCount);
            for (int i = 0; i < source.VertexCount; i++)
            {
                var where = (source.Positions[i], source.Uvs[i]);
                if (!keyOf.TryGetValue(where, out int key))
                {
                    key = keyOf.Count;
                    keyOf[where] = key;
                    _firstAt.Add(-1);
                    _sourceAt.Add(i);
                }
                _sourceKey[i] = key;
            }
        }

        public bool SameFace(ReadOnlySpan<ushort> indices, int a, int b) => Face(_source, indices, a) == Face(_source, indices, b);

        /// <summary>Writes triangle t's distinct keys into <paramref name="keys"/>; returns how many.</summary>
        public int KeysOf(ReadOnlySpan<ushort> indices, int t, Span<int> keys)
        {
            int n = 0;
            for (int k = 0; k < 3; k++)
            {
                int key = _sourceKey[indices[t * 3 + k]];
                if (keys[..n].IndexOf(key) < 0)
                {
                    keys[n++] = key;
                }
            }
            return n;
        }

        /// <summary>Keeps those of the first <paramref name="count"/> keys that triangle t has too; returns how many.</summary>
        public int KeepKeysOf(ReadOnlySpan<ushort> indices, int t, Span<int> keys, int count)
        {
            int kept = 0;
            for (int i = 0; i < count; i++)
            {
                int key = keys[i];
                if (key == _sourceKey[indices[t * 3]] || key == _sourceKey[indices[t * 3 + 1]] || key == _sourceKey[indices[t * 3 + 2]])
                {
                    keys[kept++] = key;
                }
            }
            return kept;
        }

        /// <summary>
        /// A corner at one of <paramref name="keys"/> that carries <paramref name="face"/>: one that does already,
        /// else one that carries nothing yet, else a new one where none stands, else a second corner at a point.
        /// </summary>
        public int CarrierFor(ReadOnlySpan<int> keys, (Vector3 Normal, GameColor Color) face)
        {
            int bestKey = keys[0], bestCorner = -1, bestRank = int.MaxValue;
            foreach (int key in keys)
            {
                int rank = 3, corner = -1;
                if (_firstAt[key] < 0)
                {
                    rank = 2;
                }
                for (int c = _firstAt[key]; c >= 0 && rank > 0; c = _nextAt[c])
                {
                    if (_carries[c] && _corners[c].Normal == face.Normal && _corners[c].Color == face.Color)
                    {
                        (rank, corner) = (0, c);
                    }
                    else if (!_carries[c] && rank > 1)
                    {
                        (rank, corner) = (1, c);
                    }
                }
                if (rank < bestRank)
                {
                    (bestRank, bestKey, bestCorner) = (rank, key, corner);
                }
            }
            if (bestCorner < 0)
            {
                bestCorner = Add(bestKey);
            }
            Corner at = _corners[bestCorner];
            _corners[bestCorner] = at with { Normal = face.Normal, Color = face.Color };
            _carries[bestCorner] = true;
            return bestCorner;
        }

        /// <summary>Triangle t, turned so that <paramref name="carrier"/> comes last, over shared corners.</summary>
        public void Emit(ReadOnlySpan<ushort> indices, int t, int carrier)
        {
            int carrierKey = _keyAt[carrier];
            int last = 2;
            for (int k = 0; k < 3; k++)
            {
                if (_sourceKey[indices[t * 3 + k]] == carrierKey)
                {
                    last = k;
                }
            }
            _indices.Add((ushort)AnyCornerAt(_sourceKey[indices[t * 3 + (last + 1) % 3]]));
            _indices.Add((ushort)AnyCornerAt(_sourceKey[indices[t * 3 + (last + 2) % 3]]));
            _indices.Add((ushort)carrier);
        }

        private int AnyCornerAt(int key) => _firstAt[key] >= 0 ? _firstAt[key] : Add(key);

        private int Add(int key)
        {
            int c = _corners.Count;
            int sourceVertex = _sourceAt[key];
            _corners.Add(new Corner(_source.Positions[sourceVertex], _source.Normals[sourceVertex], _source.Colors[sourceVertex], _source.Uvs[sourceVertex]));
            _carries.Add(false);
            _nextAt.Add(-1);
            _keyAt.Add(key);
            if (_firstAt[key] < 0)
            {
                _firstAt[key] = c;
            }
            else
            {
                int tail = _firstAt[key];
                while (_nextAt[tail] >= 0)
                {
                    tail = _nextAt[tail];
                }
                _nextAt[tail] = c;
            }
            return c;
        }
    }
}
