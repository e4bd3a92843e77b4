using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Platform;
using Vortalin.Game.Core;

namespace Vortalin.Game.Frontend;

/// <summary>The store's comment page, opened by both copies of the rate prompt (main menu and garage).</summary>
public static class StoreComment
{
    public const string storeMissingLog = "Please install Store app";
    public const string bazaarPackage = "com.farsitel.bazaar";
    public const string actionEdit = "android.intent.action.EDIT";

    /// <summary>
    /// The store chosen by the build; a missing store app is logged, never thrown. On a desktop, whose opener takes
    /// only web links, the store's web page for the game opens instead. False when the desktop could not open it.
    /// </summary>
    public static bool Open(PlatformServices platform)
    {
        bool myket = GeneralScript.gameManagementInstance?.isMyket ?? true;
        if (!PlatformChecker.IsAndroid())
        {
            string page = myket ? StringsSource.linkMyketWebPage : StringsSource.linkCafebazaarWebPage;
            if (platform.UrlOpener.TryOpenUrl(page)) return true;
            Log.Info("The store page could not be opened: " + page);
            return false;
        }
        try
        {
            if (myket) platform.UrlOpener.OpenUrl(StringsSource.linkMyketComment);
            else runBazaarComment(platform);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Info(storeMissingLog);
            Log.Warning(e.Message);
        }
        return true;
    }

    /// <summary>The store's comment page through its own app; a desktop has none, which is logged.</summary>
    public static void runBazaarComment(PlatformServices? platform)
    {
        var intent = platform?.StoreIntent;
        if (intent is null || !intent.TryStart(actionEdit, StringsSource.linkCafebazaarComment, bazaarPackage))
            Log.Info(storeMissingLog);
    }
}
