#version 330

// The water's wave pattern, one tile of it: red is the distance to the nearest feature point (the height, which
// the game works out for floating objects itself: Voronoi.TiledVoronoiNoise, wrapped the same way), green the
// distance to the nearest cell edge (foam lines). The lattice wraps after a whole number of cells, so the tile
// repeats without a seam. The feature points come
// from the setup pass (hidden_voronoi.setup.fs), one texel per cell, with the lattice's wrap already laid out
// in a border round it.
//
// The edge distance is taken over the same nine points as the nearest one: nine reads a pixel instead of
// thirty-four. A point two cells away is at least one cell from the pixel, so its edge with the nearest point
// lies at least (1 - nearest) / 2 away. Unless the nearest point is over 0.91 cells away, such an edge is
// farther than the widest foam line (0.044 cells): the water draws the same foam as with every point counted.
//
// The nine neighbours are written out rather than looped over: the software rasterizer keeps a loop's array
// in memory and runs the loop lane by lane, where straight-line code stays in vector registers.

uniform float _WaveScale;
uniform float _WaveHeight;
uniform sampler2D setupTexture;

out vec4 finalColor;

const float PatternSize = 512.0;

vec2 cell;
vec2 f;
float cells;

// From the pixel to the feature point of the neighbouring cell at offset n.
vec2 toPoint(vec2 n)
{
    return n + texelFetch(setupTexture, ivec2(cell + n) + 1, 0).rg - f;
}

// Keeps the nearer of the nearest so far and p.
void nearer(inout vec2 nearest, inout float nearestLength, vec2 p)
{
    float d = length(p);
    if (d < nearestLength)
    {
        nearestLength = d;
        nearest = p;
    }
}

// The distance to the bisector between the nearest point and p; far when p is the nearest point itself.
float edgeTo(vec2 nearest, vec2 p)
{
    vec2 between = p - nearest;
    float length2 = dot(between, between);
    return length2 > 0.00001 ? dot(0.5 * (nearest + p), between) * inversesqrt(length2) : 10.0;
}

void main()
{
    // gl_FragCoord counts target rows from the bottom, as texture coordinates and the read-back do.
    vec2 uv = gl_FragCoord.xy / PatternSize;
    cells = max(1.0, floor(10.0 - 10.0 * _WaveScale + 0.5));
    vec2 q = uv * cells;
    cell = floor(q);
    f = fract(q);
    vec2 p0 = toPoint(vec2(-1.0, -1.0));
    vec2 p1 = toPoint(vec2(0.0, -1.0));
    vec2 p2 = toPoint(vec2(1.0, -1.0));
    vec2 p3 = toPoint(vec2(-1.0, 0.0));
    vec2 p4 = toPoint(vec2(0.0, 0.0));
    vec2 p5 = toPoint(vec2(1.0, 0.0));
    vec2 p6 = toPoint(vec2(-1.0, 1.0));
    vec2 p7 = toPoint(vec2(0.0, 1.0));
    vec2 p8 = toPoint(vec2(1.0, 1.0));
    float nearestLength = 10.0;
    vec2 nearest = vec2(0.0);
    nearer(nearest, nearestLength, p0);
    nearer(nearest, nearestLength, p1);
    nearer(nearest, nearestLength, p2);
    nearer(nearest, nearestLength, p3);
    nearer(nearest, nearestLength, p4);
    nearer(nearest, nearestLength, p5);
    nearer(nearest, nearestLength, p6);
    nearer(nearest, nearestLength, p7);
    nearer(nearest, nearestLength, p8);
    // Distance to the closest edge: the bisector between the nearest point and each other point.
    float edge = min(min(min(edgeTo(nearest, p0), edgeTo(nearest, p1)), min(edgeTo(nearest, p2), edgeTo(nearest, p3))),
        min(min(edgeTo(nearest, p4), edgeTo(nearest, p5)), min(min(edgeTo(nearest, p6), edgeTo(nearest, p7)), edgeTo(nearest, p8))));
    finalColor = vec4(clamp(nearestLength, 0.0, 1.0), clamp(edge, 0.0, 1.0), 0.0, 1.0);
}
