namespace Quillane.Desktop.Rendering;

/// <summary>GLSL of the one lit shader: world bend in the vertex stage, ambient + lights, emission, fog.</summary>
static class LitShaderSource
{
    public const int MaxDirLights = 2, MaxPointLights = 4;

    // Ambient plus the directional lights on the unit normal n, into light. Every slot is added: an unused one
    // has no colour and adds exactly nothing, and a loop of fixed length unrolls into plain code.
    const string DirLightUniforms = @"uniform vec3 ambient;
uniform vec3 dirDir[2];
uniform vec3 dirColor[2];
";
    const string DirLight = @"    vec3 light = ambient;
    for (int i = 0; i < 2; i++) light += dirColor[i] * max(dot(n, -dirDir[i]), 0.0);
";
    static string Indent(string lines) => lines.Replace("    ", "        ");

    // Attribute slots are fixed here and in GpuMesh; the instance matrix takes 3 to 6.
    public const string Vertex = @"#version 330
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec3 vertexNormal;
layout(location = 2) in vec4 vertexColor;
layout(location = 3) in mat4 instanceTransform;
uniform mat4 viewProj;
uniform vec3 camPos;
uniform vec3 camFwdFlat;
uniform vec3 bendOffset;
uniform float bendScale;
uniform vec4 cellMap;
out vec4 fragWorld;
out vec3 fragNormal;
out vec4 fragColor;
out vec2 fragCell;
void main()
{
    vec4 w = instanceTransform * vec4(vertexPosition, 1.0);
    vec3 rel = w.xyz - camPos;
    // The distance to the eye rides along with the position: one output fewer to set up per triangle.
    fragWorld = vec4(w.xyz, length(rel));
    fragNormal = mat3(instanceTransform) * vertexNormal;
    fragColor = vertexColor;
    fragCell = vertexPosition.xz * cellMap.xy + cellMap.zw;
    // The world curves away from the camera: the shift grows with the square of the distance ahead.
    float ahead = max(dot(rel, camFwdFlat), 0.0);
    w.xyz += bendOffset * (ahead * ahead * bendScale);
    gl_Position = viewProj * w;
}";

    public static readonly string Fragment = @"#version 330
in vec4 fragWorld;
in vec3 fragNormal;
in vec4 fragColor;
in vec2 fragCell;
uniform vec4 matColor;
uniform vec3 camPos;
uniform vec3 emission;
uniform int unlit;
" + DirLightUniforms + @"uniform int pointCount;
uniform vec3 pointPos[4];
uniform vec3 pointColor[4];
uniform float pointRange[4];
uniform vec3 fogColor;
uniform float fogDensity;
uniform float glowScale;
uniform float opacity;
uniform sampler2D cellColors;
out vec4 finalColor;
void main()
{
    vec4 base = matColor * fragColor;
    float dist = fragWorld.w;
    // A corner colour without alpha marks a face coloured by the cell under it (a ground sheet's pattern). Such
    // faces may span the whole flat ground, too far for the distance to the eye to be drawn straight across.
    if (fragColor.a < 0.5)
    {
        base.rgb = matColor.rgb * textureLod(cellColors, fragCell, 0.0).rgb;
        dist = length(fragWorld.xyz - camPos);
    }
    vec3 c = base.rgb;
    if (unlit == 0)
    {
        vec3 n = normalize(fragNormal);
" + Indent(DirLight) + @"        for (int i = 0; i < pointCount; i++)
        {
            vec3 l = pointPos[i] - fragWorld.xyz;
            float d = length(l);
            float att = clamp(1.0 - d / pointRange[i], 0.0, 1.0);
            light += pointColor[i] * (att * att) * max(dot(n, l / max(d, 1e-4)), 0.0);
        }
        c *= light;
    }
    c += emission;
    // Keep the hue of anything brighter than white; the bloom brings back the brightness.
    float peak = max(c.r, max(c.g, c.b));
    if (peak > 1.0) c /= peak;
    float fog = unlit == 0 ? exp(-fogDensity * dist) : 1.0; // glow sprites and the sun shine through
    c = mix(fogColor, c, fog);
    // Alpha carries how strongly this pixel glows: only emission feeds the bloom. A see-through mesh's alpha
    // is its opacity instead, for the blending, which leaves the glow below it as it was.
    float glow = max(emission.r, max(emission.g, emission.b)) * fog;
    finalColor = vec4(c, opacity < 1.0 ? opacity : clamp(glow * glowScale, 0.0, 1.0));
}";

    /// <summary>
    /// The variant for flat-shaded meshes: the normal is not interpolated but taken from each triangle's last
    /// corner, so such meshes can share corners between faces (see GpuMesh). Same picture, fewer vertices.
    /// The normal being one per triangle, so is the light of the sun and the sky on it: the corner that carries
    /// the normal works it out once, where the smooth variant does it for every pixel.
    /// </summary>
    public static readonly string FlatVertex = Vertex
        .Replace("out vec3 fragNormal;", "flat out vec3 fragNormal;\nflat out vec3 fragLight;\n" + DirLightUniforms)
        .Replace("    fragNormal = mat3(instanceTransform) * vertexNormal;\n",
                 "    vec3 n = normalize(mat3(instanceTransform) * vertexNormal);\n    fragNormal = n;\n" + DirLight + "    fragLight = light;\n");
    public static readonly string FlatFragment = Fragment
        .Replace("in vec3 fragNormal;", "flat in vec3 fragNormal;\nflat in vec3 fragLight;")
        .Replace(DirLightUniforms, "")
        .Replace("        vec3 n = normalize(fragNormal);\n" + Indent(DirLight), "        vec3 n = fragNormal;\n        vec3 light = fragLight;\n");
}
