/*
 * Supplies the Persian wording of the settings screen as constants whose letters are already in
 * their joined forms and whose order is reversed, so the first code is the leftmost glyph. The
 * trailing comment on each line gives the same text in normal reading order. SettingsRules picks
 * the constants for values and joins some into a sentence, while the screen script uses the
 * prompts and the reset message directly.
 */
namespace Vortalin.Game.Settings;

/// <summary>The settings screen's texts, stored shaped and reversed for display (made with tools/Shaper).</summary>
public static class SettingsTexts
{
    /// <summary>
    /// Words are reversed as well as letters: the group after the space is the word read first. A
    /// changed wording has to be shaped and reversed as a whole, since text added at the end of the
    /// string would appear at its right edge, where reading begins.
    /// </summary>
    public const string MoreSettings = "\uFEAE\uFE98\uFEB8\uFBFF\uFE91 \uFE95\uFE8E\uFEE4\uFBFF\uFEC8\uFEE8\uFE97";       // تنظیمات بیشتر
    public const string General = "\uFBFD\uFEE3\uFEEE\uFEE4\uFECB";                                                  // عمومی
    /// <summary>
    /// The zero-width non-joiner in the readable text has no code here: seven letters, seven codes.
    /// The break between stem and ending rests on the letter forms alone.
    /// </summary>
    public const string Controls = "\uFE8E\uFEEB\uFEDD\uFEAE\uFE98\uFEE8\uFB90";                                     // کنترل‌ها
    public const string MasterVolume = "\uFEDE\uFB90 \uFBFC\uFE8D\uFEAA\uFEBB";                                      // صدای کل
    public const string MusicVolume = "\uFBFD\uFED8\uFBFF\uFEB3\uFEEE\uFEE3";                                        // موسیقی
    public const string EffectsVolume = "\uFBFD\uFE97\uFEEE\uFEBB \uFBFC\uFE8E\uFEEB\uFEE9\uFEEE\uFEE0\uFE9F";       // جلوه‌های صوتی
    public const string DisplayMode = "\uFEB6\uFBFE\uFE8E\uFEE4\uFEE7 \uFE96\uFEDF\uFE8E\uFEA3";                     // حالت نمایش
    public const string Windowed = "\uFEE9\uFEAE\uFEA0\uFEE8\uFB58";                                                 // پنجره
    /// <summary>
    /// The group after the space is the whole of Fullscreen, so a new wording there has to be
    /// repeated here.
    /// </summary>
    public const string Borderless = "\uFE8F\uFE8E\uFED7\uFBFD\uFE91 \uFEEA\uFEA4\uFED4\uFEBB\uFEE1\uFE8E\uFEE4\uFE97"; // تمام‌صفحه بی‌قاب
    public const string Fullscreen = "\uFEEA\uFEA4\uFED4\uFEBB\uFEE1\uFE8E\uFEE4\uFE97";                             // تمام‌صفحه
    public const string FrameRate = "\uFEE2\uFBFE\uFEAE\uFED3 \uFEA5\uFEAE\uFEE7";                                   // نرخ فریم
    /// <summary>
    /// Label for FrameRateChoice.Display. TargetFrames gives 0 for it just as for Unlimited, so the
    /// wording is what tells the player the two apart.
    /// </summary>
    public const string DisplayRate = "\uFEAE\uFB95\uFEB8\uFBFE\uFE8E\uFEE4\uFEE7 \uFE8E\uFE91 \uFB93\uFEE8\uFEEB\uFE8E\uFEE4\uFEEB"; // هماهنگ با نمایشگر
    public const string Unlimited = "\uFEA9\uFEED\uFEAA\uFEA4\uFEE3\uFE8E\uFEE7";                                    // نامحدود
    public const string Pedals = "\uFE8E\uFEEB\uFEDD\uFE8D\uFEAA\uFB58";                                             // پدال‌ها
    public const string Automatic = "\uFEAD\uFE8E\uFB90\uFEA9\uFEEE\uFEA7";                                          // خودکار
    public const string Always = "\uFEEA\uFEB8\uFBFF\uFEE4\uFEEB";                                                   // همیشه
    public const string Ghost = "\uFEA2\uFE92\uFEB7 \uFEE6\uFBFF\uFEB7\uFE8E\uFEE3";                                        // ماشین شبح
    public const string On = "\uFEE6\uFEB7\uFEED\uFEAD";                                                            // روشن
    public const string Off = "\uFEB5\uFEEE\uFEE3\uFE8E\uFEA7";                                                     // خاموش
    public const string Never = "\uFEB0\uFB94\uFEAE\uFEEB";                                                          // هرگز
    /// <summary>
    /// The five control names from here to Pause also stand inside SwapNote's sentence, so each
    /// must read well both alone and between Swapped and With, with no spaces of its own at the
    /// ends.
    /// </summary>
    public const string Forward = "\uFEAF\uFE8E\uFB94";                                                              // گاز
    public const string Back = "\uFE90\uFED8\uFECB";                                                                 // عقب
    public const string Brake = "\uFEB0\uFEE3\uFEAE\uFE97";                                                          // ترمز
    public const string Nitro = "\uFEED\uFEAE\uFE98\uFBFF\uFEE7";                                                    // نیترو
    public const string Pause = "\uFED2\uFED7\uFEEE\uFE97";                                                          // توقف
    public const string FirstKey = "\uFEDD\uFEED\uFE8D \uFEAA\uFBFF\uFEE0\uFB90";                                    // کلید اول
    public const string SecondKey = "\uFEE1\uFEED\uFEA9 \uFEAA\uFBFF\uFEE0\uFB90";                                   // کلید دوم
    public const string Gamepad = "\uFBFC\uFEAF\uFE8E\uFE91 \uFEEA\uFE98\uFEB3\uFEA9";                               // دسته بازی
    /// <summary>
    /// BeginBinding shows this for the key slots 0 and 1, and PressButton for the gamepad slot.
    /// </summary>
    public const string PressKey = "\uFEAA\uFBFF\uFEEB\uFEA9 \uFEAD\uFE8E\uFEB8\uFED3 \uFE8D\uFEAD \uFEAA\uFBFF\uFEE0\uFB90 \uFB8F\uFBFE"; // یک کلید را فشار دهید
    public const string PressButton = "\uFEAA\uFBFF\uFEEB\uFEA9 \uFEAD\uFE8E\uFEB8\uFED3 \uFE8D\uFEAD \uFEEA\uFEE4\uFB90\uFEA9 \uFB8F\uFBFE"; // یک دکمه را فشار دهید
    /// <summary>
    /// SwapNote puts this first because the sentence's end lies at the left: for Brake the string
    /// is Swapped, Brake, With, which reads from the right as "with brake, swapped".
    /// </summary>
    public const string Swapped = "\uFEAA\uFEB7 \uFE8E\uFE9F\uFEEA\uFE91\uFE8E\uFE9F";                               // جابه‌جا شد
    public const string With = "\uFE8E\uFE91";                                                                       // با
    public const string ResetControls = "\uFE8E\uFEEB\uFEBD\uFEAE\uFED3\uFEB6\uFBFF\uFB58 \uFEEA\uFE91 \uFE96\uFEB8\uFB94\uFEAF\uFE8E\uFE91"; // بازگشت به پیش‌فرض‌ها
    /// <summary>
    /// Reports a finished reset, unlike ResetControls, which names the action. The screen sets it
    /// as the status line after the defaults are saved and the labels refreshed.
    /// </summary>
    public const string ControlsReset = "\uFE96\uFEB8\uFB94\uFEAE\uFE91 \uFEBD\uFEAE\uFED3\uFEB6\uFBFF\uFB58 \uFEEA\uFE91 \uFE8E\uFEEB\uFEDD\uFEAE\uFE98\uFEE8\uFB90"; // کنترل‌ها به پیش‌فرض برگشت
    public const string Cancel = "\uFEEE\uFED0\uFEDF";                                                               // لغو
    /// <summary>
    /// Clearing and cancelling differ for the player: ClearBinding empties the waiting slot and
    /// saves, while CancelBinding leaves its binding as it was, so this wording and Cancel's must
    /// stay distinct.
    /// </summary>
    public const string Clear = "\uFEE5\uFEA9\uFEAE\uFB90 \uFB8E\uFE8E\uFB58";                                      // پاک کردن
}
