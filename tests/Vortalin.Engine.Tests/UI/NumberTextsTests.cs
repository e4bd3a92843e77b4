using Vortalin.Engine.UI;

namespace Vortalin.Engine.Tests.UI;

public sealed class NumberTextsTests
{
    [Theory]
    [InlineData(0, "0 m")]
    [InlineData(7, "7 m")]
    [InlineData(99, "99 m")]
    [InlineData(100, "100 m")]
    [InlineData(-3, "-3 m")]
    [InlineData(123456, "123456 m")]
    public void A_number_reads_as_its_digits_and_suffix_inside_and_outside_the_table(int n, string expected) =>
        Assert.Equal(expected, new NumberTexts(100, " m")[n]);

    [Fact]
    public void A_number_in_the_table_is_the_same_string_every_time_and_makes_nothing()
    {
        var texts = new NumberTexts(5000);
        string first = texts[4321];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < texts.Count; i++) _ = texts[i];
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, texts[4321]);
        Assert.Equal(0, made);
    }
}
