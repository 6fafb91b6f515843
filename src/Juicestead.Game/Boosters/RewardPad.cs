using System.Numerics;
using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;
using Juicestead.Engine.Rendering;
using Juicestead.Engine.Tweening;
using Juicestead.Game.Progression.GoldenApples;

namespace Juicestead.Game.Boosters;

/// <summary>
/// The pad of a reward offer. Standing on it fills its ring; a full ring claims the offer with a golden
/// ticket when the farmer holds one, else plays a rewarded advertisement, else shows "No video". Away from
/// the pad the ring empties at one ring a second, so stepping back on resumes from what is left.
/// </summary>
public abstract class RewardPad : Component
{
    public const float EmptyPerSecond = 1f;

    public bool isPlayerTrigger;
    public ShapeRenderer? fillBarImage;
    /// <summary>The rewarded-advertisement offer this pad plays.</summary>
    public GameObject? rewardedButton;
    /// <summary>The pad's floating face: grows when the farmer steps on, shrinks when he leaves.</summary>
    public GameObject? canvas;
    public GameObject? watchAdText;
    public GameObject? ticketIcon;
    public GameObject? noInternetTag;

    private float _fill;
    private readonly Action _granted;
    private bool _showsTicket;

    /// <summary>Seconds of standing that fill the ring.</summary>
    protected abstract float FillTime { get; }

    /// <summary>The ring's fill, 0 to 1.</summary>
    public float Fill => _fill;

    private readonly Action _grown;

    // The callbacks handed to the video and the canvas tween, made once per pad.
    protected RewardPad()
    {
        _granted = Grant;
        _grown = OnCanvasGrown;
    }

    protected override void OnEnable()
    {
        _fill = 0f;
        isPlayerTrigger = false;
        ShowFill();
        if (canvas != null) canvas.Transform.LocalScale = Vector3.Zero;
        ShowTicketOrWatch();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || BoosterAds.PauseTheInterstitialAds || IgnoresFarmer) return;
        GrowCanvas();
        ShowTicketOrWatch();
        StepOn();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || BoosterAds.PauseTheInterstitialAds) return;
        Leave();
    }

    protected override void Update()
    {
        if (_showsTicket != (GoldenAppleManager.Instance?.HasTicket == true)) ShowTicketOrWatch();
        if (isPlayerTrigger)
        {
            _fill += DeltaTime / FillTime;
            if (_fill >= 1f)
            {
                _fill = 1f;
                isPlayerTrigger = false;
                Claim();
            }
        }
        else if (_fill > 0f)
        {
            _fill = MathF.Max(0f, _fill - EmptyPerSecond * DeltaTime);
        }
        ShowFill();
    }

    /// <summary>A pad that must not count the farmer now (a helper pad while its helper works).</summary>
    protected virtual bool IgnoresFarmer => false;

    /// <summary>The farmer stepped on: mark him present (and tell the manager).</summary>
    protected virtual void StepOn() => isPlayerTrigger = true;

    /// <summary>The farmer left: tell the manager.</summary>
    protected abstract void StepOff();

    /// <summary>Pays the offer.</summary>
    protected abstract void Grant();

    protected void Leave()
    {
        isPlayerTrigger = false;
        if (canvas != null) OfferManager.Shrink(Host, canvas);
        if (!BoosterAds.IsAdLoaded) noInternetTag?.SetActive(false);
        StepOff();
    }

    private void Claim()
    {
        var apples = GoldenAppleManager.Instance;
        if (watchAdText != null && apples != null && apples.HasTicket)
        {
            Grant();
            apples.DetectTicket();
            return;
        }
        if (BoosterAds.IsAdLoaded)
        {
            ShrinkBeforeVideo();
            BoosterAds.ShowRewardedVideo(rewardedButton, _granted);
            return;
        }
        noInternetTag?.SetActive(true);
    }

    /// <summary>Whether the face shrinks before the advertisement plays.</summary>
    protected virtual void ShrinkBeforeVideo() { }

    /// <summary>Grows the face to full size; <see cref="OnCanvasGrown"/> runs when it has.</summary>
    private void GrowCanvas()
    {
        if (canvas == null)
        {
            OnCanvasGrown();
            return;
        }
        Host.Tweens.Kill(canvas.Transform);
        canvas.Transform.ScaleTo(Vector3.One, OfferManager.CanvasTime, Ease.OutBounce, _grown);
    }

    protected virtual void OnCanvasGrown() { }

    /// <summary>The ticket in place of the "watch" text while the farmer holds a golden ticket.</summary>
    public void ShowTicketOrWatch()
    {
        bool ticket = GoldenAppleManager.Instance?.HasTicket == true;
        _showsTicket = ticket;
        ticketIcon?.SetActive(ticket);
        watchAdText?.SetActive(!ticket);
    }

    private void ShowFill()
    {
        if (fillBarImage != null) fillBarImage.Fill = _fill;
    }
}
