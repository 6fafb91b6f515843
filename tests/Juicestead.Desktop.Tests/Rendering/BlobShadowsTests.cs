/*
 * Tests how BlobShadows gathers the discs of a frame. Add either merges a shadow into a disc
 * already there or stores a new one, and the tests read the outcome back through Count and the
 * indexer. A disc's own Count says how many layers its darkness stands for, 1 when nothing was
 * merged into it.
 */
using Juicestead.Desktop.Rendering;

namespace Juicestead.Desktop.Tests.Rendering;

public sealed class BlobShadowsTests
{
    [Fact]
    public void A_stack_of_shadows_becomes_one_disc_as_dark_as_the_discs_blended_one_over_another()
    {
        var shadows = new BlobShadows(merge: true);
        // The centres drift by 0.004 in all, close enough to merge though not equal.
        for (int i = 0; i < 5; i++) shadows.Add(2f, 3f + i * 0.001f, 0.4f, 100);

        Assert.Equal(1, shadows.Count);
        var disc = shadows[0];
        Assert.Equal(0.4f, disc.Radius, 3);
        Assert.Equal(100, disc.Alpha);
        Assert.Equal(5f, disc.Count, 3);
        // Raised to its count, the disc's transparency at the centre is that of the five discs over each other.
        float one = 1f - 100 / 255f;
        // One disc lets 1 - 100/255 ≈ 0.608 through, and five let 0.608 to the fifth, about 0.083.
        Assert.Equal(MathF.Pow(one, 5), MathF.Pow(1f - disc.Alpha / 255f, disc.Count), 4);
    }

    [Fact]
    public void Stacked_shadows_of_fading_items_weigh_their_radius_by_darkness_and_keep_the_darkest_centre()
    {
        var shadows = new BlobShadows(merge: true);
        shadows.Add(0f, 0f, 0.4f, 100);
        shadows.Add(0f, 0f, 0.3f, 50);

        var disc = Assert.Single(Enumerable.Range(0, shadows.Count).Select(i => shadows[i]));
        Assert.InRange(disc.Radius, 0.3f, 0.4f);
        // Weighing by alpha gives (0.4 × 100 + 0.3 × 50) / 150 ≈ 0.367; a plain mean would be 0.35
        // and fail.
        Assert.True(disc.Radius > 0.35f, "the darker, wider shadow weighs more");
        Assert.Equal(100, disc.Alpha);
        // The fainter shadow may add at most one layer to the darker one.
        Assert.InRange(disc.Count, 1f, 2f);
    }

    [Theory]
    [InlineData(true, 0.3f, 0f, 0.4f)]   // side by side on the ground
    [InlineData(true, 0f, 0f, 0.1f)]     // a small item on a large one
    [InlineData(false, 0f, 0f, 0.4f)]    // merging off (the benchmark's floor)
    public void Shadows_apart_of_different_size_or_with_merging_off_stay_separate(bool merge, float dx, float dz, float secondRadius)
    {
        var shadows = new BlobShadows(merge);
        shadows.Add(0f, 0f, 0.4f, 100);
        shadows.Add(dx, dz, secondRadius, 100);

        Assert.Equal(2, shadows.Count);
        Assert.Equal(1f, shadows[0].Count);
        Assert.Equal(1f, shadows[1].Count);
        Assert.Equal(secondRadius, shadows[1].Radius);
    }

    [Fact]
    public void Clearing_starts_the_next_frame_empty()
    {
        var shadows = new BlobShadows(merge: true);
        shadows.Add(0f, 0f, 0.4f, 100);
        shadows.Clear();
        // Differs from the first shadow in each value, so anything left from before Clear would
        // show in the comparison.
        shadows.Add(1f, 1f, 0.2f, 60);

        Assert.Equal(1, shadows.Count);
        Assert.Equal(new BlobShadows.Disc(1f, 1f, 0.2f, 60, 1f), shadows[0]);
    }
}
