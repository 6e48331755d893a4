// The vertex stage of every program. The locations mirror GlAttribute.

layout(location = 0) in vec3 inPosition;
layout(location = 1) in vec3 inNormal;
layout(location = 2) in vec4 inColor;
layout(location = 3) in vec2 inUv;
layout(location = 4) in vec2 inUv2;

uniform mat4 localToWorld;
uniform vec4 _MainTexTiling;

out vec3 worldPosition;
out vec3 worldNormal;
out vec4 color;
centroid out vec2 uv;
out vec2 centreUv;
out vec2 uv2;

void main()
{
    // The cofactors keep normals upright under uneven scale, at less cost than an inverse.
    mat3 axes = mat3(localToWorld);
    mat3 cofactors = mat3(cross(axes[1], axes[2]), cross(axes[2], axes[0]), cross(axes[0], axes[1]));
    vec3 normal = cofactors * inNormal * sign(dot(axes[0], cofactors[0]));

    worldPosition = (localToWorld * vec4(inPosition, 1.0)).xyz;
    worldNormal = normal * inversesqrt(max(dot(normal, normal), 1e-30));
    color = inColor;
    uv = inUv * _MainTexTiling.xy + _MainTexTiling.zw;
    centreUv = uv;
    uv2 = inUv2;
    gl_Position = worldToClip * vec4(worldPosition, 1.0);
}
