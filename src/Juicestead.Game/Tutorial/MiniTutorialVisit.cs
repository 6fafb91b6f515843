using Juicestead.Engine.Core;
using Juicestead.Engine.Physics;

namespace Juicestead.Game.Tutorial;

/// <summary>On a field, a machine input or a bottle outlet: the farmer walking in tells the loop replay which part was visited.</summary>
public sealed class MiniTutorialVisit : Component
{
    public MiniTutorial? mini;
    public MiniTutorialPlace place;

    protected override void OnTriggerEnter(Collider other)
    {
        if (mini == null || !other.GameObject.CompareTag("Player")) return;
        switch (place)
        {
            case MiniTutorialPlace.Field: mini.VisitField(); break;
            case MiniTutorialPlace.Machine: mini.VisitMachine(); break;
            case MiniTutorialPlace.BottleCollect: mini.VisitBottleCollect(); break;
        }
    }
}
