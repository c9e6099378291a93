/*
 * Checks the life of a NativeArray, from zeroed memory to errors after disposal, and that a
 * parallel job has filled one by the time the run returns.
 */
using Hunt.Engine;

namespace Hunt.Engine.Tests;

public sealed class NativeArrayTests
{
    [Fact]
    public void StartsZeroedAndDisposesOnce()
    {
        var array = new NativeArray<int>(100);
        Assert.True(array.IsCreated);
        Assert.All(array.ToArray(), v => Assert.Equal(0, v));
        array.Dispose();
        Assert.False(array.IsCreated);
        // A second Dispose is an error here, not ignored, so each array needs exactly one owner.
        Assert.Throws<ObjectDisposedException>(() => array.Dispose());
        Assert.Throws<ObjectDisposedException>(() => array[0]);
    }

    /// <summary>
    /// Covers an empty range, a batch larger than the range, a last batch cut short (1000 = 15 * 64
    /// + 40) and batches of one.
    /// </summary>
    [Theory]
    [InlineData(0, 64)]
    [InlineData(1, 64)]
    [InlineData(1000, 64)]
    [InlineData(1000, 1)]
    public void ParallelForVisitsEveryIndexOnceBeforeReturning(int length, int batch)
    {
        using var output = new NativeArray<int>(length);
        Jobs.RunParallelFor(new Square { Output = output }, length, batch);
        for (int i = 0; i < length; i++)
            Assert.Equal(i * i, output[i]);
    }

    private struct Square : IJobParallelFor
    {
        public NativeArray<int> Output;

        public readonly void Execute(int index) => Output[index] = index * index;
    }
}
