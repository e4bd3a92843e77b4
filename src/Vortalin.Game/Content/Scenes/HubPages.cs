/*
 * Builds two canvases under the hub object and stores their objects in the fields of
 * GeneralScript. The loading page carries a spinner; the error page holds one backdrop and three
 * panels made by one helper. Pages and panels alike are left inactive, so showing an error takes
 * two activations: the page and the panel that fits. The error buttons look up
 * GeneralScript.instance when pressed instead of keeping the instance passed to Build, and do
 * nothing if it is null.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Scenes;

/// <summary>The hub's loading page and its error page with the three panels; they live on the hub, over every scene.</summary>
public static class HubPages
{
    // Stored display forms (shaped, visual order).
    private const string LoadingText = "...ﯼﺭﺍﺬﮔﺭﺎﺑ ﻝﺎﺣ ﺭﺩ";
    /// <summary>
    /// A constant because ErrorPanel uses it as a default argument, which C# requires to be known
    /// at compile time.
    /// </summary>
    private const string TryAgainText = "ﻩﺭﺎﺑﻭﺩ ﺵﻼﺗ";
    private const string ExitText = "ﺝﻭﺮﺧ";
    private const string LoadingErrorTitle = "ﯼﺯﺎﺑ ﺕﺎﻋﻼﻃﺍ ﻥﺪﻧﺍﻮﺧ ﺭﺩ ﺎﻄﺧ";
    private const string LoadingErrorText = ".ﺪﻧﻮﺷﯽﻣ ﻪﺘﺷﺍﺬﮔ ﺭﺎﻨﮐ ﻩﺪﯾﺩﺐﯿﺳﺁ ﯼﺎﻫﻞﯾﺎﻓ ،ﻮﻧ ﺯﺍ ﻉﻭﺮﺷ ﺎﺑ .ﺖﺳﺍ ﻩﺪﯾﺩ ﺐﯿﺳﺁ ﯼﺯﺎﺑ ﻩﺮﯿﺧﺫ ﻞﯾﺎﻓ";
    private const string StartFreshText = "ﻮﻧ ﺯﺍ ﻉﻭﺮﺷ";
    private const string SavingErrorTitle = "ﯼﺯﺎﺑ ﺕﺎﻋﻼﻃﺍ ﻩﺮﯿﺧﺫ ﺭﺩ ﺎﻄﺧ";
    private const string SavingErrorText = ".ﺪﯿﻨﮐ ﺵﻼﺗ ﻩﺭﺎﺑﻭﺩ ﻭ ﺪﯿﻨﮐ ﯽﺳﺭﺮﺑ ﺍﺭ ﮏﺴﯾﺩ ﯼﺎﻀﻓ .ﺪﺸﻧ ﻡﺎﺠﻧﺍ ﻩﺮﯿﺧﺫ";
    private const string ClosingErrorTitle = "ﻞﯾﺎﻓ ﻦﺘﺴﺑ ﺭﺩ ﺎﻄﺧ";
    private const string ClosingErrorText = ".ﺪﯿﻨﮐ ﺵﻼﺗ ﻩﺭﺎﺑﻭﺩ .ﺪﺸﻧ ﻪﺘﺴﺑ ﻩﺮﯿﺧﺫ ﻞﯾﺎﻓ";

    public static void Build(Runtime rt, SceneObject hub, GeneralScript general)
    {
        general.loadingPage = BuildLoadingPage(rt, hub);

        var error = UiFactory.Canvas(rt, "Error Page", 1100, hub).GameObject;
        GameUi.Backdrop(rt, error);
        // Progress that can no longer be read: a retry would read the same files, so the choice is a new game
        // (the damaged files are kept aside) or leaving.
        general.PanelLoadigFileError = ErrorPanel(rt, error, "Panel Loading File Error", LoadingErrorTitle, LoadingErrorText,
            () => GeneralScript.instance?.StartFreshAfterLoadingError(), StartFreshText, "Start Fresh Button");
        general.PanelSavingFileError = ErrorPanel(rt, error, "Panel Saving File Error", SavingErrorTitle, SavingErrorText,
            () => GeneralScript.instance?.TryAgainSaving());
        // A failed close happens after a read at start-up or after a write: retry whichever it was.
        general.PanelClosingFileErrorGO = ErrorPanel(rt, error, "Panel Closing File Error", ClosingErrorTitle, ClosingErrorText,
            () => GeneralScript.instance?.TryAgainAfterClosingError());
        error.SetActive(false);
        general.errorPage = error;
    }

    private static SceneObject BuildLoadingPage(Runtime rt, SceneObject hub)
    {
        var page = UiFactory.Canvas(rt, "Loading Page", 1000, hub).GameObject;
        GameUi.Background(rt, page, "Background", GameStyle.White, GameStyle.NightGradient);
        GameUi.Text(rt, page, "Title", "VORTALIN", 84, GameStyle.Gold).Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(900, 110));
        var spinnerBack = UiFactory.Image(rt, page, "Spinner Track", GameStyle.White.WithAlpha(0.15f), GameStyle.Ring);
        spinnerBack.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(84, 84));
        var spinner = UiFactory.Image(rt, page, "Spinner", GameStyle.Accent, GameStyle.Ring);
        spinner.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(84, 84));
        // Draws only part of the ring: 0.3 of a full turn is an arc of 108 degrees. It has the
        // same place and size as the track behind it, so the two rings must be moved or resized
        // together.
        spinner.Type = ImageType.Filled;
        spinner.FillMethod = FillMethod.Radial360;
        spinner.FillAmount = 0.3f;
        spinner.GameObject.AddComponent<Spinner>();
        GameUi.Text(rt, page, "Loading Text", LoadingText, 30, GameStyle.White).Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -130), new Vector2(700, 50));
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Builds one hidden panel and returns its full-size holder, not the card, so switching the
    /// holder takes the card, badge and buttons with it. The action button's text and name default
    /// to a retry; the loading error overrides both, since its action starts a new game. The exit
    /// button is the same for all three.
    /// </summary>
    private static SceneObject ErrorPanel(Runtime rt, SceneObject page, string name, string title, string message, Action tryAgain,
        string actionText = TryAgainText, string actionName = "Try Again Button")
    {
        var holder = UiFactory.Rect(rt, page, name);
        holder.Stretch();
        var card = GameUi.Panel(rt, holder.GameObject, "Panel", new Vector2(640, 340));
        var badge = UiFactory.Image(rt, card, "Badge", GameStyle.Danger, GameStyle.Circle);
        badge.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, 36), new Vector2(84, 84));
        GameUi.Text(rt, badge.GameObject, "Mark", "!", 54, GameStyle.White).Rect!.Stretch();
        GameUi.Text(rt, card, "Title", title, 34, GameStyle.Ink).Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(580, 50));
        var body = GameUi.Text(rt, card, "Message", message, 24, GameStyle.InkSoft);
        // The messages run to several sentences, so the body wraps within its 560 units instead of
        // staying on one line.
        body.Wrap = true;
        body.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(560, 80));
        var retry = GameUi.Button(rt, card, actionName, actionText, new Vector2(240, 68), GameStyle.Go, tryAgain);
        // The two buttons stand 130 either side of the middle: 260 between centres less 240 of
        // width leaves a gap of 20.
        retry.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(130, 36), new Vector2(240, 68));
        var exit = GameUi.Button(rt, card, "Exit Button", ExitText, new Vector2(240, 68), GameStyle.Danger, () => GeneralScript.instance?.ExitOnError());
        exit.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(-130, 36), new Vector2(240, 68));
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }
}
