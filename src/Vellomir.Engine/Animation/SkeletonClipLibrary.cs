using System.Diagnostics.CodeAnalysis;

namespace Vellomir.Engine.Animation;

/// <summary>
/// Clips by name. <see cref="Shared"/> holds the stick figure's built-in clips; other figures
/// (a spider, grass) register theirs. Lookups happen when an animation is set, never per frame.
/// </summary>
public sealed class SkeletonClipLibrary
{
    private readonly Dictionary<string, SkeletonClip> _clips = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    public static SkeletonClipLibrary Shared { get; } = CreateStickFigure();

    public static SkeletonClipLibrary CreateStickFigure()
    {
        var library = new SkeletonClipLibrary();
        foreach (var clip in StickFigureClips.CreateAll()) library.Register(clip);
        return library;
    }

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public void Register(SkeletonClip clip)
    {
        lock (_lock) _clips[clip.Name] = clip;
    }

    public bool TryGet(string name, [MaybeNullWhen(false)] out SkeletonClip clip)
    {
        lock (_lock) return _clips.TryGetValue(name, out clip);
    }

    public int Count
    {
        get { lock (_lock) return _clips.Count; }
    }
}
