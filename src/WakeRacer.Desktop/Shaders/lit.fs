#version 330

// The colour comes lit from the vertex shader (lit.vs); what is left per pixel is the fog.

in vec3 fragWorldPosition;
flat in vec4 fragLit;

uniform vec3 cameraPosition;
uniform vec3 fogColor;
uniform float fogStart;
uniform float fogEnd;
#ifdef CLIP_PLANE
// World-space plane (normal, distance); fragments behind it are dropped (a camera with a clip plane). Built
// apart, because a shader that may discard loses the software rasterizer's early depth test.
uniform vec4 clipPlane;
#endif

out vec4 finalColor;

void main()
{
#ifdef CLIP_PLANE
    if (dot(clipPlane.xyz, fragWorldPosition) + clipPlane.w < 0.0)
    {
        discard;
    }
#endif
    float distance = length(fragWorldPosition - cameraPosition);
    float fog = clamp((distance - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
    finalColor = vec4(mix(fragLit.rgb, fogColor, fog), fragLit.a);
}
