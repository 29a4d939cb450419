#version 330

in vec3 fragWorldPosition;
in vec4 fragColor;

uniform vec4 colDiffuse;
uniform vec4 clipPlane;

out vec4 finalColor;

void main()
{
    if (dot(clipPlane.xyz, fragWorldPosition) + clipPlane.w < 0.0)
    {
        discard;
    }
    finalColor = fragColor * colDiffuse;
}
