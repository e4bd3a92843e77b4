namespace Vortalin.Game.Bot;

/// <summary>Who drives the content check's runs, with what reaction time, and whether the camera is watched.</summary>
public readonly record struct DriverSettings(DriverKind Driver = DriverKind.Bot, float Reaction = ReactionDelay.DefaultReaction, bool WatchCamera = false)
{
    public static DriverSettings Bot => new(DriverKind.Bot);
}
