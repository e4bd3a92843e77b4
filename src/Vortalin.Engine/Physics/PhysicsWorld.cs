using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Physics;

/// <summary>The 2D physics world of one runtime.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    /// <summary>Advances the world by exactly one step.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>Delivers the trigger enters queued during the last step.</summary>
    internal void DeliverTriggerEvents()
    {
    }
}
