namespace Vortalin.Engine.Rendering;

/// <summary>
/// The size of the window the runtime draws into, in pixels. The window host sets it every frame;
/// the UI lays out and routes pointers against it.
/// </summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>Sets the size; a minimised window (0 or less) keeps the last real size so layouts stay sane.</summary>
    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Width = width;
        Height = height;
    }
}
