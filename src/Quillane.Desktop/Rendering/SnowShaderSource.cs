/*
 * Derives each flake afresh from its instance number, the seed and the clock, so equal inputs give
 * equal snow. The vertex stage wraps the flake into the box and passes corner, fade and distance
 * on; the fragment stage shapes and fogs it. SnowPass finds the uniforms by name, so a rename must
 * be made there too.
 */
namespace Quillane.Desktop.Rendering;

/// <summary>GLSL of the snow: camera-facing flakes placed and moved entirely on the GPU from their index.</summary>
static class SnowShaderSource
{
    /// <summary>
    /// Three hashes per flake give its start, fall speed (0.6 to 1.4 times fallSpeed) and size.
    /// Wrapping is per axis: in a box of 10 around 0, p = 7 becomes -5 + mod(12, 10) = -3. Fade
    /// starts at 80% of the way to a face and reaches 0 on it, which hides that jump. The bend
    /// comes after wrapping and distance, so it alters neither.
    /// </summary>
    public const string Vertex = @"#version 330
uniform mat4 viewProj;
uniform vec3 boxCenter;
uniform vec3 boxSize;
uniform float time;
uniform float fallSpeed;
uniform vec3 wind;
uniform float flutter;
uniform float flakeSize;
uniform int seed;
uniform vec3 camPos;
uniform vec3 camRight;
uniform vec3 camUp;
uniform vec3 camFwdFlat;
uniform vec3 bendOffset;
out vec2 corner;
out float fade;
out float dist;
uint mixBits(uint x) { x ^= x >> 16; x *= 0x7feb352dU; x ^= x >> 15; x *= 0x846ca68bU; x ^= x >> 16; return x; }
float rnd(uint x) { return float(mixBits(x) & 0xffffffU) / 16777216.0; }
// One triangle around the round flake (the unit circle is its inscribed circle) rather than a quad of two:
// half the corners to place and half the triangles to set up, for the same disc.
const vec2 corners[3] = vec2[3](vec2(-1.7320508, -1.0), vec2(1.7320508, -1.0), vec2(0.0, 2.0));
void main()
{
    uint id = uint(gl_InstanceID) * 3U + uint(seed) * 7919U;
    vec3 r = vec3(rnd(id), rnd(id + 1U), rnd(id + 2U));
    float speed = fallSpeed * (0.6 + 0.8 * r.x);
    vec3 p = r * boxSize * 4.0 + wind * time + vec3(0.0, -speed * time, 0.0)
           + flutter * vec3(sin(time * 1.3 + r.y * 40.0), 0.0, cos(time * 0.9 + r.z * 40.0));
    // Flakes live in the world; the box only chooses which of them are drawn, wrapping around it.
    vec3 lo = boxCenter - boxSize * 0.5;
    p = lo + mod(p - lo, boxSize);
    vec3 edge = abs(p - boxCenter) / (boxSize * 0.5);
    fade = clamp((1.0 - max(edge.x, max(edge.y, edge.z))) * 5.0, 0.0, 1.0);
    vec3 rel = p - camPos;
    dist = length(rel);
    float ahead = max(dot(rel, camFwdFlat), 0.0);
    p += bendOffset * (ahead * ahead);
    corner = corners[gl_VertexID % 3];
    p += (camRight * corner.x + camUp * corner.y) * flakeSize * (0.7 + 0.6 * r.z);
    gl_Position = viewProj * vec4(p, 1.0);
}";

    /// <summary>
    /// Fog changes only the colour: density 0.02 at distance 50 leaves exp(-1), about 37%, of the
    /// flake's own.
    /// </summary>
    public const string Fragment = @"#version 330
in vec2 corner;
in float fade;
in float dist;
uniform vec4 flakeColor;
uniform vec3 fogColor;
uniform float fogDensity;
out vec4 finalColor;
void main()
{
    float a = smoothstep(1.0, 0.3, length(corner)) * flakeColor.a * fade;
    if (a <= 0.01) discard;
    vec3 c = mix(fogColor, flakeColor.rgb, exp(-fogDensity * dist));
    finalColor = vec4(c, a);
}";
}
