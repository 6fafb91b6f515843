using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Shell;

/// <summary>The loading screen's hints: a random one at first, another random one five seconds later.</summary>
public sealed class HintManager : Component
{
    public string[] HintTextList = Array.Empty<string>();
    public UiText? showText;
    public GameObject? hintTab;
    public bool isLoad;

    protected override void Start()
    {
        try
        {
            if (HintTextList.Length == 0 || isLoad) return;
            ShowRandom();
            Invoke(5f, ShowRandom);
            isLoad = true;
        }
        catch (Exception e)
        {
            Log.Error($"Loading hints: {e.Message}");
        }
    }

    private void ShowRandom()
    {
        hintTab?.SetActive(true);
        if (showText != null) showText.Text = HintTextList[Random.Range(0, HintTextList.Length)];
    }
}
