using Juicestead.Game.Player;

namespace Juicestead.Game.Production.Storage;

/// <summary>A saved pile of produce or bottles: a machine's hopper or, with <see cref="outPutStorage"/>, its outlet.</summary>
public sealed class FruitStorage : SavedPile
{
    /// <summary>The pile is a machine outlet.</summary>
    public bool outPutStorage;

    protected override void StartUp()
    {
        base.StartUp();
        RestorePile();
    }

    public override void AddToStorage(StaticObject targetObject)
    {
        base.AddToStorage(targetObject);
        if (!outPutStorage) return;
        // The first-area helper learns the outlet's count here once helpers are in.
        if (_isTrue) return;
        var tutorial = Tutorial.TutorialManagerSystem.Instance;
        if (tutorial == null || tutorial.numberOfTutorialShown != requireTutorialIndex) return;
        tutorial.CallNextTutorial(nextTutorialIndex);
        _isTrue = true;
    }
}
