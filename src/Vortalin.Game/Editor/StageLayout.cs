using Vortalin.Game.Content.Stages;

namespace Vortalin.Game.Editor;

/// <summary>Turns an edited stage into the <see cref="StageDescription"/> the stage builder lays out.</summary>
public static class StageLayout
{
    /// <summary>Length of a track part: parts switch on and off around the camera as on every stage.</summary>
    public const float PartLength = 50f;

    /// <summary>The near-finish zone stands this far before the finish.</summary>
    public const float NearFinishLead = 15f;

    public static StageDescription Describe(EditorStage s)
    {
        float[] At(ObjectKind k) => s.Objects.Where(o => o.Kind == k).Select(o => o.X).Order().ToArray();
        Span[] Spans(PieceKind k) => s.Pieces.Where(p => p.Kind == k).Select(p => new Span(p.From, p.To, p.Depth)).OrderBy(p => p.From).ToArray();
        return new StageDescription
        {
            Name = s.Name,
            Season = s.Season,
            Length = s.Length,
            StartX = s.Start,
            ControlPoints = s.Points,
            PartStarts = PartStarts(s),
            Checkpoints = At(ObjectKind.Checkpoint),
            Fuel = At(ObjectKind.Fuel),
            Nitro = At(ObjectKind.Nitro),
            Gems = At(ObjectKind.Gem),
            Coins = s.Objects.Where(o => o.Kind == ObjectKind.Coins).OrderBy(o => o.X).Select(o => new CoinRun(o.X, o.Count)).ToArray(),
            Water = Spans(PieceKind.Pool),
            Bridges = Spans(PieceKind.Bridge),
            Gaps = Spans(PieceKind.Gap),
            NearFinishX = s.Finish - NearFinishLead,
            StageEndX = s.Finish,
        };
    }

    /// <summary>A part every <see cref="PartLength"/>, each moved on past any chasm it would begin over or beside.</summary>
    public static float[] PartStarts(EditorStage s)
    {
        var starts = new List<float> { 0 };
        float x = PartLength;
        while (x < s.Length)
        {
            bool moved;
            do
            {
                moved = false;
                foreach (var p in s.Pieces)
                    if (p.Kind != PieceKind.Pool && x > p.From - 1 && x < p.To + 1)
                    {
                        x = MathF.Ceiling((p.To + 1) / 0.5f) * 0.5f;
                        moved = true;
                    }
            }
            while (moved);
            if (x >= s.Length) break;
            starts.Add(x);
            x += PartLength;
        }
        return starts.ToArray();
    }
}
