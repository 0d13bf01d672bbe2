namespace Vellomir.Level.Format;

/// <summary>A level file that cannot be played: every problem found, each naming the file, the object and the field.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(IReadOnlyList<string> errors)
        : base(string.Join(Environment.NewLine, errors)) => Errors = errors;

    public LevelFormatException() : this([]) { }

    public LevelFormatException(string message) : this([message]) { }

    public LevelFormatException(string message, Exception inner) : base(message, inner) => Errors = [message];

    public IReadOnlyList<string> Errors { get; }
}
