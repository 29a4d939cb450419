#version 330

// The water's wave pattern, one tile of it: red is the distance to the nearest feature point (the height the
// game reads back for floating objects), green the distance to the nearest cell edge (foam lines). The
// lattice wraps after a whole number of cells, so the tile repeats without a seam. The feature points come
// from the setup pass (hidden_voronoi.setup.fs), one texel per cell.

uniform float _WaveScale;
uniform float _WaveHeight;
uniform sampler2D setupTexture;

out vec4 finalColor;

const float PatternSize = 512.0;

// Where the point of lattice cell c stands inside it.
vec2 pointIn(vec2 c)
{
    return texelFetch(setupTexture, ivec2(c), 0).rg;
}

void main()
{
    // gl_FragCoord counts target rows from the bottom, as texture coordinates and the read-back do.
    vec2 uv = gl_FragCoord.xy / PatternSize;
    float cells = max(1.0, floor(10.0 - 10.0 * _WaveScale + 0.5));
    vec2 q = uv * cells;
    vec2 cell = floor(q);
    vec2 f = fract(q);
    float nearest = 10.0;
    vec2 nearestOffset = vec2(0.0);
    vec2 nearestCell = vec2(0.0);
    for (int y = -1; y <= 1; y++)
    {
        for (int x = -1; x <= 1; x++)
        {
            vec2 n = vec2(float(x), float(y));
            vec2 g = pointIn(mod(cell + n, cells));
            vec2 toPoint = n + g - f;
            float d = length(toPoint);
            if (d < nearest)
            {
                nearest = d;
                nearestOffset = toPoint;
                nearestCell = n;
            }
        }
    }
    // Distance to the closest edge: the bisector between the nearest point and each neighbour's point.
    float edge = 10.0;
    for (int y = -2; y <= 2; y++)
    {
        for (int x = -2; x <= 2; x++)
        {
            vec2 n = nearestCell + vec2(float(x), float(y));
            vec2 toPoint = n + pointIn(mod(cell + n, cells)) - f;
            vec2 between = toPoint - nearestOffset;
            if (dot(between, between) > 0.00001)
            {
                edge = min(edge, dot(0.5 * (nearestOffset + toPoint), normalize(between)));
            }
        }
    }
    finalColor = vec4(clamp(nearest, 0.0, 1.0), clamp(edge, 0.0, 1.0), 0.0, 1.0);
}
