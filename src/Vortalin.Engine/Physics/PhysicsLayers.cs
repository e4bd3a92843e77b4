namespace Vortalin.Engine.Physics;

/// <summary>
/// The 32 layers of one runtime: their names and which pairs of layers collide (all pairs, at first).
/// Layer 0 is named "Default"; the game names the others.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;
    public const string DefaultLayerName = "Default";

    private readonly string[] _names = new string[Count];
    private readonly int[] _collidesWith = new int[Count];

    internal PhysicsLayers()
    {
        Array.Fill(_names, "");
        _names[0] = DefaultLayerName;
        Array.Fill(_collidesWith, -1);
    }

    /// <summary>Raised when the collision matrix changes (the world refreshes every collider's filter).</summary>
    internal event Action? MatrixChanged;

    /// <summary>The layer's name, or "" for an unnamed or out-of-range layer.</summary>
    public string LayerToName(int layer) => (uint)layer < Count ? _names[layer] : "";

    /// <summary>The layer with the name, or −1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    /// <summary>Names a layer ("" removes the name). A name belongs to one layer only.</summary>
    public void SetLayerName(int layer, string name)
    {
        CheckLayer(layer);
        ArgumentNullException.ThrowIfNull(name);
        int other = NameToLayer(name);
        if (other >= 0 && other != layer) throw new ArgumentException($"layer name '{name}' is already layer {other}", nameof(name));
        _names[layer] = name;
    }

    /// <summary>The mask of the named layers. An unknown name is a content error and throws.</summary>
    public LayerMask GetMask(params string[] names)
    {
        int v = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l < 0) throw new ArgumentException($"no layer is named '{n}'", nameof(names));
            v |= 1 << l;
        }
        return new LayerMask(v);
    }

    /// <summary>Sets whether colliders on layers a and b collide (both ways).</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (GetCollision(a, b) == collide) return;
        if (collide)
        {
            _collidesWith[a] |= 1 << b;
            _collidesWith[b] |= 1 << a;
        }
        else
        {
            _collidesWith[a] &= ~(1 << b);
            _collidesWith[b] &= ~(1 << a);
        }
        MatrixChanged?.Invoke();
    }

    public bool GetCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_collidesWith[a] & (1 << b)) != 0;
    }

    /// <summary>The layers a collider on this layer collides with.</summary>
    public LayerMask GetCollisionMask(int layer)
    {
        CheckLayer(layer);
        return new LayerMask(_collidesWith[layer]);
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), $"layer {layer} is outside 0..31");
    }
}
