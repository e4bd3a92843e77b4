/*
 * Supplies the stage editor's labels and messages as ready-made glyph strings that need no further
 * shaping or reordering before they are drawn. The letters are escapes from Unicode's Arabic
 * presentation forms, where one letter has different code points depending on how it joins its
 * neighbours. Changing a letter can therefore change the escapes beside it, and a phrase has its
 * words as well as its letters in reverse reading order. As constants, the values are copied into
 * any assembly that uses them, so such an assembly must be rebuilt after an edit.
 */
namespace Vortalin.Game.Content.Ui;

/// <summary>The stage editor's Persian texts in their stored display form (shaped, visual order).</summary>
public static class EditorTexts
{
    /// <summary>
    /// The part after the space is the same sequence as Editor, so a change of wording there
    /// belongs in both.
    /// </summary>
    public const string Title = "\uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEAE\uFB95\uFEB8\uFBFE\uFE8D\uFEAE\uFBFE\uFEED";
    public const string Point = "\uFEEA\uFEC4\uFED8\uFEE7";
    public const string Fuel = "\uFE96\uFEA7\uFEEE\uFEB3";
    public const string Nitro = "\uFEED\uFEAE\uFE98\uFBFF\uFEE7";
    public const string Coins = "\uFEEA\uFB91\uFEB3";
    public const string Gem = "\uFEB1\uFE8E\uFEE4\uFEDF\uFE8D";
    public const string Checkpoint = "\uFEE2\uFB7C\uFEAE\uFB58";
    public const string Finish = "\uFEE5\uFE8E\uFBFE\uFE8E\uFB58";
    public const string Start = "\uFEC9\uFEED\uFEAE\uFEB7";
    public const string Pool = "\uFE8F\uFE81";
    public const string Bridge = "\uFEDE\uFB58";
    public const string Gap = "\uFEE9\uFEAD\uFEA9";
    /// <summary>
    /// The slash parts two words; in visual order the one stored last is read first.
    /// </summary>
    public const string Sharp = "\uFEE1\uFEAE\uFEE7 / \uFEB0\uFBFF\uFE97";
    public const string Undo = "\uFEA9\uFEAE\uFB94\uFEAE\uFE91";
    public const string Redo = "\uFEE9\uFEAD\uFE8E\uFE91\uFEED\uFEA9";
    public const string Drive = "\uFBFD\uFB94\uFEAA\uFEE8\uFEE7\uFE8D\uFEAD";
    public const string Proof = "\uFEE5\uFEEE\uFEE3\uFEAF\uFE81";
    public const string Save = "\uFEE9\uFEAE\uFBFF\uFEA7\uFEAB";
    public const string MyStages = "\uFEE6\uFEE3 \uFBFC\uFE8E\uFEEB\uFEEA\uFEE0\uFEA3\uFEAE\uFEE3";
    public const string Season = "\uFEDE\uFEBC\uFED3";
    public const string Mode = "\uFE96\uFEDF\uFE8E\uFEA3";
    public const string Back = "\uFE96\uFEB8\uFB94\uFEAF\uFE8E\uFE91";
    public const string Winnable = "\uFE96\uFEB3\uFE8D \uFBFD\uFEE7\uFEA9\uFEAE\uFE91";
    /// <summary>
    /// Differs from Winnable only before the space; the word after it is identical, so the two
    /// verdicts should be edited together.
    /// </summary>
    public const string NotWinnable = "\uFE96\uFEB4\uFBFF\uFEE7 \uFBFD\uFEE7\uFEA9\uFEAE\uFE91";
    public const string Time = "\uFEE5\uFE8E\uFEE3\uFEAF";
    /// <summary>
    /// Ends with the same four code points as Fuel, which are read first.
    /// </summary>
    public const string FuelLeft = "\uFEE9\uFEAA\uFEE7\uFE8E\uFEE3 \uFE96\uFEA7\uFEEE\uFEB3";
    /// <summary>
    /// Save's sequence follows the space unchanged, with the extra word stored in front of it.
    /// </summary>
    public const string Saved = "\uFEAA\uFEB7 \uFEE9\uFEAE\uFBFF\uFEA7\uFEAB";
    public const string New = "\uFEE9\uFEAF\uFE8E\uFE97";
    public const string Cars = "\uFEE6\uFBFF\uFEB7\uFE8E\uFEE3";
    public const string Main = "\uFBFD\uFEE0\uFEBB\uFE8D";
    /// <summary>
    /// Time's four code points close this string with no space before them, because the added
    /// letters belong to the same word.
    /// </summary>
    public const string Timed = "\uFEAD\uFE8D\uFEA9\uFEE5\uFE8E\uFEE3\uFEAF";
    public const string Refused = "\uFEAA\uFEB8\uFEE7 \uFEEA\uFE98\uFED3\uFEAE\uFBFE\uFEAC\uFB58";
    public const string Editor = "\uFEAE\uFB95\uFEB8\uFBFE\uFE8D\uFEAE\uFBFE\uFEED";
    public const string Empty = "\uFEAA\uFBFE\uFE8D\uFEEA\uFE98\uFEA7\uFE8E\uFEB4\uFEE7 \uFBFC\uFE8D\uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEAF\uFEEE\uFEE8\uFEEB";
    public const string Level = "\uFEA2\uFEC4\uFEB3";
    public const string Best = "\uFEE6\uFBFE\uFEAE\uFE98\uFEEC\uFE91";
    public const string Ramp = "\uFEB5\uFEAE\uFB58 \uFBFC\uFEEE\uFB91\uFEB3";
    public const string Hump = "\uFEEA\uFB59\uFE97";
    public const string Next = "\uFBFC\uFEAA\uFECC\uFE91";
    /// <summary>مرحله من: the name a new stage starts with.</summary>
    public const string DefaultName = "\uFEE6\uFEE3 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3";
    /// <summary>باز شد</summary>
    public const string Opened = "\uFEAA\uFEB7 \uFEAF\uFE8E\uFE91";
    /// <summary>تغییرات ذخیره نشده</summary>
    public const string UnsavedTitle = "\uFEE9\uFEAA\uFEB8\uFEE7 \uFEE9\uFEAE\uFBFF\uFEA7\uFEAB \uFE95\uFE8D\uFEAE\uFBFF\uFBFF\uFED0\uFE97";
    /// <summary>تغییرات این مرحله ذخیره نشده است. به جای آن باز شود؟</summary>
    public const string UnsavedText = "\u061F\uFEA9\uFEEE\uFEB7 \uFEAF\uFE8E\uFE91 \uFEE5\uFE81 \uFBFC\uFE8E\uFE9F \uFEEA\uFE91 .\uFE96\uFEB3\uFE8D \uFEE9\uFEAA\uFEB8\uFEE7 \uFEE9\uFEAE\uFBFF\uFEA7\uFEAB \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEE6\uFBFE\uFE8D \uFE95\uFE8D\uFEAE\uFBFF\uFBFF\uFED0\uFE97";
    /// <summary>جایگزین کن</summary>
    public const string Replace = "\uFEE6\uFB90 \uFEE6\uFBFE\uFEB0\uFB95\uFBFE\uFE8E\uFE9F";
    /// <summary>لغو</summary>
    public const string Cancel = "\uFEEE\uFED0\uFEDF";
}
