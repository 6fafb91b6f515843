namespace Juicestead.Game.Core;

/// <summary>What an item is. The first four can be carried; <see cref="Currency"/> marks cash.</summary>
public enum ObjectType
{
    Vegetable = 0,
    Fruit = 1,
    VegetableBottle = 2,
    FruitBottle = 3,
    Currency = 4,
}
