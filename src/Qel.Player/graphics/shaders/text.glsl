void main()
{
    result = texture(_MainTex, centreUv) * _Color * color;
    testAlpha(result.a);
}
