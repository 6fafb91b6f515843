namespace Juicestead.Engine.Storage;

/// <summary>
/// The persistent key-value store of integers, floats and strings. Writes are visible at once;
/// they reach the disk on <see cref="Flush"/>.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    /// <summary>An absent key, or one holding a number, reads as <paramref name="defaultValue"/>.</summary>
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>
    /// Writes a text from characters. The store keeps a copy in room of its own, so a text that changes at
    /// every save (the wallet) costs no new string.
    /// </summary>
    void SetString(string key, ReadOnlySpan<char> value) => SetString(key, value.ToString());

    /// <summary>True when the key holds exactly the text <paramref name="value"/> (not a number).</summary>
    bool HoldsText(string key, ReadOnlySpan<char> value)
    {
        const string absent = "\0absent";
        string text = GetString(key, absent);
        return !ReferenceEquals(text, absent) && text.AsSpan().SequenceEqual(value);
    }
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    void Flush();
}
