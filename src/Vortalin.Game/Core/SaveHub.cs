using Vortalin.Engine.Diagnostics;

namespace Vortalin.Game.Core;

/// <summary>
/// The hub where a save is due. Every screen runs under the hub, so a missing one means the save cannot happen: that
/// is an error in the log (which a test fails on), never a silent skip.
/// </summary>
public static class SaveHub
{
    public const string missingLog = "no game hub: the save was not written";

    /// <summary>The registered hub, or null with the error logged.</summary>
    public static GameManagement? ForSave(string what)
    {
        var gm = GeneralScript.gameManagementInstance;
        if (gm is null) Log.Error($"{missingLog} ({what})");
        return gm;
    }
}
