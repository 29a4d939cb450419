#version 330

// The wave pattern's feature points at this moment, one pixel per lattice cell, with a border of one cell all
// round that repeats the opposite edge: pixel (i, j) holds where in cell ((i - 1) mod cells, (j - 1) mod cells)
// its point stands. The pattern pass reads a cell's neighbours at their own offsets, without wrapping each one,
// and instead of working each one out again for every pixel and every neighbour, which is most of its cost on a
// software rasterizer.

uniform float time;
uniform float _WaveScale;

out vec4 finalColor;

vec2 random2(vec2 p)
{
    return fract(sin(vec2(dot(p, vec2(127.1, 311.7)), dot(p, vec2(269.5, 183.3)))) * 43758.5453);
}

void main()
{
    float cells = max(1.0, floor(10.0 - 10.0 * _WaveScale + 0.5));
    vec2 cell = mod(floor(gl_FragCoord.xy) - 1.0, cells);
    vec2 r = random2(cell);
    finalColor = vec4(0.5 + 0.5 * sin(r * 6.2831 + time), 0.0, 1.0);
}
