#version 330

// The colour comes lit from the vertex shader (lit.vs); what is left per pixel is the fog.

in vec3 fragWorldPosition;
flat in vec4 fragLit;

uniform vec3 cameraPosition;
uniform vec3 fogColor;
uniform float fogStart;
uniform float fogEnd;

out vec4 finalColor;

void main()
{
    float distance = length(fragWorldPosition - cameraPosition);
    float fog = clamp((distance - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
    finalColor = vec4(mix(fragLit.rgb, fogColor, fog), fragLit.a);
}
