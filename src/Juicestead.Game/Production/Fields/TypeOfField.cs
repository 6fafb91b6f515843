namespace Juicestead.Game.Production.Fields;

/// <summary>What grows on a ground field; it picks the field's regrowth wait.</summary>
public enum TypeOfField
{
    WatermelonField = 0,
    CarrotField = 1,
    BroccoliField = 2,
    RadishField = 3,
}
