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

    /// <summary>The store chosen by the build; a missing store app is logged, never thrown.</summary>
    public static void Open(PlatformServices platform)
    {
        try
        {
            if (GeneralScript.gameManagementInstance?.isMyket ?? true) platform.UrlOpener.OpenUrl(StringsSource.linkMyketComment);
            else runBazaarComment(platform);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Info(storeMissingLog);
            Log.Warning(e.Message);
        }
    }

    /// <summary>The store's comment page through its own app; a desktop has none, which is logged.</summary>
    public static void runBazaarComment(PlatformServices? platform)
    {
        var intent = platform?.StoreIntent;
        if (intent is null || !intent.TryStart(actionEdit, StringsSource.linkCafebazaarComment, bazaarPackage))
            Log.Info(storeMissingLog);
    }
}
