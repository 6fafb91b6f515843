/*
 * Pins Easing.Evaluate, which maps a curve and a time to a progress value, by calling it directly
 * with no host or manager.
 */
using Juicestead.Engine.Tweening;

namespace Juicestead.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Times outside 0 to 1 must give the end values too, since a frame can step past a tween's
        // end.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// InOutQuad at 0.25 gives 2 * 0.25 * 0.25 = 0.125, and InBounce mirrors OutBounce: 1 -
    /// 0.765625 = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    public void Midpoints(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Out_back_overshoots_before_settling()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1.05f);
    }

    [Fact]
    public void Flash_blinks_between_start_and_end()
    {
        var seen = new List<float>();
        // Samples the middle of each of the 2 * FlashBlinks equal slices, away from the jumps;
        // even slices must give 0 and odd ones 1.
        for (int i = 0; i < 2 * Easing.FlashBlinks; i++)
            seen.Add(Easing.Evaluate(Ease.Flash, (i + 0.5f) / (2 * Easing.FlashBlinks)));
        for (int i = 0; i < seen.Count; i++) Assert.Equal(i % 2 == 0 ? 0f : 1f, seen[i]);
    }
}
