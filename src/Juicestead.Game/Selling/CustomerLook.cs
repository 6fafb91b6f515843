namespace Juicestead.Game.Selling;

/// <summary>The kinds of customer figure; clothes and hair colours are drawn anew for each one built.</summary>
public enum CustomerLook
{
    Cap = 0,
    SunHat = 1,
    Bun = 2,
    Beanie = 3,
    Bald = 4,
}
