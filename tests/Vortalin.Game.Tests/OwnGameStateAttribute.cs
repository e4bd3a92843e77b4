using System.Reflection;
using Vortalin.Game.State;
using Xunit.Sdk;

[assembly: Vortalin.Game.Tests.OwnGameState]

namespace Vortalin.Game.Tests;

/// <summary>
/// Gives every test a game state of its own unless its class already entered one (a <see cref="GameHarness"/> or a
/// storage test does so in its constructor), so tests that run in parallel never share the game's static members.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class OwnGameStateAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest)
    {
        if (GameState.Current == GameState.Process) GameState.Use(new GameState());
    }
}
