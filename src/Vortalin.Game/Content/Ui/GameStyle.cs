using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Content.Ui;

/// <summary>The game's flat look: one palette and a few shapes made by code, shared by every screen.</summary>
public static class GameStyle
{
    public static readonly Color Night = Color.FromHex("#14213D");
    public static readonly Color Dusk = Color.FromHex("#274472");
    public static readonly Color Sky = Color.FromHex("#5BA4D9");
    public static readonly Color Card = Color.FromHex("#F6F1E7");
    public static readonly Color CardShade = Color.FromHex("#D9CFBD");
    public static readonly Color Ink = Color.FromHex("#1D2433");
    public static readonly Color InkSoft = Color.FromHex("#5A6275");
    public static readonly Color Accent = Color.FromHex("#FF8A1F");
    public static readonly Color AccentDark = Color.FromHex("#D9650B");
    public static readonly Color Go = Color.FromHex("#2FB36B");
    public static readonly Color Danger = Color.FromHex("#E5484D");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color White = Color.White;
    public static readonly Color Backdrop = new(0, 0, 0, 0.72f);

    private static UiSprite? _rounded, _pill, _circle, _ring, _nightGradient, _roundedRim, _thinPill;

    /// <summary>A rounded rectangle, sliced so it keeps its corners at any size.</summary>
    public static UiSprite Rounded => _rounded ??= new UiSprite(UiTextures.Rounded(64, 20), new UiBorder(22));

    /// <summary>Rounded ends for buttons and bars.</summary>
    public static UiSprite Pill => _pill ??= new UiSprite(UiTextures.Rounded(64, 30), new UiBorder(31));

    /// <summary>
    /// A pill for thin lines (16 px high), drawn unshrunk: its clear rim is then a pixel wide on screen, so a line
    /// at an angle fades out at its sides instead of showing steps.
    /// </summary>
    public static UiSprite ThinPill => _thinPill ??= new UiSprite(UiTextures.Rounded(16, 7), new UiBorder(8));

    public static UiSprite Circle => _circle ??= new UiSprite(UiTextures.Circle(96));

    public static UiSprite Ring => _ring ??= new UiSprite(UiTextures.Ring(96, 14));

    /// <summary>The outline of <see cref="Rounded"/>, sliced the same way: a light rim lifts a dark panel off a dark sky.</summary>
    public static UiSprite RoundedRim => _roundedRim ??= new UiSprite(UiTextures.RoundedRing(64, 20, 3), new UiBorder(22));

    /// <summary>The menus' background: deep blue at the top, lighter towards the horizon.</summary>
    public static UiSprite NightGradient => _nightGradient ??= new UiSprite(UiTextures.VerticalGradient(Night, Dusk, 128));
}
