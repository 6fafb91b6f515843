using Juicestead.Engine.Core;
using Juicestead.Game.Production.Storage;

namespace Juicestead.Game.Tutorial;

/// <summary>The places of one juice line that the sale-loop hint points round.</summary>
public sealed class SaleLine
{
    public Transform[] fields = Array.Empty<Transform>();
    public Transform? input;
    public StorageBase? machineInput;
    public Transform? outlet;
    public StorageBase? outletStorage;
    public Transform? stall;
    public CurrencyStorage? pile;
    /// <summary>The kind of bottle the line makes.</summary>
    public Core.ObjectType bottle;

    /// <summary>The line's machine and its stall have been opened.</summary>
    public bool IsOpen => input != null && input.GameObject.ActiveInHierarchy && stall != null && stall.GameObject.ActiveInHierarchy;
}
