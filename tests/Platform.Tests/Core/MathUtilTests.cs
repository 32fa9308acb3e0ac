/*
 * Pins the edge cases of the numeric helpers: clamping, exact arrival, wrapping, the zero vector
 * and seeded random numbers.
 */
using System.Numerics;

namespace Starward.Platform.Tests.Core;

public class MathUtilTests
{
    [Theory]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, 2f, 10f)]
    public void Lerp_clamps_t(float a, float b, float t, float expected) => Assert.Equal(expected, MathUtil.Lerp(a, b, t));

    [Fact]
    public void SmoothStep_returns_b_exactly_once_t_reaches_one()
    {
        // Compared without tolerance: computing a + (b - a) in floats can land beside 0.3f, so the
        // end value has to be b itself.
        Assert.Equal(0.3f, MathUtil.SmoothStep(0.1f, 0.3f, 1f));
        Assert.Equal(0.3f, MathUtil.SmoothStep(0.1f, 0.3f, 7f));
        Assert.Equal(0.5f, MathUtil.SmoothStep(0f, 1f, 0.5f), 5);
    }

    [Fact]
    public void SmoothDamp_never_overshoots_and_arrives()
    {
        float v = 0f, x = 0f;
        for (int i = 0; i < 600; i++)
        {
            // v carries the speed from call to call. 600 frames of 1/60 s make 10 s, about 33
            // times the smoothing time.
            x = MathUtil.SmoothDamp(x, 10f, ref v, 0.3f, float.PositiveInfinity, 1f / 60f);
            Assert.True(x <= 10f);
        }
        Assert.Equal(10f, x, 3);
    }

    /// <summary>
    /// For 3.5 and length 2, repeat gives 3.5 - 2 = 1.5 and ping-pong comes back down to 4 - 3.5 =
    /// 0.5. A time of -0.5 wraps to the same points.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 2f, 1.5f, 0.5f)]
    [InlineData(-0.5f, 2f, 1.5f, 0.5f)]
    public void Repeat_and_ping_pong(float t, float len, float repeat, float pingPong)
    {
        Assert.Equal(repeat, MathUtil.Repeat(t, len), 5);
        Assert.Equal(pingPong, MathUtil.PingPong(t, len), 5);
    }

    [Fact]
    public void Safe_normalise_of_a_zero_vector_is_zero() => Assert.Equal(Vector3.Zero, MathUtil.SafeNormalize(Vector3.Zero));

    /// <summary>
    /// From 350 to 10 the short way is +20, so halfway is 360, which is not wrapped to 0. From 10
    /// to 350 it is -20, so halfway is 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    public void Lerp_angle_takes_the_short_way(float a, float b, float t, float expected) => Assert.Equal(expected, MathUtil.LerpAngle(a, b, t), 4);

    [Fact]
    public void Seeded_random_repeats_and_keeps_to_its_ranges()
    {
        Rand.Seed(42);
        var first = Enumerable.Range(0, 20).Select(_ => Rand.Range(0, 3)).ToList();
        Rand.Seed(42);
        var second = Enumerable.Range(0, 20).Select(_ => Rand.Range(0, 3)).ToList();
        Assert.Equal(first, second);
        // The upper bound of the integer range is exclusive: Range(0, 3) gives 0, 1 or 2.
        Assert.All(first, v => Assert.InRange(v, 0, 2));
        for (int i = 0; i < 1000; i++) Assert.InRange(Rand.Range(-2f, 2f), -2f, 2f);
    }
}
