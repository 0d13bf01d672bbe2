namespace Vellomir.Level;

/// <summary>The test the swap hints share: one of the two figures is done and the other is not.</summary>
internal static class HintRules
{
    /// <summary>Exactly one of entries 0 and 1 is true; a list shorter than two never is.</summary>
    public static bool ExactlyOneOfFirstTwo(bool[] flags) => flags.Length >= 2 && flags[0] != flags[1];
}
