/*
 * Creates the start-up scene's objects and wires them in code: the hub with its managers first,
 * then the audio and event objects, and last the animation, whose player holds a receiver that in
 * turn holds the StartUpScript.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Game.Ads;
using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Scenes;

/// <summary>"Startup Scene": the hub with its managers and pages, the event system keeper and the start-up animation.</summary>
public static class StartupSceneBuilder
{
    public static void Build(Runtime rt)
    {
        var hub = rt.CreateObject("Hub");
        var general = hub.AddComponent<GeneralScript>();
        hub.AddComponent<LoadScript>();
        hub.AddComponent<GameManagement>();
        hub.AddComponent<ResourcesManagement>();
        hub.AddComponent<MyAdivery>();
        hub.AddComponent<SceneUpkeep>();
        // Takes the hub's GeneralScript, so it can only run once that component is added.
        HubPages.Build(rt, hub, general);
        AudioObjects.Build(rt);

        rt.CreateObject("EventSystem").AddComponent<EventSystemScript>();

        var startup = rt.CreateObject("StartUp");
        var startUpScript = startup.AddComponent<StartUpScript>();
        var main = rt.CreateObject("Main");
        var anim = rt.CreateObject("Startup Animation", main);
        var receiver = anim.AddComponent<StartupAnimationScript>();
        receiver.startUp_Script = startUpScript;
        var player = anim.AddComponent<StartupAnimation>();
        player.receiver = receiver;
        // The player goes in already linked to its receiver, and the look hands it on to the view.
        StartupAnimationLook.Build(rt, anim, player);
    }
}
