using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Services.Ads;

namespace Juicestead.Game.Ui.Ads;

/// <summary>On an interface element at the bottom of the screen: it moves up while the banner strip shows, so the banner never covers it.</summary>
public sealed class MakesRoomForBanner : Component
{
    /// <summary>The banner strip's height in reference pixels.</summary>
    public const float BannerHeight = 64f;

    private UiElement? _element;
    private Vector2 _basePosition;
    private bool _raised;

    protected override void Awake()
    {
        _element = GetComponent<UiElement>();
        if (_element != null) _basePosition = _element.Position;
    }

    protected override void LateUpdate()
    {
        bool raise = AdsManager.instance?.isBannerShowing == true;
        if (raise == _raised || _element == null) return;
        _raised = raise;
        _element.Position = raise ? _basePosition - new Vector2(0, BannerHeight) : _basePosition;
    }
}
