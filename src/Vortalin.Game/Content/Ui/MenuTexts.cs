/*
 * Supplies the wording of the menus as constants, plus two small methods that put a number beside
 * a noun. Strings are kept in the order they are drawn, left to right, with letter forms already
 * chosen, so concatenation works from the left edge: what is added in front is read last. That is
 * how SeasonNumber and StageNumber can join plain digits to Season and Stage without any
 * reordering. Several longer sentences repeat the glyphs of shorter constants instead of referring
 * to them, so a renamed term must be replaced in those sentences too.
 */
namespace Vortalin.Game.Content.Ui;

/// <summary>The menus' Persian texts in their stored display form (shaped, visual order).</summary>
public static class MenuTexts
{
    public const string Play = "\uFBFC\uFEAF\uFE8E\uFE91";
    public const string Garage = "\uFB8A\uFE8D\uFEAD\uFE8E\uFB94";
    public const string Settings = "\uFE95\uFE8E\uFEE4\uFBFF\uFEC8\uFEE8\uFE97";
    public const string Social = "\uFEAA\uFBFF\uFEE8\uFB90 \uFEDD\uFE8E\uFE92\uFEE7\uFEA9 \uFE8D\uFEAD \uFE8E\uFEE3";
    public const string Exit = "\uFE9D\uFEED\uFEAE\uFEA7";
    public const string Comment = "\uFEAA\uFBFF\uFEEB\uFEAA\uFE91 \uFEAE\uFEC8\uFEE7";
    public const string ExitQuestion = "\u061F\uFEAA\uFBFE\uFEEE\uFEB7 \uFE9D\uFEAD\uFE8E\uFEA7 \uFBFC\uFEAF\uFE8E\uFE91 \uFEAF\uFE8D \uFEAA\uFBFF\uFEEB\uFE8D\uFEEE\uFEA7\uFBFD\uFEE3 \uFE8E\uFBFE\uFE81";
    public const string Yes = "\uFEEA\uFEE0\uFE91";
    public const string No = "\uFEAE\uFBFF\uFEA7";
    public const string RateTitle = "\uFEAA\uFBFF\uFEEB\uFEAA\uFE91 \uFEAF\uFE8E\uFBFF\uFE98\uFEE3\uFE8D \uFE8E\uFEE3 \uFEEA\uFE91";
    public const string RateText = "\uFEAA\uFBFF\uFEE8\uFB90 \uFE96\uFBFE\uFE8E\uFEE4\uFEA3 \uFE8E\uFEE3 \uFEAF\uFE8D \uFEE9\uFEAD\uFE8E\uFE98\uFEB3 \uFE9E\uFEE8\uFB58 \uFE8E\uFE91 \u060C\uFEAA\uFBFE\uFEAE\uFE91 \uFBFD\uFEE3 \uFE95\uFEAC\uFEDF \uFBFC\uFEAF\uFE8E\uFE91 \uFEAF\uFE8D \uFEAE\uFB94\uFE8D";
    public const string RateYes = "\uFEE2\uFEEB\uFEA9 \uFBFD\uFEE3 \uFEAF\uFE8E\uFBFF\uFE98\uFEE3\uFE8D";
    public const string RateNo = "\uFE8D\uFEAA\uFECC\uFE91";
    public const string NoInternet = "\uFE96\uFEB4\uFBFF\uFEE7 \uFEAD\uFE8D\uFEAE\uFED7\uFEAE\uFE91 \uFE96\uFEE7\uFEAE\uFE98\uFEE8\uFBFE\uFE8D \uFEEA\uFE91 \uFEDD\uFE8E\uFEBC\uFE97\uFE8D";
    public const string Ok = "\uFEEA\uFEB7\uFE8E\uFE91";
    public const string Sound = "\uFE8D\uFEAA\uFEBB";
    public const string Music = "\uFBFD\uFED8\uFBFF\uFEB3\uFEEE\uFEE3";
    public const string Telegram = "\uFEE1\uFE8D\uFEAE\uFB95\uFEE0\uFE97 \uFEDD\uFE8E\uFEE7\uFE8E\uFB90";
    public const string Instagram = "\uFEE1\uFE8D\uFEAE\uFB94\uFE8E\uFE98\uFEB4\uFEE8\uFBFE\uFE8D";
    public const string OtherGames = "\uFE8E\uFEE3 \uFEAE\uFB95\uFBFE\uFEA9 \uFBFC\uFE8E\uFEEB\uFBFC\uFEAF\uFE8E\uFE91";
    public const string Credits = "\uFEE5\uFE8E\uFB94\uFEAA\uFEE7\uFEAF\uFE8E\uFEB3";
    public const string Contact = "\uFE8E\uFEE3 \uFE8E\uFE91 \uFEB1\uFE8E\uFEE4\uFE97";
    public const string CreditsText = "\uFE8D\uFEAA\uFEBB \uFEED \uFB8F\uFBFF\uFED3\uFE8D\uFEAE\uFB94 \u060C\uFBFD\uFEB4\uFBFE\uFEEE\uFEE7 \uFEEA\uFEE3\uFE8E\uFEE7\uFEAE\uFE91 \u060C\uFBFD\uFEA3\uFE8D\uFEAE\uFEC3";
    public const string ContactText = "\uFEAA\uFBFF\uFE98\uFEB3\uFEAE\uFED4\uFE91 \uFE8E\uFEE3 \uFBFC\uFE8D\uFEAE\uFE91 \uFE8D\uFEAD \uFE95\uFEFC\uFB91\uFEB8\uFEE3 \uFEED \uFE8E\uFEEB\uFEA9\uFE8E\uFEEC\uFEE8\uFEB8\uFBFF\uFB58";
    public const string Close = "\uFEE6\uFE98\uFEB4\uFE91";
    public const string Back = "\uFE96\uFEB8\uFB94\uFEAF\uFE8E\uFE91";
    public const string Seasons = "\uFE8E\uFEEB\uFEDE\uFEBC\uFED3";
    /// <summary>
    /// SeasonNumber(3) gives "3", a space and this word: the digit is drawn on the left and so read
    /// after the noun. The number isn't range-checked or padded, so 0 or a negative value is
    /// printed as it is.
    /// </summary>
    public const string Season = "\uFEDE\uFEBC\uFED3";
    /// <summary>
    /// The same frame as StageLocked; the third of its four runs is Season here and Stage there.
    /// </summary>
    public const string SeasonLocked = "\uFE96\uFEB3\uFE8D \uFEDE\uFED4\uFED7 \uFEDE\uFEBC\uFED3 \uFEE6\uFBFE\uFE8D";
    public const string SeasonLockedText = "\uFEAA\uFBFE\uFEAE\uFE92\uFE91 \uFE8D\uFEAD \uFEDE\uFE92\uFED7 \uFEDE\uFEBC\uFED3 \uFEE2\uFEEB\uFEA9 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \u060C\uFEDE\uFEBC\uFED3 \uFEE6\uFBFE\uFE8D \uFEE5\uFEAA\uFEB7 \uFEAF\uFE8E\uFE91 \uFBFC\uFE8D\uFEAE\uFE91";
    public const string MainStages = "\uFBFD\uFEE0\uFEBB\uFE8D \uFEDE\uFEA3\uFE8D\uFEAE\uFEE3";
    public const string LongStage = "\uFBFD\uFEE7\uFEFB\uFEEE\uFEC3 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3";
    public const string TimedStages = "\uFBFD\uFEE7\uFE8E\uFEE3\uFEAF \uFEDE\uFEA3\uFE8D\uFEAE\uFEE3";
    /// <summary>
    /// Holds the glyphs of MainStages in its middle, as HintLong does those of LongStage and
    /// HintTimed those of TimedStages. Rename a mode in both places, or the hint will no longer
    /// match its label.
    /// </summary>
    public const string HintMain = "\uFEAA\uFBFF\uFEE8\uFB90 \uFBFC\uFEAF\uFE8E\uFE91 \uFE8D\uFEAD \uFBFD\uFEE0\uFEBB\uFE8D \uFEDE\uFEA3\uFE8D\uFEAE\uFEE3 \uFE8D\uFEAA\uFE98\uFE91\uFE8D";
    public const string HintLong = "\uFEAA\uFBFF\uFEE8\uFB90 \uFEE5\uFE8E\uFEA4\uFE98\uFEE3\uFE8D \uFE8D\uFEAD \uFBFD\uFEE7\uFEFB\uFEEE\uFEC3 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEFB\uFE8E\uFEA3";
    public const string HintTimed = "\uFE96\uFEB3\uFE8D \uFBFD\uFEE7\uFE8E\uFEE3\uFEAF \uFEDE\uFEA3\uFE8D\uFEAE\uFEE3 \uFE96\uFE91\uFEEE\uFEE7 \uFEFB\uFE8E\uFEA3";
    /// <summary>
    /// Read on its own and also joined by StageNumber, where 12 gives "12", a space and this word.
    /// Digits keep their usual left-to-right order, so 12 must not be reversed to fit the letters.
    /// </summary>
    public const string Stage = "\uFEEA\uFEE0\uFEA3\uFEAE\uFEE3";
    public const string StageLocked = "\uFE96\uFEB3\uFE8D \uFEDE\uFED4\uFED7 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEE6\uFBFE\uFE8D";
    public const string StageLockedText = "\uFEAA\uFBFE\uFEAE\uFEA8\uFE91 \uFE8D\uFEAD \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEE6\uFBFE\uFE8D \uFE8E\uFBFE \uFEAA\uFBFE\uFEAE\uFE92\uFE91 \uFE8D\uFEAD \uFEDE\uFE92\uFED7 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3";
    public const string Buy = "\uFEAA\uFBFE\uFEAE\uFEA7";
    /// <summary>
    /// Matches GarageTexts.NotEnoughGems up to the last run, which is the currency:
    /// GarageTexts.Coins here, Gems there.
    /// </summary>
    public const string NotEnoughCoins = "\uFEAA\uFBFE\uFEAD\uFE8D\uFEAA\uFEE7 \uFBFD\uFED3\uFE8E\uFB90 \uFEEA\uFB91\uFEB3";
    public const string Award = "\uFEE9\uFEB0\uFBFE\uFE8E\uFE9F";
    public const string Take = "\uFE96\uFED3\uFE8E\uFBFE\uFEAD\uFEA9";
    public const string Spin = "\uFEE5\uFE8E\uFEA7\uFEAE\uFB7D\uFE91";
    /// <summary>
    /// Not the same word as GarageTexts.Wheels, so the two can't stand in for each other.
    /// </summary>
    public const string Wheel = "\uFEB2\uFEE7\uFE8E\uFEB7 \uFEEA\uFEE7\uFEED\uFEA9\uFEAE\uFB94";
    public const string ChooseCar = "\uFEE6\uFBFF\uFEB7\uFE8E\uFEE3 \uFE8F\uFE8E\uFEA8\uFE98\uFEE7\uFE8D";
    /// <summary>
    /// Equal to GarageTexts.Start, as Market is to GarageTexts.Market; nothing ties the copies
    /// together, so edit them as a pair.
    /// </summary>
    public const string Start = "\uFEC9\uFEED\uFEAE\uFEB7";
    public const string Market = "\uFEE9\uFE8E\uFB95\uFEB7\uFEED\uFEAE\uFED3";
    /// <summary>
    /// Carries the glyphs of Market inside the sentence, so a new name for the market has to be put
    /// in here as well.
    /// </summary>
    public const string MarketSoon = "\uFEAA\uFEE8\uFBFE\uFE81 \uFBFD\uFEE3 \uFE8E\uFEA0\uFEE8\uFBFE\uFE8D \uFBFC\uFEA9\uFEED\uFEAF \uFEEA\uFE91 \uFEE9\uFE8E\uFB95\uFEB7\uFEED\uFEAE\uFED3 \uFBFC\uFE8E\uFEEB\uFEA9\uFE8E\uFEEC\uFEE8\uFEB8\uFBFF\uFB58";
    public const string Missions = "\uFE8E\uFEEB \uFE96\uFBFE\uFEAD\uFEEE\uFEE3\uFE8E\uFEE3";
    public const string Help = "\uFE8E\uFEE4\uFEE8\uFEEB\uFE8D\uFEAD";
    public const string Distance = "\uFE96\uFED3\uFE8E\uFEB4\uFEE3";

    /// <summary>"Season n" in display order.</summary>
    public static string SeasonNumber(int n) => n + " " + Season;

    /// <summary>"Stage n" in display order.</summary>
    public static string StageNumber(int n) => n + " " + Stage;
}
