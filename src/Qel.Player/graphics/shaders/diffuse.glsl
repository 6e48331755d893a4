void main()
{
    result = vec4(toDisplay(toLinear(texture(_MainTex, uv).rgb) * diffuseLight(unit(worldNormal))), 1.0);
}
