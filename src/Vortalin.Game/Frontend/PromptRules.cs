using Vortalin.Game.Persistence;

namespace Vortalin.Game.Frontend;

/// <summary>
/// When the rate-the-game question is asked, shared by the main menu and the garage. The counters live in the
/// options record: <c>numberOfRecStarShown</c> counts automatic questions (10 = never again), <c>numberOfPlay</c>
/// counts garage launches towards the next one.
/// </summary>
public static class PromptRules
{
    // Stored display forms.
    public const string Q1 = "؟ﻩﺪﻣﻭﺍ ﺖﺷﻮﺧ ﯼﺯﺎﺑ ﻦﯾﺍ ﺯﺍ ﺎﯾﺁ";
    public const string Q2 = "؟ﯼﺭﺍﺩ ﺖﯾﺎﺿﺭ ﯼﺯﺎﺑ ﻦﯾﺍ ﺯﺍ ﺎﯾﺁ";
    public const string Q3 = "؟ﯼﺮﺑ ﯽﻣ ﺕﺬﻟ ﯼﺯﺎﺑ ﻦﯾﺍ ﺯﺍ ﺎﯾﺁ";
    public const string Q4 = "؟ﯽﺘﺷﺍﺩ ﯽﺑﻮﺧ ﯼ ﻪﺑﺮﺠﺗ ﯼﺯﺎﺑ ﻦﯾﺍ ﺯﺍ ﺎﯾﺁ";

    public const int neverAgain = 10;

    /// <summary>
    /// Whether to ask now, given the first season's main progress m. At progress 5 a player never asked gets
    /// the launch count that asks at once.
    /// </summary>
    public static bool ShouldAsk(OptionsSave options, int m)
    {
        if (m == 5 && options.numberOfRecStarShown == 0) options.numberOfPlay = 8;
        return options.numberOfPlay >= 8 && options.numberOfRecStarShown <= 5;
    }

    /// <summary>Counts an automatic question; after the third the next one waits for 26 more launches.</summary>
    public static void CountAsked(OptionsSave options)
    {
        int before = options.numberOfRecStarShown;
        options.numberOfRecStarShown += 1;
        if (before == 2) options.numberOfPlay = -18;
    }

    public static string Question(int numberOfRecStarShown) => numberOfRecStarShown switch
    {
        0 => Q1,
        1 => Q2,
        2 => Q3,
        3 => Q4,
        4 => Q1,
        _ => Q2,
    };

    /// <summary>The comment button shows once the first season is nine stages along (progress 8 from slot 0).</summary>
    public static bool ShowsCommentButton(int m, int startMainStageIndex) => m + startMainStageIndex + 1 >= 9;
}
