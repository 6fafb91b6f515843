namespace Juicestead.Game.Production.Fields;

/// <summary>The kinds of field; a hired helper picks its action by it.</summary>
public enum CurrentFieldType
{
    GroundField = 0,
    TreeField = 1,
    StemField = 2,
}
