#version 330

// The vertex shader of the full-target passes ("Hidden/..." shaders): raylib's 2D batch draws one rectangle
// over the target.

in vec3 vertexPosition;
in vec2 vertexTexCoord;

uniform mat4 mvp;

out vec2 fragTexCoord;

void main()
{
    fragTexCoord = vertexTexCoord;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
