namespace Vortalin.Game.Content.Race;

/// <summary>The race screen's own Persian texts, in stored (shaped, display-order) form.</summary>
public static class RaceTexts
{
    /// <summary>توقف</summary>
    public const string Pause = "ﻒﻗﻮﺗ";
    /// <summary>ادامه</summary>
    public const string Resume = "ﻪﻣﺍﺩﺍ";
    /// <summary>شروع دوباره</summary>
    public const string Restart = "ﻩﺭﺎﺑﻭﺩ ﻉﻭﺮﺷ";
    /// <summary>منو</summary>
    public const string Menu = "ﻮﻨﻣ";
    /// <summary>راهنما</summary>
    public const string Help = "ﺎﻤﻨﻫﺍﺭ";
    /// <summary>پایان مسابقه</summary>
    public const string GameOver = "ﻪﻘﺑﺎﺴﻣ ﻥﺎﯾﺎﭘ";
    /// <summary>بردی!</summary>
    public const string Won = "!ﯼﺩﺮﺑ";
    /// <summary>مسافت</summary>
    public const string Distance = "ﺖﻓﺎﺴﻣ";
    /// <summary>بهترین</summary>
    public const string Best = "ﻦﯾﺮﺘﻬﺑ";
    /// <summary>قبلی</summary>
    public const string Last = "ﯽﻠﺒﻗ";
    /// <summary>سکه</summary>
    public const string Coins = "ﻪﮑﺳ";
    /// <summary>الماس</summary>
    public const string Gems = "ﺱﺎﻤﻟﺍ";
    /// <summary>جایزه</summary>
    public const string Award = "ﻩﺰﯾﺎﺟ";
    /// <summary>زمان</summary>
    public const string Time = "ﻥﺎﻣﺯ";
    /// <summary>ادامه از پرچم</summary>
    public const string ContinueFromFlag = "ﻢﭼﺮﭘ ﺯﺍ ﻪﻣﺍﺩﺍ";
    /// <summary>با الماس</summary>
    public const string WithGems = "ﺱﺎﻤﻟﺍ ﺎﺑ";
    /// <summary>با ویدیو</summary>
    public const string WithVideo = "ﻮﯾﺪﯾﻭ ﺎﺑ";
    /// <summary>نه</summary>
    public const string No = "ﻪﻧ";
    /// <summary>الماس کافی نداری</summary>
    public const string NotEnoughGems = "ﯼﺭﺍﺪﻧ ﯽﻓﺎﮐ ﺱﺎﻤﻟﺍ";
    /// <summary>باشه</summary>
    public const string Ok = "ﻪﺷﺎﺑ";
    /// <summary>لطفا صبر کنید</summary>
    public const string PleaseWait = "ﺪﯿﻨﮐ ﺮﺒﺻ ﺎﻔﻄﻟ";
    /// <summary>ویدیو آماده نیست</summary>
    public const string VideoError = "ﺖﺴﯿﻧ ﻩﺩﺎﻣﺁ ﻮﯾﺪﯾﻭ";
    /// <summary>اینترنت وصل نیست</summary>
    public const string NoInternet = "ﺖﺴﯿﻧ ﻞﺻﻭ ﺖﻧﺮﺘﻨﯾﺍ";
    /// <summary>ویدیو تا آخر دیده نشد</summary>
    public const string VideoNotEnded = "ﺪﺸﻧ ﻩﺪﯾﺩ ﺮﺧﺁ ﺎﺗ ﻮﯾﺪﯾﻭ";
    /// <summary>الماس رایگان</summary>
    public const string FreeGems = "ﻥﺎﮕﯾﺍﺭ ﺱﺎﻤﻟﺍ";
    /// <summary>سکه رایگان</summary>
    public const string FreeCoins = "ﻥﺎﮕﯾﺍﺭ ﻪﮑﺳ";
    /// <summary>سوخت کم است</summary>
    public const string LowFuel = "ﺖﺳﺍ ﻢﮐ ﺖﺧﻮﺳ";
    /// <summary>وقت تمام می‌شود</summary>
    public const string TimeRunningOut = "ﺩﻮﺷﯽﻣ ﻡﺎﻤﺗ ﺖﻗﻭ";
    /// <summary>گاز بده و از تپه‌ها بالا برو</summary>
    public const string HelpPage1 = "ﻭﺮﺑ ﻻﺎﺑ ﺎﻫﻪﭙﺗ ﺯﺍ ﻭ ﻩﺪﺑ ﺯﺎﮔ";
    /// <summary>در هوا با گاز و عقب ماشین را بچرخان</summary>
    public const string HelpPage2 = "ﻥﺎﺧﺮﭽﺑ ﺍﺭ ﻦﯿﺷﺎﻣ ﺐﻘﻋ ﻭ ﺯﺎﮔ ﺎﺑ ﺍﻮﻫ ﺭﺩ";
    /// <summary>سوخت را جمع کن تا تمام نشود</summary>
    public const string HelpPage3 = "ﺩﻮﺸﻧ ﻡﺎﻤﺗ ﺎﺗ ﻦﮐ ﻊﻤﺟ ﺍﺭ ﺖﺧﻮﺳ";
    /// <summary>ماشین را بچرخان</summary>
    public const string RotationHint = "ﻥﺎﺧﺮﭽﺑ ﺍﺭ ﻦﯿﺷﺎﻣ";
    /// <summary>گاز و ترمز را نگه دار</summary>
    public const string ControlHint = "ﺭﺍﺩ ﻪﮕﻧ ﺍﺭ ﺰﻣﺮﺗ ﻭ ﺯﺎﮔ";
    /// <summary>بعدی</summary>
    public const string Next = "ﯼﺪﻌﺑ";
    /// <summary>بستن</summary>
    public const string Close = "ﻦﺘﺴﺑ";
    /// <summary>ویدیو ببین</summary>
    public const string WatchVideo = "ﻦﯿﺒﺑ ﻮﯾﺪﯾﻭ";
    /// <summary>دریافت</summary>
    public const string Receive = "ﺖﻓﺎﯾﺭﺩ";
    /// <summary>سوخت تمام شد</summary>
    public const string OutOfFuel = "ﺪﺷ ﻡﺎﻤﺗ ﺖﺧﻮﺳ";
    /// <summary>ماشین روی سقف افتاد</summary>
    public const string CrashedOntoRoof = "ﺩﺎﺘﻓﺍ ﻒﻘﺳ ﯼﻭﺭ ﻦﯿﺷﺎﻣ";
    /// <summary>ماشین سقوط کرد</summary>
    public const string Fell = "ﺩﺮﮐ ﻁﻮﻘﺳ ﻦﯿﺷﺎﻣ";
    /// <summary>وقت تمام شد</summary>
    public const string TimeUp = "ﺪﺷ ﻡﺎﻤﺗ ﺖﻗﻭ";
    /// <summary>نیترو نداری؛ یک بطری نیترو بردار</summary>
    public const string NoNitro = "ﺭﺍﺩﺮﺑ ﻭﺮﺘﯿﻧ ﯼﺮﻄﺑ ﮏﯾ ؛ﯼﺭﺍﺪﻧ ﻭﺮﺘﯿﻧ";
    /// <summary>گاز</summary>
    public const string Gas = "ﺯﺎﮔ";
    /// <summary>عقب</summary>
    public const string Back = "ﺐﻘﻋ";
    /// <summary>ترمز</summary>
    public const string Brake = "ﺰﻣﺮﺗ";
    /// <summary>نیترو</summary>
    public const string Nitro = "ﻭﺮﺘﯿﻧ";
    /// <summary>کنترل‌ها</summary>
    public const string Controls = "ﺎﻫﻝﺮﺘﻨﮐ";
    /// <summary>فهمیدم</summary>
    public const string GotIt = "ﻡﺪﯿﻤﻬﻓ";
    /// <summary>ثانیه</summary>
    public const string Seconds = "ﻪﯿﻧﺎﺛ";
}
