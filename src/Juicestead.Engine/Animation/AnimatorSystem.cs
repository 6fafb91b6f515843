using Juicestead.Engine.Core;

namespace Juicestead.Engine.Animation;

/// <summary>
/// Advances every active animator once per frame and fires its key-frame events. Animators enter when
/// enabled and leave when disabled; one enabled during the walk first moves next frame.
/// </summary>
public sealed class AnimatorSystem
{
    private readonly List<Animator?> _animators = new();
    private bool _hasGaps;

    /// <summary>Animators that are enabled on active objects.</summary>
    public int Count { get; private set; }

    internal void Register(Animator animator)
    {
        if (animator.Slot >= 0) return;
        animator.Slot = _animators.Count;
        _animators.Add(animator);
        Count++;
    }

    internal void Unregister(Animator animator)
    {
        if (animator.Slot < 0) return;
        _animators[animator.Slot] = null;
        animator.Slot = -1;
        _hasGaps = true;
        Count--;
    }

    internal void Update(float deltaTime)
    {
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator == null) continue;
            try { animator.Advance(deltaTime); }
            catch (Exception e) { Log.Error($"Animator on '{animator.Name}' failed: {e}"); }
        }
        Compact();
    }

    private void Compact()
    {
        if (!_hasGaps) return;
        int write = 0;
        for (int read = 0; read < _animators.Count; read++)
        {
            var animator = _animators[read];
            if (animator == null) continue;
            animator.Slot = write;
            _animators[write++] = animator;
        }
        _animators.RemoveRange(write, _animators.Count - write);
        _hasGaps = false;
    }
}
