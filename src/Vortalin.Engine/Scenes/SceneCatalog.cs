using System.Collections;

namespace Vortalin.Engine.Scenes;

/// <summary>Maps each scene name to the builder that creates its objects.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Func<Runtime, IEnumerator?>> _builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<Runtime> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = rt =>
        {
            build(rt);
            return null;
        };
    }

    /// <summary>
    /// A scene built in steps: the builder yields between steps (null, or a <see cref="TexturePreload"/>), and the scene
    /// manager runs as many steps a frame as its budget allows.
    /// </summary>
    public void RegisterSteps(string name, Func<Runtime, IEnumerator> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _builders[name] = build;
    }

    public bool Contains(string name) => name is not null && _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    internal bool TryGet(string name, out Func<Runtime, IEnumerator?> build) => _builders.TryGetValue(name, out build!);
}
