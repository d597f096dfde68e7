namespace Quillane.Desktop.Rendering;

/// <summary>
/// GLSL of the sky: a three-colour vertical gradient over the view direction's height, and, when asked
/// for, an aurora: a few green curtains with violet hems hanging on a plane high above the course, their
/// folds and rays drifting with the clock.
/// </summary>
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
uniform float aurora;
uniform float skyTime;
out vec4 finalColor;

vec3 Aurora(vec3 dir)
{
    if (dir.y <= 0.02) return vec3(0.0);
    // Where the view ray meets a plane high above: x across the course, y ahead of the bird.
    vec2 p = vec2(dir.x, dir.z) / dir.y;
    float t = skyTime;
    vec3 sum = vec3(0.0);
    for (int i = 0; i < 3; i++)
    {
        float f = float(i);
        // Each curtain is a slow wavy line across the sky; the waves travel sideways at their own pace.
        float fold = sin(p.x * 0.55 + f * 2.3 + t * (0.11 + 0.04 * f)) * 0.55
                   + sin(p.x * 1.45 - f * 1.7 - t * (0.17 + 0.03 * f)) * 0.22;
        float d = (p.y - (3.0 + f * 1.7 + fold * 1.6)) * 0.45;
        // Sharp at the lower hem, fading upward like a hanging curtain.
        float curtain = d < 0.0 ? exp(d * 9.0) : exp(-d * 1.6);
        float rays = 0.55 + 0.45 * sin(p.x * 9.0 + fold * 5.0 + t * 0.6 + f * 4.0);
        float shimmer = 0.8 + 0.2 * sin(t * 1.3 + f * 2.0 + p.x * 0.7);
        vec3 green = vec3(0.22, 1.0, 0.55);
        vec3 violet = vec3(0.62, 0.32, 1.0);
        vec3 col = mix(green, violet, clamp(d * 0.9, 0.0, 1.0));
        sum += col * curtain * rays * shimmer * (1.0 - f * 0.22);
    }
    // Clear of the horizon haze and thinning toward the zenith.
    float band = smoothstep(0.03, 0.12, dir.y) * (1.0 - 0.6 * smoothstep(0.55, 0.95, dir.y));
    return sum * band * 0.8;
}

void main()
{
    vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
    vec3 dir = normalize(camFwd + camRight * (ndc.x * tanHalf.x) + camUp * (ndc.y * tanHalf.y));
    // Top colour above the horizon, bottom colour below it, the middle one where they meet.
    float top = 1.0 - pow(min(1.0, 1.0 - dir.y), exponent1);
    float bottom = 1.0 - pow(min(1.0, 1.0 + dir.y), exponent2);
    float middle = 1.0 - top - bottom;
    vec3 c = (color1.rgb * top + color2.rgb * middle + color3.rgb * bottom) * intensity;
    if (aurora > 0.0) c += Aurora(dir) * aurora;
    finalColor = vec4(c, 0.0);
}";

    /// <summary>The gradient alone, for the stages without an aurora.</summary>
    public static readonly string PlainFragment = Fragment.Replace(AuroraLine, "");
    const string AuroraLine = "    if (aurora > 0.0) c += Aurora(dir) * aurora;\n";
}
