#version 330

// The water's wave pattern, one tile of it: red is the distance to the nearest feature point (the height the
// game reads back for floating objects), green the distance to the nearest cell edge (foam lines). The
// lattice wraps after a whole number of cells, so the tile repeats without a seam.

uniform float _WaveScale;
uniform float _WaveHeight;
uniform float time;

out vec4 finalColor;

const float PatternSize = 512.0;

vec2 random2(vec2 p)
{
    return fract(sin(vec2(dot(p, vec2(127.1, 311.7)), dot(p, vec2(269.5, 183.3)))) * 43758.5453);
}

void main()
{
    // gl_FragCoord counts target rows from the bottom, as texture coordinates and the read-back do.
    vec2 uv = gl_FragCoord.xy / PatternSize;
    float cells = max(1.0, floor(10.0 - 10.0 * _WaveScale + 0.5));
    vec2 q = uv * cells;
    vec2 cell = floor(q);
    vec2 f = fract(q);
    // The nine feature points around, relative to this pixel; the nearest gives the height.
    vec2 points[9];
    float nearest = 10.0;
    int nearestIndex = 0;
    for (int i = 0; i < 9; i++)
    {
        vec2 n = vec2(float(i % 3 - 1), float(i / 3 - 1));
        vec2 r = random2(mod(cell + n, cells));
        points[i] = n + 0.5 + 0.5 * sin(r * 6.2831 + time) - f;
        float d = length(points[i]);
        if (d < nearest)
        {
            nearest = d;
            nearestIndex = i;
        }
    }
    // Distance to the closest cell edge: the bisectors between the nearest point and the others.
    vec2 mine = points[nearestIndex];
    float edge = 10.0;
    for (int i = 0; i < 9; i++)
    {
        vec2 between = points[i] - mine;
        if (i != nearestIndex && dot(between, between) > 0.00001)
        {
            edge = min(edge, dot(0.5 * (mine + points[i]), normalize(between)));
        }
    }
    finalColor = vec4(clamp(nearest, 0.0, 1.0), clamp(edge, 0.0, 1.0), 0.0, 1.0);
}
