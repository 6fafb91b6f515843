using Juicestead.Engine.Animation;
using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Game.Progression.Experience;

namespace Juicestead.Game.Progression.Pads;

/// <summary>
/// What the level gate's two animators show on a pad: a locked border turns grey ("IdleBorder") and back
/// ("UnlockerBorder"); the level label swells while the farmer stands on the gated pad ("XpPopUp") and
/// settles again ("IdlePopUp").
/// </summary>
public sealed class PadGateLook : Component
{
    public static readonly Rgba LockedBorder = Rgba.FromHex("#9AA3A8");

    public Animator? baseAnimator;
    public Animator? popUpBase;
    public ShapeRenderer[] border = Array.Empty<ShapeRenderer>();
    public WorldLabel? levelLabel;
    public float labelSize = 24f;
    public float poppedSize = 34f;

    private Rgba[] _openColors = Array.Empty<Rgba>();
    private string _borderState = "";
    private string _popUpState = "";
    private Action<float>? _setSize;

    protected override void Awake()
    {
        _openColors = new Rgba[border.Length];
        for (int i = 0; i < border.Length; i++) _openColors[i] = border[i].Color;
        _setSize = size => { if (levelLabel != null) levelLabel.FontSize = size; };
    }

    protected override void Update()
    {
        string borderState = baseAnimator?.CurrentStateName ?? "";
        if (!ReferenceEquals(borderState, _borderState))
        {
            _borderState = borderState;
            bool locked = borderState == XpRequireUnlocker.IdleBorder;
            for (int i = 0; i < border.Length; i++) border[i].Color = locked ? LockedBorder : _openColors[i];
        }
        string popUpState = popUpBase?.CurrentStateName ?? "";
        if (ReferenceEquals(popUpState, _popUpState) || levelLabel == null) return;
        _popUpState = popUpState;
        float to = popUpState == XpRequireUnlocker.XpPopUp ? poppedSize : labelSize;
        Host.Tweens.Kill(levelLabel);
        Host.Tweens.To(levelLabel.FontSize, to, 0.3f, _setSize!).SetEase(Ease.OutBounce);
    }
}
