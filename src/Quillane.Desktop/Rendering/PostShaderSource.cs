namespace Quillane.Desktop.Rendering;

/// <summary>GLSL of the post passes, drawn as textured quads with raylib's default vertex stage.</summary>
static class PostShaderSource
{
    /// <summary>
    /// Emission mask → bloom source at a quarter of the size, with the threshold's soft knee: every source pixel
    /// is read on its own (4 × 4 taps) because the knee must see each pixel's glow, not an average.
    /// </summary>
    public const string BloomPrefilter = @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float threshold;
uniform float knee;
uniform float glowRange;
out vec4 finalColor;
vec3 tap(vec4 s)
{
    float glow = s.a * glowRange;
    float soft = clamp(glow - threshold + knee, 0.0, 2.0 * knee);
    soft = soft * soft / (4.0 * knee + 1e-4);
    float excess = max(soft, glow - threshold);
    return s.rgb * excess;
}
void main()
{
    // Texel reads, not filtered ones: each lands on one pixel anyway, and unfiltered reads are cheaper.
    ivec2 size = textureSize(texture0, 0);
    ivec2 first = ivec2(fragTexCoord * vec2(size) - 1.5);
    ivec2 last = size - 1;
    vec3 c = vec3(0.0);
    for (int y = 0; y < 4; y++)
        for (int x = 0; x < 4; x++) c += tap(texelFetch(texture0, clamp(first + ivec2(x, y), ivec2(0), last), 0));
    finalColor = vec4(c / 16.0 / 4.0, 1.0);
}";
    /// <summary>
    /// A two-dimensional Gaussian in one pass: the product of <paramref name="taps"/> bilinear taps per axis (see
    /// BloomKernel), plus the centre texel itself when <c>keep</c> is 1, so a level can carry its own blur and a
    /// wider one. The tap count is built in, so the loops unroll.
    /// </summary>
    public static string Blur2D(int taps) => @"#version 330
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 texel;
uniform float offsets[" + taps + @"];
uniform float weights[" + taps + @"];
uniform float keep;
out vec4 finalColor;
const int N = " + taps + @";
void main()
{
    vec3 c = keep > 0.0 ? texture(texture0, fragTexCoord).rgb : vec3(0.0);
    for (int y = 0; y < N; y++)
    {
        vec3 row = vec3(0.0);
        for (int x = 0; x < N; x++)
            row += texture(texture0, fragTexCoord + texel * vec2(offsets[x], offsets[y])).rgb * weights[x];
        c += row * weights[y];
    }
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
uniform sampler2D bloomTex;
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
    if (bloomGain > 0.0) col += texture(bloomTex, uv).rgb * bloomGain * bloomTint;
    if (motionMix > 0.0) col = mix(col, texture(historyTex, fragTexCoord).rgb, motionMix);
    finalColor = vec4(col, 1.0);
}";

    /// <summary>The composite without the camera blur and the motion blur: scene + bloom through the lens curvature.</summary>
    public static readonly string PlainComposite = Composite.Replace(BlurLine, "").Replace(MotionLine, "");
    const string BlurLine = "    if (blurMix > 0.0) col = mix(col, texture(blurTex, uv).rgb, blurMix);\n";
    const string MotionLine = "    if (motionMix > 0.0) col = mix(col, texture(historyTex, fragTexCoord).rgb, motionMix);\n";
}
