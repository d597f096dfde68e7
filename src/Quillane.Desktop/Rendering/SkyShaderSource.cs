namespace Quillane.Desktop.Rendering;

/// <summary>GLSL of the sky: a three-colour vertical gradient over the view direction's height.</summary>
static class SkyShaderSource
{
    public const string Fragment = @"#version 330
uniform vec2 resolution;
uniform vec3 camFwd;
uniform vec3 camRight;
uniform vec3 camUp;
uniform vec2 tanHalf;
uniform vec4 color1;
uniform vec4 color2;
uniform vec4 color3;
uniform float exponent1;
uniform float exponent2;
uniform float intensity;
out vec4 finalColor;
void main()
{
    vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
    vec3 dir = normalize(camFwd + camRight * (ndc.x * tanHalf.x) + camUp * (ndc.y * tanHalf.y));
    // Top colour above the horizon, bottom colour below it, the middle one where they meet.
    float top = 1.0 - pow(min(1.0, 1.0 - dir.y), exponent1);
    float bottom = 1.0 - pow(min(1.0, 1.0 + dir.y), exponent2);
    float middle = 1.0 - top - bottom;
    vec3 c = (color1.rgb * top + color2.rgb * middle + color3.rgb * bottom) * intensity;
    finalColor = vec4(c, 0.0);
}";
}
