/*
 * Checks the sizes and contents of a mipmap chain, which holds the full picture followed by its
 * halved levels in one array. The size tests tie LevelCount, LevelSize and TotalBytes to each
 * other, and the content tests run Build on tiny pictures whose averages can be worked out by
 * hand.
 */
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(64, 64, 7)]
    [InlineData(96, 96, 7)]
    [InlineData(1536, 832, 11)]  // a background tile: the longer side decides
    [InlineData(2048, 1024, 12)] // a glyph atlas
    [InlineData(3, 1, 2)]
    [InlineData(1, 5, 3)]
    public void A_picture_has_a_level_for_every_halving_of_its_longer_side(int width, int height, int levels)
    {
        // The longer side is halved and rounded down until it reaches 1: 96, 48, 24, 12, 6, 3, 1
        // makes seven levels. The last level must then be a single pixel, however uneven the
        // sides.
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        var (w, h) = MipChain.LevelSize(width, height, levels - 1);
        Assert.Equal((1, 1), (w, h));
    }

    [Fact]
    public void Levels_shrink_by_halves_never_below_one_and_sum_to_the_chain()
    {
        var sizes = Enumerable.Range(0, MipChain.LevelCount(1536, 832)).Select(l => MipChain.LevelSize(1536, 832, l)).ToArray();
        Assert.Equal([(1536, 832), (768, 416), (384, 208), (192, 104), (96, 52), (48, 26), (24, 13), (12, 6), (6, 3), (3, 1), (1, 1)], sizes);
        Assert.Equal(sizes.Sum(s => (long)s.Item1 * s.Item2 * 4), MipChain.TotalBytes(1536, 832, 4));
    }

    [Fact]
    public void Each_level_averages_blocks_of_the_one_above()
    {
        // 4 × 2, two channels: left block (10,0)(30,40)(50,80)(70,120), right block all (255, 1).
        byte[] top =
        [
            10, 0, 30, 40, 255, 1, 255, 1,
            50, 80, 70, 120, 255, 1, 255, 1,
        ];
        var chain = new byte[MipChain.TotalBytes(4, 2, 2)];
        // The left block averages to (40, 60). The last level averages the level above it, not the
        // top: (40 + 255) / 2 = 147.5 and (60 + 1) / 2 = 30.5 become 148 and 31, so halves round
        // up.
        MipChain.Build(top, 4, 2, 2, chain);
        Assert.Equal(top, chain[..16]);
        // 2 × 1: rounded averages.
        Assert.Equal(new byte[] { 40, 60, 255, 1 }, chain[16..20]);
        // 1 × 1.
        Assert.Equal(new byte[] { 148, 31 }, chain[20..22]);
        Assert.Equal(22, chain.Length);
    }

    [Fact]
    public void An_odd_edge_is_left_out_and_a_side_of_one_repeats()
    {
        // 3 × 1 → 1 × 1: the third column is left out, the single row counted twice.
        var chain = new byte[MipChain.TotalBytes(3, 1, 1)];
        // The average is (100 + 200 + 100 + 200) / 4 = 150, and the 7 has no part in it.
        MipChain.Build([100, 200, 7], 3, 1, 1, chain);
        Assert.Equal(new byte[] { 100, 200, 7, 150 }, chain);
    }

    [Fact]
    public void A_wrong_size_or_channel_count_is_refused()
    {
        // Two pixels of two channels need 4 source bytes and 4 + 2 = 6 for the chain. The first
        // call is short on the source, the second on the chain; the third has room enough, so its
        // five channels are what is refused.
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[3], 2, 1, 2, new byte[6]));
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[4], 2, 1, 2, new byte[4]));
        Assert.Throws<ArgumentOutOfRangeException>(() => MipChain.Build(new byte[10], 2, 1, 5, new byte[20]));
        Assert.Throws<ArgumentOutOfRangeException>(() => MipChain.LevelCount(0, 4));
    }
}
