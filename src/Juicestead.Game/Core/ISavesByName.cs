namespace Juicestead.Game.Core;

/// <summary>
/// Marks a component whose saved keys are built from its object's name: such objects need names unique in
/// their scene (a test checks every world).
/// </summary>
public interface ISavesByName
{
}
