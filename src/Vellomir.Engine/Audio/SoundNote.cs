namespace Vellomir.Engine.Audio;

/// <summary>A voice placed at <see cref="start"/> seconds in a longer sound (a fanfare, a music loop).</summary>
public readonly record struct SoundNote(float start, SoundDefinition sound);
