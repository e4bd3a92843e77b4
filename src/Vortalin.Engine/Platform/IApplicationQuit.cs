namespace Vortalin.Engine.Platform;

/// <summary>Ends the application (the window loop stops after the current frame).</summary>
public interface IApplicationQuit
{
    void Quit();
    bool QuitRequested { get; }
}
