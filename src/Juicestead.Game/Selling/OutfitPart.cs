namespace Juicestead.Game.Selling;

/// <summary>Which of a customer's drawn colours a painted shape takes.</summary>
public enum OutfitPart
{
    Shirt,
    Trousers,
    Hair,
    Skin,
    Hat,
}
