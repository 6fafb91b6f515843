namespace Juicestead.Game.Production.Fields;

/// <summary>Which hired helper serves a field.</summary>
public enum FieldArea
{
    FirstArea = 0,
    SecondArea = 1,
}
