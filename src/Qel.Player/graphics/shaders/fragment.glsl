// Heads the fragment stage of every program, whose own file adds main. A uniform of type float, vec4 or sampler2D is
// filled from the material property of the same name.

in vec3 worldPosition;
in vec3 worldNormal;
in vec4 color;

// Taken inside the triangle, or smoothed edges would pick up the neighbours in an atlas.
centroid in vec2 uv;

// The same at the pixel's centre. Glyphs have room around them, and would blur along the diagonal of their quad with uv.
in vec2 centreUv;
in vec2 uv2;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform float _Cutoff;

out vec4 result;

void testAlpha(float alpha)
{
#ifdef _ALPHATEST_ON
    if (alpha < _Cutoff)
        discard;
#endif
}
