namespace Vortalin.Engine.Physics;

// A fingerprint of every body's pose, for checking that two runs step bit for bit alike.
public sealed partial class PhysicsWorld
{
    /// <summary>FNV-1a over the exact bits of every live body's position and angle, in registration order.</summary>
    public ulong PoseHash()
    {
        ulong h = 14695981039346656037UL;
        foreach (var rb in _bodies)
        {
            if (rb.IsDestroyed) continue;
            var p = rb.Position;
            h = Mix(h, BitConverter.SingleToUInt32Bits(p.X));
            h = Mix(h, BitConverter.SingleToUInt32Bits(p.Y));
            h = Mix(h, BitConverter.SingleToUInt32Bits(rb.Rotation));
        }
        return h;
    }

    private static ulong Mix(ulong h, uint v)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (v >> (8 * i)) & 0xFF;
            h *= 1099511628211UL;
        }
        return h;
    }
}
