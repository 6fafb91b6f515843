namespace Juicestead.Game.Helpers;

/// <summary>The crop a booster helper picks.</summary>
public enum ScriptType
{
    Watermelon = 0,
    Tree = 1,
    Tomato = 2,
}
