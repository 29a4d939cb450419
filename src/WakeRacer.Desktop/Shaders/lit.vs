#version 330

// Shared by the lit and unlit shaders. The world bends down with the square of the distance along the
// course from the camera, scaled by the global "_CurveStrength" (0 leaves it flat).
//
// The sun's light is worked out here, once per face: every face is flat (MeshBuilder), so it has one normal and
// stands on one side of the camera, and the light is the same all over it. The colours are flat outputs, taken
// from a triangle's last corner, which carries its face (FlatCorners); the other corners are shared with the
// faces around them. The pixels only fog.

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

#ifdef INSTANCED
// One model matrix per instance: repeated objects (buoys, coins) go to the GPU in one draw.
in mat4 instanceTransform;
#else
uniform mat4 matModel;
#endif
uniform mat4 matView;
uniform mat4 matProjection;
uniform mat4 matNormal;
uniform vec3 cameraPosition;
uniform vec4 colDiffuse;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientColor;
uniform float _CurveStrength;
// -1 in a mirrored view: the bend is made in the mirror image, so a reflection curves like the course.
uniform float curveSign;
// A mirrored view keeps what stands above this world plane before the bend (the water's), where the GL's clip
// distance is on (GlClipDistance); elsewhere the distance is unused.
uniform vec4 clipPlane;

out vec3 fragWorldPosition;
// The vertex colour tinted by the material (the unlit colour), and that colour in the sun (the lit one); a
// fragment shader reads them as flat inputs too.
flat out vec4 fragColor;
flat out vec4 fragLit;
out vec2 fragTexCoord;

const float CurveScale = 0.1;

void main()
{
#ifdef INSTANCED
    mat4 model = instanceTransform;
    // The inverse transpose up to a positive factor, which the normalize below removes: the cofactors, with the
    // determinant's sign so a mirroring transform still turns normals outward.
    mat3 m = mat3(model);
    mat3 normalMatrix = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * sign(dot(m[0], cross(m[1], m[2])));
#else
    mat4 model = matModel;
    mat3 normalMatrix = mat3(matNormal);
#endif
    vec4 world = model * vec4(vertexPosition, 1.0);
    fragWorldPosition = world.xyz;
    gl_ClipDistance[0] = dot(clipPlane, world);
    float along = world.z - cameraPosition.z;
    world.y -= curveSign * _CurveStrength * CurveScale * along * along;
    vec3 normal = normalize(normalMatrix * vertexNormal);
    // See-through meshes are drawn two-sided; light a face seen from behind as if it faced the viewer.
    if (dot(normal, cameraPosition - fragWorldPosition) < 0.0)
    {
        normal = -normal;
    }
    fragColor = vertexColor * colDiffuse;
    float lambert = max(dot(normal, -sunDirection), 0.0);
    fragLit = vec4(fragColor.rgb * (ambientColor + sunColor * lambert), fragColor.a);
    fragTexCoord = vertexTexCoord;
    // Two matrix-vector products: a product of the matrices would be made again for every vertex.
    gl_Position = matProjection * (matView * world);
}
