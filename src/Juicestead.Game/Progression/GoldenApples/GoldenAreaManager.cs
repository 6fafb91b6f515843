using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;

namespace Juicestead.Game.Progression.GoldenApples;

/// <summary>A volume at an area's entrance: tells the golden apples which area the farmer is in.</summary>
public sealed class GoldenAreaManager : Component
{
    public GoldenAppleManager? manager;
    public bool isArea1;

    protected override void OnTriggerEnter(Collider other) => Track(other);

    protected override void OnTriggerStay(Collider other) => Track(other);

    private void Track(Collider other)
    {
        var apples = manager ?? GoldenAppleManager.Instance;
        if (apples == null || !other.GameObject.CompareTag("Player")) return;
        apples.EnterArea(isArea1);
    }
}
