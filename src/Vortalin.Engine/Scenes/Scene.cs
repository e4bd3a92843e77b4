namespace Vortalin.Engine.Scenes;

/// <summary>A loaded scene: its name and whether it is still the live one.</summary>
public sealed class Scene
{
    internal Scene(string name, int loadNumber)
    {
        Name = name;
        LoadNumber = loadNumber;
    }

    public string Name { get; }

    /// <summary>Counts loads since start, so a reload of the same name is a different scene.</summary>
    public int LoadNumber { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>While a scene built in steps waits between frames: its objects are not drawn and take no pointer.</summary>
    public bool IsBuilding { get; internal set; }

    /// <summary>
    /// The last part of a build in steps: its objects get Awake, OnEnable and Start a few at a time behind the loading
    /// page. They can find one another (and the main camera) but still neither run, draw nor collide until the last Start.
    /// </summary>
    public bool IsWaking { get; internal set; }

    /// <summary>
    /// Built and running, but not shown yet: the first frames of a scene whose Starts run together after a build in
    /// steps (a race). The page covers the frame of its Starts and first update; the next frame draws it.
    /// </summary>
    public bool IsVeiled { get; internal set; }

    /// <summary>Whether the scene's objects are left out of drawing and pointing (still built, or veiled).</summary>
    public bool IsHidden => IsBuilding || IsVeiled;

    public override string ToString() => $"Scene '{Name}' #{LoadNumber}";
}
