using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Core;
using Vortalin.Game.Frontend;

namespace Vortalin.Game.Content.Scenes;

/// <summary>
/// "MainMenu" for now: the game's name and a button per route. A route whose screen does not exist yet
/// shows its button switched off.
/// </summary>
public static class MainMenuSceneBuilder
{
    public const string TestTrackScene = "Test Track";

    private const string PlayText = "ﯼﺯﺎﺑ";
    private const string GarageText = "ﮊﺍﺭﺎﮔ";
    private const string SettingsText = "ﺕﺎﻤﯿﻈﻨﺗ";
    private const string ExitText = "ﺝﻭﺮﺧ";
    private const string TestTrackText = "ﯽﺸﯾﺎﻣﺯﺁ ﺮﯿﺴﻣ";

    public static void Build(Runtime rt)
    {
        rt.CreateObject("Event Handler").AddComponent<MainMenuScript>();
        var main = rt.CreateObject("Main");
        main.AddComponent<Canvas>();
        GameUi.Background(rt, main, "Background", GameStyle.White, GameStyle.NightGradient);
        GameUi.Text(rt, main, "Game Name", "VORTALIN", 96, GameStyle.Gold).Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(900, 130));

        var catalog = rt.Scenes.Catalog;
        var column = UiFactory.Rect(rt, main, "Routes");
        column.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -95), new Vector2(340, 420));
        Route(rt, column.GameObject, "Play Button", PlayText, 0, GameStyle.Go, catalog.Contains(StringsSource.sceneNameSeasonsScene),
            () => GeneralScript.loadScriptInstance?.LoadSeasonsScene());
        Route(rt, column.GameObject, "Garage Button", GarageText, 1, GameStyle.Accent, catalog.Contains(StringsSource.sceneNameCarsScene), () =>
        {
            if (GeneralScript.gameManagementInstance is { } gm) gm.isGarage = true;
            GeneralScript.loadScriptInstance?.LoadCarsScene();
        });
        Route(rt, column.GameObject, "Test Track Button", TestTrackText, 2, GameStyle.Dusk, catalog.Contains(TestTrackScene),
            () => GeneralScript.loadScriptInstance?.LoadGameSceneByName(TestTrackScene));
        Route(rt, column.GameObject, "Settings Button", SettingsText, 3, GameStyle.InkSoft, false, () => { });
        Route(rt, column.GameObject, "Exit Button", ExitText, 4, GameStyle.Danger, true, () => rt.Platform?.Quit.Quit());
    }

    private static void Route(Runtime rt, SceneObject column, string name, string label, int row, Engine.Rendering.Color color, bool available, Action go)
    {
        var b = GameUi.Button(rt, column, name, label, new Vector2(320, 68), color, go, 30);
        b.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -row * 84), new Vector2(320, 68));
        b.Interactable = available;
    }
}
