using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;
using Juicestead.Game.Services.Ads;

namespace Juicestead.Game.Ui.Ads;

/// <summary>
/// The first-run question about personalised advertising: Accept or No thanks. The answer goes to the
/// advertisement manager, which keeps it and passes it to the network as given; no advertisement loads
/// before it. The game goes on underneath while the question waits.
/// </summary>
public sealed class ConsentDialog : Component
{
    public GameObject? panel;
    public UiButton? acceptButton;
    public UiButton? declineButton;

    private AdsManager? _ads;

    public bool IsShowing => panel != null && panel.ActiveSelf;

    protected override void Awake()
    {
        acceptButton?.AddListener(Accept);
        declineButton?.AddListener(Decline);
    }

    public void Show(AdsManager ads)
    {
        _ads = ads;
        panel?.SetActive(true);
    }

    public void Hide() => panel?.SetActive(false);

    public void Accept() => _ads?.GDPRPopupAccepted();

    public void Decline() => _ads?.GDPRPopupDeclined();
}
