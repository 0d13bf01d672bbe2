namespace Vellomir.Services;

/// <summary>What a granted review request hands back; it launches one flow only.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo(long id) => Id = id;

    internal long Id { get; }

    internal bool Used { get; set; }
}
