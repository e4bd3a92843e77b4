namespace Vortalin.Engine.Platform;

/// <summary>Opens a link in the system's browser or handler.</summary>
public interface IUrlOpener
{
    void OpenUrl(string url);

    /// <summary>Opens the link and tells whether that worked, as far as the opener can know.</summary>
    bool TryOpenUrl(string url)
    {
        OpenUrl(url);
        return true;
    }
}
