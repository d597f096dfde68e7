/*
 * Checks DetMath's float functions against the double versions in Math, and DetVector's quaternion
 * and matrix operations against System.Numerics. Random inputs come from fixed seeds, so a failure
 * repeats on the next run. The accuracy test allows one float step of error, while the known-bits
 * test allows none, since results must be the same on every platform. The vector test compares
 * through the two Close overloads, which accept small absolute differences.
 */
using System.Numerics;

namespace Quillane.Engine.Tests.Core;

public class DetMathTests
{
    /// <summary>
    /// Neighbouring floats of the same sign have bit patterns one apart, so 1f and the next float
    /// above it give 1. Subtracting as long avoids overflow. Values on either side of zero come out
    /// very far apart, even 0 and −0, so the sign has to match as well.
    /// </summary>
    static long UlpsApart(float a, float b) => Math.Abs(BitConverter.SingleToInt32Bits(a) - (long)BitConverter.SingleToInt32Bits(b));

    /// <summary>
    /// The ranges keep clear of poles and overflow: tan stops at 1.5, short of π/2 (about 1.571),
    /// and e^80 is about 5.5e34, which still fits a float.
    /// </summary>
    public static TheoryData<string, float, float> Ranges => new()
    {
        { "sin", -100f, 100f }, { "cos", -100f, 100f }, { "tan", -1.5f, 1.5f }, { "atan", -50f, 50f },
        { "asin", -1f, 1f }, { "acos", -1f, 1f }, { "exp", -80f, 80f }, { "log", 1e-6f, 1e6f },
        { "exp2", -20f, 20f }, { "pow", 0f, 30f }, { "atan2", -5f, 5f },
    };

