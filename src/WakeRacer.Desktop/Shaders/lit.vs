#version 330

// Shared by the lit and unlit shaders. The world bends down with the square of the distance along the
// course from the camera, scaled by the global "_CurveStrength" (0 leaves it flat).

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform mat4 matNormal;
uniform vec3 cameraPosition;
uniform float _CurveStrength;
// -1 in a mirrored view: the bend is made in the mirror image, so a reflection curves like the course.
uniform float curveSign;

out vec3 fragWorldPosition;
out vec3 fragNormal;
out vec4 fragColor;
out vec2 fragTexCoord;

const float CurveScale = 0.1;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragWorldPosition = world.xyz;
    float along = world.z - cameraPosition.z;
    world.y -= curveSign * _CurveStrength * CurveScale * along * along;
    fragNormal = normalize(mat3(matNormal) * vertexNormal);
    fragColor = vertexColor;
    fragTexCoord = vertexTexCoord;
    gl_Position = matProjection * matView * world;
}
