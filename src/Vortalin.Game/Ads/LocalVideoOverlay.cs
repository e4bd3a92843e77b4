/*
 * Draws the screen that covers the game while the local network plays a sponsor video. The network
 * builds it once, hidden, and reuses it for each video, calling Open when a video starts and Close
 * when it finishes. In between, each frame update redraws the countdown, progress bar, car and
 * glow from the network's played time and video length, so the overlay keeps no playing state of
 * its own. The close button only passes the press to the network, which decides whether the video
 * counts as watched and then hides the overlay.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;

namespace Vortalin.Game.Ads;

/// <summary>
/// The local network's video: a full-screen canvas above every page, with an animated sponsor card, a countdown to
/// the reward and a close button (Escape presses it). Its backdrop catches every pointer, so nothing under it can be
/// pressed, and it covers every other Escape button. It animates in real time.
/// </summary>
public sealed class LocalVideoOverlay : Component
{
    public const int SortOrder = 1500;

    // "بستن" (close)
    public const string closeText = "\uFEE6\uFE98\uFEB4\uFE91";
    // "ثانیه تا جایزه" (seconds to the reward); the number goes to its right, where the sentence starts.
    public const string countdownText = "\uFEE9\uFEB0\uFBFE\uFE8E\uFE9F \uFE8E\uFE97 \uFEEA\uFBFF\uFEE7\uFE8E\uFE9B";
    // "جایزه دریافت شد" (reward received)
    public const string doneText = "\uFEAA\uFEB7 \uFE96\uFED3\uFE8E\uFBFE\uFEAD\uFEA9 \uFEE9\uFEB0\uFBFE\uFE8E\uFE9F";
    // "ویدیوی حامی" (sponsor video)
    public const string titleText = "\uFBFD\uFEE3\uFE8E\uFEA3 \uFBFC\uFEEE\uFBFE\uFEAA\uFBFE\uFEED";
    // "تا آخر ببینید، جایزه بگیرید" (watch to the end, get the reward)
    public const string taglineText = "\uFEAA\uFBFE\uFEAE\uFBFF\uFB95\uFE91 \uFEE9\uFEB0\uFBFE\uFE8E\uFE9F \u060C\uFEAA\uFBFF\uFEE8\uFBFF\uFE92\uFE91 \uFEAE\uFEA7\uFE81 \uFE8E\uFE97";

    public LocalVideoNetwork? network;
    public UiText? countdown;
    public UiButton? closeButton;
    public UiRect? progress, car, sun;
    public UiImage? glow;

    /// <summary>
    /// Unscaled time since Open; it drives only the car's bobbing and the glow's pulse. The
    /// countdown and progress come from the network's own clock, so drift here cannot change the
    /// reward.
    /// </summary>
    private float _shownSeconds;

    /// <summary>The visible countdown: whole seconds left, rounded up.</summary>
    public static string CountdownLabel(float secondsLeft) =>
        secondsLeft <= 0 ? doneText : countdownText + " " + (int)MathF.Ceiling(secondsLeft);

    /// <summary>
    /// Makes the whole tree under the owner and keeps references to the parts that Refresh changes
    /// later. The parts are created back to front, since siblings are drawn in order.
    /// </summary>
    public static LocalVideoOverlay Build(Runtime rt, SceneObject owner, LocalVideoNetwork network)
    {
        var canvas = UiFactory.Canvas(rt, "Video Overlay", SortOrder, owner);
        var root = canvas.GameObject;
        var o = root.AddComponent<LocalVideoOverlay>();
        o.network = network;

        // Opaque: the video hides the game and swallows every pointer.
        GameUi.Background(rt, root, "Video Backdrop", new Color(0.02f, 0.03f, 0.06f));

        var card = UiFactory.Image(rt, root, "Sponsor Card", GameStyle.White, GameStyle.NightGradient);
        card.Rect!.Stretch(60, 60, 60, 60);
        // The card and its images take no pointers, so a press on them falls through to the
        // backdrop, which catches it.
        card.RaycastTarget = false;
        var cardObj = card.GameObject;

        o.glow = UiFactory.Image(rt, cardObj, "Sun Glow", new Color(1f, 0.78f, 0.24f, 0.25f), GameStyle.Circle);
        o.glow.Rect!.Place(new Vector2(0.8f, 0.6f), Vector2.Zero, new Vector2(300, 300));
        o.glow.Rect.Pivot = new Vector2(0.5f, 0.5f);
        o.glow.RaycastTarget = false;
        var sunImg = UiFactory.Image(rt, cardObj, "Sun", GameStyle.Gold, GameStyle.Circle);
        sunImg.Rect!.Place(new Vector2(0.8f, 0.6f), Vector2.Zero, new Vector2(170, 170));
        sunImg.Rect.Pivot = new Vector2(0.5f, 0.5f);
        sunImg.RaycastTarget = false;
        o.sun = sunImg.Rect;

        var hill = UiFactory.Image(rt, cardObj, "Hill", GameStyle.Go, GameStyle.Rounded);
        // Anchored across the card's bottom edge, so the width follows the card less 40. The top
        // lies at 40 + 150 = 190, the same height the car is placed at.
        hill.Rect!.AnchorMin = new Vector2(0, 0);
        hill.Rect.AnchorMax = new Vector2(1, 0);
        hill.Rect.Pivot = new Vector2(0.5f, 0);
        hill.Rect.AnchoredPosition = new Vector2(0, 40);
        hill.Rect.SizeDelta = new Vector2(-40, 150);
        hill.RaycastTarget = false;

        var carBody = UiFactory.Image(rt, cardObj, "Sponsor Car", GameStyle.Accent, GameStyle.Rounded);
        carBody.Rect!.Place(new Vector2(0, 0), new Vector2(0, 190), new Vector2(170, 70));
        carBody.RaycastTarget = false;
        o.car = carBody.Rect;
        // The cabin and wheels are children of the car body, so moving the body in Refresh carries
        // them along.
        var cabin = UiFactory.Image(rt, carBody.GameObject, "Cabin", GameStyle.AccentDark, GameStyle.Rounded);
        cabin.Rect!.Place(new Vector2(0.4f, 1f), new Vector2(0, -6), new Vector2(80, 50));
        cabin.RaycastTarget = false;
        foreach (var (name, x) in new[] { ("Back Wheel", 0.2f), ("Front Wheel", 0.8f) })
        {
            var wheel = UiFactory.Image(rt, carBody.GameObject, name, GameStyle.Ink, GameStyle.Circle);
            wheel.Rect!.Place(new Vector2(x, 0), new Vector2(0, 0), new Vector2(54, 54));
            // Turns about its centre.
            wheel.Rect.Pivot = new Vector2(0.5f, 0.5f);
            wheel.RaycastTarget = false;
            wheel.GameObject.AddComponent<Spinner>();
        }

        var title = GameUi.Text(rt, cardObj, "Sponsor Title", titleText, 64, GameStyle.White);
        title.Rect!.Place(new Vector2(0.4f, 0.72f), Vector2.Zero, new Vector2(700, 90));
        var tagline = GameUi.Text(rt, cardObj, "Sponsor Tagline", taglineText, 34, GameStyle.Gold);
        tagline.Rect!.Place(new Vector2(0.4f, 0.58f), Vector2.Zero, new Vector2(760, 60));

        var bar = UiFactory.Image(rt, cardObj, "Progress Track", new Color(1, 1, 1, 0.2f));
        bar.Rect!.AnchorMin = new Vector2(0, 0);
        bar.Rect.AnchorMax = new Vector2(1, 0);
        bar.Rect.Pivot = new Vector2(0.5f, 0);
        bar.Rect.AnchoredPosition = new Vector2(0, 12);
        bar.Rect.SizeDelta = new Vector2(-40, 12);
        bar.RaycastTarget = false;
        var fill = UiFactory.Image(rt, bar.GameObject, "Progress", GameStyle.Gold);
        // Anchored to the track's left edge over its full height with the pivot on the left, so
        // the bar starts empty and grows rightwards as Refresh widens it.
        fill.Rect!.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = new Vector2(0, 1);
        fill.Rect.Pivot = new Vector2(0, 0.5f);
        fill.Rect.SizeDelta = new Vector2(0, 0);
        fill.RaycastTarget = false;
        o.progress = fill.Rect;

        var pill = UiFactory.Image(rt, root, "Countdown Pill", new Color(0, 0, 0, 0.6f), GameStyle.Pill);
        pill.Rect!.Place(new Vector2(0, 1), new Vector2(90, -90), new Vector2(330, 64));
        pill.RaycastTarget = false;
        // The 5 is only a starting label; Open refreshes it from the network's options before the
        // video is seen.
        o.countdown = GameUi.Text(rt, pill.GameObject, "Countdown", CountdownLabel(5), 30, GameStyle.White);
        o.countdown.Rect!.Stretch();

        o.closeButton = GameUi.Button(rt, root, "Close Video Button", closeText, new Vector2(150, 64), new Color(0, 0, 0, 0.6f), o.OnCloseClick, 30);
        o.closeButton.GetComponent<UiRect>()!.Place(new Vector2(1, 1), new Vector2(-90, -90), new Vector2(150, 64));
        // The desktop's back key closes the video, as the close button does.
        o.closeButton.GameObject.AddComponent<UiEscapeButton>();

        // An inactive canvas is left out of drawing and pointer tests, so the finished overlay
        // stays out of the way until Open.
        root.SetActive(false);
        return o;
    }

    /// <summary>
    /// The network sets its playing placement and start time before calling this, so the refresh
    /// here starts from zero and clears what the last video left in the bar and countdown.
    /// </summary>
    public void Open(LocalVideoNetwork from)
    {
        network = from;
        _shownSeconds = 0;
        GameObject.SetActive(true);
        Refresh();
    }

    /// <summary>
    /// Only hides the canvas. Releasing the sounds and queuing the closed event are done by the
    /// network's Finish, which calls this.
    /// </summary>
    public void Close() => GameObject.SetActive(false);

    private void OnCloseClick() => network?.CloseVideo();

    protected override void Update()
    {
        // Unscaled, so the animation keeps moving while the race is frozen.
        _shownSeconds += Time.UnscaledDeltaTime;
        Refresh();
    }

    private void Refresh()
    {
        if (network is null) return;
        float length = network.options.VideoSeconds;
        // A late frame can carry the played time past the end; the clamp keeps the bar within its
        // track and the time left from going negative. The length must not be negative, or
        // Math.Clamp throws.
        float played = Math.Clamp(network.PlayedSeconds, 0, length);
        // A zero-length video counts as complete instead of dividing by zero.
        float t = length > 0 ? played / length : 1;
        // With a 5 second video and 1.2 played, 3.8 are left and the label shows 4.
        if (countdown is not null) countdown.Text = CountdownLabel(length - played);
        // Measured from the track's current width, so the fill stays right if the screen size
        // changes.
        if (progress is not null && progress.GameObject.Parent?.GetComponent<UiRect>() is { } track)
            progress.SizeDelta = new Vector2(track.Size.X * t, 0);
        // Runs from x 40 to 940 over the video, at 490 halfway, bobbing 10 units either side of
        // 190.
        if (car is not null) car.AnchoredPosition = new Vector2(40 + 900 * t, 190 + 10 * MathF.Sin(_shownSeconds * 9));
        if (glow?.Rect is { } g)
        {
            // Pulses between 260 and 340, always wider than the 170 sun in front of it; the
            // centred pivot keeps the two concentric.
            float s = 300 + 40 * MathF.Sin(_shownSeconds * 3);
            g.SizeDelta = new Vector2(s, s);
        }
    }
}
