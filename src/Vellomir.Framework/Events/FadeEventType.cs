namespace Vellomir.Framework;

public enum FadeEventType
{
    /// <summary>Cover the screen (opacity to 1).</summary>
    FadeIn,
    /// <summary>Uncover the screen (opacity to 0).</summary>
    FadeOut,
    /// <summary>Stop a running fade where it is.</summary>
    Stop,
}
