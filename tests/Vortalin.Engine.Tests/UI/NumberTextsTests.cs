/*
 * Checks that NumberTexts gives the right text for numbers inside and outside its table, and that
 * reading from the table allocates nothing.
 */
using Vortalin.Engine.UI;

namespace Vortalin.Engine.Tests.UI;

/// <summary>
/// With a table of 100 starting at 5000, 5099 is the last number inside and 5100 the first outside.
/// Both sides of each end are tried, as is a negative number.
/// </summary>
public sealed class NumberTextsTests
{
    [Theory]
    [InlineData(0, 0, "0 m")]
    [InlineData(0, 7, "7 m")]
    [InlineData(0, 99, "99 m")]
    [InlineData(0, 100, "100 m")]
    [InlineData(0, -3, "-3 m")]
    [InlineData(0, 123456, "123456 m")]
    [InlineData(5000, 4999, "4999 m")]
    [InlineData(5000, 5000, "5000 m")]
    [InlineData(5000, 5099, "5099 m")]
    [InlineData(5000, 5100, "5100 m")]
    [InlineData(5000, 7, "7 m")]
    public void A_number_reads_as_its_digits_and_suffix_inside_and_outside_the_table(int first, int n, string expected) =>
        Assert.Equal(expected, new NumberTexts(100, " m", first)[n]);

    [Fact]
    public void A_number_in_the_table_is_the_same_string_every_time_and_makes_nothing()
    {
        var texts = new NumberTexts(5000, first: 2000);
        string first = texts[4321];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = texts.First; i < texts.First + texts.Count; i++) _ = texts[i];
        // Taken before the assertions, whose own allocations would otherwise be counted.
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // Same compares references, so an equal but newly made string would fail.
        Assert.Same(first, texts[4321]);
        Assert.Equal(0, made);
    }
}
