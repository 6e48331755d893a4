// Light adds up in linear space. A gamma of 2 is close enough, and cheap where the GPU is software.

const vec3 SkyTint = vec3(1.08, 1.16, 1.3);
const vec3 GroundTint = vec3(0.56, 0.5, 0.44);

// Leaves room for the ambient light, so that a sunlit surface shows about its own colour.
const float LightScale = 0.72;

vec3 toLinear(vec3 value)
{
    return value * value;
}

float peakOf(vec3 value)
{
    return max(value.r, max(value.g, value.b));
}

// What is too bright keeps its hue and pales, instead of clipping channel by channel.
vec3 toDisplay(vec3 value)
{
    float peak = max(peakOf(value), 1.0);
    float excess = 1.0 - 1.0 / peak;
    return sqrt(mix(value / peak, vec3(1.0), excess * excess));
}

vec3 unit(vec3 direction)
{
    return direction * inversesqrt(max(dot(direction, direction), 1e-12));
}

vec3 radiance(vec4 light)
{
    return toLinear(light.rgb) * (light.a * LightScale);
}

// The sky is brighter on the side of the sun, which tells apart the walls that the sun does not reach.
vec3 surroundings(vec3 direction, float skyShare)
{
    return toLinear(ambient.rgb) * mix(GroundTint, SkyTint, skyShare) * (1.0 + 0.25 * dot(direction, keyDirection.xyz));
}

vec3 diffuseLight(vec3 normal)
{
    return surroundings(normal, 0.5 + 0.5 * normal.y)
        + radiance(keyColor) * max(dot(normal, keyDirection.xyz), 0.0)
        + radiance(fillColor) * max(dot(normal, fillDirection.xyz), 0.0);
}
