namespace Vortalin.Game.Core;

/// <summary>The fixed scene names and the external links (their values come from the build configuration).</summary>
public static class StringsSource
{
    public static readonly string linkCafebazaarComment = BuildConfig.Current.Link("cafebazaarComment");
    public static readonly string linkCafebazaarTeamOtherProductsPage = BuildConfig.Current.Link("cafebazaarTeamOtherProductsPage");
    public static readonly string linkTelegramChannel = BuildConfig.Current.Link("telegramChannel");
    public static readonly string linkInstagramChannel = BuildConfig.Current.Link("instagramChannel");
    public static readonly string linkMyketComment = BuildConfig.Current.Link("myketComment");
    /// <summary>The stores' web pages for the game: the desktop has no store app, so the rate button opens these.</summary>
    public static readonly string linkMyketWebPage = BuildConfig.Current.Link("myketWebPage");
    public static readonly string linkCafebazaarWebPage = BuildConfig.Current.Link("cafebazaarWebPage");

    public const string sceneNameStartUp = "Startup Scene";
    public const string sceneNameMainMenu = "MainMenu";
    public const string sceneNameStagesScene = "Stages Scene";
    public const string sceneNameSeasonsScene = "Seasons Scene";
    public const string sceneNameprefixGameSeason = "Season Scene";
    public const string sceneNameCarsScene = "Cars Scene";
    public const string sceneNameCustomizeScene = "Customize Scene";
    public const string sceneNameMarketScene = "Market Scene";
    public const string prefixGameStages = "Stage ";
    public const string sceneNameCarsScene1 = "Cup 1 Cars Scene";
    public const string sceneNameCarsScene2 = "Cup 2 Cars Scene";
    public const string sceneNameCarsScene3 = "Cup 3 Cars Scene";
    public const string sceneNameCarsScene4 = "Cup 4 Cars Scene";
}
