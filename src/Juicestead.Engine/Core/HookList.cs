namespace Juicestead.Engine.Core;

/// <summary>
/// The components that run one per-frame hook, in the order they were enabled. Removal leaves a gap that
/// is closed after the walk, so the list may change while it is walked.
/// </summary>
internal sealed class HookList(HookKind kind)
{
    private readonly List<Component?> _items = new();
    private bool _hasGaps;

    public int Count => _items.Count;

    public void Add(Component c)
    {
        c.HookSlots[(int)kind] = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        int slot = c.HookSlots[(int)kind];
        if (slot < 0) return;
        _items[slot] = null;
        c.HookSlots[(int)kind] = -1;
        _hasGaps = true;
    }

    public Component? this[int index] => _items[index];

    public void Compact()
    {
        if (!_hasGaps) return;
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var c = _items[read];
            if (c == null) continue;
            c.HookSlots[(int)kind] = write;
            _items[write++] = c;
        }
        _items.RemoveRange(write, _items.Count - write);
        _hasGaps = false;
    }
}
