using Juicestead.Engine.Core;
using Juicestead.Engine.Rendering;
using Juicestead.Game.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Worlds;

/// <summary>What a machine model's builder is handed: where it hangs, its line, its piles and its colours.</summary>
internal sealed record MachineModelRecipe(GameObject Machines, string Name, MachineType Line, StorageBase Input, StorageBase Output,
    ObjectType Bottle)
{
    public Rgba Produce => ProduceLooks.ProduceColor(Line);
    public Rgba Juice => ProduceLooks.JuiceColor(Line);
}
