void main()
{
    result = vec4(texture(_MainTex, uv).rgb, 1.0);
}
