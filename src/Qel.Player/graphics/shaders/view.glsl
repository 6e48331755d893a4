// Heads both stages of every program. The block mirrors ViewParameters.

layout(std140) uniform View
{
    mat4 worldToClip;
    vec4 eye;
    vec4 ambient;
    vec4 keyDirection;
    vec4 keyColor;
    vec4 fillDirection;
    vec4 fillColor;
};
