/*
 * Supplies garage, shop and free-video wording as compile-time constants, with no state and no
 * call order to respect. The escapes are contextual letter forms already joined and already
 * reversed, so a string drawn left to right, character by character, reads correctly from the
 * right. Text passed through a shaper or a bidirectional reorder a second time would come out
 * backwards. To edit one, change the letter forms at both sides of the edit and keep the last word
 * of the sentence first. Because they are const, other assemblies hold their own copy until they
 * are rebuilt.
 */
namespace Vortalin.Game.Content.Ui;

/// <summary>The garage screens' Persian texts in their stored display form (shaped, visual order).</summary>
public static class GarageTexts
{
    public const string AllCars = "\uFE8E\uFEEB\uFEE6\uFBFF\uFEB7\uFE8E\uFEE3 \uFEEA\uFEE4\uFEEB";
    /// <summary>
    /// The first run is the same as MenuTexts.Stage, and the last holds the glyphs of Cars behind a
    /// three-glyph plural part, which CupCars repeats.
    /// </summary>
    public const string StageCars = "\uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEE6\uFBFE\uFE8D \uFBFC\uFE8E\uFEEB\uFEE6\uFBFF\uFEB7\uFE8E\uFEE3";
    /// <summary>"ماشین", the word beside the catalogue's car count.</summary>
    public const string Cars = "\uFEE6\uFBFF\uFEB7\uFE8E\uFEE3";
    public const string BuyCarQuestion = "\u061F\uFEAA\uFBFE\uFEAE\uFEA7\uFBFD\uFEE3 \uFE8D\uFEAD \uFEE6\uFBFF\uFEB7\uFE8E\uFEE3 \uFEE6\uFBFE\uFE8D";
    /// <summary>
    /// Differs from GemsMissing in the last run alone, which equals Coins here and Gems there;
    /// being last in storage, it is read first.
    /// </summary>
    public const string CoinsMissing = "\uFEAA\uFBFE\uFEAD\uFE8D\uFEA9 \uFEE2\uFB90 \uFEEA\uFB91\uFEB3";
    public const string GemsMissing = "\uFEAA\uFBFE\uFEAD\uFE8D\uFEA9 \uFEE2\uFB90 \uFEB1\uFE8E\uFEE4\uFEDF\uFE8D";
    public const string NotEnoughGems = "\uFEAA\uFBFE\uFEAD\uFE8D\uFEAA\uFEE7 \uFBFD\uFED3\uFE8E\uFB90 \uFEB1\uFE8E\uFEE4\uFEDF\uFE8D";
    public const string Colors = "\uFB93\uFEE7\uFEAD";
    public const string Wheels = "\uFEA5\uFEAE\uFB7C";
    public const string Upgrades = "\uFE8E\uFED8\uFE97\uFEAD\uFE8D";
    public const string Speed = "\uFE96\uFECB\uFEAE\uFEB3";
    public const string Acceleration = "\uFE8F\uFE8E\uFE98\uFEB7";
    public const string Fuel = "\uFE96\uFEA7\uFEEE\uFEB3";
    public const string Brake = "\uFEB0\uFEE3\uFEAE\uFE97";
    public const string BuyUpgradeQuestion = "\u061F\uFEAA\uFBFE\uFEAE\uFEA7\uFBFD\uFEE3 \uFE8D\uFEAD \uFE8E\uFED8\uFE97\uFEAD\uFE8D \uFEE6\uFBFE\uFE8D";
    public const string BuyColorQuestion = "\u061F\uFEAA\uFBFE\uFEAE\uFEA7\uFBFD\uFEE3 \uFE8D\uFEAD \uFB93\uFEE7\uFEAD \uFEE6\uFBFE\uFE8D";
    public const string BuyWheelQuestion = "\u061F\uFEAA\uFBFE\uFEAE\uFEA7\uFBFD\uFEE3 \uFE8D\uFEAD \uFEA5\uFEAE\uFB7C \uFEE6\uFBFE\uFE8D";
    public const string BestDistance = "\uFE96\uFED3\uFE8E\uFEB4\uFEE3 \uFEE6\uFBFE\uFEAE\uFE98\uFEEC\uFE91";
    public const string BestTime = "\uFEE5\uFE8E\uFEE3\uFEAF \uFEE6\uFBFE\uFEAE\uFE98\uFEEC\uFE91";
    public const string Difficulty = "\uFBFD\uFE98\uFEA8\uFEB3";
    public const string StageFee = "\uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFBFC\uFEA9\uFEED\uFEAD\uFEED";
    /// <summary>
    /// Gems is the last run, so it is read first; a number to be read ahead of it would go after
    /// the constant, not before.
    /// </summary>
    public const string StageFeeText = "\uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEE6\uFBFE\uFE8D \uFEEA\uFE91 \uFEA9\uFEED\uFEAD\uFEED \uFBFC\uFE8D\uFEAE\uFE91 \uFEB1\uFE8E\uFEE4\uFEDF\uFE8D";
    public const string FreeCoins = "\uFEE5\uFE8E\uFB95\uFBFE\uFE8D\uFEAD \uFEEA\uFB91\uFEB3";
    /// <summary>
    /// Shares its first seven runs with InstaFreeCoinText, Coins being the third, and ends with the
    /// glyphs of MenuTexts.Telegram.
    /// </summary>
    public const string TelegramFreeCoinText = "\uFEAA\uFBFE\uFEAE\uFBFF\uFB95\uFE91 \uFEEA\uFBFE\uFEAA\uFEEB \uFEEA\uFB91\uFEB3 \uFEED \uFEAA\uFBFF\uFEE8\uFBFF\uFE92\uFE91 \uFE8D\uFEAD \uFE8E\uFEE3 \uFEE1\uFE8D\uFEAE\uFB95\uFEE0\uFE97 \uFEDD\uFE8E\uFEE7\uFE8E\uFB90";
    public const string InstaFreeCoinText = "\uFEAA\uFBFE\uFEAE\uFBFF\uFB95\uFE91 \uFEEA\uFBFE\uFEAA\uFEEB \uFEEA\uFB91\uFEB3 \uFEED \uFEAA\uFBFF\uFEE8\uFBFF\uFE92\uFE91 \uFE8D\uFEAD \uFE8E\uFEE3 \uFEE1\uFE8D\uFEAE\uFB94\uFE8E\uFE98\uFEB4\uFEE8\uFBFE\uFE8D \uFEEA\uFEA4\uFED4\uFEBB";
    public const string MarketClosed = "\uFEA9\uFEEE\uFEB7\uFBFD\uFEE3 \uFEAF\uFE8E\uFE91 \uFEDD\uFEED\uFE8D \uFEDE\uFEBC\uFED3 \uFEAD\uFE8D\uFEA9 \uFEE5\uFE8E\uFEE3\uFEAF \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEEA\uFEB3 \uFEAF\uFE8D \uFEAA\uFECC\uFE91 \uFEE9\uFE8E\uFB95\uFEB7\uFEED\uFEAE\uFED3";
    public const string Gems = "\uFEB1\uFE8E\uFEE4\uFEDF\uFE8D";
    public const string Coins = "\uFEEA\uFB91\uFEB3";
    public const string ExchangeQuestion = "\u061F\uFEAA\uFBFF\uFEEB\uFEA9 \uFBFD\uFEE3 \uFEE1\uFE8E\uFEA0\uFEE7\uFE8D \uFE8D\uFEAD \uFEEA\uFEE0\uFEE3\uFE8E\uFECC\uFEE3 \uFEE6\uFBFE\uFE8D";
    public const string PurchaseSuccess = "\uFEAA\uFEB7 \uFEE1\uFE8E\uFEA0\uFEE7\uFE8D \uFE96\uFBFF\uFED8\uFED3\uFEEE\uFEE3 \uFE8E\uFE91 \uFEAA\uFBFE\uFEAE\uFEA7";
    public const string Customize = "\uFBFC\uFEAF\uFE8E\uFEB3 \uFBFD\uFEB7\uFEAD\uFE8E\uFED4\uFEB3";
    public const string CupCars = "\uFEE1\uFE8E\uFE9F \uFBFC\uFE8E\uFEEB\uFEE6\uFBFF\uFEB7\uFE8E\uFEE3";
    public const string Price = "\uFE96\uFEE4\uFBFF\uFED7";
    public const string Market = "\uFEE9\uFE8E\uFB95\uFEB7\uFEED\uFEAE\uFED3";
    /// <summary>
    /// Cars followed by MenuTexts.Buy in storage, so the verb is read first. BuyUpgrade, BuyColor
    /// and BuyWheel follow the same pattern with their own noun.
    /// </summary>
    public const string BuyCar = "\uFEE6\uFBFF\uFEB7\uFE8E\uFEE3 \uFEAA\uFBFE\uFEAE\uFEA7";
    public const string BuyUpgrade = "\uFE8E\uFED8\uFE97\uFEAD\uFE8D \uFEAA\uFBFE\uFEAE\uFEA7";
    public const string BuyColor = "\uFB93\uFEE7\uFEAD \uFEAA\uFBFE\uFEAE\uFEA7";
    public const string BuyWheel = "\uFEA5\uFEAE\uFB7C \uFEAA\uFBFE\uFEAE\uFEA7";
    public const string Start = "\uFEC9\uFEED\uFEAE\uFEB7";

