namespace Quillane.Desktop.Rendering;

/// <summary>GLSL of the post passes, drawn as textured quads with raylib's default vertex stage.</summary>
static class PostShaderSource
{
    /// <summary>Emission mask → bloom source, with the threshold's soft knee, averaged over 4 taps while shrinking.</summary>
    public const string BloomPrefilter = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 texel;
uniform float threshold;
uniform float knee;
uniform float glowRange;
out vec4 finalColor;
vec3 tap(vec2 uv)
{
    vec4 s = texture(texture0, uv);
    float glow = s.a * glowRange;
    float soft = clamp(glow - threshold + knee, 0.0, 2.0 * knee);
    soft = soft * soft / (4.0 * knee + 1e-4);
    float excess = max(soft, glow - threshold);
    return s.rgb * excess;
}
void main()
{
    vec3 c = tap(fragTexCoord + texel * vec2(-1.0, -1.0)) + tap(fragTexCoord + texel * vec2(1.0, -1.0))
           + tap(fragTexCoord + texel * vec2(-1.0, 1.0)) + tap(fragTexCoord + texel * vec2(1.0, 1.0));
    finalColor = vec4(c * 0.25 / 4.0, 1.0);
}";

    /// <summary>One direction of a 9-tap Gaussian using bilinear taps.</summary>
    public const string Gaussian = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 step;
out vec4 finalColor;
void main()
{
    vec3 c = texture(texture0, fragTexCoord).rgb * 0.2270270270;
    c += texture(texture0, fragTexCoord + step * 1.3846153846).rgb * 0.3162162162;
    c += texture(texture0, fragTexCoord - step * 1.3846153846).rgb * 0.3162162162;
    c += texture(texture0, fragTexCoord + step * 3.2307692308).rgb * 0.0702702703;
    c += texture(texture0, fragTexCoord - step * 3.2307692308).rgb * 0.0702702703;
    finalColor = vec4(c, 1.0);
}";

    /// <summary>One Kawase pass of the camera blur: four diagonal taps at a growing distance.</summary>
    public const string Kawase = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 offset;
out vec4 finalColor;
void main()
{
    vec3 c = texture(texture0, fragTexCoord + offset * vec2(-1.0, -1.0)).rgb
           + texture(texture0, fragTexCoord + offset * vec2(1.0, -1.0)).rgb
           + texture(texture0, fragTexCoord + offset * vec2(-1.0, 1.0)).rgb
           + texture(texture0, fragTexCoord + offset * vec2(1.0, 1.0)).rgb;
    finalColor = vec4(c * 0.25, 1.0);
}";

    /// <summary>Scene + blur + bloom + previous picture, through the lens curvature, opaque.</summary>
    public const string Composite = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform sampler2D bloomNear;
uniform sampler2D bloomFar;
uniform sampler2D blurTex;
uniform sampler2D historyTex;
uniform vec3 bloomTint;
uniform float bloomGain;
uniform float blurMix;
uniform float motionMix;
uniform float curve;
out vec4 finalColor;
void main()
{
    vec2 uv = fragTexCoord;
    if (curve > 0.0)
    {
        // Barrel distortion, scaled so the corners stay on the picture.
        vec2 c = uv * 2.0 - 1.0;
        float k = curve * 0.25;
        c *= (1.0 + k * dot(c, c)) / (1.0 + 2.0 * k);
        uv = c * 0.5 + 0.5;
    }
    vec3 col = texture(texture0, uv).rgb;
    if (blurMix > 0.0) col = mix(col, texture(blurTex, uv).rgb, blurMix);
    if (bloomGain > 0.0) col += (texture(bloomNear, uv).rgb + texture(bloomFar, uv).rgb) * bloomGain * bloomTint;
    if (motionMix > 0.0) col = mix(col, texture(historyTex, fragTexCoord).rgb, motionMix);
    finalColor = vec4(col, 1.0);
}";
}
