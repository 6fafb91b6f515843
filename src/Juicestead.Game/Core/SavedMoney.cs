namespace Juicestead.Game.Core;

/// <summary>
/// One amount kept under one key as its JSON text. The text is written into the store's own room for the
/// key and only when it changed: the game saves every few seconds, and a new string for each new amount
/// would be garbage at each save. A store changed behind its back (wiped, written by someone else) no
/// longer holds the text, so the amount is written again.
/// </summary>
public sealed class SavedMoney(string key)
{
    public string Key => key;

    public void Write(Money money)
    {
        var store = DataManager.Store;
        Span<char> json = stackalloc char[MoneyJson.Room];
        int length = MoneyJson.Write(money.value, json);
        if (length >= 0) store.SetString(key, json[..length]);
        else store.SetString(key, Money.ToJson(money));
    }
}
