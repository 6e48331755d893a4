uniform float _Metallic;
uniform float _Glossiness;
uniform vec4 _EmissionColor;
uniform sampler2D _EmissionMap;

const float DielectricReflectance = 0.04;

// With no scene to mirror, a metal that scattered nothing would look black.
const float MetalScatter = 0.25;

// However strong a glow is, it must still show its colour.
const float MaxGlow = 1.4;

// Only the key light makes a highlight.
vec3 highlight(vec3 normal, vec3 toEye, float gloss)
{
    float sharpness = exp2(2.0 + 8.0 * gloss);
    float alignment = max(dot(normal, unit(keyDirection.xyz + toEye)), 1e-4);
    float facing = max(dot(normal, keyDirection.xyz), 0.0);
    return radiance(keyColor) * (pow(alignment, sharpness) * (sharpness + 8.0) / 8.0 * facing);
}

// The smoother the surface, the sharper the horizon that it mirrors.
vec3 reflection(vec3 normal, vec3 toEye, float gloss)
{
    vec3 mirrored = reflect(-toEye, normal);
    float horizon = clamp(0.5 + mirrored.y * (0.5 + 6.0 * gloss * gloss * gloss), 0.0, 1.0);
    float sunward = max(dot(mirrored.xz, keyDirection.xz), 0.0);
    return surroundings(mirrored, horizon) * (0.6 + horizon * (1.2 - 0.5 * mirrored.y))
        + radiance(keyColor) * (2.0 * sunward * sunward * sunward);
}

void main()
{
    vec4 surface = texture(_MainTex, uv) * _Color * color;
    testAlpha(surface.a);

    vec3 normal = unit(worldNormal);
    vec3 toEye = unit(eye.xyz - worldPosition * eye.w);
    float metal = clamp(_Metallic, 0.0, 1.0);
    float gloss = clamp(_Glossiness, 0.0, 1.0);
    float grazing = 1.0 - clamp(dot(normal, toEye), 0.0, 1.0);
    float rim = grazing * grazing * grazing * grazing;

    vec3 albedo = toLinear(surface.rgb);
    vec3 reflectance = mix(vec3(DielectricReflectance * min(0.15 + 2.0 * gloss, 1.0)), albedo, metal);
    vec3 diffuse = albedo * mix(1.0, MetalScatter, metal) * diffuseLight(normal);
    vec3 shine = reflectance * highlight(normal, toEye, gloss)
        + mix(reflectance, vec3(1.0), rim * gloss * 0.6) * reflection(normal, toEye, gloss);

#ifdef _EMISSION
    vec3 glow = toLinear(texture(_EmissionMap, uv).rgb * _EmissionColor.rgb);
    diffuse += glow / max(peakOf(glow) / MaxGlow, 1.0);
#endif

#if defined(_ALPHAPREMULTIPLY_ON)
    result = vec4(toDisplay(diffuse * (surface.a * surface.a) + shine), surface.a);
#elif defined(_ALPHABLEND_ON)
    // Glass thickens towards its rim and under a highlight, yet still fades out wholly.
    result = vec4(toDisplay(diffuse + shine), min(surface.a * (1.0 + 1.5 * rim + peakOf(shine)), 1.0));
#else
    result = vec4(toDisplay(diffuse + shine), 1.0);
#endif
}