    // The difficulty labels, easy to very hard.
    public const string DifficultyEasy = "\uFEE5\uFE8E\uFEB3\uFE81";
    public const string DifficultyMedium = "\uFEC2\uFEB3\uFEEE\uFE98\uFEE3";
    public const string DifficultyHard = "\uFE96\uFEA8\uFEB3";
    /// <summary>
    /// DifficultyHard with a second run after it; that run is stored last and therefore read first,
    /// as the qualifier.
    /// </summary>
    public const string DifficultyVeryHard = "\uFE96\uFEA8\uFEB3 \uFBFD\uFEE0\uFBFF\uFEA7";

    // The free-video dialogs.
    public const string FreeGems = "\uFEE5\uFE8E\uFB95\uFBFE\uFE8D\uFEAD \uFEB1\uFE8E\uFEE4\uFEDF\uFE8D";
    public const string VideoInfo = "\uFEE6\uFBFF\uFE92\uFE91 \uFEAE\uFEA7\uFE81 \uFE8E\uFE97 \uFE8D\uFEAD \uFEEE\uFBFE\uFEAA\uFBFE\uFEED";
    public const string VideoNotPossible = "\uFEE6\uFB90 \uFBFC\uFEAF\uFE8E\uFE91 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFB8F\uFBFE \uFBFC\uFEAA\uFECC\uFE91 \uFBFC\uFEEE\uFBFE\uFEAA\uFBFE\uFEED \uFBFC\uFE8D\uFEAE\uFE91";
    public const string FreeVideo = "\uFEE5\uFE8E\uFB95\uFBFE\uFE8D\uFEAD \uFBFC\uFEEE\uFBFE\uFEAA\uFBFE\uFEED";
    public const string WatchVideo = "\uFEEE\uFBFE\uFEAA\uFBFE\uFEED \uFEE5\uFEAA\uFBFE\uFEA9";
    /// <summary>رانندگی</summary>
    public const string Drive = "\uFBFD\uFB94\uFEAA\uFEE8\uFEE7\uFE8D\uFEAD";
}
