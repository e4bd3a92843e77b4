namespace Vortalin.Engine.Platform;

/// <summary>Opens a link in the system's browser or handler.</summary>
public interface IUrlOpener
{
    void OpenUrl(string url);
}
