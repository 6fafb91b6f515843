namespace Juicestead.Game.Core;

/// <summary>
/// One amount kept under one key, written only when it changed: the game saves every few seconds, and
/// an unchanged wallet or price should cost no new text. A store changed behind its back (wiped, written
/// by someone else) no longer holds the text last written here, so the amount is written again.
/// </summary>
public sealed class SavedMoney(string key)
{
    private double _value = double.NaN;
    private string? _text;

    public string Key => key;

    public void Write(Money money)
    {
        var store = DataManager.Store;
        if (_text != null && money.value.Equals(_value) && ReferenceEquals(store.GetString(key), _text)) return;
        _text = Money.ToJson(money);
        _value = money.value;
        store.SetString(key, _text);
    }
}
