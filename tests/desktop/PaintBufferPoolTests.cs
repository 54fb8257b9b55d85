using Lanekeep.Desktop.Drawing;

namespace Lanekeep.Tests.Desktop;

public class PaintBufferPoolTests
{
    [Fact]
    public void ReturnedBuffersAreLentAgainTheSmallestThatFitsFirstUntilDropped()
    {
        var pool = new PaintBufferPool<float>();
        float[] large = pool.Rent(100_000), small = pool.Rent(10);
        Assert.True(large.Length >= 100_000 && small.Length >= 10);
        pool.Return(large);
        pool.Return(small);

        Assert.Same(small, pool.Rent(5));
        Assert.Same(large, pool.Rent(50_000));
        // Nothing kept fits: a new one is made.
        pool.Return(large);
        float[] larger = pool.Rent(200_000);
        Assert.NotSame(large, larger);

        // What was made since the last drop is told, and nothing is kept afterwards.
        Assert.Equal(large.Length + small.Length + larger.Length, pool.Drop());
        Assert.Equal(0, pool.FreeCount);
        Assert.Equal(0, pool.Drop());
        Assert.NotSame(large, pool.Rent(50_000));
    }

    [Fact]
    public void AFullPoolKeepsItsLargestBuffers()
    {
        var pool = new PaintBufferPool<byte>();
        var lent = Enumerable.Range(1, 6).Select(i => pool.Rent(i * 20_000)).ToList();
        foreach (byte[] b in lent) pool.Return(b);
        Assert.Equal(4, pool.FreeCount);
        // The two smallest gave way: the smallest ask is now served by the third.
        Assert.Same(lent[2], pool.Rent(1));
    }
}
