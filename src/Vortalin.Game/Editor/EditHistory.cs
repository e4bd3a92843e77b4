namespace Vortalin.Game.Editor;

/// <summary>
/// The stage being edited with its undo and redo: each change keeps the stage before it (stages are never changed
/// in place, so a kept one stays as it was). A new change forgets what could have been redone.
/// </summary>
public sealed class EditHistory(EditorStage start)
{
    /// <summary>Enough for a long session; the oldest changes are forgotten first.</summary>
    public const int Depth = 500;

    private readonly LinkedList<EditorStage> _undo = new();
    private readonly Stack<EditorStage> _redo = new();

    public EditorStage Current { get; private set; } = start;

    /// <summary>The stage as last saved or opened: what a replace would lose is the difference from it.</summary>
    private EditorStage _kept = start;

    /// <summary>Whether the stage in hand has changes not kept in a file (undoing back to the kept stage has none).</summary>
    public bool Unsaved => !ReferenceEquals(Current, _kept) && StageFile.ToJson(Current) != StageFile.ToJson(_kept);

    /// <summary>The stage in hand was written to its file.</summary>
    public void MarkSaved() => _kept = Current;
    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;

    /// <summary>Applies a change; false when it changed nothing (and nothing is recorded).</summary>
    public bool Do(EditCommand c)
    {
        var next = c.Apply(Current);
        if (ReferenceEquals(next, Current)) return false;
        _undo.AddLast(Current);
        if (_undo.Count > Depth) _undo.RemoveFirst();
        _redo.Clear();
        Current = next;
        return true;
    }

    public bool Undo()
    {
        if (_undo.Last is not { } last) return false;
        _redo.Push(Current);
        Current = last.Value;
        _undo.RemoveLast();
        return true;
    }

    public bool Redo()
    {
        if (!_redo.TryPop(out var next)) return false;
        _undo.AddLast(Current);
        Current = next;
        return true;
    }

    /// <summary>Starts over on another stage (a loaded file): nothing to undo into the one before, nothing unsaved.</summary>
    public void Reset(EditorStage s)
    {
        _undo.Clear();
        _redo.Clear();
        Current = _kept = s;
    }
}
