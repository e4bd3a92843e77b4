namespace Vortalin.Engine.Scenes;

/// <summary>Maps each scene name to the builder that creates its objects.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);

    public void Register(string name, Action<Runtime> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build;
    }

    public bool Contains(string name) => name is not null && _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    internal bool TryGet(string name, out Action<Runtime> build) => _builders.TryGetValue(name, out build!);
}
