namespace Vellomir.Services;

/// <summary>Ad mediation platforms the attribution service knows.</summary>
public enum MediationNetwork
{
    Custom,
    ApplovinMax,
    GoogleAdMob,
    IronSource,
}
