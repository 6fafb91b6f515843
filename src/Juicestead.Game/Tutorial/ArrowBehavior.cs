using Juicestead.Engine.Core;

namespace Juicestead.Game.Tutorial;

/// <summary>An arrow that keeps the object tagged <see cref="tag"/> hidden while it is shown (a label it would cover).</summary>
public sealed class ArrowBehavior : Component
{
    public string tag = "";

    private GameObject? _tagged;

    protected override void Update()
    {
        if (tag.Length == 0) return;
        if (_tagged == null || _tagged.IsDestroyed) _tagged = Host.FindWithTag(tag);
        if (_tagged != null && _tagged.ActiveSelf) _tagged.SetActive(false);
    }
}
