using Juicestead.Engine.Core;
using Juicestead.Engine.Ui;

namespace Juicestead.Game.Ui.Shell;

/// <summary>
/// The loading screen's hints: a random one at first, another random one five seconds later. The hints
/// draw from their own stream seeded like the run, never from the run's random source: a hint must not
/// shift what every later customer wants or where every cut piece lands.
/// </summary>
public sealed class HintManager : Component
{
    public string[] HintTextList = Array.Empty<string>();
    public UiText? showText;
    public GameObject? hintTab;
    public bool isLoad;

    private GameRandom? _draws;

    protected override void Start()
    {
        try
        {
            if (HintTextList.Length == 0 || isLoad) return;
            _draws = new GameRandom(Random.Seed);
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
        if (showText != null) showText.Text = HintTextList[_draws!.Range(0, HintTextList.Length)];
    }
}
