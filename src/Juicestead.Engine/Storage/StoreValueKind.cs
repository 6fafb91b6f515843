namespace Juicestead.Engine.Storage;

/// <summary>The kind of a stored value. The numbers are written to the store file: never renumber them.</summary>
internal enum StoreValueKind : byte
{
    Int = 1,
    Float = 2,
    Text = 3,
}
