using System.Collections;

namespace Vortalin.Engine.Scenes;

/// <summary>Maps each scene name to the builder that creates its objects.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, (Func<Runtime, IEnumerator?> Build, bool StartsInSteps)> _builders = new(StringComparer.Ordinal);

    /// <summary>A scene built whole; in a window its objects still wake and start a few a frame.</summary>
    public void Register(string name, Action<Runtime> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = (rt =>
        {
            build(rt);
            return null;
        }, true);
    }

    /// <summary>
    /// A scene built in steps: the builder yields between steps (null, or a <see cref="TexturePreload"/>), and the scene
    /// manager runs as many steps a frame as its budget allows. Its objects wake a few a frame; their Starts run in its
    /// first frame, as after a whole build (a race: its Starts read the clocks its recorded runs replay) — a frame the
    /// loading page covers, the scene showing from the next (<see cref="Scene.IsVeiled"/>) — unless
    /// <paramref name="startsInSteps"/> spreads them too.
    /// </summary>
    public void RegisterSteps(string name, Func<Runtime, IEnumerator> build, bool startsInSteps = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = (build, startsInSteps);
    }

    public bool Contains(string name) => name is not null && _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    internal bool TryGet(string name, out Func<Runtime, IEnumerator?> build, out bool startsInSteps)
    {
        bool known = _builders.TryGetValue(name, out var entry);
        build = entry.Build;
        startsInSteps = entry.StartsInSteps;
        return known;
    }
}
