#version 330

// A softened copy of a small camera image that the screen magnifies: four filtered taps half a texel apart,
// worked out once per texel here instead of for every screen pixel that samples it.

uniform sampler2D texture0;

out vec4 finalColor;

void main()
{
    vec2 size = vec2(textureSize(texture0, 0));
    // gl_FragCoord and texture coordinates both count rows from the bottom: the copy keeps the image's way up.
    vec2 uv = gl_FragCoord.xy / size;
    vec2 texel = 0.5 / size;
    finalColor = 0.25 * (texture(texture0, uv + vec2(-texel.x, -texel.y))
        + texture(texture0, uv + vec2(texel.x, -texel.y))
        + texture(texture0, uv + vec2(-texel.x, texel.y))
        + texture(texture0, uv + vec2(texel.x, texel.y)));
}
