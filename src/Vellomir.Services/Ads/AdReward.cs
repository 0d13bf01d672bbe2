namespace Vellomir.Services;

/// <summary>The reward a rewarded ad reports as earned.</summary>
public sealed record AdReward(string Label, int Amount);
