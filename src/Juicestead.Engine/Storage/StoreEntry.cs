namespace Juicestead.Engine.Storage;

/// <summary>One key and its value (an int, a float or a string), as a snapshot of the store holds it.</summary>
public readonly record struct StoreEntry(string Key, object Value);
