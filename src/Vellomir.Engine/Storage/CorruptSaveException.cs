namespace Vellomir.Engine.Storage;

/// <summary>The save file opened but is not one of ours: failed check, unknown schema or bad row.</summary>
internal sealed class CorruptSaveException(string reason) : Exception(reason);
