#version 330

// The water surface: bent with the world like every other mesh (see lit.vs).

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 matModel;
uniform mat4 matView;
uniform mat4 matProjection;
uniform vec3 cameraPosition;
uniform float _CurveStrength;
uniform float curveSign;

out vec3 fragWorldPosition;
out vec2 fragTexCoord;
flat out vec4 fragColor;

const float CurveScale = 0.1;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragWorldPosition = world.xyz;
    float along = world.z - cameraPosition.z;
    world.y -= curveSign * _CurveStrength * CurveScale * along * along;
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = matProjection * (matView * world);
}
