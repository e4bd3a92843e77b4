/*
 * Derives the whole pose from the elapsed time and accumulates nothing, so Apply can be repeated
 * or called out of order.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.Core;

/// <summary>Poses the start-up animation from the time played: the car drives in, then the name grows in.</summary>
public sealed class StartupAnimationView : Component
{
    public StartupAnimation? player;
    public UiRect? car;
    public UiRect[] wheels = [];
    public UiText? title;
    public UiText? tagline;

    protected override void Update() => Apply(player?.played ?? 0);

    public void Apply(float t)
    {
        float drive = Ease(Math.Clamp(t / 1.1f, 0, 1));
        // At 0.55 s drive is 0.875, so x is -112.5; the bounce fades with 1 - drive, leaving the
        // car at (0, -108).
        if (car is not null) car.AnchoredPosition = new Vector2(-900 + 900 * drive, -108 + 4 * MathF.Sin(t * 18) * (1 - drive));
        // The factor ends at 0.2, not 0, so the wheels still turn after the car stops.
        foreach (var w in wheels) w.Transform.LocalRotation = -t * 720 * (1.2f - drive);
        float name = Math.Clamp((t - 0.8f) / 0.6f, 0, 1);
        if (title is not null)
        {
            title.Color = title.Color.WithAlpha(name);
            title.Transform.LocalScale = Vector2.One * (0.6f + 0.4f * Ease(name));
        }
        // Fades in from 1.2 s to 1.7 s, overlapping the title's 0.8 s to 1.4 s.
        if (tagline is not null) tagline.Color = tagline.Color.WithAlpha(Math.Clamp((t - 1.2f) / 0.5f, 0, 1));
    }

    private static float Ease(float x) => 1 - (1 - x) * (1 - x) * (1 - x);
}
