// The texture's alpha is the distance from a glyph's outline: one half on it, and 0 or 1 this many texels away.
const float spread = 6.0;

void main()
{
    float texelsInside = (texture(_MainTex, centreUv).a - 0.5) * 2.0 * spread;

    // The edge is one screen pixel wide at every scale.
    vec2 texel = centreUv * vec2(textureSize(_MainTex, 0));
    float texelsPerPixel = clamp((length(dFdx(texel)) + length(dFdy(texel))) / 2.0, 1e-4, 2.0 * spread);
    result = _Color * color;
    result.a *= clamp(texelsInside / texelsPerPixel + 0.5, 0.0, 1.0);
    testAlpha(result.a);
}
