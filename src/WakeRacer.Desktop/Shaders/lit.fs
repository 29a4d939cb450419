#version 330

in vec3 fragWorldPosition;
in vec3 fragNormal;
in vec4 fragColor;
in vec2 fragTexCoord;

uniform vec4 colDiffuse;
uniform vec3 cameraPosition;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientColor;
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
    vec4 baseColor = fragColor * colDiffuse;
    vec3 normal = normalize(fragNormal);
    // See-through meshes are drawn two-sided; light a face seen from behind as if it faced the viewer.
    if (dot(normal, cameraPosition - fragWorldPosition) < 0.0)
    {
        normal = -normal;
    }
    float lambert = max(dot(normal, -sunDirection), 0.0);
    vec3 lit = baseColor.rgb * (ambientColor + sunColor * lambert);
    float distance = length(fragWorldPosition - cameraPosition);
    float fog = clamp((distance - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
    finalColor = vec4(mix(lit, fogColor, fog), baseColor.a);
}
