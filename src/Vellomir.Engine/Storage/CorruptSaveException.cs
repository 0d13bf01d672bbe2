namespace Vellomir.Engine.Storage;

/// <summary>The save file opened but is not one of ours: failed integrity check or unknown schema.</summary>
internal sealed class CorruptSaveException(string reason) : Exception(reason);
