void main()
{
    result = texture(_MainTex, uv) * _Color * color;
    testAlpha(result.a);
}
