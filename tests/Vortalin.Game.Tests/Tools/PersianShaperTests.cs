using Vortalin.Tools.Shaping;

namespace Vortalin.Game.Tests.Tools;

public class PersianShaperTests
{
    // Logical text → the stored form the game's own texts use (these stored forms stand in the game's design).
    [Theory]
    [InlineData("خیلی سخت", "\uFE96\uFEA8\uFEB3 \uFBFD\uFEE0\uFBFF\uFEA7")]
    [InlineData("آسان", "ﻥﺎﺳﺁ")]
    [InlineData("متوسط", "ﻂﺳﻮﺘﻣ")]
    [InlineData("سخت", "ﺖﺨﺳ")]
    [InlineData("آیا از این بازی خوشت اومده؟", "؟ﻩﺪﻣﻭﺍ ﺖﺷﻮﺧ ﯼﺯﺎﺑ ﻦﯾﺍ ﺯﺍ ﺎﯾﺁ")]
    [InlineData("آیا از این بازی تجربه ی خوبی داشتی؟", "؟ﯽﺘﺷﺍﺩ ﯽﺑﻮﺧ ﯼ ﻪﺑﺮﺠﺗ ﯼﺯﺎﺑ ﻦﯾﺍ ﺯﺍ ﺎﯾﺁ")]
    [InlineData(" الماس رایگان دریافت کردی!!", "!!ﯼﺩﺮﮐ ﺖﻓﺎﯾﺭﺩ ﻥﺎﮕﯾﺍﺭ ﺱﺎﻤﻟﺍ ")]
    [InlineData("یک تبلیغ نگاه کن و ", " ﻭ ﻦﮐ ﻩﺎﮕﻧ ﻎﯿﻠﺒﺗ ﮏﯾ")]
    [InlineData("شما ", " ﺎﻤﺷ")]
    public void Shapes_like_the_stored_texts(string logical, string stored) =>
        Assert.Equal(stored, PersianShaper.Shape(logical));

    [Theory]
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]          // lam-alef ligature, final after a joining letter
    [InlineData("لا", "\uFEFB")]                        // isolated ligature
    [InlineData("بءب", "\uFE8F\uFE80\uFE8F")]          // hamza joins on neither side (it had no final form: a U+0000 in the text)
    [InlineData("می\u200Cروم", "\uFEE1\uFEED\uFEAD\uFBFD\uFEE3")] // ZWNJ breaks the join and is dropped
    public void Ligatures_and_joining_breaks(string logical, string stored) =>
        Assert.Equal(stored, PersianShaper.Shape(logical));

    [Theory]
    [InlineData("سرعت 120 km", "km 120 ﺖﻋﺮﺳ")]         // Latin and digit runs keep their order
    [InlineData("نسخه 1.0.0", "1.0.0 ﻪﺨﺴﻧ")]           // separators inside a number stay with it
    [InlineData("(تست)", "(ﺖﺴﺗ)")]                      // brackets mirror
    [InlineData("", "")]
    public void Visual_order_of_mixed_lines(string logical, string stored) =>
        Assert.Equal(stored, PersianShaper.Shape(logical));

    [Fact]
    public void Literal_escapes_everything_outside_ascii()
    {
        Assert.Equal("\"\\uFEB3 a\\\"b\"", PersianShaper.ToCSharpLiteral("\uFEB3 a\"b"));
    }
}
