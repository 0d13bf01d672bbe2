namespace Vellomir.Framework;

/// <summary>Where a scene was last entered: the index into its level manager's points of entry.</summary>
public readonly record struct PointOfEntryStorage(string LevelName, int PointOfEntryIndex, FacingDirection FacingDirection);
