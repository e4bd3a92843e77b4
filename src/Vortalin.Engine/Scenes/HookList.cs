namespace Vortalin.Engine.Scenes;

/// <summary>
/// The components that receive one hook, in registration order. Removal leaves a hole that iteration
/// skips, so components may switch each other off in the middle of a pass; holes are squeezed out between passes.
/// </summary>
internal sealed class HookList
{
    private readonly List<Component?> _items = new();
    private readonly Dictionary<Component, int> _index = new(ReferenceEqualityComparer.Instance);
    private int _holes;
    private int _iterating;

    public int Count => _items.Count - _holes;

    public void Add(Component c)
    {
        if (_index.ContainsKey(c)) return;
        _index[c] = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        if (!_index.Remove(c, out int i)) return;
        _items[i] = null;
        _holes++;
    }

    public void ForEach(Runtime runtime, Action<Component> call, string hookName)
    {
        _iterating++;
        try
        {
            int n = _items.Count;
            for (int i = 0; i < n; i++)
            {
                var c = _items[i];
                if (c is null) continue;
                if (runtime.RethrowHookExceptions)
                {
                    call(c);
                    continue;
                }
                try { call(c); }
                catch (Exception e) { Diagnostics.Log.Error($"{hookName} of {c.GetType().Name} on '{c.Name}' failed: {e}"); }
            }
        }
        finally
        {
            _iterating--;
        }
        if (_iterating == 0 && _holes > 16 && _holes * 4 > _items.Count) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var c = _items[r];
            if (c is null) continue;
            _items[w] = c;
            _index[c] = w;
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
