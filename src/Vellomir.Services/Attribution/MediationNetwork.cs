namespace Vellomir.Services;

/// <summary>Which mediation platform served the revenue of a record.</summary>
public enum MediationNetwork
{
    Custom,
    LocalMediation,
}
