using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.UI;

/// <summary>
/// Settings for a whole subtree: its opacity, whether its widgets can be used, and whether it catches
/// pointers at all. A non-interactable group still catches pointers (so nothing behind it reacts) but its
/// widgets ignore them and show their disabled look; a group that does not block raycasts lets pointers
/// fall through to what lies behind.
/// </summary>
public sealed class UiGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity 0..1, multiplied with the opacity of enclosing groups.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh from this group instead of combining with enclosing groups.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether widgets on this object can be used as far as the groups above it allow.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not UiGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
            if (o.GetComponent<Canvas>() is not null) break;
        }
        return true;
    }
}
