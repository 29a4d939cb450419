#version 330

in vec3 fragWorldPosition;
flat in vec4 fragColor;

#ifdef CLIP_PLANE
// See lit.fs.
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
    finalColor = fragColor;
}
