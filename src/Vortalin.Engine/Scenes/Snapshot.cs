namespace Vortalin.Engine.Scenes;

/// <summary>
/// Copies of a list to walk while hooks change it (a component switching objects on, a child leaving), taken from a
/// per-thread pool: the walks nest (an OnEnable switching on another tree), so each takes its own list and gives it
/// back, and a steady frame makes none.
/// </summary>
internal static class Snapshot<T> where T : class
{
    [ThreadStatic] private static Stack<List<T>>? _free;

    public static List<T> Of(ListView<T> items)
    {
        var free = _free ??= new();
        var list = free.Count > 0 ? free.Pop() : new List<T>(Math.Max(32, items.Count));
        foreach (var item in items) list.Add(item);
        return list;
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        (_free ??= new()).Push(list);
    }
}
