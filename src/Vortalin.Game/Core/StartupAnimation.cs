using Vortalin.Engine.Input;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Core;

/// <summary>
/// Plays the start-up animation for its length in real time (a key or a click skips it) and then fires
/// the end event once.
/// </summary>
public sealed class StartupAnimation : Component
{
    public float length = 2f;
    public StartupAnimationScript? receiver;

    /// <summary>Seconds played so far (the drawing reads it to animate the logo).</summary>
    public float played;

    public bool ended;

    protected override void Update()
    {
        if (ended) return;
        played += Time.UnscaledDeltaTime;
        if (played >= length || SkipPressed())
        {
            ended = true;
            receiver?.OnEndOfStartupAnimation();
        }
    }

    private bool SkipPressed()
    {
        var input = World.Input;
        foreach (var p in input.Pointers)
            if (p.Phase == PointerPhase.Pressed) return true;
        return input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape);
    }
}