    /// <summary>
    /// Both sides get the same float inputs, widened without loss for Math, so the difference is
    /// the function's error alone; that is why the exponent is 2.7f on both sides. The last arm
    /// takes whatever name is left, so a new name in Ranges needs its own arm here.
    /// </summary>
    static (float ours, double exact) Both(string f, float x) => f switch
    {
        "sin" => (DetMath.Sin(x), Math.Sin(x)),
        "cos" => (DetMath.Cos(x), Math.Cos(x)),
        "tan" => (DetMath.Tan(x), Math.Tan(x)),
        "atan" => (DetMath.Atan(x), Math.Atan(x)),
        "asin" => (DetMath.Asin(x), Math.Asin(x)),
        "acos" => (DetMath.Acos(x), Math.Acos(x)),
        "exp" => (DetMath.Exp(x), Math.Exp(x)),
        "log" => (DetMath.Log(x), Math.Log(x)),
        "exp2" => (DetMath.Exp2(x), Math.Pow(2.0, x)),
        "pow" => (DetMath.Pow(x, 2.7f), Math.Pow(x, 2.7f)),
        _ => (DetMath.Atan2(x, 0.3f - x), Math.Atan2(x, 0.3f - x)),
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void Each_function_is_within_one_float_ulp_of_the_exact_result_over_its_range(string f, float lo, float hi)
    {
        var random = new Random(7);
        for (int i = 0; i < 20000; i++)
        {
            float x = lo + (float)random.NextDouble() * (hi - lo);
            var (ours, exact) = Both(f, x);
            // The double result is rounded to the nearest float before counting. The R format
            // prints enough digits to reproduce the failing input.
            Assert.True(UlpsApart(ours, (float)exact) <= 1, $"{f}({x:R}) = {ours:R}, exactly {exact:R}");
        }
    }

    // The bits every platform must give: a machine whose results differ here would fly another course.
    [Theory]
    [InlineData(0.5f, 0x3EF57744u, 0x3F60A940u, 0x3F168757u, 0x3F86900Du, 0xBF317218u, 0x3EB504F3u)]
    [InlineData(1f, 0x3F576AA4u, 0x3F0A5140u, 0x3F6D6338u, 0x3F8D763Eu, 0x00000000u, 0x3F800000u)]
    [InlineData(2f, 0x3F68C7B7u, 0xBED51133u, 0x3F9B23A8u, 0x3F9C56EDu, 0x3F317218u, 0x403504F3u)]
    [InlineData(-3f, 0xBE1081C3u, 0xBF7D7026u, 0xBFA9B465u, 0x3F3DA643u, 0x3F8C9F54u, 0x40A646E1u)]
    [InlineData(10f, 0xBF0B44F8u, 0xBF56CD64u, 0x3FBF7AD9u, 0x402DF854u, 0x40135D8Eu, 0x41FCFB72u)]
    [InlineData(100.25f, 0xBE8DF805u, 0x3F75F639u, 0x3FC81AB6u, 0x46B0701Fu, 0x40937202u, 0x447AF026u)]
    [InlineData(0.001f, 0x3A83126Eu, 0x3F7FFFF8u, 0x3AAEC338u, 0x3F800347u, 0xC0DD0C55u, 0x3804A2B3u)]
    public void Known_inputs_give_known_bits(float x, uint sin, uint cos, uint atan2, uint exp, uint log, uint pow)
    {
        Assert.Equal(sin, BitConverter.SingleToUInt32Bits(DetMath.Sin(x)));
        Assert.Equal(cos, BitConverter.SingleToUInt32Bits(DetMath.Cos(x)));
        Assert.Equal(atan2, BitConverter.SingleToUInt32Bits(DetMath.Atan2(x, 0.75f)));
        // Dividing by 10 keeps the largest input finite: exp(100.25) would overflow a float,
        // exp(10.025) does not.
        Assert.Equal(exp, BitConverter.SingleToUInt32Bits(DetMath.Exp(x / 10f)));
        // Log and Pow take the absolute value because the −3 row would otherwise give NaN for
        // both.
        Assert.Equal(log, BitConverter.SingleToUInt32Bits(DetMath.Log(MathF.Abs(x))));
        Assert.Equal(pow, BitConverter.SingleToUInt32Bits(DetMath.Pow(MathF.Abs(x), 1.5f)));
    }

    [Fact]
    public void Edges_answer_as_the_C_library_does()
    {
        Assert.Equal(0f, DetMath.Sin(0f));
        Assert.Equal(1f, DetMath.Cos(0f));
        Assert.True(float.IsNaN(DetMath.Sin(float.PositiveInfinity)));
        Assert.True(float.IsNaN(DetMath.Asin(1.5f)));
        Assert.True(float.IsNaN(DetMath.Log(-1f)));
        Assert.Equal(float.NegativeInfinity, DetMath.Log(0f));
        Assert.Equal(0f, DetMath.Exp(-1000f));
        Assert.Equal(float.PositiveInfinity, DetMath.Exp(1000f));
        Assert.Equal(MathF.PI, DetMath.Atan2(0f, -1f));
        Assert.Equal(-MathF.PI / 2f, DetMath.Atan2(-1f, 0f));
        Assert.Equal(0f, DetMath.Atan2(0f, 0f));
        // A negative base works only with a whole exponent, an odd one keeping the sign; a
        // fractional exponent gives NaN.
        Assert.Equal(-8f, DetMath.Pow(-2f, 3f));
        Assert.True(float.IsNaN(DetMath.Pow(-2f, 0.5f)));
        Assert.Equal(1f, DetMath.Pow(0f, 0f));
        Assert.Equal(1f / 1024f, DetMath.Exp2(-10f));
    }

    const float Near = 2e-6f;

    static void Close(Quaternion expected, Quaternion actual)
    {
        // q and −q are the same rotation.
        if (Quaternion.Dot(expected, actual) < 0f) actual = -actual;
        Assert.True((expected - actual).Length() < Near * 4, $"{actual}, expected {expected}");
    }

    /// <summary>
    /// The limit is absolute, 1.6e-5, for vectors whose parts reach 10 and more. A NaN fails too,
    /// since comparing it with &lt; is false.
    /// </summary>
    static void Close(Vector3 expected, Vector3 actual) => Assert.True((expected - actual).Length() < Near * 8, $"{actual}, expected {expected}");

    [Fact]
    public void Vector_operations_agree_with_System_Numerics()
    {
        var random = new Random(3);
        float R() => (float)random.NextDouble() * 2f - 1f;
        for (int i = 0; i < 2000; i++)
        {
            var a = Quaternion.Normalize(new Quaternion(R(), R(), R(), R()));
            var b = Quaternion.Normalize(new Quaternion(R(), R(), R(), R()));
            var v = new Vector3(R(), R(), R()) * 10f;
            float t = (R() + 1f) * 0.5f;
            Close(a * b, DetVector.Multiply(a, b));
            Close(Quaternion.Inverse(a), DetVector.Inverse(a));
            Close(Quaternion.Slerp(a, b, t), DetVector.Slerp(a, b, t));
            Close(Quaternion.CreateFromAxisAngle(Vector3.Normalize(v), t * 6f), DetVector.FromAxisAngle(Vector3.Normalize(v), t * 6f));
            Close(Vector3.Transform(v, a), DetVector.Rotate(v, a));
            // The matrix does not tell q from −q, so the result may come back negated; Close
            // allows for that.
            Close(a, DetVector.FromRotationMatrix(Matrix4x4.CreateFromQuaternion(a)));

            // The scale lies between 1 and 2, so the matrix can always be inverted, as the Invert
            // check below requires.
            var m = Matrix4x4.CreateFromQuaternion(a) * Matrix4x4.CreateScale(1f + t) * Matrix4x4.CreateTranslation(v);
            var n = Matrix4x4.CreateFromQuaternion(b) * Matrix4x4.CreateTranslation(-v);
            Close(Vector3.Transform(v, m), DetVector.TransformPoint(v, m));
            // System.Numerics uses row vectors, so m * n applies m first and n second;
            // MultiplyAffine must take its arguments in the same order.
            Close(Vector3.Transform(v, m * n), DetVector.TransformPoint(v, DetVector.MultiplyAffine(m, n)));
            Assert.True(DetVector.Invert(m, out var inverse));
            Close(v, DetVector.TransformPoint(DetVector.TransformPoint(v, m), inverse));
        }
        // A scale of zero cannot be undone: Invert returns false and fills the result with NaN, so
        // using it anyway gives NaN rather than a believable position.
        Assert.False(DetVector.Invert(Matrix4x4.CreateScale(0f), out var none));
        Assert.True(float.IsNaN(none.M11));
    }
}
