using System.Globalization;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;


namespace Vortalin.Game.Replay;

/// <summary>On a result panel: shows the figures of the run that just ended (the race's recorder closed it at the ending).</summary>
public sealed class RunStatsPanel : Component
{
    public UiText?[] values = [];

    protected override void OnEnable()
    {
        var run = World.Find("Event Handler")?.GetComponent<RunRecorder>()?.LastRun;
        Show(run?.Result.Stats ?? default);
    }

    public void Show(RunStats s)
    {
        var texts = Texts(s);
        for (int i = 0; i < values.Length && i < texts.Length; i++)
            if (values[i] is { } v) v.Text = texts[i];
    }

    /// <summary>Air time, longest jump (metres and seconds), flips forward, flips back, top speed, nitro time.</summary>
    public static string[] Texts(RunStats s)
    {
        var ci = CultureInfo.InvariantCulture;
        return
        [
            string.Create(ci, $"{s.AirTime:0.0} s"),
            string.Create(ci, $"{s.LongestJump:0} m, {s.LongestJumpTime:0.0} s"),
            s.FlipsForward.ToString(ci),
            s.FlipsBack.ToString(ci),
            string.Create(ci, $"{s.TopSpeed:0} km/h"),
            string.Create(ci, $"{s.NitroTime:0.0} s"),
        ];
    }
}
