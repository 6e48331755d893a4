// Red and blue drift apart with the distance from the point (_Center, _Center), as they do in a cheap lens.
uniform float _ChromaticAberration;
uniform float _Center;

vec4 shifted(vec2 offset)
{
    // Kept inside the picture, which would otherwise repeat its far edge.
    vec2 margin = 0.5 / vec2(textureSize(_MainTex, 0));
    return texture(_MainTex, clamp(uv + offset, margin, 1.0 - margin));
}

void main()
{
    vec2 offset = (uv - _Center) * _ChromaticAberration;
    vec4 middle = texture(_MainTex, uv);
    result = vec4(shifted(-offset).r, middle.g, shifted(offset).b, middle.a);
}
