namespace Juicestead.Game.Progression.Pads;

/// <summary>The crop of a group of field pads; it picks the group's price list.</summary>
public enum FieldType
{
    Apple = 0,
    Broccoli = 1,
    Watermelon = 2,
    Tomato = 3,
    Orange = 4,
    Carrot = 5,
    Kiwi = 6,
    Radish = 7,
}
