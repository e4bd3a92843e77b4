using Vortalin.Engine.Input;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Content.Scenes;

/// <summary>On the main menu: the key that opens the stage editor, beside its small button.</summary>
public sealed class EditorMenuKey : Component
{
    public const Key OpenKey = Key.E;

    protected override void Update()
    {
        if (World.Input.GetKeyDown(OpenKey)) World.Scenes.LoadScene(Editor.StageEditorScript.SceneName);
    }
}
