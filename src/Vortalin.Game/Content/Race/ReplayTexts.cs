namespace Vortalin.Game.Content.Race;

/// <summary>The texts of the ghost, the crash replay and the run figures, in stored (shaped, display-order) form.</summary>
public static class ReplayTexts
{
    /// <summary>جلوتر</summary>
    public const string Ahead = "ﺮﺗﻮﻠﺟ";
    /// <summary>عقب‌تر</summary>
    public const string Behind = "ﺮﺗﺐﻘﻋ";
    /// <summary>متر</summary>
    public const string Metres = "ﺮﺘﻣ";
    /// <summary>ثانیه</summary>
    public const string Seconds = "ﻪﯿﻧﺎﺛ";
    /// <summary>زمان در هوا</summary>
    public const string AirTime = "ﺍﻮﻫ ﺭﺩ ﻥﺎﻣﺯ";
    /// <summary>بلندترین پرش</summary>
    public const string LongestJump = "ﺵﺮﭘ ﻦﯾﺮﺗﺪﻨﻠﺑ";
    /// <summary>پشتک جلو</summary>
    public const string FlipsForward = "ﻮﻠﺟ ﮏﺘﺸﭘ";
    /// <summary>پشتک عقب</summary>
    public const string FlipsBack = "ﺐﻘﻋ ﮏﺘﺸﭘ";
    /// <summary>پشتک</summary>
    public const string Flips = "ﮏﺘﺸﭘ";
    /// <summary>بیشترین سرعت</summary>
    public const string TopSpeed = "ﺖﻋﺮﺳ ﻦﯾﺮﺘﺸﯿﺑ";
    /// <summary>زمان نیترو</summary>
    public const string NitroTime = "ﻭﺮﺘﯿﻧ ﻥﺎﻣﺯ";
    /// <summary>رکوردها</summary>
    public const string Records = "ﺎﻫﺩﺭﻮﮐﺭ";
    /// <summary>رکورد همه مراحل</summary>
    public const string AllStages = "ﻞﺣﺍﺮﻣ ﻪﻤﻫ ﺩﺭﻮﮐﺭ";
    /// <summary>مرحله</summary>
    public const string Stage = "ﻪﻠﺣﺮﻣ";
    /// <summary>هنوز رکوردی نیست</summary>
    public const string NoRecords = "ﺖﺴﯿﻧ ﯼﺩﺭﻮﮐﺭ ﺯﻮﻨﻫ";
    /// <summary>روی سقف فرود آمدی</summary>
    public const string Crashed = "ﯼﺪﻣﺁ ﺩﻭﺮﻓ ﻒﻘﺳ ﯼﻭﺭ";
    /// <summary>سوخت تمام شد</summary>
    public const string NoFuel = "ﺪﺷ ﻡﺎﻤﺗ ﺖﺧﻮﺳ";
    /// <summary>سقوط کردی</summary>
    public const string Fell = "ﯼﺩﺮﮐ ﻁﻮﻘﺳ";
    /// <summary>وقت تمام شد</summary>
    public const string TimeUp = "ﺪﺷ ﻡﺎﻤﺗ ﺖﻗﻭ";
    /// <summary>چرا باختم؟</summary>
    public const string WhyDidICrash = "؟ﻢﺘﺧﺎﺑ ﺍﺮﭼ";
    /// <summary>بازپخش آهسته</summary>
    public const string SlowReplay = "ﻪﺘﺴﻫﺁ ﺶﺨﭘﺯﺎﺑ";
    /// <summary>هر کلیدی را بزن</summary>
    public const string AnyKey = "ﻥﺰﺑ ﺍﺭ ﯼﺪﯿﻠﮐ ﺮﻫ";

    /// <summary>"12 متر جلوتر": the words in display order, the number last (it stands at the right of the line).</summary>
    public static string Gap(GhostGapText g) =>
        $"{(g.Ahead ? Ahead : Behind)} {(g.InSeconds ? Seconds : Metres)} {g.Amount}";

    /// <summary>The reason line of a game over ("fell", "nofuel", "timeup", "crashed").</summary>
    public static string Reason(string reason) => reason switch
    {
        "fell" => Fell,
        "nofuel" => NoFuel,
        "timeup" => TimeUp,
        _ => Crashed,
    };
}

/// <summary>A gap to the ghost ready to show: ahead or behind, in metres or seconds, the amount as text.</summary>
public readonly record struct GhostGapText(bool Ahead, bool InSeconds, string Amount);
