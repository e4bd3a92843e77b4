using Vortalin.Engine.Rendering;
using Vortalin.Game.State;

namespace Vortalin.Game.Content.Art;

/// <summary>
/// The art scale the painters paint at: the window's (<see cref="ArtScale"/>) once the window host has told which
/// screen to follow, 1 otherwise (headless races, tests), so 1280 × 720 and every simulation keep today's pictures.
/// Read when a picture is made, so a window made larger gets finer pictures from the next scene that makes them.
/// </summary>
public static class ArtDetail
{
    /// <summary>The background tiles stop here: each is a large picture, and five of them at 3 would take 230 MB.</summary>
    public const float MaxTileScale = 2f;

    /// <summary>
    /// Car bodies stop here: each car keeps two layers of its body as float colours (16 bytes a pixel) to tint its
    /// paints from, for all fifteen cars once the garage has shown them.
    /// </summary>
    public const float MaxCarScale = 2f;

    /// <summary>Paint for the size of this screen from now on (the game window's runtime).</summary>
    public static void Follow(Screen screen) => S.screen = screen;

    public static float Scale => S.screen is { } s ? ArtScale.For(s.Width, s.Height) : 1f;

    /// <summary>The art scale, at most <paramref name="max"/>.</summary>
    public static float ScaleUpTo(float max) => MathF.Min(Scale, max);

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public Screen? screen;
    }
}
