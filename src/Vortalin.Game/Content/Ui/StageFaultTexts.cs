namespace Vortalin.Game.Content.Ui;

/// <summary>The stage file's faults and the editor's file and proof words, Persian in stored display form; {n} stands for a value.</summary>
public static class StageFaultTexts
{
    /// <summary>نام مرحله باید 1 تا {0} حرف چاپی باشد</summary>
    public const string Name = "\uFEAA\uFEB7\uFE8E\uFE91 \uFBFD\uFB58\uFE8E\uFB7C \uFED1\uFEAE\uFEA3 {0} \uFE8E\uFE97 1 \uFEAA\uFBFE\uFE8E\uFE91 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEE1\uFE8E\uFEE7";
    /// <summary>فصل {0} وجود ندارد</summary>
    public const string Season = "\uFEA9\uFEAD\uFE8D\uFEAA\uFEE7 \uFEA9\uFEEE\uFE9F\uFEED {0} \uFEDE\uFEBC\uFED3";
    /// <summary>حالت مرحله باید اصلی یا زماندار باشد</summary>
    public const string Mode = "\uFEAA\uFEB7\uFE8E\uFE91 \uFEAD\uFE8D\uFEAA\uFEE7\uFE8E\uFEE3\uFEAF \uFE8E\uFBFE \uFBFD\uFEE0\uFEBB\uFE8D \uFEAA\uFBFE\uFE8E\uFE91 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFE96\uFEDF\uFE8E\uFEA3";
    /// <summary>مهلت زمان عدد درستی نیست</summary>
    public const string LimitNotFinite = "\uFE96\uFEB4\uFBFF\uFEE7 \uFBFD\uFE98\uFEB3\uFEAD\uFEA9 \uFEA9\uFEAA\uFECB \uFEE5\uFE8E\uFEE3\uFEAF \uFE96\uFEE0\uFEEC\uFEE3";
    /// <summary>مهلت مرحله زماندار باید {0} تا {1} ثانیه باشد</summary>
    public const string LimitRange = "\uFEAA\uFEB7\uFE8E\uFE91 \uFEEA\uFBFF\uFEE7\uFE8E\uFE9B {1} \uFE8E\uFE97 {0} \uFEAA\uFBFE\uFE8E\uFE91 \uFEAD\uFE8D\uFEAA\uFEE7\uFE8E\uFEE3\uFEAF \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFE96\uFEE0\uFEEC\uFEE3";
    /// <summary>مرحله اصلی مهلت زمان ندارد</summary>
    public const string LimitInMain = "\uFEA9\uFEAD\uFE8D\uFEAA\uFEE7 \uFEE5\uFE8E\uFEE3\uFEAF \uFE96\uFEE0\uFEEC\uFEE3 \uFBFD\uFEE0\uFEBB\uFE8D \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3";
    /// <summary>هیچ ماشینی مجاز نیست</summary>
    public const string NoCar = "\uFE96\uFEB4\uFBFF\uFEE7 \uFEAF\uFE8E\uFEA0\uFEE3 \uFBFD\uFEE8\uFBFF\uFEB7\uFE8E\uFEE3 \uFB7B\uFBFF\uFEEB";
    /// <summary>بیش از {0} ماشین آمده است</summary>
    public const string TooManyCars = "\uFE96\uFEB3\uFE8D \uFEE9\uFEAA\uFEE3\uFE81 \uFEE6\uFBFF\uFEB7\uFE8E\uFEE3 {0} \uFEAF\uFE8D \uFEB6\uFBFF\uFE91";
    /// <summary>ماشین {0} وجود ندارد</summary>
    public const string UnknownCar = "\uFEA9\uFEAD\uFE8D\uFEAA\uFEE7 \uFEA9\uFEEE\uFE9F\uFEED {0} \uFEE6\uFBFF\uFEB7\uFE8E\uFEE3";
    /// <summary>یک ماشین دو بار آمده است</summary>
    public const string CarTwice = "\uFE96\uFEB3\uFE8D \uFEE9\uFEAA\uFEE3\uFE81 \uFEAD\uFE8E\uFE91 \uFEED\uFEA9 \uFEE6\uFBFF\uFEB7\uFE8E\uFEE3 \uFB8F\uFBFE";
    /// <summary>زمین دست کم دو نقطه می خواهد</summary>
    public const string FewPoints = "\uFEAA\uFEEB\uFE8D\uFEEE\uFEA7 \uFBFD\uFEE3 \uFEEA\uFEC4\uFED8\uFEE7 \uFEED\uFEA9 \uFEE2\uFB90 \uFE96\uFEB3\uFEA9 \uFEE6\uFBFF\uFEE3\uFEAF";
    /// <summary>زمین {0} نقطه دارد و بیشترین {1} است</summary>
    public const string ManyPoints = "\uFE96\uFEB3\uFE8D {1} \uFEE6\uFBFE\uFEAE\uFE98\uFEB8\uFBFF\uFE91 \uFEED \uFEA9\uFEAD\uFE8D\uFEA9 \uFEEA\uFEC4\uFED8\uFEE7 {0} \uFEE6\uFBFF\uFEE3\uFEAF";
    /// <summary>نقطه {0} عدد درستی نیست</summary>
    public const string PointNotFinite = "\uFE96\uFEB4\uFBFF\uFEE7 \uFBFD\uFE98\uFEB3\uFEAD\uFEA9 \uFEA9\uFEAA\uFECB {0} \uFEEA\uFEC4\uFED8\uFEE7";
    /// <summary>نقطه {0} بالاتر یا پایین تر از {1} است</summary>
    public const string PointHeight = "\uFE96\uFEB3\uFE8D {1} \uFEAF\uFE8D \uFEAE\uFE97 \uFEE6\uFBFF\uFBFE\uFE8E\uFB58 \uFE8E\uFBFE \uFEAE\uFE97\uFEFB\uFE8E\uFE91 {0} \uFEEA\uFEC4\uFED8\uFEE7";
    /// <summary>نقطه {0} بی ترتیب است و باید دست کم {1} جلوتر از قبلی باشد</summary>
    public const string PointOrder = "\uFEAA\uFEB7\uFE8E\uFE91 \uFBFD\uFEE0\uFE92\uFED7 \uFEAF\uFE8D \uFEAE\uFE97\uFEEE\uFEE0\uFE9F {1} \uFEE2\uFB90 \uFE96\uFEB3\uFEA9 \uFEAA\uFBFE\uFE8E\uFE91 \uFEED \uFE96\uFEB3\uFE8D \uFE90\uFBFF\uFE97\uFEAE\uFE97 \uFBFD\uFE91 {0} \uFEEA\uFEC4\uFED8\uFEE7";
    /// <summary>نقطه اول باید در 0 باشد</summary>
    public const string FirstPoint = "\uFEAA\uFEB7\uFE8E\uFE91 0 \uFEAD\uFEA9 \uFEAA\uFBFE\uFE8E\uFE91 \uFEDD\uFEED\uFE8D \uFEEA\uFEC4\uFED8\uFEE7";
    /// <summary>طول زمین {0} است و باید {1} تا {2} باشد</summary>
    public const string Length = "\uFEAA\uFEB7\uFE8E\uFE91 {2} \uFE8E\uFE97 {1} \uFEAA\uFBFE\uFE8E\uFE91 \uFEED \uFE96\uFEB3\uFE8D {0} \uFEE6\uFBFF\uFEE3\uFEAF \uFEDD\uFEEE\uFEC3";
    /// <summary>شروع یا پایان عدد درستی نیست</summary>
    public const string StartFinishNotFinite = "\uFE96\uFEB4\uFBFF\uFEE7 \uFBFD\uFE98\uFEB3\uFEAD\uFEA9 \uFEA9\uFEAA\uFECB \uFEE5\uFE8E\uFBFE\uFE8E\uFB58 \uFE8E\uFBFE \uFEC9\uFEED\uFEAE\uFEB7";
    /// <summary>شروع بیرون از زمین است</summary>
    public const string StartOutside = "\uFE96\uFEB3\uFE8D \uFEE6\uFBFF\uFEE3\uFEAF \uFEAF\uFE8D \uFEE5\uFEED\uFEAE\uFBFF\uFE91 \uFEC9\uFEED\uFEAE\uFEB7";
    /// <summary>پایان باید دست کم {0} بعد از شروع باشد</summary>
    public const string FinishNearStart = "\uFEAA\uFEB7\uFE8E\uFE91 \uFEC9\uFEED\uFEAE\uFEB7 \uFEAF\uFE8D \uFEAA\uFECC\uFE91 {0} \uFEE2\uFB90 \uFE96\uFEB3\uFEA9 \uFEAA\uFBFE\uFE8E\uFE91 \uFEE5\uFE8E\uFBFE\uFE8E\uFB58";
    /// <summary>پایان باید دست کم {0} پیش از ته زمین باشد</summary>
    public const string FinishNearEnd = "\uFEAA\uFEB7\uFE8E\uFE91 \uFEE6\uFBFF\uFEE3\uFEAF \uFEEA\uFE97 \uFEAF\uFE8D \uFEB6\uFBFF\uFB58 {0} \uFEE2\uFB90 \uFE96\uFEB3\uFEA9 \uFEAA\uFBFE\uFE8E\uFE91 \uFEE5\uFE8E\uFBFE\uFE8E\uFB58";
    /// <summary>چیزها یا تکه های مرحله نیستند</summary>
    public const string ThingsMissing = "\uFEAA\uFEE8\uFE98\uFEB4\uFBFF\uFEE7 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFBFC\uFE8E\uFEEB \uFEEA\uFB91\uFE97 \uFE8E\uFBFE \uFE8E\uFEEB\uFEB0\uFBFF\uFB7C";
    /// <summary>{0} چیز در مرحله است و بیشترین {1} است</summary>
    public const string ManyObjects = "\uFE96\uFEB3\uFE8D {1} \uFEE6\uFBFE\uFEAE\uFE98\uFEB8\uFBFF\uFE91 \uFEED \uFE96\uFEB3\uFE8D \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEAD\uFEA9 \uFEB0\uFBFF\uFB7C {0}";
    /// <summary>{0} تکه در مرحله است و بیشترین {1} است</summary>
    public const string ManyPieces = "\uFE96\uFEB3\uFE8D {1} \uFEE6\uFBFE\uFEAE\uFE98\uFEB8\uFBFF\uFE91 \uFEED \uFE96\uFEB3\uFE8D \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEAD\uFEA9 \uFEEA\uFB91\uFE97 {0}";
    /// <summary>چیزی از نوع ناشناخته</summary>
    public const string ObjectKind = "\uFEEA\uFE98\uFEA7\uFE8E\uFEE8\uFEB7\uFE8E\uFEE7 \uFEC9\uFEEE\uFEE7 \uFEAF\uFE8D \uFBFC\uFEB0\uFBFF\uFB7C";
    /// <summary>{0} جای درستی ندارد</summary>
    public const string ThingNotFinite = "\uFEA9\uFEAD\uFE8D\uFEAA\uFEE7 \uFBFD\uFE98\uFEB3\uFEAD\uFEA9 \uFBFC\uFE8E\uFE9F {0}";
    /// <summary>{0} در {1} بیرون از زمین است</summary>
    public const string ThingOutside = "\uFE96\uFEB3\uFE8D \uFEE6\uFBFF\uFEE3\uFEAF \uFEAF\uFE8D \uFEE5\uFEED\uFEAE\uFBFF\uFE91 {1} \uFEAD\uFEA9 {0}";
    /// <summary>یک ردیف سکه 1 تا {0} سکه دارد</summary>
    public const string CoinsCount = "\uFEA9\uFEAD\uFE8D\uFEA9 \uFEEA\uFB91\uFEB3 {0} \uFE8E\uFE97 1 \uFEEA\uFB91\uFEB3 \uFED2\uFBFE\uFEA9\uFEAD \uFB8F\uFBFE";
    /// <summary>هر {0} یکی است</summary>
    public const string ObjectCount = "\uFE96\uFEB3\uFE8D \uFBFD\uFB91\uFBFE {0} \uFEAE\uFEEB";
    /// <summary>سکه های {0} از زمین بیرون می روند</summary>
    public const string CoinsOutside = "\uFEAA\uFEE7\uFEED\uFEAD \uFBFD\uFEE3 \uFEE5\uFEED\uFEAE\uFBFF\uFE91 \uFEE6\uFBFF\uFEE3\uFEAF \uFEAF\uFE8D {0} \uFBFC\uFE8E\uFEEB \uFEEA\uFB91\uFEB3";
    /// <summary>تکه ای از نوع ناشناخته</summary>
    public const string PieceKind = "\uFEEA\uFE98\uFEA7\uFE8E\uFEE8\uFEB7\uFE8E\uFEE7 \uFEC9\uFEEE\uFEE7 \uFEAF\uFE8D \uFBFC\uFE8D \uFEEA\uFB91\uFE97";
    /// <summary>پهنای {0} باید {1} تا {2} باشد</summary>
    public const string PieceSpan = "\uFEAA\uFEB7\uFE8E\uFE91 {2} \uFE8E\uFE97 {1} \uFEAA\uFBFE\uFE8E\uFE91 {0} \uFBFC\uFE8E\uFEE8\uFEEC\uFB58";
    /// <summary>ژرفای آب باید بیش از 0 و تا {0} باشد</summary>
    public const string PoolDepth = "\uFEAA\uFEB7\uFE8E\uFE91 {0} \uFE8E\uFE97 \uFEED 0 \uFEAF\uFE8D \uFEB6\uFBFF\uFE91 \uFEAA\uFBFE\uFE8E\uFE91 \uFE8F\uFE81 \uFBFC\uFE8E\uFED3\uFEAD\uFB8A";
    /// <summary>تکه های {0} و {1} روی هم افتاده اند</summary>
    public const string Overlap = "\uFEAA\uFEE7\uFE8D \uFEE9\uFEA9\uFE8E\uFE98\uFED3\uFE8D \uFEE2\uFEEB \uFBFC\uFEED\uFEAD {1} \uFEED {0} \uFBFC\uFE8E\uFEEB \uFEEA\uFB91\uFE97";
    /// <summary>شروع روی {0} در {1} است</summary>
    public const string StartOverPiece = "\uFE96\uFEB3\uFE8D {1} \uFEAD\uFEA9 {0} \uFBFC\uFEED\uFEAD \uFEC9\uFEED\uFEAE\uFEB7";
    /// <summary>پایان روی {0} در {1} است</summary>
    public const string FinishOverPiece = "\uFE96\uFEB3\uFE8D {1} \uFEAD\uFEA9 {0} \uFBFC\uFEED\uFEAD \uFEE5\uFE8E\uFBFE\uFE8E\uFB58";
    /// <summary>پرچم {0} روی {1} در {2} است</summary>
    public const string CheckpointOverPiece = "\uFE96\uFEB3\uFE8D {2} \uFEAD\uFEA9 {1} \uFBFC\uFEED\uFEAD {0} \uFEE2\uFB7C\uFEAE\uFB58";
    /// <summary>مرحله برای پرچم کوتاه است</summary>
    public const string TooShortForCheckpoint = "\uFE96\uFEB3\uFE8D \uFEE9\uFE8E\uFE97\uFEEE\uFB90 \uFEE2\uFB7C\uFEAE\uFB58 \uFBFC\uFE8D\uFEAE\uFE91 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3";
    /// <summary>پرچم {0} باید میان {1} و {2} باشد</summary>
    public const string CheckpointPlace = "\uFEAA\uFEB7\uFE8E\uFE91 {2} \uFEED {1} \uFEE5\uFE8E\uFBFF\uFEE3 \uFEAA\uFBFE\uFE8E\uFE91 {0} \uFEE2\uFB7C\uFEAE\uFB58";
    /// <summary>زمین این مرحله ساخته نمی شود</summary>
    public const string Layout = "\uFEA9\uFEEE\uFEB7 \uFBFD\uFEE4\uFEE7 \uFEEA\uFE98\uFEA7\uFE8E\uFEB3 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEE6\uFBFE\uFE8D \uFEE6\uFBFF\uFEE3\uFEAF";
    /// <summary>فایل بزرگتر از {0} کیلوبایت است</summary>
    public const string TooLarge = "\uFE96\uFEB3\uFE8D \uFE96\uFBFE\uFE8E\uFE91\uFEEE\uFEE0\uFBFF\uFB90 {0} \uFEAF\uFE8D \uFEAE\uFE98\uFB94\uFEAD\uFEB0\uFE91 \uFEDE\uFBFE\uFE8E\uFED3";
    /// <summary>این فایل مرحله نیست: نسخه ندارد</summary>
    public const string NoVersion = "\uFEA9\uFEAD\uFE8D\uFEAA\uFEE7 \uFEEA\uFEA8\uFEB4\uFEE7 :\uFE96\uFEB4\uFBFF\uFEE7 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEDE\uFBFE\uFE8E\uFED3 \uFEE6\uFBFE\uFE8D";
    /// <summary>این فایل مرحله نیست: متن خراب است</summary>
    public const string BrokenJson = "\uFE96\uFEB3\uFE8D \uFE8F\uFE8D\uFEAE\uFEA7 \uFEE6\uFE98\uFEE3 :\uFE96\uFEB4\uFBFF\uFEE7 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEDE\uFBFE\uFE8E\uFED3 \uFEE6\uFBFE\uFE8D";
    /// <summary>نسخه {0} فایل ناشناخته است و این بازی نسخه {1} را می خواند</summary>
    public const string UnknownVersion = "\uFEAA\uFEE7\uFE8D\uFEEE\uFEA7 \uFBFD\uFEE3 \uFE8D\uFEAD {1} \uFEEA\uFEA8\uFEB4\uFEE7 \uFBFC\uFEAF\uFE8E\uFE91 \uFEE6\uFBFE\uFE8D \uFEED \uFE96\uFEB3\uFE8D \uFEEA\uFE98\uFEA7\uFE8E\uFEE8\uFEB7\uFE8E\uFEE7 \uFEDE\uFBFE\uFE8E\uFED3 {0} \uFEEA\uFEA8\uFEB4\uFEE7";
    /// <summary>این فایل مرحله نیست: مقداری از نوع نادرست دارد</summary>
    public const string WrongKind = "\uFEA9\uFEAD\uFE8D\uFEA9 \uFE96\uFEB3\uFEAD\uFEA9\uFE8E\uFEE7 \uFEC9\uFEEE\uFEE7 \uFEAF\uFE8D \uFBFC\uFEAD\uFE8D\uFEAA\uFED8\uFEE3 :\uFE96\uFEB4\uFBFF\uFEE7 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEDE\uFBFE\uFE8E\uFED3 \uFEE6\uFBFE\uFE8D";
    /// <summary>این فایل مرحله نیست: مرحله ای در آن نیست</summary>
    public const string NoStage = "\uFE96\uFEB4\uFBFF\uFEE7 \uFEE5\uFE81 \uFEAD\uFEA9 \uFBFC\uFE8D \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 :\uFE96\uFEB4\uFBFF\uFEE7 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEDE\uFBFE\uFE8E\uFED3 \uFEE6\uFBFE\uFE8D";
    /// <summary>فایل خوانده نمی شود</summary>
    public const string Unreadable = "\uFEA9\uFEEE\uFEB7 \uFBFD\uFEE4\uFEE7 \uFEE9\uFEAA\uFEE7\uFE8D\uFEEE\uFEA7 \uFEDE\uFBFE\uFE8E\uFED3";
    /// <summary>این فایل مرحله نیست: متن آن خوانا نیست</summary>
    public const string NotText = "\uFE96\uFEB4\uFBFF\uFEE7 \uFE8E\uFEE7\uFE8D\uFEEE\uFEA7 \uFEE5\uFE81 \uFEE6\uFE98\uFEE3 :\uFE96\uFEB4\uFBFF\uFEE7 \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEDE\uFBFE\uFE8E\uFED3 \uFEE6\uFBFE\uFE8D";
    /// <summary>این نام فایلی از پوشه مرحله ها نیست</summary>
    public const string NotOwnName = "\uFE96\uFEB4\uFBFF\uFEE7 \uFE8E\uFEEB \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEEA\uFEB7\uFEEE\uFB58 \uFEAF\uFE8D \uFBFD\uFEE0\uFBFE\uFE8E\uFED3 \uFEE1\uFE8E\uFEE7 \uFEE6\uFBFE\uFE8D";
    /// <summary>پوشه مرحله ها پر است</summary>
    public const string FolderFull = "\uFE96\uFEB3\uFE8D \uFEAE\uFB58 \uFE8E\uFEEB \uFEEA\uFEE0\uFEA3\uFEAE\uFEE3 \uFEEA\uFEB7\uFEEE\uFB58";
    /// <summary>فایل نوشته نمی شود</summary>
    public const string Unwritable = "\uFEA9\uFEEE\uFEB7 \uFBFD\uFEE4\uFEE7 \uFEEA\uFE98\uFEB7\uFEEE\uFEE7 \uFEDE\uFBFE\uFE8E\uFED3";
    /// <summary>ردیف سکه</summary>
    public const string CoinRow = "\uFEEA\uFB91\uFEB3 \uFED2\uFBFE\uFEA9\uFEAD";
    /// <summary>سوخت</summary>
    public const string Fuel = "\uFE96\uFEA7\uFEEE\uFEB3";
    /// <summary>نیترو</summary>
    public const string Nitro = "\uFEED\uFEAE\uFE98\uFBFF\uFEE7";
    /// <summary>الماس</summary>
    public const string Gem = "\uFEB1\uFE8E\uFEE4\uFEDF\uFE8D";
    /// <summary>پرچم</summary>
    public const string Checkpoint = "\uFEE2\uFB7C\uFEAE\uFB58";
    /// <summary>آب</summary>
    public const string Pool = "\uFE8F\uFE81";
    /// <summary>پل</summary>
    public const string Bridge = "\uFEDE\uFB58";
    /// <summary>دره</summary>
    public const string Gap = "\uFEE9\uFEAD\uFEA9";
    /// <summary>خروجی در</summary>
    public const string ExportedTo = "\uFEAD\uFEA9 \uFBFD\uFE9F\uFEED\uFEAE\uFEA7";
    /// <summary>فایل را روی پنجره بیندازید</summary>
    public const string DropHint = "\uFEAA\uFBFE\uFEAF\uFE8D\uFEAA\uFEE8\uFBFF\uFE91 \uFEE9\uFEAE\uFEA0\uFEE8\uFB58 \uFBFC\uFEED\uFEAD \uFE8D\uFEAD \uFEDE\uFBFE\uFE8E\uFED3";
    /// <summary>وارد شد</summary>
    public const string Imported = "\uFEAA\uFEB7 \uFEA9\uFEAD\uFE8D\uFEED";
    /// <summary>خودرو آزمون</summary>
    public const string ProofCar = "\uFEE5\uFEEE\uFEE3\uFEAF\uFE81 \uFEED\uFEAD\uFEA9\uFEEE\uFEA7";
    /// <summary>راننده</summary>
    public const string Driver = "\uFEE9\uFEAA\uFEE8\uFEE7\uFE8D\uFEAD";
    /// <summary>ربات</summary>
    public const string Bot = "\uFE95\uFE8E\uFE91\uFEAD";
    /// <summary>محتاط</summary>
    public const string Careful = "\uFEC1\uFE8E\uFE98\uFEA4\uFEE3";
    /// <summary>شبح</summary>
    public const string Ghost = "\uFEA2\uFE92\uFEB7";
    /// <summary>با شبح</summary>
    public const string WithGhost = "\uFEA2\uFE92\uFEB7 \uFE8E\uFE91";
    /// <summary>برنده</summary>
    public const string Won = "\uFEE9\uFEAA\uFEE7\uFEAE\uFE91";
    /// <summary>باخت</summary>
    public const string Lost = "\uFE96\uFEA7\uFE8E\uFE91";
    /// <summary>خروجی</summary>
    public const string Export = "\uFBFD\uFE9F\uFEED\uFEAE\uFEA7";
    /// <summary>مهلت</summary>
    public const string Limit = "\uFE96\uFEE0\uFEEC\uFEE3";
    /// <summary>بدون مهلت</summary>
    public const string NoLimit = "\uFE96\uFEE0\uFEEC\uFEE3 \uFEE5\uFEED\uFEAA\uFE91";
}
