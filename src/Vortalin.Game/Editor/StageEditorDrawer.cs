/*
 * Paints the session's stage back to front: grid, pieces, ground line, start and finish markers,
 * objects, then control points on top. A drag's preview takes precedence over the history's
 * current stage, so the picture follows the pointer before the edit is committed. Heights come
 * from one cached terrain, which both drawing and Ground use. Coordinates are stage units with y
 * up; sizes divided by pixels per unit stay constant on screen, the rest grow with zoom. With no
 * session or fewer than two control points nothing is drawn and Ground gives 0.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Stages;

namespace Vortalin.Game.Editor;

/// <summary>Draws the stage being edited in the world: the grid, the ground as the race lays it out, its control points, the pieces, objects, start and finish.</summary>
public sealed class StageEditorDrawer : Renderer
{
    public EditorSession? Session { get; set; }

    /// <summary>The grid the pointer snaps to, in stage units.</summary>
    public const float Grid = 1f;

    private EditorStage? _laidOut;
    private StageTerrain? _terrain;

    /// <summary>The ground's height as the race lays it out (pools included), for the stage being edited.</summary>
    public float Ground(float x) => Terrain()?.Height(x) ?? 0;

    private StageTerrain? Terrain()
    {
        var s = Session is { } ss ? ss.Preview ?? ss.History.Current : null;
        if (s is null || s.Points.Length < 2) return null;
        // Comparing references is enough because every edit makes a new stage; an array changed in
        // place would leave the old terrain showing.
        if (!ReferenceEquals(s, _laidOut))
        {
            _laidOut = s;
            _terrain = new StageTerrain(StageLayout.Describe(s));
        }
        return _terrain;
    }

    public override void Draw(IDrawBackend b, RectF view)
    {
        var s = Session is { } ss ? ss.Preview ?? ss.History.Current : null;
        var t = Terrain();
        if (s is null || t is null) return;
        float ppu = Session!.View.PixelsPerUnit;
        float line = 1.5f / ppu;
        // Coarser steps keep lines apart when zoomed out: at 6 pixels per unit the step is 5, so
        // lines stand 30 pixels apart.
        float grid = ppu >= 12 ? Grid : ppu >= 4 ? 5 : 10;
        var minor = new Color(1, 1, 1, 0.07f);
        var major = new Color(1, 1, 1, 0.16f);
        // Starting on a multiple of the step keeps lines fixed to the stage while panning: a left
        // edge of -7 with step 5 starts at -10.
        for (float x = MathF.Floor(view.X / grid) * grid; x <= view.XMax; x += grid)
            b.DrawLine(new Vector2(x, view.Y), new Vector2(x, view.YMax), line, x % (grid * 10) == 0 ? major : minor);
        for (float y = MathF.Floor(view.Y / grid) * grid; y <= view.YMax; y += grid)
            b.DrawLine(new Vector2(view.X, y), new Vector2(view.XMax, y), line, y == 0 ? major : minor);

        foreach (var p in s.Pieces)
        {
            var c = p.Kind switch
            {
                PieceKind.Pool => new Color(0.2f, 0.5f, 1f, 0.35f),
                PieceKind.Bridge => new Color(0.65f, 0.45f, 0.2f, 0.4f),
                _ => new Color(0.9f, 0.2f, 0.2f, 0.3f),
            };
            // The band is level, set by the ground at the piece's left end: height 2 gives a band
            // from -3 to 5.
            float top = t.Height(p.From) + 3;
            b.FillRect(new RectF(p.From, top - 8, p.To - p.From, 8), c);
        }

        var pts = t.Points(MathF.Max(t.Left, view.X - 1), MathF.Min(t.Right, view.XMax + 1));
        var ground = new Color(0.55f, 0.85f, 0.35f);
        for (int i = 1; i < pts.Count; i++) b.DrawLine(pts[i - 1], pts[i], 3.5f / ppu, ground);

        Marker(b, s.Start, t, new Color(0.3f, 1f, 0.4f), ppu);
        Marker(b, s.Finish, t, new Color(1f, 1f, 1f), ppu);
        foreach (var o in s.Objects)
        {
            var at = new Vector2(o.X, t.Height(o.X) + EditorHit.ObjectLift);
            var c = o.Kind switch
            {
                ObjectKind.Fuel => new Color(0.95f, 0.25f, 0.2f),
                ObjectKind.Nitro => new Color(0.3f, 0.7f, 1f),
                ObjectKind.Gem => new Color(0.8f, 0.35f, 1f),
                ObjectKind.Coins => new Color(1f, 0.82f, 0.2f),
                _ => new Color(1f, 0.6f, 0.1f),
            };
            if (o.Kind == ObjectKind.Checkpoint) b.DrawLine(new Vector2(o.X, at.Y - 1.2f), new Vector2(o.X, at.Y + 2.5f), 3 / ppu, c);
            b.FillCircle(at, 0.6f, c);
            // The circle above is the first coin, so a count of 3 at x = 10 adds coins at 11.5 and
            // 13, each at its own ground height.
            if (o.Kind == ObjectKind.Coins)
                for (int i = 1; i < o.Count; i++) b.FillCircle(new Vector2(o.X + i * 1.5f, t.Height(o.X + i * 1.5f) + 1.5f), 0.35f, c);
        }
        for (int i = 0; i < s.Points.Length; i++)
        {
            var p = new Vector2(s.Points[i].X, s.Points[i].Y);
            float r = 5 / ppu;
            // The initial -1 matches no index, so nothing is highlighted.
            var c = i == Selected ? new Color(1f, 0.9f, 0.2f) : new Color(1, 1, 1);
            if (s.Points[i].Sharp) b.FillRect(new RectF(p.X - r, p.Y - r, 2 * r, 2 * r), c);
            else b.FillCircle(p, r, c);
        }
    }

    /// <summary>The control point picked last (drawn highlighted; the sharp switch acts on it).</summary>
    public int Selected { get; set; } = -1;

    private static void Marker(IDrawBackend b, float x, StageTerrain t, Color c, float ppu)
    {
        float y = t.Height(x);
        b.DrawLine(new Vector2(x, y), new Vector2(x, y + 4), 3 / ppu, c);
        b.FillRect(new RectF(x, y + 2.8f, 1.6f, 1.2f), c);
    }
}
