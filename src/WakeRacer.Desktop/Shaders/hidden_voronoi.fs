#version 330

// The water's wave pattern, one tile of it: red is the distance to the nearest feature point (the height the
// game reads back for floating objects), green the distance to the nearest cell edge (foam lines). The tile
// has a whole number of cells and its lattice wraps, so it repeats without a seam. The game hands over each
// cell's feature point for this frame (row by row, ten to a row), so a pixel only measures distances.

uniform float _Cells;
uniform vec4 _FeaturePoints[100];

out vec4 finalColor;

const float PatternSize = 512.0;
const int Row = 10;

void main()
{
    // gl_FragCoord counts target rows from the bottom, as texture coordinates and the read-back do.
    float cells = max(_Cells, 1.0);
    vec2 q = gl_FragCoord.xy / PatternSize * cells;
    vec2 cell = floor(q);
    vec2 f = q - cell;
    vec2 points[9];
    float nearest = 10.0;
    int nearestIndex = 0;
    for (int i = 0; i < 9; i++)
    {
        vec2 n = vec2(float(i % 3 - 1), float(i / 3 - 1));
        vec2 wrapped = mod(cell + n, cells);
        points[i] = n + _FeaturePoints[int(wrapped.y) * Row + int(wrapped.x)].xy - f;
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
        float apart = dot(between, between);
        if (apart > 0.00001)
        {
            edge = min(edge, dot(0.5 * (mine + points[i]), between) * inversesqrt(apart));
        }
    }
    finalColor = vec4(clamp(nearest, 0.0, 1.0), clamp(edge, 0.0, 1.0), 0.0, 1.0);
}
