#version 330

// The water's wave pattern, one tile of it: red is the distance to the nearest feature point (the height the
// game reads back for floating objects), green the distance to the nearest cell edge (foam lines). The
// lattice wraps after a whole number of cells, so the tile repeats without a seam. The feature points come
// from the setup pass (hidden_voronoi.setup.fs), one texel per cell.
//
// The edge distance is taken over the same nine points as the nearest one: nine reads a pixel instead of
// thirty-four. A point two cells away is at least one cell from the pixel, so its edge with the nearest point
// lies at least (1 - nearest) / 2 away. Unless the nearest point is over 0.91 cells away, such an edge is
// farther than the widest foam line (0.044 cells): the water draws the same foam as with every point counted.

uniform float _WaveScale;
uniform float _WaveHeight;
uniform sampler2D setupTexture;

out vec4 finalColor;

const float PatternSize = 512.0;

void main()
{
    // gl_FragCoord counts target rows from the bottom, as texture coordinates and the read-back do.
    vec2 uv = gl_FragCoord.xy / PatternSize;
    float cells = max(1.0, floor(10.0 - 10.0 * _WaveScale + 0.5));
    vec2 q = uv * cells;
    vec2 cell = floor(q);
    vec2 f = fract(q);
    vec2 toPoint[9];
    float nearest = 10.0;
    vec2 nearestOffset = vec2(0.0);
    for (int i = 0; i < 9; i++)
    {
        vec2 n = vec2(float(i % 3 - 1), float(i / 3 - 1));
        toPoint[i] = n + texelFetch(setupTexture, ivec2(mod(cell + n, cells)), 0).rg - f;
        float d = length(toPoint[i]);
        if (d < nearest)
        {
            nearest = d;
            nearestOffset = toPoint[i];
        }
    }
    // Distance to the closest edge: the bisector between the nearest point and each other point.
    float edge = 10.0;
    for (int i = 0; i < 9; i++)
    {
        vec2 between = toPoint[i] - nearestOffset;
        float length2 = dot(between, between);
        if (length2 > 0.00001)
        {
            edge = min(edge, dot(0.5 * (nearestOffset + toPoint[i]), between) * inversesqrt(length2));
        }
    }
    finalColor = vec4(clamp(nearest, 0.0, 1.0), clamp(edge, 0.0, 1.0), 0.0, 1.0);
}
