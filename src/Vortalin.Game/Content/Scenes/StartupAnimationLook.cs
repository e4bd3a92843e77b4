/*
 * Builds the start-up animation's picture from UI shapes and text under one object, and moves
 * nothing itself. Build lays out sky, hill, car and texts on a canvas, then gives the car, its
 * wheels, the title and the tagline to a StartupAnimationView that is also linked to the player.
 * The car's pieces are nested, so moving the car or turning a wheel carries its details along.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Scenes;

/// <summary>What the start-up animation shows: a little car driving in over a hill line, then the game's name.</summary>
public static class StartupAnimationLook
{
    /// <summary>
    /// Both texts are stored as already joined letter forms in reversed order, so a replacement
    /// typed the normal way would not match them.
    /// </summary>
    private const string Tagline = "ﺎﻫﻪﭙﺗ ﺭﺩ ﯽﮔﺪﻨﻧﺍﺭ ﯼﺯﺎﺑ";
    private const string SkipHint = "ﺪﯿﻨﮐ ﮏﯿﻠﮐ ﻥﺪﺷ ﺩﺭ ﯼﺍﺮﺑ";

    public static void Build(Runtime rt, SceneObject anim, StartupAnimation player)
    {
        var canvas = anim.AddComponent<Canvas>();
        canvas.SortOrder = 10;
        GameUi.Background(rt, anim, "Sky", GameStyle.White, GameStyle.NightGradient);
        var hill = UiFactory.Image(rt, anim, "Hill", GameStyle.Go, GameStyle.Rounded);
        hill.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, -140), new Vector2(1800, 330));
        var view = anim.AddComponent<StartupAnimationView>();
        view.player = player;

        var car = UiFactory.Rect(rt, anim, "Logo Car");
        car.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -108), new Vector2(240, 120));
        var body = UiFactory.Image(rt, car.GameObject, "Body", GameStyle.Accent, GameStyle.Rounded);
        body.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(230, 62));
        var cabin = UiFactory.Image(rt, car.GameObject, "Cabin", GameStyle.AccentDark, GameStyle.Rounded);
        cabin.Rect!.Place(new Vector2(0.5f, 0), new Vector2(-14, 78), new Vector2(120, 52));
        var window = UiFactory.Image(rt, cabin.GameObject, "Window", GameStyle.Sky, GameStyle.Rounded);
        window.Rect!.Stretch(12, 10, 14, 8);
        view.wheels = [Wheel(rt, car.GameObject, -70), Wheel(rt, car.GameObject, 70)];
        view.car = car;

        var title = GameUi.Text(rt, anim, "Game Name", "VORTALIN", 110, GameStyle.Gold);
        title.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(1000, 140));
        view.title = title;
        var tagline = GameUi.Text(rt, anim, "Tagline", Tagline, 32, GameStyle.White);
        tagline.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(800, 50));
        view.tagline = tagline;
        GameUi.Text(rt, anim, "Skip Hint", SkipHint, 20, GameStyle.White.WithAlpha(0.6f))
            .Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(600, 30));
        // Comes last because the view's car, wheels, title and tagline must be set before it is
        // asked to apply anything.
        view.Apply(0);
    }

    private static UiRect Wheel(Runtime rt, SceneObject car, float x)
    {
        var tyre = UiFactory.Image(rt, car, "Wheel", GameStyle.Ink, GameStyle.Circle);
        // Turned about its centre, so the pivot is the middle while the anchor is the car's underside.
        tyre.Rect!.AnchorMin = tyre.Rect.AnchorMax = new Vector2(0.5f, 0);
        tyre.Rect.Pivot = new Vector2(0.5f, 0.5f);
        // The centre sits 30 above the car's underside and the radius is 28, so the tyre's bottom
        // stays 2 inside the car's rectangle.
        tyre.Rect.AnchoredPosition = new Vector2(x, 30);
        tyre.Rect.SizeDelta = new Vector2(56, 56);
        var rim = UiFactory.Image(rt, tyre.GameObject, "Rim", GameStyle.CardShade, GameStyle.Ring);
        rim.Rect!.Stretch(12, 12, 12, 12);
        // A plain circle and ring look the same at every angle, so this bar makes the turning
        // visible; at 30 long it fits inside the rim's 32 (56 less 12 on each side).
        var spoke = UiFactory.Image(rt, tyre.GameObject, "Spoke", GameStyle.CardShade);
        spoke.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 6));
        return tyre.Rect;
    }
}
