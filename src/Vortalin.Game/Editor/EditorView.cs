using System.Numerics;

namespace Vortalin.Game.Editor;

/// <summary>
/// What part of the stage the editor shows: a centre in stage units and a scale in pixels per unit; converts
/// between screen pixels (y down) and the stage (y up), zooms about the pointer and snaps to the grid.
/// </summary>
public readonly record struct EditorView(Vector2 Center, float PixelsPerUnit)
{
    public const float MinScale = 2f;
    public const float MaxScale = 80f;

    public static EditorView Default => new(new Vector2(90, 4), 6f);

    public Vector2 ToStage(Vector2 screen, Vector2 screenSize) =>
        Center + new Vector2(screen.X - screenSize.X / 2, screenSize.Y / 2 - screen.Y) / PixelsPerUnit;

    public Vector2 ToScreen(Vector2 stage, Vector2 screenSize) =>
        new(screenSize.X / 2 + (stage.X - Center.X) * PixelsPerUnit, screenSize.Y / 2 - (stage.Y - Center.Y) * PixelsPerUnit);

    /// <summary>Zooms by a factor, keeping the stage point under the pointer where it is.</summary>
    public EditorView Zoom(float factor, Vector2 screen, Vector2 screenSize)
    {
        var under = ToStage(screen, screenSize);
        float scale = Math.Clamp(PixelsPerUnit * factor, MinScale, MaxScale);
        var moved = this with { PixelsPerUnit = scale };
        return moved with { Center = Center + under - moved.ToStage(screen, screenSize) };
    }

    /// <summary>Moves the view with a drag of the pointer (the stage follows the pointer).</summary>
    public EditorView Pan(Vector2 screenDelta) => this with { Center = Center + new Vector2(-screenDelta.X, screenDelta.Y) / PixelsPerUnit };

    /// <summary>The half-height of the view in stage units, as an orthographic camera takes it.</summary>
    public float HalfHeight(float screenHeight) => screenHeight / 2 / PixelsPerUnit;

    public static float Snap(float v, float grid) => grid > 0 ? MathF.Round(v / grid) * grid : v;
}
