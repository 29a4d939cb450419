#version 330

// The wave pattern's feature points at this moment, one pixel per lattice cell: pixel (i, j) holds where in
// cell (i, j) its point stands. The pattern pass reads them instead of working each one out again for every
// pixel and every neighbour, which is most of its cost on a software rasterizer.

uniform float time;

out vec4 finalColor;

vec2 random2(vec2 p)
{
    return fract(sin(vec2(dot(p, vec2(127.1, 311.7)), dot(p, vec2(269.5, 183.3)))) * 43758.5453);
}

void main()
{
    vec2 cell = floor(gl_FragCoord.xy);
    vec2 r = random2(cell);
    finalColor = vec4(0.5 + 0.5 * sin(r * 6.2831 + time), 0.0, 1.0);
}
