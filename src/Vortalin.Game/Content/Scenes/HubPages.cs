using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Scenes;

/// <summary>The hub's loading page and error page with its three panels.</summary>
public static class HubPages
{
    public static void Build(Runtime rt, SceneObject hub, GeneralScript general)
    {
        var loading = rt.CreateObject("Loading Page", hub);
        loading.SetActive(false);
        var error = rt.CreateObject("Error Page", hub);
        var closing = rt.CreateObject("Panel Closing File Error", error);
        var saving = rt.CreateObject("Panel Saving File Error", error);
        var loadingError = rt.CreateObject("Panel Loading File Error", error);
        closing.SetActive(false);
        saving.SetActive(false);
        loadingError.SetActive(false);
        error.SetActive(false);
        general.loadingPage = loading;
        general.errorPage = error;
        general.PanelClosingFileErrorGO = closing;
        general.PanelSavingFileError = saving;
        general.PanelLoadigFileError = loadingError;
    }
}
